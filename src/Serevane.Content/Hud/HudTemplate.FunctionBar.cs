using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Services;

namespace Serevane.Content.Hud;

// The phone function bar at the top left under the health display, publisher build only: the arrow slides it open (pausing and
// dimming the game) and shut; its buttons open the pause menu, the login platform's community and the chat
// service's public account. The touch controls show and hide it with themselves.
public static partial class HudTemplate
{
    public const string FunctionBarName = "FunctionsUI";
    /// <summary>The chat service's public-account page the bar's button opens.</summary>
    public const string TolvoPublicNumberUrl = "https://mp.tolvo.example/profile?id=serevane";

    /// <summary>The bar's top edge, clear under the stamina bar.</summary>
    const float BarTop = 170f;

    static void FunctionBar(Transform canvas, GameUI hud)
    {
        if (!SharesInThisBuild) return;
        var root = UiObjects.Stretch(UiObjects.Create(FunctionBarName, canvas)).SceneObject;
        // Under the pause menu its button opens.
        var pauseMenu = canvas.Find(PauseMenuName);
        if (pauseMenu is not null) root.Transform.SetSiblingIndex(pauseMenu.GetSiblingIndex());
        var bar = root.AddComponent<FunctionsUIAnimation>();
        var links = root.AddComponent<ExtendedFunctions>();
        links.TolvoPublicNumber_Url = TolvoPublicNumberUrl;

        var dim = UiObjects.CreateImage("BlackImage", root.Transform, Vector2.Zero, Vector2.Zero, new Vector4(0f, 0f, 0f, 0f));
        UiObjects.Stretch(dim.RectTransform);
        bar.blackImage = dim.SceneObject;

        var row = Anchored(UiObjects.Create("Buttons", root.Transform), new Vector2(0f, 1f), new Vector2(110f, -BarTop + 5f), new Vector2(3f * FunctionsUIAnimation.ButtonWidth + 40f, 90f));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.Spacing = FunctionsUIAnimation.ClosedSpacing;
        bar.horizontalLayoutGroup = layout;
        // The last draws on top: shut, the pause button is the one in sight.
        var account = BarButton(row.Transform, "PublicAddressButton", "公众号");
        account.OnClick.AddPersistentListener(links, nameof(ExtendedFunctions.TolvoPublicNumber));
        var community = BarButton(row.Transform, "CommunityButton", "社区");
        community.OnClick.AddPersistentListener(links, nameof(ExtendedFunctions.Community));
        var pause = BarButton(row.Transform, "PauseButton", "菜单");
        pause.OnClick.AddPersistentListener(hud, nameof(GameUI.Pause), PersistentArgumentMode.Static, true);
        bar.pauseButton = pause.SceneObject;
        bar.communityButton = community.SceneObject;
        bar.publicAddressButton = account.SceneObject;
        bar.pauseMenu = pauseMenu?.SceneObject;

        bar.rightArrow = BarArrow(root.Transform, "RightArrow", ">", bar);
        bar.leftArrow = BarArrow(root.Transform, "LeftArrow", "<", bar);
        bar.AKEvent = new SceneObject("AKEvent");
        bar.AKEvent.Transform.SetParent(root.Transform, false);
        // The guest suggestion of the community button comes in a window of its own over the bar.
        links.Guest = SharePanels.GuestWindowOn(root.Transform);
    }

    static Button BarButton(Transform row, string name, string caption)
    {
        var b = UiObjects.CreateButton(name, row, caption, Vector2.Zero, new Vector2(FunctionsUIAnimation.ButtonWidth, 80f));
        var label = b.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        label.FontSize = 30f;
        Localised(label);
        return b;
    }

    static SceneObject BarArrow(Transform root, string name, string caption, FunctionsUIAnimation bar)
    {
        var arrow = UiObjects.CreateButton(name, root, caption, Vector2.Zero, new Vector2(80f, 80f));
        Anchored(RectTransform.Of(arrow.SceneObject)!, new Vector2(0f, 1f), new Vector2(20f, -BarTop), new Vector2(80f, 80f));
        arrow.OnClick.AddPersistentListener(bar, nameof(FunctionsUIAnimation.Pause));
        return arrow.SceneObject;
    }
}
