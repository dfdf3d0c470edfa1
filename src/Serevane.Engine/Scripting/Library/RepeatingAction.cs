namespace Serevane.Engine.Scripting;

/// <summary>An action that does its work once on entry, or with <see cref="MachineAction.EveryFrame"/> again at every update.</summary>
[Serializable]
public abstract class RepeatingAction : MachineAction
{
    protected abstract void Act();

    protected internal override void OnEnter()
    {
        Act();
        if (!EveryFrame) Finish();
    }

    protected internal override void OnUpdate() => Act();
}
