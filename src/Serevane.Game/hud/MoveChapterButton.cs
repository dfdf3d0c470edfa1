/*
 * Runs a carousel in which currentButton is the centre and lastButton and nextButton are its
 * wrapped neighbours. Start collects the buttons, builds the page-point backgrounds and shrinks
 * all chapters but the first; Step then tweens one chapter out and another in. Step clears
 * canClick and canMove, and AnimationEnd sets them again when the outgoing tween completes, also
 * updating marker, texts and focus. JumpToSpecifiedChapter reads currentPoint and calls the two
 * move methods.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Hud;

/// <summary>
/// The title's chapter carousel: the current chapter enlarged in the centre, steps to either neighbour with
/// wrap-around, jumps through the page points, and the chapter's collection proportion and best time below.
/// </summary>
public sealed class MoveChapterButton : Behaviour
{
    public Ease moveType = Ease.InOutQuad;
    public Button[] buttons = [];
    public Button[] points = [];
    public Collections? collections;
    public I18NUI? proportion, clearTime;
    public Button? back;
    public SceneObject? line, allPoints, point, pointBg_Prefab;
    public Transform? pointBgsParent;
    public SceneObject? firstBg;
    public int lastButton, currentButton, nextButton;
    /// <summary>
    /// Step keeps this equal to currentButton; page points measure their distance from it.
    /// </summary>
    public int currentPoint;
    public SceneObject? ArrowLeft, ArrowRight;
    /// <summary>
    /// Step needs both flags. CanMoveTrue sets only canMove, so if it is called during a tween,
    /// canClick still holds off a second step.
    /// </summary>
    public bool canClick = true;
    public bool canMove = true;
    public float time = 0.3f;
    public Vector3 narrow = new(0.8f, 0.8f, 1f), enlarge = Vector3.One;
    public ChapterMenuController? chapterMenuController;
    public Vector3 lastPos = new(-267.3f, 17.4f, 100f);
    public Vector3 currentPos = new(0f, 17.4f, 100f);
    public Vector3 nextPos = new(267.3f, 17.4f, 100f);

    protected override void Awake()
    {
        collections = Collections.instance;
        collections?.InitCollectionStatisticsList();
    }

    /// <summary>
    /// On the first enable the buttons array is empty until Start has run, and an immediate
    /// selection would find nothing to select.
    /// </summary>
    protected override void OnEnable() => Invoke(nameof(SetArrow), 0.03f);

    protected override void Start()
    {
        chapterMenuController = GetComponent<ChapterMenuController>();
        buttons = GetComponentsInChildren<Button>(includeInactive: true);
        if (pointBg_Prefab is not null && pointBgsParent is not null)
            for (int i = 0; i < buttons.Length; i++)
            {
                var bg = SceneObject.Instantiate(pointBg_Prefab, pointBgsParent);
                bg.SetActive(true);
                bg.Transform.LocalScale = Vector3.One;
                RectTransform.Of(bg).AnchoredPosition3D = Vector3.Zero;
                if (i == 0) firstBg = bg;
            }
        points = allPoints?.GetComponentsInChildren<Button>(includeInactive: true) ?? [];
        if (point is not null && points.Length > 0) PlaceMarker(0);
        // The line spans the gaps between points, one fewer than the points: 5 points with a
        // background 40 wide give 160. The floor of 0 avoids a negative width when there are no
        // points.
        if (line is not null && pointBg_Prefab is not null)
            RectTransform.Of(line).SizeDelta = new Vector2(RectTransform.Of(pointBg_Prefab).SizeDelta.X * Math.Max(0, points.Length - 1), 2f);
        for (int i = 0; i < buttons.Length; i++)
        {
            buttons[i].Transform.LocalScale = i == 0 ? enlarge : narrow;
            if (i != 0) SetMenuButton(i, false);
        }
        // The neighbours wrap: with 4 buttons last is 3 and next is 1, with one button both are 0.
        // With no buttons the values point nowhere, but Step returns before using them.
        lastButton = buttons.Length - 1;
        currentButton = 0;
        nextButton = buttons.Length == 1 ? 0 : 1;
        ShowTexts();
        if (!BuildSettingsLoader.LoadedSettings.showCollectionButton) proportion?.Transform.Parent?.SceneObject.SetActive(false);
    }

    void SetMenuButton(int index, bool on)
    {
        if (buttons[index].GetComponent<MenuButton>() is { } b) b.Enabled = on;
    }

    void PlaceMarker(int index)
    {
        // There may be fewer points than chapters; an index beyond them leaves the marker where it
        // is.
        if (point is null || index < 0 || index >= points.Length) return;
        point.Transform.SetParent(points[index].Transform, false);
        point.Transform.LocalPosition = Vector3.Zero;
    }

    void ShowTexts()
    {
        if (buttons.Length == 0 || collections is null) return;
        // The scene name is read from a text child of the centre button and is the key for both
        // figures, so that child's text must stay the scene name.
        var scene = buttons[currentButton].Transform.Find(ChapterMenuController.SceneNameChild)?.SceneObject.GetComponent<Text>()?.Text ?? "";
        proportion?.setText(collections.ShowProportion(scene));
        clearTime?.setText(collections.ShowClearTime(scene));
    }

    /// <summary>Selects the chapter button in the centre.</summary>
    public void SelectCurrent()
    {
        if (currentButton >= 0 && currentButton < buttons.Length)
            EventSystem.Current?.SetSelectedGameObject(buttons[currentButton].SceneObject);
    }

    public void SetArrow()
    {
        ArrowLeft?.SetActive(true);
        ArrowRight?.SetActive(true);
        SelectCurrent();
    }

    /// <summary>One step to the next chapter (-1) or a jump to the chapter of that index, entering from the right.</summary>
    public void ButtonMoveToNext(int discontinuous) => Step(discontinuous, forward: true);

    /// <summary>One step to the previous chapter (-1) or a jump to that index, entering from the left.</summary>
    public void ButtonMoveToLast(int discontinuous) => Step(discontinuous, forward: false);

    void Step(int discontinuous, bool forward)
    {
        if (!canMove || !canClick || buttons.Length == 1 || buttons.Length == 0) return;
        // -1 stands for the wrapped neighbour, any other value is the target index itself. With 4
        // buttons and 3 in the centre, a forward -1 goes to 0 and a forward 1 goes to chapter 1.
        int target = discontinuous == -1 ? (forward ? nextButton : lastButton) : discontinuous;
        // Refused before any flag is cleared, because without a tween nothing would set the flags
        // again.
        if (target < 0 || target >= buttons.Length || target == currentButton) return;
        if (back is not null) back.Interactable = false;
        canClick = false;
        canMove = false;

        var leaving = buttons[currentButton].Transform;
        var coming = buttons[target].Transform;
        // The incoming chapter is first placed on the side it enters from, so a wrap from the last
        // chapter to 0 moves like any other forward step.
        coming.LocalPosition = forward ? nextPos : lastPos;
        // Only this tween reports the end of the step. It ignores the time scale, since at scale 0
        // it would otherwise never complete and would leave the flags and the back button locked.
        Tweens.MoveLocal(leaving, forward ? lastPos : nextPos, time).SetEase(moveType).SetIgnoreTimeScale().OnComplete(() => AnimationEnd(true));
        Tweens.Scale(leaving, narrow, time).SetEase(moveType).SetIgnoreTimeScale();
        SetMenuButton(currentButton, false);
        // On a jump the incoming chapter waits one tween length and starts as the outgoing one
        // finishes: with time 0.3 it moves from 0.3 to 0.6 seconds. On a single step both move
        // together.
        float delay = discontinuous == -1 ? 0f : time;
        Tweens.MoveLocal(coming, currentPos, time).SetDelay(delay).SetEase(moveType).SetIgnoreTimeScale();
        Tweens.Scale(coming, enlarge, time).SetDelay(delay).SetEase(moveType).SetIgnoreTimeScale();
        SetMenuButton(target, true);

        // The indexes change while the tweens still run, so AnimationEnd already finds the new
        // chapter in currentButton. With 4 buttons, target 0 gives last 3 and next 1.
        currentButton = target;
        lastButton = currentButton - 1 < 0 ? buttons.Length - 1 : currentButton - 1;
        nextButton = currentButton + 1 > buttons.Length - 1 ? 0 : currentButton + 1;
        currentPoint = currentButton;
    }

    /// <summary>The end of a step's outgoing tween: marker, texts and focus follow, and the carousel takes steps again.</summary>
    public void AnimationEnd(bool _)
    {
        PlaceMarker(currentButton);
        canClick = true;
        if (back is not null) back.Interactable = true;
        ShowTexts();
        buttons[currentButton].GetComponent<MainMenuChapterPrefabAnimation>()?.SetSelect(buttons[currentButton]);
        canMove = true;
    }

    public void CanMoveFalse() => canMove = false;

    public void CanMoveTrue() => canMove = true;

    /// <summary>
    /// Puts the other chapters out to the sides by index, lower ones left and higher ones right, at
    /// the menu controller's length or 2500 without one. The centre chapter is not touched.
    /// </summary>
    public void SetButtonsPosition()
    {
        float length = chapterMenuController?.length ?? 2500f;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (i == currentButton) continue;
            RectTransform.Of(buttons[i]).AnchoredPosition3D = new Vector3(i < currentButton ? -length : length, 100f, 0f);
        }
    }

    public void SetSelect(Button button)
    {
        if (button is not null) EventSystem.Current?.SetSelectedGameObject(button.SceneObject);
    }
}
