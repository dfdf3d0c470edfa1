namespace Serevane.Engine.Scripting;

/// <summary>Compares two ints and sends <see cref="Equal"/>, <see cref="Less"/> (A &lt; B) or <see cref="Greater"/>.</summary>
[Serializable]
public sealed class IntCompare : CompareAction
{
    public IntVar A = 0;
    public IntVar B = 0;

    public IntCompare() { }

    public IntCompare(IntVar a, IntVar b, MachineEvent? equal = null, MachineEvent? less = null, MachineEvent? greater = null)
    {
        A = a;
        B = b;
        Equal = equal;
        Less = less;
        Greater = greater;
    }

    protected override void Act() => Compare();

    void Compare()
    {
        int a = A.Value, b = B.Value;
        FireBySign(a.CompareTo(b));
    }
}
