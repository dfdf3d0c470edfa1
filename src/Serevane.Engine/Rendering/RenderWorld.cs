using System.Numerics;

namespace Serevane.Engine.Rendering;

/// <summary>
/// The live cameras, renderers and lights (enabled ones on active objects, in the order they were enabled)
/// and the backend that draws them. Main thread only.
/// </summary>
public static class RenderWorld
{
    static readonly List<Camera> cameras = new();
    static readonly List<Renderer> renderers = new();
    static readonly List<Light> lights = new();
    static readonly Comparison<Camera> byDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    static IRenderBackend? backend;

    static RenderWorld() => EngineState.AddModuleReset(Reset);

    public static IReadOnlyList<Camera> Cameras => cameras;
    public static IReadOnlyList<Renderer> Renderers => renderers;
    public static IReadOnlyList<Light> Lights => lights;

    internal static List<Camera> CameraList => cameras;

    /// <summary>The host's renderer; also becomes the loop's frame renderer.</summary>
    public static IRenderBackend? Backend
    {
        get => backend;
        set
        {
            backend = value;
            GameLoop.Renderer = value;
        }
    }

    /// <summary>The headless recorder, when that is the backend.</summary>
    public static RecordingRenderer? Recording => backend as RecordingRenderer;

    internal static void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal static void Remove(Camera c) => cameras.Remove(c);
    internal static void Add(Renderer r)
    {
        if (renderers.Contains(r)) return;
        renderers.Add(r);
        cullFrame = -1;
    }

    internal static void Remove(Renderer r)
    {
        if (renderers.Remove(r)) cullFrame = -1;
    }
    internal static void Add(Light l) { if (!lights.Contains(l)) lights.Add(l); }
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

    /// <summary>Clears every renderer's visible flag; backends call it before a frame's cameras.</summary>
    public static void BeginFrame()
    {
        for (int i = 0; i < renderers.Count; i++) renderers[i].IsVisible = false;
        cullFrame = -1;
    }

    // What every camera of a frame culls against: the drawable renderers with their cached world boxes, gathered once
    // per frame, so a second camera only tests planes.
    struct CullEntry
    {
        public Vector3 Center;
        public Vector3 Extents;
        public int LayerBit;
        public MeshRenderer Renderer;
    }

    static CullEntry[] cull = new CullEntry[64];
    static int cullCount;
    static int cullFrame = -1;

    static void GatherCullEntries()
    {
        if (cullFrame == Time.FrameCount) return;
        cullFrame = Time.FrameCount;
        if (cull.Length < renderers.Count) Array.Resize(ref cull, Math.Max(renderers.Count, cull.Length * 2));
        int n = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer r) continue;
            if (r.ShadowCastingMode == ShadowCastingMode.ShadowsOnly) continue;
            var mesh = r.CurrentMesh;
            if (mesh is null || mesh.VertexCount == 0) continue;
            var b = r.Bounds;
            ref var e = ref cull[n++];
            e.Center = b.Center;
            e.Extents = b.Extents;
            e.LayerBit = 1 << r.SceneObject.Layer;
            e.Renderer = r;
        }
        // Drop references past the end, so removed renderers are not kept alive.
        if (n < cullCount) Array.Clear(cull, n, cullCount - n);
        cullCount = n;
    }

    /// <summary>
    /// The renderers <paramref name="camera"/> draws: on its culling mask, with a mesh, inside its frustum.
    /// Marks them visible. The cameras of one frame share one gathering of the renderers (from the first call after
    /// <see cref="BeginFrame"/>), so changes made between two cameras show from the next frame.
    /// </summary>
    public static void CollectVisible(Camera camera, List<MeshRenderer> result)
    {
        result.Clear();
        GatherCullEntries();
        Span<Plane> planes = stackalloc Plane[6];
        camera.CalculateFrustumPlanes(planes);
        int mask = camera.CullingMask;
        for (int i = 0; i < cullCount; i++)
        {
            ref readonly var e = ref cull[i];
            if ((mask & e.LayerBit) == 0) continue;
            if (!InFrustum(planes, e.Center, e.Extents)) continue;
            e.Renderer.IsVisible = true;
            result.Add(e.Renderer);
        }
    }

    static bool InFrustum(ReadOnlySpan<Plane> planes, Vector3 center, Vector3 extents)
    {
        for (int i = 0; i < planes.Length; i++)
        {
            var n = planes[i].Normal;
            float reach = MathF.Abs(n.X) * extents.X + MathF.Abs(n.Y) * extents.Y + MathF.Abs(n.Z) * extents.Z;
            if (Vector3.Dot(n, center) + planes[i].D + reach < 0f) return false;
        }
        return true;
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
        Array.Clear(cull);
        cullCount = 0;
        cullFrame = -1;
        backend = null;
        Camera.ResetEvents();
        ScreenCapture.Reset();
        DebugDraw.Reset();
        Material.ResetDefault();
    }
}
