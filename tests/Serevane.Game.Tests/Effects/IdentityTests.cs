/*
 * Tests how the tree of identity kinds is used: picking a hit effect from the nearest kind,
 * formatting full names, restoring stored records, limiting particle hit messages and recognising
 * a boss from an arrow hit. The tests that need a scene boot a BareHost first and dispose of it at
 * the end, because objects, pools and queries work on the running scene. IdentityNode values are
 * shared static instances, so resolved nodes are compared by reference, while Identity records are
 * compared by value.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Engine.Serialization;

namespace Serevane.Game.Tests.Effects;

public class IdentityTests
{
    /// <summary>
    /// Templates are inactive, so the later search for an active object by name skips the template
    /// and finds the spawned copy.
    /// </summary>
    static SceneObject Effect(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The second row shows the climb: Grass has no effect of its own, its parent Ground has one,
    /// and that wins over Default further up. Core with only Enemy assigned finds nothing on its
    /// way to the root, so nothing spawns.
    /// </summary>
    public static TheoryData<string?, string[], bool, string?> Choices => new()
    {
        // Target kind (none: no identity component), kinds with an effect, hit at the origin, effect expected.
        { null, ["Default", "Ground"], false, "Default" },
        { "Grass", ["Default", "Ground"], false, "Ground" },
        { "Grass", ["Default", "Ground", "Grass"], false, "Grass" },
        { "Core", ["Enemy"], false, null },
        { "Sleeper", ["Enemy", "Default"], true, "Enemy" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_hit_spawns_the_effect_of_the_nearest_kind_up_the_tree(string? kind, string[] assigned, bool atOrigin, string? expected)
    {
        using var host = BareHost.Boot();
        var generatorObject = new SceneObject("Generator");
        // Neither the origin nor the hit point (1, 2, 3), so the final position check can tell
        // which of the two places the effect was put at.
        generatorObject.Transform.Position = new Vector3(7f, 1f, 0f);
        // The list is filled while the object is inactive, so whatever the generator prepares on
        // activation sees the complete list.
        generatorObject.SetActive(false);
        var generator = generatorObject.AddComponent<ParticleGenerator>();
        var effects = new Dictionary<string, SceneObject>();
        foreach (var name in assigned)
        {
            effects[name] = Effect(name);
            // Records of the same kind are one key, whatever their texts.
            var record = new Identity(Node(name)) { strDisplayName = "edited " + name };
            generator.assignedParticles.Add(new ParticleAssigner { identity = record, particle = effects[name] });
        }
        generatorObject.SetActive(true);

        var target = new SceneObject("Target");
        if (kind is not null) target.AddComponent<ObjectIdentity>().identity = new Identity(Node(kind));
        var at = atOrigin ? Vector3.Zero : new Vector3(1f, 2f, 3f);
        generator.generate(target, at, default);

        if (expected is null)
        {
            // With no matching kind, none of the assigned pools may have handed out an object.
            Assert.All(effects.Values, e => Assert.Equal(0, Const_pool(e).CountActive));
            return;
        }
        var pool = Const_pool(effects[expected]);
        Assert.Equal(1, pool.CountActive);
        foreach (var (name, e) in effects)
            if (name != expected) Assert.Equal(0, Const_pool(e).CountActive);
        // Matching by prefix leaves room for a suffix on the copy's name, and the ActiveSelf test
        // rules out the template of the same name.
        var spawned = SceneQueries.FindAll<Transform>().Find(t => t.Name.StartsWith(expected) && t.SceneObject.ActiveSelf)!;
        // A hit at exactly the origin is treated as having no point of its own, so the effect
        // appears at the generator, here (7, 1, 0).
        Assert.Equal(atOrigin ? generatorObject.Transform.Position : at, spawned.Position);
        Assert.Equal(Quaternion.Identity, spawned.Rotation);
        Assert.Null(spawned.Parent);
    }

    static Serevane.Engine.Pooling.ObjectPool Const_pool(SceneObject template) => Serevane.Foundation.Const.getPool(template);

    /// <summary>
    /// Finds the public static field of that name by reflection. A misspelt name makes GetField
    /// return null, and the test then stops with a null reference exception.
    /// </summary>
    static IdentityNode Node(string name) =>
        (IdentityNode)typeof(IdentityNode).GetField(name)!.GetValue(null)!;

    /// <summary>
    /// The leading ObjectIdentity part is dropped when present, and the remaining parts are joined
    /// by the splitter. Ground+Grass has no such prefix and so keeps both parts.
    /// </summary>
    [Theory]
    [InlineData("ObjectIdentity+Boss+Dark", "/", "Boss/Dark")]
    [InlineData("ObjectIdentity+Default", "/", "Default")]
    [InlineData("Ground+Grass", ".", "Ground.Grass")]
    [InlineData("ObjectIdentity+Item+Core", " > ", "Item > Core")]
    public void Full_names_lose_the_prefix_and_split_by_the_splitter(string fullName, string splitter, string expected)
    {
        Assert.Equal(expected, ObjectIdentity.formatFullName(fullName, splitter));
    }

    [Fact]
    public void A_stored_record_resolves_its_node_and_parent_chain_after_loading_and_an_unknown_name_resolves_to_nothing()
    {
        Assert.Equal("ObjectIdentity+Ground+Grass", IdentityNode.Grass.FullName);
        var json = FieldJson.ToJson(new Identity(IdentityNode.Grass) { strAssemblyQualifiedName = IdentityNode.Grass.FullName });
        var loaded = FieldJson.FromJson<Identity>(json);
        Assert.Same(IdentityNode.Grass, loaded.type);
        Assert.Equal("Ground/Grass", loaded.strDisplayName);
        // The chain runs Grass, Ground, Default, then null. Default is not part of the full name
        // ObjectIdentity+Ground+Grass, so the root has to come from the node tree and not from the
        // text.
        Assert.Same(IdentityNode.Ground, loaded.parent!.type);
        Assert.Same(IdentityNode.Default, loaded.parent.parent!.type);
        Assert.Null(loaded.parent.parent.parent);
        Assert.Equal(new Identity(IdentityNode.Grass), loaded);

        // An empty record is stored as the root.
        var empty = FieldJson.FromJson<Identity>(FieldJson.ToJson(new Identity()));
        Assert.Equal("Default", empty.strDisplayName);
        Assert.Same(IdentityNode.Default, empty.type);

        var unknown = FieldJson.FromJson<Identity>("{\"strAssemblyQualifiedName\":\"ObjectIdentity+Ground+Lava\",\"strDisplayName\":\"Ground/Lava\"}");
        Assert.Null(unknown.type);
        Assert.Null(unknown.parent);
        // The stored display text Ground/Lava is not kept: when the name resolves to no node, the
        // display name becomes empty too.
        Assert.Equal("", unknown.strDisplayName);
    }

    sealed class Counter : Behaviour
    {
        public int Hits;
    }

    [Fact]
    public void Particle_hits_tell_the_machine_at_most_about_once_a_second_across_all_emitters()
    {
        using var host = BareHost.Boot();
        var wall = new SceneObject("Fire Ring");
        wall.Transform.Position = new Vector3(0f, 0f, 2f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 0.2f);
        // An event moves Idle to Hit, which adds one and finishes back into Idle, so the variable
        // counts the hit events the machine took.
        var receiver = MachineBuilder.For(new SceneObject("Ring"), "FSM")
            .Var("hits", 0)
            .State("Idle", st => st.On(ParticleCollisionMessage.EVENT_HIT, "Hit"))
            .State("Hit", st => st.Do(new IntAdd(Var.Int("hits"), 1)).OnFinished("Idle"))
            .Component;
        for (int i = 0; i < 2; i++)
        {
            var o = new SceneObject("Sparks " + i);
            o.Transform.Position = new Vector3(i, 0f, 0f);
            o.SetActive(false);
            var ps = o.AddComponent<ParticleSystem>();
            ps.Main.StartSpeed = 10f;
            ps.Main.GravityModifier = 0f;
            ps.Shape.Enabled = false;
            // Two emitters at 30 particles a second send well over a hundred particles in 2.5
            // seconds, so a count of 2 or 3 can only come from the limit on messages.
            ps.Emission.RateOverTime = 30f;
            ps.Collision.Enabled = true;
            o.AddComponent<ParticleCollisionMessage>().fsm = receiver;
            o.SetActive(true);
        }
        host.RunSeconds(2.5f);
        int hits = receiver.Machine.Variables.GetInt("hits")!.Value;
        // At speed 10 the wall is reached after about 0.2 s, so messages near 0.2, 1.2 and 2.2 s
        // make three, and a slightly longer gap makes two. A separate limit for each emitter would
        // give about twice that and fail.
        Assert.InRange(hits, 2, 3);
    }
}

public class ArcheryBossTests
{
    /// <summary>
    /// Kinds below Boss count and so does Item's Core, but the bare Boss node does not. The null
    /// row leaves the whole hierarchy without an identity.
    /// </summary>
    [Theory]
    [InlineData("ObjectIdentity+Boss+Spider", true)]
    [InlineData("ObjectIdentity+Boss+Dark", true)]
    [InlineData("ObjectIdentity+Item+Core", true)]
    [InlineData("ObjectIdentity+Boss", false)]
    [InlineData("ObjectIdentity+Enemy+Melee", false)]
    [InlineData(null, false)]
    public void An_arrow_hit_counts_as_a_boss_hit_from_an_identity_several_levels_up(string? kind, bool boss)
    {
        using var host = BareHost.Boot();
        var lines = new List<string>();
        Log.MessageReceived += e => lines.Add(e.Message);
        var root = new SceneObject("BossRoot");
        if (kind is not null) root.AddComponent<ObjectIdentity>().identity = new Identity(IdentityNode.FromFullName(kind)!);
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform, false);
        // The struck object is two levels below the one carrying the identity, so the check has to
        // climb past Body, which has none.
        var hit = new SceneObject("Claw");
        hit.Transform.SetParent(body.Transform, false);

        Assert.Equal(boss, Serevane.Player.PlayerConst.IsArcheryBoss(hit));
        // The message ends in BossRoot even in the row without an identity, so the climb goes on
        // to the top of the hierarchy when it finds none on the way.
        Assert.Contains(boss ? "<color=green>射中Boss物体=========</color>BossRoot" : "<color=red>无效物体(不是Boss)=========</color>BossRoot", lines);
    }
}
