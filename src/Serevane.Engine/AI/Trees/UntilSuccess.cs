namespace Serevane.Engine.AI;

/// <summary>Runs its child again (from the next tick) until it succeeds, then succeeds.</summary>
public sealed class UntilSuccess : Decorator
{
    internal override TreeStatus Tick() =>
        TreeRunner.Run(Child) == TreeStatus.Success ? TreeStatus.Success : TreeStatus.Running;
}
