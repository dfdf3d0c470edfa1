using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Cameras;

/// <summary>Sets a grey emission of a given brightness (the arm shine of the sword summoning).</summary>
public sealed class SetGameObjectHDRColor : Behaviour
{
    public void RefreshColor(Transform target, int index, float hdr)
    {
        if (target.GetComponent<Renderer>() is { } r) r.Materials[index].SetColor(Material.EmissionColorProperty, new Color(hdr, hdr, hdr, 1f));
    }
}
