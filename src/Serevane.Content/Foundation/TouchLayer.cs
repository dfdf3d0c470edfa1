/*
 * Builds the on-screen touch controls and the editor panel in which the player moves them.
 * TouchLayer.Build creates the controls under the HUD canvas and hands their references to one
 * TouchManager; TouchLayoutEditorPanel.Build creates draggable copies for a UserDefinedControl.
 * The two share normalSet and the stick constants, so a copy starts where its live control does.
 * They also share slot numbers: 0 to 5 are the buttons in normalSet order, 6 is the stick and 7,
 * which has no copy, is the look anchor.
 */
using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Content.Foundation;

/// <summary>
/// The HUD's touch layer under "GameUI/GameCanvas" (stick, both button sets, element 7 with its region, use prompt,
/// jump and roll pictures, blocker, tutorial layer and cursor) and the touch-layout editor panel. Positions are in
/// the 1920 x 1080 reference canvas.
/// </summary>
public static class TouchLayer
{
    public const string ManagerName = "TouchManager";
    public const string EditorName = "TouchLayoutEditor";

    static readonly Vector4 buttonColour = new(1f, 1f, 1f, 0.35f);
    static readonly Vector4 stickColour = new(1f, 1f, 1f, 0.2f);
    static readonly Vector4 labelColour = new(1f, 1f, 1f, 0.9f);

    /// <summary>Element order is the layout's: jump, crouch, archery, sprint/stick sword, attack, operate, move.</summary>
    internal static readonly (string Name, string Action, string Caption, Vector2 Position, float Size)[] normalSet =
    [
        ("Jump", "AButton", "跳跃", new(-200f, 200f), 180f),
        ("Crouch", "LeftBumperButton", "蹲下", new(-430f, 140f), 130f),
        ("Archery", "LeftTriggerAxis", "弓箭", new(-200f, 440f), 130f),
        ("StickSword", "RightBumperButton", "插剑", new(-420f, 360f), 130f),
        ("Attack", "YButton", "攻击", new(-640f, 170f), 130f),
        ("Operate", "XButton", "操作", new(-640f, 390f), 130f),
    ];

    /// <summary>
    /// Measured from the bottom left corner, while button positions count from the bottom right and
    /// therefore have negative x. With a centred pivot the stick covers 110 to 490 on both axes.
    /// </summary>
    internal static readonly Vector2 stickPosition = new(300f, 300f);
    internal const float StickSize = 380f;
    /// <summary>
    /// Measured from the top right corner: (1620, 780) in the reference canvas.
    /// </summary>
    static readonly Vector2 regionElementPosition = new(-300f, -300f);

