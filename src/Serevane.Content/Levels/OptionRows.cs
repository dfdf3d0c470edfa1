/*
 * Builds the rows of the option pages in code and ties them to the two option controllers. A value
 * row starts as a title entry, gains an empty label on its right, and has that label stored in the
 * controller field matching the row's name, which is how the controller reaches the text. Select
 * and deselect are wired as persistent listeners named by operation, so the rows hold no option
 * logic themselves. Slider rows are assembled from scratch and pass their value straight to a
 * named operation. The arrow pair and the routine that applies stored display settings on opening
 * complete a page.
 */
using System.Numerics;
using Serevane.Content.Hud;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;

namespace Serevane.Content.Levels;

/// <summary>
/// The option pages' pieces, shared by the title and the pause menu: sliders for the volumes and sensitivities,
/// value rows (caption, "valueText", select and deselect bindings) for the graphics and device options, and the
/// arrow pair the selected row borrows.
/// </summary>
public static class OptionRows
{
    /// <summary>
    /// Shared by value rows and sliders, whose children are placed from the row's centre. With a
    /// half width of 380, the caption at -200, 340 wide, covers -370 to -30, and the value at 200,
    /// 300 wide, covers 50 to 350, so the two never overlap. Changing the width means checking
    /// those offsets again.
    /// </summary>
    public static readonly Vector2 RowSize = new(760f, 50f);

    /// <summary>(row name, caption, select operation, deselect operation) of every display and device row.</summary>
    public static readonly (string Name, string Caption, string Select, string Deselect)[] GraphicsRows =
    [
        ("Full Screen", "全屏", nameof(OptionsController_Graphics.IsFullscreenSelectTrue), nameof(OptionsController_Graphics.IsFullscreenSelectFalse)),
        ("Resolution", "分辨率", nameof(OptionsController_Graphics.IsScreenResolutionSelectTrue), nameof(OptionsController_Graphics.IsScreenResolutionFalse)),
        ("ResolutionModifier", "渲染比例", nameof(OptionsController_Graphics.IsResolutionModifierSelectTrue), nameof(OptionsController_Graphics.IsResolutionModifierFalse)),
        ("vSync", "垂直同步", nameof(OptionsController_Graphics.IsToggleVsyncSelectTrue), nameof(OptionsController_Graphics.IsToggleVsyncSelectFalse)),
        ("Frame Rate", "帧率", nameof(OptionsController_Graphics.IsToggleFrameRateSelectTrue), nameof(OptionsController_Graphics.IsToggleFrameRateSelectFalse)),
        ("TextureQuality", "画质", nameof(OptionsController_Graphics.IsTextureQualitySelectTrue), nameof(OptionsController_Graphics.IsTextureQualitySelectFalse)),
        ("Shadow", "阴影", nameof(OptionsController_Graphics.IsShadowsSelectTrue), nameof(OptionsController_Graphics.IsShadowsSelectFalse)),
        ("AntiAlias", "抗锯齿", nameof(OptionsController_Graphics.IsAntiAliasSelectTrue), nameof(OptionsController_Graphics.IsAntiAliasSelectFalse)),
        ("Postprocessing", "后期处理", nameof(OptionsController_Graphics.IsPostprocessingSelectTrue), nameof(OptionsController_Graphics.IsPostprocessingSelectFalse)),
    ];

    /// <summary>
    /// Same shape as the graphics rows. Each name must also be a case in Bind, or the row is built
    /// but its label reaches no controller field.
    /// </summary>
    public static readonly (string Name, string Caption, string Select, string Deselect)[] ControlRows =
    [
        ("X Reversion", "反转X轴", nameof(OptionsController_Graphics.IsXReversionTrue), nameof(OptionsController_Graphics.IsXReversionFalse)),
        ("Y Reversion", "反转Y轴", nameof(OptionsController_Graphics.IsYReversionTrue), nameof(OptionsController_Graphics.IsYReversionFalse)),
        ("HandleVibration", "手柄震动", nameof(OptionsController_Graphics.IsHandleVibrationTrue), nameof(OptionsController_Graphics.IsHandleVibrationFalse)),
    ];

