namespace Serevane.Engine.AI;

/// <summary>An action whose update is a delegate; for small glue in content-built trees.</summary>
public sealed class DelegateAction(Func<TreeStatus> update) : ActionTask
{
    public override TreeStatus OnUpdate() => update();
}
