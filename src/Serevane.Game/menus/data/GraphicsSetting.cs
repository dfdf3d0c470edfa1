/*
 * Holds the graphics options as small integers, applies them to the engine and shows them on six
 * menu rows. SetDefaults does its work once, from the page's Start or a row's, whichever comes
 * first, and fills the start texts that the rows show. Selecting a row raises its flags and moves
 * the shared arrow pair onto it, which also gives the page that row's value text. Update and the
 * arrow buttons then call the same step methods, which change the engine setting, the visible text
 * and LocalConfigData together. Destroying the full-screen row saves the options to file.
 * LeftAndRightSwitchingValues works apart from the page and keeps its choice in Prefs.
 */
using System.Globalization;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Menus;

/// <summary>
/// The generated graphics page: six rows stepped left or right by the menu stick (one step per push) or by the
/// arrow pair that follows the selected row; applied at once, kept in the local options, written on leaving.
/// </summary>
public sealed class GraphicsSetting : Behaviour
{
    public const string ResolutionCountPref = "currentScreenResolutionCount";

    /// <summary>
    /// MoveArrow assigns this and the other value texts when their row is selected, so the step
    /// methods allow for a null text.
    /// </summary>
    public I18NUI? toggleFullscreen_text;
    public int toggleFullscreen;
    /// <summary>
    /// The first flag says the row is selected. The second is a latch that permits one step,
    /// lowered by Step and raised again when the stick is centred.
    /// </summary>
    public bool isFullscreeSelect, canChangeFullscree;
    public int toggleAnisoFilt;
    /// <summary>
    /// An index into Samples, not a sample count: 2 means 4x.
    /// </summary>
    public int toggleAntiAlias;
    public I18NUI? AntiAlias_text;
    public bool isAntiAliasSelect, canChangeAntiAlias;
    public int toggleVsync;
    public I18NUI? toggleVsync_text;
    public bool isToggleVsyncSelect, canChangeToggleVsync;
    /// <summary>
    /// 0 is off, 1 is hard and 2 is soft.
    /// </summary>
    public int toggleShadows;
    /// <summary>Shadow texts are shown as they are, untranslated.</summary>
    public Text? toggleShadows_text;
    public bool isShadowsSelect, canChangeShadows;
    /// <summary>
    /// 0 is high, -1 medium and -2 low. The matching index into qualityLevel is this value plus 2,
    /// so -2 gives index 0.
    /// </summary>
    public int toggleTextureQuality;
    public I18NUI? toggleTextureQuality_text;
    public bool isTextureQualitySelect, canChangeTextureQuality;
    /// <summary>Engine quality levels for low, medium and high.</summary>
    public int[] qualityLevel = [0, 3, 5];
    /// <summary>
    /// Index into allScreenResolutions; it has meaning only together with that list.
    /// </summary>
    public int currentScreenResolutionCount;
    public I18NUI? currentScreenResolution_text;
    public Resolution[] allScreenResolutions = [];
    public bool isScreenResolutionSelect, canChangeScreenResolution;
    public string strLeftStickXAxis = "LeftStickXAxis";
    public string strLeftStickYAxis = "LeftStickYAxis";
    public string fullScreenButtonTextStr = "", antiAliasTextStr = "", vsyncTextStr = "", shadowTextStr = "", textureQualityTextStr = "", resolutionTextStr = "";
    public SceneObject? Arrow;
    public Button? leftButton, rightButton;
    public Image? leftImage, rightImage;
    bool started;

    static readonly int[] Samples = [0, 2, 4, 8];

    protected override void Start() => SetDefaults();

    /// <summary>Reads the local options and applies each of them, keeping the texts the rows show when made.</summary>
    public void SetDefaults()
    {
        // The page and its rows all call this from Start, in no fixed order. The first call does
        // the work and later ones return, so a row can rely on its start text being ready.
        if (started) return;
        started = true;
        var local = LocalConfigData.instance;
        toggleFullscreen = local.toggleFullscreen;
        toggleVsync = local.toggleVsync;
        toggleShadows = local.toggleShadows;
        toggleTextureQuality = local.toggleTextureQuality;
        toggleAntiAlias = local.toggleAntiAlias;
        // The fields must be loaded before this point, because the appliers read them. Both the
        // full-screen and the resolution applier pass on toggleFullscreen, so the second call
        // keeps the mode set by the first.
        gfx_setFullScreen();
        gfx_setAntiAlias();
        gfx_setVsync();
        gfx_setTextureQuality();
        gfx_setScreenResolution();
        gfx_setShadows();
    }

