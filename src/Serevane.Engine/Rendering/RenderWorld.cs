using System.Numerics;

namespace Serevane.Engine.Rendering;

/// <summary>
/// The live cameras, renderers and lights (enabled ones on active objects, in the order they were enabled)
/// and the backend that draws them. Main thread only.
/// </summary>
public static class RenderWorld
{
    // Slot lists: enabling and disabling thousands of renderers in a frame stays linear, order kept.
    static readonly SlotList<Camera> cameras = new();
    static readonly SlotList<Renderer> renderers = new();
    static readonly SlotList<Light> lights = new();
    static readonly Comparison<Camera> byDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    static IRenderBackend? backend;

    static RenderWorld() => EngineState.AddModuleReset(Reset);

    public static IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>While set, the backend draws meshes as wire outlines (a camera's wireframe view switches it around its render).</summary>
    public static bool Wireframe { get; set; }
    public static IReadOnlyList<Renderer> Renderers => renderers;
    public static IReadOnlyList<Light> Lights => lights;

    internal static SlotList<Camera> CameraList => cameras;

    /// <summary>The host's renderer, handed over with the host's other backends at boot.</summary>
    public static IRenderBackend? Backend
    {
        get => backend;
        set => backend = value;
    }

    /// <summary>The headless recorder, when that is the backend.</summary>
    public static RecordingRenderer? Recording => backend as RecordingRenderer;

    internal static void Add(Camera c) => cameras.Add(c);
    internal static void Remove(Camera c) => cameras.Remove(c);
    internal static void Add(Renderer r)
    {
        if (renderers.Add(r) && r is MeshRenderer m) grid.Add(m);
    }

    internal static void Remove(Renderer r)
    {
        if (renderers.Remove(r) && r is MeshRenderer m) grid.Remove(m);
    }

    internal static void MeshChanged(MeshRenderer r) => grid.MarkStale(r);
    internal static void Add(Light l) => lights.Add(l);
    internal static void Remove(Light l) => lights.Remove(l);

    /// <summary>
    /// The frame's draw order: cameras with render textures first, then the window's cameras, each group by
    /// depth (equal depths keep their enable order).
    /// </summary>
    public static void GetCamerasInRenderOrder(List<Camera> result)
    {
        result.Clear();
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].TargetTexture is not null) result.Add(cameras[i]);
        int split = result.Count;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].TargetTexture is null) result.Add(cameras[i]);
        StableSort(result, 0, split);
        StableSort(result, split, result.Count);
    }

    // Insertion sort: stable and allocation-free; there are only a handful of cameras.
    static void StableSort(List<Camera> list, int from, int to)
    {
        for (int i = from + 1; i < to; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= from && byDepth(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>Clears the visible flag of every renderer drawn last frame, before a frame's cameras.</summary>
    internal static void BeginFrame()
    {
        for (int i = 0; i < seen.Count; i++) seen[i].IsVisible = false;
        seen.Clear();
    }

    static readonly CullingGrid grid = new();
    static readonly List<MeshRenderer> seen = new();

    /// <summary>
    /// The renderers <paramref name="camera"/> draws: on its culling mask, with a mesh, inside its frustum.
    /// Marks them visible. World boxes are redone only for renderers that moved or changed mesh since the last call.
    /// </summary>
    public static void CollectVisible(Camera camera, List<MeshRenderer> result)
    {
        result.Clear();
        grid.Update();
        int mask = camera.CullingMask;
        // A camera that draws no layer (a loader's clear-only camera) needs no walk.
        if (mask == 0) return;
        Span<Plane> planes = stackalloc Plane[6];
        camera.CalculateFrustumPlanes(planes);
        grid.Collect(planes, result);
        int kept = 0;
        for (int i = 0; i < result.Count; i++)
        {
            var r = result[i];
            if ((mask & (1 << r.SceneObject.Layer)) == 0) continue;
            if (r.ShadowCastingMode == ShadowCastingMode.ShadowsOnly) continue;
            if (r.CurrentMesh is not { VertexCount: > 0 }) continue;
            if (!r.IsVisible)
            {
                r.IsVisible = true;
                seen.Add(r);
            }
            result[kept++] = r;
        }
        result.RemoveRange(kept, result.Count - kept);
    }

    /// <summary>The strongest enabled directional light, or null.</summary>
    public static Light? FindSun()
    {
        Light? best = null;
        float bestPower = -1f;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type != LightType.Directional) continue;
            float power = l.Intensity * l.Color.Grayscale;
            if (power > bestPower) { best = l; bestPower = power; }
        }
        return best;
    }

    internal static void Reset()
    {
        cameras.Clear();
        renderers.Clear();
        lights.Clear();
        grid.Clear();
        seen.Clear();
        backend = null;
        Wireframe = false;
        Camera.ResetEvents();
        ScreenCapture.Reset();
        RenderStage.Reset();
        DebugDraw.Reset();
        Material.ResetDefault();
    }
}
