namespace Serevane.Engine.Scripting;

/// <summary>Destroys an object at the end of the frame, or after <see cref="Delay"/> seconds of game time.</summary>
[Serializable]
public sealed class DestroyObject : MachineAction
{
    public ObjectRef Target = new();
    public FloatVar Delay = 0f;

    public DestroyObject() { }

    public DestroyObject(ObjectRef target, float delay = 0f)
    {
        Target = target;
        Delay = delay;
    }

    protected internal override void OnEnter()
    {
        Finish();
        var o = Target.Resolve(Machine);
        if (o is null) return;
        if (Delay.Value > 0f) EngineObject.Destroy(o, Delay.Value);
        else EngineObject.Destroy(o);
    }
}