    public void gfx_setFullScreen()
    {
        // Passes the current size back so that only the window mode changes. A value other than 1
        // counts as windowed.
        Screen.SetResolution(Screen.Width, Screen.Height, toggleFullscreen == 1);
        fullScreenButtonTextStr = toggleFullscreen == 1 ? "是" : "否";
        Log.Debug("全屏 : " + fullScreenButtonTextStr);
    }

    public void gfx_setAntiAlias()
    {
        // The cast turns negative numbers into very large ones, so one comparison checks the whole
        // range 0 to 3. Outside it the engine's setting is left alone, and the text below
        // describes whatever the engine reports: 0 gives "关", 4 gives "4x".
        if ((uint)toggleAntiAlias <= 3) Quality.AntiAliasing = Samples[toggleAntiAlias];
        antiAliasTextStr = Quality.AntiAliasing == 0 ? "关" : Quality.AntiAliasing.ToString(CultureInfo.InvariantCulture) + "x";
        Log.Debug("抗锯齿 : " + antiAliasTextStr);
    }

    public void gfx_setVsync()
    {
        Quality.VSyncCount = toggleVsync == 1 ? 1 : 0;
        vsyncTextStr = toggleVsync == 1 ? "开" : "关";
        Log.Debug("垂直同步 : " + vsyncTextStr);
    }

    public void gfx_setTextureQuality()
    {
        // An unknown value is treated as high and also reset to 0. The step methods depend on
        // that, as their switches handle only 0, -1 and -2.
        switch (toggleTextureQuality)
        {
            case -1: Quality.Level = qualityLevel[1]; textureQualityTextStr = "一般"; break;
            case -2: Quality.Level = qualityLevel[0]; textureQualityTextStr = "低"; break;
            default: toggleTextureQuality = 0; Quality.Level = qualityLevel[2]; textureQualityTextStr = "高"; break;
        }
        Log.Debug("质量: " + textureQualityTextStr);
    }

    public void gfx_setScreenResolution()
    {
        allScreenResolutions = Screen.Resolutions;
        var wanted = LocalConfigData.instance.resolution;
        // The saved size is tried first, then the current screen size; if neither is listed, the
        // index stays as it was. The first match wins when several modes share a size.
        int found = Array.FindIndex(allScreenResolutions, r => r.Width == (int)wanted.X && r.Height == (int)wanted.Y);
        if (found < 0) found = Array.FindIndex(allScreenResolutions, r => r.Width == Screen.Width && r.Height == Screen.Height);
        if (found >= 0) currentScreenResolutionCount = found;
        // The unsigned comparison rejects a negative index, an index past the end and an empty
        // list, leaving the screen and the start text unchanged.
        if ((uint)currentScreenResolutionCount >= (uint)allScreenResolutions.Length) return;
        var res = allScreenResolutions[currentScreenResolutionCount];
        Screen.SetResolution(res.Width, res.Height, toggleFullscreen == 1);
        resolutionTextStr = ResolutionText(res);
        Log.Debug("分辨率: " + resolutionTextStr);
    }

    public void gfx_setShadows()
    {
        // A value outside 0 to 2 changes neither the engine setting nor the start text.
        switch (toggleShadows)
        {
            case 2: Quality.Shadows = ShadowQuality.All; shadowTextStr = "Soft"; break;
            case 1: Quality.Shadows = ShadowQuality.HardOnly; shadowTextStr = "Hard"; break;
            case 0: Quality.Shadows = ShadowQuality.Disable; shadowTextStr = "Off"; break;
        }
    }

    public void gfx_setAnisoFiltering() => Quality.AnisotropicFiltering = toggleAnisoFilt == 1 ? 1 : 0;

    static string ResolutionText(Resolution r) => r.Width.ToString(CultureInfo.InvariantCulture) + " x " + r.Height.ToString(CultureInfo.InvariantCulture);

