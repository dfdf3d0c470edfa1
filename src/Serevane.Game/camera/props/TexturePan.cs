using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Cameras;

/// <summary>Scrolls its material's main texture with game time, so the scroll freezes while the game is paused.</summary>
public sealed class TexturePan : Behaviour
{
    public float scrollSpeed = 1f;

    [NonSerialized] Renderer? rend;

    protected override void Start() => rend = GetComponent<Renderer>();

    protected override void Update()
    {
        if (rend is null) return;
        rend.Material.SetTextureOffset(Material.MainTextureProperty, new Vector2(0f, Time.GameTime * scrollSpeed));
    }
}
