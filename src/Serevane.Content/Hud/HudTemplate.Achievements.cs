using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Hud;
using Serevane.Save;

namespace Serevane.Content.Hud;

// The achievement popup at the bottom centre (its rest position just under the screen's edge) and the pictures of
// the achievements and the collections' empty places.
public static partial class HudTemplate
{
    public const string AchievementCaption = "获得成就";
    public const string NoneSpritePath = "Collections/None";
    /// <summary>Rest position of the popup: its top just under the bottom edge of the 1080-high canvas.</summary>
    public static readonly Vector2 PopupRest = new(0f, -640f);

    /// <summary>The white and grey head of every achievement at "Achievements/Name" and "Achievements/Name_Gray", and the placeholder.</summary>
    static void RegisterAchievementArt()
    {
        foreach (var id in Enum.GetValues<CollectionData.Achievement>())
        {
            var path = "Achievements/" + id;
            int n = (int)id;
            Resources.RegisterAsset(path, () => AchievementHead(path, n, grey: false));
            Resources.RegisterAsset(path + "_Gray", () => AchievementHead(path + "_Gray", n, grey: true));
        }
        Resources.RegisterAsset(NoneSpritePath, NoneSprite);
    }

    /// <summary>A medal: a disc with a ring, a star-like mark with as many points as the id picks, in its own hue; grey when not earned.</summary>
    public static Sprite AchievementHead(string name, int id, bool grey)
    {
        float hue = id * 0.137f % 1f;
        int points = 3 + id % 5;
        return HudArt.Paint(name, 96, 96, (u, v) =>
        {
            float r = MathF.Sqrt(u * u + v * v);
            if (r > 0.98f) return new Color(1f, 1f, 1f, 0f);
            float a = MathF.Atan2(v, u);
            float star = 0.45f + 0.18f * MathF.Cos(a * points);
            Color c = r > 0.86f ? new Color(0.95f, 0.85f, 0.5f, 1f)
                : r < star ? new Color(1f, 0.97f, 0.85f, 1f)
                : Hue(hue, 0.55f + 0.35f * (1f - r));
            if (!grey) return c;
            float l = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
            return new Color(l * 0.6f, l * 0.6f, l * 0.6f, c.A);
        });
    }

    static Color Hue(float h, float v)
    {
        float r = MathF.Abs(h * 6f - 3f) - 1f, g = 2f - MathF.Abs(h * 6f - 2f), b = 2f - MathF.Abs(h * 6f - 4f);
        return new Color(Math.Clamp(r, 0f, 1f) * v, Math.Clamp(g, 0f, 1f) * v, Math.Clamp(b, 0f, 1f) * v, 1f);
    }

    /// <summary>The empty place of an uncollected entry: a dark tile with a faint frame.</summary>
    public static Sprite NoneSprite() => HudArt.Paint(NoneSpritePath, 64, 64, (u, v) =>
        MathF.Abs(u) > 0.9f || MathF.Abs(v) > 0.9f ? new Color(1f, 1f, 1f, 0.5f) : new Color(0.15f, 0.15f, 0.18f, 1f));

    static void AchievementPopups(Transform canvas)
    {
        var control = UiObjects.Create(CollectionData.AchievementPopupControlName, canvas, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<AchievementPopupControl>();
        var plate = UiObjects.CreateImage("AchievementPopup", control.Transform, PopupRest, new Vector2(620f, 120f), new Vector4(0f, 0f, 0f, 0f));
        plate.RaycastTarget = false;
        var view = plate.SceneObject.AddComponent<AchievementPopup>();
        view.FlootImage = plate;
        view.PictureImage = UiObjects.CreateImage("Picture", plate.Transform, new Vector2(-240f, 0f), new Vector2(96f, 96f), new Vector4(1f, 1f, 1f, 0f));
        view.PictureImage.RaycastTarget = false;
        view.AchievementText = PopupText(plate.Transform, "Caption", AchievementCaption, new Vector2(60f, 26f), 28f);
        Localised(view.AchievementText);
        view.AchievementText2 = PopupText(plate.Transform, "Name", "", new Vector2(60f, -22f), 38f);
        view.AchievementText2.SceneObject.AddComponent<Serevane.Foundation.I18NUI>();
        control.TargetAchievement = view;
        plate.SceneObject.SetActive(false);
    }

    static Text PopupText(Transform parent, string name, string text, Vector2 at, float size)
    {
        var t = UiObjects.CreateText(name, parent, text, size, at, new Vector2(460f, 48f));
        t.Alignment = TextAnchor.MiddleLeft;
        t.Color = new Vector4(1f, 0.92f, 0.6f, 0f);
        t.RaycastTarget = false;
        return t;
    }
}