    /// <summary>Builds the touch layer under the HUD canvas; returns the manager.</summary>
    public static TouchManager Build(Transform gameCanvas)
    {
        var root = UiObjects.Stretch(UiObjects.Create(ManagerName, gameCanvas));
        // Both fitters are added switched off, so the rectangles simply fill their parents until
        // something enables them. Enabled, this one would shrink the layer to the largest 16:9
        // area, for example 1920 x 1080 inside 2400 x 1080.
        var outerFitter = root.SceneObject.AddComponent<AspectRatioFitter>();
        outerFitter.Mode = AspectRatioFitter.AspectMode.FitInParent;
        outerFitter.AspectRatio = 16f / 9f;
        outerFitter.Enabled = false;

        // First child: the touch controller, which the manager finds by position.
        var controllerRect = UiObjects.Stretch(UiObjects.Create(TouchController.ControllerName, root.Transform));
        var innerFitter = controllerRect.SceneObject.AddComponent<AspectRatioFitter>();
        innerFitter.Mode = AspectRatioFitter.AspectMode.EnvelopeParent;
        innerFitter.Enabled = false;

        var stick = Stick(controllerRect.Transform);
        var layout = new RectTransform?[8];
        var set01 = new SceneObject?[normalSet.Length];
        // The index in normalSet serves as the slot in both arrays, and the editor's Copy reads
        // the same index. Reordering the table therefore moves every slot, including 0, which must
        // stay the jump button for Pictures below.
        for (int i = 0; i < normalSet.Length; i++)
        {
            var (name, action, caption, position, size) = normalSet[i];
            var button = Button(controllerRect.Transform, name, action, caption, position, size);
            set01[i] = button.SceneObject;
            layout[i] = button;
        }
        // Has to land in slot 6, the one left free by the loop and by element 7, because Copy
        // treats that slot as the stick.
        layout[(int)ButtonType.Move] = RectTransform.Of(stick);

        // A button of zero size with no picture, so fingers do not press it directly. The stick's
        // ValueChanged drives it through AccelerateAxisToButton, which needs touchButton set
        // before the first event. It sends the same action as StickSword.
        var sprint = UiObjects.Create("Sprint", controllerRect.Transform, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<TouchButton>();
        sprint.actionName = "RightBumperButton";
        var accelerate = stick.SceneObject.AddComponent<AccelerateAxisToButton>();
        accelerate.touchButton = sprint;
        stick.ValueChanged += accelerate.axisToButton;

        // The second button set reuses actions under other pictures: BossStrike sends YButton just
        // as Attack does. It starts hidden while the first set starts visible.
        var set02 = new SceneObject?[]
        {
            Button(controllerRect.Transform, "BossStrike", "YButton", "斩击", new(-220f, 220f), 200f).SceneObject,
            Button(controllerRect.Transform, "BossDodge", "BButton", "闪避", new(-480f, 160f), 150f).SceneObject,
        };
        foreach (var o in set02) o!.SetActive(false);

        // Slot 7 holds this small anchor, not the region. The region is a separate sibling with
        // the same starting position and goes to the manager as TouchRegion.
        var element7 = Anchored(UiObjects.Create("LookAnchor", controllerRect.Transform, regionElementPosition, new Vector2(10f, 10f)), new Vector2(1f, 1f));
        layout[7] = element7;
        var region = UiObjects.CreateImage("LookRegion", controllerRect.Transform, regionElementPosition, new Vector2(560f, 360f), Vector4.Zero);
        Anchored(region.RectTransform, new Vector2(1f, 1f));
        // The region serves as a rectangle only; as a raycast target it would take touches meant
        // for controls beneath it.
        region.RaycastTarget = false;

        // The boss-fight hint area: a boss's hint button and picture dock at these anchors.
        var hint = Anchored(UiObjects.Create("提示", controllerRect.Transform, new Vector2(-160f, -120f), new Vector2(10f, 10f)), new Vector2(1f, 1f));
        UiObjects.Create("B_Anchor", hint.Transform, Vector2.Zero, new Vector2(10f, 10f));
        UiObjects.Create("Image_Anchor", hint.Transform, new Vector2(-260f, -90f), new Vector2(10f, 10f));
        hint.SceneObject.SetActive(false);

        controllerRect.SceneObject.AddComponent<TouchController>();
        var manager = root.SceneObject.AddComponent<TouchManager>();
        manager.UserDefinedUIControllers = layout;
        manager.UIControllers_01 = set01;
        manager.UIControllers_02 = set02;
        manager.MoveTouchJoystick = stick;
        manager.TouchRegion = region.RectTransform;
        manager.HintButton = hint.SceneObject;
        // The function bar must already be under the canvas when this runs. If it is not found,
        // functionsUI stays null and no button row is added to menuButtons.
        manager.functionsUI = gameCanvas.Find(Hud.HudTemplate.FunctionBarName)?.SceneObject;
        // The function bar's row of buttons comes and goes with the touch visuals. Its other children are the bar's own
        // (the dim, the arrows of its open and shut looks, the guest window): showing them with the visuals would undo that.
        if (manager.functionsUI?.Transform.Find("Buttons") is { } row) manager.menuButtons.Add(row.SceneObject);
        Pictures(manager, set01[0]!.Transform);
        // These calls append children to the root after the controller, which keeps the controller
        // in first place. A call moved above its creation would break the manager's lookup by
        // position.
        Prompt(manager, root.Transform);
        Blocker(root.Transform);
        Tutorial(manager, root.Transform);
        manager.DirectorBarrage = Serevane.Content.Hud.LiveComments.BuildLayer(controllerRect.Transform);
        return manager;
    }

    /// <summary>
    /// Puts both anchors on one point, so the size stays fixed and the position becomes an offset
    /// from that point. Jump at (-200, 200) on anchor (1, 0) stands at (1720, 200) in the reference
    /// canvas. Returns its argument so calls can be chained.
    /// </summary>
    static RectTransform Anchored(RectTransform r, Vector2 anchor)
    {
        r.AnchorMin = r.AnchorMax = anchor;
        return r;
    }

    static TouchJoystick Stick(Transform parent)
    {
        var area = UiObjects.CreateImage("MoveStick", parent, stickPosition, new Vector2(StickSize, StickSize), stickColour);
        Anchored(area.RectTransform, Vector2.Zero);
        var element = area.SceneObject.AddComponent<TouchInteractable>();
        var knob = UiObjects.CreateImage("Knob", area.Transform, Vector2.Zero, new Vector2(150f, 150f), buttonColour);
        // The knob must not take the touch, or the finger would hit it instead of the stick's
        // area.
        knob.RaycastTarget = false;
        var stick = area.SceneObject.AddComponent<TouchJoystick>();
        stick.knob = knob.RectTransform;
        // The area itself stays as the finger's target while the pictures hide.
        var hit = UiObjects.Stretch(UiObjects.Create("HitArea", area.Transform)).SceneObject.AddComponent<Image>();
        hit.Color = Vector4.Zero;
        element.hitArea = hit;
        return stick;
    }

    /// <summary>
    /// Makes one round of picture, action, touch element and label, anchored bottom right. The
    /// invisible HitArea child is the touch target, so the visible picture can be hidden without
    /// losing touches. The label scales with the button: size 180 gives a 43.2 font, size 130 gives
    /// 31.2.
    /// </summary>
    static RectTransform Button(Transform parent, string name, string action, string caption, Vector2 position, float size)
    {
        var image = UiObjects.CreateImage(name, parent, position, new Vector2(size, size), buttonColour);
        var rect = Anchored(image.RectTransform, new Vector2(1f, 0f));
        image.SceneObject.AddComponent<TouchButton>().actionName = action;
        var element = image.SceneObject.AddComponent<TouchInteractable>();
        var hit = UiObjects.Stretch(UiObjects.Create("HitArea", image.Transform)).SceneObject.AddComponent<Image>();
        hit.Color = Vector4.Zero;
        element.hitArea = hit;
        Label(image.Transform, caption, size * 0.24f);
        return rect;
    }

    /// <summary>
    /// The zero size is replaced by Stretch, so the text centres in its parent whatever the
    /// parent's size. Raycasts are off so that a touch on the caption reaches the control.
    /// </summary>
    static Text Label(Transform parent, string caption, float fontSize)
    {
        var label = UiObjects.CreateText("Label", parent, caption, fontSize, Vector2.Zero, Vector2.Zero);
        UiObjects.Stretch(label.RectTransform);
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = labelColour;
        label.RaycastTarget = false;
        TitleLanguages.Localise(label);
        return label;
    }

    /// <summary>
    /// Both icons sit at the same spot in the jump button and only the jump icon starts active, so
    /// code that shows one has to hide the other.
    /// </summary>
    static void Pictures(TouchManager manager, Transform jump)
    {
        var jumpIcon = UiObjects.CreateImage("JumpIcon", jump, new Vector2(0f, 60f), new Vector2(40f, 24f), labelColour);
        var rollIcon = UiObjects.CreateImage("RollIcon", jump, new Vector2(0f, 60f), new Vector2(40f, 40f), new Vector4(1f, 0.85f, 0.4f, 0.9f));
        jumpIcon.RaycastTarget = rollIcon.RaycastTarget = false;
        rollIcon.SceneObject.SetActive(false);
        manager.jumpIcon = jumpIcon.SceneObject;
        manager.rollIcon = rollIcon.SceneObject;
    }

    /// <summary>
    /// Placed straight above the Operate button: that one ends at y 455 and the prompt spans 525 to
    /// 595. It hangs on the root, so hiding the controller object does not hide it.
    /// </summary>
    static void Prompt(TouchManager manager, Transform root)
    {
        var prompt = UiObjects.CreateImage("UsePrompt", root, new Vector2(-640f, 560f), new Vector2(220f, 70f), new Vector4(0.2f, 0.2f, 0.2f, 0.6f));
        Anchored(prompt.RectTransform, new Vector2(1f, 0f));
        prompt.RaycastTarget = false;
        Label(prompt.Transform, "操作", 30f);
        prompt.SceneObject.SetActive(false);
        manager.operationHintUI = prompt.SceneObject;
    }

    static void Blocker(Transform root)
    {
        // Hidden controls still catch fingers here, so a tap never falls through to the world.
        var blocker = UiObjects.Stretch(UiObjects.Create("TouchBlocker", root)).SceneObject;
        blocker.AddComponent<Image>().Color = Vector4.Zero;
        blocker.AddComponent<TouchInteractable>().interactable = false;
    }

    /// <summary>
    /// The layer and the cursor are siblings under the root, so activating one does not show the
    /// other; the cursor starts hidden. The hand ignores raycasts so that a tap goes to the button
    /// it points at.
    /// </summary>
    static void Tutorial(TouchManager manager, Transform root)
    {
        var layer = UiObjects.Stretch(UiObjects.Create("TutorialLayer", root));
        manager.tutorialAnim = layer.SceneObject;
        // Root on the button, arm lifted above it, hand bobbing on the arm.
        var cursor = UiObjects.Create("TutorialCursor", root, Vector2.Zero, new Vector2(60f, 60f));
        var arm = UiObjects.Create("Arm", cursor.Transform, Vector2.Zero, new Vector2(60f, 60f));
        var hand = UiObjects.CreateImage("Hand", arm.Transform, Vector2.Zero, new Vector2(60f, 60f), new Vector4(1f, 0.9f, 0.3f, 1f));
        hand.RaycastTarget = false;
        cursor.SceneObject.SetActive(false);
        manager.tutorialCursor = cursor.SceneObject;
    }
}

/// <summary>The touch-layout editor: seven copies of the controls to drag, and Save, Reset and Close.</summary>
public static class TouchLayoutEditorPanel
{
    static readonly Vector4 copyColour = new(0.85f, 0.9f, 1f, 0.75f);

