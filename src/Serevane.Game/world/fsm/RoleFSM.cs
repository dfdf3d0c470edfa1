/*
 * Forwards the owner's update calls to one current state, while a stack keeps the states suspended
 * beneath it. SwitchState replaces the top of that stack; PushState and PopState cover and uncover
 * a state without calling Exit or Enter on it. The queue is built on SwitchState: AddNextState
 * appends steps, Run takes the first at once, and OnUpdate takes the next when the current step's
 * condition holds. States have to be registered before they are switched to or queued, because
 * both look them up in stateDict.
 */
using Serevane.Engine;

namespace LiteStackedFSM;

/// <summary>
/// A small stacked state machine whose states are components on its own object, one per kind. The owner drives it:
/// <see cref="InitWithRole"/>, <see cref="OnStart"/>, then <see cref="OnUpdate"/> and <see cref="OnFixUpdate"/> from its
/// own frame and physics-step code. States change by direct switch, by push and pop, or through a queue of transitions.
/// </summary>
public abstract class RoleFSM<TRole, TRoleStateTypeEnum> : Behaviour where TRoleStateTypeEnum : struct, Enum
{
    public bool isShowDebug = true;
    public string FSMName = "FSM";
    public TRole? Role;
    /// <summary>
    /// The step last taken from the queue, no longer in transitions; its condition decides when the
    /// next one is taken.
    /// </summary>
    public RoleTransition<TRoleStateTypeEnum>? CurTransition;

    RoleState<TRole, TRoleStateTypeEnum>? curState;
    readonly Stack<RoleState<TRole, TRoleStateTypeEnum>> stateStack = new();
    readonly Dictionary<TRoleStateTypeEnum, RoleState<TRole, TRoleStateTypeEnum>> stateDict = new();
    readonly List<RoleTransition<TRoleStateTypeEnum>> transitions = new();
    readonly List<Action?> preStateEnterAction = new();
    bool isRunning;

    public bool IsRunning => isRunning;

    public void InitWithRole(TRole role)
    {
        Role = role;
        // Component order decides; a second state of one kind fails here with the duplicate key.
        foreach (var state in GetComponents<RoleState<TRole, TRoleStateTypeEnum>>())
        {
            RegisterState(state.GetTypeEnum(), state);
            state.FSM = this;
        }
        InitializeStates();
    }

    protected virtual void InitializeStates()
    {
        // Goes over the whole dictionary, so states added through RegisterState before
        // InitWithRole get their machine too.
        foreach (var state in stateDict.Values) state.FSM = this;
    }

    public void RegisterState(TRoleStateTypeEnum kind, RoleState<TRole, TRoleStateTypeEnum> state) => stateDict.Add(kind, state);

    public void OnStart()
    {
        // Prepares each registered state but enters none; curState stays as it was.
        foreach (var state in stateDict.Values) state.OnStart();
    }

    public virtual void OnUpdate()
    {
        curState?.OnUpdate();
        // Tested after the state's own update, so a state whose IsFinished keeps its default true
        // still gets one OnUpdate before the queue moves on. At most one step is taken per call.
        if (isRunning && CurTransition is { } t && t.Condition()) SwitchNext(false);
    }

    public void OnFixUpdate() => curState?.OnFixedUpdate();

    /// <summary>Debug drawing of the current state (the game is always playing when this runs).</summary>
    public void DoDrawGizmos() => curState?.DoDrawGizmos();

    public TRoleStateTypeEnum? GetCurStateTypeEnum() => curState?.GetTypeEnum();

    public bool IsCurState(TRoleStateTypeEnum kind) => curState is not null && EqualityComparer<TRoleStateTypeEnum>.Default.Equals(curState.GetTypeEnum(), kind);

    public RoleState<TRole, TRoleStateTypeEnum>? GetCurrentState() => curState;

    public int GetStackCount() => stateStack.Count;

    /// <summary>
    /// Null for an unregistered kind and also for a state that is not a T, whereas switching to an
    /// unregistered kind throws.
    /// </summary>
    public T? GetStateByTypeEnum<T>(TRoleStateTypeEnum kind) where T : class =>
        stateDict.TryGetValue(kind, out var state) ? state as T : null;

