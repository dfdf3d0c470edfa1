namespace Serevane.Engine.Scripting;

/// <summary>Activates or deactivates an object; with <see cref="ResetOnExit"/> it is set back when the state is left.</summary>
[Serializable]
public sealed class ActivateObject : MachineAction
{
    public ObjectRef Target = new();
    public BoolVar Activate = true;
    public bool ResetOnExit;

    SceneObject? changed;

    public ActivateObject() { }

    public ActivateObject(ObjectRef target, bool activate = true)
    {
        Target = target;
        Activate = activate;
    }

    protected internal override void OnEnter()
    {
        // Deactivating the machine's own object stops the machine from inside this call.
        var o = Target.Resolve(Machine);
        changed = o;
        Finish();
        o?.SetActive(Activate.Value);
    }

    protected internal override void OnExit()
    {
        if (ResetOnExit && EngineObject.IsAlive(changed)) changed!.SetActive(!Activate.Value);
        changed = null;
    }
}
