/*
 * Picks the camera state for one step and works out where that state wants the rig to stand.
 * RealUpdate calls SelectAndStep after refreshing the look-at point and before Place. Archery and
 * ordinary play have separate switching rules, and both then run the resulting state through
 * StepState. The states share the eased orbit height and distance and leave their goal in
 * targetPosition, which Place corrects for walls and applies. The steps rely on RealUpdate having
 * returned early when followXform is null.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Cameras;

// Which state runs this step, and the steps of the states that are not free rotation or the bow aim.
public sealed partial class ThirdPersonCamera
{
    void SelectAndStep(float deltaTime, bool isFixedUpdate, bool stickBeyond, bool hasInput)
    {
        if (PlayerConst.rIsArcheryState) SelectWhileArchery(deltaTime, isFixedUpdate, stickBeyond, hasInput);
        else SelectWithoutArchery(deltaTime, isFixedUpdate, stickBeyond, hasInput);
    }

    void SelectWhileArchery(float deltaTime, bool isFixedUpdate, bool stickBeyond, bool hasInput)
    {
        // Re-reads orbit height and distance from the rig's real position, so a rig pulled in by a
        // wall aims from there.
        UpdateCurrentOffset();
        // The aim state waits until the brain's live camera is the shooting one; until then the
        // earlier state keeps stepping.
        if (camState != CamStates.PullBow && brain is not null && shootVcam is not null && brain.LiveCamera == shootVcam)
        {
            if (aimCrossUI != null && !aimCrossUI.ActiveSelf)
            {
                SetShown(aimCrossUIbg, true);
                SetShown(aimCrossUI, true);
                if (aimController != null) aimController.unlockTarget();
            }
            camState = CamStates.PullBow;
        }
        // No stick switch while the bow is up.
        StepState(deltaTime, isFixedUpdate, stickBeyond, hasInput);
    }

    void SelectWithoutArchery(float deltaTime, bool isFixedUpdate, bool stickBeyond, bool hasInput)
    {
        switch (camState)
        {
            // The aim ends with archery itself, stick or no stick, and Free already steps in this
            // same call.
            case CamStates.PullBow:
                HideAimCross();
                camState = CamStates.Free;
                break;
            // The stick does not end first person.
            case CamStates.FirstPerson:
                break;
            case CamStates.Free:
                if (stickBeyond) HideAimCross();
                break;
            default:
                if (!stickBeyond) break;
                HideAimCross();
                camState = CamStates.Free;
                // Keep the direction the rig really has; a zero one would put the next physics step's goal
                // straight above the player.
                savedRigToGoal = RigToGoalDirection;
                break;
        }
        StepState(deltaTime, isFixedUpdate, stickBeyond, hasInput);
    }

    void HideAimCross()
    {
        SetShown(aimCrossUI, false);
        SetShown(aimCrossUIbg, false);
    }

    void StepState(float deltaTime, bool isFixedUpdate, bool stickBeyond, bool hasInput)
    {
        switch (camState)
        {
            case CamStates.Behind: BehindStep(deltaTime, stickBeyond); break;
            case CamStates.FirstPerson: FirstPersonStep(deltaTime); break;
            case CamStates.QuitingFirstPerson: QuitingFirstPersonStep(deltaTime); break;
            case CamStates.Target: TargetStep(deltaTime); break;
            case CamStates.PullBow: PullBowStep(deltaTime, isFixedUpdate, hasInput); break;
            case CamStates.Free: FreeStep(deltaTime, isFixedUpdate, hasInput); break;
            case CamStates.Lock: LockStep(deltaTime); break;
            case CamStates.BackwardTracking: BackwardTrackingStep(); break;
            // EnteringFirstPerson, PullUp, LockEnemy and unknown values keep the last goal.
        }
    }

    float Eased(float from, float to, float deltaTime) => Mathx.Lerp(from, to, lerpSmooth * deltaTime);

    /// <summary>
    /// rigToGoal points from the rig to the centre, so subtracting it lands behind. Centre (0, 1,
    /// 0), direction +Z, height 0.5 and distance 3 give (0, 1.5, -3).
    /// </summary>
    Vector3 OrbitGoal(Vector3 centre, Vector3 rigToGoal) =>
        centre + Vector3.UnitY * distanceUpFree - rigToGoal * distanceAwayFree;

    void BehindStep(float deltaTime, bool stickBeyond)
    {
        // Outside archery a pushed stick has already switched to Free, so this skips only while
        // the bow waits for its camera; the last goal then stands.
        if (!stickBeyond)
        {
            distanceAwayFree = Eased(distanceAwayFree, distanceAway, deltaTime);
            distanceUpFree = Eased(distanceUpFree, distanceUp, deltaTime);
            targetPosition = OrbitGoal(lookAt, RigToGoalDirection);
        }
        curLookDir = savedRigToGoal = RigToGoalDirection;
    }

    void FirstPersonStep(float deltaTime)
    {
        // positionOffset supplies height in Y and distance behind in Z; its X is not used here.
        distanceUpFree = Eased(distanceUpFree, positionOffset.Y, deltaTime);
        distanceAwayFree = Eased(distanceAwayFree, positionOffset.Z, deltaTime);
        targetPosition = OrbitGoal(lookAtSmoothY, RigToGoalDirection);
    }

    void QuitingFirstPersonStep(float deltaTime)
    {
        distanceUpFree = Eased(distanceUpFree, distanceUp, deltaTime);
        distanceAwayFree = Eased(distanceAwayFree, distanceAway, deltaTime);
        targetPosition = OrbitGoal(lookAtSmoothY, RigToGoalDirection);
        // Both gaps must be under 0.1: with goals 0.5 and 3, a height of 0.45 at distance 3.2
        // stays here, at 3.05 it ends. Free first steps on the next call.
        if (MathF.Abs(distanceUp - distanceUpFree) < 0.1f && MathF.Abs(distanceAway - distanceAwayFree) < 0.1f)
            camState = CamStates.Free;
    }

    void TargetStep(float deltaTime)
    {
        if (isFinalBossLock)
        {
            targetPosition = lockBossPosition;
            return;
        }
        var agent = Const.playerGlobalVariableAgent;
        var boss = agent == null ? null : agent.ClosedBoss;
        // Without a boss currentForward keeps its last value, so the turn continues toward that
        // direction.
        if (boss != null) currentForward = boss.Position - followXform!.Position;
        else if (!toldNoBoss)
        {
            toldNoBoss = true;
            Log.Debug("ThirdPersonCamera: no boss to face yet; the target state keeps its last direction");
        }
        rotateToSpecificAngle(currentForward, targetSideAngle, deltaTime);
    }

    void FreeStep(float deltaTime, bool isFixedUpdate, bool hasInput)
    {
        if (isFinalBossLock)
        {
            targetPosition = lockBossPosition;
            return;
        }
        CamFreeRotation(deltaTime, h, v, hasInput, false, isFixedUpdate);
    }

    void LockStep(float deltaTime)
    {
        if (!toldNoEnemy)
        {
            toldNoEnemy = true;
            Log.Debug("ThirdPersonCamera: no enemy targets yet; the lock state turns to the player's facing");
        }
        // Reaching the angle does not end the state; outside archery a pushed stick does.
        rotateToSpecificAngle(followXform!.Forward, specificAngle, deltaTime);
    }

    void BackwardTrackingStep()
    {
        // Runs before the goal is set, so even the arrival step still aims at the offset point.
        CameraArriveFreePoint();
        targetPosition = lookAtSmoothY + positionOffset;
    }

    void CameraArriveFreePoint()
    {
        // Arrival means the rendered camera is within 0.01 of the rig. Without a main camera the
        // state cannot finish here.
        if (mainCamera is null || Vector3.Distance(mainCamera.Transform.Position, Transform.Position) > 0.01f) return;
        UpdateCurrentOffset();
        savedRigToGoal = RigToGoalDirection;
        camState = CamStates.Free;
    }

    /// <summary>Turns the orbit toward forward turned by targetAngle degrees, at most 4 degrees a step; returns the angle left.</summary>
    float rotateToSpecificAngle(Vector3 forward, float targetAngle, float deltaTime)
    {
        // Carries the rig along with the look-at point's movement since the last placement, so the
        // player's walking does not change the angle measured below.
        Transform.Position += lookAt - lastLookAt;
        var goal = Vector3.Transform(Flat(forward), Quaternion.CreateFromAxisAngle(Vector3.UnitY, targetAngle * Mathx.Deg2Rad));
        var rigToGoal = RigToGoalDirection;
        float a = Mathx.Angle(goal, rigToGoal);
        // The limit is per step, not per second. With lerpSmooth 0.1 and deltaTime 0.02, 30
        // degrees left turns 4 x 0.998 = 3.992, and 2 degrees left turns 1.996.
        float turn = Mathx.Lerp(Mathx.Clamp(a, 0f, 4f), 0f, lerpSmooth * deltaTime);
        // The sign picks the shorter way round; a zero, as with exactly opposite directions, turns
        // the positive way.
        float side = Vector3.Cross(rigToGoal, goal).Y;
        Transform.RotateAround(lookAt, Vector3.UnitY, turn * (side >= 0f ? 1f : -1f));
        distanceAwayFree = Eased(distanceAwayFree, distanceAway, deltaTime);
        distanceUpFree = Eased(distanceUpFree, distanceUp, deltaTime);
        // The direction is read again because the rotation above has moved the rig.
        targetPosition = OrbitGoal(lookAtSmoothY, RigToGoalDirection);
        curLookDir = savedRigToGoal = RigToGoalDirection;
        // Measured before this step's turn, so the turn just made is not yet taken off.
        return a;
    }
}
