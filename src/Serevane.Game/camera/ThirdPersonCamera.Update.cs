using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Cameras;

// The shared step: input, distance band, look-at point and framing, then the state step and the placement.
public sealed partial class ThirdPersonCamera
{
    /// <summary>Mouse axis ("Mouse X" is pixels x 0.1) to the drag units of the camera axes.</summary>
    public const float MouseToDragAxis = 1f / 800f;

    float h;
    float v;
    float leftX;
    float leftY;

    /// <summary>One camera step; deltaTime in scaled seconds, isFixedUpdate in the physics step.</summary>
    public void RealUpdate(float deltaTime, bool isFixedUpdate)
    {
        if (Time.TimeScale * deltaTime < 0.00001f) return;
        if (followXform is null) return;
        if (HoldForDeath()) return;
        ReseatWhenOnTop();
        ReadInput();
        FollowDistanceBand(deltaTime);
        var grandparent = followXform.Parent?.Parent;
        bYMoveTightly = grandparent is not null && grandparent.SceneObject.Tag == UpSlideBlockTag;
        UpdateLookAt(deltaTime);
        FrameTheFigure();

        bool stickBeyond = MathF.Abs(h) > rightStickThreshold || MathF.Abs(v) > rightStickThreshold;
        bool hasInput = leftX != 0f || leftY != 0f || stickBeyond;
        EaseFraming(deltaTime);
        SelectAndStep(deltaTime, isFixedUpdate, stickBeyond, hasInput);
        Place(deltaTime, hasInput);
    }

    /// <summary>While the dead state holds the camera stays; it resumes on the update after the state ends.</summary>
    bool HoldForDeath()
    {
        if (bStopFollow)
        {
            if (!PlayerConst.GetDeadState()) bStopFollow = false;
            return true;
        }
        if (!PlayerConst.GetDeadState()) return false;
        bStopFollow = true;
        return true;
    }

    void ReseatWhenOnTop()
    {
        var d = Flat(lookAt - Transform.Position);
        if (d.LengthSquared() < 0.1f)
            Transform.Position = followXform!.Position + Vector3.UnitY * distanceUp - followXform.Forward * distanceAway;
    }

    void ReadInput()
    {
        stickSensitivity = ConfigData.instance.rightStickValue * 0.1f;
        var input = HardInputManager.instance;
        float rsX = Axis(input, LogicalInputs.RightStickXAxis);
        float rsY = Axis(input, LogicalInputs.RightStickYAxis);
        leftX = Axis(input, LogicalInputs.LeftStickXAxis);
        leftY = Axis(input, LogicalInputs.LeftStickYAxis);
        float wheel = EngineAxes.Get(Serevane.Engine.Input.Mouse.ScrollWheelName) * mouseWheelSensitivity;
        float cx = DragAxis(Serevane.Engine.Input.Mouse.AxisXName);
        float cy = DragAxis(Serevane.Engine.Input.Mouse.AxisYName);
        var local = LocalConfigData.instance;
        float xs = local.XReversion ? -1f : 1f;
        float ys = local.YReversion ? -1f : 1f;

        bUsingMouse = false;
        if (cx * xs != 0f)
        {
            h = cx * xs * -1600000f;
            UseMouseSensitivity();
        }
        else h = -(rsX * xs);

        if (cy * ys != 0f)
        {
            v = cy * ys * 400000f;
            UseMouseSensitivity();
        }
        else v = wheel != 0f ? wheel : rsY * ys;
    }

    void UseMouseSensitivity()
    {
        stickSensitivity = ConfigData.instance.mouseValue * 0.1f;
        bUsingMouse = true;
    }

    static float Axis(HardInputManager? input, string name) => input is null ? 0f : input.getAxis(name);

    // The drag axes come from the mouse. The facade also binds the names "CameraX" and "CameraY" to the pad's right
    // stick, which must not take the mouse's branch (it would turn a pad at mouse speed). Silent like every read
    // while the player's input is disabled.
    static float DragAxis(string mouseAxis) => PlayerConst.rDisableInput ? 0f : EngineAxes.Get(mouseAxis) * MouseToDragAxis;

    void FollowDistanceBand(float deltaTime)
    {
        var agent = Const.playerGlobalVariableAgent;
        int level = agent == null ? 0 : agent.CameraPanning;
        float rate = lerpSmooth * deltaTime;
        switch (level)
        {
            case 0:
                distanceAway = Mathx.Lerp(distanceAway, distanceAwayDefault, rate);
                bNeedSmooth = true;
                break;
            case 1:
                distanceAway = Mathx.Lerp(distanceAway, distanceAwayFarther, rate);
                bNeedSmooth = false;
                break;
            case 2:
                distanceAway = Mathx.Lerp(distanceAway, distanceAwayFarthest, rate);
                bNeedSmooth = false;
                break;
        }
    }

    void UpdateLookAt(float deltaTime)
    {
        lookAt = followXform!.Position + lookAtOffset;
        // A crouch takes the head down under the point; the orbit goes down with it, or a low tunnel's ceiling
        // would leave it no height to pitch in.
        if (TryCapsule(out _, out float radius, out float top)) lookAt.Y = MathF.Min(lookAt.Y, top + radius - OrbitBelowHead);
        float height;
        if (bYMoveTightly)
        {
            height = lookAt.Y;
            lastPosY = lastTargetPosY = lookAt.Y;
        }
        else
        {
            height = SmoothLerp(lastPosY, lastTargetPosY, lookAt.Y, axisYLerp, deltaTime);
            lastPosY = height;
            lastTargetPosY = lookAt.Y;
        }
        lookAtSmoothY = new Vector3(lookAt.X, height, lookAt.Z);
    }

    /// <summary>Metres below the top of the head that the orbit turns about, at most.</summary>
    public const float OrbitBelowHead = 0.4f;

    /// <summary>Metres below the top of the player's head that the player's virtual camera looks at.</summary>
    public const float FramingBelowHead = 0.3f;

    Transform? framingPoint;
    Vector3 framingRest;

    void FindFramingPoint()
    {
        framingPoint = lookPlayerVcam?.LookAt;
        if (framingPoint is null || followXform is null || !framingPoint.IsChildOf(followXform)) framingPoint = null;
        else framingRest = framingPoint.LocalPosition;
    }

    // The player's virtual camera looks over the shoulders; a crouch lowers the head under that point, and a camera
    // under a low ceiling would then look at the ceiling instead of the player.
    void FrameTheFigure()
    {
        if (framingPoint is null || !TryCapsule(out _, out float radius, out float top)) return;
        var p = followXform!.TransformPoint(framingRest);
        p.Y = MathF.Min(p.Y, top + radius - FramingBelowHead);
        framingPoint.Position = p;
    }

    // While the camera moves up or down the player's height on screen is pinned; otherwise it may drift in a band.
    void EaseFraming(float deltaTime)
    {
        if (lookPlayerComposer is null) return;
        float goal = MathF.Abs(v) > rightStickThreshold ? 0f : 0.4f;
        lookPlayerComposer.SoftZoneHeight = Mathx.Lerp(lookPlayerComposer.SoftZoneHeight, goal, lerpSmooth * deltaTime);
    }
}
