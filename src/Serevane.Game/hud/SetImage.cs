/*
 * Opening and closing run through the same two tween helpers, and the flag passed to AnimationEnd
 * tells them apart. A click records the button and its position, starts the tweens and takes the
 * focus; when the holder's move ends, isReturn turns true and Update starts to listen for the
 * closing keys. MoveBackImage then runs the tweens towards the recorded position, and its
 * AnimationEnd gives the focus back and frees the viewer for the next click. So busy spans the
 * whole cycle, while isReturn is true only while the picture stands open.
 */
using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Hud;

/// <summary>
/// The classic picture viewer: a collected card or memory fragment grows out of its button onto a dimmed
/// background in real time, its text flies in beside it, and Cancel or Escape sends both back. While open the
/// picture sits on the title's (or else the pause menu's) panel stack and navigation events are off.
/// </summary>
public sealed class SetImage : Behaviour
{
    /// <summary>
    /// Both strings have the same length of visible text, so the blink only swaps the underscore
    /// for a space. This one contains Cursor and the hidden one does not, which is what the
    /// Contains tests below rely on.
    /// </summary>
    public const string kStrShowCursor = "       <color=lime>>_</color>";
    public const string kStrHideCursor = "       <color=lime>> </color>";
    public const string Cursor = ">_";
    const float BlinkPeriod = 1.2f;
    const float BlinkCheck = 0.05f;

    public SceneObject? bg;
    public Image? image;
    public Transform? mTransform_02;
    public Sprite? sprite;
    public Vector3 position_01;
    public Vector3 scale_01 = Vector3.One;
    public Vector3 position_02;
    public Vector3 scale_02 = Vector3.Zero;
    public float time = 0.3f;
    public float delayTime;
    public Text? text;
    public Vector3 textTargetPosition = new(90f, 150f, 0f);
    public Button? button;
    public MainMenuController? mainMenuController;
    public PauseMenuController? pauseMenuController;
    public string cancelStr = "Cancel";
    public bool isReturn;
    public UIAnimations? uiAnimations;
    public PauseMenuUIAnimation? pauseMenuUIAnimation;
    public SceneObject? shareButton;
    public string strSource = "";
    public Routine? coroutineBlink;

    // Opening or open: a second open then would push the picture twice.
    bool busy;

    /// <summary>
    /// Both menus are looked up once, inactive ones included, and either may stay null in a scene
    /// without it; Stack copes with that.
    /// </summary>
    protected override void Start()
    {
        mainMenuController = SceneObject.FindIncludingInactive(EIU.EIU_ControlsMenu.MainMenuCanvasName)?.GetComponent<MainMenuController>();
        pauseMenuController = SceneObject.FindIncludingInactive(EIU.EIU_ControlsMenu.PauseMenuName)?.GetComponent<PauseMenuController>();
    }

    /// <summary>
    /// The parent of the image is what moves and scales, so anything else under it travels along.
    /// Null when the image is unset or has no parent, and then nothing opens.
    /// </summary>
    SceneObject? Holder => image?.Transform.Parent?.SceneObject;

    /// <summary>Opens the clicked entry; a placeholder without a picture only sounds.</summary>
    public void CreateAndMoveImage(Button clicked)
    {
        if (busy) return;
        UIAkEventsController.instance?.PlayAudio("OptionAccept");
        button = clicked;
        mTransform_02 = clicked.Transform;
        var picture = InitCollectionsWindow.ImageOf(clicked)?.Sprite;
        // Leaving here keeps busy false, so the next click is still accepted.
        if (InitCollectionsWindow.IsPlaceholder(picture) || image is null || Holder is not { } holder) return;
        busy = true;
        uiAnimations?.EnlargeShadingPlateScale();
        pauseMenuUIAnimation?.EnlargeShadingPlateScale();
        isReturn = false;

        sprite = picture;
        image.Sprite = picture;
        holder.Transform.Position = clicked.Transform.Position;
        if (text is not null) text.Transform.Position = clicked.Transform.Position;
        // Read after the holder was put on the button, this is the button's place in the holder's
        // local space. The closing move is a local one, so the world position would not do here.
        position_02 = holder.Transform.LocalPosition;
        bg?.SetActive(true);
        RotationAndScaleAnimation(Vector3.Zero, scale_01, position_01, false);

        var title = clicked.Transform.Find(HideRedPoints.TitleName)?.SceneObject.GetComponent<Text>()?.Text ?? "";
        Collections.collectionTitle = title;
        var name = clicked.SceneObject.Name;
        // The match is case-sensitive, and a name holding both words counts as Cartoons.
        if (name.Contains("Cartoons", StringComparison.Ordinal)) Collections.collectionType = 0;
        else if (name.Contains("Cards", StringComparison.Ordinal)) Collections.collectionType = 2;
        Log.Debug("要分享的收集物类型:" + Collections.collectionType);
        Log.Debug("要分享的收集物标题:" + title);

        strSource = ContentOf(clicked);
        // Any text with a cursor is replaced by the exact constant, because RunBlink compares the
        // whole string to learn whether the cursor is showing.
        if (strSource.Contains(Cursor, StringComparison.Ordinal)) strSource = kStrShowCursor;
        if (text is not null)
        {
            ShowLocalised(text, strSource);
            EnlargeText(Vector3.One, textTargetPosition);
        }

        image.GetComponent<Button>()?.Select();
        Stack()?.Add(image.SceneObject);
        // With the picture's own button focused, this keeps arrow keys and pads from moving the
        // focus to the menu behind it; MoveBackImage turns the events on again.
        if (EventSystem.Current is { } events) events.SendNavigationEvents = false;
    }

