using System.Collections;

namespace Serevane.Engine;

/// <summary>A running routine: an iterator the loop resumes at the point its last yield asked for.</summary>
public sealed class Routine
{
    // The iterator being run; parents of nested iterators wait on the stack.
    internal IEnumerator top;
    internal readonly Stack<IEnumerator> stack = new();
    internal RoutineWait wait;
    internal double waitTarget;
    internal int waitFrame;
    internal long waitFixedStep;
    internal object? waitObject;
    internal List<Routine>? waiters;

    internal Routine(Behaviour owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        top = root;
    }

    public Behaviour Owner { get; }
    public IEnumerator Root { get; }
    public bool IsRunning { get; internal set; } = true;
    /// <summary>Ran to its end (not stopped).</summary>
    public bool IsFinished { get; internal set; }

    internal void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner.routines.Remove(this);
    }
}

internal enum RoutineWait { None, NextFrame, ScaledSeconds, RealSeconds, FixedStep, EndOfFrame, Custom, Routine, Operation }

/// <summary>Resume after this many seconds of scaled game time; never ends while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume after this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume after the next fixed step's physics.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resume at the end of this frame, after rendering.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>A wait the routine checks once per frame, after Update.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => predicate();
}
