/*
 * Checks an action that moves its owner along a curve set by four markers, with selectable easing.
 * The fixture places the markers and the mover, lets the test adjust the action, then attaches it
 * to the "Move" state of a machine. Tests step the rig and read the mover's position, the bound
 * variables and the action's index. For arrival times, a one-dimensional model repeats the walk
 * and predicts the stopping frame. The easing functions are also called directly, without a scene.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Bridges;

public class BezierCureTests
{
    /// <summary>
    /// Compared with squared distances, so the reach is the square root of 0.1, about 0.32 units.
    /// </summary>
    const float Reached = 0.1f;

    /// <summary>
    /// Markers on the X axis at 0, 1, 2, 3 (so the curve is the straight line x = 3t and five points lie 0.75 apart);
    /// the machine's owner, "Mover", starts away from the curve and is moved by the action in "Move".
    /// </summary>
    sealed class Fixture : IDisposable
    {
        public Fixture(Action<BezierCure> set)
        {
            // The action refers to "moving" and "end" by name, so the machine built below has to
            // declare variables with exactly these names. The array length sets how many points
            // the curve is sampled into.
            Action = new BezierCure { 曲线点数组容量 = new Vector3[5], isMove = Var.Bool("moving"), 存储终点 = Var.Vector3("end") };
            Rig = new BridgeRig(_ =>
            {
                var markers = new Transform[4];
                for (int i = 0; i < 4; i++)
                {
                    markers[i] = new SceneObject("Marker" + i).Transform;
                    markers[i].Position = new Vector3(i, 0f, 0f);
                }
                Action.起点 = markers[0];
                Action.调节点1 = markers[1];
                Action.调节点2 = markers[2];
                Action.终点 = markers[3];
                Mover = new SceneObject("Mover");
                // Well away from the curve, so a test can tell a mover that jumped to the start
                // from one that was left alone.
                Mover.Transform.Position = new Vector3(5f, 5f, 5f);
                set(Action);
                Machine = MachineBuilder.For(Mover, "Path")
                    .Var("moving", false)
                    .Var("end", Vector3.Zero)
                    .Global("leave", "Idle")
                    .State("Move", s => s.Do(Action))
                    .State("Idle");
                Markers = markers;
            });
        }

        public BridgeRig Rig { get; }
        public BezierCure Action { get; }
        public SceneObject Mover { get; private set; } = null!;
        public ScriptMachine Machine { get; private set; } = null!;
        public Transform[] Markers { get; private set; } = null!;
        public bool Moving => Machine.Variables.GetBool("moving")!.Value;

        /// <summary>Frames until the mover stops (its bound flag reads false), at most <paramref name="max"/>.</summary>
        public int FramesUntilStopped(int max)
        {
            // A frame runs before the flag is read, because the flag is false until the action
            // first steps; checking first would report a stop at once. The result is -1 if the
            // mover is still going after the last frame.
            for (int frame = 1; frame <= max; frame++)
            {
                Rig.Frames(1);
                if (!Moving) return frame;
            }
            return -1;
        }

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// The same walk on a number line: the entry frame makes two steps (enter and update), every later frame one;
    /// the mover stops on the first step that begins within reach of the last point. Returns that frame.
    /// </summary>
    static int ModelStopFrame(Func<float, float, float> step)
    {
        float[] points = [0f, 0.75f, 1.5f, 2.25f, 3f];
        float x = 0f;
        int index = 0;
        for (int calls = 1; calls < 100000; calls++)
        {
            // At most one point is passed per call. Passing the last one wraps the index from 4 to
            // 0, which is the stop signal on the next line.
            if ((x - points[index]) * (x - points[index]) < Reached) index = (index + 1) % points.Length;
            // Calls 1 and 2 both fall in frame 1, so call n belongs to frame n - 1. With uniform
            // speed 2 the step is 0.04: x is 2.72 after 68 calls, call 69 finds it within reach of
            // 3, and the result is 68.
            if (index == 0) return calls - 1;
            x = step(x, points[index]);
        }
        return -1;
    }

    [Theory]
    [InlineData(EaseType.uniform, 2f)]
    [InlineData(EaseType.linear, 2f)]
    [InlineData(EaseType.easeInQuad, 10f)]
    [InlineData(EaseType.easeOutQuad, 2f)]
    public void The_mover_reaches_the_end_of_the_path_at_the_time_its_easing_gives(EaseType ease, float speed)
    {
        using var f = new Fixture(a => { a.easeType = ease; a.移动速度 = speed; });
        float s = BridgeRig.Step * speed;
        // Apart from uniform, each formula covers a fraction of the remaining distance. At speed
        // 2, s is 0.04, giving 0.04 for linear and 0.0784 for easeOutQuad; easeInQuad squares s,
        // so it runs at speed 10 to get 0.2 * 0.2 = 0.04.
        Func<float, float, float> step = ease switch
        {
            EaseType.uniform => (x, p) => MathF.Min(p, x + s),
            EaseType.linear => (x, p) => x + (p - x) * s,
            EaseType.easeInQuad => (x, p) => x + (p - x) * s * s,
            _ => (x, p) => x + (p - x) * -s * (s - 2f),
        };
        int expected = ModelStopFrame(step);

        int stopped = f.FramesUntilStopped(5000);
        // One frame of slack either way allows for rounding differences between the vector walk
        // and the scalar model.
        Assert.InRange(stopped, expected - 1, expected + 1);
        var at = f.Mover.Transform.Position;
        Assert.True(Vector3.DistanceSquared(at, new Vector3(3f, 0f, 0f)) < Reached, $"stopped at {at}");
        Assert.True(at.X < 3f);
        // By the end the action has replaced its start marker with the mover's own transform, so
        // code that reads this field later does not get the marker.
        Assert.Same(f.Mover.Transform, f.Action.起点);
        f.Rig.Frames(20);
        Assert.Equal(at, f.Mover.Transform.Position);
        Assert.Equal(0, f.Action.index);
    }

    [Fact]
    public void Uniform_speed_covers_speed_times_time_after_the_jump_to_the_start()
    {
        using var f = new Fixture(a => { a.easeType = EaseType.uniform; a.移动速度 = 2f; });
        f.Rig.Frames(1);
        // The first frame takes two steps of 0.04 from x = 0. Ten more frames make twelve steps,
        // hence 0.48 below.
        Assert.Equal(new Vector3(0.08f, 0f, 0f), f.Mover.Transform.Position);
        Assert.True(f.Moving);
        f.Rig.Frames(10);
        Assert.Equal(0.48f, f.Mover.Transform.Position.X, 4);
    }

    [Fact]
    public void A_start_marker_moved_after_load_leaves_the_mover_where_it_is()
    {
        using var f = new Fixture(_ => { });
        // The marker moves after the scene is loaded but before the first frame, and ends up 2
        // units off the line, far beyond the reach of 0.32.
        f.Markers[0].Position = new Vector3(0f, 2f, 0f);
        f.Rig.Frames(10);
        Assert.Equal(new Vector3(5f, 5f, 5f), f.Mover.Transform.Position);
        Assert.False(f.Moving);
        Assert.Equal(0, f.Action.index);
    }

    [Fact]
    public void With_a_look_target_the_mover_faces_it_after_every_step()
    {
        Transform target = null!;
        using var f = new Fixture(a =>
        {
            target = new SceneObject("LookHere").Transform;
            target.Position = new Vector3(1.5f, 0f, 10f);
            a.相机的目标点 = target;
        });
        for (int i = 0; i < 20; i++)
        {
            f.Rig.Frames(1);
            var toTarget = Vector3.Normalize(target.Position - f.Mover.Transform.Position);
            // For unit vectors a dot product above 0.9999 means an angle under about 0.8 degrees.
            Assert.True(Vector3.Dot(toTarget, f.Mover.Transform.Forward) > 0.9999f);
        }
    }

    [Fact]
    public void Leaving_the_state_stores_the_end_marker_position_whether_or_not_the_mover_arrived()
    {
        using var f = new Fixture(_ => { });
        f.Rig.Frames(3);
        // Moved just before the exit, so the stored value can only match if the marker is read on
        // leaving and not when the state was entered.
        f.Markers[3].Position = new Vector3(3f, 1f, 0f);
        f.Machine.SendEventNow("leave");
        Assert.Equal(new Vector3(3f, 1f, 0f), f.Machine.Variables.GetVector3("end")!.Value);
        Assert.True(f.Moving, "the flag keeps the value of the last step");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Too_few_curve_points_move_nothing_and_say_so_once(int points)
    {
        using var f = new Fixture(a => a.曲线点数组容量 = new Vector3[points]);
        f.Rig.Frames(10);
        Assert.Equal(new Vector3(5f, 5f, 5f), f.Mover.Transform.Position);
        Assert.Equal("Move", f.Machine.ActiveStateName);
        Assert.Equal(1, f.Rig.Logged(LogLevel.Warning, "curve points"));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Every_easing_runs_from_start_to_end(float value, float linearExpected)
    {
        var from = new Vector3(1f, 2f, 3f);
        var to = new Vector3(3f, 2f, -1f);
        Assert.Equal(Mathx.Lerp(from, to, linearExpected), BezierCure.linear(from, to, value));
        foreach (EaseType e in Enum.GetValues<EaseType>())
        {
            // At 0.5 the curves differ from one another, so only the ends are compared in this
            // loop; uniform is left out altogether.
            if (e == EaseType.uniform || value == 0.5f) continue;
            var expected = value == 0f ? from : to;
            Assert.True(Vector3.Distance(expected, BezierCure.Ease(e, from, to, value)) < 0.01f, $"{e} at {value}");
        }
        // An undefined easing value returns the start vector unchanged.
        Assert.Equal(new Vector3(1.25f, 2f, 2.5f), BezierCure.Ease((EaseType)99, new Vector3(1.25f, 2f, 2.5f), to, 0.5f));
    }
}
