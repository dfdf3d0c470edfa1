namespace Serevane.Foundation;

/// <summary>
/// A controller fed by game code rather than a device: the on-screen touch controls set its action values
/// (source id 1), and the player reads them through the same actions as a pad.
/// </summary>
public sealed class CustomController : PadController
{
    /// <summary>Source id of the touch controls' controller.</summary>
    public const int TouchSourceId = 1;

    readonly float[] fed = new float[LogicalInputs.Count];

    internal CustomController(string name, int sourceId)
    {
        Name = name;
        SourceId = sourceId;
    }

    public int SourceId { get; }

    /// <summary>Sets an action's value from now on (an axis -1..1, a button 0 or 1); seen by reads from the next frame.</summary>
    public void SetAxisValue(string action, float value)
    {
        int i = LogicalInputs.IndexOf(action);
        if (i < 0) throw new ArgumentException($"'{action}' is not a logical input name", nameof(action));
        fed[i] = Math.Clamp(value, -1f, 1f);
    }

    public void SetButtonValue(string action, bool pressed) => SetAxisValue(action, pressed ? 1f : 0f);

    /// <summary>Lets go of every element (the touch controls do it when they hide).</summary>
    public void ResetElements() => Array.Clear(fed);

    protected override void Sample(int action, out float value, out bool held, out bool down, out bool up)
    {
        value = fed[action];
        held = MathF.Abs(value) >= ButtonThreshold;
        down = up = false;
    }
}
