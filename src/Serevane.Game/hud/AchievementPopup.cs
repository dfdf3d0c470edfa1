using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Hud;

/// <summary>
/// The popup view: the achievement's picture, the fixed caption and its name over a backing plate, faded in by
/// alpha only. The plate's alpha is kept between popups, so it fades in on the first one only.
/// </summary>
public sealed class AchievementPopup : Behaviour
{
    const float PlateAlpha = 0.7f;

    public float ChangeSpeed = 5f;
    public Image? FlootImage;
    public Image? PictureImage;
    public Text? AchievementText;
    public Text? AchievementText2;
    public CollectionData.Achievement AchievementID;
    public bool animateSwitch;
    public float colorA;
    public float colorB;

    public void SetAchievementInfo(Achievement achievement)
    {
        AchievementID = achievement.m_eAchievementID;
        if (PictureImage is not null) PictureImage.Sprite = string.IsNullOrEmpty(achievement.m_Head) ? null : Resources.Load<Sprite>(achievement.m_Head);
        AchievementText2?.GetComponent<I18NUI>()?.setText(achievement.m_strName);
    }

    /// <summary>Restarts the fade-in.</summary>
    public void TransparencyChange()
    {
        colorA = 0f;
        animateSwitch = true;
        Apply(colorB, colorA);
    }

    protected override void Update()
    {
        if (!animateSwitch) return;
        float k = ChangeSpeed * Time.DeltaTime;
        colorA += (1f - colorA) * Math.Clamp(k, 0f, 1f);
        colorB += (PlateAlpha - colorB) * Math.Clamp(k, 0f, 1f);
        if (1f - colorA > 0.1f)
        {
            Apply(colorB, colorA);
            return;
        }
        Apply(PlateAlpha, 1f);
        animateSwitch = false;
    }

    void Apply(float plate, float rest)
    {
        Alpha(FlootImage, plate);
        Alpha(PictureImage, rest);
        Alpha(AchievementText, rest);
        Alpha(AchievementText2, rest);
    }

    static void Alpha(Graphic? g, float a)
    {
        if (g is null) return;
        var c = g.Color;
        g.Color = new Vector4(c.X, c.Y, c.Z, a);
    }
}
