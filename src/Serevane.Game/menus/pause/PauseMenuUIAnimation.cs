/*
 * Draws the pause menu's selection look and its page flash. SetScaleNarrow receives the art image
 * of the newly selected button, restores the previous art, moves both frames over, recolours the
 * labels and tells PauseMenuController what is selected; SetScaleEnlarge takes the look off again.
 * The art must sit directly under its Button or Slider, because that parent is where the control,
 * the label and the size are looked up. The flash is a pair of chained tweens on ShadingPlate. Two
 * relay components find this object through the HUD and forward events from chapter buttons and
 * rebinding rows.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Menus;

/// <summary>
/// The pause menu's selection look: a frame above and one beneath the selected button, end pieces and a board sized
/// to it, white text on the selected button and black on the others, and a short plate flash on every page change.
/// Everything runs in real time, since the game is paused under the menu.
/// </summary>
public sealed class PauseMenuUIAnimation : Behaviour
{
    /// <summary>
    /// Seconds. A page flash grows for 0.125 and shrinks for 0.0625, 0.1875 in all; the quick flash
    /// uses EnableFlash for both halves, 0.04 in all.
    /// </summary>
    public const float FlashIn = 0.125f, FlashOut = 0.0625f, EnableFlash = 0.02f;

    public PauseMenuController? pauseMenuController;
    public SceneObject? Quad, ShadingPlate, selectionFram, selectionFram2;
    public Image? BigLeft, BigRight, board;
    /// <summary>
    /// SetScaleNarrow shifts current into last. Selecting the same art twice makes the two equal,
    /// and the comparisons then skip resetting the old one.
    /// </summary>
    public SceneObject? currentImageObj, lastImageObj, BigSelectionFram;
    /// <summary>
    /// Counts styled selections. OnEnable does not reset it, so the silent start applies to the
    /// life of this component and not to each opening.
    /// </summary>
    public int times;
    public float multiple;

    static readonly Vector4 White = Vector4.One, Black = new(0f, 0f, 0f, 1f);

    protected override void OnEnable()
    {
        Quad?.SetActive(false);
        // The quick flash leaves Quad off; EnlargeShadingPlateScale is the variant that switches
        // it on.
        Plate(EnableFlash, NarrowShadingPlateScale2);
    }

    public void EnlargeShadingPlateScale()
    {
        Quad?.SetActive(true);
        Plate(FlashIn, NarrowShadingPlateScale);
    }

    /// <summary>
    /// Just the height goes to zero, so the plate closes vertically at full width. No follow-up is
    /// passed, which ends the chain.
    /// </summary>
    public void NarrowShadingPlateScale() => PlateTo(new Vector3(1f, 0f, 1f), FlashOut, null);

    public void EnlargeShadingPlateScale2() => Plate(EnableFlash, NarrowShadingPlateScale2);

    public void NarrowShadingPlateScale2() => PlateTo(new Vector3(1f, 0f, 1f), EnableFlash, null);

    void Plate(float time, Action then) => PlateTo(Vector3.One, time, then);

    // A new flash takes the plate over from a running one.
    void PlateTo(Vector3 scale, float time, Action? then)
    {
        if (ShadingPlate is null) return;
        // Without the stop, the older tween would keep pulling at the same scale and its
        // completion could start a shrink in the middle of the new flash.
        HashTweens.Stop(ShadingPlate);
        // ignoretimescale is essential: the open menu holds the time scale at zero, where a scaled
        // tween would stand still.
        var args = HashTweens.Hash("scale", scale, "time", time, "easetype", Ease.OutQuad, "ignoretimescale", true);
        if (then is not null) args["oncomplete"] = then;
        HashTweens.ScaleTo(ShadingPlate, args);
    }

    /// <summary>
    /// Goes up to the button and down again to its label, hidden or not. The result is null for art
    /// without a parent or a button without a label, so callers test it.
    /// </summary>
    static Text? TextOf(SceneObject art) => art.Transform.Parent?.SceneObject.GetComponentInChildren<Text>(includeInactive: true);

    /// <summary>Moves the selection art onto the button whose art this is.</summary>
    public void SetScaleNarrow(Image image)
    {
        if (image is null) return;
        SetFrames(Vector3.One);
        // The old current must be saved before it is overwritten; in the other order both fields
        // would name the new art and the previous button would stay narrow and white.
        lastImageObj = currentImageObj;
        currentImageObj = image.SceneObject;
        // The previous art may have been destroyed along with its button, so it is checked for
        // life before its transform is touched.
        if (lastImageObj is not null && lastImageObj != currentImageObj && EngineObject.IsAlive(lastImageObj))
        {
            lastImageObj.Transform.LocalScale = Vector3.One;
            if (TextOf(lastImageObj) is { } old) old.Color = Black;
        }
        MoveToSelectedButton(image);
        MoveToSelectedButton2(image);
        var r = RectTransform.Of(image).Rect;
        // Takes the same number of units off both sides. A 400 by 100 image gets 0.98625 across
        // and 0.945 down, losing 5.5 units each way. A zero width cannot be divided by, so the
        // horizontal scale then stays at 1.
        image.Transform.LocalScale = r.Width > 0f ? new Vector3(1f - 0.055f * r.Height / r.Width, 0.945f, 1f) : new Vector3(1f, 0.945f, 1f);
    }

    public void SetScaleEnlarge(Image image)
    {
        if (image is null) return;
        // The frames are shared by the buttons, so this must run before the next button's
        // SetScaleNarrow; run after it, it would hide the frames on the new selection.
        SetFrames(Vector3.Zero);
        if (TextOf(image.SceneObject) is { } label) label.Color = Black;
        image.Transform.LocalScale = Vector3.One;
    }

    void SetFrames(Vector3 scale)
    {
        if (selectionFram is not null) selectionFram.Transform.LocalScale = scale;
        if (selectionFram2 is not null) selectionFram2.Transform.LocalScale = scale;
    }

    void MoveToSelectedButton(Image image)
    {
        var parent = image.Transform.Parent;
        if (parent is null) return;
        var button = parent.SceneObject.GetComponent<Button>();
        var slider = parent.SceneObject.GetComponent<Slider>();
        // The controller is told when the parent holds exactly one of the two components; with
        // both or neither nothing is reported, though the frame still moves.
        if (button is null && slider is not null) pauseMenuController?.SetSliderSelect(slider);
        else if (slider is null && button is not null) pauseMenuController?.SetSelect(button, false);
        if (selectionFram is not null)
        {
            selectionFram.Transform.SetParent(parent, false);
            selectionFram.Transform.SetAsLastSibling();
            // The frame now has the same parent as the image, so the image's local position can be
            // copied as it is.
            selectionFram.Transform.LocalPosition = image.Transform.LocalPosition;
        }
        // Does more than its name says: it also plays the move sound, counts the selection and
        // sizes the board and end pieces.
        FontColorToWhite(image);
    }

    void MoveToSelectedButton2(Image image)
    {
        if (selectionFram2 is null || image.Transform.Parent is not { } parent) return;
        selectionFram2.Transform.SetParent(parent, false);
        // Siblings are drawn in order, so first place puts this frame behind the button's
        // contents, as last place puts the other in front.
        selectionFram2.Transform.SetAsFirstSibling();
        selectionFram2.Transform.LocalPosition = image.Transform.LocalPosition;
    }

    // The first two selections after the HUD is built are the menu settling, not the player moving.
    void FontColorToWhite(Image image)
    {
        if (times > 1) UIAkEventsController.instance?.PlayAudio("OptionMove");
        times++;
        var size = image.Transform.Parent is { } p ? RectTransform.Of(p.SceneObject).Rect : default;
        float w = size.Width, h = size.Height;
        // For a 300 by 90 button the board becomes 300 by 50, the end pieces sit at -150 and 150,
        // multiple is 0.5 and each piece is 35.5 square. The button must be taller than 40 units
        // for these sizes to be positive.
        if (board is not null) RectTransform.Of(board).SizeDelta = new Vector2(w, h - 40f);
        if (BigLeft is not null) BigLeft.Transform.LocalPosition = new Vector3(-w / 2f, 0f, 0f);
        if (BigRight is not null) BigRight.Transform.LocalPosition = new Vector3(w / 2f, 0f, 0f);
        multiple = board is not null ? RectTransform.Of(board).SizeDelta.Y / 100f : 0f;
        foreach (var piece in new[] { BigLeft, BigRight })
            if (piece is not null) RectTransform.Of(piece).SizeDelta = new Vector2(71f * multiple, 71f * multiple);
        if (TextOf(image.SceneObject) is { } label) label.Color = White;
        if (lastImageObj is not null && currentImageObj != lastImageObj && EngineObject.IsAlive(lastImageObj) && TextOf(lastImageObj) is { } old) old.Color = Black;
    }

    /// <summary>Selects a button for a touch or the middle mouse button only.</summary>
    public void SetSelect(Button button)
    {
        if (button is null || pauseMenuController is null) return;
        if (Engine.Input.Touches.Count == 0 && !Engine.Input.Mouse.GetButton(2)) return;
        EventSystem.Current?.SetSelectedGameObject(button.SceneObject);
        // Remembered so that the controller's Update can select it again after a click on empty
        // space.
        pauseMenuController.currentButton = button;
    }

    /// <summary>
    /// Growing to half size takes 0.02 seconds and looks immediate; the way back to a quarter takes
    /// 0.25 with a bounce.
    /// </summary>
    public void SetDiamondScaleEnlarge(Image image) => Scale(image.SceneObject, new Vector3(0.5f, 0.5f, 1f), 0.02f, Ease.OutQuad);

    public void SetDiamondScaleNarrow(Image image) => Scale(image.SceneObject, new Vector3(0.25f, 0.25f, 1f), 0.25f, Ease.InOutBounce);

    static void Scale(SceneObject o, Vector3 to, float time, Ease ease) =>
        HashTweens.ScaleTo(o, HashTweens.Hash("scale", to, "time", time, "easetype", ease, "ignoretimescale", true));

    public void MoveBigSelectionFramToButton(Image image)
    {
        if (BigSelectionFram is null || image is null) return;
        UIAkEventsController.instance?.PlayAudio("OptionMove");
        // Keeping the world placement here has no lasting effect, since position, size and scale
        // are all set below.
        BigSelectionFram.Transform.SetParent(image.Transform, true);
        BigSelectionFram.Transform.SetAsLastSibling();
        BigSelectionFram.Transform.LocalPosition = Vector3.Zero;
        RectTransform.Of(BigSelectionFram).SizeDelta = RectTransform.Of(image).SizeDelta;
        BigSelectionFram.Transform.LocalScale = Vector3.One;
    }

    public void RemoveBigSelectionFramToButton()
    {
        // Hidden by scale alone: the frame stays a child of the last image until the next move
        // brings it back to full scale.
        if (BigSelectionFram is not null) BigSelectionFram.Transform.LocalScale = Vector3.Zero;
    }
}

/// <summary>On the pause menu's chapter buttons: relays their events to the menu and its selection art.</summary>
public sealed class PauseMenuChapterPrefabAnimation : Behaviour
{
    public PauseMenuUIAnimation? pauseMenuUIAnimation;
    public PauseMenuController? pauseMenuController;

    protected override void Awake()
    {
        // Looked up once. If the HUD is missing at this moment both fields are null, and the
        // relays that use them do nothing.
        var hud = SceneObject.Find(Hud.GameUI.ObjectName);
        pauseMenuUIAnimation = hud?.GetComponentInChildren<PauseMenuUIAnimation>();
        pauseMenuController = hud?.GetComponentInChildren<PauseMenuController>();
    }

    public void SetScaleNarrow(Image image) => pauseMenuUIAnimation?.SetScaleNarrow(image);

    public void SetScaleEnlarge(Image image) => pauseMenuUIAnimation?.SetScaleEnlarge(image);

    public void SetSelect(Button button)
    {
        // Goes straight to the event system, without the touch or middle-button test that
        // PauseMenuUIAnimation.SetSelect makes.
        if (button is not null) EventSystem.Current?.SetSelectedGameObject(button.SceneObject);
    }

    public void Open_PromptWindows(MenuButton sender) => pauseMenuController?.Open_PromptWindows(sender);
}

/// <summary>On the rebinding menu's axis rows: relays their events, looking the menu up again while it was missing.</summary>
public sealed class AxisPrefabPauseMenuAnimation : Behaviour
{
    public PauseMenuUIAnimation? pauseMenuUIAnimation;
    public PauseMenuController? pauseMenuController;

    protected override void Awake() => Find();

    void Find()
    {
        var hud = SceneObject.Find(Hud.GameUI.ObjectName);
        // The assignment fills a gap and keeps a reference already held, so Find can be repeated
        // without losing anything.
        pauseMenuUIAnimation ??= hud?.GetComponentInChildren<PauseMenuUIAnimation>();
        pauseMenuController ??= hud?.GetComponentInChildren<PauseMenuController>();
    }

    PauseMenuUIAnimation? Art()
    {
        // Retries on each call while the menu is missing, so a row that woke before the menu could
        // be found starts working later.
        if (pauseMenuUIAnimation is null) Find();
        return pauseMenuUIAnimation;
    }

    public void PauseMenuScaleNarrow(Image image) => Art()?.SetScaleNarrow(image);

    public void PauseMenuScaleEnlarge(Image image) => Art()?.SetScaleEnlarge(image);

    public void PauseMenuSetSelect(Button button) => Art()?.SetSelect(button);

    public void EnlargeShadingPlate() => Art()?.EnlargeShadingPlateScale();

    public void SetSelect(Button button)
    {
        // Talks to the controller, while PauseMenuSetSelect goes through the art object and so
        // needs a touch or the middle button.
        if (pauseMenuController is null) Find();
        pauseMenuController?.SetSelect(button);
    }
}
