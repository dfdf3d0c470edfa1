namespace Serevane.Engine.AI;

/// <summary>
/// Runs its child again after each run, at most one run per tick: Count times (at least once), or forever; with
/// EndOnFailure a failed run ends it. Answers the last run's answer.
/// </summary>
public sealed class Repeater : Decorator
{
    int runs;

    /// <summary>Runs of the child (at least one) unless it repeats forever.</summary>
    public int Count { get; set; } = 1;
    /// <summary>Repeat until aborted.</summary>
    public bool RepeatForever { get; set; }
    /// <summary>A failed run ends the repeater (answering Failure).</summary>
    public bool EndOnFailure { get; set; }

    internal override void Begin() => runs = 0;

    internal override TreeStatus Tick()
    {
        var status = TreeRunner.Run(Child);
        if (status == TreeStatus.Running) return status;
        runs++;
        if (EndOnFailure && status == TreeStatus.Failure) return status;
        if (!RepeatForever && runs >= Math.Max(1, Count)) return status;
        return TreeStatus.Running;
    }
}
