/*
 * Drives the publisher build's share windows and web links from the buttons a player presses, then
 * checks the calls that reach a scripted SDK. Most tests start through InTheHall, which sets the
 * account before loading the hall and returns once play has begun; two work on a bare
 * PublisherFixture instead. Click fires a button's handler directly and Under finds objects by
 * path, so the tests depend on object names and not on screen positions. Sharing passes from a
 * dialog's button to a SharePanels panel, then to a platform window whose buttons make the SDK
 * call.
 */
using Serevane.Content.Hud;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Services;

namespace Serevane.Game.Tests.Account;

/// <summary>The publisher build in the training hall: the card dialog's share, the function bar's links.</summary>
public class ShareRoadTests
{
    /// <summary>
    /// The platform and open_id are set before the scene loads, so the hall comes up with that
    /// account already in place. The caller owns the returned fixture and must dispose it.
    /// </summary>
    static PublisherFixture InTheHall(KIVRAScript.Platform platform)
    {
        var f = new PublisherFixture("""{"installedApps":[1,2],"permission":true}""");
        f.Account.platform = platform;
        f.Account.open_id = "acct";
        Const.loadScene("TrainingHall");
        // The scene's name alone is not enough: loading must also have ended and the director must
        // report a running game, or a test could act on a HUD that is not ready.
        f.Host.RunUntil(() => PublisherFixture.ActiveScene == "TrainingHall" && !SceneManager.IsBusy && Const.director?.isGameRunning == true, 60 * 60, "the hall");
        return f;
    }

    /// <summary>
    /// Invoking OnClick skips hit testing and the active state, so a handler runs even when its
    /// button is hidden.
    /// </summary>
    static void Click(SceneObject o) => o.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// Find also reaches inactive children; a wrong path gives null and ends the test with an
    /// exception here, not with a failed assertion later.
    /// </summary>
    static SceneObject Under(SceneObject root, string path) => root.Transform.Find(path)!.SceneObject;

    [Fact]
    public void A_card_shared_from_its_dialog_lands_as_a_JPEG_and_the_SDK_gets_the_share()
    {
        using var f = InTheHall(KIVRAScript.Platform.Tolvo);
        var dialog = GameUI.instance!.pickUpDialog!;
        dialog.GetComponent<CartoonsController>()!.ChangePickUpDialogShow(HudStation.CardTitle, InGameDialogController.kTypeCard);
        dialog.GetComponent<PickUpDialogController>()!.showDialog(InGameDialogController.kTypeCard);
        var share = Under(dialog, PickUpDialogController.ShareButtonName);
        // The share button is still off right after showDialog and only comes on while the dialog
        // plays, hence the 1.2 seconds before it is clicked.
        Assert.False(share.ActiveSelf);
        f.Host.RunSeconds(1.2f);
        Assert.True(share.ActiveInHierarchy);

        Click(share);
        var panel = Under(dialog, SharePanels.PanelName);
        Assert.True(panel.ActiveInHierarchy);
        Assert.True(ShareInfos.promptingWindowIsOpen);
        // Gives the platform window time to open, because its buttons are what the next lines look
        // for.
        f.Host.RunSeconds(0.5f);
        var tolvo = Under(panel, SharePanels.TolvoWindowName + "/Window");
        Assert.True(Under(tolvo, "Buttons").ActiveInHierarchy);
        Assert.False(Under(panel, SharePanels.ZennicWindowName + "/Window/Buttons").ActiveInHierarchy);
        // The close key waits while the share window is open.
        var close = Serevane.Game.Tests.Player.HallFixture.KeyOf(LogicalInputs.AButton);
        // Held for three frames so the dialog has the chance to see the press; it must still be
        // active afterwards because promptingWindowIsOpen is set.
        Serevane.Engine.Input.InputDevices.Scripted!.Press(close);
        f.Host.RunFrames(3);
        Serevane.Engine.Input.InputDevices.Scripted!.Release(close);
        Assert.True(dialog.ActiveSelf);

        Click(Under(tolvo, "Buttons/SNSShareButton"));
        f.Settle();
        var sent = Assert.Single(f.SdkCalls("SendToTolvoWithPhotoPath("));
        var file = Path.Combine(UserShareContent.ExternalImagePath, "card_" + HudStation.CardTitle + ".jpg");
        // Both sides are turned to forward slashes, so the comparison does not depend on the
        // system's path separator.
        Assert.Contains(file.Replace('\\', '/'), sent.Replace('\\', '/'));
        Assert.Contains("MSG_INGAME_CARD", sent);
        // Decoding the bytes proves the file is a real JPEG and not just named .jpg.
        var jpeg = Serevane.Engine.Tests.Codecs.JpegDecoderForTests.Decode(File.ReadAllBytes(file));
        Assert.True(jpeg.Width > 0 && jpeg.Height > 0);
        // Sharing a card must leave the bonus flag alone; only the sister notice, tested further
        // down, sets it.
        Assert.False(Serevane.Save.CollectionData.instance.isBonusShared);
    }

