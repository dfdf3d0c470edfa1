using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>
/// Builds a tree in content code: declare variables, open composites and decorators, add leaves, close composites
/// with <see cref="End"/>. A decorator closes by itself once it has its one child. Leaves made from a type get
/// <see cref="TreeTask.OnReset"/> (their defaults) before <c>configure</c> sets their fields.
/// </summary>
public sealed class TreeBuilder
{
    readonly Stack<ParentTask> open = new();
    TreeTask? root;

    internal TreeBuilder(BehaviourTree tree) => Tree = tree;

    /// <summary>The tree being built.</summary>
    public BehaviourTree Tree { get; }

    // ---- variables ----

    /// <summary>The tree's float variable of that name, made with <paramref name="value"/> when new.</summary>
    public SharedFloat Float(string name, float value = 0f) => Tree.DeclareVariable<SharedFloat>(name, v => v.Value = value);

    /// <summary>The tree's int variable of that name, made with <paramref name="value"/> when new.</summary>
    public SharedInt Int(string name, int value = 0) => Tree.DeclareVariable<SharedInt>(name, v => v.Value = value);

    /// <summary>The tree's bool variable of that name, made with <paramref name="value"/> when new.</summary>
    public SharedBool Bool(string name, bool value = false) => Tree.DeclareVariable<SharedBool>(name, v => v.Value = value);

    /// <summary>The tree's string variable of that name, made with <paramref name="value"/> when new.</summary>
    public SharedString String(string name, string value = "") => Tree.DeclareVariable<SharedString>(name, v => v.Value = value);

    /// <summary>The tree's 3-vector variable of that name, made with <paramref name="value"/> when new.</summary>
    public SharedVector3 Vector3(string name, Vector3 value = default) => Tree.DeclareVariable<SharedVector3>(name, v => v.Value = value);

    /// <summary>The tree's scene-object variable of that name, made with <paramref name="value"/> when new.</summary>
    public SharedSceneObject SceneObject(string name, SceneObject? value = null) => Tree.DeclareVariable<SharedSceneObject>(name, v => v.Value = value);

    /// <summary>The tree's variable of that name and type (a type of your own included).</summary>
    public T Variable<T>(string name) where T : SharedVariable, new() => Tree.DeclareVariable<T>(name, null);

    // ---- composites and decorators ----

    /// <summary>Opens a sequence.</summary>
    public TreeBuilder Sequence(AbortType abort = AbortType.None) => Open(new Sequence { AbortType = abort });

    /// <summary>Opens a selector.</summary>
    public TreeBuilder Selector(AbortType abort = AbortType.None) => Open(new Selector { AbortType = abort });

    /// <summary>Opens a parallel sequence.</summary>
    public TreeBuilder ParallelSequence() => Open(new ParallelSequence());

    /// <summary>Opens a random selector.</summary>
    public TreeBuilder RandomSelector(GameRandom? random = null) => Open(new RandomSelector { Random = random });

    /// <summary>Opens a random sequence.</summary>
    public TreeBuilder RandomSequence(GameRandom? random = null) => Open(new RandomSequence { Random = random });

    /// <summary>Opens an inverter (closes after its child).</summary>
    public TreeBuilder Inverter() => Open(new Inverter());

    /// <summary>Opens a repeater (closes after its child).</summary>
    public TreeBuilder Repeater(int count = 1, bool forever = false, bool endOnFailure = false) =>
        Open(new Repeater { Count = count, RepeatForever = forever, EndOnFailure = endOnFailure });

    /// <summary>Opens an until-failure decorator (closes after its child).</summary>
    public TreeBuilder UntilFailure() => Open(new UntilFailure());

    /// <summary>Opens an until-success decorator (closes after its child).</summary>
    public TreeBuilder UntilSuccess() => Open(new UntilSuccess());

    /// <summary>Opens a return-success decorator (closes after its child).</summary>
    public TreeBuilder ReturnSuccess() => Open(new ReturnSuccess());

    /// <summary>Opens a return-failure decorator (closes after its child).</summary>
    public TreeBuilder ReturnFailure() => Open(new ReturnFailure());

    /// <summary>Opens a parent task of your own; composites close with <see cref="End"/>.</summary>
    public TreeBuilder Open(ParentTask parent)
    {
        Place(parent);
        open.Push(parent);
        return this;
    }

    /// <summary>Closes the innermost open composite.</summary>
    public TreeBuilder End()
    {
        if (open.Count == 0) throw new InvalidOperationException("End() without an open composite");
        var closing = open.Pop();
        if (closing is Decorator) throw new InvalidOperationException($"{closing} has no child task");
        CloseFilledDecorators();
        return this;
    }

    // ---- leaves ----

    /// <summary>Adds an action of type <typeparamref name="T"/>, reset to its defaults, then configured.</summary>
    public TreeBuilder Action<T>(Action<T>? configure = null) where T : ActionTask, new() => Leaf(configure);

    /// <summary>Adds a conditional of type <typeparamref name="T"/>, reset to its defaults, then configured.</summary>
    public TreeBuilder Condition<T>(Action<T>? configure = null) where T : ConditionalTask, new() => Leaf(configure);

    /// <summary>Adds a task made elsewhere as it is.</summary>
    public TreeBuilder Add(TreeTask task)
    {
        Place(task);
        CloseFilledDecorators();
        return this;
    }

    /// <summary>Adds an action running a delegate.</summary>
    public TreeBuilder Do(Func<TreeStatus> update, string? name = null) => Add(new DelegateAction(update) { FriendlyName = name });

    /// <summary>Adds a conditional running a delegate.</summary>
    public TreeBuilder Check(Func<bool> condition, string? name = null) => Add(new DelegateConditional(condition) { FriendlyName = name });

    /// <summary>Adds a wait of <paramref name="seconds"/> game seconds.</summary>
    public TreeBuilder Wait(float seconds) => Add(new Wait { Duration = seconds });

    /// <summary>Adds a task that runs until aborted.</summary>
    public TreeBuilder Idle() => Add(new Idle());

    internal TreeTask? Finish()
    {
        if (open.Count > 0) throw new InvalidOperationException($"{open.Peek()} was never closed with End()");
        return root;
    }

    TreeBuilder Leaf<T>(Action<T>? configure) where T : TreeTask, new()
    {
        var task = new T();
        task.OnReset();
        configure?.Invoke(task);
        return Add(task);
    }

    void Place(TreeTask task)
    {
        if (open.Count > 0)
        {
            open.Peek().AddChild(task);
            return;
        }
        if (root is not null) throw new InvalidOperationException("A tree has one root task; open a composite to hold several");
        root = task;
    }

    void CloseFilledDecorators()
    {
        while (open.Count > 0 && open.Peek() is Decorator d && d.Children.Count == 1) open.Pop();
    }
}
