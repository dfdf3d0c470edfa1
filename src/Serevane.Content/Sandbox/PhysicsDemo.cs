using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Sandbox;

/// <summary>
/// Physics corner of the sandbox, left of the camera: a solid floor, a ramp, a row of crates and a capsule that walks
/// a 4 m square by setting its velocity every fixed step, shoving the crates out of its way.
/// </summary>
public static class PhysicsDemo
{
    static readonly Vector3 corner = new(-7f, 0f, -3f);

    public static void Build(Scene s)
    {
        // The sandbox floor is only drawn; this one carries the bodies, its top flush with it.
        var floor = new SceneObject("PhysicsDemo Floor");
        floor.Transform.Position = corner + new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        Solid("PhysicsDemo Ramp", corner + new Vector3(3.5f, 0.3f, 3f), new Vector3(2f, 0.2f, 3f), Mathx.Euler(-10f, 0f, 0f), new Color(0.55f, 0.5f, 0.4f));
        for (int i = 0; i < 4; i++)
        {
            var crate = Solid($"PhysicsDemo Crate {i}", corner + new Vector3(-1.2f + i * 0.8f, 0.3f, -2f), new Vector3(0.6f), Quaternion.Identity, new Color(0.8f, 0.55f, 0.25f));
            crate.AddComponent<Rigidbody>().Mass = 2f;
        }

        var walker = Primitives.Create(PrimitiveType.Capsule, "PhysicsDemo Walker", new Color(0.3f, 0.6f, 0.9f));
        walker.Transform.Position = corner + new Vector3(-2f, 0.8f, -2f);
        // The 2 m x 0.5 m primitive scaled to a 1.6 m capsule of radius 0.35; the collider scales with it.
        walker.Transform.LocalScale = new Vector3(0.7f, 0.8f, 0.7f);
        walker.AddComponent<CapsuleCollider>();
        var body = walker.AddComponent<Rigidbody>();
        body.Mass = 60f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        walker.AddComponent<SquareWalk>();
    }

    static SceneObject Solid(string name, Vector3 position, Vector3 size, Quaternion rotation, Color color)
    {
        var o = Primitives.Create(PrimitiveType.Cube, name, color);
        o.Transform.SetPositionAndRotation(position, rotation);
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>Walks the edges of a 4 m square at 1.5 m/s, keeping whatever vertical speed gravity gives.</summary>
    sealed class SquareWalk : Behaviour
    {
        const float Speed = 1.5f;
        const float EdgeSeconds = 4f / Speed;

        static readonly Vector3[] headings = [Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitZ];

        Rigidbody? body;

        protected override void Start() => body = GetComponent<Rigidbody>();

        protected override void FixedUpdate()
        {
            if (body is null) return;
            var heading = headings[(int)(Time.FixedTime / EdgeSeconds) % headings.Length];
            body.Velocity = heading * Speed + new Vector3(0f, body.Velocity.Y, 0f);
            Transform.Rotation = Mathx.LookRotation(heading, Vector3.UnitY);
        }
    }
}
