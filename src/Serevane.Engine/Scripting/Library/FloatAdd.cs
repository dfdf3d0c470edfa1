namespace Serevane.Engine.Scripting;

/// <summary>Adds to a float variable, once or every frame; <see cref="PerSecond"/> scales the amount by the frame's delta time.</summary>
[Serializable]
public sealed class FloatAdd : MachineAction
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

    protected internal override void OnEnter()
    {
        Apply();
        if (!EveryFrame) Finish();
    }

    protected internal override void OnUpdate() => Apply();

    void Apply() => Variable.Value += PerSecond ? Add.Value * Time.DeltaTime : Add.Value;
}
