namespace Serevane.Engine.AI;

/// <summary>Succeeds whenever its child ends, whatever it answered.</summary>
public sealed class ReturnSuccess : Decorator
{
    internal override TreeStatus Tick() =>
        TreeRunner.Run(Child) == TreeStatus.Running ? TreeStatus.Running : TreeStatus.Success;
}
