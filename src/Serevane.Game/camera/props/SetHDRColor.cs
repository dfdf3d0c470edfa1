using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Cameras;

/// <summary>Sets its own renderer's emission to a colour scene data gives.</summary>
public sealed class SetHDRColor : Behaviour
{
    public Color hdr = Color.White;
    public int index;

    public void RefreshColor()
    {
        if (GetComponent<Renderer>() is { } r) r.Materials[index].SetColor(Material.EmissionColorProperty, hdr);
    }
}
