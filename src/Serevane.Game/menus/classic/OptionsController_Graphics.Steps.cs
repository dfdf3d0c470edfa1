/*
 * Changes one option row by one value and shows, applies and stores the result. A step starts in
 * one of two ways: Update reads the menu stick and steps the row whose select flag or name is set,
 * or an arrow button calls the step that MoveArrow bound to it. Both ways end in the same gfx_ and
 * Set methods, so a row behaves alike for stick and click, except that only the stick flashes an
 * arrow. The can-change flags and valueChanged limit the stick to one step per push, and the
 * centred stick arms them again.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Menus;

// One step of each row, the stick that steps the selected row, the arrow flash and the arrows' binding.
public sealed partial class OptionsController_Graphics
{
    /// <summary>
    /// Both colours have alpha 1, so the flash changes only the colour and the arrow stays opaque.
    /// </summary>
    static readonly Vector4 White = Vector4.One, Black = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// With no audio controller instance the sound is skipped and the step still goes on.
    /// </summary>
    static void Accept() => UIAkEventsController.instance?.PlayAudio("OptionAccept");

    static void Hover() => EasyAudioUtility.instance?.Play("Hover");

    /// <summary>
    /// Any value other than 0 turns to 0, so a stored 2 goes to 0 and then to 1 on the next step.
    /// </summary>
    static int Flip(int v) => v != 0 ? 0 : 1;

    public void gfx_fullScreen()
    {
        // The current width and height are passed back unchanged, so only the window mode
        // switches. ApplyScreenResolution later reads the same toggleFullscreen, which keeps the
        // mode when the size changes.
        Accept();
        toggleFullscreen = Flip(toggleFullscreen);
        Screen.SetResolution(Screen.Width, Screen.Height, toggleFullscreen == 1);
        Key(toggleFullscreen_text, toggleFullscreen == 1 ? "是" : "否");
        LocalConfigData.instance.toggleFullscreen = toggleFullscreen;
        Hover();
    }

    public void gfx_postprocessing()
    {
        Accept();
        // Without the effect component nothing flips, so the label and the record never claim a
        // state that was not applied. The closing sound plays either way.
        if (PostEffect() is { } effect)
        {
            togglePostprocessing = Flip(togglePostprocessing);
            effect.IsOpen = togglePostprocessing == 1;
            Log.Write(LogLevel.Debug, "Postprocessing: " + effect.IsOpen, Environment.StackTrace);
            Key(togglePostprocessing_text, togglePostprocessing == 1 ? "开" : "关");
            LocalConfigData.instance.togglePostprocessing = togglePostprocessing;
            // Asks the camera's render target for an update once the effect has its new state, so
            // this has to follow the IsOpen line.
            Cam2RT.instance?.ManualUpdate();
        }
        Hover();
    }

    public void gfx_AntiAlias_Last() => StepAntiAlias(-1);
    public void gfx_AntiAlias_Next() => StepAntiAlias(1);

    /// <summary>
    /// Both directions share this ring of four indices, which pick the sample count and the label
    /// together.
    /// </summary>
    void StepAntiAlias(int dir)
    {
        Accept();
        // The cast turns a negative number into a huge one, so a single test rejects everything
        // outside 0 to 3. Such a value is neither stepped nor applied, and is written back as it
        // was.
        if ((uint)toggleAntiAlias <= 3)
        {
            // Adding 4 keeps the sum from going negative: from 0 to the left gives (0 - 1 + 4) % 4
            // = 3, which is 8x, and from 3 to the right gives 8 % 4 = 0, which is off.
            toggleAntiAlias = (toggleAntiAlias + dir + 4) % 4;
            Quality.AntiAliasing = AntiAliasSamples[toggleAntiAlias];
            Key(AntiAlias_text, AntiAliasLabels[toggleAntiAlias]);
        }
        LocalConfigData.instance.toggleAntiAlias = toggleAntiAlias;
        Hover();
    }

    public void gfx_Vsync()
    {
        Accept();
        // Works from the value before the flip: 0 sets the count to 1 and the next line makes the
        // toggle 1. Swapping the two lines would apply the opposite of what the label shows.
        Quality.VSyncCount = toggleVsync == 0 ? 1 : 0;
        toggleVsync = Flip(toggleVsync);
        Key(toggleVsync_text, toggleVsync == 1 ? "开" : "关");
        LocalConfigData.instance.toggleVsync = toggleVsync;
        Hover();
    }

    public void gfx_FrameRate()
    {
        Accept();
        // The row holds 1 for 60 and 2 for 30; anything that is not 2 steps to 2, so an unset 0
        // becomes 30 first.
        toggleFrameRate = toggleFrameRate == 2 ? 1 : 2;
        // A count of 2 waits for two screen refreshes per frame, which halves the rate. This is
        // the same engine value the vSync row writes, so whichever of the two rows stepped last
        // decides it.
        Quality.VSyncCount = toggleFrameRate == 1 ? 1 : 2;
        Key(toggleFrameRate_text, FrameRateLabel(toggleFrameRate == 1, publisherWording: true));
        LocalConfigData.instance.toggleFrameRate = toggleFrameRate;
        Hover();
    }

    /// <summary>
    /// Runs 5, 3, 0 and round to 5 again; an unlisted level maps to itself.
    /// </summary>
    public void gfx_textureQuality_Last() => StepQuality(toggleTextureQuality switch { 0 => 5, 3 => 0, 5 => 3, var v => v });
    /// <summary>
    /// The same ring the other way: 0, 3, 5, then 0.
    /// </summary>
    public void gfx_textureQuality_Next() => StepQuality(toggleTextureQuality switch { 5 => 0, 3 => 5, 0 => 3, var v => v });

    void StepQuality(int to)
    {
        Accept();
        // Tested before the assignment, on the old level. An unlisted level comes in as its own
        // target, so it is kept and stored but not applied again.
        bool known = toggleTextureQuality is 0 or 3 or 5;
        toggleTextureQuality = to;
        // ApplyTextureQuality may return without touching the engine when the row is not offered;
        // the record below is written in either case.
        if (known) ApplyTextureQuality();
        LocalConfigData.instance.toggleTextureQuality = toggleTextureQuality;
        Cam2RT.instance?.ManualUpdate();
    }

    /// <summary>
    /// Runs 2, 1, 0 and round to 2. The left step passes hover as false, so only the right step
    /// plays the second sound.
    /// </summary>
    public void gfx_shadows_Last() => StepShadows(toggleShadows switch { 0 => 2, 1 => 0, 2 => 1, var v => v }, hover: false);
    public void gfx_shadows_Next() => StepShadows(toggleShadows switch { 2 => 0, 1 => 2, 0 => 1, var v => v }, hover: true);

    void StepShadows(int to, bool hover)
    {
        Accept();
        // Checks the old value, which is enough: from 0, 1 or 2 the two switches only yield 0, 1
        // or 2, so the index into both shadow tables is in range. Another value is left alone and
        // stored unchanged.
        if ((uint)toggleShadows <= 2)
        {
            toggleShadows = to;
            Quality.Shadows = ShadowModes[to];
            // Through the label's key, so the value reads in the player's language.
            Key(toggleShadows_text, ShadowLabels[to]);
        }
        LocalConfigData.instance.toggleShadows = toggleShadows;
        if (hover) Hover();
    }

    // Left moves to the following entry, right to the preceding one.
    public void gfx_ScreenResolution_Last() => StepResolution(1);
    public void gfx_ScreenResolution_Next() => StepResolution(-1);

    void StepResolution(int dir)
    {
        Accept();
        // The list is filled by gfx_setScreenResolution or, if that has not run, here on the first
        // step.
        if (allScreenResolutions.Length == 0) allScreenResolutions = Screen.Resolutions;
        int n = allScreenResolutions.Length;
        // With no resolutions to choose from the step ends here, before the remainder by n, and
        // leaves the record and the preference untouched.
        if (n == 0) return;
        // The remainder of a negative number is negative in C#, so n is added and the remainder
        // taken again. With 5 entries, index 0 and dir -1 give -1, then 4, the last entry. An
        // index past the end is brought into range too.
        currentScreenResolutionCount = ((currentScreenResolutionCount + dir) % n + n) % n;
        ApplyScreenResolution();
        var r = allScreenResolutions[currentScreenResolutionCount];
        // The size is stored rather than the index, because gfx_setScreenResolution looks the
        // entry up by width and height and so survives a list that differs on another screen.
        LocalConfigData.instance.resolution = new Vector2(r.Width, r.Height);
        Cam2RT.instance?.ManualUpdate();
        Prefs.SetInt(ResolutionCountPref, currentScreenResolutionCount);
    }

    public void gfx_ResolutionModifier_Last() => StepModifier(1);
    public void gfx_ResolutionModifier_Next() => StepModifier(-1);

    void StepModifier(int dir)
    {
        Accept();
        // Filled here only if gfx_setResolutionModifier has not already done it; the index is
        // meaningful only against this list.
        if (allResolutionModifiers.Count == 0) allResolutionModifiers.AddRange(Cam2RT.GetModifierArray());
        int n = allResolutionModifiers.Count;
        // Wraps like the resolution row: the entry before the first is the last.
        currentResolutionModifierCount = ((currentResolutionModifierCount + dir) % n + n) % n;
        ApplyResolutionModifier();
        // Stores the scale itself, which gfx_setResolutionModifier later searches for in the list.
        LocalConfigData.instance.ResolutionModifier = allResolutionModifiers[currentResolutionModifierCount];
    }

    public void gfx_XReversion()
    {
        Accept();
        openXReversion = !openXReversion;
        Key(XReversion_text, OnOff(openXReversion));
        LocalConfigData.instance.XReversion = openXReversion;
        // The two reversion rows and the vibration row save the record to file at each step; the
        // display rows above only update the record.
        SaveLocalConfigDataToFile();
        Hover();
    }

    public void gfx_YReversion()
    {
        Accept();
        openYReversion = !openYReversion;
        Key(YReversion_text, OnOff(openYReversion));
        LocalConfigData.instance.YReversion = openYReversion;
        SaveLocalConfigDataToFile();
        Hover();
    }

    /// <summary>
    /// Saves like the reversion rows, but plays no second sound.
    /// </summary>
    public void gfx_HandleVibration()
    {
        Accept();
        openHandleVibration = !openHandleVibration;
        Key(HandleVibration_text, OnOff(openHandleVibration));
        LocalConfigData.instance.HandleVibration = openHandleVibration;
        SaveLocalConfigDataToFile();
    }

    // ---- the stick ----

    protected override void Update()
    {
        // Without an input manager the axis reads 0, which counts as a centred stick.
        var input = HardInputManager.instance;
        float x = input?.getAxis(strLeftStickXAxis) ?? 0f;
        // The keyboard's smoothed axes rest while the game is paused; the pause menu reads the keys as they are.
        if (x == 0f && Time.TimeScale == 0f) x = input?.getAxisRaw(strLeftStickXAxis) ?? 0f;
        // The limits belong to the rest zone, so exactly 0.7 is no push. Coming back into the zone
        // arms every row for the next push, selected or not; Take still demands the select flag.
        if (x >= -StickThreshold && x <= StickThreshold)
        {
            valueChanged = false;
            canChangeFullscreen = canChangePostprocessing = canChangeAntiAlias = canChangeToggleVsync = canChangeToggleFrameRate = true;
            canChangeScreenResolution = canChangeShadows = canChangeTextureQuality = canChangeXReversion = canChangeYReversion = true;
            canChangeHandleVibration = canChangeResolutionModifier = true;
            return;
        }
        int dir = x < -StickThreshold ? -1 : 1;
        if (!valueChanged)
        {
            // Set first and taken back in the default case, so a push on another kind of row does
            // not use up the bonus step. Moving from one bonus row to the next with the stick held
            // steps only once.
            valueChanged = true;
            switch (selectedName)
            {
                case kStrLeaderboard: SetLeaderboard(dir); FlashArrow(dir); break;
                case kStrSister: SetSister(dir); FlashArrow(dir); break;
                case kStrButterflies: SetButterflies(dir); FlashArrow(dir); break;
                default: valueChanged = false; break;
            }
        }
        // Rows with an order choose their step by direction, while two-state rows such as full
        // screen flip whichever way the stick goes.
        if (Take(isAntiAliasSelect, ref canChangeAntiAlias, dir)) { if (dir < 0) gfx_AntiAlias_Last(); else gfx_AntiAlias_Next(); }
        if (Take(isScreenResolutionSelect, ref canChangeScreenResolution, dir)) { if (dir < 0) gfx_ScreenResolution_Last(); else gfx_ScreenResolution_Next(); }
        if (Take(isFullscreenSelect, ref canChangeFullscreen, dir)) gfx_fullScreen();
        if (Take(isPostprocessingSelect, ref canChangePostprocessing, dir)) gfx_postprocessing();
        if (Take(isToggleVsyncSelect, ref canChangeToggleVsync, dir)) gfx_Vsync();
        if (Take(isToggleFrameRateSelect, ref canChangeToggleFrameRate, dir)) gfx_FrameRate();
        if (Take(isTextureQualitySelect, ref canChangeTextureQuality, dir)) { if (dir < 0) gfx_textureQuality_Last(); else gfx_textureQuality_Next(); }
        if (Take(isShadowsSelect, ref canChangeShadows, dir)) { if (dir < 0) gfx_shadows_Last(); else gfx_shadows_Next(); }
        if (Take(isXReversionSelect, ref canChangeXReversion, dir)) gfx_XReversion();
        if (Take(isYReversionSelect, ref canChangeYReversion, dir)) gfx_YReversion();
        if (Take(isHandleVibrationSelect, ref canChangeHandleVibration, dir)) gfx_HandleVibration();
        if (Take(isResolutionModifierSelect, ref canChangeResolutionModifier, dir)) { if (dir < 0) gfx_ResolutionModifier_Last(); else gfx_ResolutionModifier_Next(); }
    }

    // A selected row that may change now takes the step (the caller makes it) and waits for the stick to come back.
    bool Take(bool selected, ref bool canChange, int dir)
    {
        // Leaves canChange alone for a row that is not selected, so that row stays armed.
        if (!selected || !canChange) return false;
        canChange = false;
        FlashArrow(dir);
        return true;
    }

    void FlashArrow(int dir)
    {
        // A negative direction flashes the left arrow, a positive one the right; a missing image
        // is simply skipped.
        var image = dir < 0 ? leftImage : rightImage;
        if (image is not null) ChangeColorToTarget(image);
    }

    /// <summary>White at once, then black again 0.05 s later (real time).</summary>
    public void ChangeColorToTarget(Image image)
    {
        // The tween ignores the time scale because the pause menu runs at scale 0, where a scaled
        // tween would leave the arrow white. The return to black is chained to its completion, so
        // it cannot start before the white is set.
        Tweens.Color(image, White, 0f).SetEase(Ease.Linear).SetIgnoreTimeScale().OnComplete(() => ChangeColorToOriginal(image));
    }

    public void ChangeColorToOriginal(Image image)
    {
        Tweens.Color(image, Black, 0f).SetDelay(0.05f).SetEase(Ease.Linear).SetIgnoreTimeScale();
    }

    // ---- row selection ----

    public void IsFullscreenSelectTrue() => isFullscreenSelect = canChangeFullscreen = true;
    /// <summary>
    /// Each pair below sets the select and change flags together. Selecting therefore arms the row
    /// at once, and a stick already pushed steps it on the next Update.
    /// </summary>
    public void IsFullscreenSelectFalse() => isFullscreenSelect = canChangeFullscreen = false;
    public void IsPostprocessingSelectTrue() => isPostprocessingSelect = canChangePostprocessing = true;
    public void IsPostprocessingSelectFalse() => isPostprocessingSelect = canChangePostprocessing = false;
    public void IsAntiAliasSelectTrue() => isAntiAliasSelect = canChangeAntiAlias = true;
    public void IsAntiAliasSelectFalse() => isAntiAliasSelect = canChangeAntiAlias = false;
    public void IsToggleVsyncSelectTrue() => isToggleVsyncSelect = canChangeToggleVsync = true;
    public void IsToggleVsyncSelectFalse() => isToggleVsyncSelect = canChangeToggleVsync = false;
    public void IsToggleFrameRateSelectTrue() => isToggleFrameRateSelect = canChangeToggleFrameRate = true;
    public void IsToggleFrameRateSelectFalse() => isToggleFrameRateSelect = canChangeToggleFrameRate = false;
    public void IsShadowsSelectTrue() => isShadowsSelect = canChangeShadows = true;
    public void IsShadowsSelectFalse() => isShadowsSelect = canChangeShadows = false;
    public void IsTextureQualitySelectTrue() => isTextureQualitySelect = canChangeTextureQuality = true;
    public void IsTextureQualitySelectFalse() => isTextureQualitySelect = canChangeTextureQuality = false;
    public void IsScreenResolutionSelectTrue() => isScreenResolutionSelect = canChangeScreenResolution = true;
    public void IsScreenResolutionFalse() => isScreenResolutionSelect = canChangeScreenResolution = false;
    public void IsResolutionModifierSelectTrue() => isResolutionModifierSelect = canChangeResolutionModifier = true;
    public void IsResolutionModifierFalse() => isResolutionModifierSelect = canChangeResolutionModifier = false;
    public void IsXReversionTrue() => isXReversionSelect = canChangeXReversion = true;
    public void IsXReversionFalse() => isXReversionSelect = canChangeXReversion = false;
    public void IsYReversionTrue() => isYReversionSelect = canChangeYReversion = true;
    public void IsYReversionFalse() => isYReversionSelect = canChangeYReversion = false;
    public void IsHandleVibrationTrue() => isHandleVibrationSelect = canChangeHandleVibration = true;
    public void IsHandleVibrationFalse() => isHandleVibrationSelect = canChangeHandleVibration = false;

    /// <summary>Clears every row's select and change flag (the pages do it when they close).</summary>
    public void ClearRowSelection()
    {
        // selectedName and valueChanged are left as they are, since the bonus rows do not use
        // these flags.
        isFullscreenSelect = isPostprocessingSelect = isAntiAliasSelect = isToggleVsyncSelect = isToggleFrameRateSelect = false;
        isScreenResolutionSelect = isShadowsSelect = isTextureQualitySelect = isXReversionSelect = isYReversionSelect = false;
        isHandleVibrationSelect = isResolutionModifierSelect = false;
        canChangeFullscreen = canChangePostprocessing = canChangeAntiAlias = canChangeToggleVsync = canChangeToggleFrameRate = false;
        canChangeScreenResolution = canChangeShadows = canChangeTextureQuality = canChangeXReversion = canChangeYReversion = false;
        canChangeHandleVibration = canChangeResolutionModifier = false;
    }

    // ---- the arrows ----

    /// <summary>Moves the arrow pair onto a row's value and binds the arrows to that row's steps.</summary>
    public void MoveArrow(SceneObject row)
    {
        // A row without a value child leaves the arrows where they were, but is still recorded and
        // bound below.
        if (Arrow is not null && row.Transform.Find(ValueTextName) is { } value)
        {
            Arrow.Transform.SetParent(value, false);
            var rt = RectTransform.Of(Arrow);
            // Position and size delta are cleared after the move, so nothing set under the former
            // parent shifts the pair on the new row.
            rt.AnchoredPosition = Vector2.Zero;
            rt.SizeDelta = Vector2.Zero;
        }
        selectedName = row.Name;
        // The former row's steps have to go before new ones are added, or one click would step
        // both rows.
        leftButton?.OnClick.RemoveAllListeners();
        rightButton?.OnClick.RemoveAllListeners();
        // The steps are bound only when both arrows exist; a lone arrow ends up without listeners.
        if (leftButton is null || rightButton is null) return;
        // The match is on the row object's exact name, so renaming a row in the scene needs the
        // same change in ArrowSteps. An unknown name gives two nulls and the arrows do nothing.
        var (left, right) = ArrowSteps(row.Name);
        if (left is not null) leftButton.OnClick.AddListener(left);
        if (right is not null) rightButton.OnClick.AddListener(right);
    }

    (Action?, Action?) ArrowSteps(string row) => row switch
    {
        "Full Screen" => (gfx_fullScreen, gfx_fullScreen),
        "Postprocessing" => (gfx_postprocessing, gfx_postprocessing),
        "Resolution" => (gfx_ScreenResolution_Last, gfx_ScreenResolution_Next),
        "AntiAlias" => (gfx_AntiAlias_Last, gfx_AntiAlias_Next),
        "vSync" => (gfx_Vsync, gfx_Vsync),
        "Frame Rate" => (gfx_FrameRate, gfx_FrameRate),
        "TextureQuality" => (gfx_textureQuality_Last, gfx_textureQuality_Next),
        "Shadow" => (gfx_shadows_Last, gfx_shadows_Next),
        "X Reversion" => (gfx_XReversion, gfx_XReversion),
        "Y Reversion" => (gfx_YReversion, gfx_YReversion),
        "HandleVibration" => (gfx_HandleVibration, gfx_HandleVibration),
        "ResolutionModifier" => (gfx_ResolutionModifier_Last, gfx_ResolutionModifier_Next),
        kStrLeaderboard => (() => SetLeaderboard(-1), () => SetLeaderboard(1)),
        kStrSister => (() => SetSister(-1), () => SetSister(1)),
        kStrButterflies => (() => SetButterflies(-1), () => SetButterflies(1)),
        _ => (null, null),
    };
}
