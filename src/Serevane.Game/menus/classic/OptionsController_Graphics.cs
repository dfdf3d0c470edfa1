/*
 * Holds the state of the option rows and brings the stored options to the engine and the labels.
 * Start runs gfx_setDefaults, which first copies both records into the fields and then lets the
 * Apply methods work from those fields. Screen resolution and shadows have their own gfx_set
 * methods, which rely on the toggles loaded there. The row steps change the same fields and reuse
 * several of the Apply methods, so loading and stepping give the same result. Labels are optional,
 * and for many rows a missing one also skips the engine call.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Menus;

/// <summary>
/// The display and device rows: each shows its value on a label (a text key; the shadow steps write plain text),
/// applies it to the engine or the game's own components, and stores it in the local options record (the bonus
/// switches in the options record). Rows step by the menu stick while selected, or by the two arrow buttons.
/// </summary>
public sealed partial class OptionsController_Graphics : Behaviour
{
    /// <summary>
    /// The gaps matter: the number goes to Quality.Level as it is. The quality steps and labels
    /// repeat 0, 3 and 5 as literals, so a change here has to be made there too.
    /// </summary>
    public enum QualityLevels { Low = 0, Normal = 3, Hight = 5 }

    public const string strLeftStickXAxis = "LeftStickXAxis_Menu", strLeftStickYAxis = "LeftStickYAxis_Menu";
    /// <summary>
    /// Names of row objects in the scene. MoveArrow copies the row's name into selectedName, and
    /// Update compares it with these to find a bonus row.
    /// </summary>
    public const string kStrLeaderboard = "Leaderboard", kStrSister = "Sister", kStrButterflies = "Butterflies";
    public const string ValueTextName = "valueText";
    /// <summary>
    /// Each resolution step writes the index under this key; gfx_setScreenResolution finds its
    /// entry by the stored size instead.
    /// </summary>
    public const string ResolutionCountPref = "currentScreenResolutionCount";
    public const string PostEffectObjectName = "SwitchScreenAfterEffect";
    /// <summary>
    /// The stick must go beyond this on either side to count as a push.
    /// </summary>
    const float StickThreshold = 0.7f;

    /// <summary>
    /// Switches hold 0 or 1; frame rate holds 1 for 60 and 2 for 30; anti-aliasing is an index from
    /// 0 to 3, shadows from 0 to 2, and texture quality is 0, 3 or 5.
    /// </summary>
    public int toggleFullscreen, togglePostprocessing, toggleAntiAlias, toggleVsync, toggleFrameRate, toggleTextureQuality, toggleShadows;
    public int toggleAnisoFilt;
    /// <summary>
    /// Positions in the two lists below, valid only for the list as last filled.
    /// </summary>
    public int currentScreenResolutionCount, currentResolutionModifierCount;
    public bool openXReversion, openYReversion, openHandleVibration;
    public bool toggleLeaderboard, toggleSister, toggleButterflies;

    /// <summary>
    /// A null label makes the Apply methods for full screen, post effect, anti-aliasing, vSync,
    /// frame rate and quality return before they touch the engine. Elsewhere Key just skips the
    /// text.
    /// </summary>
    public I18NUI? toggleFullscreen_text, togglePostprocessing_text, AntiAlias_text, toggleVsync_text, toggleFrameRate_text,
        toggleTextureQuality_text, toggleShadows_text, currentScreenResolution_text, currentResolutionModifier_text,
        XReversion_text, YReversion_text, HandleVibration_text, Leaderboard_text, Sister_text, Butterflies_text;
    /// <summary>Read by nothing.</summary>
    public I18NUI? postprocessing;
    public Sprite? blackSprite, whiteSprite;

    public Resolution[] allScreenResolutions = [];
    public List<float> allResolutionModifiers = new();

    public SceneObject? Arrow;
    public Button? leftButton, rightButton;
    public Image? leftImage, rightImage;

    public string selectedName = "";
    /// <summary>A bonus row was stepped during the current stick push.</summary>
    public bool valueChanged;

    /// <summary>
    /// Say which row the stick steps; the bonus rows go by selectedName instead.
    /// </summary>
    public bool isFullscreenSelect, isPostprocessingSelect, isAntiAliasSelect, isToggleVsyncSelect, isToggleFrameRateSelect,
        isScreenResolutionSelect, isShadowsSelect, isTextureQualitySelect, isXReversionSelect, isYReversionSelect,
        isHandleVibrationSelect, isResolutionModifierSelect;
    /// <summary>
    /// True while a row may still step in the current push: Take clears the flag and the centred
    /// stick sets it again.
    /// </summary>
    public bool canChangeFullscreen, canChangePostprocessing, canChangeAntiAlias, canChangeToggleVsync, canChangeToggleFrameRate,
        canChangeScreenResolution, canChangeShadows, canChangeTextureQuality, canChangeXReversion, canChangeYReversion,
        canChangeHandleVibration, canChangeResolutionModifier;

    /// <summary>
    /// Runs parallel to AntiAliasSamples: index 2 is the label 4x and 4 samples. Both need the same
    /// length, and the bounds checks and the wrap in StepAntiAlias count on four entries.
    /// </summary>
    static readonly string[] AntiAliasLabels = ["关", "2x", "4x", "8x"];
    static readonly int[] AntiAliasSamples = [0, 2, 4, 8];
    static readonly string[] ShadowLabels = ["Off", "Hard", "Soft"];
    /// <summary>
    /// Parallel to ShadowLabels, with the stored toggle as the index, so reordering the entries
    /// would change what saved options mean.
    /// </summary>
    internal static readonly ShadowQuality[] ShadowModes = [ShadowQuality.Disable, ShadowQuality.HardOnly, ShadowQuality.All];

    protected override void Start() => gfx_setDefaults();

    // ---- loading and applying ----

    /// <summary>Loads every row from the records and applies it; shadows and screen resolution are left as they are.</summary>
    public void gfx_setDefaults()
    {
        var local = LocalConfigData.instance;
        var config = ConfigData.instance;
        toggleFullscreen = local.toggleFullscreen;
        togglePostprocessing = local.togglePostprocessing;
        toggleVsync = local.toggleVsync;
        toggleFrameRate = local.toggleFrameRate;
        toggleShadows = local.toggleShadows;
        toggleTextureQuality = local.toggleTextureQuality;
        toggleAntiAlias = local.toggleAntiAlias;
        openXReversion = local.XReversion;
        openYReversion = local.YReversion;
        openHandleVibration = local.HandleVibration;
        toggleLeaderboard = config.bonusLeaderboard;
        toggleSister = config.bonusSister;
        toggleButterflies = config.bonusButterfly;

        // The fields are all loaded by now, which the Apply methods need, since they read the
        // fields and not the records.
        ApplyFullscreen();
        ApplyPostprocessing();
        ApplyAntiAlias();
        ApplyVsync();
        // Comes after ApplyVsync and writes the same VSyncCount, so where the frame rate row is
        // offered its value is the one that stands.
        if (BuildSettingsLoader.LoadedSettings.showFrameRateButton) ApplyFrameRate(publisherWording: false);
        ApplyTextureQuality();
        Key(XReversion_text, OnOff(openXReversion));
        Key(YReversion_text, OnOff(openYReversion));
        Key(HandleVibration_text, OnOff(openHandleVibration));
        // A direction of 0 rereads the record and refreshes the label without flipping anything.
        SetLeaderboard(0);
        SetSister(0);
        SetButterflies(0);
        gfx_setResolutionModifier();
    }

    static string OnOff(bool on) => on ? "开" : "关";

    static void Key(I18NUI? label, string key) => label?.setText(key);

    void ApplyFullscreen()
    {
        if (toggleFullscreen_text is null) return;
        Screen.SetResolution(Screen.Width, Screen.Height, toggleFullscreen == 1);
        Key(toggleFullscreen_text, toggleFullscreen == 1 ? "是" : "否");
    }

    /// <summary>
    /// Searches inactive objects as well, so the switch is found while its object is turned off.
    /// The lookup runs at each call and yields null when the object or the component is absent.
    /// </summary>
    static SwitchScreenAfterEffect? PostEffect() =>
        SceneObject.FindIncludingInactive(PostEffectObjectName)?.GetComponent<SwitchScreenAfterEffect>();

    void ApplyPostprocessing()
    {
        // Needs both the label and the effect; lacking either, the stored toggle stays loaded but
        // is not applied.
        if (togglePostprocessing_text is null || PostEffect() is not { } effect) return;
        effect.IsOpen = togglePostprocessing == 1;
        Log.Write(LogLevel.Debug, "Postprocessing: " + effect.IsOpen, Environment.StackTrace);
        Key(togglePostprocessing_text, togglePostprocessing == 1 ? "开" : "关");
    }

    void ApplyAntiAlias()
    {
        // As an unsigned number a negative index is above 3 as well, so a damaged record leaves
        // the engine's setting alone instead of failing on the array.
        if (AntiAlias_text is null || (uint)toggleAntiAlias > 3) return;
        Quality.AntiAliasing = AntiAliasSamples[toggleAntiAlias];
        Key(AntiAlias_text, AntiAliasLabels[toggleAntiAlias]);
    }

    void ApplyVsync()
    {
        if (toggleVsync_text is null) return;
        // Only 1 turns it on; any other stored number counts as off.
        Quality.VSyncCount = toggleVsync == 1 ? 1 : 0;
        Key(toggleVsync_text, toggleVsync == 1 ? "开" : "关");
    }

    void ApplyFrameRate(bool publisherWording)
    {
        if (toggleFrameRate_text is null) return;
        // Anything other than 1 is treated as 30.
        bool sixty = toggleFrameRate == 1;
        Quality.VSyncCount = sixty ? 1 : 2;
        Key(toggleFrameRate_text, FrameRateLabel(sixty, publisherWording));
    }

    static string FrameRateLabel(bool sixty, bool publisherWording)
    {
        int language = ConfigData.instance.languageSerialNumber;
        // The longer wording needs the caller's request, the build setting and one of the two
        // language numbers. Steps ask for it and loading does not, so a row loaded as 60 can read
        // 60[增加发热] once it is stepped back to 60.
        if (publisherWording && BuildSettingsLoader.LoadedSettings.kivraAPI && language is 6 or 40)
            return sixty ? "60[增加发热]" : "30[建议]";
        return sixty ? "60" : "30";
    }

    void ApplyTextureQuality()
    {
        // A build without the quality row keeps its own level: a stored level the player can neither see nor
        // change must not drop the picture (at level 0 the shadow map has a quarter of its texels).
        if (toggleTextureQuality_text is null || !BuildSettingsLoader.LoadedSettings.showQuiltyButton) return;
        // A level outside 0, 3 and 5 is still applied, but the label keeps its former text.
        Quality.Level = toggleTextureQuality;
        switch (toggleTextureQuality)
        {
            case 5: Key(toggleTextureQuality_text, "高"); break;
            case 3: Key(toggleTextureQuality_text, "一般"); break;
            case 0: Key(toggleTextureQuality_text, "低"); break;
        }
        LocalConfigData.instance.toggleTextureQuality = toggleTextureQuality;
    }

    /// <summary>The render-scale row: the list for this screen, the stored scale's place in it, and the live scale.</summary>
    public void gfx_setResolutionModifier()
    {
        if (currentResolutionModifier_text is null) return;
        // Cleared first because this may run again, and a second copy of the entries would upset
        // the wrap in StepModifier.
        allResolutionModifiers.Clear();
        allResolutionModifiers.AddRange(Cam2RT.GetModifierArray());
        Log.Debug("allResolutionModifiers: " + allResolutionModifiers.Count);
        float stored = LocalConfigData.instance.ResolutionModifier;
        // Stored floats come back from text: a match within a small tolerance, not bit for bit.
        int found = allResolutionModifiers.FindIndex(m => MathF.Abs(m - stored) < 1e-5f);
        // A stored scale that is not in the list keeps the index held so far, which the clamp then
        // brings into the list's range.
        if (found >= 0) currentResolutionModifierCount = found;
        currentResolutionModifierCount = Math.Clamp(currentResolutionModifierCount, 0, allResolutionModifiers.Count - 1);
        ApplyResolutionModifier();
    }

    void ApplyResolutionModifier()
    {
        float entry = allResolutionModifiers[currentResolutionModifierCount];
        Cam2RT.SetModifier(entry);
        // The first entry reads as automatic whatever its number; the others show a rounded
        // percentage, so 0.75 reads 75%.
        Key(currentResolutionModifier_text, currentResolutionModifierCount == 0 ? "自动" : Mathx.RoundToInt(entry * 100f) + "%");
    }

    /// <summary>The stored screen resolution, else the current one, applied with the stored full-screen mode.</summary>
    public void gfx_setScreenResolution()
    {
        if (currentScreenResolution_text is null) return;
        allScreenResolutions = Screen.Resolutions;
        var stored = LocalConfigData.instance.resolution;
        // Only width and height are compared, so among entries of equal size the first is taken.
        int found = Array.FindIndex(allScreenResolutions, r => r.Width == (int)stored.X && r.Height == (int)stored.Y);
        // If neither the stored nor the current size is listed, the index stays as it was and
        // ApplyScreenResolution clamps it.
        if (found < 0) found = Array.FindIndex(allScreenResolutions, r => r.Width == Screen.Width && r.Height == Screen.Height);
        if (found >= 0) currentScreenResolutionCount = found;
        ApplyScreenResolution();
    }

    void ApplyScreenResolution()
    {
        // Leaves before the clamp, whose upper limit would be -1 for an empty list and make
        // Math.Clamp throw.
        if (allScreenResolutions.Length == 0) return;
        currentScreenResolutionCount = Math.Clamp(currentScreenResolutionCount, 0, allScreenResolutions.Length - 1);
        var r = allScreenResolutions[currentScreenResolutionCount];
        // Passes the full-screen toggle along, so gfx_setDefaults has to have loaded it before
        // this runs.
        Screen.SetResolution(r.Width, r.Height, toggleFullscreen == 1);
        Key(currentScreenResolution_text, r.Width + " x " + r.Height);
    }

    /// <summary>Applies the stored shadows: off, hard only or all.</summary>
    public void gfx_setShadows()
    {
        // Uses the toggle loaded by gfx_setDefaults; a number outside 0 to 2 leaves the engine's
        // shadows as they are.
        if ((uint)toggleShadows > 2) return;
        Quality.Shadows = ShadowModes[toggleShadows];
        Key(toggleShadows_text, ShadowLabels[toggleShadows]);
    }

    /// <summary>
    /// Only 1 switches the filtering on; this works from the field alone and reads no record.
    /// </summary>
    public void gfx_setAnisoFiltering() => Quality.AnisotropicFiltering = toggleAnisoFilt == 1 ? 1 : 0;

    // ---- bonus rows ----

    public void SetLeaderboard(int dir)
    {
        if (Leaderboard_text is null) return;
        var c = ConfigData.instance;
        // Any direction but 0 flips the switch, so left and right do the same. The new value goes
        // to the options record as well as the field, which keeps a later reload with 0 in
        // agreement.
        if (dir == 0) toggleLeaderboard = c.bonusLeaderboard;
        else c.bonusLeaderboard = toggleLeaderboard = !toggleLeaderboard;
        Key(Leaderboard_text, OnOff(toggleLeaderboard));
    }

    public void SetSister(int dir)
    {
        // Without its label the row neither reads nor changes the record, even when a step is
        // asked for.
        if (Sister_text is null) return;
        var c = ConfigData.instance;
        if (dir == 0) toggleSister = c.bonusSister;
        else c.bonusSister = toggleSister = !toggleSister;
        Key(Sister_text, OnOff(toggleSister));
    }

    public void SetButterflies(int dir)
    {
        if (Butterflies_text is null) return;
        var c = ConfigData.instance;
        // Reading from the record on 0 also drops a field value that was changed elsewhere.
        if (dir == 0) toggleButterflies = c.bonusButterfly;
        else c.bonusButterfly = toggleButterflies = !toggleButterflies;
        Key(Butterflies_text, OnOff(toggleButterflies));
    }

    /// <summary>
    /// Writes through the shared HandleData instance, so the record has to be updated before the
    /// call, as the reversion and vibration steps do.
    /// </summary>
    public void SaveLocalConfigDataToFile() => HandleData.instance.SaveLocalConfigDataAsFile();
}
