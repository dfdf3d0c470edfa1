using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Services;

namespace Serevane.Content.Hud;

// The share pictures' maker beside the HUD: a watermark and a QR picture drawn here, so no art file is needed.
public static partial class HudTemplate
{
    static void ShareContent(SceneObject root)
    {
        var o = new SceneObject("UserShareContent");
        o.Transform.SetParent(root.Transform, false);
        var share = o.AddComponent<UserShareContent>();
        share.watermark = Watermark();
        share.qrcode = QrPicture();
    }

    // A translucent plate with a bright bar: the studio's mark in greybox.
    static Texture2D Watermark()
    {
        var t = new Texture2D(400, 200, "ShareWatermark");
        var px = t.WritablePixels;
        for (int y = 0; y < 200; y++)
            for (int x = 0; x < 400; x++)
            {
                bool bar = y is > 80 and < 120 && x is > 40 and < 360;
                px[y * 400 + x] = bar ? new Color32(250, 250, 250, 230) : new Color32(20, 60, 70, 110);
            }
        t.Apply();
        return t;
    }

    // A fixed 21-module pattern with the three finder squares, 6 pixels a module.
    static Texture2D QrPicture()
    {
        const int modules = 21, cell = 6, size = modules * cell;
        var t = new Texture2D(size, size, "ShareQRCode");
        var px = t.WritablePixels;
        for (int my = 0; my < modules; my++)
            for (int mx = 0; mx < modules; mx++)
            {
                bool dark = Finder(mx, my) || Finder(modules - 1 - mx, my) || Finder(mx, modules - 1 - my) || (mx * 7 + my * 13) % 5 < 2 && !NearFinder(mx, my, modules);
                var c = dark ? new Color32(0, 0, 0, 255) : new Color32(255, 255, 255, 255);
                for (int y = 0; y < cell; y++)
                    for (int x = 0; x < cell; x++) px[(my * cell + y) * size + mx * cell + x] = c;
            }
        t.Apply();
        return t;
    }

    static bool Finder(int x, int y) => x < 7 && y < 7 && (x is 0 or 6 || y is 0 or 6 || (x is >= 2 and <= 4 && y is >= 2 and <= 4));

    static bool NearFinder(int x, int y, int n) => (x < 8 && y < 8) || (x >= n - 8 && y < 8) || (x < 8 && y >= n - 8);
}
