using System.Collections;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Platform;
using Serevane.Save;

namespace Serevane.Services;

/// <summary>
/// The links page: the buttons that suit the language, the build's switches and the login platform, the title
/// logo of the language, the first shown button selected for pad and keyboard, and the pages they open.
/// </summary>
public sealed class JumpToWebPage : Behaviour
{
    public const string MainMenuScene = "FellwindMainMenu";
    public const string ZennicGroupLabel = "Zennic群：";

    public SceneObject? texts;
    public SceneObject? buttons;
    public SceneObject? currentButton;
    public SceneObject? selectionBox;
    /// <summary>Store, Twitter, Facebook, Discord, main menu, public account, player group, guidance.</summary>
    public SceneObject?[] buttonArray = new SceneObject?[8];
    public SceneObject? buttonsParent;
    public Serevane.Engine.Rendering.Renderer? orlithLogoMeshRenderer;
    public string _TextureSample0Str = "_TextureSample0";

    protected override void Start()
    {
        TouchManager.Instance?.activate(false, false);
        IntiButtons(ConfigData.instance.languageSerialNumber);
        InitLanguage();
        texts?.SetActive(true);
        StartRoutine(OpenTexts());
        if (buttonsParent is not null) StartRoutine(SetSelect(buttonsParent));
        StartRoutine(CloseBoard());
    }

    /// <summary>Chinese: the system-language numbers of Chinese, simplified and traditional Chinese.</summary>
    public static bool IsChinese(int language) => language is 6 or 40 or 41;

    public void IntiButtons(int language)
    {
        if (IsChinese(language)) Hide(1, 2, 3);
        else Hide(5, 6, 7);
        var s = BuildSettingsLoader.LoadedSettings;
        bool[] on = [s.showStoreButton, s.showTwitteButton, s.showFacebookButton, s.showDiscordButton, s.show_MainMenuButton, s.showPublicAddressButton, s.showZennicButton, s.showGuidanceInformation];
        for (int i = 0; i < on.Length; i++)
            if (!on[i]) Hide(i);
        if (buttonArray.Length > 6 && buttonArray[6] is { ActiveSelf: true } group
            && group.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } label)
            label.Text = ZennicGroupLabel + s.zennicGroupNumber;
        if (KIVRAScript.instance?.platform is KIVRAScript.Platform.Zennic or KIVRAScript.Platform.Guest) Hide(5, 7);
    }

    void Hide(params int[] indices)
    {
        foreach (int i in indices)
            if (i < buttonArray.Length) buttonArray[i]?.SetActive(false);
    }

    public void InitLanguage()
    {
        if (orlithLogoMeshRenderer is null || BuildSettingsLoader.LoadedSettings.languagesDefinition is not { } languages) return;
        foreach (var entry in languages.languages)
            if ((int)entry.value == ConfigData.instance.languageSerialNumber && !string.IsNullOrEmpty(entry.orlithLogo))
                orlithLogoMeshRenderer.Material.SetTexture(_TextureSample0Str, Resources.Load<Serevane.Engine.Rendering.Texture2D>(entry.orlithLogo));
    }

    public IEnumerator OpenTexts()
    {
        yield return new WaitForSeconds(0.02f);
        texts?.SetActive(true);
    }

    /// <summary>Half a second in (real time), the first active button under the parent takes the selection.</summary>
    public IEnumerator SetSelect(SceneObject parent)
    {
        yield return new WaitForSecondsRealtime(0.5f);
        currentButton = FirstActive(parent);
        if (currentButton is not null) EventSystem.Current?.SetSelectedGameObject(currentButton);
    }

    static SceneObject? FirstActive(SceneObject parent)
    {
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i);
            if (child.SceneObject.ActiveInHierarchy && child.SceneObject.GetComponent<Button>() is not null) return child.SceneObject;
            if (FirstActive(child.SceneObject) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>After a second the selection frame's moves play the menu sound.</summary>
    public IEnumerator CloseBoard()
    {
        yield return new WaitForSeconds(1f);
        if (GetComponent<Serevane.Menus.ThanksUIAnimation>() is { } looks) looks.times = 1;
    }

    public void Jump(string url)
    {
        Accept();
        PlatformServices.OpenUrl(url);
    }

    public void JumpToSteam()
    {
        Accept();
        PlatformServices.OpenUrl(BuildSettingsLoader.LoadedSettings.steamStoreUrl);
    }

    public void JumpToZennicGroup() => PlatformServices.OpenUrl(BuildSettingsLoader.LoadedSettings.zennicGroupUrl);

    public void LoadMainMenuScene()
    {
        Accept();
        Const.director?.loadScene(MainMenuScene);
    }

    public void ClickBoard()
    {
        if (currentButton is not null) EventSystem.Current?.SetSelectedGameObject(currentButton);
    }

    static void Accept() => UIAkEventsController.instance?.PlayAudio("OptionAccept");
}

/// <summary>Opens a page in the publisher SDK's web view.</summary>
public sealed class JumpToWeb : Behaviour
{
    public void OpenWeb(string url) => KIVRAScript.Call("OpenUrl", () => Kivra.SkarnPlatform.Instance.SkarnOpenUrl(url, "v2"));
}

/// <summary>The function bar's links: the chat service's public account and the login platform's community page.</summary>
public sealed class ExtendedFunctions : Behaviour
{
    public string TolvoPublicNumber_Url = "";
    public Serevane.Hud.PromptingWindowAnim? Guest;
    public Behaviour? anim;

    public void TolvoPublicNumber()
    {
        var url = TolvoPublicNumber_Url;
        KIVRAScript.Call("OpenUrl", () => Kivra.SkarnPlatform.Instance.SkarnOpenUrl(url, "v2"));
    }

    public void Community()
    {
        var s = BuildSettingsLoader.LoadedSettings;
        switch (KIVRAScript.instance?.platform ?? KIVRAScript.Platform.None)
        {
            case KIVRAScript.Platform.Zennic:
                KIVRAScript.Call("OpenUrl", () => Kivra.SkarnPlatform.Instance.SkarnOpenUrl(s.zennicCommunityUrl, "v2"));
                break;
            case KIVRAScript.Platform.Tolvo:
                KIVRAScript.Call("OpenUrl", () => Kivra.SkarnPlatform.Instance.SkarnOpenUrl(s.tolvoCircleUrl, "v2"));
                break;
            case KIVRAScript.Platform.Guest:
                Guest?.ShowAndHide(0, ShareInfos.GuestText);
                break;
        }
    }
}

/// <summary>Where a store review would be asked for; with its setting on it only logs.</summary>
public sealed class RequestReviewController : Behaviour
{
    public void RequestReview(string tag)
    {
        if (BuildSettingsLoader.LoadedSettings.requestReview) Log.Debug("RequestReview tag=" + tag);
    }
}