    /// <summary>A value row: a menu button whose caption sits left and whose "valueText" label sits right.</summary>
    public static MenuButton ValueRow(Transform list, string name, string caption, OptionsController_Graphics g, string select, string deselect, bool moveArrowOnSelect)
    {
        var row = TitleScene.Entry(list, name, caption, size: RowSize);
        // Left and right step the row; only up and down move the selection.
        row.Navigation = new Navigation { Mode = NavigationMode.Vertical };
        // The entry must have a child called "Text"; without it this line fails on null.
        var captionText = row.Transform.Find("Text")!.SceneObject;
        captionText.GetComponent<Text>()!.FontSize = 30f;
        var captionRt = RectTransform.Of(captionText);
        captionRt.AnchoredPosition = new Vector2(-200f, 0f);
        captionRt.SizeDelta = new Vector2(340f, RowSize.Y);
        // The text starts empty because the controller supplies it later through the label bound
        // below. The child's name comes from the controller's constant, so both sides agree on it.
        var value = UiObjects.CreateText(OptionsController_Graphics.ValueTextName, row.Transform, "", 30f, new Vector2(200f, 0f), new Vector2(300f, RowSize.Y));
        value.Alignment = TextAnchor.MiddleCenter;
        // The label sits over the row, so it lets the pointer through to the button beneath.
        value.RaycastTarget = false;
        // Reads on the row's light rest colour and on its dark selected one.
        value.Color = new Vector4(0.2f, 0.45f, 0.9f, 1f);
        var label = value.SceneObject.AddComponent<I18NUI>();
        Bind(g, name, label);
        // A trigger already on the row is reused, so its existing entries stay together with the
        // ones added here.
        var trigger = row.SceneObject.GetComponent<EventTrigger>() ?? row.SceneObject.AddComponent<EventTrigger>();
        Add(trigger, EventTriggerType.Select, g, select);
        Add(trigger, EventTriggerType.Deselect, g, deselect);
        // A second, separate Select entry that hands this row to MoveArrow. Without the flag,
        // selecting the row does not move the arrows from here.
        if (moveArrowOnSelect) Add(trigger, EventTriggerType.Select, g, nameof(OptionsController_Graphics.MoveArrow), row.SceneObject);
        return row;
    }

    /// <summary>A bonus switch row: the title's selection moves the arrows onto its value, which the stick steps.</summary>
    public static MenuButton BonusRow(Transform list, string name, string caption, OptionsController_Graphics g)
    {
        // Laid out like a value row, but no select or deselect listeners are added here and the
        // caption keeps the entry's own font size.
        var row = TitleScene.Entry(list, name, caption, size: RowSize);
        row.Navigation = new Navigation { Mode = NavigationMode.Vertical };
        var captionRt = RectTransform.Of(row.Transform.Find("Text")!.SceneObject);
        captionRt.AnchoredPosition = new Vector2(-200f, 0f);
        captionRt.SizeDelta = new Vector2(340f, RowSize.Y);
        var value = UiObjects.CreateText(OptionsController_Graphics.ValueTextName, row.Transform, "", 30f, new Vector2(200f, 0f), new Vector2(300f, RowSize.Y));
        value.Alignment = TextAnchor.MiddleCenter;
        value.RaycastTarget = false;
        value.Color = new Vector4(0.2f, 0.45f, 0.9f, 1f);
        // The name should be one of the three kStr constants that Bind knows for bonus rows.
        Bind(g, name, value.SceneObject.AddComponent<I18NUI>());
        return row;
    }

    /// <summary>A graphics page, when it opens, applies the stored shadows and screen resolution, which loading leaves alone.</summary>
    public static void AppliesOnOpening(SceneObject page, OptionsController_Graphics g) =>
        page.AddComponent<StoredDisplayOnOpening>().graphics = g;

    /// <summary>
    /// Appends one entry per call, so the same event can carry several operations. A null argument
    /// means the operation is called without one; a boxed false is not null, so it is still passed
    /// as a fixed argument.
    /// </summary>
    static void Add(EventTrigger trigger, EventTriggerType id, object target, string op, object? argument = null)
    {
        var entry = new EventTrigger.Entry { EventId = id };
        entry.Callback.AddPersistentListener(target, op, argument is null ? PersistentArgumentMode.Void : PersistentArgumentMode.Static, argument);
        trigger.Triggers.Add(entry);
    }

