/*
 * Shows the agreement or storage-permission page and carries the player through the system's
 * permission dialog. The permission path is a chain of coroutines linked by static flags:
 * CorConfigPermissions opens the page and waits for isPermissionConfigDone, ClickOK drops
 * isShowingPrompt, CorWaitForCallback then starts CorShowPermissions, and that one sets the done
 * flag. Focus events tell it when the system dialog has opened and closed. Copies outside the
 * director scene pass ShowPrompt on to Instance, which is set in Start. The agreement answer is
 * kept in Prefs, and ClearData separately resets the local save records.
 */
using System.Collections;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Platform;

namespace Serevane.Services;

/// <summary>
/// The start scene's privacy prompt: the first-run agreement record the splash waits for, the storage-permission
/// page before the system's own dialog, the answer to the agreement, and the wipe of the local progress.
/// Only the copy in "Director" does anything.
/// </summary>
public sealed class PrivacyController : Behaviour
{
    public enum PromptType { Agreement = 0, Permission = 1 }

    public const string AgreementKey = "Agreement";
    public static readonly string[] Permissions = [PlatformServices.StoragePermission];

    public static PrivacyController? Instance;
    public static bool isShowingFirstRun;
    /// <summary>
    /// Marks a page still waiting for its answer, not a visible canvas: ClickOK drops it while the
    /// canvas is still up.
    /// </summary>
    public static bool isShowingPrompt;
    /// <summary>
    /// Set when a permission round ends, whether granted or refused, so the permission itself must
    /// be checked again afterwards.
    /// </summary>
    public static bool isPermissionConfigDone;

    public PromptType type;
    public Canvas? canvas;
    public SceneObject? goAgreement;
    public SceneObject? goPermission;
    public SceneObject? goMessage;
    public List<SceneObject> arrAndroidOnly = new();
    public SceneObject? goSettingBtn;
    /// <summary>
    /// The image's own sprite, kept from Start so that the agreement page can get it back after the
    /// permission page has removed it.
    /// </summary>
    public Sprite? sprite;
    public Image? image;
    public bool hasFocus = true;
    public readonly List<Action<bool>> OnFocusChanged = new();
    /// <summary>
    /// Latches a loss of focus and stays true after the focus returns, until ResetFocusStatus.
    /// hasFocus, by contrast, follows the latest event.
    /// </summary>
    public bool lostFocus;

    static PrivacyController() => EngineState.AddResetHook(() =>
    {
        Instance = null;
        isShowingFirstRun = isShowingPrompt = isPermissionConfigDone = false;
    });

    protected override void Awake()
    {
        goSettingBtn?.SetActive(false);
        goMessage?.SetActive(false);
    }

    protected override void Start()
    {
        // Outside the director scene Instance is left alone, so those copies forward their prompts
        // instead of showing their own.
        if (SceneObject.Scene?.Name != SceneDirector.DirectorSceneName) return;
        Instance = this;
        image = canvas?.Transform.Find("Image")?.SceneObject.GetComponent<Image>();
        sprite = image?.Sprite;
        StartRoutine(FirstRunCheck());
    }

    protected override void OnDestroy()
    {
        // Copies that never became Instance are destroyed too and must not clear it.
        if (Instance == this) Instance = null;
    }

    IEnumerator FirstRunCheck()
    {
        // Without the kivraAPI setting the check starts one frame later; the steps after it are
        // the same either way.
        if (!BuildSettingsLoader.LoadedSettings.kivraAPI) yield return null;
        isShowingFirstRun = true;
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        Prefs.SetInt(AgreementKey, 1);
        Prefs.Save();
        // Dropped only after the record has been saved, so code waiting on this flag finds the
        // agreement already stored.
        isShowingFirstRun = false;
    }

    /// <summary>
    /// The camera is looked for under the canvas's parent, inactive objects included, because it
    /// may be switched off between prompts.
    /// </summary>
    Camera? PromptCamera() => canvas?.Transform.Parent?.SceneObject.GetComponentInChildren<Camera>(includeInactive: true);

