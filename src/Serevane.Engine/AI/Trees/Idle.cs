namespace Serevane.Engine.AI;

/// <summary>Runs until something aborts it.</summary>
public sealed class Idle : ActionTask
{
    public override TreeStatus OnUpdate() => TreeStatus.Running;
}
