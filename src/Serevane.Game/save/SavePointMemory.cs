using System.Collections;
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Player;

namespace Serevane.Save;

/// <summary>
/// The level's respawn memory on "SavePointMemory": ten times a second it records where the player stands safely
/// (newest first, ten kept); a fall into the void restarts the player at the oldest of them, a death ends the game.
/// </summary>
public sealed class SavePointMemory : Behaviour
{
    public const int MaxPoints = 10;
    public const float Period = 0.1f;
    public const string strPlayerState = "PlayerState";
    public const string strIsFall = PlayerHealth.IsFall;
    public const string strCurBlood = PlayerHealth.CurrentBlood;
    public const string strIsDead = PlayerHealth.IsDead;
    public const string strFallDownBlood = PlayerHealth.FallDownDropBlood;

    const string PlayerPath = "/Fellwind";

    Transform? player;
    /// <summary>The scene's restarter, switched on to put a falling player back.</summary>
    public SceneObject? restarter;
    public readonly List<Vector3> playerStandPoints = new();
    public readonly List<Quaternion> playerStandRotations = new();
    public readonly List<SceneObject> restaterList = new();
    IEnumerator? observer;
    Routine? observerRoutine;
    public bool needRecord = true;
    ThirdPersonCamera? tpc;

    // The observer is between two of its yields (a restarter it switched on may call back at once).
    bool observing;

    public bool IsObserving => observerRoutine is { IsRunning: true };

    protected override void Awake()
    {
        player = SceneObject.Find(PlayerPath)?.Transform;
        observer = Observe();
        observerRoutine = StartRoutine(observer);
    }

    Transform? Player => player ??= Const.player?.Transform;

    public void PauseRecord() => needRecord = false;
    public void ResumeRecord() => needRecord = true;

    public void StopSavePointMemory()
    {
        if (observerRoutine is not null) StopRoutine(observerRoutine);
        observerRoutine = null;
    }

    /// <summary>Recording on, and the same observer carries on from where it stopped.</summary>
    public void StartSavePointMemory()
    {
        needRecord = true;
        if (IsObserving || observer is null) return;
        // From inside the observer's own step the iterator cannot be resumed yet: it carries on next frame.
        observerRoutine = StartRoutine(observing ? NextFrame(observer) : observer);
    }

    static IEnumerator NextFrame(IEnumerator inner)
    {
        yield return null;
        while (inner.MoveNext()) yield return inner.Current;
    }

    public void AddRestarter(SceneObject restarter)
    {
        if (!restaterList.Contains(restarter)) restaterList.Add(restarter);
    }

    public void ClearRestater() => restaterList.Clear();

    public void InvokeRestarters()
    {
        foreach (var r in restaterList) r?.SetActive(true);
    }

    public void RestartPlayer()
    {
        var fsm = Const.playerGlobalVariableAgent?.PlayerHealthFSM;
        PlayerHealth.SetBool(fsm, PlayerHealth.IsDead, false);
        PlayerHealth.SetBool(fsm, PlayerHealth.IsFall, false);
        restarter?.SetActive(true);
    }

    public void SetResetPlayerPosition(Vector3 currentPos)
    {
        for (int i = 0; i < playerStandPoints.Count; i++) playerStandPoints[i] = currentPos;
    }

    /// <summary>Puts the player back at the oldest recorded stand point; before any, at the save's respawn point or the spawn point.</summary>
    public void ResetPlayerPosition()
    {
        var root = Player;
        if (root is null) return;
        if (playerStandPoints.Count > 0) root.SetPositionAndRotation(playerStandPoints[^1], playerStandRotations[^1]);
        else FallbackPosition(root);
        SceneObject.Find(PlayerTracker.ObjectName)?.GetComponent<PlayerTracker>()?.UpdateTrackerPos();
        if (EngineObject.IsAlive(tpc) || (tpc = SceneObject.Find("/Camera")?.GetComponentInChildren<ThirdPersonCamera>()) is not null) tpc!.CameraBackToFree();
        if (Const.playerGlobalVariableAgent?.CullingGroupController is { } culling)
        {
            culling.SetParent(root, false);
            culling.LocalPosition = Vector3.Zero;
            culling.LocalRotation = Quaternion.Identity;
            culling.LocalScale = Vector3.One;
        }
    }

    void FallbackPosition(Transform root)
    {
        var data = Data.HasInstance ? Data.instance : null;
        if (data is not null && data.RespawnsIn(SceneObject.Scene?.Name))
        {
            Log.Info("SavePointMemory: no stand point yet; back to the save's respawn point");
            var q = data.resurrectionRotation;
            root.SetPositionAndRotation(data.resurrectionPosition, q.LengthSquared() < 1e-6f ? Quaternion.Identity : q);
            return;
        }
        var born = SceneQueries.FindFirst<AutoPlayerBornPoint>();
        if (born is null)
        {
            Log.Warning("SavePointMemory: no stand point, respawn point or spawn point; the player stays where it is");
            return;
        }
        Log.Info("SavePointMemory: no stand point yet; back to the spawn point");
        root.SetPositionAndRotation(born.Transform.Position, born.Transform.Rotation);
    }

    IEnumerator Observe()
    {
        var wait = new WaitForSeconds(Period);
        while (true)
        {
            yield return wait;
            var hub = Const.playerGlobalVariableAgent;
            if (hub is null) continue;
            Record(hub);
            var fsm = hub.PlayerHealthFSM;
            if (PlayerHealth.GetBool(fsm, PlayerHealth.IsFall))
            {
                if (PlayerHealth.FallWouldKill(fsm)) Died();
                else
                {
                    hub.CullingGroupController?.SetParent(null, true);
                    StopSavePointMemory();
                    observing = true;
                    try { RestartPlayer(); }
                    finally { observing = false; }
                }
                // Stopped here; a restarter carries on from this point with StartSavePointMemory.
                yield return null;
                continue;
            }
            if (PlayerHealth.GetBool(fsm, PlayerHealth.IsDead))
            {
                Died();
                yield return null;
            }
        }
    }

    void Record(PlayerGlobalVariableAgent hub)
    {
        var root = Player;
        if (!needRecord || root is null || root.Parent is not null || hub.InWind) return;
        if (hub.PlayerAnimator is not { } animator || !animator.IsPlayerState(PlayerState.Normal)) return;
        if (hub.PlayerStateDetect is not { } probes || !probes.SavePlayerPointDetect()) return;
        playerStandPoints.Insert(0, root.Position);
        playerStandRotations.Insert(0, root.Rotation);
        if (playerStandPoints.Count <= MaxPoints) return;
        playerStandPoints.RemoveAt(MaxPoints);
        playerStandRotations.RemoveAt(MaxPoints);
    }

    void Died()
    {
        Log.Info("人物死亡");
        CollectionData.Achievements(CollectionData.Achievement.FirstBlood);
        StopSavePointMemory();
        GameUI.GameOver();
    }
}