    /// <summary>
    /// Matches by exact row name. An unknown name is ignored without an error, and binding the same
    /// name twice on one controller leaves only the later label in the field.
    /// </summary>
    static void Bind(OptionsController_Graphics g, string row, I18NUI label)
    {
        switch (row)
        {
            case "Full Screen": g.toggleFullscreen_text = label; break;
            case "Postprocessing": g.togglePostprocessing_text = label; break;
            case "Resolution": g.currentScreenResolution_text = label; break;
            case "AntiAlias": g.AntiAlias_text = label; break;
            case "vSync": g.toggleVsync_text = label; break;
            case "Frame Rate": g.toggleFrameRate_text = label; break;
            case "TextureQuality": g.toggleTextureQuality_text = label; break;
            case "Shadow": g.toggleShadows_text = label; break;
            case "X Reversion": g.XReversion_text = label; break;
            case "Y Reversion": g.YReversion_text = label; break;
            case "HandleVibration": g.HandleVibration_text = label; break;
            case "ResolutionModifier": g.currentResolutionModifier_text = label; break;
            case OptionsController_Graphics.kStrLeaderboard: g.Leaderboard_text = label; break;
            case OptionsController_Graphics.kStrSister: g.Sister_text = label; break;
            case OptionsController_Graphics.kStrButterflies: g.Butterflies_text = label; break;
        }
    }

    /// <summary>The arrow pair; it waits on the page until a row's selection takes it.</summary>
    public static void Arrows(Transform page, OptionsController_Graphics g)
    {
        // Parked 2000 units below the page's centre, out of view. Both arrows are its children, so
        // moving this one object moves the pair.
        var arrow = UiObjects.Create("Arrow", page, new Vector2(0f, -2000f), Vector2.Zero);
        g.Arrow = arrow.SceneObject;
        // The tip is at u = -0.6 and the shape widens to the right until u = 0.7: at u = 0.4 it
        // reaches 0.8 above and below the middle. Outside it the colour stays white and only the
        // alpha drops to zero.
        var triangle = HudArt.Paint("OptionArrow", 32, 32, (u, v) => u >= -0.6f && MathF.Abs(v) <= (u + 0.6f) * 0.8f && u <= 0.7f ? Color.White : new Color(1f, 1f, 1f, 0f));
        (Button, Image) One(string name, float x, float turn)
        {
            var image = UiObjects.CreateImage(name, arrow.Transform, new Vector2(x, 0f), new Vector2(32f, 32f), new Vector4(0f, 0f, 0f, 1f));
            image.Sprite = triangle;
            image.Transform.LocalRotation = Mathx.Euler(0f, 0f, turn);
            var button = image.SceneObject.AddComponent<Button>();
            // Arrows are kept out of navigation, so moving the selection cannot land on one and
            // leave the row.
            button.Navigation = new Navigation { Mode = NavigationMode.None };
            button.Transition = Selectable.TransitionKind.None;
            return (button, image);
        }
        // The painted triangle points left.
        (g.leftButton, g.leftImage) = One("LeftArrow", -125f, 0f);
        (g.rightButton, g.rightImage) = One("RightArrow", 125f, 180f);
    }

