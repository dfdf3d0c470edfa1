using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Content.Sandbox;

/// <summary>
/// Physics corner of the sandbox: a floor, a ramp, a row of crates and a capsule that walks a square by setting its
/// velocity every fixed step, shoving the crates out of its way. Collider outlines are switched on for the window.
/// </summary>
public static class PhysicsDemo
{
    public static void Build(Scene s)
    {
        PhysicsDebug.DrawColliders = true;
        Solid("PhysicsDemo Floor", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30), Quaternion.Identity);
        Solid("PhysicsDemo Ramp", new Vector3(-6, 0.4f, 6), new Vector3(4, 0.2f, 6), Mathx.Euler(-12, 0, 0));
        for (int i = 0; i < 5; i++)
        {
            var crate = Solid($"PhysicsDemo Crate {i}", new Vector3(-2 + i, 0.5f, 4), Vector3.One * 0.8f, Quaternion.Identity);
            crate.AddComponent<Rigidbody>().Mass = 2f;
        }

        var walker = new SceneObject("PhysicsDemo Walker");
        walker.Transform.Position = new Vector3(-4, 1, -4);
        var capsule = walker.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.6f;
        var body = walker.AddComponent<Rigidbody>();
        body.Mass = 60f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        walker.AddComponent<SquareWalk>();
    }

    static SceneObject Solid(string name, Vector3 position, Vector3 size, Quaternion rotation)
    {
        var o = new SceneObject(name);
        o.Transform.SetPositionAndRotation(position, rotation);
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>Walks the edges of an 8 m square at 2 m/s, keeping whatever vertical speed gravity gives.</summary>
    sealed class SquareWalk : Behaviour
    {
        const float Speed = 2f;
        const float EdgeSeconds = 4f;

        static readonly Vector3[] headings = [Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX];

        Rigidbody? body;

        protected override void Start() => body = GetComponent<Rigidbody>();

        protected override void FixedUpdate()
        {
            if (body is null) return;
            var heading = headings[(int)(Time.FixedTime / EdgeSeconds) % headings.Length];
            body.Velocity = heading * Speed + new Vector3(0, body.Velocity.Y, 0);
            Transform.Rotation = Mathx.LookRotation(heading, Vector3.UnitY);
        }
    }
}
