namespace Serevane.Engine.Scripting;

/// <summary>
/// Enables or disables a behaviour: <see cref="Component"/> when set, else the first behaviour of the class named
/// <see cref="BehaviourName"/> (simple name) on the target. <see cref="ResetOnExit"/> sets it back when the state is left.
/// </summary>
[Serializable]
public sealed class EnableBehaviour : MachineAction
{
    public ObjectRef Target = new();
    public StringVar BehaviourName = "";
    public ObjectVar? Component;
    public BoolVar Enable = true;
    public bool ResetOnExit;

    Behaviour? changed;

    public EnableBehaviour() { }

    public EnableBehaviour(ObjectRef target, string behaviourName, bool enable = true)
    {
        Target = target;
        BehaviourName = behaviourName;
        Enable = enable;
    }

    public EnableBehaviour(Behaviour behaviour, bool enable = true)
    {
        Component = behaviour;
        Enable = enable;
    }

    protected internal override void OnEnter()
    {
        var b = Resolve();
        changed = b;
        Finish();
        if (b is null) LogError($"No behaviour '{BehaviourName.Value}' found");
        else b.Enabled = Enable.Value;
    }

    protected internal override void OnExit()
    {
        if (ResetOnExit && EngineObject.IsAlive(changed)) changed!.Enabled = !Enable.Value;
        changed = null;
    }

    Behaviour? Resolve()
    {
        if (Component?.Value is Behaviour direct && EngineObject.IsAlive(direct)) return direct;
        var o = Target.Resolve(Machine);
        if (o is null) return null;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && !b.IsDestroyed && b.GetType().Name == BehaviourName.Value) return b;
        return null;
    }
}
