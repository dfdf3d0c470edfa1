namespace Serevane.Engine.AI;

/// <summary>
/// A node of a behaviour tree. Leaves override the hooks: OnAwake once when the tree first starts, OnStart when the
/// task begins a run, OnUpdate every tick until it answers Success or Failure, OnEnd when the run finishes or is
/// aborted, OnBehaviourComplete when the whole tree ends, OnReset to put the task's fields back to their defaults.
/// </summary>
public abstract class TreeTask
{
    /// <summary>A label for logs and the debug view; the type's name unless set.</summary>
    public string? FriendlyName { get; set; }

    /// <summary>The tree this task belongs to; set when the tree is built.</summary>
    public BehaviourTree Owner { get; internal set; } = null!;

    /// <summary>The tree's object.</summary>
    public SceneObject SceneObject => Owner.SceneObject;
    /// <summary>The tree's object's transform.</summary>
    public Transform Transform => Owner.Transform;

    /// <summary>Running while it runs, else the answer of its last run (Inactive before the first).</summary>
    public TreeStatus Status { get; internal set; }

    /// <summary>True between OnStart and OnEnd.</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>A component of the tree's object.</summary>
    public T? GetComponent<T>() where T : class => Owner.SceneObject.GetComponent<T>();

    /// <summary>Once, when the tree first starts.</summary>
    public virtual void OnAwake() { }
    /// <summary>At the start of each run of the task.</summary>
    public virtual void OnStart() { }
    /// <summary>Each tick of a run: Running until done, then Success or Failure.</summary>
    public virtual TreeStatus OnUpdate() => TreeStatus.Success;
    /// <summary>When a run ends, by its answer or by an abort.</summary>
    public virtual void OnEnd() { }
    /// <summary>When the whole tree completes or is stopped.</summary>
    public virtual void OnBehaviourComplete() { }
    /// <summary>Puts the task's fields back to their defaults (the builder calls it before configuring).</summary>
    public virtual void OnReset() { }

    public override string ToString() => FriendlyName ?? GetType().Name;

    /// <summary>Engine-side set-up at the start of each run, before OnStart (composites reset their position).</summary>
    internal virtual void Begin() { }

    /// <summary>One tick of a running task; parents run their children here.</summary>
    internal virtual TreeStatus Tick() => OnUpdate();

    /// <summary>Adds this task and every task below it, parents first.</summary>
    internal virtual void Collect(List<TreeTask> into) => into.Add(this);

    /// <summary>Ends the running tasks below this one, deepest first (parents override).</summary>
    internal virtual void AbortChildren() { }
}
