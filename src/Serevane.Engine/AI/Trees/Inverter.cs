namespace Serevane.Engine.AI;

/// <summary>Turns its child's success into failure and failure into success.</summary>
public sealed class Inverter : Decorator
{
    internal override TreeStatus Tick() => TreeRunner.Run(Child) switch
    {
        TreeStatus.Success => TreeStatus.Failure,
        TreeStatus.Failure => TreeStatus.Success,
        var s => s,
    };
}