    /// <summary>A slider row: the row is the slider (0 to 10, whole steps), its caption on the left and its bar on the right; swipes step it too.</summary>
    public static Slider SliderRow(Transform list, string name, string caption, object target, string changed)
    {
        // Each slider row is created at the same zero position, so spacing them is left to the
        // list.
        var row = UiObjects.Create(name, list, Vector2.Zero, RowSize);
        // Behind the row: clear until the slider has the focus, then a band that shows it.
        var focus = UiObjects.Stretch(UiObjects.CreateImage("Focus", row.Transform, Vector2.Zero, Vector2.Zero, Vector4.One).RectTransform);
        var focusImage = focus.SceneObject.GetComponent<Image>()!;
        focusImage.RaycastTarget = false;
        var text = UiObjects.CreateText("Text", row.Transform, caption, 30f, new Vector2(-200f, 0f), new Vector2(340f, RowSize.Y));
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.Color = Vector4.One;
        TitleLanguages.Localise(text);

        var bar = UiObjects.CreateImage("Background", row.Transform, new Vector2(200f, 0f), new Vector2(320f, 28f), new Vector4(0.25f, 0.27f, 0.33f, 1f));
        // Fill and handle each get a parent stretched over the bar, so their rects are measured
        // against the bar and not the whole row.
        var fillArea = UiObjects.Stretch(UiObjects.Create("Fill Area", bar.Transform));
        var fill = UiObjects.Create("Fill", fillArea.Transform);
        fill.SceneObject.AddComponent<Image>().Color = new Vector4(0.86f, 0.87f, 0.9f, 1f);
        UiObjects.Stretch(fill);
        var handleArea = UiObjects.Stretch(UiObjects.Create("Handle Slide Area", bar.Transform));
        var handle = UiObjects.Create("Handle", handleArea.Transform);
        handle.SizeDelta = new Vector2(14f, 10f);
        handle.SceneObject.AddComponent<Image>();
        var slider = row.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // The focus band is the tinted graphic, so the colours below light the whole row instead
        // of the handle.
        slider.TargetGraphic = focusImage;
        var shown = new Vector4(0.3f, 0.42f, 0.7f, 0.6f);
        // The band's image is white, so these colours show as given. Normal is fully clear;
        // highlighted multiplies the alpha, 0.6 × 0.6 = 0.36, which keeps a hovered row fainter
        // than a selected one. A zero fade makes the change immediate.
        slider.Colors = new ColorBlock
        {
            NormalColor = Vector4.Zero, HighlightedColor = shown * new Vector4(1f, 1f, 1f, 0.6f), PressedColor = shown,
            SelectedColor = shown, DisabledColor = Vector4.Zero, ColorMultiplier = 1f, FadeDuration = 0f,
        };
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.Navigation = new Navigation { Mode = NavigationMode.Vertical };
        // Added after the range is set, so a value change caused by setting the limits does not
        // reach the target. Dynamic mode passes the slider's current value, so the named operation
        // must accept it.
        slider.OnValueChanged.AddPersistentListener(target, changed, PersistentArgumentMode.Dynamic);

        var swipe = row.SceneObject.AddComponent<SliderController>();
        swipe.slider = slider;
        var trigger = row.SceneObject.AddComponent<EventTrigger>();
        // Tells the swipe controller whether this row has the focus, with true on select and false
        // on deselect.
        Add(trigger, EventTriggerType.Select, swipe, nameof(SliderController.SetSliderSelect), true);
        Add(trigger, EventTriggerType.Deselect, swipe, nameof(SliderController.SetSliderSelect), false);
        return slider;
    }

    /// <summary>The three volume sliders of a sound page.</summary>
    public static void VolumeSliders(Transform list, OptionsController_Game o)
    {
        // The returned slider is kept on the controller, while the operation named last receives
        // its changes.
        o.master_slider = SliderRow(list, "MasterSlider", "主音量", o, nameof(OptionsController_Game.game_Master));
        o.music_slider = SliderRow(list, "MusicSlider", "音乐", o, nameof(OptionsController_Game.game_Music));
        o.sound_slider = SliderRow(list, "SoundSlider", "音效", o, nameof(OptionsController_Game.game_Sound));
    }

    /// <summary>The two sensitivity sliders of a controls page.</summary>
    public static void SensitivitySliders(Transform list, OptionsController_Game o)
    {
        o.mouse_slider = SliderRow(list, "Mouse", "鼠标灵敏度", o, nameof(OptionsController_Game.game_Mouse));
        o.rightStick_slider = SliderRow(list, "RightStickSlider", "右摇杆灵敏度", o, nameof(OptionsController_Game.game_RightStick));
    }
}

/// <summary>On its page's opening, once the rows have loaded (a frame later): the stored shadows and screen resolution.</summary>
public sealed class StoredDisplayOnOpening : Behaviour
{
    public OptionsController_Graphics? graphics;

    /// <summary>
    /// Runs at every enabling of the page, so reopening it applies the stored settings again.
    /// </summary>
    protected override void OnEnable() => StartRoutine(Apply());

    System.Collections.IEnumerator Apply()
    {
        // The frame's wait also covers the setup order: the field is assigned only after the
        // component has been added, and it is read only after this point. If it is still null,
        // nothing is applied.
        yield return null;
        graphics?.gfx_setShadows();
        graphics?.gfx_setScreenResolution();
    }
}
