/*
 * Turns a controller's data into linked nodes, with all the work done from the constructor. A
 * layer takes two passes: CollectMachine walks the machine tree, creates the nodes and fills two
 * maps from source objects to nodes, then CompileLayer links transitions through those maps. The
 * order matters because a transition may lead to a state or machine that the walk meets later.
 * Behaviours are cloned during the first pass into one shared list, which the constructor scans
 * once the layers are done.
 */
namespace Serevane.Engine.Animation;

/// <summary>
/// A controller compiled for one animator: parameter names resolved, motions and transitions linked to nodes, and
/// every behaviour copied once for this animator. Content errors (unknown parameters, foreign states) throw here, at bind.
/// </summary>
internal sealed class ControllerGraph
{
    /// <summary>
    /// Filled by CloneAll as a side effect of the machine walk, so changing the order of that walk
    /// changes the order of this list.
    /// </summary>
    readonly List<StateMachineBehaviour> allBehaviours = new();
    readonly string owner;
    readonly AnimatorController controller;
    readonly ParameterStore parameters;

    public ControllerGraph(AnimatorController controller, ParameterStore parameters, string owner)
    {
        this.controller = controller;
        this.parameters = parameters;
        this.owner = owner;
        if (controller.Layers.Count == 0) throw new InvalidOperationException($"Controller '{controller.Name}' has no layer");
        Layers = new CompiledLayer[controller.Layers.Count];
        for (int i = 0; i < Layers.Length; i++) Layers[i] = CompileLayer(i, controller.Layers[i]);
        // Has to follow the layer loop, since compiling the layers is what fills the list.
        foreach (var b in allBehaviours)
            if (StateMachineBehaviour.TakesRootMotion(b.GetType())) BehavioursTakeRootMotion = true;
    }

    public CompiledLayer[] Layers { get; }
    /// <summary>Every behaviour copy in list order: per layer, a machine's own, then its states' in order, then its sub-machines.</summary>
    public IReadOnlyList<StateMachineBehaviour> Behaviours => allBehaviours;
    /// <summary>Some behaviour overrides OnStateMove, so root motion is handed to script.</summary>
    public bool BehavioursTakeRootMotion { get; }

    CompiledLayer CompileLayer(int index, AnimatorControllerLayer layer)
    {
        var states = new List<StateNode>();
        var machines = new List<MachineNode>();
        // Keys are compared by reference, so two states or machines with equal content still get
        // separate nodes.
        var stateMap = new Dictionary<AnimatorState, StateNode>(ReferenceEqualityComparer.Instance);
        var machineMap = new Dictionary<AnimatorStateMachine, MachineNode>(ReferenceEqualityComparer.Instance);
        var root = CollectMachine(layer.StateMachine, null, layer.Name, Array.Empty<StateMachineBehaviour>(), states, machines, stateMap, machineMap);

        var any = new List<CompiledTransition>();
        // Machines come in walk order, a parent before its sub-machines, so any-state transitions
        // of outer machines take the earlier places in the merged list.
        foreach (var m in machines)
        {
            foreach (var t in m.Machine.AnyStateTransitions)
            {
                var ct = Link(t, null, stateMap, machineMap, layer);
                ct.FromAnyState = true;
                // The count before the add is the position in the layer's merged list, not in the
                // machine's own: if the root has two any-state transitions, the first one of the
                // next machine gets 2.
                ct.ListIndex = any.Count;
                any.Add(ct);
            }
            m.Entry = LinkAll(m.Machine.EntryTransitions, null, stateMap, machineMap, layer);
            m.DefaultState = m.Machine.DefaultState is null ? null : Lookup(m.Machine.DefaultState, stateMap, layer);
            // These transitions are listed on the enclosing machine but belong to the source
            // machine's node, as the routes to take on leaving it. The array is rebuilt with one
            // more entry at a time, which keeps their listed order.
            foreach (var (source, t) in m.Machine.MachineTransitions)
            {
                var sm = machineMap[source];
                var routes = new List<CompiledTransition>(sm.ExitRoutes) { Link(t, null, stateMap, machineMap, layer) };
                sm.ExitRoutes = routes.ToArray();
            }
        }
        // Needs the complete stateMap, as a state may lead to one in another machine of the layer.
        foreach (var s in states)
        {
            s.Transitions = LinkAll(s.State.Transitions, s, stateMap, machineMap, layer);
            for (int i = 0; i < s.Transitions.Length; i++) s.Transitions[i].ListIndex = i;
        }
        return new CompiledLayer(index, layer, root, states.ToArray(), machines.ToArray(), any.ToArray());
    }

