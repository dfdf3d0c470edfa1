/*
 * Checks how ArrowFlyDetect sorts what an arrow touches and which event it sends to the arrow's
 * script machine. Make builds one object per kind, and Listener builds a detector wired to a small
 * machine that accepts the events. One test calls the detector directly with single objects; the
 * other moves a trigger through a row of them and lets the physics make the calls. Both read the
 * reports from the fixture's Lines, so these are cleared just before the part under test.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Content;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Combat;

/// <summary>What an arrow reports touching, and the arrow's own flight and hits.</summary>
public class ArrowTests
{
    public enum Thing { SolidWall, TriggerOnDefault, SwordOnPlayerLayer, SwordColliderOnInteractive, EnemyWithAgent, EnemyWithoutAgent, ItemOnEnemy, YellowBlock, IgnoreRaycast, PlayerBody }

    /// <summary>
    /// Starts from a solid, untagged box on the default layer and changes only what sets the kind
    /// apart. SolidWall has no case because it is that starting box.
    /// </summary>
    static SceneObject Make(Thing thing)
    {
        var o = new SceneObject(thing.ToString());
        var c = o.AddComponent<BoxCollider>();
        switch (thing)
        {
            case Thing.TriggerOnDefault: c.IsTrigger = true; break;
            // The tag competes with the layer: an untagged body on the Player layer counts as
            // nothing, yet this one must be sorted as a sword.
            case Thing.SwordOnPlayerLayer: o.Tag = "Sword"; o.Layer = Layers.Player; c.IsTrigger = true; break;
            case Thing.SwordColliderOnInteractive: o.Tag = "SwordCollider"; o.Layer = Layers.Interactive; break;
            case Thing.EnemyWithAgent: o.Layer = Layers.Enemy; o.AddComponent<PathAgent>(); break;
            case Thing.EnemyWithoutAgent: o.Layer = Layers.Enemy; break;
            case Thing.ItemOnEnemy: o.Layer = Layers.Enemy; o.Tag = "Item"; break;
            case Thing.YellowBlock: o.Layer = Layers.YellowBlock; break;
            case Thing.IgnoreRaycast: o.Layer = 2; break;
            case Thing.PlayerBody: o.Layer = Layers.Player; break;
        }
        return o;
    }

    /// <summary>
    /// Heard goes straight back to Listening, because only Listening reacts to the four events;
    /// without the return a second hit would go unheard. The hit object's variable is declared up
    /// front for the detector to fill.
    /// </summary>
    static (ArrowFlyDetect Detect, ScriptMachine Machine, List<string> Heard) Listener()
    {
        var o = new SceneObject("ArrowUnderTest");
        var heard = new List<string>();
        var machine = MachineBuilder.For(o, "光箭检测")
            .Var(ArrowFlyDetect.NAME_BEHITOBJECT, (SceneObject?)null)
            .State("Listening", s => s.On(ArrowFlyDetect.EVENT_ENEMY, "Heard").On(ArrowFlyDetect.EVENT_ITEM, "Heard")
                .On(ArrowFlyDetect.EVENT_SWORD, "Heard").On(ArrowFlyDetect.EVENT_OBSELOTO, "Heard"))
            .State("Heard", s => s.OnFinished("Listening"));
        var detect = o.AddComponent<ArrowFlyDetect>();
        detect.ArrowFlyFSM = machine;
        return (detect, machine, heard);
    }

    [Theory]
    [InlineData(Thing.SolidWall, ArrowTouch.Obstacle)]
    [InlineData(Thing.TriggerOnDefault, ArrowTouch.Nothing)]
    [InlineData(Thing.SwordOnPlayerLayer, ArrowTouch.Sword)]
    [InlineData(Thing.SwordColliderOnInteractive, ArrowTouch.Nothing)]
    [InlineData(Thing.EnemyWithAgent, ArrowTouch.Enemy)]
    [InlineData(Thing.EnemyWithoutAgent, ArrowTouch.Nothing)]
    [InlineData(Thing.ItemOnEnemy, ArrowTouch.Item)]
    [InlineData(Thing.YellowBlock, ArrowTouch.Obstacle)]
    [InlineData(Thing.IgnoreRaycast, ArrowTouch.Obstacle)]
    [InlineData(Thing.PlayerBody, ArrowTouch.Nothing)]
    public void What_the_arrow_touches_is_sorted_first_match_wins_and_reported_with_the_object(Thing thing, ArrowTouch expected)
    {
        using var f = BowFixture.Hall();
        var (detect, machine, _) = Listener();
        var o = Make(thing);
        Assert.Equal(expected, detect.Classify(o.GetComponent<Collider>()!));
        f.Lines.Clear();
        detect.OnTriggerEnter(o.GetComponent<Collider>()!);
        // A touch with no event must leave the variable null and add no report; any other must
        // store the object and be reported exactly once.
        var e = ArrowFlyDetect.EventOf(expected);
        Assert.Equal(e is null ? null : o, machine.Variables.GetSceneObject(ArrowFlyDetect.NAME_BEHITOBJECT)!.Value);
        Assert.Equal(e is null ? 0 : 1, f.Lines.Count(l => l == e));
    }

    [Fact]
    public void An_arrow_flying_through_several_things_reports_each_that_counts_in_the_order_it_meets_them()
    {
        using var f = BowFixture.Hall();
        var (detect, machine, _) = Listener();
        // The body is kinematic so that only MovePosition moves it, and its sphere is a trigger so
        // that it passes through the solid wall instead of stopping.
        var body = detect.SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var trigger = detect.SceneObject.AddComponent<SphereCollider>();
        trigger.Radius = 0.1f;
        trigger.IsTrigger = true;
        var start = new Vector3(0f, 5f, -30f);
        detect.Transform.Position = start;
        Thing[] row = [Thing.SwordOnPlayerLayer, Thing.TriggerOnDefault, Thing.EnemyWithAgent, Thing.SolidWall];
        for (int i = 0; i < row.Length; i++)
        {
            var o = Make(row[i]);
            // The things stand 2, 4, 6 and 8 m ahead.
            o.Transform.Position = start + new Vector3(0f, 0f, 2f + 2f * i);
            o.Transform.LocalScale = new Vector3(1f, 1f, 0.3f);
        }
        f.Lines.Clear();
        // At 0.2 m a frame the last step reaches 11.8 m, beyond the wall at 8. The step is shorter
        // than the 0.3 m thickness of each thing, so none can be jumped over between frames.
        for (int step = 0; step < 60; step++)
        {
            body.MovePosition(start + new Vector3(0f, 0f, 0.2f * step));
            f.Host.RunFrame();
        }
        var reports = f.Lines.Where(l => l.StartsWith("射到", StringComparison.Ordinal)).ToList();
        // Four things are met but three reported: the plain trigger at 4 m is passed in silence.
        Assert.Equal([ArrowFlyDetect.EVENT_SWORD, ArrowFlyDetect.EVENT_ENEMY, ArrowFlyDetect.EVENT_OBSELOTO], reports);
    }
}
