/*
 * Sets up a playable figure and the camera that films it. Build assembles the figure from a
 * collider, an animator, the controller logic and two visible primitives, then creates a camera
 * object and hands its ThirdPersonCamera to the logic. FigureController supplies the state machine
 * of idle, locomotion, two pivots and two jumps, driven by named parameters.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Sandbox;

/// <summary>
/// A figure on the stand-alone locomotion controller (W A S D, Space, Left Shift), watched by a corner-viewport
/// camera whose disabled player-camera component is the view the controller reads.
/// </summary>
public static class LocomotionDemo
{
    static readonly Vector3 Spot = new(-8f, 0f, -4f);

    public static void Build(Scene s)
    {
        var figure = new SceneObject("LocomotionFigure");
        figure.Transform.Position = Spot;
        var capsule = figure.AddComponent<CapsuleCollider>();
        capsule.Height = 1.8f;
        // Half the height, so the capsule's bottom sits at the figure's origin: 0.9 - 1.8 / 2 = 0.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        figure.AddComponent<Animator>().Controller = FigureController();
        var logic = figure.AddComponent<CharacterControllerLogic>();
        // A greybox body, with a nose so its facing reads.
        var body = Primitives.Create(PrimitiveType.Capsule, "LocomotionBody", new Color(0.35f, 0.6f, 0.9f));
        body.Transform.SetParent(figure.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        body.Transform.LocalScale = new Vector3(0.6f, 0.9f, 0.6f);
        var nose = Primitives.Create(PrimitiveType.Cube, "LocomotionNose", new Color(0.95f, 0.8f, 0.3f));
        nose.Transform.SetParent(figure.Transform, false);
        // Set off along +Z, the direction the locomotion clip moves in.
        nose.Transform.LocalPosition = new Vector3(0f, 1.4f, 0.35f);
        nose.Transform.LocalScale = new Vector3(0.15f, 0.15f, 0.3f);

        var view = new SceneObject("LocomotionCamera");
        view.Transform.Position = Spot + new Vector3(0f, 3f, -5f);
        view.Transform.LookAt(Spot + new Vector3(0f, 1f, 0f));
        var lens = view.AddComponent<Camera>();
        // Position and size add up to 1 on both axes, which puts the view in a corner at 30% of
        // the width and height.
        lens.Rect = new Rect(0.7f, 0.7f, 0.3f, 0.3f);
        lens.Depth = 5f;
        lens.FieldOfView = CharacterControllerLogic.NORMAL_FOV;
        var player = view.AddComponent<ThirdPersonCamera>();
        // The component stays disabled and serves as a reference for the logic, so its camState is
        // set by hand here.
        player.Enabled = false;
        player.camState = ThirdPersonCamera.CamStates.Behind;
        logic.gamecam = player;
    }

    static AnimatorController FigureController()
    {
        var c = new AnimatorController("LocomotionFigure");
        // These names are a contract: the transitions test Speed and Angle, and the jump clips
        // carry curves called JumpCurve and CapsuleCurve.
        foreach (var name in new[] { "Speed", "Direction", "Angle", "JumpCurve", "CapsuleCurve" }) c.AddFloat(name);
        c.AddBool("Jump");
        var root = c.AddLayer("Base Layer").StateMachine;
        var idle = root.AddState("Idle");
        idle.Motion = new AnimationClip("idle", 1f, loop: true);
        var move = root.AddState("Locomotion");
        move.Motion = new AnimationClip("locomotion", 1f, loop: true).SetRootVelocity(new Vector3(0f, 0f, 1.6f));
        var pivotL = root.AddState("LocomotionPivotL");
        // A turn rate of -450 held for 0.4 s comes to -180, a half turn; the right pivot mirrors
        // it.
        pivotL.Motion = new AnimationClip("pivotL", 0.4f, loop: false).SetRootVelocity(Vector3.Zero, -450f);
        var pivotR = root.AddState("LocomotionPivotR");
        pivotR.Motion = new AnimationClip("pivotR", 0.4f, loop: false).SetRootVelocity(Vector3.Zero, 450f);
        var idleJump = root.AddState("IdleJump");
        idleJump.Motion = JumpClip("idleJump", Vector3.Zero);
        var moveJump = root.AddState("LocomotionJump");
        moveJump.Motion = JumpClip("locomotionJump", new Vector3(0f, 0f, 2f));

        Link(idle, move, AnimatorConditionMode.Greater, 0.1f, "Speed");
        Link(move, idle, AnimatorConditionMode.Less, 0.1f, "Speed");
        // Pivots start only from locomotion, and only when Angle passes 120 either way; smaller
        // angles leave the state as it is.
        Link(move, pivotL, AnimatorConditionMode.Less, -120f, "Angle");
        Link(move, pivotR, AnimatorConditionMode.Greater, 120f, "Angle");
        Back(pivotL, move);
        Back(pivotR, move);
        idle.AddTransition(idleJump).If("Jump");
        move.AddTransition(moveJump).If("Jump");
        Back(idleJump, idle);
        Back(moveJump, move);

        // The second layer the controller weights in; it only holds the arms still.
        c.AddLayer("Arms").StateMachine.AddState("Hold").Motion = new AnimationClip("hold", 1f, loop: true);
        return c;
    }

    /// <summary>
    /// JumpCurve rises to 0.06 and then dips equally far to -0.06, so its two halves cancel out,
    /// while CapsuleCurve is lowest at mid-jump and back at 0 by the end. Drift is the root
    /// velocity: 2 along Z for 0.8 s carries the moving jump 1.6 units.
    /// </summary>
    static AnimationClip JumpClip(string name, Vector3 drift) => new AnimationClip(name, 0.8f, loop: false)
        .SetRootVelocity(drift)
        .SetCurve("JumpCurve", (0f, 0f), (0.2f, 0.06f), (0.4f, 0f), (0.6f, -0.06f), (0.8f, 0f))
        .SetCurve("CapsuleCurve", (0f, 0f), (0.4f, -0.6f), (0.8f, 0f));

    static void Link(AnimatorState from, AnimatorState to, AnimatorConditionMode mode, float threshold, string parameter)
        => from.AddTransition(to).AddCondition(mode, threshold, parameter);

    /// <summary>
    /// With no condition on the transition, the clip's progress alone brings the figure back.
    /// </summary>
    static void Back(AnimatorState from, AnimatorState to)
    {
        var t = from.AddTransition(to);
        t.HasExitTime = true;
    }
}