    /// <summary>
    /// Walks depth first and registers a machine before its states and sub-machines. The outer
    /// array holds the behaviour copies of the enclosing machines, outermost first. The path starts
    /// with the layer's name in place of the root machine's: layer "Base", sub-machine "Air" and
    /// state "Fall" give "Base.Air.Fall".
    /// </summary>
    MachineNode CollectMachine(AnimatorStateMachine machine, MachineNode? parent, string path, StateMachineBehaviour[] outer,
        List<StateNode> states, List<MachineNode> machines, Dictionary<AnimatorState, StateNode> stateMap, Dictionary<AnimatorStateMachine, MachineNode> machineMap)
    {
        var node = new MachineNode(machine, parent, path) { Behaviours = CloneAll(machine.Behaviours) };
        machineMap[machine] = node;
        machines.Add(node);
        // Machine copies are shared, not cloned again per state: two states of one machine refer
        // to the same machine behaviours, followed by their own copies.
        var chain = Concat(outer, node.Behaviours);
        foreach (var state in machine.States)
        {
            var s = new StateNode(state, node, path + "." + state.Name);
            var own = CloneAll(state.Behaviours);
            s.Behaviours = Concat(chain, own);
            s.Motion = CompileMotion(state.Motion);
            // -1 stands for no speed parameter; Parameter itself returns only valid indexes, so
            // the two cannot be confused.
            s.SpeedParameter = state.SpeedParameter is null ? -1 : Parameter(state.SpeedParameter, $"speed of state '{s.FullPath}'", numeric: true);
            stateMap[state] = s;
            states.Add(s);
        }
        foreach (var sub in machine.StateMachines)
            CollectMachine(sub, node, path + "." + sub.Name, chain, states, machines, stateMap, machineMap);
        return node;
    }

    /// <summary>
    /// Copies in template order and records them in allBehaviours, so calling it twice for the same
    /// templates would list a second set of copies.
    /// </summary>
    StateMachineBehaviour[] CloneAll(IReadOnlyList<StateMachineBehaviour> templates)
    {
        var copies = new StateMachineBehaviour[templates.Count];
        for (int i = 0; i < copies.Length; i++)
        {
            copies[i] = templates[i].CloneForAnimator();
            allBehaviours.Add(copies[i]);
        }
        return copies;
    }

    /// <summary>
    /// Returns one of its inputs when the other is empty, so the result may be the very array a
    /// machine node or another state holds. Treat it as read-only.
    /// </summary>
    static StateMachineBehaviour[] Concat(StateMachineBehaviour[] a, StateMachineBehaviour[] b)
    {
        if (a.Length == 0) return b;
        if (b.Length == 0) return a;
        var r = new StateMachineBehaviour[a.Length + b.Length];
        a.CopyTo(r, 0);
        b.CopyTo(r, a.Length);
        return r;
    }

    /// <summary>
    /// A state without a motion is valid and gets null; a motion type not listed here stops the
    /// build instead of playing nothing.
    /// </summary>
    MotionNode? CompileMotion(Motion? motion) => motion switch
    {
        null => null,
        AnimationClip clip => new ClipNode(clip, parameters),
        BlendTree tree => CompileTree(tree),
        _ => throw new InvalidOperationException($"Unknown motion type {motion.GetType().Name}"),
    };

    /// <summary>
    /// Calls CompileMotion for the children, which comes back here for nested trees. A missing
    /// second blend parameter is passed on as -1.
    /// </summary>
    BlendNode CompileTree(BlendTree tree)
    {
        if (tree.Children.Count == 0) throw new InvalidOperationException($"Blend tree '{tree.Name}' of '{controller.Name}' has no children");
        var children = new MotionNode[tree.Children.Count];
        for (int i = 0; i < children.Length; i++) children[i] = CompileMotion(tree.Children[i].Motion)!;
        int x = Parameter(tree.BlendParameter, $"blend tree '{tree.Name}'", numeric: true);
        int y = tree.BlendParameterY is null ? -1 : Parameter(tree.BlendParameterY, $"blend tree '{tree.Name}'", numeric: true);
        return new BlendNode(tree, children, x, y);
    }

