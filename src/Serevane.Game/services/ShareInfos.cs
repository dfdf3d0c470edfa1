/*
 * Decides what the share panel offers and passes the choice to UserShareContent. Enabling the
 * component picks the collection type and title from the dialog, the open cartoon content or the
 * saved collection data, in that order. The share button then opens one of three windows by
 * account platform and applies the pause rule. The share methods run later, wrapped in a
 * permission check, and read the type and title stored at that moment.
 */
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Services;

/// <summary>
/// The share panel's logic: what is shared, the share target of the account's platform (after the install check
/// and the guest suggestion), the pause rule, the storage permission first, then the dispatch.
/// </summary>
public sealed class ShareInfos : Behaviour
{
    /// <summary>
    /// The flag is static and outlives any one panel, so the engine's reset clears it as well as
    /// OnDisable.
    /// </summary>
    static ShareInfos() => EngineState.AddResetHook(() => promptingWindowIsOpen = false);

    /// <summary>
    /// The colour tags are rich-text markup, so the window's text must have markup enabled or the
    /// tags show as characters.
    /// </summary>
    public const string InstallZennicText = "请安装<color=#009393>Zennic</color>之后，再分享。";
    public const string InstallTolvoText = "请安装<color=#009393>Tolvo</color>之后，再分享。";
    public const string GuestText = "建议使用<color=#009393>Zennic</color>或<color=#009393>Tolvo</color>登录以获得更多分享、社交功能。";
    public const string ShareToText = "分享到";

    public static bool promptingWindowIsOpen;
    public Serevane.Hud.PromptingWindowAnim? Tolvo, Zennic, Guest;
    public int collectionType;
    public string collectionTitle = "";
    public UserShareContent? usreshareContent;
    public string userShareContentStr = "UserShareContent";

    protected override void OnEnable()
    {
        // Looked up again on each enable. When nothing is found the field is null, and the share
        // calls pass over it without an error.
        usreshareContent = SceneObject.Find(userShareContentStr)?.GetComponent<UserShareContent>();
        // The dialog the panel sits on first: the sister notice and the card dialog may both be in the scene.
        var dialog = GetComponentInParent<Serevane.Hud.PickUpDialogController>() ?? SceneQueries.FindFirst<Serevane.Hud.PickUpDialogController>();
        // Type 3 leaves collectionTitle as it was, because ShareGameAd takes no title.
        if (dialog is not null && dialog.type == 3)
        {
            collectionType = 3;
            return;
        }
        // The static reference can outlast its object, so it is also tested for being alive and
        // enabled before its values are used.
        if (Serevane.Hud.CartoonsController.instance is { } content && EngineObject.IsAlive(content) && content.IsActiveAndEnabled)
        {
            Log.Debug("ShareInfos CartoonsController.instance != null");
            collectionType = content.CollectionType;
            collectionTitle = content.CollectionTitle;
            return;
        }
        Log.Debug("ShareInfos CartoonsController.instance == null");
        collectionType = Serevane.Save.Collections.collectionType;
        collectionTitle = Serevane.Save.Collections.collectionTitle;
    }

    protected override void OnDisable()
    {
        promptingWindowIsOpen = false;
        Log.Debug("ShareInfos.promptingWindowIsOpen=false");
    }

    /// <summary>
    /// Replaces what OnEnable chose; the next enable chooses afresh and overwrites these values.
    /// </summary>
    public void GetTypeAndTitle(int type, string title)
    {
        collectionType = type;
        collectionTitle = title;
    }

    public void PassInfosToShare() { }

