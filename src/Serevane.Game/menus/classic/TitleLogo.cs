using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Menus;

/// <summary>
/// The 3D title logo: its material's logo slot is what the language buttons set; the greybox shader draws the
/// main texture only, so the slot is carried over when it changes.
/// </summary>
public sealed class TitleLogo : Behaviour
{
    Renderer? mesh;
    Texture? shown;

    protected override void Awake() => mesh = GetComponent<Renderer>();

    protected override void LateUpdate()
    {
        if (mesh is null) return;
        var logo = mesh.Material.GetTexture(ChangeLanguage.LogoTextureProperty);
        if (ReferenceEquals(logo, shown)) return;
        shown = logo;
        if (logo is not null) mesh.Material.MainTexture = logo;
    }
}