    protected override void Update()
    {
        MenuManager.RefreshFlags();
        if (MenuManager.canMoveLeft)
        {
            // Each call returns at once unless its row is selected, so the rows can all be tried
            // in turn. The two on/off rows pass the same toggle for left and right.
            Step(isAntiAliasSelect, ref canChangeAntiAlias, gfx_AntiAlias_Last, leftImage);
            Step(isScreenResolutionSelect, ref canChangeScreenResolution, gfx_ScreenResolution_Last, leftImage);
            Step(isFullscreeSelect, ref canChangeFullscree, gfx_fullScreen, leftImage);
            Step(isToggleVsyncSelect, ref canChangeToggleVsync, gfx_Vsync, leftImage);
            Step(isTextureQualitySelect, ref canChangeTextureQuality, gfx_textureQuality_Last, leftImage);
            Step(isShadowsSelect, ref canChangeShadows, gfx_shadows_Last, leftImage);
        }
        if (MenuManager.canMoveRight)
        {
            Step(isAntiAliasSelect, ref canChangeAntiAlias, gfx_AntiAlias_Next, rightImage);
            Step(isScreenResolutionSelect, ref canChangeScreenResolution, gfx_ScreenResolution_Next, rightImage);
            Step(isFullscreeSelect, ref canChangeFullscree, gfx_fullScreen, rightImage);
            Step(isToggleVsyncSelect, ref canChangeToggleVsync, gfx_Vsync, rightImage);
            Step(isTextureQualitySelect, ref canChangeTextureQuality, gfx_textureQuality_Next, rightImage);
            Step(isShadowsSelect, ref canChangeShadows, gfx_shadows_Next, rightImage);
        }
        // Only a reading of exactly zero raises the latches, so holding the stick does not repeat
        // a step. Unselected rows are raised too, which is why Step tests both flags. Without an
        // input manager the comparison is null against zero, which is false, and the latches keep
        // their state.
        if (HardInputManager.instance?.getAxis(strLeftStickXAxis) == 0f)
            canChangeAntiAlias = canChangeScreenResolution = canChangeFullscree = canChangeToggleVsync = canChangeTextureQuality = canChangeShadows = true;
    }

    /// <summary>
    /// The latch is passed by reference so that the caller's own field is lowered. If left is held
    /// for 30 frames, the first frame steps and the other 29 return early.
    /// </summary>
    void Step(bool selected, ref bool canChange, Action step, Image? flash)
    {
        if (!selected || !canChange) return;
        step();
        canChange = false;
        if (flash is not null) ChangeColorToTarget(flash);
    }

    /// <summary>
    /// A zero-length tween turns the arrow white, and its completion starts the change back to
    /// black 0.05 seconds later. Both ignore the time scale, so the flash still plays while game
    /// time is stopped.
    /// </summary>
    public void ChangeColorToTarget(Image image) =>
        Tweens.Color(image, ButtonsParentClass.White, 0f).SetEase(Ease.Linear).SetIgnoreTimeScale().OnComplete(() => ChangeColorToOriginal(image));

    public void ChangeColorToOriginal(Image image)
    {
        // The image can be destroyed before the completion callback runs, so it is checked before
        // a new tween is started on it.
        if (EngineObject.IsAlive(image)) Tweens.Color(image, ButtonsParentClass.Black, 0f).SetDelay(0.05f).SetEase(Ease.Linear).SetIgnoreTimeScale();
    }

    static void Accept() => UIAkEventsController.instance?.PlayAudio("OptionAccept");
    static void Hover() => EasyAudioUtility.instance?.Play("Hover");
    static LocalConfigData Local => LocalConfigData.instance;

    /// <summary>
    /// Unlike gfx_setFullScreen, this flips the value, plays sounds and stores the result in the
    /// local options. The file itself is not written here.
    /// </summary>
    public void gfx_fullScreen()
    {
        Accept();
        toggleFullscreen = toggleFullscreen == 0 ? 1 : 0;
        Local.toggleFullscreen = toggleFullscreen;
        Screen.SetResolution(Screen.Width, Screen.Height, toggleFullscreen == 1);
        toggleFullscreen_text?.setText(toggleFullscreen == 1 ? "是" : "否");
        Hover();
    }

    public void gfx_AntiAlias_Next() => AntiAlias(+1);
    public void gfx_AntiAlias_Last() => AntiAlias(-1);

