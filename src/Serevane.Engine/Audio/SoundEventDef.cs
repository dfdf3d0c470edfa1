namespace Serevane.Engine.Audio;

/// <summary>One event of the sound table: what posting it does and plays.</summary>
public sealed class SoundEventDef
{
    internal SoundEventDef(string name)
    {
        Name = name;
        Id = SoundIds.Of(name);
    }

    public string Name { get; }
    public uint Id { get; }
    /// <summary>The bank that must be loaded for the event to play; 0 when it needs none.</summary>
    public uint Bank { get; internal set; }
    /// <summary>The bus it plays through; 0 for none (volume 1).</summary>
    public uint Bus { get; internal set; }
    public SoundAction Action { get; internal set; }
    /// <summary>For a stop action: the event it stops.</summary>
    public uint ActionTarget { get; internal set; }
    public int ActionFadeMs { get; internal set; }
    public bool Loop { get; internal set; }
    public float Volume { get; internal set; } = 1f;
    /// <summary>Playback speed; 1 is as recorded. The timeline (markers, end) runs at the same speed.</summary>
    public float Pitch { get; internal set; } = 1f;
    /// <summary>Metres at which an emitter is no longer heard; 0 turns distance attenuation off.</summary>
    public float MaxDistance { get; internal set; }
    /// <summary>Beats per minute for music callbacks; 0 for none.</summary>
    public float Bpm { get; internal set; }
    public int BeatsPerBar { get; internal set; } = 4;
    /// <summary>Beats per grid step.</summary>
    public float GridBeats { get; internal set; } = 4f;
    /// <summary>Fade between variants when a state change re-picks a looping event's variant.</summary>
    public int TransitionMs { get; internal set; }

    /// <summary>Played when no variant's condition holds.</summary>
    public SoundVariant Sound { get; internal set; } = new();
    public IReadOnlyList<SoundVariant> Variants => variants;
    internal SoundVariant[] variants = [];

    internal bool DependsOnState(uint group)
    {
        foreach (var v in variants)
            if (v.StateGroup == group) return true;
        return false;
    }

    internal SoundVariant Pick(SoundWorld world, int emitterId)
    {
        foreach (var v in variants)
            if (v.Matches(world, emitterId)) return v;
        return Sound;
    }
}
