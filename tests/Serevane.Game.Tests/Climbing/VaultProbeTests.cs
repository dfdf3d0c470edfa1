/*
 * Builds box obstacles in front of the player and checks which vault or air-grab probe accepts
 * them and what it records. Room wraps a HoldRoom, holds the body still and gives access to
 * PlayerStateDetect; Block supplies the obstacles. Accepted probes leave results in animator
 * parameters and in static PlayerConst fields, so tests write marker values first where they must
 * prove that nothing was written. Colliders placed or moved after the last sync need another
 * SyncTransforms before a probe is called; Stand and FirstVault do this themselves.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Climbing;

/// <summary>The vault probes against fixture blocks; the player stands at the origin facing +Z, its body held still.</summary>
public class VaultProbeTests
{
    const float Face = 0.4f;

    sealed class Room : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the room already exists when the
        /// constructor looks up the hub.
        /// </summary>
        public readonly HoldRoom Hold = new();

        public Room()
        {
            Hub.setPhysicsEnabled(false);
            Stand();
        }

        public PlayerGlobalVariableAgent Hub => Const.playerGlobalVariableAgent!;
        public PlayerStateDetect Probes => Hub.PlayerStateDetect!;

        /// <summary>
        /// Lift raises the root off the ground, which the air-grab tests use to put the figure in
        /// mid-jump.
        /// </summary>
        public void Stand(float lift = 0f)
        {
            Hub.PlayerRoot.SetPositionAndRotation(new Vector3(0f, lift, 0f), Quaternion.Identity);
            Physics.SyncTransforms();
        }

        /// <summary>The first of the five height tests that accepts, or −1.</summary>
        public int FirstVault()
        {
            Physics.SyncTransforms();
            // Order matters: the loop stops at the first acceptance, so ThrowState and the target
            // fields hold that vault's values and are not overwritten by a later probe.
            Func<bool>[] tests = [Probes.ThrowDetect0, Probes.ThrowDetect1, Probes.ThrowDetect2, Probes.ThrowDetect3, Probes.ThrowDetect4];
            for (int k = 0; k < tests.Length; k++) if (tests[k]()) return k;
            return -1;
        }

        public void Dispose() => Hold.Dispose();
    }

    /// <summary>A block from the face at z = 0.4 back 1 m, 2 m wide.</summary>
    static SceneObject Block(string name, float height, float depth = 1f, float front = Face, Quaternion? rotation = null)
    {
        var o = new SceneObject(name);
        // The centre sits half a height up and half a depth behind the front, so the base rests on
        // y = 0. A block 0.5 high and 1 deep has its centre at (0, 0.25, 0.9).
        o.Transform.SetPositionAndRotation(new Vector3(0f, height * 0.5f, front + depth * 0.5f), rotation ?? Quaternion.Identity);
        o.AddComponent<BoxCollider>().Size = new Vector3(2f, height, depth);
        return o;
    }

    /// <summary>
    /// Heights of 0.25, 1.27 and 2.5 fall to no vault; 1.27 lies in a gap between vaults 2 and 3. A
    /// null blend means the vault leaves TurnInPlace alone.
    /// </summary>
    [Theory]
    [InlineData(0.25f, -1, null)]
    [InlineData(0.3f, 0, 0.175f)]
    [InlineData(0.4f, 0, 0.425f)]
    [InlineData(0.7f, 1, 0.4f)]
    [InlineData(0.82f, 1, 1f)]
    [InlineData(1.0f, 2, null)]
    [InlineData(1.27f, -1, null)]
    [InlineData(1.5f, 3, null)]
    [InlineData(2.0f, 4, null)]
    [InlineData(2.5f, -1, null)]
    public void Each_height_is_taken_by_its_own_vault_or_by_none(float height, int vault, float? turnInPlace)
    {
        using var r = new Room();
        Block("Obstacle", height);
        var animator = r.Hold.Animator;
        // Marker values no row expects: −9 still there means no blend was written, 9 that no vault
        // was chosen.
        animator.SetFloat("TurnInPlace", -9f);
        animator.SetInteger("ThrowState", 9);

        Assert.Equal(vault, r.FirstVault());
        if (vault < 0)
        {
            Assert.Equal(9, animator.GetInteger("ThrowState"));
            return;
        }
        Assert.Equal(vault, animator.GetInteger("ThrowState"));
        Assert.Equal(height, PlayerConst.rTargetDisV, 0.01f);
        Assert.Equal("Obstacle", PlayerConst.Hit.Collider!.SceneObject.Name);
        Assert.Equal(turnInPlace ?? -9f, animator.GetFloat("TurnInPlace"), 0.01f);
    }

    /// <summary>
    /// The expected values lie on straight lines. Vault 0 reaches 1 at 0.63 and gains 0.25 per 0.1
    /// m, so 0.3 gives 0.175; vault 1 runs from 0 at 0.62 to 1 at 0.82, so the 0.7 block above
    /// gives 0.4.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3f, 0.175f)]
    [InlineData(0, 0.63f, 1f)]
    [InlineData(1, 0.62f, 0f)]
    [InlineData(1, 0.82f, 1f)]
    public void The_low_vaults_blend_their_clips_by_the_measured_height(int vault, float h, float expected)
        => Assert.Equal(expected, PlayerStateDetect.TurnInPlaceFor(vault, h), 0.0001f);

    public enum Refusal { FaceDisabled, ParentDisabled, SolidInClearance, TriggerInClearance, TopOnAnotherObject }

    [Theory]
    [InlineData(Refusal.FaceDisabled, false)]
    [InlineData(Refusal.ParentDisabled, false)]
    [InlineData(Refusal.SolidInClearance, false)]
    [InlineData(Refusal.TriggerInClearance, true)]
    [InlineData(Refusal.TopOnAnotherObject, false)]
    public void A_half_metre_block_is_refused_for_what_is_on_or_around_it(Refusal setup, bool vaults)
    {
        using var r = new Room();
        switch (setup)
        {
            case Refusal.FaceDisabled:
                Block("Obstacle", 0.5f).Tag = PlayerStateDetect.TAG_DISABLECLIMB;
                break;
            case Refusal.ParentDisabled:
                var parent = new SceneObject("Group") { Tag = PlayerStateDetect.TAG_DISABLECLIMB };
                // The tag is on the parent alone, so the refusal has to come from looking beyond
                // the block that was hit.
                Block("Obstacle", 0.5f).Transform.SetParent(parent.Transform, true);
                break;
            case Refusal.SolidInClearance:
            case Refusal.TriggerInClearance:
                Block("Obstacle", 0.5f);
                // Hanging in the clearance probe's way, above the top.
                var hanging = Block("Hanging", 0.2f, 0.2f, 0.3f);
                // Moved from where Block put it, it spans y 0.52 to 0.72 and z 0.3 to 0.5: just
                // clear of the 0.5 top and across the front edge.
                hanging.Transform.Position = new Vector3(0f, 0.62f, 0.4f);
                hanging.GetComponent<BoxCollider>()!.IsTrigger = setup == Refusal.TriggerInClearance;
                // Let the probe see triggers, so that the trigger is met and passed over, not just unseen.
                r.Probes.ThrowDets[1].queryTriggerInteraction = QueryTriggerInteraction.Collide;
                break;
            case Refusal.TopOnAnotherObject:
                // Plate and block meet at z = 0.5 with level tops, so the shape equals an ordinary
                // obstacle and only the owner of the surface changes between face and top.
                Block("FacePlate", 0.5f, depth: 0.1f);
                Block("Behind", 0.5f, depth: 1f, front: Face + 0.1f);
                break;
        }
        Physics.SyncTransforms();
        // Asks vault 0 directly, since its height range covers 0.5 m; no other vault gets a chance
        // to accept the block.
        Assert.Equal(vaults, r.Probes.ThrowDetect0());
    }

    [Theory]
    [InlineData(30f, 0)]
    [InlineData(5f, -1)]
    public void A_top_steeper_than_the_vault_angle_is_refused(float throwAngle, int vault)
    {
        using var r = new Room();
        // A block tilted 10° with its front top edge at (0, 0.45, 0.45).
        var rotation = Mathx.Euler(10f, 0f, 0f);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var o = new SceneObject("Tilted");
        // Starts at the front top edge, then goes half the height down and half the depth back
        // along the tilted axes, which gives the centre of a box 1 high and 2 deep.
        o.Transform.SetPositionAndRotation(new Vector3(0f, 0.45f, 0.45f) - up * 0.5f + forward, rotation);
        o.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
        r.Probes.ThrowAngle = throwAngle;
        Assert.Equal(vault, r.FirstVault());
        // From 0.6 up, the air grab refuses this block in both rows, even where the 30° limit let
        // the vault through.
        r.Stand(0.6f);
        Assert.False(r.Probes.ThrowDetect5());
    }

    [Fact]
    public void An_edge_grabbed_in_the_air_hangs_the_root_below_its_top_and_out_from_its_face()
    {
        using var r = new Room();
        Block("Wall", 2f);
        r.Stand(0.6f);
        Physics.SyncTransforms();

        Assert.True(r.Probes.ThrowDetect5());
        Assert.Equal(-1, r.Hold.Animator.GetInteger("ThrowState"));
        Assert.Equal(2f, PlayerConst.rTargetDisV, 0.001f);
        // The height is the wall top less 1.175, so 2 gives 0.825, and z is the face less 0.4,
        // which gives 0. Neither depends on the root's own height, so the second measurement from
        // 0.7 must agree.
        AssertNear(new Vector3(0f, 0.825f, Face - 0.4f), PlayerConst.rTargetPosition);
        AssertNear(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, PlayerConst.rTargetRotation));

        // Measured again while the grab draws the root up: the same place.
        r.Stand(0.7f);
        Assert.True(r.Probes.ThrowDetect6());
        AssertNear(new Vector3(0f, 0.825f, Face - 0.4f), PlayerConst.rTargetPosition);
    }

    /// <summary>
    /// Unlike the ground vault above, the grab accepts a face and top that belong to different
    /// objects.
    /// </summary>
    [Theory]
    [InlineData("FaceDisabled", false)]
    [InlineData("TopOnAnotherObject", true)]
    [InlineData("NoRoomAbove", false)]
    public void The_air_grab_refuses_a_disabled_face_or_no_room_but_not_a_top_on_another_object(string setup, bool grabs)
    {
        using var r = new Room();
        switch (setup)
        {
            case "FaceDisabled":
                Block("Wall", 2f).Tag = PlayerStateDetect.TAG_DISABLECLIMB;
                break;
            case "TopOnAnotherObject":
                Block("FacePlate", 2f, depth: 0.1f);
                Block("Behind", 2f, depth: 1f, front: Face + 0.1f);
                break;
            case "NoRoomAbove":
                Block("Wall", 2f);
                var ceiling = Block("Ceiling", 0.2f, depth: 2f, front: -1f);
                // The ceiling now spans y 2.6 to 2.8, leaving 0.6 m over the wall's top.
                ceiling.Transform.Position = new Vector3(0f, 2.7f, 0f);
                break;
        }
        r.Stand(0.6f);
        Assert.Equal(grabs, r.Probes.ThrowDetect5());
    }

    [Fact]
    public void A_grab_face_with_no_horizontal_part_is_refused()
    {
        using var r = new Room();
        var probes = r.Probes;
        var face = new RaycastHit { Point = Vector3.Zero, Normal = Vector3.UnitY };
        // A normal pointing straight up has no horizontal part to push along, so only the drop of
        // 1.175 remains.
        Assert.Equal(new Vector3(0f, 2f - 1.175f, 0f), PlayerStateDetect.GrabPosition(face, 2f));
        // The face probe turned down finds a floor: nothing to face, no target written.
        Block("Wall", 2f);
        Block("Floor", 0.1f, depth: 2f, front: -1f);
        r.Stand(0.6f);
        probes.ThrowDets[10].direction = -Vector3.UnitY;
        PlayerConst.rTargetRotation = Quaternion.Identity;
        // A marker far from any real hang; finding it intact shows that the refusal came before
        // the target was written.
        PlayerConst.rTargetPosition = new Vector3(7f, 7f, 7f);
        Assert.False(probes.ThrowDetect5());
        Assert.Equal(new Vector3(7f, 7f, 7f), PlayerConst.rTargetPosition);
    }

    /// <summary>
    /// Compares the distance between the points, so the 1 cm allowance covers the three axes
    /// together.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");
}
