namespace Serevane.Engine.AI;

/// <summary>Runs its child again (from the next tick) until it fails, then succeeds.</summary>
public sealed class UntilFailure : Decorator
{
    internal override TreeStatus Tick() =>
        TreeRunner.Run(Child) == TreeStatus.Failure ? TreeStatus.Success : TreeStatus.Running;
}
