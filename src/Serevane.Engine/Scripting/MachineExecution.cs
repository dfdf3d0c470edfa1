namespace Serevane.Engine.Scripting;

/// <summary>
/// The execution stack: the machine running its actions now is on top. Dispatch uses it to tell whether a receiver is
/// in the middle of its own run (its state changes then apply when that run goes on) and to record who sent an event.
/// Main thread only.
/// </summary>
public static class MachineExecution
{
    static readonly List<Machine> stack = new();

    /// <summary>The machine executing now, or null when plain code runs.</summary>
    public static Machine? Current => stack.Count > 0 ? stack[^1] : null;

    public static MachineState? CurrentState => Current?.ActiveState;

    public static MachineAction? CurrentAction => Current?.ExecutingAction;

    public static int Depth => stack.Count;

    public static void Push(Machine machine)
    {
        ArgumentNullException.ThrowIfNull(machine);
        stack.Add(machine);
    }

    /// <summary>Pops the top machine.</summary>
    public static void Pop()
    {
        if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
    }

    /// <summary>True while the machine is anywhere on the stack, that is, somewhere inside its own run.</summary>
    public static bool Contains(Machine machine)
    {
        for (int i = stack.Count - 1; i >= 0; i--)
            if (ReferenceEquals(stack[i], machine)) return true;
        return false;
    }

    internal static void Reset() => stack.Clear();
}