    [Fact]
    public void The_pause_menus_picture_viewers_share_button_opens_a_share_panel_of_its_own()
    {
        using var f = InTheHall(KIVRAScript.Platform.Tolvo);
        var viewers = SceneQueries.FindAll<SetImage>(includeInactive: true);
        // Without this the loop could pass by finding no viewer at all.
        Assert.NotEmpty(viewers);
        foreach (var viewer in viewers)
        {
            var panel = viewer.Transform.Find(SharePanels.PanelName)!.SceneObject;
            Assert.False(panel.ActiveSelf);
            Click(viewer.shareButton!);
            Assert.True(panel.ActiveSelf);
            // Hidden again before the next viewer's turn, so one viewer's open panel does not
            // linger over the others.
            panel.SetActive(false);
        }
    }

    [Theory]
    [InlineData(KIVRAScript.Platform.Tolvo, "tolvoCircleUrl")]
    [InlineData(KIVRAScript.Platform.Zennic, "zennicCommunityUrl")]
    public void The_function_bar_opens_the_community_and_public_account_in_the_web_view(KIVRAScript.Platform platform, string community)
    {
        using var f = InTheHall(platform);
        var bar = SceneQueries.FindFirst<Serevane.Menus.FunctionsUIAnimation>()!;
        Assert.True(Serevane.Menus.FunctionsUIAnimation.CanShow());
        var s = BuildSettingsLoader.LoadedSettings;
        // Attribute arguments must be constants, so each row names a settings field and reflection
        // reads its address here. Renaming the field compiles but makes GetField return null and
        // the row fail.
        string expected = (string)typeof(BuildSettings).GetField(community)!.GetValue(s)!;
        Click(Under(bar.SceneObject, "Buttons/CommunityButton"));
        // On Zennic the public account button is hidden, yet the next line still clicks it: the
        // handler is invoked directly, so both rows expect the same three pages.
        Assert.Equal(platform != KIVRAScript.Platform.Zennic, Under(bar.SceneObject, "Buttons/PublicAddressButton").ActiveSelf);
        Click(Under(bar.SceneObject, "Buttons/PublicAddressButton"));
        bar.SceneObject.AddComponent<JumpToWeb>().OpenWeb("https://serevane-studio.example/news");
        f.Settle();
        // The comparison is ordered: the community page first, then the public account, then the
        // address given to JumpToWeb.
        Assert.Equal([expected, HudTemplate.TolvoPublicNumberUrl, "https://serevane-studio.example/news"], f.Sdk.OpenedPages);
        Assert.All(f.SdkCalls("OpenUrl("), c => Assert.EndsWith(", v2)", c));
        // The SDK's web view shows them; the system browser is never asked.
        Assert.Empty(Serevane.Platform.PlatformServices.OpenedUrls);
    }

    [Fact]
    public void The_titles_public_address_opens_in_the_SDKs_web_view()
    {
        using var f = new PublisherFixture();
        Const.loadScene("FellwindMainMenu");
        f.Host.RunUntil(() => PublisherFixture.ActiveScene == "FellwindMainMenu" && !SceneManager.IsBusy, 60 * 20, "the title");
        // The handler is called on the component itself, inactive or not, so this checks where the
        // address goes and not the button's wiring.
        SceneQueries.FindAll<Serevane.Menus.MainMenuController>(includeInactive: true)[0].PublicAddress("https://serevane-studio.example/account");
        f.Settle();
        Assert.Equal("https://serevane-studio.example/account", Assert.Single(f.Sdk.OpenedPages));
        Assert.EndsWith(", v2)", Assert.Single(f.SdkCalls("OpenUrl(")));
    }

