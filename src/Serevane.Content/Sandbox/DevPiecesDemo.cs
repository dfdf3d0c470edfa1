/*
 * Builds a corner of developer test pieces, placed by offsets from Corner. Build runs five steps
 * that don't depend on each other: turning cubes, ray and distance probes, sound callbacks,
 * platform patches with a route across them, and generated meshes. Four of them create objects and
 * wire the references between their components, which then do the moving and measuring.
 * ListenToMediaCube creates no object; it hooks onto a MediaCube that must already exist.
 */
using System.Numerics;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Sandbox;

/// <summary>
/// The developers' hand-placed pieces in the sandbox's far-left corner: a spinner and an orbiter, the direction
/// ray and the distance probe, and the media cube's sound callbacks written to the log.
/// </summary>
public static class DevPiecesDemo
{
    static readonly Vector3 Corner = new(-13f, 0f, 6f);

    public static void Build(Scene s)
    {
        BuildSpinners();
        BuildProbes();
        ListenToMediaCube();
        BuildPlatforms();
        BuildGenerators();
    }

    // Two patches sharing an edge under one parent, a third raised across a gap under another: a walk, then a jump.
    static void BuildPlatforms()
    {
        // The walk patches span x 0 to 4 and the ledge starts at x 6, 1.48 higher, so the jump
        // crosses a gap of 2 units.
        var ground = PatchGroup("WalkPatches", Corner + new Vector3(0f, 0.02f, 4f), 4f, 2f);
        var left = Patch("PatchLeft", ground, 0f, 2f, 2f, new Color(0.5f, 0.8f, 0.5f, 0.6f));
        var right = Patch("PatchRight", ground, 2f, 4f, 2f, new Color(0.5f, 0.7f, 0.9f, 0.6f));
        var ledge = PatchGroup("LedgePatches", Corner + new Vector3(6f, 1.5f, 4f), 2f, 2f);
        var raised = Patch("PatchRaised", ledge, 0f, 2f, 2f, new Color(0.9f, 0.7f, 0.5f, 0.6f));
        var pillar = Primitives.Create(PrimitiveType.Cube, "LedgePillar", new Color(0.4f, 0.38f, 0.36f));
        // The cube is 1.48 high and centred at y 0.74, so its top lies 0.02 under the raised
        // patch; its sides, x 6 to 8 and z 4 to 6, match the patch's edges.
        pillar.Transform.Position = Corner + new Vector3(7f, 0.74f, 5f);
        pillar.Transform.LocalScale = new Vector3(2f, 1.48f, 2f);

        // Each path is stored on the patch it leaves from, and the raised patch gets none because
        // the route ends there.
        var walk = new PlatformPath(left, right);
        var jump = new PlatformPath(right, raised);
        left.paths.Add(walk);
        right.paths.Add(jump);
        foreach (var p in new[] { left, right, raised }) p.visible = true;

        var marker = Primitives.Create(PrimitiveType.Sphere, "RouteMarker", new Color(1f, 0.95f, 0.3f));
        marker.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        var follow = marker.AddComponent<RouteMarker>();
        // The order matters: the jump starts on the patch where the walk ends.
        follow.route.Add(walk);
        follow.route.Add(jump);
    }

