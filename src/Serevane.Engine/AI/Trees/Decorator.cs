namespace Serevane.Engine.AI;

/// <summary>A task over exactly one child that changes how it runs or what its answer means.</summary>
public abstract class Decorator : ParentTask
{
    public override int MaxChildren => 1;

    /// <summary>The decorated task.</summary>
    public TreeTask Child => children.Count == 1 ? children[0] : throw new InvalidOperationException($"{this} has no child task");
}
