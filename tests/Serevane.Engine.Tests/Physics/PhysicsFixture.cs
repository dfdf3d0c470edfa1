using System.Numerics;
using Serevane.Engine.Physics;

namespace Serevane.Engine.Tests.Physics;

/// <summary>
/// Builders for small physics scenes, and the query fixture: a floor (top at y 0), a wall (front face z 4.5),
/// a trigger volume on "Water" (x -6..-4), a kinematic sphere at (5, 1, 0), a dynamic crate whose collider sits on a
/// child object, and a box on layer 2 "Ignore Raycast" in front of the crate.
/// </summary>
internal static class PhysicsFixture
{
    public const int WaterLayer = 4;

    public static SceneObject Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    public static SceneObject Sphere(string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return o;
    }

    public static Rigidbody Body(SceneObject o, bool kinematic = false, bool gravity = true)
    {
        var rb = o.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        return rb;
    }

    public static SceneObject Floor(float size = 40f) => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));

    /// <summary>A frictionless material, for sliding tests.</summary>
    public static PhysicMaterial Ice() => new("Ice") { DynamicFriction = 0f, StaticFriction = 0f, FrictionCombine = PhysicMaterialCombine.Minimum };

    /// <summary>Runs frames until <paramref name="steps"/> more fixed steps have run (frames of 1/60 s do not all step).</summary>
    public static void RunSteps(this HeadlessHost host, int steps)
    {
        long target = Time.FixedStepCount + steps;
        host.RunUntil(() => Time.FixedStepCount >= target, steps * 2 + 2, "fixed steps");
    }

    public static void BuildQueryScene()
    {
        Floor();
        Box("Wall", new Vector3(0f, 1f, 5f), new Vector3(10f, 2f, 1f));
        Box("Pool", new Vector3(-5f, 1f, 0f), new Vector3(2f, 2f, 2f), WaterLayer, trigger: true);
        Body(Sphere("Mover", new Vector3(5f, 1f, 0f), 0.5f), kinematic: true);
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0f, 0.5f, -5f);
        Body(crate, gravity: false);
        var shape = new SceneObject("CrateShape");
        shape.Transform.SetParent(crate.Transform, false);
        shape.AddComponent<BoxCollider>();
        Box("Glass", new Vector3(0f, 0.5f, -2f), new Vector3(1f, 1f, 1f), layer: 2);
    }
}
