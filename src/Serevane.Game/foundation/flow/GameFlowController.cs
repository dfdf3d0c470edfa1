using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// The level's top flow. Starting it in a named state turns the player to that state's spawn point, resets the
/// camera, marks every child flow before that state finished and the rest not, then tells every machine to load.
/// </summary>
public sealed class GameFlowController : FSMController
{
    public List<string> allStateNames = new();

    protected override void Awake()
    {
        base.Awake();
        Const.gameFlowController = this;
    }

    protected override void Start() => startWithState();

    // The top flow has no parent to report to.
    protected override void Update() { }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Const.gameFlowController, this)) Const.gameFlowController = null;
    }

    public override void loadStateConfig()
    {
        Log.Debug("loadStateConfig");
        var state = fsm?.ActiveState;
        if (state is null || state.Actions.Count == 0 || state.Actions[0] is not GameFlowAction action) return;
        if (action.type != GameFlowActionType.Logic) PlacePlayer(action.spawnPoint);
        allStateNames.Clear();
        var first = fsm!.GetState(fsm.StartState) ?? (fsm.States.Count > 0 ? fsm.States[0] : null);
        if (first is not null) checkFinished(first, true);
        Machine.BroadcastEvent("load FSM");
    }

    static void PlacePlayer(Transform? spawnPoint)
    {
        if (spawnPoint is null)
        {
            Log.Error("Spawn Point Not Found!");
            return;
        }
        // Only the facing: the state's own content puts the player where it wants.
        if (Const.player is { } player) player.Transform.Rotation = spawnPoint.Rotation;
        SceneObject.Find("Camera")?.GetComponent<ThirdPersonCamera>()?.InitCamera();
    }

    public void checkFinished(MachineState state, bool finished)
    {
        if (allStateNames.Contains(state.Name)) return;
        allStateNames.Add(state.Name);
        finished = finished && state.Name != startStateName;
        var actions = state.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            if (actions[i] is not FSMControllerAction { target: { } child }) continue;
            child.finished = finished;
            Log.Debug("checked finish state:" + state.Name + " > " + (finished ? "True" : "False"));
        }
        var transitions = state.Transitions;
        for (int i = 0; i < transitions.Count; i++)
            if (fsm!.GetState(transitions[i].ToState) is { } next) checkFinished(next, finished);
    }

    public bool gotoLastState() => fsm?.ActiveState is { } s && startWithState(s.Name);

    public bool gotoNextState()
    {
        var s = fsm?.ActiveState;
        if (s is null || s.Transitions.Count == 0) return false;
        return startWithState(s.Transitions[0].ToState);
    }
}
