using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Save;

namespace Serevane.Player;

/// <summary>Dresses the player in the cloak the progress record says is worn (blue unless another is recorded).</summary>
public sealed class ExchangeClothes : Behaviour
{
    public const string BLUECLOAKCOLOR = "Blue";
    public const string TEXTURENAME = "_Albedo";

    public Renderer? material_1;
    public Renderer? material_2;
    public Renderer? material_3;
    public Texture2D? RedTexture;
    public Texture2D? BlueTexture;

    protected override void Start()
    {
        var texture = CollectionData.GetCurrentCloakName() == BLUECLOAKCOLOR ? BlueTexture : RedTexture;
        foreach (var r in new[] { material_1, material_2, material_3 })
        {
            if (r is null || r.MaterialCount == 0) continue;
            var m = r.Material;
            m.SetTexture(TEXTURENAME, texture);
            // Our standard shader draws the main texture.
            m.MainTexture = texture;
        }
    }
}
