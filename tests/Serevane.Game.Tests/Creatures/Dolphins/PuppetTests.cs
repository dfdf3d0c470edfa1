/*
 * Checks that PuppetSyncPos turns its player's movement between frames into rigidbody velocity,
 * without counting the distance it had when it first found the player.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures.Dolphins;

public class PuppetTests
{
    [Fact]
    public void A_puppet_that_meets_its_player_only_at_its_first_frame_makes_no_leap_toward_it()
    {
        using var room = new CreatureRoom();
        PuppetSyncPos puppet = null!;
        Rigidbody body = null!;
        Transform player = null!;
        room.Load(_ =>
        {
            player = new SceneObject("Fellwind").Transform;
            player.Position = new Vector3(50f, 0f, 0f);
            var o = new SceneObject("SyncBot");
            body = o.AddComponent<Rigidbody>();
            body.UseGravity = false;
            o.AddComponent<SphereCollider>();
            puppet = o.AddComponent<PuppetSyncPos>();
        }, frames: 1);
        Assert.Same(player, puppet.player);
        Assert.True(body.Velocity.Length() < 1e-3f, "velocity " + body.Velocity);

        // A step of 0.02 in one frame gives velocity 1; at that ratio the starting 50 would have
        // shown as 2500.
        player.Position += new Vector3(0.02f, 0f, 0f);
        room.Host.RunFrame();
        Assert.Equal(1f, body.Velocity.X, 3);

        // Disabling clears the velocity at once, with no frame in between.
        puppet.Enabled = false;
        Assert.Equal(0f, body.Velocity.X);
    }
}