    void AntiAlias(int dir)
    {
        Accept();
        if ((uint)toggleAntiAlias <= 3)
        {
            // Adding 4 keeps the sum from going negative, so both ends wrap: from 0 going left, (0
            // - 1 + 4) % 4 = 3, which is 8x; from 3 going right, 8 % 4 = 0, which is off.
            toggleAntiAlias = (toggleAntiAlias + dir + 4) % 4;
            Quality.AntiAliasing = Samples[toggleAntiAlias];
            AntiAlias_text?.setText(toggleAntiAlias == 0 ? "关" : Samples[toggleAntiAlias].ToString(CultureInfo.InvariantCulture) + "x");
        }
        Local.toggleAntiAlias = toggleAntiAlias;
        Hover();
    }

    public void gfx_Vsync()
    {
        Accept();
        toggleVsync = toggleVsync == 0 ? 1 : 0;
        // The toggle has just been set to 0 or 1, so it can serve directly as the sync count.
        Quality.VSyncCount = toggleVsync;
        Local.toggleVsync = toggleVsync;
        toggleVsync_text?.setText(toggleVsync == 1 ? "开" : "关");
        Hover();
    }

    // High (0) -> low (-2) -> medium (-1) -> high going right.
    public void gfx_textureQuality_Next()
    {
        Accept();
        switch (toggleTextureQuality)
        {
            case 0: SetQuality(-2, 0, "低"); break;
            case -2: SetQuality(-1, 1, "一般"); break;
            case -1: SetQuality(0, 2, "高"); break;
        }
        Local.toggleTextureQuality = toggleTextureQuality;
        Hover();
    }

    /// <summary>
    /// Runs the opposite way to gfx_textureQuality_Next: high (0), medium (-1), low (-2), then high
    /// again.
    /// </summary>
    public void gfx_textureQuality_Last()
    {
        Accept();
        switch (toggleTextureQuality)
        {
            case 0: SetQuality(-1, 1, "一般"); break;
            case -1: SetQuality(-2, 0, "低"); break;
            case -2: SetQuality(0, 2, "高"); break;
        }
        Local.toggleTextureQuality = toggleTextureQuality;
    }

    /// <summary>
    /// The level argument is a position in qualityLevel, not an engine level. With the default
    /// table, SetQuality(0, 2, ...) stores 0 and sets engine level 5.
    /// </summary>
    void SetQuality(int value, int level, string text)
    {
        toggleTextureQuality = value;
        Quality.Level = qualityLevel[level];
        toggleTextureQuality_text?.setText(text);
    }

    public void gfx_shadows_Next()
    {
        Accept();
        bool known = (uint)toggleShadows <= 2;
        // Goes off, hard, soft and back to off; a value outside 0 to 2 is left as it is.
        if (known) SetShadows((toggleShadows + 1) % 3);
        Local.toggleShadows = toggleShadows;
        Hover();
    }

    public void gfx_shadows_Last()
    {
        Accept();
        // Adding 2 modulo 3 is one step back without a negative remainder: 0 becomes 2 and 2
        // becomes 1.
        if ((uint)toggleShadows <= 2) SetShadows((toggleShadows + 2) % 3);
        Local.toggleShadows = toggleShadows;
    }

    void SetShadows(int value)
    {
        toggleShadows = value;
        Quality.Shadows = value switch { 1 => ShadowQuality.HardOnly, 2 => ShadowQuality.All, _ => ShadowQuality.Disable };
        if (toggleShadows_text is not null) toggleShadows_text.Text = value switch { 1 => "Hard", 2 => "Soft", _ => "Off" };
    }

    public void gfx_ScreenResolution_Next() => Resolution(+1);
    public void gfx_ScreenResolution_Last() => Resolution(-1);

    void Resolution(int dir)
    {
        Accept();
        // The list is normally filled by gfx_setScreenResolution; this fetches it if it is still
        // empty. If the screen reports no modes, nothing changes and the division by count is
        // avoided.
        if (allScreenResolutions.Length == 0) allScreenResolutions = Screen.Resolutions;
        int count = allScreenResolutions.Length;
        if (count == 0) return;
        // The remainder in C# keeps the sign of its left side, hence the second round. With 10
        // modes, going left from 0 gives -1, then 9, then 9, the last entry.
        currentScreenResolutionCount = ((currentScreenResolutionCount + dir) % count + count) % count;
        var r = allScreenResolutions[currentScreenResolutionCount];
        Screen.SetResolution(r.Width, r.Height, toggleFullscreen == 1);
        // The size is stored because gfx_setScreenResolution looks the mode up by width and
        // height.
        Local.resolution = new Vector2(r.Width, r.Height);
        Prefs.SetInt(ResolutionCountPref, currentScreenResolutionCount);
        currentScreenResolution_text?.setText(ResolutionText(r));
    }