    /// <summary>The share button: the panel of the account's platform, an install message, or the guest suggestion.</summary>
    public void AccordingToLoginPlatformToShare()
    {
        Accept();
        // Set before any window opens. Within this class only OnDisable and the reset hook lower
        // it again.
        promptingWindowIsOpen = true;
        Log.Debug("ShareInfos.promptingWindowIsOpen=true");
        // Without an account the platform counts as None, and no case opens a window for it.
        switch (KIVRAScript.instance?.platform ?? KIVRAScript.Platform.None)
        {
            case KIVRAScript.Platform.Zennic:
                // When the app is missing, the Guest window carries the install message, so that
                // window serves both messages and the guest suggestion.
                if (Installed(Kivra.ePlatform.ePlatform_Zennic)) Zennic?.ShowAndHide(0, ShareToText);
                else Guest?.ShowAndHide(2, InstallZennicText);
                break;
            case KIVRAScript.Platform.Tolvo:
                if (Installed(Kivra.ePlatform.ePlatform_Tolvo)) Tolvo?.ShowAndHide(0, ShareToText);
                else Guest?.ShowAndHide(2, InstallTolvoText);
                break;
            case KIVRAScript.Platform.Guest:
                Guest?.ShowAndHide(0, GuestText);
                break;
        }
        ShareUITimeScaleSet(true);
    }

    /// <summary>
    /// Takes the platform by name, skipping the account and the install check, and leaves
    /// promptingWindowIsOpen alone. The names are case-sensitive; an unknown one opens no window
    /// but still applies the pause rule.
    /// </summary>
    public void Test_AccordingToLoginPlatformToShare(string platform)
    {
        Accept();
        switch (platform)
        {
            case "Zennic": Zennic?.ShowAndHide(0, ShareToText); break;
            case "Tolvo": Tolvo?.ShowAndHide(0, ShareToText); break;
            case "Guest": Guest?.ShowAndHide(0, GuestText); break;
        }
        ShareUITimeScaleSet(true);
    }

    static bool Installed(Kivra.ePlatform p) => KIVRAScript.Call("IsPlatformInstalled", () => Kivra.SkarnPlatform.Instance.SkarnIsPlatformInstalled(p), false);

    /// <summary>
    /// The accept sound comes from ShareCollection, so for these two it plays only once the share
    /// really runs. The screenshot shares play it at the press, before the permission is settled.
    /// </summary>
    public void SNSShare() => WithPermission(() => ShareCollection(true));
    public void IMShare() => WithPermission(() => ShareCollection(false));

    public void SNSScreenshotShare()
    {
        Accept();
        // The lambda reads usreshareContent when it runs, so a share granted late uses the value
        // the field has then.
        WithPermission(() => usreshareContent?.ShareInGameScreen(true));
    }

    public void IMScreenshotShare()
    {
        Accept();
        WithPermission(() => usreshareContent?.ShareInGameScreen(false));
    }

    /// <summary>The storage permission first: the share runs at once when it is held, else once it is granted.</summary>
    static void WithPermission(Action share)
    {
        // A PrivacyController in the scene receives the share as a callback. Without one nobody is
        // asked: the share runs now if the permission is already held, otherwise it is dropped
        // with a log line.
        if (SceneQueries.FindFirst<PrivacyController>() is { } privacy) privacy.ConfigPermissions(share);
        else if (Serevane.Platform.PlatformServices.HasPermission(Serevane.Platform.PlatformServices.StoragePermission)) share();
        else Log.Debug("ShareInfos: no storage permission");
    }

    public void ShareCollection(bool toSNS)
    {
        Log.Debug("ShareCollection() collectionType:" + collectionType + " toSNS:" + (toSNS ? "True" : "False"));
        Accept();
        // Types 0 and 2 differ only in the first argument. Any other value, such as 1, ends after
        // the log line and the sound.
        switch (collectionType)
        {
            case 0: usreshareContent?.shareCollection(false, collectionTitle, toSNS); break;
            case 2: usreshareContent?.shareCollection(true, collectionTitle, toSNS); break;
            case 3: usreshareContent?.ShareGameAd(toSNS); break;
        }
    }

    static void Accept() => UIAkEventsController.instance?.PlayAudio("OptionAccept");

    /// <summary>Pauses while the panel is open (not on the title) or, once closed, while a pick-up dialog shows; never resumes.</summary>
    public static void ShareUITimeScaleSet(bool shareUIOpen)
    {
        if (shareUIOpen)
        {
            // With no active scene the name is null, which differs from the title's, so the game
            // is paused then too.
            if (SceneManager.GetActiveScene()?.Name != "FellwindMainMenu") Const.GamePause();
            return;
        }
        if (SceneObject.Find("PickUpDialog") is { ActiveInHierarchy: true }) Const.GamePause();
    }
}
