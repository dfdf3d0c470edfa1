namespace Serevane.Engine.AI;

/// <summary>A shared string (empty until set).</summary>
public sealed class SharedString : SharedVariable<string>
{
    /// <summary>An empty string.</summary>
    public SharedString() => Value = "";

    public static implicit operator SharedString(string value) => new() { Value = value };
}