    /// <summary>Puts the arrow pair over the row's value and points its two buttons at the row's steps.</summary>
    public void MoveArrow(SceneObject row)
    {
        // A row without a child of this name is ignored, and the arrows stay where they were with
        // their present listeners.
        if (Arrow is null || row.Transform.Find(GraphicsButtonParent.ValueTextName) is not { } value) return;
        // The arrow is parented without keeping its world placement, then its size, scale and
        // offsets are reset so that nothing carries over from the previous row.
        Arrow.Transform.SetParent(value, false);
        var rt = RectTransform.Of(Arrow);
        rt.SizeDelta = Vector2.Zero;
        Arrow.Transform.LocalScale = Vector3.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        // The previous row's listeners must go before new ones are added; otherwise one click
        // would step both rows.
        leftButton?.OnClick.RemoveAllListeners();
        rightButton?.OnClick.RemoveAllListeners();
        var text = value.SceneObject.GetComponent<I18NUI>();
        (Action? left, Action? right) = row.Name switch
        {
            FullScreenButton.RowName => (gfx_fullScreen, gfx_fullScreen),
            ResolutionButton.RowName => (gfx_ScreenResolution_Last, gfx_ScreenResolution_Next),
            AntiAliasButton.RowName => (gfx_AntiAlias_Last, gfx_AntiAlias_Next),
            vSyncButton.RowName => (gfx_Vsync, gfx_Vsync),
            TextureQualityButton.RowName => (gfx_textureQuality_Last, gfx_textureQuality_Next),
            ShadowButton.RowName => (gfx_shadows_Last, gfx_shadows_Next),
            _ => ((Action?)null, (Action?)null),
        };
        // The row object's name chooses the steps, so it must equal one of the RowName constants.
        // Any other name leaves the arrow buttons with no listeners added here.
        if (left is null || right is null) return;
        leftButton?.OnClick.AddListener(left);
        rightButton?.OnClick.AddListener(right);
        // Gives the page the text that the row's step methods will write to. The shadow row
        // supplies a plain Text, since its words are not translated.
        switch (row.Name)
        {
            case FullScreenButton.RowName: toggleFullscreen_text = text; break;
            case ResolutionButton.RowName: currentScreenResolution_text = text; break;
            case AntiAliasButton.RowName: AntiAlias_text = text; break;
            case vSyncButton.RowName: toggleVsync_text = text; break;
            case TextureQualityButton.RowName: toggleTextureQuality_text = text; break;
            case ShadowButton.RowName: toggleShadows_text = value.SceneObject.GetComponent<Text>(); break;
        }
    }

    /// <summary>
    /// In this and the pairs below, selecting also raises the latch, so a new row can step without
    /// waiting for the stick to centre. Deselecting lowers both flags.
    /// </summary>
    public void IsFullscreeSelectTrue() => isFullscreeSelect = canChangeFullscree = true;
    public void IsFullscreeSelectFalse() => isFullscreeSelect = canChangeFullscree = false;
    public void IsAntiAliasSelectTrue() => isAntiAliasSelect = canChangeAntiAlias = true;
    public void IsAntiAliasSelectFalse() => isAntiAliasSelect = canChangeAntiAlias = false;
    public void IsToggleVsyncSelectTrue() => isToggleVsyncSelect = canChangeToggleVsync = true;
    public void IsToggleVsyncSelectFalse() => isToggleVsyncSelect = canChangeToggleVsync = false;
    public void IsShadowsSelectTrue() => isShadowsSelect = canChangeShadows = true;
    public void IsShadowsSelectFalse() => isShadowsSelect = canChangeShadows = false;
    public void IsTextureQualitySelectTrue() => isTextureQualitySelect = canChangeTextureQuality = true;
    public void IsTextureQualitySelectFalse() => isTextureQualitySelect = canChangeTextureQuality = false;
    public void IsScreenResolutionSelectTrue() => isScreenResolutionSelect = canChangeScreenResolution = true;
    public void IsScreenResolutionFalse() => isScreenResolutionSelect = canChangeScreenResolution = false;

