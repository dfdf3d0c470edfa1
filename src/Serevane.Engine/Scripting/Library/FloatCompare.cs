namespace Serevane.Engine.Scripting;

/// <summary>Compares two floats within <see cref="Tolerance"/> and sends <see cref="Equal"/>, <see cref="Less"/> (A &lt; B) or <see cref="Greater"/>.</summary>
[Serializable]
public sealed class FloatCompare : CompareAction
{
    public FloatVar A = 0f;
    public FloatVar B = 0f;
    public FloatVar Tolerance = 0f;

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
        FireBySign(MathF.Abs(a - b) <= Tolerance.Value ? 0 : a < b ? -1 : 1);
    }
}
