/*
 * Runs grid agents that carry a trigger sphere as a feeler, and checks when the feeler makes its
 * agent stop short of its destination. One test sends two enemies to the same post and follows the
 * second through giving way, renewing and release. The other puts a trigger without a parent
 * within reach and expects no reaction.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Physics;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures;

public class EnemyLocalAvoidanceTests
{
    static readonly Vector3 post = new(0f, 0f, 3f);

    static EnemyLocalAvoidance Feeler(PathAgent enemy)
    {
        var o = new SceneObject("Feeler");
        o.Transform.SetParent(enemy.Transform, false);
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = 1.5f;
        sphere.IsTrigger = true;
        return o.AddComponent<EnemyLocalAvoidance>();
    }

    [Fact]
    public void Only_the_farther_enemy_widens_renews_it_while_they_touch_and_gets_the_trees_new_value_back()
    {
        using var room = new CreatureRoom();
        PathAgent first = null!, second = null!;
        EnemyLocalAvoidance firstFeeler = null!, secondFeeler = null!;
        room.Load(_ =>
        {
            Ground.Grid();
            first = Ground.Enemy("First", post);
            second = Ground.Enemy("Second", new Vector3(0f, 0f, 0.5f));
            firstFeeler = Feeler(first);
            secondFeeler = Feeler(second);
        }, frames: 2);
        // The first already stands on the post while the second starts 2.5 m away, so the second
        // is the farther one and has to give way.
        first.Destination = post;
        second.Destination = post;
        room.Host.RunUntil(() => secondFeeler.isAvoiding, 100, "the second to give way");

        Assert.False(firstFeeler.isAvoiding);
        Assert.Equal(0.2f, first.EndReachedDistance);
        var stoppedAt = second.Position;
        Assert.InRange(Vector3.Distance(stoppedAt, post), 0.5f, 3f);
        // The widened distance is what is left to the steering target plus 0.3, so the agent
        // counts as arrived where it stands.
        Assert.Equal(Vector3.Distance(stoppedAt, second.SteeringTarget) + 0.3f, second.EndReachedDistance, 3);

        float firstRenewal = secondFeeler.validTime;
        room.Host.RunSeconds(0.5f);
        Assert.True(secondFeeler.isAvoiding);
        Assert.True(secondFeeler.validTime > firstRenewal);
        Assert.Equal(stoppedAt, second.Position);

        // Changed while the second is still widened: ending on 0.4 and not on the earlier 0.2
        // proves that the release reads the tree again instead of restoring a remembered value.
        BehaviourTree.Find(second.SceneObject, "Brain")!.GetVariable<SharedFloat>("FltEndReachedDistance")!.Value = 0.4f;
        first.Teleport(new Vector3(8f, 0f, 8f));
        first.Destination = new Vector3(8f, 0f, 8f);
        room.Host.RunSeconds(0.3f);
        Assert.False(secondFeeler.isAvoiding);
        Assert.Equal(0.4f, second.EndReachedDistance);
    }

    [Fact]
    public void A_collider_without_a_parent_is_ignored()
    {
        using var room = new CreatureRoom();
        EnemyLocalAvoidance feeler = null!;
        room.Load(_ =>
        {
            Ground.Grid();
            feeler = Feeler(Ground.Enemy("Guard", post));
            var loose = new SceneObject("Loose");
            loose.Transform.Position = post;
            // With a body and a trigger inside the feeler's sphere, the missing parent is what
            // sets this object apart from an enemy.
            var body = loose.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            loose.AddComponent<SphereCollider>().IsTrigger = true;
        }, frames: 2);
        room.Host.RunSeconds(0.2f);
        Assert.False(feeler.isAvoiding);
    }
}
