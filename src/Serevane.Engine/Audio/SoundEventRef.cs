namespace Serevane.Engine.Audio;

/// <summary>A sound event named in scene data; its id is computed from the name on first use unless set.</summary>
[Serializable]
public sealed class SoundEventRef
{
    public string Name = "";
    /// <summary>An identifier given by the data instead of a name; 0 means "the name's".</summary>
    public uint Id;

    public SoundEventRef() { }
    public SoundEventRef(string name) => Name = name;

    public uint EventId => Id != 0 ? Id : SoundIds.Of(Name);

    public bool IsSet => Id != 0 || !string.IsNullOrEmpty(Name);

    /// <summary>Posts the event on an object (null: globally).</summary>
    public uint Post(SceneObject? emitter, SoundCallbackType flags = SoundCallbackType.None, Action<SoundCallback>? callback = null, object? cookie = null)
        => SoundEngine.PostEvent(EventId, emitter, flags, callback, cookie);

    /// <summary>Stops the event's instances on an object, fading over fadeMs milliseconds.</summary>
    public void Stop(SceneObject? emitter, int fadeMs = 0) => SoundEngine.StopEvent(EventId, emitter, fadeMs);

    public override string ToString() => Name;
}