    CompiledTransition[] LinkAll<T>(IReadOnlyList<T> list, StateNode? from, Dictionary<AnimatorState, StateNode> stateMap, Dictionary<AnimatorStateMachine, MachineNode> machineMap, AnimatorControllerLayer layer)
        where T : AnimatorTransitionBase
    {
        if (list.Count == 0) return Array.Empty<CompiledTransition>();
        var r = new CompiledTransition[list.Count];
        for (int i = 0; i < r.Length; i++) r[i] = Link(list[i], from, stateMap, machineMap, layer);
        return r;
    }

    CompiledTransition Link(AnimatorTransitionBase t, StateNode? from, Dictionary<AnimatorState, StateNode> stateMap, Dictionary<AnimatorStateMachine, MachineNode> machineMap, AnimatorControllerLayer layer)
    {
        // Starts the error messages below; any-state, entry and machine transitions have no source
        // state to name.
        string what = from is null ? "a transition" : $"a transition of '{from.FullPath}'";
        var conditions = new CompiledCondition[t.Conditions.Count];
        for (int i = 0; i < conditions.Length; i++) conditions[i] = Condition(t.Conditions[i], what);
        var ct = new CompiledTransition(t, conditions);
        // A destination state wins over a destination machine if both are set. With neither, only
        // an exit transition is accepted, and both destination properties then stay null.
        if (t.DestinationState is not null) ct.DestinationState = Lookup(t.DestinationState, stateMap, layer);
        else if (t.DestinationStateMachine is not null)
        {
            if (!machineMap.TryGetValue(t.DestinationStateMachine, out var m))
                throw new InvalidOperationException($"{what} in '{controller.Name}' leads to machine '{t.DestinationStateMachine.Name}' outside layer '{layer.Name}'");
            ct.DestinationMachine = m;
        }
        else if (!t.IsExit) throw new InvalidOperationException($"{what} in '{controller.Name}' has no destination");
        return ct;
    }

    StateNode Lookup(AnimatorState state, Dictionary<AnimatorState, StateNode> stateMap, AnimatorControllerLayer layer)
        => stateMap.TryGetValue(state, out var s) ? s
        : throw new InvalidOperationException($"State '{state.Name}' is not in layer '{layer.Name}' of '{controller.Name}'");

    /// <summary>
    /// Checks that the mode suits the parameter's type. Greater on a Bool, for example, makes
    /// boolLike true and ok false, so it throws; a numeric parameter tested with If throws as well.
    /// </summary>
    CompiledCondition Condition(AnimatorCondition c, string what)
    {
        // Asks for no number here because the right type depends on the mode, which is checked
        // below.
        int index = Parameter(c.Parameter, what, numeric: false);
        var type = parameters.TypeAt(index);
        bool boolLike = type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        bool ok = c.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot ? boolLike : !boolLike;
        if (!ok) throw new InvalidOperationException($"{what} in '{controller.Name}' tests {type} parameter '{c.Parameter}' with {c.Mode}");
        return new CompiledCondition(index, type, c.Mode, c.Threshold);
    }

    /// <summary>
    /// Resolves a name through its hash or throws, so callers need no check on the index. With
    /// numeric set, Int passes as well as Float.
    /// </summary>
    int Parameter(string name, string what, bool numeric)
    {
        int index = parameters.IndexOf(NameHash.Of(name));
        if (index < 0) throw new InvalidOperationException($"{what} in '{controller.Name}' uses parameter '{name}', which the controller lacks (animator '{owner}')");
        if (numeric && parameters.TypeAt(index) is not (AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int))
            throw new InvalidOperationException($"{what} in '{controller.Name}' needs a number, but '{name}' is a {parameters.TypeAt(index)}");
        return index;
    }

    /// <summary>Whether some clip of the controller drives the parameter through a curve.</summary>
    public bool IsCurveDriven(int parameter)
    {
        // Searches all states of all layers and walks their blend trees on every call, stopping at
        // the first match; nothing is cached.
        foreach (var layer in Layers)
            foreach (var s in layer.States)
                if (Drives(s.Motion, parameter)) return true;
        return false;
    }

    /// <summary>
    /// Recurses through nested blend trees; a missing motion falls to the last case and drives
    /// nothing.
    /// </summary>
    static bool Drives(MotionNode? m, int parameter) => m switch
    {
        ClipNode c => c.DrivesParameter(parameter),
        BlendNode b => b.AnyChild(c => Drives(c, parameter)),
        _ => false,
    };
}
