namespace Serevane.Engine.AI;

/// <summary>A task with children: composites run several, decorators one.</summary>
public abstract class ParentTask : TreeTask
{
    internal readonly List<TreeTask> children = new();

    /// <summary>The child tasks in order.</summary>
    public IReadOnlyList<TreeTask> Children => children;

    /// <summary>How many children the task takes.</summary>
    public virtual int MaxChildren => int.MaxValue;

    /// <summary>Appends a child; trees are built before they first start.</summary>
    public void AddChild(TreeTask child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (children.Count >= MaxChildren)
            throw new InvalidOperationException($"{this} takes at most {MaxChildren} child task(s)");
        children.Add(child);
        ChildAdded();
    }

    internal virtual void ChildAdded() { }

    internal override void Collect(List<TreeTask> into)
    {
        into.Add(this);
        for (int i = 0; i < children.Count; i++) children[i].Collect(into);
    }

    internal override void AbortChildren()
    {
        for (int i = 0; i < children.Count; i++) TreeRunner.Abort(children[i]);
    }
}
