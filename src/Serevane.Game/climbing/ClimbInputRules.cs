using System.Numerics;
using Serevane.Engine;

namespace Serevane.Climbing;

/// <summary>The stick and key rules every climb shares, kept apart from the states so each reads them the same way.</summary>
public static class ClimbInputRules
{
    const float SideOnMin = 70f, SideOnMax = 110f, AwayFromWall = 160f;

    /// <summary>
    /// The sideways climb speed: the stick as it is with the camera behind the climber, mirrored with the camera on the
    /// wall side, and nothing while the camera looks along the wall, where left and right would be a guess.
    /// </summary>
    public static float HSpeed(Vector3 characterForward, Vector3 cameraForward, float stickX)
    {
        float a = Degrees(characterForward, cameraForward);
        if (a < SideOnMin) return stickX;
        if (a > SideOnMax) return -stickX;
        return 0f;
    }

    /// <summary>An angle to a thousandth of a degree, so a camera set at the 70° or 110° border falls on it and not a hair off.</summary>
    static float Degrees(Vector3 a, Vector3 b) => MathF.Round(Mathx.Angle(a, b), 3);

    /// <summary>The camera looks along the wall (70° to 110°, both included) on the flat.</summary>
    public static bool SideOnCamera(Vector3 cameraForward, Vector3 characterForward)
    {
        var flat = cameraForward with { Y = 0f };
        if (flat.LengthSquared() < 1e-8f) return false;
        float b = Degrees(Vector3.Normalize(flat), characterForward);
        return b >= SideOnMin && b <= SideOnMax;
    }

    /// <summary>The stick points away from the wall; a resting stick never does.</summary>
    public static bool StickAwayFromWall(Vector3 inputDirection, Vector3 characterForward) =>
        inputDirection.LengthSquared() > 1e-8f && Degrees(inputDirection, characterForward) >= AwayFromWall;
}

/// <summary>
/// The backward key of ledges and ladders: held on by the stick pointing away from the wall with the camera side-on,
/// latched on and off by the left bumper.
/// </summary>
public struct ClimbBackwardKey
{
    public bool mJumpBackwardKey;
    public bool mHandControl;

    public void Step(bool sideOnCamera, bool stickAway, bool leftBumperDown)
    {
        if (sideOnCamera && stickAway) { mJumpBackwardKey = true; return; }
        if (mJumpBackwardKey)
        {
            if (!mHandControl) mJumpBackwardKey = false;
            else if (leftBumperDown) mJumpBackwardKey = mHandControl = false;
        }
        else if (leftBumperDown) mJumpBackwardKey = mHandControl = true;
    }

    public void Clear() => mJumpBackwardKey = mHandControl = false;
}

/// <summary>
/// Lets one root-motion callback per clock reading through: during a transition both states of the climb call back
/// in the same frame, and the climb must advance once.
/// </summary>
public struct ClimbStepGuard
{
    public float mLastTime;
    long mLastStep;
    bool mHasRun;

    public bool TryAccept(float clockReading) => TryAccept(clockReading, 0);

    /// <summary>As <see cref="TryAccept(float)"/>, with the physics step count telling apart steps under one clock reading.</summary>
    public bool TryAccept(float clockReading, long step)
    {
        if (mHasRun && clockReading == mLastTime && step == mLastStep) return false;
        mLastTime = clockReading;
        mLastStep = step;
        mHasRun = true;
        return true;
    }

    public void Reset() => mHasRun = false;
}
