using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Devices;

/// <summary>A box on a rail that drifts back along its right axis while nobody pushes or touches it; it never turns or leaves its line.</summary>
public sealed class WindCoverRail : Behaviour, ICollisionHandler
{
    public float backVelocity;

    Rigidbody? body;
    CaseBox? box;
    bool canMove = true;

    public bool CanMove => canMove;

    protected override void Start()
    {
        body = SceneObject.GetComponent<Rigidbody>();
        box = SceneObject.GetComponent<CaseBox>();
    }

    protected override void Update()
    {
        // The rail overrides whatever the box's own locks would give it.
        if (body is not null) body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
    }

    protected override void FixedUpdate()
    {
        if (body is null) return;
        body.Velocity = box is { IsActivate: true } || !canMove ? Vector3.Zero : Transform.Right * backVelocity;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.SceneObject.Tag == "Player") canMove = false;
    }

    public void OnCollisionExit(Collision collision)
    {
        if (collision.Collider.SceneObject.Tag == "Player") canMove = true;
    }
}
