using System.Collections;

namespace Serevane.Engine;

/// <summary>
/// A component with a life cycle. Override the message methods you need; the loop calls only the overridden ones.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal readonly List<Routine> routines = new();
    internal BehaviourTraits traits = null!;
    internal bool startPending;
    internal bool started;
    internal bool inUpdateLists;
    internal BehaviourSlots listSlots;

    internal override void Attach(SceneObject o)
    {
        base.Attach(o);
        traits = BehaviourTraits.Of(GetType());
        if (traits.HasOnGUI) UI.Gui.Track(this);
    }

    /// <summary>Enabled behaviours on active objects get updates; disabling does not stop routines.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Lifecycle.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy && !SceneObject.IsTemplate;

    internal bool EnabledFlag { get => enabled; set => enabled = value; }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>The immediate-mode UI pass, once per frame after Start (see <see cref="UI.Gui"/>).</summary>
    protected internal virtual void OnGUI() { }

    /// <summary>Starts a routine that the loop resumes; it runs at once up to its first yield. Returns null on an inactive object.</summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || SceneObject.IsTemplate || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine couldn't be started because the object '{Name}' is inactive");
            return null;
        }
        var r = new Routine(this, routine);
        routines.Add(r);
        RoutineScheduler.Start(r);
        return r;
    }

    /// <summary>Starts the method of this behaviour that returns IEnumerator, by name (no arguments).</summary>
    public Routine? StartRoutine(string methodName)
    {
        var m = GetType().GetMethod(methodName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Error($"Routine '{methodName}' couldn't be started: no such method on {GetType().Name}");
            return null;
        }
        return StartRoutine((IEnumerator)m.Invoke(this, null)!);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Stop();
    }

    /// <summary>Stops the routine running this enumerator, if any.</summary>
    public void StopRoutine(IEnumerator? enumerator)
    {
        if (enumerator is null) return;
        for (int i = routines.Count - 1; i >= 0; i--)
            if (routines[i].Root == enumerator) routines[i].Stop();
    }

    public void StopAllRoutines()
    {
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
    }

    /// <summary>Calls a method of this behaviour by name after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Invoker.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>Calls a method by name after a delay, then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) => Invoker.Schedule(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke() => Invoker.Cancel(this, null);
    public void CancelInvoke(string methodName) => Invoker.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Invoker.IsPending(this, methodName);

    internal void StopRoutinesForDeactivation()
    {
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
    }
}