    /// <summary>Builds the panel on its own canvas above the HUD, closed; returns it and its Close button.</summary>
    public static (UserDefinedControl Editor, Button Close) Build()
    {
        // The whole panel hangs on this canvas, which sorts at 40.
        var canvas = UiObjects.CreateCanvas(TouchLayer.EditorName, sortingOrder: 40);
        var panel = UiObjects.Stretch(UiObjects.Create("Panel", canvas.Transform));
        var backdrop = panel.SceneObject.AddComponent<Image>();
        backdrop.Color = new Vector4(0.05f, 0.06f, 0.08f, 0.85f);
        var fitter = panel.SceneObject.AddComponent<AspectRatioFitter>();
        fitter.Mode = AspectRatioFitter.AspectMode.FitInParent;
        fitter.AspectRatio = 16f / 9f;

        // Anchored across the full top edge, so a width of 0 means the parent's width. It lies 150
        // below the top; the captions and the 64 high menu buttons fit above it, the lowest
        // caption ending at 131.
        var topLine = UiObjects.Create("UpLineLimit", panel.Transform, new Vector2(0f, -150f), new Vector2(0f, 4f));
        topLine.AnchorMin = new Vector2(0f, 1f);
        topLine.AnchorMax = new Vector2(1f, 1f);
        topLine.SceneObject.AddComponent<Image>().Color = new Vector4(1f, 1f, 1f, 0.3f);
        Caption(panel.Transform, "触摸按键布局", 48f, new Vector2(0f, -50f));
        Caption(panel.Transform, "拖动按键到喜欢的位置", 28f, new Vector2(0f, -110f));

        var editor = panel.SceneObject.AddComponent<UserDefinedControl>();
        editor.fitter = fitter;
        // Seven copies for slots 0 to 6. The editor's three arrays are filled by index, so they
        // need at least seven places as soon as the component exists.
        for (int i = 0; i < 7; i++)
        {
            var (name, position, size, anchor, caption) = Copy(i);
            var image = UiObjects.CreateImage(name, panel.Transform, position, new Vector2(size, size), copyColour);
            image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = anchor;
            // Replaces the 1200 wide default box with one as wide as the copy, and anchors it at
            // the centre through anchorY 0.5. For size 180 that is a 180 x 72 box with a 39.6
            // font.
            Caption(image.Transform, caption, size * 0.22f, Vector2.Zero, 0.5f).RectTransform.SizeDelta = new Vector2(size, size * 0.4f);
            editor.UserDefinedButtons[i] = image.RectTransform;
            editor.ButtonImages[i] = image;
            editor.ImageColors[i] = copyColour;
        }

        var touchPoint = UiObjects.Create("TouchLocationPoint", panel.Transform);
        // A child of the touch point, so it keeps its offset from that point when the point moves.
        var buttonPoint = UiObjects.Create("ButtonLocationPoint", touchPoint.Transform);
        editor.TouchLocationPoint = touchPoint;
        editor.ButtonLocationPoint = buttonPoint;
        var mask = UiObjects.Stretch(UiObjects.Create("ButtonMask", panel.Transform)).SceneObject;
        var maskImage = mask.AddComponent<Image>();
        maskImage.Color = new Vector4(1f, 1f, 1f, 0.05f);
        // The mask covers the panel when shown, so it must let touches through to the copies.
        maskImage.RaycastTarget = false;
        mask.SetActive(false);
        editor.ButtonMask = mask;
        editor.UpLineLimit = topLine;
        // The canvas is an overlay; this camera only switches the screen bounds on and never renders.
        var uiCamera = new SceneObject("UICamera").AddComponent<Serevane.Engine.Rendering.Camera>();
        uiCamera.Enabled = false;
        uiCamera.Transform.SetParent(canvas.Transform, false);
        editor.UICamera = uiCamera;

        var save = MenuButton(panel.Transform, "保存", new Vector2(-420f, -50f));
        save.OnClick.AddPersistentListener(editor, nameof(UserDefinedControl.SaveButtonPos));
        var reset = MenuButton(panel.Transform, "重置", new Vector2(-240f, -50f));
        reset.OnClick.AddPersistentListener(editor, nameof(UserDefinedControl.ResetButtonPos));
        // Save and Reset are bound to the editor here, but Close has no listener yet; it is
        // returned for the caller to bind.
        var close = MenuButton(panel.Transform, "关闭", new Vector2(-60f, -50f));
        // The canvas object is what gets deactivated, so opening the editor means activating the
        // canvas, not the panel.
        canvas.SceneObject.SetActive(false);
        return (editor, close);
    }

