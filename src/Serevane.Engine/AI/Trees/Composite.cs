namespace Serevane.Engine.AI;

/// <summary>
/// A task that runs its children in an order. It remembers each child's answer in its current (or last) run, so
/// that a conditional abort can tell when a conditional child would now answer differently.
/// </summary>
public abstract class Composite : ParentTask
{
    TreeStatus[] answers = [];

    /// <summary>Which running branches a change in this composite's conditionals cuts short.</summary>
    public AbortType AbortType { get; set; }

    /// <summary>Position (in running order) of the child being run.</summary>
    internal int current;

    internal bool AbortsSelf => AbortType is AbortType.Self or AbortType.Both;
    internal bool AbortsLowerPriority => AbortType is AbortType.LowerPriority or AbortType.Both;

    /// <summary>The child at a position of the running order (random composites shuffle it).</summary>
    internal virtual TreeTask ChildAt(int position) => children[position];

    internal override void ChildAdded() => Array.Resize(ref answers, children.Count);

    internal override void Begin()
    {
        current = 0;
        Array.Clear(answers);
    }

    /// <summary>Runs the child at a position and remembers its answer.</summary>
    internal TreeStatus RunChild(int position)
    {
        var status = TreeRunner.Run(ChildAt(position));
        if (status != TreeStatus.Running) answers[position] = status;
        return status;
    }

    /// <summary>
    /// Before resuming the running child: a conditional before it (Self abort), or a lower-priority-aborting composite
    /// before it whose conditionals changed, aborts the running child and moves the run back to that position.
    /// </summary>
    internal void CheckAborts()
    {
        if (current >= children.Count || !ChildAt(current).IsRunning) return;
        for (int i = 0; i < current; i++)
        {
            var child = ChildAt(i);
            bool changed = AbortsSelf && IsCheck(child) && answers[i] != TreeStatus.Inactive && Evaluate(child) != answers[i]
                || child is Composite c && c.AbortsLowerPriority && c.ConditionsChanged();
            if (!changed) continue;
            TreeRunner.Abort(ChildAt(current));
            current = i;
            return;
        }
    }

    /// <summary>Whether a conditional child that ran in this composite's last run would now answer differently.</summary>
    internal bool ConditionsChanged()
    {
        for (int i = 0; i < children.Count; i++)
        {
            var child = ChildAt(i);
            if (answers[i] == TreeStatus.Inactive || !IsCheck(child)) continue;
            if (Evaluate(child) != answers[i]) return true;
        }
        return false;
    }

    /// <summary>A conditional, or decorators over one: a branch that only looks.</summary>
    static bool IsCheck(TreeTask task) => task switch
    {
        ConditionalTask => true,
        Decorator d => d.children.Count == 1 && IsCheck(d.children[0]),
        _ => false,
    };

    /// <summary>Runs a checking branch once, start to end; one that keeps running counts as Running.</summary>
    static TreeStatus Evaluate(TreeTask check)
    {
        var status = TreeRunner.Run(check);
        if (status == TreeStatus.Running) TreeRunner.Abort(check);
        return status;
    }
}
