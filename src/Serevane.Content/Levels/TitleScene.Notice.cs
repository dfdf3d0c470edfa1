using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Menus;

namespace Serevane.Content.Levels;

// The market's notice under the first page, shown with the page and only in builds that ask for it.
public static partial class TitleScene
{
    /// <summary>Until the publisher supplies the market's approval data, the paragraph says it is a placeholder.</summary>
    public const string NoticePlaceholder =
        "[占位文字：待发行方提供正式内容] 本游戏适合各年龄段用户。 请合理安排游戏时间，注意休息，保持健康。 " +
        "网络文化经营许可证：待定 著作权人：待定 出版单位：待定 审批文号：待定 ISBN：待定 软件登记号：待定";

    static void Notice(MainMenuController menu, Transform at)
    {
        var holder = UiObjects.Create("ISBN", at, new Vector2(0f, -500f), new Vector2(1700f, 70f));
        var pc = Caption(UiObjects.CreateText("PCISBN", holder.Transform, "", 20f, Vector2.Zero, new Vector2(1700f, 70f)), TextAnchor.MiddleCenter);
        pc.Color = new Vector4(1f, 1f, 1f, 0.8f);
        var phone = Caption(UiObjects.CreateText("PallamorISBN", holder.Transform, "", 20f, Vector2.Zero, new Vector2(1700f, 70f)), TextAnchor.MiddleCenter);
        phone.Color = new Vector4(1f, 1f, 1f, 0.8f);
        var bar = NoRaycastImage(UiObjects.CreateImage("Guobatiao", at, new Vector2(0f, -462f), new Vector2(1700f, 2f), new Vector4(1f, 1f, 1f, 0.4f)));
        var notice = phone.SceneObject.AddComponent<ISBNOnPhone>();
        notice.guobatiao = bar.SceneObject;
        notice.ISBN_Str = NoticePlaceholder;
        // The paragraph is a text key like every caption, so each language shows its own.
        phone.SceneObject.AddComponent<Serevane.Foundation.I18NUI>();
        var variant = holder.SceneObject.AddComponent<ShowOrHideText>();
        variant.PCISBN_Obj = pc.SceneObject;
        variant.PallamorISBN_Obj = phone.SceneObject;
        var page = menu.firstFloor_Buttons!.AddComponent<ShowOrHideISBNOnFirstPage>();
        page.ISBN = holder.SceneObject;
    }
}
