namespace Serevane.Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    [SerializeField] Mesh? sharedMesh;
    Mesh? ownMesh;

    /// <summary>The mesh as shared with other filters (primitives share one each).</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            MeshChanged();
        }
    }

    /// <summary>This filter's own copy of the mesh, made on first read, so changes touch this object alone.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (sharedMesh is null || ReferenceEquals(sharedMesh, ownMesh)) return sharedMesh;
            ownMesh = sharedMesh.Clone(sharedMesh.Name + " Instance");
            sharedMesh = ownMesh;
            MeshChanged();
            return ownMesh;
        }
        set
        {
            sharedMesh = value;
            ownMesh = value;
            MeshChanged();
        }
    }

    internal override void OnEngineDestroy() => MeshChanged();

    // The renderer beside it culls with a box made from this mesh.
    void MeshChanged()
    {
        if (SceneObject?.GetComponent<MeshRenderer>() is { } r) RenderWorld.MeshChanged(r);
    }
}
