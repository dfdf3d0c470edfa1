using System.Numerics;
using Serevane.Engine;

namespace Serevane.Cameras;

// Free orbit: the physics step only keeps the goal behind the look-at point; input turns the rig after animation.
public sealed partial class ThirdPersonCamera
{
    /// <summary>One free-orbit step; rightX and rightY are the step's horizontal and vertical camera input.</summary>
    void CamFreeRotation(float deltaTime, float rightX, float rightY, bool hasInput, bool hasLeftInput, bool isFixedUpdate)
    {
        if (isFixedUpdate)
        {
            targetPosition = OrbitGoal(lookAtSmoothY, savedRigToGoal);
            return;
        }
        // The frame's time, whatever the caller passed.
        float dt = Time.DeltaTime;
        float held = MathF.Max(rotationYElapse, rotationXElapse);
        float m = MathF.Sqrt(rightX * rightX + rightY * rightY);
        bool vertical = MathF.Abs(rightY) > rightStickThreshold;
        bool horizontal = MathF.Abs(rightX) > rightStickThreshold;
        bool released = m < rightStickThreshold;

        if (vertical) rotationYElapse += dt;
        if (released) rotationYElapse = 0f;
        float aim = camState == CamStates.PullBow ? 0.6f : 1f;

        if (vertical) Raise(rightY, aim, dt, held, m);
        if (hasInput) PullInByHeight(dt);

        if (horizontal)
        {
            rotationXElapse += dt;
            rightXremain = -MathF.Sign(rightX);
        }
        if (released)
        {
            rotationXElapse = 0f;
            rightXremain = 0f;
        }

        Transform.Position += lookAt - lastLookAt;
        if (horizontal) Transform.RotateAround(lookAt, Vector3.UnitY, YawDegrees(rightX, aim, dt, held, m));

        savedRigToGoal = RigToGoalDirection;
        targetPosition = OrbitGoal(lookAtSmoothY, savedRigToGoal);
        curLookDir = RigToGoalDirection;
    }

    /// <summary>Degrees of yaw this step, positive clockwise seen from above (the view turns right).</summary>
    float YawDegrees(float rightX, float aim, float dt, float held, float m)
    {
        if (bUsingMouse) return -rightX * stickSensitivity * aim * freeRotationDegreePerSecond * 0.0001f;
        return 100f * MathF.Abs(rightX) * stickSensitivity * aim * freeRotationDegreePerSecond * dt * rightXremain
            * freeRotationCurve.Evaluate(held) * stickValueCurve.Evaluate(m);
    }

    /// <summary>Moves the orbit height: at once for the mouse, eased toward a goal for the stick.</summary>
    void Raise(float rightY, float aim, float dt, float held, float m)
    {
        float low = bNeedSmooth ? camMinDistFromChar.Y : -distanceAway;
        float high = bNeedSmooth ? distanceUp * distanceUpMultiplier : distanceAway;
        float fly = bNeedSmooth ? 1f : flyModeYSens;
        if (bUsingMouse)
        {
            distanceUpFree = Mathx.Clamp(distanceUpFree + aim * rightY * -0.0001f * stickSensitivity * fly, low, high);
            return;
        }
        float goal = Mathx.Clamp(distanceUpFree - aim * stickSensitivity * rightY * fly, low, high);
        float rate = stickSensitivity * MathF.Abs(rightY) * dt * lerpSmooth * freeRotationCurve.Evaluate(held) * stickValueCurve.Evaluate(m);
        distanceUpFree = Mathx.Lerp(distanceUpFree, goal, rate);
    }

    /// <summary>The orbit comes closer as the camera rises above or sinks below the look-at point.</summary>
    void PullInByHeight(float dt)
    {
        float top;
        if (bNeedSmooth) top = distanceUpFree > 0f ? distanceUp * distanceUpMultiplier : camMinDistFromChar.Y;
        else top = distanceUpFree > 0f ? distanceAway : -distanceAway;
        float t = Mathx.InverseLerp(0f, top, distanceUpFree);
        float goal = Mathx.Lerp(distanceAway * distanceAwayMultipler, camMinDistFromChar.X, t);
        distanceAwayFree = Mathx.Lerp(distanceAwayFree, goal, dt * backLerpSpeed);
    }
}
