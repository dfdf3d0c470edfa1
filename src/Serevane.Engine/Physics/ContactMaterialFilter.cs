using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Serevane.Engine.Physics;

/// <summary>
/// Runs before the solver records a contact. A new contact takes its friction and bounce from the two bodies as it is
/// created (with the solver's own max rule), so we hand both bodies the pair's combined values first.
/// </summary>
internal sealed class ContactMaterialFilter(INarrowPhaseFilter? inner) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (inner is not null && !inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        var a = PhysicsWorld.OwnerOf(shapeA);
        var b = PhysicsWorld.OwnerOf(shapeB);
        if (a is null || b is null) return true;
        var ma = a.EffectiveMaterial;
        var mb = b.EffectiveMaterial;
        float friction = PhysicMaterial.CombineFriction(ma, mb);
        float bounce = PhysicMaterial.CombineBounciness(ma, mb);
        shapeA.RigidBody.Friction = friction;
        shapeB.RigidBody.Friction = friction;
        shapeA.RigidBody.Restitution = bounce;
        shapeB.RigidBody.Restitution = bounce;
        return true;
    }
}
