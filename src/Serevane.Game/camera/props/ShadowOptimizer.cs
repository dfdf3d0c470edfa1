using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Cameras;

/// <summary>On weaker devices: the moving objects present on its first frame stop casting shadows; later ones keep theirs.</summary>
public sealed class ShadowOptimizer : Behaviour
{
    [NonSerialized] public List<MeshRenderer>? meshRenderers;

    protected override void Start()
    {
        meshRenderers = SceneQueries.FindAll<MeshRenderer>();
        foreach (var r in meshRenderers)
            if (!r.SceneObject.IsStatic) r.ShadowCastingMode = ShadowCastingMode.Off;
    }
}
