/*
 * Keeps three parallel arrays, one slot per button; InputSnapshot clears the edges before each
 * sample, while Held carries over until overwritten.
 */
namespace Serevane.Engine.Input;

/// <summary>Held, went-down and went-up flags of a row of buttons for one frame.</summary>
public sealed class ButtonSet
{
    public ButtonSet(int count)
    {
        Held = new bool[count];
        Down = new bool[count];
        Up = new bool[count];
    }

    public bool[] Held { get; }
    public bool[] Down { get; }
    public bool[] Up { get; }
    public int Count => Held.Length;

    public void Set(int index, bool held, bool down, bool up)
    {
        Held[index] = held;
        Down[index] = down;
        Up[index] = up;
    }

    /// <summary>
    /// A negative index casts to a huge uint, so one comparison rejects both ends: -1 becomes
    /// 4294967295 and reads false instead of throwing.
    /// </summary>
    public bool IsHeld(int index) => (uint)index < (uint)Held.Length && Held[index];
    public bool WentDown(int index) => (uint)index < (uint)Down.Length && Down[index];
    public bool WentUp(int index) => (uint)index < (uint)Up.Length && Up[index];

    public void ClearEdges()
    {
        Array.Clear(Down);
        Array.Clear(Up);
    }

    /// <summary>
    /// Drops held buttons without setting Up, so WentUp reports no release for them.
    /// </summary>
    public void ClearAll()
    {
        Array.Clear(Held);
        ClearEdges();
    }
}