    public void ShowPrompt(PromptType promptType)
    {
        if (Instance != this)
        {
            Log.Debug("Instance.ShowPrompt");
            // Forwards at most once, since on Instance itself the test above is false. With no
            // Instance, nothing is shown.
            Instance?.ShowPrompt(promptType);
            return;
        }
        if (canvas is not null)
        {
            // Both switches are needed: HidePrompt disables the canvas component, and the object
            // itself may be inactive.
            canvas.SceneObject.SetActive(true);
            canvas.Enabled = true;
        }
        if (PromptCamera() is { } cam) cam.Enabled = true;
        goAgreement?.SetActive(promptType == PromptType.Agreement);
        goPermission?.SetActive(promptType == PromptType.Permission);
        if (image is not null)
        {
            if (promptType == PromptType.Permission)
            {
                image.Sprite = null;
                // The permission page swaps the picture for nearly opaque black; the agreement
                // page restores the sprite with a neutral white tint.
                image.Color = new System.Numerics.Vector4(0f, 0f, 0f, 0.9373f);
            }
            else
            {
                image.Sprite = sprite;
                image.Color = System.Numerics.Vector4.One;
            }
        }
        foreach (var o in arrAndroidOnly) o?.SetActive(true);
        if (goPermission?.Transform.Parent?.SceneObject.GetComponentInChildren<MenuButton>() is { } first)
            EventSystem.Current?.SetSelectedGameObject(first.SceneObject);
        // Must be set before the coroutine starts, otherwise its wait could end at once and treat
        // the page as answered.
        isShowingPrompt = true;
        StartRoutine(CorWaitForCallback(promptType));
    }

    public void ShowPermissionPrompt() => ShowPrompt(PromptType.Permission);

    IEnumerator CorWaitForCallback(PromptType promptType)
    {
        Log.Debug("CorWaitForCallback waiting isShowingPrompt=" + isShowingPrompt);
        while (isShowingPrompt) yield return null;
        Log.Debug("CorWaitForCallback isShowingPrompt false");
        // The system dialog follows only the permission page; for the agreement the wait ends with
        // nothing more to do.
        if (promptType == PromptType.Permission) StartRoutine(CorShowPermissions());
    }

    public static void HidePrompt()
    {
        if (Instance is { } p)
        {
            if (p.canvas is not null) p.canvas.Enabled = false;
            if (p.PromptCamera() is { } cam) cam.Enabled = false;
        }
        // Outside the Instance check, so waiting coroutines are released even when no prompt
        // object is left.
        isShowingPrompt = false;
        if (SceneObject.Find("PrivacySettings") is { } settings && settings.GetComponent<Button>() is { } button)
            EventSystem.Current?.SetSelectedGameObject(button.SceneObject);
    }

    /// <summary>
    /// Only a button object named "NoButton" refuses; any other name counts as agreement.
    /// </summary>
    public void ClickAgree(MenuButton button) => Agree(button.SceneObject.Name != "NoButton");

    public static void Agree(bool agreed)
    {
        Prefs.SetInt(AgreementKey, agreed ? 1 : 0);
        // Saved before the branch, so a refusal is on record before the game quits.
        Prefs.Save();
        if (agreed) HidePrompt();
        else App.Quit();
    }

    public void ClickOK(MenuButton? button)
    {
        Log.Debug("ClickOK()");
        goPermission?.SetActive(false);
        // Hands over to CorWaitForCallback. The canvas stays up with goMessage on it until
        // CorShowPermissions hides both.
        isShowingPrompt = false;
        goMessage?.SetActive(true);
    }

    public void OpenURL(string url)
    {
        if (!PlatformServices.IsWebAddress(url))
        {
            Log.Warning("OpenURL: not a web address: " + PlatformServices.Shorten(url));
            return;
        }
        // Reached only for text that passed the web address check; a rejected one is logged in
        // shortened form.
        KIVRAScript.Call("OpenUrl", () => Kivra.SkarnPlatform.Instance.SkarnOpenUrl(url, "v2"));
    }

