namespace Serevane.Engine.Scripting;

/// <summary>Sends <see cref="IsTrue"/> or <see cref="IsFalse"/> by a truth value, once or every frame.</summary>
[Serializable]
public sealed class BoolTest : MachineAction
{
    public BoolVar Value = false;
    public MachineEvent? IsTrue;
    public MachineEvent? IsFalse;

    public BoolTest() { }

    public BoolTest(BoolVar value, MachineEvent? isTrue = null, MachineEvent? isFalse = null)
    {
        Value = value;
        IsTrue = isTrue;
        IsFalse = isFalse;
    }

    protected internal override void OnEnter()
    {
        Fire(Value.Value ? IsTrue : IsFalse);
        if (!EveryFrame) Finish();
    }

    protected internal override void OnUpdate() => Fire(Value.Value ? IsTrue : IsFalse);
}
