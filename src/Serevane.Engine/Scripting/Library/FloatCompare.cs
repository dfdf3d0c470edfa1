namespace Serevane.Engine.Scripting;

/// <summary>Compares two floats within <see cref="Tolerance"/> and sends <see cref="Equal"/>, <see cref="Less"/> (A &lt; B) or <see cref="Greater"/>.</summary>
[Serializable]
public sealed class FloatCompare : RepeatingAction
{
    public FloatVar A = 0f;
    public FloatVar B = 0f;
    public FloatVar Tolerance = 0f;
    public MachineEvent? Equal;
    public MachineEvent? Less;
    public MachineEvent? Greater;

    public FloatCompare() { }

    public FloatCompare(FloatVar a, FloatVar b, MachineEvent? equal = null, MachineEvent? less = null, MachineEvent? greater = null)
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
        float a = A.Value, b = B.Value;
        if (MathF.Abs(a - b) <= Tolerance.Value) Fire(Equal);
        else Fire(a < b ? Less : Greater);
    }
}