    [Fact]
    public void The_sister_notice_shares_the_bonus_books_it_and_thanks_the_player()
    {
        using var f = InTheHall(KIVRAScript.Platform.Tolvo);
        // These three values are the starting point of the test and are set before showDialog: a
        // share is required, the QR code is off and nothing has been shared yet.
        BuildSettingsLoader.LoadedSettings.bonusRequireShare = true;
        RuntimeSettings.instance.supportShareQRCode = false;
        Serevane.Save.CollectionData.instance.isBonusShared = false;
        var sister = SceneObject.FindIncludingInactive(Serevane.Save.CollectionData.PickUpDialogSisterName)!;
        var notice = sister.GetComponent<PickUpDialogController>()!;
        notice.showDialog(InGameDialogController.kTypeSister);
        f.Host.RunFrames(2);
        var panel = Under(sister, SharePanels.PanelName);
        var share = Under(panel, SharePanels.OwnButtonName);
        Assert.True(share.ActiveInHierarchy);
        var text = Under(sister, "Text").GetComponent<Text>()!;
        // The same Text component is read again after the share, when its words must have changed
        // to the thanks.
        Assert.Equal("点按分享，待宝箱全收集后可以解锁解谜关卡中的妹妹。", text.Text);

        Click(share);
        f.Host.RunSeconds(0.5f);
        var tolvo = Under(panel, SharePanels.TolvoWindowName + "/Window");
        Click(Under(tolvo, "Buttons/IMShareButton"));
        f.Settle();
        // The short prefix "SendTo" takes in every send call, so Single also rules out a second
        // share by another route. Only the first arguments are pinned, as the rest depends on the
        // picture.
        Assert.StartsWith("SendToTolvoWithPhotoPath(0, MSG_INGAME_SISTER, ", Assert.Single(f.SdkCalls("SendTo")));
        Assert.True(Serevane.Save.CollectionData.instance.isBonusShared);
        Assert.Equal("游戏已分享。待宝箱全收集后可以解锁解谜关卡中的妹妹。", text.Text);
        Assert.False(share.ActiveSelf);
        // The thanks close the chat service's window, which lets the notice close again.
        f.Host.RunSeconds(0.5f);
        Assert.False(ShareInfos.promptingWindowIsOpen);
    }

    /// <summary>
    /// Each row gives the platform, whether the apps are installed, the window expected and its
    /// prompt. The Apple row expects neither a window with buttons nor a prompt, but the checks on
    /// the open flag and the stopped time still apply to it.
    /// </summary>
    [Theory]
    [InlineData(KIVRAScript.Platform.Tolvo, true, SharePanels.TolvoWindowName, ShareInfos.ShareToText)]
    [InlineData(KIVRAScript.Platform.Zennic, true, SharePanels.ZennicWindowName, ShareInfos.ShareToText)]
    [InlineData(KIVRAScript.Platform.Tolvo, false, SharePanels.GuestWindowName, ShareInfos.InstallTolvoText)]
    [InlineData(KIVRAScript.Platform.Zennic, false, SharePanels.GuestWindowName, ShareInfos.InstallZennicText)]
    [InlineData(KIVRAScript.Platform.Guest, false, SharePanels.GuestWindowName, ShareInfos.GuestText)]
    [InlineData(KIVRAScript.Platform.Apple, true, null, null)]
    public void The_share_button_opens_the_platform_window_the_install_message_or_the_guest_suggestion(KIVRAScript.Platform platform, bool installed, string? window, string? text)
    {
        using var f = new PublisherFixture(installed ? """{"installedApps":[1,2]}""" : """{"installedApps":[]}""");
        f.Account.platform = platform;
        // The panel is built straight on the HUD canvas, so no hall has to be loaded for these
        // rows.
        var panel = SharePanels.Build(GameUI.instance!.Transform.Find(HudTemplate.CanvasName)!, System.Numerics.Vector2.Zero);
        panel.Root.SetActive(true);
        f.Host.RunFrame();
        // Drops what start-up logged, because the prompts are compared as a whole list and must
        // come from the click alone.
        f.ClearLog();
        Click(panel.OwnButton);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(text is null ? [] : new[] { text }, f.Prompts());
        foreach (var name in new[] { SharePanels.TolvoWindowName, SharePanels.ZennicWindowName, SharePanels.GuestWindowName })
        {
            // Only a choice shows its buttons; an install message goes by itself.
            bool choice = name == window && text != ShareInfos.InstallTolvoText && text != ShareInfos.InstallZennicText;
            Assert.Equal(choice, Under(panel.Root, name + "/Window/Buttons").ActiveSelf);
        }
        Assert.True(ShareInfos.promptingWindowIsOpen);
        Assert.Equal(0f, Time.TimeScale);
        // The messages stay in the HUD's own window.
        Assert.Same(HudTemplate.MessageWindow(GameUI.instance), Serevane.Hud.PromptingWindowAnim.instance);
    }
}
