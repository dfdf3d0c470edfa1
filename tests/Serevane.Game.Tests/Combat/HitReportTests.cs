/*
 * Calls the trigger methods of the hit volumes by hand and records who gets a report and what it
 * carries. Bare gives an empty host with a player, Make builds a target of a chosen kind, and
 * Recorder puts a machine on it that stores each report. Reports travel through the global event
 * data, which keeps its fields between sends, so a test can plant an earlier value and see whether
 * it was overwritten. The heavy blow is tested in the full hall instead, by counting the impacts
 * active in their pool.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Combat;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Game.Tests.Effects;
using Serevane.Game.Tests.Player;

namespace Serevane.Game.Tests.Combat;

/// <summary>What the hit volumes, the halo and the freeze field report, and to whom.</summary>
public class HitReportTests
{
    /// <summary>
    /// The layers are registered before any target asks for the enemy layer, and the player is set
    /// anew so reports name this host's own. The caller disposes the host.
    /// </summary>
    static HeadlessHost Bare()
    {
        var host = BareHost.Boot(0.02f);
        Layers.Register();
        Const.player = new SceneObject("Player");
        return host;
    }

    /// <summary>A machine "FSM" that keeps the last report's hit type and object in "type" and "who".</summary>
    static ScriptMachine Recorder(SceneObject o) =>
        MachineBuilder.For(o, HitReports.FSM_FSM)
            .Var("type", "")
            .Var("who", (SceneObject?)null)
            .Var("hits", 0)
            .State("Waiting", s => s.On(HitReports.EVENT_HITACTION, "Got"))
            .State("Got", s => s.Do(new GetEventInfo { String = Var.String("type"), Object = Var.SceneObject("who") }, new IntAdd(Var.Int("hits"), 1), new LogMessage("report to " + o.Name)).OnFinished("Waiting"));

    public enum Kind { Enemy, EnemyLayerItem, EnemyLayerOnly, Item, Core, PlantedSword, Other, EnemyTaggedItem }

    static SceneObject Make(Kind kind, Vector3 at)
    {
        var o = new SceneObject(kind.ToString());
        // Awake reads the kind, so it is set before the object wakes.
        o.SetActive(false);
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>().Radius = 0.5f;
        if (kind is Kind.Enemy or Kind.EnemyLayerItem or Kind.EnemyLayerOnly or Kind.EnemyTaggedItem) o.Layer = Layers.Enemy;
        // The path agent is what separates a real enemy from a thing that merely sits on the enemy
        // layer; its search is off, so it does not go looking for a path.
        if (kind is Kind.Enemy or Kind.EnemyTaggedItem) o.AddComponent<PathAgent>().CanSearch = false;
        if (kind is Kind.EnemyLayerItem or Kind.Item or Kind.Core or Kind.EnemyTaggedItem) o.Tag = HitReports.TAG_ITEM;
        // A core also carries the item tag, so only its identity tells it from a plain item.
        if (kind is Kind.Core) o.AddComponent<ObjectIdentity>().identity = new Identity(IdentityNode.Core);
        if (kind is Kind.PlantedSword) o.Tag = HitReports.TAG_SWORD;
        o.SetActive(true);
        return o;
    }

    /// <summary>
    /// The mixed kinds fix the order of the tests: a path agent on the enemy layer outweighs the
    /// item tag, the tag outweighs the bare layer, and the layer alone counts for nothing.
    /// </summary>
    [Theory]
    [InlineData(Kind.Enemy, HitTarget.Enemy)]
    [InlineData(Kind.EnemyTaggedItem, HitTarget.Enemy)]
    [InlineData(Kind.EnemyLayerItem, HitTarget.Item)]
    [InlineData(Kind.EnemyLayerOnly, HitTarget.Other)]
    [InlineData(Kind.Item, HitTarget.Item)]
    [InlineData(Kind.Core, HitTarget.Core)]
    [InlineData(Kind.PlantedSword, HitTarget.PlantedSword)]
    [InlineData(Kind.Other, HitTarget.Other)]
    public void A_touched_collider_is_an_enemy_an_item_a_core_a_planted_sword_or_nothing(Kind kind, HitTarget expected)
    {
        using var host = Bare();
        Assert.Equal(expected, HitReports.Classify(Make(kind, Vector3.Zero)));
    }

    [Theory]
    [InlineData(Kind.Enemy, true, true)]
    [InlineData(Kind.Item, true, false)]
    [InlineData(Kind.Core, true, false)]
    [InlineData(Kind.EnemyLayerOnly, false, false)]
    public void A_slash_reports_to_the_enemy_root_with_the_player_and_to_items_leaving_the_object_field_alone(Kind kind, bool reported, bool withPlayer)
    {
        using var host = Bare();
        var target = Make(kind, new Vector3(0f, 1f, 1f));
        var root = target;
        if (kind == Kind.Enemy)
        {
            // The touched collider sits on a child while the recorder sits on this parent, so a
            // report counts only if it climbs to the enemy's root.
            root = new SceneObject("EnemyRoot") { Layer = Layers.Enemy };
            target.Transform.SetParent(root.Transform, true);
        }
        var machine = Recorder(root);
        host.RunFrame();
        var earlier = new SceneObject("EarlierSender");
        // Plants a stale sender. An enemy report has to replace it with the player, whereas an
        // item report leaves it, and the recorder then reads this object.
        EventData.Global.ObjectData = earlier;
        var detect = new SceneObject("Volume").AddComponent<SwordAttackDetect>();

        detect.OnTriggerEnter(target.GetComponent<Collider>()!);

        Assert.Equal(reported ? 1 : 0, machine.Variables.GetInt("hits")!.Value);
        if (reported)
        {
            Assert.Equal(HitReports.SLASH, machine.Variables.GetString("type")!.Value);
            Assert.Same(withPlayer ? Const.player : earlier, machine.Variables.GetSceneObject("who")!.Value);
        }
    }

    /// <summary>
    /// The ray starts at z 0 and the enemy is a sphere of radius 0.5. At 0.9 its near face is at z
    /// 0.4 and is hit; at 5 the face is at 4.5, out of the ray's reach, so the spark appears at the
    /// generator.
    /// </summary>
    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(5f, true)]
    public void The_hit_particle_goes_where_the_flattened_ray_meets_the_enemy_or_to_the_generator_when_it_misses(float distance, bool atGenerator)
    {
        using var host = Bare();
        var enemy = Make(Kind.Enemy, new Vector3(0f, 1f, distance));
        Recorder(enemy);
        var effect = new SceneObject("Spark");
        effect.SetActive(false);
        var generatorObject = new SceneObject("Generator");
        generatorObject.Transform.Position = new Vector3(3f, 2f, 1f);
        // Off until its particle is assigned, so it wakes with a complete list.
        generatorObject.SetActive(false);
        var generator = generatorObject.AddComponent<ParticleGenerator>();
        generator.assignedParticles.Add(new ParticleAssigner { identity = Identity.Default, particle = effect });
        generatorObject.SetActive(true);
        var point = new SceneObject("EffectsPoint");
        point.Transform.Position = new Vector3(0f, 1f, 0f);
        var detect = new SceneObject("Volume").AddComponent<SwordAttackDetect>();
        detect.ParticleGenerator = generator;
        detect.SpecialEffectsPlayPoint = point;
        // EnemyLayer is a bit mask, hence the shift; the plain layer number would select other
        // layers.
        detect.EnemyLayer = 1 << Layers.Enemy;
        host.RunFrame();

        detect.OnTriggerEnter(enemy.GetComponent<Collider>()!);

        var pool = Const.getPool(effect);
        Assert.Equal(1, pool.CountActive);
        var spawned = SceneObject.Find(effect.Name + "(Clone)") ?? throw new InvalidOperationException("no spark");
        var expected = atGenerator ? generatorObject.Transform.Position : new Vector3(0f, 1f, distance - 0.5f);
        Assert.True(Vector3.Distance(expected, spawned.Transform.Position) < 0.02f, spawned.Transform.Position.ToString());
    }

    [Fact]
    public void The_freeze_field_reports_every_frame_to_each_enemy_inside_in_the_order_they_came_in_with_its_countdown()
    {
        using var host = Bare();
        var lines = new List<string>();
        Log.MessageReceived += e => { if (e.Message.StartsWith("report to", StringComparison.Ordinal)) lines.Add(e.Message); };
        var first = Make(Kind.Enemy, new Vector3(1f, 0f, 0f));
        first.Name = "First";
        var second = Make(Kind.Enemy, new Vector3(-1f, 0f, 0f));
        second.Name = "Second";
        var firstMachine = Recorder(first);
        Recorder(second);
        var fieldObject = new SceneObject("FreezeField");
        // The field reads its countdown from a variable on its own object, so this machine exists
        // only to supply the 0.75.
        MachineBuilder.For(fieldObject, "Field").Var(SilencerDetect.strFloatName, 0.75f).State("Counting");
        var field = fieldObject.AddComponent<SilencerDetect>();
        host.RunFrame();
        field.OnTriggerEnter(second.GetComponent<Collider>()!);
        field.OnTriggerEnter(first.GetComponent<Collider>()!);
        // The same enemy enters twice, yet must still get one report a frame. The second enemy
        // went in first, so its line comes first.
        field.OnTriggerEnter(first.GetComponent<Collider>()!);
        lines.Clear();

        host.RunFrames(3);

        // Three frames with two enemies make six lines, in the same order each frame.
        Assert.Equal(["report to Second", "report to First", "report to Second", "report to First", "report to Second", "report to First"], lines);
        Assert.Equal(HitReports.FREEZE, firstMachine.Variables.GetString("type")!.Value);
        Assert.Equal(0.75f, EventData.Global.FloatData);
        field.OnTriggerExit(second.GetComponent<Collider>()!);
        lines.Clear();
        host.RunFrame();
        Assert.Equal(["report to First"], lines);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(AttackIds.SprintAttack, 0)]
    public void The_heavy_blow_makes_its_ground_impact_once_per_activation_and_never_in_the_sprint_attack(int attackState, int impactsPerActivation)
    {
        using var f = SwordFixture.Hall();
        var thump = f.Hub.ThumpAttackObject!;
        var pool = Const.getPool(thump.GetComponent<ThumpAttackDetect>()!.ThumpParticle!);
        // The attack state decides whether the blow makes an impact at all, so it is set before
        // the object is switched on.
        f.Animator.SetInteger("AttackState", attackState);
        int before = pool.CountAll;
        var spawned = new List<int>();
        for (int activation = 0; activation < 2; activation++)
        {
            // Counted afresh for each activation, so an impact still active from the round before
            // is not counted again.
            int active = pool.CountActive;
            thump.SetActive(true);
            // Ten frames give a repeated impact time to show, so a count of 1 means once per
            // activation and not once per frame.
            f.Host.RunFrames(10);
            spawned.Add(pool.CountActive - active);
            thump.SetActive(false);
            f.Seconds(1.5f);
        }
        Assert.Equal([impactsPerActivation, impactsPerActivation], spawned);
    }
}