    /// <summary>Clears every row's selected flags (the page is being left).</summary>
    internal void ClearSelections()
    {
        IsFullscreeSelectFalse(); IsAntiAliasSelectFalse(); IsToggleVsyncSelectFalse();
        IsShadowsSelectFalse(); IsTextureQualitySelectFalse(); IsScreenResolutionFalse();
    }
}

/// <summary>Base of the graphics rows: shows its start text and brings the arrow pair along when selected.</summary>
public abstract class GraphicsButtonParent : ButtonsParentClass
{
    public const string ValueTextName = "valueText";
    public GraphicsSetting? mGraphicsSetting;
    public string menuCanvasStr = CreateButtons.MenuCanvasName;
    public I18NUI? valueText;
    public string valueTextStr = ValueTextName;

    protected abstract string StartText(GraphicsSetting page);
    /// <summary>
    /// Tells the page that this row gained or lost selection; each row forwards to its own pair of
    /// flag methods.
    /// </summary>
    protected abstract void Flag(GraphicsSetting page, bool selected);

    protected override void Awake()
    {
        // Looks for the page among the parents first, then on the canvas object, by its plain name
        // or with the "(Clone)" suffix. If neither is found the field stays null, and the methods
        // below skip their page work.
        mGraphicsSetting = SceneObject.GetComponentInParent<GraphicsSetting>(true)
            ?? (SceneObject.Find(menuCanvasStr) ?? SceneObject.Find(menuCanvasStr + "(Clone)"))?.GetComponent<GraphicsSetting>();
        // OnDestroy of a row switches the arrow pair off, so a new row has to switch it on again.
        mGraphicsSetting?.Arrow?.SetActive(true);
        valueText = SceneObject.Transform.Find(valueTextStr)?.SceneObject.GetComponent<I18NUI>();
    }

    protected override void Start()
    {
        if (mGraphicsSetting is null) return;
        // This row's Start may run before the page's, so the defaults are loaded here first;
        // otherwise StartText could return a string that has not been filled.
        mGraphicsSetting.SetDefaults();
        SetValue(StartText(mGraphicsSetting));
    }

    public void SetValue(string text)
    {
        // Prefers the translating component and falls back to a plain Text on the same child.
        if (valueText is not null) valueText.setText(text);
        else if (SceneObject.Transform.Find(valueTextStr)?.SceneObject.GetComponent<Text>() is { } plain) plain.Text = text;
    }

    public override void SelectEvent(BaseEventData? data)
    {
        base.SelectEvent(data);
        if (mGraphicsSetting is null) return;
        Flag(mGraphicsSetting, true);
        mGraphicsSetting.MoveArrow(SceneObject);
    }

    public override void DeselectEvents(BaseEventData? data)
    {
        base.DeselectEvents(data);
        if (mGraphicsSetting is not null) Flag(mGraphicsSetting, false);
    }

    protected override void OnDestroy()
    {
        // The arrow pair may be sitting inside this row's value text and would be destroyed with
        // it, so it is moved back under the page and hidden. The page or the arrow may already be
        // gone when everything is torn down together, hence the checks.
        if (mGraphicsSetting is { Arrow: { } arrow } page && EngineObject.IsAlive(page) && EngineObject.IsAlive(arrow))
        {
            arrow.Transform.SetParent(page.SceneObject.Transform, false);
            arrow.SetActive(false);
        }
    }
}

public sealed class FullScreenButton : GraphicsButtonParent
{
    public const string RowName = "全屏";
    protected override string StartText(GraphicsSetting p) => p.fullScreenButtonTextStr;
    protected override void Flag(GraphicsSetting p, bool on) { if (on) p.IsFullscreeSelectTrue(); else p.IsFullscreeSelectFalse(); }

    // Leaving the page writes what it changed.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (mGraphicsSetting is null || !EngineObject.IsAlive(mGraphicsSetting)) return;
        mGraphicsSetting.ClearSelections();
        // Only this row saves, so destroying the six rows leads to one write instead of six. Until
        // then the steps have changed only the options in memory.
        HandleData.instance.SaveLocalConfigDataAsFile();
    }
}