    internal static string ContentOf(Button clicked) =>
        InitCollectionsWindow.ImageOf(clicked)?.Transform.Find("Content")?.SceneObject.GetComponent<Text>()?.Text ?? "";

    /// <summary>
    /// A text with a translator gets the key through it; a plain text gets the looked-up string
    /// directly.
    /// </summary>
    internal static void ShowLocalised(Text text, string key)
    {
        if (text.GetComponent<I18NUI>() is { } i18n) i18n.setText(key);
        else text.Text = I18NUI.Get(key);
    }

    /// <summary>
    /// The title's list wins when both menus are alive. With neither, the result is null and
    /// callers skip the push or removal, so the picture still opens and closes.
    /// </summary>
    List<SceneObject>? Stack() =>
        EngineObject.IsAlive(mainMenuController) ? mainMenuController!.orderList
        : EngineObject.IsAlive(pauseMenuController) ? pauseMenuController!.orderList
        : null;

    /// <summary>Closes the open picture back into its button.</summary>
    public void MoveBackImage()
    {
        if (!isReturn) return;
        // Cleared before the tweens start, so a second press during the flight back cannot start
        // another close.
        isReturn = false;
        if (EventSystem.Current is { } events) events.SendNavigationEvents = true;
        UIAkEventsController.instance?.PlayAudio("OptionCancel");
        uiAnimations?.EnlargeShadingPlateScale();
        pauseMenuUIAnimation?.EnlargeShadingPlateScale();
        RotationAndScaleAnimation(Vector3.Zero, scale_02, position_02, true);
        EnlargeText(Vector3.Zero, position_02);
        if (image is not null) Stack()?.Remove(image.SceneObject);
    }

    protected override void Update()
    {
        if (!isReturn) return;
        if ((HardInputManager.instance?.getKeyDown(cancelStr) ?? false) || Keyboard.GetKeyDown(KeyCode.Escape)) MoveBackImage();
    }

    /// <summary>The holder's move and scale on real time; the rotation is not used.</summary>
    public void RotationAndScaleAnimation(Vector3 rotation, Vector3 scale, Vector3 position, bool isEnd)
    {
        // Without a holder no tween starts, and AnimationEnd is not reached either.
        if (Holder is not { } holder) return;
        // Hidden for both directions; only the end of an opening may show it again.
        shareButton?.SetActive(false);
        Tweens.Scale(holder.Transform, scale, time).SetDelay(delayTime).SetEase(Ease.Linear).SetIgnoreTimeScale().ReplaceRunning();
        // The move alone carries the callback. Scale and move share time and delay, so one
        // completion stands for both and AnimationEnd runs once per flight.
        Tweens.MoveLocal(holder.Transform, position, time).SetDelay(delayTime).SetEase(Ease.Linear).SetIgnoreTimeScale().ReplaceRunning()
            .OnComplete(() => AnimationEnd(isEnd));
    }

    public void EnlargeText(Vector3 scale, Vector3 position)
    {
        if (text is null) return;
        Tweens.Scale(text.Transform, scale, time).SetDelay(delayTime).SetEase(Ease.Linear).SetIgnoreTimeScale().ReplaceRunning();
        Tweens.MoveLocal(text.Transform, position, time).SetDelay(delayTime).SetEase(Ease.Linear).SetIgnoreTimeScale().ReplaceRunning();
    }

    public void AnimationEnd(bool isEnd)
    {
        if (!isEnd)
        {
            isReturn = true;
            if (FunctionsUIAnimation.CanShow()) shareButton?.SetActive(true);
            // The null test keeps a single blink routine running; it starts only once the text has
            // arrived.
            if (strSource.Contains(Cursor, StringComparison.Ordinal) && coroutineBlink is null && text is not null)
                coroutineBlink = StartRoutine(RunBlink(text));
            return;
        }
        button?.Select();
        bg?.SetActive(false);
        isReturn = false;
        busy = false;
        if (coroutineBlink is not null)
        {
            StopRoutine(coroutineBlink);
            // Must be cleared after stopping, or the next cursor text would find the field set and
            // not blink.
            coroutineBlink = null;
        }
    }

    /// <summary>Blinks the cursor of a console-style text: 1.2 s of real time a period, shown for the first half.</summary>
    public static IEnumerator RunBlink(Text text)
    {
        Log.Debug("RunBlink()");
        double start = Time.RealtimeSinceStartup;
        var wait = new WaitForSecondsRealtime(BlinkCheck);
        while (EngineObject.IsAlive(text))
        {
            // The phase is the elapsed part of the current period: 0.7 s gives 0.58, so the cursor
            // is hidden, and 1.5 s gives 1.25, which wraps to 0.25, so it shows.
            double phase = (Time.RealtimeSinceStartup - start) / BlinkPeriod % 1.0;
            bool show = phase < 0.5;
            // Checked every 0.05 s, but the text is written only when its state has to change.
            if (show != (text.Text == kStrShowCursor)) text.Text = show ? kStrShowCursor : kStrHideCursor;
            yield return wait;
        }
    }
}
