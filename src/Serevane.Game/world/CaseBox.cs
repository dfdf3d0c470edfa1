using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Player;

namespace Serevane.Devices;

/// <summary>A pushable box (or flowerpot): which faces may be pushed, what its body keeps still, where the player stands.</summary>
public class CaseBox : InteractiveDevice
{
    /// <summary>A push is under way.</summary>
    public bool IsActivate;
    public bool IsFlowerpot;
    public bool CanForwardMove = true, CanBackMove = true, CanLeftMove = true, CanRightMove = true;
    public bool LockPosX, LockPosY, LockPosZ;
    public bool LockRotX = true, LockRotY = true, LockRotZ = true;
    /// <summary>The mass while nobody pushes: heavy enough that an idle box does not budge.</summary>
    public float RigidMass = 99999f;
    /// <summary>Standing places for pushing forward, backward, left and right.</summary>
    public Transform?[] PlayerPos = new Transform?[4];

    public override InteractiveType getInteractiveType() => InteractiveType.CaseBox;

    public override Transform getPlayerPos() => Transform;

    protected override void Start()
    {
        if (SceneObject.GetComponent<Rigidbody>() is { } body) body.Mass = RigidMass;
    }

    /// <summary>The body's freezes while pushed: without a rotation lock the body keeps what it has; else one position axis and the locked rotations.</summary>
    public void SetConstraints()
    {
        if (!LockRotX && !LockRotY && !LockRotZ) return;
        if (SceneObject.GetComponent<Rigidbody>() is not { } body) return;
        var c = LockPosX ? RigidbodyConstraints.FreezePositionX
            : LockPosY ? RigidbodyConstraints.FreezePositionY
            : LockPosZ ? RigidbodyConstraints.FreezePositionZ
            : RigidbodyConstraints.None;
        if (LockRotX) c |= RigidbodyConstraints.FreezeRotationX;
        if (LockRotY) c |= RigidbodyConstraints.FreezeRotationY;
        if (LockRotZ) c |= RigidbodyConstraints.FreezeRotationZ;
        body.Constraints = c;
    }
}

/// <summary>A box pushed from any of four marked places; it records its path while pushed.</summary>
public class CaseBoxSpecial : InteractiveDevice
{
    public bool IsActivate;
    public bool IsFlowerpot;
    public Transform?[] PlayerPos = new Transform?[4];
    public readonly List<System.Numerics.Vector3> array = new();

    public float RigidMass = 30f;

    public override InteractiveType getInteractiveType() => InteractiveType.CaseBoxSpecial;

    public override Transform getPlayerPos() => Transform;
}
