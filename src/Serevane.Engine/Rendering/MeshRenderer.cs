namespace Serevane.Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object; sub-mesh i uses material slot i.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? filter;

    /// <summary>The mesh drawn now, or null when the object has no filter or the filter no mesh.</summary>
    public Mesh? CurrentMesh
    {
        get
        {
            if (filter is null || filter.IsDestroyed) filter = GetComponent<MeshFilter>();
            return filter?.SharedMesh;
        }
    }

    // Place in the render world's culling grid.
    internal bool culled;
    internal bool cullStale;
    internal int cullCell = -1;
    internal int cullSlot = -1;
    internal int cullMember = -1;

    // The world box, kept until the transform's pose, the mesh or the mesh's box changes.
    Bounds worldBounds;
    Mesh? boundsMesh;
    int boundsMeshVersion;
    int boundsPose;
    bool boundsCached;

    public override Bounds Bounds
    {
        get
        {
            var mesh = CurrentMesh;
            var t = Transform;
            int pose = t.PoseVersion;
            int meshVersion = mesh?.BoundsVersion ?? 0;
            if (boundsCached && pose == boundsPose && ReferenceEquals(mesh, boundsMesh) && meshVersion == boundsMeshVersion) return worldBounds;
            var local = mesh?.Bounds ?? default;
            worldBounds = local.Transformed(t.LocalToWorldMatrix);
            boundsMesh = mesh;
            boundsMeshVersion = meshVersion;
            boundsPose = pose;
            boundsCached = true;
            return worldBounds;
        }
    }

    /// <summary>The world box as last computed, without checking it; the culling grid keeps it current.</summary>
    internal Bounds CachedBounds => worldBounds;

    protected internal override void OnCloned()
    {
        filter = null;
        boundsCached = false;
        boundsMesh = null;
    }
}
