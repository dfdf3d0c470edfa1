/*
 * Tests several small combat parts by calling them directly or through a few frames of a host. The
 * ride, the relay and the smoke light get hand-built scene objects holding just what the part
 * looks up, while the sword clear runs on the hall's own sword pool. State behaviours and trigger
 * handlers are invoked by hand, so no clip or collision has to bring them about. The last test
 * needs no scene: it sums a pure function over simulated frames.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Content;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Game.Tests.Effects;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Combat;

/// <summary>The boss ride's ends, the trigger relay, the level-wide clear and the dummy's board.</summary>
public class SmallPartsTests
{
    /// <summary>
    /// Records who called act, which lets the ride test see that the hub was handed over when the
    /// ride ended.
    /// </summary>
    sealed class Device : Behaviour, IInteractiveObject
    {
        public Component? Sender;
        public InteractiveType getInteractiveType() => InteractiveType.None;
        public bool isReceivingInput() => true;
        public void act(Component sender) => Sender = sender;
        public Transform getPlayerPos() => Transform;
    }

    [Fact]
    public void The_boss_ride_puts_the_player_on_the_chest_and_at_its_end_hands_the_hub_to_the_device_and_stands_on_the_target()
    {
        using var f = SwordFixture.Hall();
        var boss = new SceneObject("Boss") { Tag = AttackControlThrow2.TAG_BOSS };
        var chest = new SceneObject("Chest");
        chest.Transform.Position = new Vector3(3f, 2f, 3f);
        var target = new SceneObject(AttackControlThrow2.NAME_TARGET);
        // The target hangs 1 above the chest, at world (3, 3, 3), so standing on the target can be
        // told apart from merely staying on the chest.
        target.Transform.SetParent(chest.Transform, false);
        target.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // The ride reaches the chest through this machine's variable on the tagged boss, so the
        // tag, the machine name and the variable name must all match.
        MachineBuilder.For(boss, AttackControlThrow2.FSM_BONES).Var(AttackControlThrow2.NAME_CHEST, chest).State("Holding");
        var device = new SceneObject("Device").AddComponent<Device>();
        // The ride's exit takes the device from this static field, so it has to be set before
        // OnStateExit runs.
        PlayerConst.InteractiveObject = device;
        f.Host.RunFrame();

        var ride = new AttackControlThrow2();
        ride.OnStateEnter(f.Animator, default, 0);
        Assert.Same(chest.Transform, f.Root.Parent);
        Assert.Same(target.Transform, ride.mTargetTransform);
        ride.OnStateExit(f.Animator, default, 0);
        Assert.Same(f.Hub, device.Sender);
        Assert.True(Vector3.Distance(target.Transform.Position, f.Root.Position) < 1e-4f);
        // Unhooks the player from the chest, keeping its world position, before the fixture is
        // disposed.
        f.Root.SetParent(null, true);
    }

    [Fact]
    public void Without_the_boss_the_ride_leaves_the_player_where_it_is()
    {
        using var f = SwordFixture.Hall();
        // Exact equality is fair at the end because no frame runs between this reading and the
        // last check.
        var at = f.Position;
        var ride = new AttackControlThrow2();
        ride.OnStateEnter(f.Animator, default, 0);
        ride.OnStateExit(f.Animator, default, 0);
        Assert.Null(f.Root.Parent);
        Assert.Equal(at, f.Position);
    }

    /// <summary>
    /// Layer 20 is the one registered as "Sword". The last row matches by both layer and tag, yet
    /// nothing is relayed because both switches are off.
    /// </summary>
    [Theory]
    [InlineData(true, false, 20, "", true)]
    [InlineData(true, false, 0, "", false)]
    [InlineData(false, true, 0, "Sword", true)]
    [InlineData(false, true, 0, "", false)]
    [InlineData(false, false, 20, "Sword", false)]
    public void The_trigger_relay_passes_enter_and_exit_on_by_layer_or_else_by_tag(bool byLayer, bool byTag, int layer, string tag, bool relayed)
    {
        using var host = BareHost.Boot();
        Layers.Register();
        var listener = new SceneObject("Listener");
        // Counts the relayed events: each one leads from Idle to a state that adds one and
        // returns. Idle alone listens for them, so an event sent while another state is active
        // would not be counted.
        ScriptMachine machine = MachineBuilder.For(listener, "Listen").Var("in", 0).Var("out", 0)
            .State("Idle", s => s.On("enter", "In").On("exit", "Out"))
            .State("In", s => s.Do(new IntAdd(Var.Int("in"), 1)).OnFinished("Idle"))
            .State("Out", s => s.Do(new IntAdd(Var.Int("out"), 1)).OnFinished("Idle"));
        var relay = new SceneObject("Relay").AddComponent<TriggerDetectSendEvent>();
        relay.AdsorbStickSwordFSM = machine;
        relay.ENTER_EVENT_NAME = "enter";
        relay.EXIT_EVENT_NAME = "exit";
        relay.IsLayer = byLayer;
        relay.LAYER = "Sword";
        relay.IsTag = byTag;
        relay.TAG = "Sword";
        var other = new SceneObject("Other") { Layer = layer, Tag = tag };
        var collider = other.AddComponent<SphereCollider>();
        host.RunFrame();
        relay.OnTriggerEnter(collider);
        // Two frames let the machine count the enter event and get back to Idle before the exit
        // event is sent.
        host.RunFrames(2);
        relay.OnTriggerExit(collider);
        host.RunFrames(2);
        Assert.Equal(relayed ? (1, 1) : (0, 0), (machine.Variables.GetInt("in")!.Value, machine.Variables.GetInt("out")!.Value));
    }

    [Fact]
    public void The_level_wide_clear_ends_every_deletable_planted_sword_and_leaves_the_fixed_ones()
    {
        using var f = SwordFixture.Hall();
        var pool = Const.getPool(f.Hub.SwordPrefab!);
        var fixedOne = pool.Spawn(new Vector3(-16f, 0.3f, -31f), Quaternion.Identity);
        // The flag sits on the SwordLine child, not on the pooled root, and must be set before the
        // clear runs.
        fixedOne.Transform.Find("SwordLine")!.GetComponent<SwordLineDetect>()!.CanBeDelete = false;
        var loose = pool.Spawn(new Vector3(-13f, 0.3f, -31f), Quaternion.Identity);
        f.Host.RunFrame();
        PlayerConst.ClearAllSword();
        // Reads the sword's bomb machine. A cleared sword is recognised by having left the planted
        // state, and no frame runs after the clear, so that change happens within the call itself.
        string State(SceneObject root) => SwordNetwork.BombMachineOf(root.Transform.Find("SwordLine")!.SceneObject)!.ActiveStateName;
        Assert.Equal(Serevane.Content.Player.PlantedSword.PlantedState, State(fixedOne));
        Assert.NotEqual(Serevane.Content.Player.PlantedSword.PlantedState, State(loose));
    }
}

/// <summary>
/// Checks the light's flicker, the smoke and the radial blur together, since one distance between
/// light and smoke governs them all.
/// </summary>
public class WeaponLightTests
{
    /// <summary>
    /// 9.95 is still inside the light's Range of 10 but expects everything stopped, so the cut-off
    /// lies slightly short of the range.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(9.95f, false)]
    public void The_weapon_light_flickers_and_pulls_its_smoke_while_the_smoke_is_in_range_and_stops_beyond(float smokeDistance, bool running)
    {
        using var host = BareHost.Boot();
        var cameraObject = new SceneObject("ShaftCamera");
        var camera = cameraObject.AddComponent<Serevane.Engine.Rendering.Camera>();
        var blur = cameraObject.AddComponent<Serevane.Cameras.RadialBlur>();
        // Starts above zero so that the far case proves the controller resets it.
        blur.colorAlpha = 0.5f;
        var smoke = new SceneObject("Smoke").AddComponent<Serevane.Engine.Effects.ParticleSystem>();
        smoke.Transform.Position = new Vector3(smokeDistance, 0f, 0f);
        var lightObject = new SceneObject("WeaponLight");
        var light = lightObject.AddComponent<Serevane.Engine.Rendering.Light>();
        light.Range = 10f;
        var controller = lightObject.AddComponent<WeaponLightController>();
        controller.pointLight = light;
        controller.shadowShaftCamera = camera;
        controller.smookParticle = smoke;
        controller.lightRandomRange = new Vector2(2f, 3f);
        host.RunFrames(3);
        Assert.Equal(running, smoke.IsPlaying);
        if (running)
        {
            Assert.InRange(light.Intensity, 2f, 3f);
            // Closeness drives the curve: with the smoke at 2 and a range of 10 it is evaluated at
            // 1 - 0.2 = 0.8.
            Assert.Equal(controller.fadeCurve.Evaluate(1f - smokeDistance / 10f), blur.colorAlpha, 4);
            Assert.Equal(light.Intensity * controller.shadowIntensity, blur.blurRadius, 4);
        }
        else Assert.Equal(0f, blur.colorAlpha);
    }

    [Theory]
    [InlineData("12")]
    [InlineData("30")]
    [InlineData("60")]
    [InlineData("144")]
    [InlineData("jittered")]
    public void The_boss_ride_nudges_as_far_through_its_window_at_every_frame_rate(string rate)
    {
        // A 2 s clip: its window from 0.15 to 0.2 is 0.1 s, five physics steps' worth of nudges.
        const float clip = 2f;
        var next = Chapters.FrameRateRouteTests.Deltas(rate);
        float steps = 0f, from = 0f;
        while (from < 1f)
        {
            // Frame times are in seconds, so dividing by the clip length gives clip fractions. A
            // frame of 1/30 s covers about 0.0167, and the window of 0.05 spans some three frames;
            // each call must return only the part of the window its own frame overlaps.
            float to = from + next() / clip;
            steps += AttackControlThrow2.NudgeSteps(from, to, clip);
            from = to;
        }
        // Compared to three decimals because the total is a sum of many rounded fractions.
        Assert.Equal(0.05f * clip / Serevane.Engine.Time.FixedDeltaTime, steps, 3);
    }
}
