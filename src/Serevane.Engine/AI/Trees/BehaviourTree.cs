namespace Serevane.Engine.AI;

/// <summary>
/// A behaviour tree on a scene object, known by <see cref="BehaviourName"/> (an object may carry several). Its tasks
/// come from <see cref="Definition"/>, run once per tree instance, so clones of a template get tasks of their own.
/// It starts on its first frame (and again on each enable) when <see cref="StartWhenEnabled"/>, ticks once per
/// frame in Update while running, and stops when disabled.
/// </summary>
public sealed partial class BehaviourTree : Behaviour
{
    [NonSerialized] readonly List<TreeTask> tasks = new();
    [NonSerialized] TreeTask? root;
    [NonSerialized] bool built;
    [NonSerialized] bool tasksAwoken;
    [NonSerialized] bool firstFrameDone;

    /// <summary>The name scene code finds the tree by, e.g. "Brain".</summary>
    [field: SerializeField] public string BehaviourName { get; set; } = "Behaviour";

    /// <summary>Builds the tree's variables and tasks; run once per tree instance, on first need.</summary>
    [field: SerializeField] public Action<TreeBuilder>? Definition { get; set; }

    /// <summary>Start on the first frame and on every later enable.</summary>
    [field: SerializeField] public bool StartWhenEnabled { get; set; } = true;

    /// <summary>Run the tree again from the start (at the next tick) each time it completes.</summary>
    [field: SerializeField] public bool RestartWhenComplete { get; set; }

    /// <summary>Running while the tree runs; Success or Failure once it completed; Inactive before it starts and after it stops.</summary>
    public TreeStatus ExecutionStatus { get; private set; }

    /// <summary>The top task, or none for a tree without a definition.</summary>
    public TreeTask? Root
    {
        get
        {
            EnsureBuilt();
            return root;
        }
    }

    /// <summary>The first tree on <paramref name="o"/> with this behaviour name, or none.</summary>
    public static BehaviourTree? Find(SceneObject o, string behaviourName)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is BehaviourTree t && !t.IsDestroyed && t.BehaviourName == behaviourName) return t;
        return null;
    }

    /// <summary>Starts the tree if it is not running; its first tick is the next Update.</summary>
    public void StartTree()
    {
        if (ExecutionStatus == TreeStatus.Running) return;
        EnsureBuilt();
        if (root is null)
        {
            Log.Warning($"Behaviour tree '{BehaviourName}' on '{Name}' has no tasks");
            return;
        }
        AwakeTasks();
        ExecutionStatus = TreeStatus.Running;
    }

    /// <summary>Stops the tree: running tasks end (deepest first), then every task hears that the behaviour completed.</summary>
    public void StopTree()
    {
        bool wasRunning = ExecutionStatus == TreeStatus.Running;
        ExecutionStatus = TreeStatus.Inactive;
        if (!wasRunning || root is null) return;
        TreeRunner.Abort(root);
        CompleteTasks();
    }

    /// <summary>Runs one tick now; the frame does this once per Update while the tree runs.</summary>
    public void Tick()
    {
        if (ExecutionStatus != TreeStatus.Running || root is null) return;
        var status = TreeRunner.Run(root);
        // A task may have stopped the tree during the tick.
        if (status == TreeStatus.Running || RestartWhenComplete || ExecutionStatus != TreeStatus.Running) return;
        ExecutionStatus = status;
        CompleteTasks();
    }

    protected internal override void Start()
    {
        firstFrameDone = true;
        if (StartWhenEnabled) StartTree();
    }

    protected internal override void OnEnable()
    {
        if (firstFrameDone && StartWhenEnabled) StartTree();
    }

    protected internal override void Update() => Tick();

    protected internal override void OnDisable() => StopTree();

    protected internal override void OnDestroy() => StopTree();

    void EnsureBuilt()
    {
        if (built) return;
        built = true;
        var builder = new TreeBuilder(this);
        Definition?.Invoke(builder);
        root = builder.Finish();
        root?.Collect(tasks);
        foreach (var t in tasks) t.Owner = this;
    }

    void AwakeTasks()
    {
        if (tasksAwoken) return;
        tasksAwoken = true;
        foreach (var t in tasks) t.OnAwake();
    }

    void CompleteTasks()
    {
        foreach (var t in tasks) t.OnBehaviourComplete();
    }
}