public sealed class ResolutionButton : GraphicsButtonParent
{
    public const string RowName = "分辨率";
    protected override string StartText(GraphicsSetting p) => p.resolutionTextStr;
    protected override void Flag(GraphicsSetting p, bool on) { if (on) p.IsScreenResolutionSelectTrue(); else p.IsScreenResolutionFalse(); }
}

public sealed class AntiAliasButton : GraphicsButtonParent
{
    public const string RowName = "抗锯齿";
    protected override string StartText(GraphicsSetting p) => p.antiAliasTextStr;
    protected override void Flag(GraphicsSetting p, bool on) { if (on) p.IsAntiAliasSelectTrue(); else p.IsAntiAliasSelectFalse(); }
}

public sealed class vSyncButton : GraphicsButtonParent
{
    public const string RowName = "垂直同步";
    protected override string StartText(GraphicsSetting p) => p.vsyncTextStr;
    protected override void Flag(GraphicsSetting p, bool on) { if (on) p.IsToggleVsyncSelectTrue(); else p.IsToggleVsyncSelectFalse(); }
}

public sealed class TextureQualityButton : GraphicsButtonParent
{
    public const string RowName = "图形质量";
    protected override string StartText(GraphicsSetting p) => p.textureQualityTextStr;
    protected override void Flag(GraphicsSetting p, bool on) { if (on) p.IsTextureQualitySelectTrue(); else p.IsTextureQualitySelectFalse(); }
}

public sealed class ShadowButton : GraphicsButtonParent
{
    public const string RowName = "阴影";
    protected override string StartText(GraphicsSetting p) => p.shadowTextStr;
    protected override void Flag(GraphicsSetting p, bool on) { if (on) p.IsShadowsSelectTrue(); else p.IsShadowsSelectFalse(); }
}

/// <summary>A row that steps through a list of texts with the stick and keeps the choice under its label's text.</summary>
public sealed class LeftAndRightSwitchingValues : Behaviour
{
    public Text? nameText;
    public Text? valueText;
    public string[] valueStr = [];
    public int currentValueNumber;
    public bool isSelected;
    public bool canChangeValue;
    public string strLeftStickXAxis = "LeftStickXAxis";
    public string strLeftStickYAxis = "LeftStickYAxis";

    /// <summary>
    /// The label's text is the storage key, so rows with the same label share one stored choice.
    /// </summary>
    string Key => nameText?.Text ?? "";

    protected override void Start()
    {
        if (valueText is null) return;
        valueText.Text = Prefs.GetString(Key, valueStr.Length > 0 ? valueStr[0] : "");
        // Finds the index for the stored text so that stepping continues from it. With duplicate
        // texts the last one wins; if none matches, the index is unchanged and the stored text is
        // shown until the next step.
        for (int i = 0; i < valueStr.Length; i++) if (valueStr[i] == valueText.Text) currentValueNumber = i;
    }

    protected override void Update()
    {
        var facade = HardInputManager.instance;
        float x = facade?.getAxis(strLeftStickXAxis) ?? 0f;
        float y = facade?.getAxis(strLeftStickYAxis) ?? 0f;
        if (isSelected && canChangeValue && valueText is not null && valueStr.Length > 0)
        {
            // The comparison with y filters out pushes that are mostly downward: x = -0.8, y = 0.2
            // steps left, while x = -0.3, y = -0.9 does nothing.
            if (x < y && x < 0f)
            {
                // Stops at the first entry, as the other branch stops at the last, instead of
                // wrapping like the page's rows. Show runs even at an end, so the latch is still
                // lowered.
                if (currentValueNumber > 0) currentValueNumber--;
                Show();
            }
            else if (x > y && x > 0f)
            {
                if (currentValueNumber < valueStr.Length - 1) currentValueNumber++;
                Show();
            }
        }
        // Raised after the step check, so a push has to return to zero before it counts again.
        if (x == 0f) canChangeValue = true;
    }

    void Show()
    {
        // Callers must have checked that the text exists and the list is not empty, since
        // Math.Clamp throws when its upper bound is -1. Clamping covers an index that was set
        // beyond the list.
        valueText!.Text = valueStr[Math.Clamp(currentValueNumber, 0, valueStr.Length - 1)];
        Prefs.SetString(Key, valueText.Text);
        canChangeValue = false;
    }

    public void BeSelected() => isSelected = canChangeValue = true;
    public void Deselected() => isSelected = canChangeValue = false;
}
