using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Save;

namespace EIU;

/// <summary>
/// The rebindable keyboard layer: one axis per logical input name, moved every physics step from its keys, which
/// answers the input facade before the pads do. One instance lives for the whole run; a second removes itself.
/// </summary>
// Ahead of the player hub (-100), whose capture in the same physics step must read the axes already moved.
[ExecutionOrder(-200)]
public sealed class EasyInputUtility : Behaviour
{
    public const string strFlyUp = "FlyUp";
    public const string strFlyDown = "FlyDown";
    public const string strAButton = "AButton";
    public const string strYButton = "YButton";

    static EasyInputUtility() => EngineState.AddResetHook(static () => { instance = null; Localize = null; });

    public static EasyInputUtility? instance;

    /// <summary>Turns a label's localisation key into the text a menu row shows; the texts' own lookup sets it.</summary>
    public static Func<string, string>? Localize { get; set; }

    public EIU_ControlsMenu? menu;
    /// <summary>The current bindings; shared with the rebinding menu.</summary>
    public List<EIU_AxisBase> Axes = DefaultKeyBindings.Create();
    /// <summary>The default keys, for the restore-defaults operation.</summary>
    public List<EIU_AxisBase> AxesCopy = DefaultKeyBindings.Create();

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(SceneObject);
        CreateRecords();
        EasyInputUtilityInit();
    }

    // The layer is one of the start-up loaders: the records exist before anything reads the bindings.
    static void CreateRecords()
    {
        _ = Data.instance;
        _ = HandleData.instance;
        _ = CollectionData.instance;
        _ = ConfigData.instance;
        _ = LocalConfigData.instance;
        _ = SaveEasyInputUtility.instance;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        var axes = Axes;
        for (int i = 0; i < axes.Count; i++) axes[i].Step(dt);
    }

    /// <summary>The smoothed value of the last axis of that name; 0 when there is none.</summary>
    public float GetAxis(string name) => Find(name)?.axis ?? 0f;

    /// <summary>-1, 0 or 1 from the named axis's keys at the call (negative wins); 0 when there is none.</summary>
    public float GetAxisRaw(string name) => Find(name)?.RawNow() ?? 0f;

    /// <summary>The positive key of the named axis is held.</summary>
    public bool GetButton(string name) => Find(name) is { } a && Keyboard.GetKey(a.positiveKey);

    /// <summary>The positive key of the named axis went down in this frame.</summary>
    public bool GetButtonDown(string name) => Find(name) is { } a && Keyboard.GetKeyDown(a.positiveKey);

    /// <summary>The positive key of the named axis went up in this frame.</summary>
    public bool GetButtonUp(string name) => Find(name) is { } a && Keyboard.GetKeyUp(a.positiveKey);

    /// <summary>The last axis of that name, or null.</summary>
    public EIU_AxisBase? Find(string name)
    {
        var axes = Axes;
        for (int i = axes.Count - 1; i >= 0; i--)
            if (string.Equals(axes[i].axisName, name, StringComparison.Ordinal)) return axes[i];
        return null;
    }

    /// <summary>
    /// For keyboard players, the quoted input name in a hint ("FlyUp" read as "AButton", "FlyDown" as "YButton")
    /// becomes the name of its key; any other device, or a name with no axis, gets the text back unchanged.
    /// </summary>
    public string PromptKey(string text)
    {
        if (HardInputManager.instance is not { currentInputDevice: HardInputManager.InputDevice.KBMouse }) return text;
        var pieces = text.Split('"');
        if (pieces.Length < 2) return text;
        var name = pieces[1] switch { strFlyUp => strAButton, strFlyDown => strYButton, var n => n };
        if (Find(name) is not { } axis) return text;
        pieces[1] = axis.positiveKey.ToString();
        return string.Join('"', pieces);
    }

    /// <summary>Restores the stored bindings, runs the options migration and hands the axes to the scene's rebinding menu.</summary>
    public void EasyInputUtilityInit()
    {
        menu = SceneQueries.FindFirst<EIU_ControlsMenu>();
        SaveEasyInputUtility.instance.RestoreAxes();
        ConfigData.instance.ChangeSquatC();
        if (menu is not null) HandOver(menu);
    }

    /// <summary>Restores the stored bindings and hands the axes to the given menu (no migration).</summary>
    public void EasyInputUtilityInit(EIU_ControlsMenu controlsMenu)
    {
        menu = controlsMenu;
        SaveEasyInputUtility.instance.RestoreAxes();
        HandOver(controlsMenu);
    }

    void HandOver(EIU_ControlsMenu m)
    {
        m.Axes = Axes;
        Log.Debug("EasyInputUtility in scene " + (SceneObject.Scene?.Name ?? "") + " hands its axes to " + m.SceneObject.Name);
        m.Init();
    }

    /// <summary>Puts the default keys back, shows them on the menu's rows and stores "no bindings" in the options file.</summary>
    public void RestoreEasyInputUtilityAxes()
    {
        foreach (var d in AxesCopy)
            foreach (var a in Axes)
                if (a.axisName == d.axisName)
                {
                    a.positiveKey = d.positiveKey;
                    a.negativeKey = d.negativeKey;
                }
        // The page that asked, before any other page the scene holds.
        var m = EngineObject.IsAlive(EIU_ControlsMenu.instance) ? EIU_ControlsMenu.instance : SceneQueries.FindFirst<EIU_ControlsMenu>();
        if (m is not null) ShowKeys(m);
        ConfigData.instance.AxesDicStr = "";
        HandleData.instance.SaveConfigDataAsFile(true);
    }

    void ShowKeys(EIU_ControlsMenu m)
    {
        m.Axes = Axes;
        var localize = Localize;
        foreach (var a in Axes)
            foreach (var row in m.rows)
            {
                if (row == null) continue;
                if (Matches(row, a.pKeyDescription, localize)) row.ChangeKeyText(a.positiveKey);
                else if (Matches(row, a.nKeyDescription, localize)) row.ChangeKeyText(a.negativeKey);
            }
    }

    static bool Matches(EIU_AxisButton row, string description, Func<string, string>? localize) =>
        !string.IsNullOrEmpty(description) && row.labelText == (localize is null ? description : localize(description));
}
