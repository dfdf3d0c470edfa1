/*
 * Tests the spider's neck and sight, its stored path, and the manager that binds named animator
 * behaviours. Fixture builds a body with a head and, unless told otherwise, a look-at solver, then
 * runs one frame so the neck can set itself up. Sight is asked for directly from positions, while
 * the look itself depends on frames: SpiderNeckIK moves a look point and fades the solver's weight
 * a little each time. The path and manager tests build their own objects.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures;

public class SpiderRigTests
{
    // A spider at the origin facing +Z with its head one up and one ahead; the neck and its look-at on the body.
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Lines = new();
        readonly Action<LogEntry> listen;
        public readonly SceneObject Body;
        public readonly SpiderNeckIK Neck;
        public readonly SceneObject Target = new("Target");

        public Fixture(bool withLookAt = true)
        {
            // Kept in a field so Dispose can remove the same delegate; the log event is static and
            // would otherwise go on calling a finished fixture.
            listen = e => Lines.Add(e.Message);
            Log.MessageReceived += listen;
            Body = new SceneObject("Spider");
            // Kept inactive while it is built, so the neck does not wake before its spider, the
            // head and the look-at are in place.
            Body.SetActive(false);
            var head = new SceneObject("Head");
            head.Transform.SetParent(Body.Transform, false);
            head.Transform.LocalPosition = new Vector3(0f, 1f, 1f);
            if (withLookAt) Body.AddComponent<LookAtIK>().Solver.Head = head.Transform;
            Neck = Body.AddComponent<SpiderNeckIK>();
            Neck.spider = Body;
            Body.SetActive(true);
            Host.RunFrame();
        }

        /// <summary>
        /// Needs a fixture with a look-at, since without one there is no solver to read.
        /// </summary>
        public float Weight => Neck.lookAtIKSolver!.IKPositionWeight;

        public void Dispose()
        {
            Log.MessageReceived -= listen;
            Host.Dispose();
        }
    }

    /// <summary>
    /// Measures the angle from the head at (0, 1, 1), not from the body. The difference matters
    /// near the edge: the point at 31 degrees is about (2.6, 1, 5.3), which seen from the body's
    /// origin is only 26 degrees off.
    /// </summary>
    static Vector3 AtHeadHeight(float degrees, float distance = 5f) =>
        new Vector3(0f, 1f, 1f) + distance * new Vector3(MathF.Sin(degrees * Mathx.Deg2Rad), 0f, MathF.Cos(degrees * Mathx.Deg2Rad));

    public static TheoryData<string, Vector3, bool> SightCases => new()
    {
        { "straight ahead at head height", AtHeadHeight(0f), true },
        { "29 degrees right", AtHeadHeight(29f), true },
        { "31 degrees right", AtHeadHeight(31f), false },
        { "31 degrees left", AtHeadHeight(-31f), false },
        { "ahead, far above", AtHeadHeight(0f) + new Vector3(0f, 40f, 0f), true },
        { "ahead, far below", AtHeadHeight(10f) - new Vector3(0f, 40f, 0f), true },
        { "behind", new Vector3(0f, 1f, -5f), false },
    };

    /// <summary>
    /// The limit is 30 degrees to each side of forward, so 29 is seen and 31 is not. Height is
    /// ignored: a target 40 above or below is still seen.
    /// </summary>
    [Theory]
    [MemberData(nameof(SightCases))]
    public void The_sight_cone_is_flat_and_thirty_degrees_wide(string place, Vector3 position, bool seen)
    {
        using var f = new Fixture();
        f.Target.Transform.Position = position;
        Assert.True(seen == f.Neck.IsPositionInsight(position), place);
        Assert.Equal(seen, f.Neck.IsTargetInsight(f.Target));
    }

    [Fact]
    public void The_rig_takes_the_head_offset_and_sets_the_clamp_and_weights()
    {
        using var f = new Fixture();
        var solver = f.Neck.lookAtIKSolver!;
        Assert.Equal(new Vector3(0f, 1f, 1f), f.Neck.localSpiderToHead);
        // The 30 degree limit becomes a clamp of 1 - 30 / 360, about 0.917.
        Assert.Equal(1f - 30f / 360f, solver.ClampWeight, 5);
        Assert.Equal((1f, 1f), (solver.BodyWeight, solver.HeadWeight));
        Assert.Same(f.Neck.ikTargetTrans, solver.Target);
        Assert.Equal(SpiderNeckIK.IkTargetName, f.Neck.ikTargetTrans!.SceneObject.Name);
        Assert.Same(f.Body.Transform, f.Neck.ikTargetTrans.Parent);
        // The look point begins at the head itself, so later looks start from there.
        Assert.Equal(new Vector3(0f, 1f, 1f), f.Neck.ikTargetTrans.Position);

        // Turned and scaled with the body.
        f.Body.Transform.Rotation = Mathx.AngleAxis(90f, Vector3.UnitY);
        f.Body.Transform.LocalScale = new Vector3(2f);
        // The quarter turn takes the offset (0, 1, 1) to (1, 1, 0), and the scale doubles it to
        // (2, 2, 0).
        Assert.True(Vector3.Distance(new Vector3(2f, 2f, 0f), f.Neck.SpiderToHead) < 1e-4f);
    }

    // Walking to (10,0,0) turns the spider side-on to its path, toward the target's side.
    public static TheoryData<string, Vector3, bool> FacedCases => new()
    {
        { "left of the path, ahead of the new spot", new Vector3(10f, 0f, 8f), true },
        { "right of the path, behind the new spot", new Vector3(10f, 0f, -8f), true },
        { "left of the path, off to the side", new Vector3(5f, 0f, 5f), false },
        // No side counts as +1: the spider would face -Z, so a target on the path stays out of sight.
        { "on the path", new Vector3(20f, 0f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(FacedCases))]
    public void Sight_if_faced_turns_toward_the_targets_side_of_the_path(string place, Vector3 target, bool seen)
    {
        using var f = new Fixture();
        f.Target.Transform.Position = target;
        // The spider itself stays at the origin: the question is answered for a place it has not
        // walked to.
        Assert.True(seen == f.Neck.IsTargetInsightIfFaced(new Vector3(10f, 0f, 0f), f.Target), place);
    }

    [Fact]
    public void Clearing_the_target_fades_the_look_at_the_same_rate_and_keeps_the_look_point()
    {
        using var f = new Fixture();
        // Sets a known start, so the fade can be worked out exactly.
        f.Neck.SetWeight(0f);
        f.Target.Transform.Position = new Vector3(0f, 1f, 10f);
        f.Neck.LookatTarget = f.Target;
        f.Host.RunFrames(30);
        float faded = f.Weight;
        // Each frame closes 3 / 60, or 5 percent, of the gap to 1. After 30 frames 0.95^30, about
        // 0.215, of the gap is left, which gives a weight of about 0.785.
        Assert.Equal(1f - MathF.Pow(1f - 3f / 60f, 30), faded, 3);
        var point = f.Neck.ikTargetTrans!.Position;
        // The point is still on its way from the head to the target, so a jump in either direction
        // would show.
        Assert.True(point.Z > 1f && point.Z < 10f);

        f.Neck.LookatTarget = null;
        // Moved after being cleared, so a neck that still followed it would shift the look point.
        f.Target.Transform.Position = new Vector3(5f, 1f, 10f);
        f.Host.RunFrames(30);
        // The same 5 percent a frame now works toward 0: 0.785 * 0.215 is about 0.17.
        Assert.Equal(faded * MathF.Pow(1f - 3f / 60f, 30), f.Weight, 3);
        Assert.Equal(point, f.Neck.ikTargetTrans.Position);
    }

    [Fact]
    public void Disabled_the_look_fades_out_while_the_point_keeps_following_the_target()
    {
        using var f = new Fixture();
        f.Neck.SetWeight(1f);
        f.Target.Transform.Position = new Vector3(0f, 1f, 10f);
        f.Neck.LookatTarget = f.Target;
        f.Neck.IsEnabled = false;
        f.Host.RunFrames(60);
        // Moved while the look is switched off, so the point can get here only by still being
        // updated.
        f.Target.Transform.Position = new Vector3(6f, 1f, 10f);
        f.Host.RunFrames(120);
        // At 5 percent a frame, 180 frames would leave about 0.0001.
        Assert.True(f.Weight < 0.01f);
        Assert.True(Vector3.Distance(f.Target.Transform.Position, f.Neck.ikTargetTrans!.Position) < 0.05f);
    }

    /// <summary>
    /// The message must come once over the fixture's own frame and the five here, and no look point
    /// may be created.
    /// </summary>
    [Fact]
    public void A_neck_without_a_look_at_says_so_once_and_does_nothing()
    {
        using var f = new Fixture(withLookAt: false);
        f.Neck.LookatTarget = f.Target;
        f.Host.RunFrames(5);
        Assert.Single(f.Lines, l => l.Contains("SpiderNeckIK", StringComparison.Ordinal));
        Assert.Null(f.Neck.ikTargetTrans);
    }

    [Fact]
    public void The_path_keeps_the_positions_of_its_first_call()
    {
        using var f = new Fixture();
        var path = new SceneObject("Path").AddComponent<SpiderPath>();
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B").Transform;
        a.Position = new Vector3(1f, 2f, 3f);
        b.Position = new Vector3(4f, 5f, 6f);
        path.positions = [a, b];
        // This first call fixes the list; moving a marker afterwards must not change what later
        // calls return.
        Assert.Equal([a.Position, b.Position], path.GetPositions());
        a.Position = Vector3.Zero;
        Assert.Equal([new Vector3(1f, 2f, 3f), new Vector3(4f, 5f, 6f)], path.GetPositions());
    }

    sealed class WatchingSpiderSMB : NamedSpiderAnimatorSMB
    {
        public int awakes;
        /// <summary>
        /// Saved inside the hook, because looking at the manager afterwards could not show whether
        /// it was bound before the hook ran.
        /// </summary>
        public SpiderBehaviourManager? managerAtAwake;

        protected override void OnAwake()
        {
            awakes++;
            managerAtAwake = behaviourManager;
        }
    }

    /// <summary>
    /// Binding goes by name: Walk and Jump are on the manager's list and wake once each, while Idle
    /// is not listed and gets neither a manager nor a wake call.
    /// </summary>
    [Fact]
    public void The_manager_binds_the_named_spider_behaviours_once_before_their_awake_hook()
    {
        var (c, root) = Bridges.BridgeRig.Controller();
        root.AddState("Walk").AddBehaviour(new WatchingSpiderSMB { smbName = "Walk" });
        root.AddState("Jump").AddBehaviour(new WatchingSpiderSMB { smbName = "Jump" });
        root.AddState("Idle").AddBehaviour(new WatchingSpiderSMB { smbName = "Idle" });
        Animator animator = null!;
        SpiderBehaviourManager manager = null!;
        using var rig = new Bridges.BridgeRig(_ =>
        {
            var spider = new SceneObject("Spider");
            animator = Bridges.BridgeRig.Animate(spider, c);
            manager = spider.AddComponent<SpiderBehaviourManager>();
            manager.commonBehaviourNames = ["Walk", "Jump"];
        });
        // Several frames show that the binding is not repeated.
        rig.Host.RunFrames(3);
        // The dictionary needs distinct names; two behaviours sharing one would throw here.
        var byName = animator.GetBehaviours<WatchingSpiderSMB>().ToDictionary(b => b.SMBName);
        Assert.Equal((1, 1, 0), (byName["Walk"].awakes, byName["Jump"].awakes, byName["Idle"].awakes));
        Assert.Same(manager, byName["Walk"].managerAtAwake);
        Assert.Null(byName["Idle"].behaviourManager);
    }
}