    public void SwitchState(TRoleStateTypeEnum kind, List<Action?>? preEnters)
    {
        // A kind without a state fails here, before the stack is touched.
        var next = stateDict[kind];
        TRoleStateTypeEnum? previous = null;
        if (stateStack.Count == 0)
        {
            RunAll(preEnters);
            stateStack.Push(next);
        }
        else
        {
            var old = stateStack.Pop();
            stateStack.Push(next);
            old.Exit(kind);
            RunAll(preEnters);
            previous = old.GetTypeEnum();
        }
        next.Enter(previous);
        // Peek, not next: if Enter itself switched state, the top is already the later one. Exit,
        // the pre-enter actions and Enter run before this assignment, so they still see the old
        // curState.
        curState = stateStack.Peek();
    }

    public void PushState(TRoleStateTypeEnum kind)
    {
        var next = stateDict[kind];
        // The covered state gets no Exit: it stays entered, but receives no updates until it is on
        // top again.
        TRoleStateTypeEnum? previous = stateStack.Count > 0 ? stateStack.Peek().GetTypeEnum() : null;
        stateStack.Push(next);
        next.Enter(previous);
        curState = next;
    }

    public void PopState()
    {
        if (curState is null) return;
        var top = stateStack.Pop();
        top.Exit(null);
        // The uncovered state resumes without a new Enter; with nothing beneath, the machine has
        // no current state.
        curState = stateStack.Count > 0 ? stateStack.Peek() : null;
    }

    public RoleTransition<TRoleStateTypeEnum> SetStartState(TRoleStateTypeEnum kind)
    {
        // Drops the old plan but leaves the current state active; with CurTransition null the
        // queue cannot advance until Run is called.
        transitions.Clear();
        CurTransition = null;
        return AddNextState(kind);
    }

    public RoleTransition<TRoleStateTypeEnum> AddNextState(TRoleStateTypeEnum kind)
    {
        var target = stateDict[kind];
        var t = new RoleTransition<TRoleStateTypeEnum>(kind, target.IsFinished).SetAutoAnim(target.ToMyAnim);
        transitions.Add(t);
        return t;
    }

    /// <summary>
    /// Keeps CurTransition: once its condition holds, the empty queue ends the run and the machine
    /// stays in that state.
    /// </summary>
    public void ClearOthers() => transitions.Clear();

    public void Run()
    {
        isRunning = true;
        SwitchNext(true);
    }

    void SwitchNext(bool isFirst)
    {
        if (!isRunning) return;
        if (transitions.Count == 0)
        {
            // The last state remains current and keeps being updated; only the queue stops.
            isRunning = false;
            return;
        }
        var t = transitions[0];
        transitions.RemoveAt(0);
        CurTransition = t;
        var old = curState;
        preStateEnterAction.Clear();
        if (t.DoBeforeEnter is not null) preStateEnterAction.Add(t.DoBeforeEnter);
        if (t.IsAutoAnim) preStateEnterAction.Add(t.DoAutoAnim);
        // With A then B queued and PrepareNext set on A, taking A runs A's before-enter action,
        // A's animation, A's prepare action and B's animation, then A's Enter. Clearing B's flag
        // keeps its animation from starting again when B is taken.
        if (t.HavePrepareNext && transitions.Count > 0)
        {
            var following = transitions[0];
            following.IsAutoAnim = false;
            preStateEnterAction.Add(t.DoPrepareNext);
            preStateEnterAction.Add(following.DoAutoAnim);
        }
        SwitchState(t.TargetType, preStateEnterAction);
        if (curState is null || !isShowDebug) return;
        // A run started on an empty machine has no old kind: the line names none.
        string from = old is null ? "None" : old.GetTypeEnum().ToString();
        string roleName = Role is Component c ? c.SceneObject.Name : Role?.ToString() ?? "";
        Log.Debug(isFirst
            ? string.Format("[{0}][{1}] Start : <color='red'>{2}</color>  ->  <color='red'>{3}</color>", roleName, FSMName, from, t.TargetType)
            : string.Format("[{0}][{1}] <color='red'>{2}</color>  ->  <color='red'>{3}</color>", roleName, FSMName, from, t.TargetType));
    }

    static void RunAll(List<Action?>? actions)
    {
        if (actions is null) return;
        for (int i = 0; i < actions.Count; i++) actions[i]?.Invoke();
    }
}
