/*
 * Tests targeting in two stages: EnemyTargets.EntryOf decides whether a touched collider counts as
 * a target, and FindClosedEnemy picks from the resulting list. Make builds one object per Kind,
 * each with or without the layer, tag, animator or parent identity that the filter looks at. The
 * first tests use a bare host with registered layers and call these methods directly. Others run
 * the hall, where the hub keeps its own list and picks up to date frame by frame.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Combat;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Game.Tests.Effects;
using Serevane.Player;

namespace Serevane.Game.Tests.Combat;

/// <summary>Which touched objects become targets, and which the chooser picks.</summary>
public class TargetingTests
{
    /// <summary>
    /// Layers are registered before any target is made, because Make and the layer lookups depend
    /// on them. The caller disposes the host.
    /// </summary>
    static HeadlessHost Bare()
    {
        var host = BareHost.Boot();
        Layers.Register();
        return host;
    }

    /// <summary>
    /// Each kind differs from a listed one in a single respect where it can, so a wrong result
    /// points to the condition at fault. Wall gets neither layer nor tag.
    /// </summary>
    public enum Kind { AwakeEnemy, SleepingEnemy, SleepingEnemyItem, EnemyWithoutParent, EnemyWithoutAnimator, PlantedSword, Item, Wall }

    /// <summary>A target of a kind at <paramref name="degrees"/> from the facing (+z) and <paramref name="distance"/> away.</summary>
    static SphereCollider Make(Kind kind, float degrees = 0f, float distance = 3f, float radius = 0.5f)
    {
        var o = new SceneObject(kind.ToString());
        // Kept inactive while it is assembled, so its components first become active with layer,
        // tag and parent in place.
        o.SetActive(false);
        o.Transform.Position = Vector3.Transform(new Vector3(0f, 1f, distance), Mathx.Euler(0f, degrees, 0f)) with { Y = 1f };
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        if (kind is Kind.AwakeEnemy or Kind.SleepingEnemy or Kind.SleepingEnemyItem or Kind.EnemyWithoutParent or Kind.EnemyWithoutAnimator)
        {
            o.Layer = Layers.Enemy;
            if (kind != Kind.EnemyWithoutAnimator) o.AddComponent<Animator>();
            if (kind != Kind.EnemyWithoutParent)
            {
                var parent = new SceneObject(kind + "Root");
                parent.SetActive(false);
                // The identity belongs to the parent, not to the collider's object, and is
                // assigned while the parent is inactive. An enemy without a parent therefore has
                // no identity to be judged by.
                parent.AddComponent<ObjectIdentity>().identity = new Identity(kind is Kind.SleepingEnemy or Kind.SleepingEnemyItem ? IdentityNode.Sleeper : IdentityNode.Melee);
                parent.SetActive(true);
                // Keeps the world position, so the angle and distance asked for still hold under
                // the parent.
                o.Transform.SetParent(parent.Transform, true);
            }
        }
        if (kind == Kind.SleepingEnemyItem || kind == Kind.Item) o.Tag = "Item";
        if (kind == Kind.PlantedSword) o.Layer = Layers.Sword;
        o.SetActive(true);
        return sphere;
    }

    /// <summary>
    /// The sleeping enemy tagged as an item is listed although the same sleeper without the tag is
    /// not: the tag admits what the identity would refuse.
    /// </summary>
    [Theory]
    [InlineData(Kind.AwakeEnemy, true)]
    [InlineData(Kind.SleepingEnemy, false)]
    [InlineData(Kind.SleepingEnemyItem, true)]
    [InlineData(Kind.EnemyWithoutParent, false)]
    [InlineData(Kind.EnemyWithoutAnimator, false)]
    [InlineData(Kind.PlantedSword, true)]
    [InlineData(Kind.Item, true)]
    [InlineData(Kind.Wall, false)]
    public void Awake_enemies_planted_swords_and_items_are_listed_by_their_sphere_sleepers_and_the_rest_are_not(Kind kind, bool listed)
    {
        using var host = Bare();
        var sphere = Make(kind);
        Assert.Equal(listed ? sphere : null, EnemyTargets.EntryOf(sphere));
    }

    /// <summary>
    /// The numbers are indexes into the row's own targets, first for the closest enemy and then for
    /// the attack target, with null for no pick. In the last row the attack target is index 0, the
    /// enemy at 30 degrees and 1.5 away: the one at 5 degrees is too far off at 6, and the item at
    /// 50 degrees is less nearly ahead.
    /// </summary>
    public static TheoryData<(Kind Kind, float Degrees, float Distance)[], int?, int?> Picks => new()
    {
        // Two enemies at 10° either side: the later one.
        { [(Kind.AwakeEnemy, 10f, 4f), (Kind.AwakeEnemy, -10f, 4f)], 1, null },
        // A planted sword 1.2 away with radius 0.5 is in reach, but never the closest enemy.
        { [(Kind.PlantedSword, 0f, 1.2f)], null, 0 },
        // The only enemy, right behind: still picked.
        { [(Kind.AwakeEnemy, 180f, 3f)], 0, null },
        // The smaller angle wins, whatever the distance; the nearer sword is the one in reach.
        { [(Kind.AwakeEnemy, 30f, 1.5f), (Kind.AwakeEnemy, 5f, 6f), (Kind.Item, 50f, 1.8f)], 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void The_closest_enemy_is_the_one_most_nearly_ahead_and_the_attack_target_the_most_nearly_ahead_in_reach((Kind Kind, float Degrees, float Distance)[] targets, int? enemy, int? inReach)
    {
        using var host = Bare();
        // Left at the origin facing +z, which is what the angles and distances given to Make are
        // measured from.
        var player = new SceneObject("Player");
        var list = targets.Select(t => Make(t.Kind, t.Degrees, t.Distance)).ToList();
        var chooser = new SceneObject("Chooser").AddComponent<FindClosedEnemy>();
        Assert.Same(enemy is null ? null : list[enemy.Value], chooser.FindOutClosedEnemy(list, player.Transform));
        Assert.Same(inReach is null ? null : list[inReach.Value], chooser.FindOutClosedAdsorbObject(list, player.Transform));
    }

    [Fact]
    public void An_enemy_gone_from_the_list_is_dropped_the_next_frame_and_an_empty_list_clears_both_picks()
    {
        using var f = SwordFixture.Hall();
        var enemy = Make(Kind.AwakeEnemy);
        enemy.Transform.Position = f.Position + f.Root.Forward * 1.2f + new Vector3(0f, 1f, 0f);
        // Added to the hub's list by hand, so the test does not depend on a trigger touching the
        // enemy.
        f.Hub.EnemyGroup.Add(enemy);
        f.Host.RunFrame();
        Assert.Same(enemy, f.Hub.ClosedEnemy);
        Assert.Same(enemy, f.Hub.ClosedAdsorbObject);
        EngineObject.Destroy(enemy.SceneObject);
        // Destroying the object does not touch the list; the hub has to notice the loss itself
        // while these frames run, and then clear both picks.
        f.Host.RunFrames(2);
        Assert.Empty(f.Hub.EnemyGroup);
        Assert.Null(f.Hub.ClosedEnemy);
        Assert.Null(f.Hub.ClosedAdsorbObject);
    }

    /// <summary>
    /// From the hand the search climbs past the body to EnemyRoot and stops short of Outer, which
    /// is not on the enemy layer. Given Outer itself, with no enemy above it, it returns the object
    /// it was given.
    /// </summary>
    [Fact]
    public void The_enemy_root_is_the_topmost_parent_on_the_enemy_layer()
    {
        using var host = Bare();
        var outer = new SceneObject("Outer");
        var root = new SceneObject("EnemyRoot") { Layer = PlayerGlobalVariableAgent.EnemyLayer };
        var body = new SceneObject("Body") { Layer = PlayerGlobalVariableAgent.EnemyLayer };
        var hand = new SceneObject("Hand") { Layer = PlayerGlobalVariableAgent.EnemyLayer };
        root.Transform.SetParent(outer.Transform, false);
        body.Transform.SetParent(root.Transform, false);
        hand.Transform.SetParent(body.Transform, false);
        Assert.Same(root, PlayerGlobalVariableAgent.FindEnemy(hand));
        Assert.Same(outer, PlayerGlobalVariableAgent.FindEnemy(outer));
        Assert.Equal(LayerMask.NameToLayer("Enemy"), PlayerGlobalVariableAgent.EnemyLayer);
    }

    [Fact]
    public void The_dummy_in_the_ring_is_targeted_as_the_player_walks_up_to_it()
    {
        using var f = SwordFixture.Hall();
        // 1.4 along +z from the dummy and turned by 180 degrees, the player looks back along -z,
        // straight at it.
        f.InRing(Serevane.Content.Levels.CombatRing.DummyPosition + new Vector3(0f, 0f, 1.4f), 180f);
        f.Seconds(0.2f);
        Assert.Equal(Serevane.Content.Levels.CombatRing.DummyName, f.Hub.ClosedEnemy?.Name);
        Assert.Equal(Serevane.Content.Levels.CombatRing.DummyName, f.Hub.ClosedAdsorbObject?.Name);
    }
}
