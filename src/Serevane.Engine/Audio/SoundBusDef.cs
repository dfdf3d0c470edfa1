namespace Serevane.Engine.Audio;

/// <summary>A mixing bus: its volume is its own level times its game parameter's share times its parent's volume.</summary>
public sealed class SoundBusDef
{
    internal SoundBusDef(string name)
    {
        Name = name;
        Id = SoundIds.Of(name);
    }

    public string Name { get; }
    public uint Id { get; }
    public uint Parent { get; internal set; }
    public float Volume { get; internal set; } = 1f;
    /// <summary>The game parameter that scales the bus (its value over its range); 0 for none.</summary>
    public uint Parameter { get; internal set; }
}
