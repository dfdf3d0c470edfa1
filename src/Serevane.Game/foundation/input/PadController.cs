using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>
/// One controller of the pad layer (a physical pad or a custom one such as the touch controls), with the value,
/// held state and edges of each of the 28 actions for the current frame.
/// </summary>
public abstract class PadController
{
    /// <summary>Deflection above which an action counts as use of the controller.</summary>
    public const float ActivityThreshold = 0.2f;
    /// <summary>Deflection at which an axis action also counts as a held button.</summary>
    public const float ButtonThreshold = 0.5f;

    readonly float[] values = new float[LogicalInputs.Count];
    readonly bool[] held = new bool[LogicalInputs.Count];
    readonly bool[] down = new bool[LogicalInputs.Count];
    readonly bool[] up = new bool[LogicalInputs.Count];

    /// <summary>The name the family rule reads ("Sony DualShock 4", "Nintendo Switch Pro Controller", "Touch Controller").</summary>
    public string Name { get; protected set; } = "";

    /// <summary>The layer clock (real time) of the last frame the controller was used; -1 before that.</summary>
    public float LastActiveTime { get; protected set; } = -1f;
    public int LastActiveFrame { get; protected set; } = -1;

    public float GetAxis(int action) => values[action];
    public bool GetButton(int action) => held[action];
    public bool GetButtonDown(int action) => down[action];
    public bool GetButtonUp(int action) => up[action];

    /// <summary>Takes this frame's state of every action; edges the source reports are kept, others come from the held change.</summary>
    internal void Refresh()
    {
        bool active = false;
        for (int i = 0; i < values.Length; i++)
        {
            Sample(i, out float value, out bool isHeld, out bool wentDown, out bool wentUp);
            bool wasHeld = held[i];
            values[i] = value;
            held[i] = isHeld;
            down[i] = wentDown || (isHeld && !wasHeld);
            up[i] = wentUp || (!isHeld && wasHeld);
            active |= isHeld || down[i] || MathF.Abs(value) > ActivityThreshold;
        }
        if (active) MarkActive();
    }

    protected void MarkActive()
    {
        LastActiveTime = PadActions.CurrentRealTime;
        LastActiveFrame = Time.FrameCount;
    }

    internal void ClearState()
    {
        Array.Clear(values);
        Array.Clear(held);
        Array.Clear(down);
        Array.Clear(up);
    }

    /// <summary>This frame's value of one action; edges only where the source saw a press or release inside the frame.</summary>
    protected abstract void Sample(int action, out float value, out bool held, out bool down, out bool up);

    public override string ToString() => Name;
}
