/*
 * Drives a figure's locomotion logic with a pad or keys and checks the turn rate, the animator
 * parameters and the camera's field of view. Figure builds a small scene with an animator whose
 * single state is Locomotion, the character logic and a camera for it to read. Each test sets
 * input, steps frames of 0.02 s and reads the logic's fields or the animator's parameters. The
 * camera component is switched off, so the tests alone decide its state.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Input;
using Serevane.Engine.Rendering;

namespace Serevane.Game.Tests.Devtools;

public class LocomotionTests
{
    sealed class Figure : IDisposable
    {
        public readonly HeadlessHost Host = new(new HeadlessOptions { FrameDelta = 0.02f });
        public CharacterControllerLogic Logic = null!;
        public ThirdPersonCamera View = null!;
        public Camera Lens = null!;

        public Figure()
        {
            Host.Boot(() => SceneCatalogue.Register("Walk", _ =>
            {
                var c = new AnimatorController("Figure");
                // The animator needs these parameters because the logic writes them and Param
                // reads them back. Locomotion is the one state in the layer, so the figure can
                // turn without first having to walk into it.
                foreach (var f in new[] { "Speed", "Direction", "Angle" }) c.AddFloat(f);
                c.AddBool("Jump");
                c.AddLayer("Base Layer").StateMachine.AddState("Locomotion");
                var body = new SceneObject("Figure");
                body.AddComponent<Animator>().Controller = c;
                Logic = body.AddComponent<CharacterControllerLogic>();
                var cam = new SceneObject("FigureCamera");
                cam.Transform.Position = new Vector3(0f, 2f, -4f);
                Lens = cam.AddComponent<Camera>();
                View = cam.AddComponent<ThirdPersonCamera>();
                // Disabled, the camera does not move the view or change camState by itself, while
                // the logic can still read both through gamecam.
                View.Enabled = false;
                View.camState = ThirdPersonCamera.CamStates.Behind;
                Logic.gamecam = View;
            }));
            Host.RunFrames(2);
        }

        /// <summary>
        /// Folds 0..360 into -180..180, so a small left turn from zero reads as -2.4 and not as
        /// 357.6; otherwise the difference of two yaws would jump by a full turn.
        /// </summary>
        public float Yaw => Mathx.ToEuler(Logic.Transform.Rotation).Y is var y && y > 180f ? y - 360f : Mathx.ToEuler(Logic.Transform.Rotation).Y;

        public float Param(string name) => Logic.Animator!.GetFloat(name);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// At 0.02 s a frame, -120 degrees a second is a turn of -2.4 degrees, and half the deflection
    /// gives half of it, -1.2.
    /// </summary>
    [Theory]
    [InlineData(-1f, -120f)]
    [InlineData(-0.5f, -60f)]
    public void Turning_left_in_locomotion_follows_the_stick_deflection(float stick, float degreesPerSecond)
    {
        using var f = new Figure();
        f.Host.Input.ConnectPad(0);
        f.Host.Input.SetAxis(0, GamepadAxis.LeftStickX, stick);
        // The direction must already be negative before the turn is measured, so the input gets
        // two frames to arrive.
        f.Host.RunFrames(2);
        Assert.True(f.Logic.direction < 0f);
        float before = f.Yaw;
        f.Host.RunFrame();
        Assert.Equal(degreesPerSecond * 0.02f, f.Yaw - before, 2);
    }

    [Fact]
    public void Straight_back_is_half_a_turn_to_the_negated_side()
    {
        using var f = new Figure();
        f.Host.Input.Press(KeyCode.S);
        f.Host.RunFrame();
        // Straight back is neither left nor right, so the sign has to be settled by a rule, and it
        // comes out negative. Half a turn corresponds to 1.5 in direction.
        Assert.Equal(-180f, f.Logic.charAngle, 3);
        Assert.Equal(-1.5f, f.Logic.direction, 3);
    }

    [Fact]
    public void Releasing_the_stick_stops_and_straightens_at_once()
    {
        using var f = new Figure();
        f.Host.Input.Press(KeyCode.W);
        f.Host.Input.Press(KeyCode.D);
        f.Host.RunFrames(10);
        // Makes sure there is something to reset: if the parameter had never left zero, the check
        // after the release would pass for the wrong reason.
        Assert.NotEqual(0f, f.Param("Direction"));
        f.Host.Input.Release(KeyCode.W);
        f.Host.Input.Release(KeyCode.D);
        f.Host.RunFrame();
        Assert.Equal(0f, f.Logic.Speed);
        // A single frame after the release is enough, so these two values drop straight to zero
        // and are not eased out.
        Assert.Equal((0f, 0f), (f.Param("Direction"), f.Param("Angle")));
    }

    [Fact]
    public void Sprint_without_a_stick_still_speeds_up_and_widens_the_view()
    {
        using var f = new Figure();
        f.Host.Input.Press(KeyCode.LeftShift);
        f.Host.RunFrames(30);
        // No stick is held, so the speed comes from the sprint key alone. Speed and view are still
        // moving towards their targets after 0.6 s, hence ranges and not exact values.
        Assert.InRange(f.Logic.Speed, 0.5f, 2f);
        Assert.InRange(f.Lens.FieldOfView, 61f, 75f);
        f.Host.Input.Release(KeyCode.LeftShift);
    }

    [Fact]
    public void The_first_person_view_freezes_the_parameters()
    {
        using var f = new Figure();
        f.View.camState = ThirdPersonCamera.CamStates.FirstPerson;
        f.Host.Input.Press(KeyCode.W);
        f.Host.RunFrames(10);
        Assert.Equal(0f, f.Param("Speed"));
        // The stored stick value stays at zero although W is held, so the input is not even taken
        // over in this view.
        Assert.Equal(0f, f.Logic.leftY);
    }
}
