using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Footsteps;

/// <summary>The four dust and splash effects of a surface, one per gait; the footstep code does not play them.</summary>
[Serializable]
public sealed class PlayerFootParticle
{
    public SceneObject? crouch, run, runFast, jump;
}

/// <summary>A surface the feet can tell apart: its name, its footstep switch and its effects. A nameless one is silent.</summary>
[Serializable]
public struct SurfaceDefinition
{
    public string name;
    public object? identity;
    public SoundSwitchRef? wwiseSwitch;
    public PlayerFootParticle? particles;
}

/// <summary>A material of the level and the surface it sounds like.</summary>
[Serializable]
public sealed class RegisteredMaterial
{
    public Material? material;
    public int surfaceIndex;
}

/// <summary>
/// The surface database: which material sounds like which surface, and the footstep event every step posts.
/// One per run; the footstep component makes it from the "footsteps_database" template when a scene has none.
/// </summary>
public sealed class SurfaceManager : Behaviour
{
    public const float RayReach = 0.5f;
    const float RayBackOff = 0.01f;

    public static SurfaceManager? singleton;
    public static SurfaceDefinition DefaultSurface;

    public SoundEventRef wwiseEvent = new();
    public SurfaceDefinition[] definedSurfaces = [];
    public RegisteredMaterial[] registeredMaterials = [];
    public SurfaceDefinition defaultSurface;

    static SurfaceManager() => EngineState.AddResetHook(() => { singleton = null; DefaultSurface = default; });

    protected override void Awake()
    {
        singleton = this;
        DefaultSurface = defaultSurface;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(singleton, this)) singleton = null;
    }

    /// <summary>The surface of <paramref name="collider"/> under <paramref name="point"/> along <paramref name="direction"/> (zero: straight down).</summary>
    public SurfaceDefinition GetSurfaceDefinition(Collider? collider, Vector3 point, Vector3 direction)
    {
        if (collider is null) return DefaultSurface;
        if (collider is MeshCollider { IsTerrain: true }) return DefaultSurface;
        direction = direction == Vector3.Zero ? -Vector3.UnitY : Vector3.Normalize(direction);
        if (!collider.Raycast(point - RayBackOff * direction, direction, out var hit, RayReach)) return DefaultSurface;
        var material = MaterialAt(collider, hit);
        if (material is null) return DefaultSurface;
        foreach (var registered in registeredMaterials)
        {
            if (!ReferenceEquals(registered.material, material)) continue;
            int i = registered.surfaceIndex;
            return i >= 0 && i < definedSurfaces.Length ? definedSurfaces[i] : DefaultSurface;
        }
        return DefaultSurface;
    }

    Material? MaterialAt(Collider collider, in RaycastHit hit)
    {
        var renderer = collider.GetComponent<Renderer>();
        if (renderer is null) return null;
        if (collider is not MeshCollider { Convex: false } mesh || hit.TriangleIndex < 0) return renderer.SharedMaterial;
        int sub = SubMeshOf(collider.GetComponent<MeshFilter>()?.SharedMesh, mesh.Triangles, hit.TriangleIndex);
        var materials = renderer.SharedMaterials;
        return sub >= 0 && sub < materials.Length ? materials[sub] : null;
    }

    /// <summary>The first sub-mesh holding the hit triangle's three indices in order; -1 when none does.</summary>
    static int SubMeshOf(Mesh? shown, int[] triangles, int triangle)
    {
        if (shown is null || 3 * triangle + 2 >= triangles.Length) return -1;
        int a = triangles[3 * triangle], b = triangles[3 * triangle + 1], c = triangles[3 * triangle + 2];
        for (int s = 0; s < shown.SubMeshCount; s++)
        {
            var list = shown.TriangleSpan(s);
            for (int i = 0; i + 2 < list.Length; i += 3)
                if (list[i] == a && list[i + 1] == b && list[i + 2] == c) return s;
        }
        return -1;
    }
}