    /// <summary>
    /// Returns the transform the patches are parented to. Width and depth should equal the patches'
    /// combined extent, as 4 by 2 does for patches at x 0 to 2 and 2 to 4.
    /// </summary>
    static Transform PatchGroup(string name, Vector3 at, float width, float depth)
    {
        // The group's own stand-in shows while its patches are hidden.
        var group = new SceneObject(name);
        group.Transform.Position = at;
        group.AddComponent<MeshFilter>().SharedMesh = PatchMesh(name + " Stand-in", 0f, width, depth);
        group.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = new Color(0.3f, 0.3f, 0.35f, 1f) };
        return group.Transform;
    }

    // Sibling patches share one frame, so their edge vertices meet exactly.
    static PlatformAttrs Patch(string name, Transform group, float x0, float x1, float depth, Color color)
    {
        var go = new SceneObject(name);
        // Passing false keeps the patch's local pose, so x0 and x1 are measured from the group's
        // origin.
        go.Transform.SetParent(group, false);
        go.AddComponent<MeshFilter>().SharedMesh = PatchMesh(name, x0, x1, depth);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        var p = go.AddComponent<PlatformAttrs>();
        // Baking comes last, once the parent, mesh and material are in place.
        PlatformBaker.Bake(p);
        return p;
    }

    /// <summary>
    /// A flat quad at y 0 made of two triangles that share the diagonal between corners 0 and 2.
    /// Both wind the same way, with the cross product of their edges pointing to +Y; reversing the
    /// indices would turn the face downwards.
    /// </summary>
    static Mesh PatchMesh(string name, float x0, float x1, float depth) => new(name)
    {
        Vertices = [new(x0, 0f, 0f), new(x0, 0f, depth), new(x1, 0f, depth), new(x1, 0f, 0f)],
        Triangles = [0, 1, 2, 2, 3, 0],
    };

    static void BuildGenerators()
    {
        var strip = new SceneObject("CurveStrip");
        strip.Transform.Position = Corner + new Vector3(9f, 0.01f, 0f);
        strip.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        strip.AddComponent<MeshFilter>();
        strip.AddComponent<MeshRenderer>().SharedMaterial = new Material("CurveStrip") { Color = new Color(0.3f, 0.8f, 0.7f) };
        var curve = strip.AddComponent<CurveGenerator>();
        curve.Curve = new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.4f));

        var square = new SceneObject("GeneratedSquare");
        square.Transform.Position = Corner + new Vector3(13f, 1f, 0f);
        square.AddComponent<MeshFilter>();
        square.AddComponent<MeshRenderer>().SharedMaterial = new Material("GeneratedSquare") { Color = new Color(0.8f, 0.4f, 0.3f) };
        var quad = square.AddComponent<QuadGenerator>();

        // What the authors' refresh tool would do once; the driver then rebuilds only on a change.
        foreach (RefreshTarget target in new RefreshTarget[] { curve, quad }) target.Refresh(false);
        // The driver changes both targets at each interval: NumSteps becomes 3 + step % 6, so it
        // goes 4, 5, 6, 7, 8, 3 and round again, while the square's length alternates between 2.25
        // and 1.
        var driver = new SceneObject("GeneratorDriver").AddComponent<GeneratorDriver>();
        driver.strip = curve;
        driver.square = quad;
    }

    static void BuildSpinners()
    {
        var spinner = Primitives.Create(PrimitiveType.Cube, "SpinForTest", new Color(0.9f, 0.4f, 0.6f));
        spinner.Transform.Position = Corner + new Vector3(0f, 0.5f, 0f);
        var spin = spinner.AddComponent<RotateForTest>();
        // Its own transform as pivot makes the cube turn in place.
        spin.pivot = spinner.Transform;
        spin.angularSpeed = 90f;

        var orbiter = Primitives.Create(PrimitiveType.Cube, "OrbitForTest", new Color(0.6f, 0.4f, 0.9f));
        orbiter.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        orbiter.Transform.Position = Corner + new Vector3(1.8f, 0.5f, 0f);
        var orbit = orbiter.AddComponent<RotateForTest>();
        // The pivot is the other cube, 1.8 units away along X, so the spinner has to be built
        // first.
        orbit.pivot = spinner.Transform;
        orbit.angularSpeed = 45f;
    }

    static void BuildProbes()
    {
        var sphere = Primitives.Create(PrimitiveType.Sphere, "DirectionSphere", new Color(0.95f, 0.95f, 0.95f));
        sphere.Transform.Position = Corner + new Vector3(3.5f, 0.5f, 2.5f);
        sphere.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var cube = Primitives.Create(PrimitiveType.Cube, "DirectionCube", new Color(0.85f, 0.2f, 0.2f));
        cube.Transform.Position = Corner + new Vector3(6f, 0.5f, 2.5f);
        // The collider gives a physics ray something to hit on the cube.
        cube.AddComponent<BoxCollider>();

        var probes = new SceneObject("DirectionProbes");
        var direction = probes.AddComponent<TestDirection>();
        direction.spehere = sphere.Transform;
        direction.cube = cube.Transform;
        var distance = probes.AddComponent<TestDistance>();
        // Both centres share the same height and depth, so they start 2.5 units apart, along X
        // only.
        distance.transA = sphere.Transform;
        distance.transB = cube.Transform;
    }

    static void ListenToMediaCube()
    {
        // Without a MediaCube, or without a SoundEvent on it, this returns quietly and no
        // callbacks are logged, so the media corner has to be built earlier.
        if (SceneObject.Find("MediaCube")?.GetComponent<SoundEvent>() is not { } music) return;
        music.CallbackReceiver = music.SceneObject.AddComponent<AudioCallback>();
        // The method is passed as a string; nameof keeps it in step if Handle is renamed.
        music.CallbackMethod = nameof(AudioCallback.Handle);
        music.CallbackFlags = SoundCallbackType.EndOfEvent | SoundCallbackType.Marker | SoundCallbackType.Duration;
    }
}
