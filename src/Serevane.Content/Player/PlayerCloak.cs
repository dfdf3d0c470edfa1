/*
 * Hangs three thin boxes on the player's body and hands their renderers, with a blue and a red
 * striped texture, to an ExchangeClothes component on the root. Build does this in one pass, using
 * Piece for a box and Cloth for a texture; calling it again would add a second cloak.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>The three-piece cloak on the player's back, with its blue and red textures; the outfit component picks one.</summary>
internal static class PlayerCloak
{
    public static void Build(SceneObject root, SceneObject body)
    {
        // The order matters, since the indices below fill the component's three slots. Taking the
        // cubes as one unit wide, the boxes overlap by 1 cm: the back reaches 1.33 m and the
        // shoulders start at 1.32 m, so no gap shows.
        var pieces = new[]
        {
            Piece(body, "CloakShoulders", new Vector3(0f, 1.38f, -0.14f), new Vector3(0.46f, 0.12f, 0.06f)),
            Piece(body, "CloakBack", new Vector3(0f, 1.08f, -0.17f), new Vector3(0.42f, 0.5f, 0.03f)),
            Piece(body, "CloakHem", new Vector3(0f, 0.72f, -0.2f), new Vector3(0.46f, 0.24f, 0.03f)),
        };
        var outfit = root.AddComponent<ExchangeClothes>();
        outfit.material_1 = pieces[0];
        outfit.material_2 = pieces[1];
        outfit.material_3 = pieces[2];
        outfit.BlueTexture = Cloth(new Color32(52, 92, 190, 255), new Color32(36, 64, 140, 255), "CloakBlue");
        outfit.RedTexture = Cloth(new Color32(186, 48, 44, 255), new Color32(132, 30, 28, 255), "CloakRed");
    }

    static Renderer Piece(SceneObject body, string name, Vector3 at, Vector3 size)
    {
        var o = Primitives.Create(PrimitiveType.Cube, name, Color.White);
        o.Layer = Layers.Player;
        // Parented without keeping the world pose, so the position and size below are read in the
        // body's own space.
        o.Transform.SetParent(body.Transform, false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        return o.GetComponent<MeshRenderer>()!;
    }

    /// <summary>A woven look: two tones in diagonal stripes.</summary>
    static Texture2D Cloth(Color32 a, Color32 b, string name)
    {
        const int n = 16;
        var pixels = new Color32[n * n];
        // Stripes are two pixels wide along x + y: sums 0 and 1 take the first tone, 2 and 3 the
        // second, 4 the first again. The pattern repeats every 4 pixels, which divides 16, so it
        // meets itself at the edges.
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                pixels[y * n + x] = (x + y) / 2 % 2 == 0 ? a : b;
        var t = new Texture2D(n, n, name);
        t.SetPixels32(pixels);
        t.Apply();
        return t;
    }
}
