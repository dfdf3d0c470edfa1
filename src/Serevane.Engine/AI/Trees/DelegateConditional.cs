namespace Serevane.Engine.AI;

/// <summary>A conditional whose check is a delegate: true is Success, false is Failure.</summary>
public sealed class DelegateConditional(Func<bool> check) : ConditionalTask
{
    public override TreeStatus OnUpdate() => check() ? TreeStatus.Success : TreeStatus.Failure;
}