    IEnumerator CorShowPermissions()
    {
        yield return WaitForEndOfFrame.Instance;
        foreach (var permission in Permissions)
        {
            if (PlatformServices.HasPermission(permission)) continue;
            // Remove before Add keeps the handler in the list once. Delegates compare by target
            // and method, so a newly made one still finds the earlier entry.
            OnFocusChanged.Remove(FocusChangedHandler);
            OnFocusChanged.Add(FocusChangedHandler);
            // Must come before the request, or a loss of focus latched earlier would be taken for
            // this dialog opening.
            ResetFocusStatus();
            Log.Debug("RequestUserPermission:" + permission + " " + Time.FrameCount);
            PlatformServices.RequestPermission(permission);
            // Gives the dialog up to one second of real time, unaffected by the time scale, to
            // take the focus. If it never does, hasFocus is normally still true and the next wait
            // passes straight through; if it does, that wait lasts until the focus returns.
            float started = Time.RealtimeSinceStartup;
            while (!lostFocus && Time.RealtimeSinceStartup - started < 1f) yield return null;
            if (lostFocus) Log.Debug("lostFocus");
            Log.Debug("CorShowPermissions waiting hasFocus 1");
            while (!hasFocus) yield return null;
            Log.Debug("CorShowPermissions waiting hasFocus 1 done");
            OnFocusChanged.Remove(FocusChangedHandler);
            ResetFocusStatus();
        }
        goMessage?.SetActive(false);
        HidePrompt();
        // Set last, after the prompt is hidden, because it releases CorConfigPermissions and with
        // it the caller's action.
        isPermissionConfigDone = true;
        Log.Debug("CorShowPermissions done");
    }

    public void ConfigPermissions() => ConfigPermissions(static () => Log.Debug("ConfigPermissions"));

    /// <summary>Makes sure the storage permission is held, then runs the action; a refusal cancels it silently.</summary>
    public void ConfigPermissions(Action? callback)
    {
        Log.Debug("ConfigPermissions");
        // With the permission already held the action runs at once, inside this call; otherwise it
        // runs later from a coroutine, so callers cannot rely on it having finished on return.
        if (CheckNativePermission())
        {
            if (callback is not null)
            {
                Log.Debug("ConfigPermissions callback()");
                callback();
            }
            return;
        }
        StartRoutine(CorConfigPermissions(callback));
    }

    IEnumerator CorConfigPermissions(Action? callback)
    {
        // Cleared before the prompt opens, since a true left from an earlier round would end the
        // wait immediately.
        isPermissionConfigDone = false;
        ShowPrompt(PromptType.Permission);
        Log.Debug("CorConfigPermissions waiting isPermissionConfigDone=" + isPermissionConfigDone);
        while (!isPermissionConfigDone) yield return null;
        Log.Debug("CorConfigPermissions isPermissionConfigDone " + isPermissionConfigDone);
        // Checks again because the done flag is set after a refusal as well.
        if (callback is not null && CheckNativePermission())
        {
            Log.Debug("CorConfigPermissions callback()");
            callback();
        }
    }

    public static bool CheckNativePermission()
    {
        foreach (var permission in Permissions)
        {
            Log.Debug("CheckNativePermission " + permission);
            if (!PlatformServices.HasPermission(permission))
            {
                Log.Debug("HasUserAuthorizedPermission false");
                return false;
            }
        }
        Log.Debug("CheckNativePermission true");
        return true;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        hasFocus = focused;
        // Iterates over a copy, so a listener may add or remove entries while it is being called.
        foreach (var l in OnFocusChanged.ToArray()) l(focused);
    }

    public void FocusChangedHandler(bool focus)
    {
        if (!focus)
        {
            lostFocus = true;
            Log.Debug("FocusChangedHandler false");
        }
        else Log.Debug("FocusChangedHandler true");
    }

    public void ResetFocusStatus()
    {
        Log.Debug("ResetFocusStatus");
        lostFocus = false;
    }

    /// <summary>The local wipe: every scene save of the account goes, and all four records start afresh.</summary>
    public static void ClearData()
    {
        var store = Serevane.Save.HandleData.instance;
        // GetFiles throws for a missing folder, so an account without one skips straight to the
        // records.
        if (Directory.Exists(store.defaultPath))
            foreach (var file in Directory.GetFiles(store.defaultPath, "scene*.sav"))
            {
                // Caught per file: one locked save is logged and the remaining ones are still
                // deleted.
                try { File.Delete(file); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("ClearData: " + file + ": " + e.Message); }
            }
        // The fresh objects must be in place before the save calls below, so that those do not
        // write the old progress back.
        Serevane.Save.Data.instance = new Serevane.Save.Data();
        Serevane.Save.ConfigData.instance = new Serevane.Save.ConfigData();
        Serevane.Save.LocalConfigData.instance = new Serevane.Save.LocalConfigData();
        store.SaveConfigDataAsFile(false);
        store.SaveLocalConfigDataAsFile();
        Serevane.Save.CollectionData.instance = new Serevane.Save.CollectionData();
        // The upload that follows carries no scene save, so the wiped ones do not come back from the cloud.
        store.SetLastWrittenTexts("", null, null);
        store.SaveCollectionDataAsFile(true);
    }
}
