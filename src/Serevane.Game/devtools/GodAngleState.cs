/*
 * Turns the player's camera into a free-flying one while an animator state is active. Entering the
 * state disables the player's control and physics, switches off the follow camera, levels the rig
 * and resets the speeds. Each update then places the player, raises the multipliers of directions
 * held since the previous frame, applies the moves and turns, and records through Hold what is
 * held now.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Devtools;

/// <summary>
/// The player's "GodAngle" state: the camera rig flies freely on the pad's sticks (left stick moves, right stick
/// turns, right trigger rises, right bumper sinks), each direction speeding up while held, and the player's body rides
/// 2 units ahead of and 1 unit below the rig.
/// </summary>
public sealed class GodAngleState : StateMachineBehaviour
{
    const float Threshold = 0.8f;
    const float FlightSpeed = 4f;
    const float TurnRate = 10f;
    const float SpeedUp = 0.3f;
    const float MaxMultiplier = 5f;

    /// <summary>
    /// Multipliers between 1 and 5, one per stick axis, each paired with a Down flag that tells
    /// whether the direction was held in the previous update.
    /// </summary>
    public float leftHSpeed = 1f;
    public float leftVSpeed = 1f;
    public float rightHSpeed = 1f;
    public float rightVSpeed = 1f;
    public bool leftHDown;
    public bool leftVDown;
    public bool rightHDown;
    public bool rightVDown;
    public float pullSpeed = 1f;
    public bool pullDown;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Log.Debug("上帝视角");
        var hub = Const.playerGlobalVariableAgent;
        hub?.SetDisableControl(true);
        hub?.setPhysicsEnabled(false);
        var rig = Rig();
        if (rig is not null)
        {
            if (rig.GetComponent<Serevane.Cameras.ThirdPersonCamera>() is { } follow) follow.Enabled = false;
            var r = rig.Rotation;
            // Dropping X and Z and normalising keeps only the turn about the vertical axis, so the
            // flight starts level.
            rig.Rotation = Quaternion.Normalize(new Quaternion(0f, r.Y, 0f, r.W));
            PlacePlayer(rig);
        }
        leftHSpeed = leftVSpeed = rightHSpeed = rightVSpeed = pullSpeed = 1f;
        leftHDown = leftVDown = rightHDown = rightVDown = pullDown = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var rig = Rig();
        var input = HardInputManager.instance;
        // Without a rig or input the whole frame is skipped, and flags and multipliers keep their
        // values.
        if (rig is null || input is null) return;
        float leftX = input.getAxis(LogicalInputs.LeftStickXAxis);
        float leftY = input.getAxis(LogicalInputs.LeftStickYAxis);
        float rightX = input.getAxis(LogicalInputs.RightStickXAxis);
        float rightY = input.getAxis(LogicalInputs.RightStickYAxis);
        float trigger = input.getAxis(LogicalInputs.RightTriggerAxis);
        bool bumper = input.getKey(LogicalInputs.RightBumperButton);
        float dt = Time.DeltaTime;

        // Runs before the moves, so the body takes the pose the rig had when this update began.
        PlacePlayer(rig);
        SpeedUpHeld(dt);
        float step = dt * FlightSpeed;
        // Only the sign of the stick counts: 0.85 and 1 move equally far. At multiplier 1 and a
        // frame of 0.02 s that is 0.08 units.
        if (Beyond(leftY)) rig.Position += rig.Forward * (step * leftVSpeed * MathF.Sign(leftY));
        Hold(Beyond(leftY), ref leftVDown, ref leftVSpeed);
        if (Beyond(leftX)) rig.Position += rig.Right * (step * leftHSpeed * MathF.Sign(leftX));
        Hold(Beyond(leftX), ref leftHDown, ref leftHSpeed);
        // The trigger wins over the bumper.
        if (trigger > 0f) rig.Position += rig.Up * (step * pullSpeed);
        else if (bumper) rig.Position -= rig.Up * (step * pullSpeed);
        // Rising and sinking share one multiplier, so going straight from one to the other keeps
        // the speed reached.
        Hold(trigger > 0f || bumper, ref pullDown, ref pullSpeed);
        if (Beyond(rightX)) rig.Rotate(Vector3.UnitY, TurnRate * dt * rightHSpeed * MathF.Sign(rightX));
        Hold(Beyond(rightX), ref rightHDown, ref rightHSpeed);
        if (Beyond(rightY)) rig.Rotate(Vector3.UnitX, TurnRate * dt * rightVSpeed * MathF.Sign(rightY));
        Hold(Beyond(rightY), ref rightVDown, ref rightVSpeed);
    }

    /// <summary>
    /// The limits are exclusive: exactly 0.8 still counts as released.
    /// </summary>
    static bool Beyond(float v) => v > Threshold || v < -Threshold;

    /// <summary>
    /// Letting go drops the multiplier to 1 at once. Flipping a stick to the other side between two
    /// updates counts as still held and keeps it.
    /// </summary>
    static void Hold(bool held, ref bool down, ref float multiplier)
    {
        down = held;
        if (!held) multiplier = 1f;
    }

    // Directions held in the previous frame speed up before this frame's moves.
    void SpeedUpHeld(float dt)
    {
        if (leftVDown) leftVSpeed = Raise(leftVSpeed, dt);
        if (leftHDown) leftHSpeed = Raise(leftHSpeed, dt);
        if (rightVDown) rightVSpeed = Raise(rightVSpeed, dt);
        if (rightHDown) rightHSpeed = Raise(rightHSpeed, dt);
        if (pullDown) pullSpeed = Raise(pullSpeed, dt);
    }

    /// <summary>
    /// Adds 0.3 per second, so a held direction needs about 13.3 seconds to get from 1 to the limit
    /// of 5, which is 20 units per second in flight.
    /// </summary>
    static float Raise(float multiplier, float dt) => MathF.Min(MaxMultiplier, multiplier + dt * SpeedUp);

    static void PlacePlayer(Transform rig)
    {
        if (Const.player is not { } player) return;
        player.Transform.SetPositionAndRotation(rig.Position + rig.Forward * 2f - rig.Up * 1f, rig.Rotation);
    }

    /// <summary>The camera rig: the parent of the player's camera.</summary>
    static Transform? Rig() => Const.playerGlobalVariableAgent?.PlayerCamera?.Parent;
}
