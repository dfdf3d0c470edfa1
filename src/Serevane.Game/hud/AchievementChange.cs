/*
 * Dresses one entry of the achievements list from an achievement definition. SetAchievementInfo
 * loads both head pictures and sets the name and description texts; ChangeState then picks which
 * of these objects are active and how they are coloured. The two calls touch different properties,
 * so neither undoes the other's work. Scene references left unset are skipped.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Hud;

/// <summary>One entry of the achievements window with its three looks: achieved, open and hidden.</summary>
public sealed class AchievementChange : Behaviour
{
    public const int Open = 0, Achieved = 1, Hidden = 2;

    public SceneObject? GrayHeadImage;
    public SceneObject? WhiteHeadImage;
    public SceneObject? LockImage;
    public Text? DestributionText;
    public Text? DestributionText2;
    public Text? DestributionText3;
    public Vector4 WhiteColor = Vector4.One;
    public Vector4 YellowColor = new(1f, 0.82f, 0.3f, 1f);
    public Vector4 AllBlackColor = new(0f, 0f, 0f, 0.9f);
    public Vector4 HarfBlackColor = new(0f, 0f, 0f, 0.5f);
    public Image? Baseboard;

    public void SetAchievementInfo(Achievement achievement)
    {
        SetSprite(WhiteHeadImage, achievement.m_Head);
        SetSprite(GrayHeadImage, achievement.m_HeadGray);
        DestributionText?.GetComponent<I18NUI>()?.setText(achievement.m_strName);
        DestributionText2?.GetComponent<I18NUI>()?.setText(achievement.m_strDescription);
    }

    static void SetSprite(SceneObject? o, string path)
    {
        // An empty path clears the sprite, so an entry filled a second time does not keep its
        // previous picture.
        if (o?.GetComponent<Image>() is { } image) image.Sprite = string.IsNullOrEmpty(path) ? null : Resources.Load<Sprite>(path);
    }

    public void ChangeState(int state)
    {
        GrayHeadImage?.SetActive(state == Open);
        WhiteHeadImage?.SetActive(state == Achieved);
        LockImage?.SetActive(state == Hidden);
        DestributionText?.SceneObject.SetActive(state != Hidden);
        DestributionText2?.SceneObject.SetActive(state != Hidden);
        DestributionText3?.SceneObject.SetActive(state == Hidden);
        // A hidden entry's two texts are inactive, so their colours wait for the next visible
        // state. A value outside 0 to 2 counts as not hidden: texts in WhiteColor, no head or
        // lock.
        if (state != Hidden)
        {
            var colour = state == Achieved ? YellowColor : WhiteColor;
            if (DestributionText is not null) DestributionText.Color = colour;
            if (DestributionText2 is not null) DestributionText2.Color = colour;
        }
        if (Baseboard is not null) Baseboard.Color = state == Achieved ? AllBlackColor : HarfBlackColor;
    }
}
