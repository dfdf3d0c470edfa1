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

    public override Bounds Bounds
    {
        get
        {
            var mesh = CurrentMesh;
            var local = mesh?.Bounds ?? default;
            return local.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    protected internal override void OnCloned() => filter = null;
}
