using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Player;

// The body switches and the hand-over of the animation's root motion to the player root.
public partial class PlayerGlobalVariableAgent
{
    static readonly Vector4 FullMotion = new(1f, 1f, 1f, 1f);

    /// <summary>The player root: the object that carries the rigid body and moves.</summary>
    public Transform PlayerRoot => Transform.Parent ?? Transform;

    /// <summary>Off: the capsule becomes a trigger and the body kinematic without gravity; on: solid and dynamic.</summary>
    public void setPhysicsEnabled(bool on)
    {
        if (PlayerCapsule is not null) PlayerCapsule.IsTrigger = !on;
        if (PlayerRigidbody is null) return;
        PlayerRigidbody.UseGravity = on;
        PlayerRigidbody.IsKinematic = !on;
    }

    /// <summary>The capsule's material: element 0 (with friction) when on, element 1 (without) when off.</summary>
    public void setFrictionEnable(bool on)
    {
        int index = on ? 0 : 1;
        if (PlayerCapsule is null || index >= PlayerMaterials.Length) return;
        PlayerCapsule.Material = PlayerMaterials[index];
    }

    /// <summary>On: the aim solver's object shows and its weight rises from 0 to 1 after animation; off: hidden at weight 0.</summary>
    public void setAimIKEnable(bool on)
    {
        mAimIKSwitch = on;
        if (AimIK is null) return;
        AimIK.Solver.IKPositionWeight = 0f;
        AimIK.SceneObject.SetActive(on);
    }

    /// <summary>Kept as a switch with no effect; the ground solver is driven by <see cref="GroundFBBIKUpdate"/>.</summary>
    public void setGroundIKEnable(bool on) { }

    /// <summary>Sets the ground solver's weight and runs one update, then resets it; nothing until its pelvis is set.</summary>
    public void GroundFBBIKUpdate(float weight)
    {
        var solver = GroundFBBIK?.Solver;
        if (solver?.Pelvis is null) return;
        solver.IKPositionWeight = weight;
        solver.Update();
        solver.Reset();
    }

    /// <summary>
    /// This step's root motion as body velocity: per-axis scales (x, y, z) in the root's frame; w = 1 also takes the
    /// animation's root rotation. Gravity's vertical speed carries over; a zero step time moves nothing.
    /// </summary>
    public void PlayerTransforming(Vector4? tag = null)
    {
        var animator = PlayerAnimator;
        var body = PlayerRigidbody;
        if (animator is null) return;
        var s = tag ?? FullMotion;
        var root = PlayerRoot;
        var d = root.InverseTransformDirection(animator.DeltaPosition);
        float dt = Time.DeltaTime;
        if (body is not null && dt > 0f)
        {
            var v = root.TransformDirection(new Vector3(d.X * s.X, d.Y * s.Y, d.Z * s.Z)) / dt;
            var velocity = body.Velocity;
            body.Velocity = Vector3.UnitY * (velocity.Y - lastVelocityY) + v;
            lastVelocityY = v.Y;
        }
        if (s.W == 1f) root.Rotation = animator.RootRotation;
    }

    /// <summary>
    /// This step's root motion by position: the share (x, y, z) moves the root, the rest moves the animated child;
    /// w = 1 gives the root the animation's rotation, anything else gives it to the child.
    /// </summary>
    public void PlayerTransforming2(Vector4? tag = null)
    {
        var animator = PlayerAnimator;
        if (animator is null) return;
        var s = tag ?? FullMotion;
        var root = PlayerRoot;
        var d = root.InverseTransformDirection(animator.DeltaPosition);
        Transform.LocalPosition += new Vector3(d.X * (1f - s.X), d.Y * (1f - s.Y), d.Z * (1f - s.Z));
        root.Position += root.TransformDirection(new Vector3(d.X * s.X, d.Y * s.Y, d.Z * s.Z));
        if (s.W == 1f) root.Rotation = animator.RootRotation;
        else Transform.Rotation = animator.RootRotation;
    }

    /// <summary>Lines the animated child up with the root again.</summary>
    public void TransSubClear()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    public void SetRigidBodyConstraints(Rigidbody? body, RigidbodyConstraints constraints)
    {
        if (body is not null) body.Constraints = constraints;
    }

    /// <summary>The vertical speed the last root-motion step put into the body.</summary>
    public float LastVelocityY => lastVelocityY;
}
