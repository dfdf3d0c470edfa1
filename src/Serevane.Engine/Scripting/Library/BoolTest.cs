namespace Serevane.Engine.Scripting;

/// <summary>Sends <see cref="IsTrue"/> or <see cref="IsFalse"/> by a truth value, once or every frame.</summary>
[Serializable]
public sealed class BoolTest : RepeatingAction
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

    protected override void Act() => Fire(Value.Value ? IsTrue : IsFalse);
}
