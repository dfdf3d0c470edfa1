namespace Serevane.Engine.Scripting;

/// <summary>Adds to a float variable, once or every frame; <see cref="PerSecond"/> scales the amount by the frame's delta time.</summary>
[Serializable]
public sealed class FloatAdd : RepeatingAction
{
    public FloatVar Variable = new();
    public FloatVar Add = 0f;
    public bool PerSecond;

    public FloatAdd() { }

    public FloatAdd(FloatVar variable, FloatVar add)
    {
        Variable = variable;
        Add = add;
    }

    protected override void Act() => Apply();

    void Apply() => Variable.Value += PerSecond ? Add.Value * Time.DeltaTime : Add.Value;
}
