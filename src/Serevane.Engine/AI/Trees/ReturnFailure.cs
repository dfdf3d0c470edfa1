namespace Serevane.Engine.AI;

/// <summary>Fails whenever its child ends, whatever it answered.</summary>
public sealed class ReturnFailure : Decorator
{
    internal override TreeStatus Tick() =>
        TreeRunner.Run(Child) == TreeStatus.Running ? TreeStatus.Running : TreeStatus.Failure;
}