    /// <summary>Each copy stands where the live control of its layout slot stands by default.</summary>
    static (string Name, Vector2 Position, float Size, Vector2 Anchor, string Caption) Copy(int index)
    {
        // An index past the six buttons gives the stick, anchored bottom left; Build passes 6 for
        // it. Index 4 gives Attack at (-640, 170), size 130, anchored bottom right.
        if (index >= TouchLayer.normalSet.Length) return ("Move", TouchLayer.stickPosition, TouchLayer.StickSize, Vector2.Zero, "移动");
        var (name, _, caption, position, size) = TouchLayer.normalSet[index];
        return (name, position, size, new Vector2(1f, 0f), caption);
    }

    /// <summary>
    /// Anchors the text at the horizontal middle, by default on the parent's top edge, so a
    /// negative y moves it down. The box is one and a half times the font size high: 48 gives 72.
    /// </summary>
    static Text Caption(Transform parent, string text, float size, Vector2 position, float anchorY = 1f)
    {
        var t = UiObjects.CreateText("Caption", parent, text, size, position, new Vector2(1200f, size * 1.5f));
        t.RectTransform.AnchorMin = t.RectTransform.AnchorMax = new Vector2(0.5f, anchorY);
        t.Alignment = TextAnchor.MiddleCenter;
        t.RaycastTarget = false;
        TitleLanguages.Localise(t);
        return t;
    }

    static Button MenuButton(Transform parent, string caption, Vector2 position)
    {
        var button = UiObjects.CreateButton(caption, parent, caption, position, new Vector2(160f, 64f));
        button.RectTransform().AnchorMin = button.RectTransform().AnchorMax = new Vector2(1f, 1f);
        // Relies on CreateButton making the label its first child; a different first child would
        // leave no Text to localise.
        TitleLanguages.Localise(button.SceneObject.Transform.GetChild(0).GetComponent<Text>()!);
        return button;
    }

    /// <summary>
    /// The full type name is needed because inside this class the plain name RectTransform would
    /// mean this method.
    /// </summary>
    static RectTransform RectTransform(this Button b) => Serevane.Engine.UI.RectTransform.Of(b);
}
