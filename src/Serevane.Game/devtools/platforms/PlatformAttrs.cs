using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Devtools;

/// <summary>
/// A walkable surface patch: its world normal and centre, its border as pairs of mesh vertex indices, and the paths
/// that leave it. The patch's own renderer and its parent's renderer take turns being shown.
/// </summary>
public sealed class PlatformAttrs : Behaviour
{
    public Vector3 normal;
    public Vector3 centroid;
    public int[] borderPoints = [];
    public float perimeter;
    public float area;
    public float narrowLimit = 0.7f;
    [SerializeField] bool isVisible;
    [NonSerialized] public List<PlatformPath> paths = new(24);
    [SerializeField] PlatformAccessibility accessibility;

    public bool visible
    {
        get => isVisible;
        set
        {
            isVisible = value;
            if (GetComponent<MeshRenderer>() is { } own) own.Enabled = value;
            if (Transform.Parent?.GetComponent<MeshRenderer>() is { } parent) parent.Enabled = !value;
            foreach (var path in paths)
                if (path.realWorldPath is { } curve) curve.DrawCurve = value;
        }
    }

    public PlatformAccessibility accessability
    {
        get => accessibility;
        set
        {
            accessibility = value;
            Color? tint = value switch
            {
                PlatformAccessibility.Safe => new Color(0f, 1f, 0f, 0.5f),
                PlatformAccessibility.Dangerous => new Color(1f, 1f, 0f, 0.5f),
                PlatformAccessibility.Unreachable => new Color(1f, 0f, 0f, 0.5f),
                _ => null,
            };
            if (tint is { } c && GetComponent<MeshRenderer>() is { } renderer) renderer.Material.Color = c;
        }
    }

    /// <summary>Too thin to stand on: compactness 4πA/P² below the limit (a disc is 1, a square about 0.785).</summary>
    public bool isTooNarrow
    {
        get
        {
            if (perimeter == 0f) return true;
            return MathF.Sqrt(area) / perimeter < 1f / (2f * MathF.Sqrt(MathF.PI / narrowLimit));
        }
    }

    public void attach(SceneObject go) => go.Transform.SetParent(Transform, true);

    public void detach(SceneObject go)
    {
        if (go.Transform.Parent == Transform) go.Transform.SetParent(null, true);
    }

    protected override void OnDestroy()
    {
        foreach (var path in paths) path.Destroy();
    }
}
