/*
 * Feeds each ThrowControl a hand-written face hit and top height, then checks the target it
 * computes and the moment the root is put there. No probe runs: the input goes straight into the
 * static PlayerConst.Hit and rTargetDisV, which must be set before OnStateEnter. OnStateEnter
 * writes the target position and rotation, and OnStateMove at PlaceAt applies the position to the
 * root.
 */
using System.Numerics;
using System.Reflection;
using Serevane.Climbing;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Climbing;

/// <summary>Where each vault puts the root against the face the probes found.</summary>
public class VaultPlaceTests
{
    /// <summary>
    /// The constructor is not public, so it is called by reflection with positional arguments; only
    /// the fourth, the time, varies. Single throws if the type ever has more than one non-public
    /// instance constructor.
    /// </summary>
    static AnimatorStateInfo At(float time)
    {
        var ctor = typeof(AnimatorStateInfo).GetConstructors(BindingFlags.NonPublic | BindingFlags.Instance).Single();
        return (AnimatorStateInfo)ctor.Invoke([0, 0, 0, time, 1f, 1f, 1f, false]);
    }

    [Theory]
    // A face looking back at the player (−Z), then one leaning back 60° from upright: its flattened normal is half as long.
    [InlineData(0, 0f, 0.3f, 0.025f, 0.18f)]
    [InlineData(0, 60f, 0.3f, 0.025f, 0.09f)]
    [InlineData(1, 0f, 0.3f, 0.02f, 0.15f)]
    [InlineData(2, 0f, 1.0f, 1.0f - 0.65f, 0.03f)]
    [InlineData(3, 0f, 1.5f, 1.5f - 0.94f, 0.22f)]
    [InlineData(4, 0f, 2.0f, 2.0f - 1.385f, 0.3f)]
    public void Each_vault_places_the_root_by_its_own_height_and_distance_from_the_face(int vault, float lean, float top, float y, float outFromFace)
    {
        using var room = new HoldRoom();
        var hub = Const.playerGlobalVariableAgent!;
        hub.setPhysicsEnabled(false);
        hub.PlayerRoot.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        // Leaning turns the normal upward, so its horizontal length is the cosine of the lean: 1
        // at 0° and 0.5 at 60°. That halves vault 0's distance from 0.18 to 0.09.
        var normal = Vector3.Transform(-Vector3.UnitZ, Mathx.Euler(-lean, 0f, 0f));
        Assert.Equal(MathF.Cos(lean * MathF.PI / 180f), new Vector2(normal.X, normal.Z).Length(), 3);
        PlayerConst.Hit = new RaycastHit { Point = new Vector3(0.5f, 0.1f, 0.4f), Normal = normal };
        PlayerConst.rTargetDisV = top;
        ThrowControl control = vault switch
        {
            0 => new ThrowControl0(),
            1 => new ThrowControl1(),
            2 => new ThrowControl2(),
            3 => new ThrowControl3(),
            _ => new ThrowControl4(),
        };
        // Raised beforehand so that the check below shows OnStateEnter clearing it.
        room.Animator.SetBool("Throw", true);
        control.OnStateEnter(room.Animator, At(0f), 0);

        Assert.False(room.Animator.GetBool("Throw"));
        var place = PlayerConst.rTargetPosition;
        Assert.Equal(y, place.Y, 3);
        // The face is at z = 0.4 and the player stands on its −Z side, so the distance is
        // subtracted: vault 0 ends at 0.22 upright and at 0.31 with the lean.
        Assert.Equal(0.4f - outFromFace, place.Z, 3);
        Assert.Equal(0.5f, place.X, 3);
        Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, PlayerConst.rTargetRotation)) < 1e-3f);

        // Put there exactly at the contact time, and carried by the clip only from then on.
        control.OnStateMove(room.Animator, At(control.PlaceAt), 0);
        Assert.True(control.mHasEnd);
        Assert.True(Vector3.Distance(place, hub.PlayerRoot.Position) < 1e-4f);
    }
}
