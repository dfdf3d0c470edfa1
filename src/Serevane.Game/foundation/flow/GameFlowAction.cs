/*
 * Holds a flow state's save type and spawn point, which GameFlowController reads when this is the
 * active state's first action; entering it only logs the type and finishes.
 */
using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

public enum GameFlowActionType
{
    Logic = 0,
    RAM = 1,
    File = 2,
}

/// <summary>The first action of a level-flow state: its spawn point and how the state would be saved.</summary>
[Serializable]
public sealed class GameFlowAction : MachineAction
{
    public EnumVar typeFsm = GameFlowActionType.Logic;
    public SceneObjectVar spawnPointFsm = new();

    /// <summary>
    /// Any value that is not the enum counts as Logic, for which the controller leaves the player
    /// unplaced.
    /// </summary>
    public GameFlowActionType type => typeFsm.Value is GameFlowActionType t ? t : GameFlowActionType.Logic;

    public Transform? spawnPoint => EngineObject.IsAlive(spawnPointFsm.Value) ? spawnPointFsm.Value!.Transform : null;

    protected override void OnEnter()
    {
        Log.Debug("GameFlowAction OnEnter");
        Log.Debug(type switch
        {
            GameFlowActionType.Logic => "no save/load",
            GameFlowActionType.RAM => "save/load in memory",
            _ => "save/load",
        });
        Finish();
    }
}
