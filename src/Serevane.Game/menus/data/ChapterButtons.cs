/*
 * Lets the player pick a chapter from the title's carousel or the pause menu and prepares the
 * confirm prompt for it. Both button classes hide their window in BeforeInitPrefab. In
 * JudgeInterface they give the hub the chosen button and chapter controller and append
 * EnterChapter to its pending action. CreateButtons captures that action when it builds the
 * prompt's confirm button, so it must be queued before then. ChaptersWindow separately turns the
 * hub's direction flags into carousel moves and focus changes.
 */
using System.Collections;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Hud;

namespace Serevane.Menus;

/// <summary>The generated title's chapter button in the carousel: a locked chapter's prompt offers only "返回".</summary>
public sealed class ChapterButton : OpenInterface
{
    public const string LockedHint = "此章节没有解锁";
    public const string StartHint = "是否开始此章节？";
    public const string BackEntry = "返回";

    public MoveChapterButton? moveChapterButton;
    public ChapterMenuController? mChapterMenuController;
    public string centerButtonStr = "CenterButton";
    public string lockImageStr = "LockImage";
    public Transform? centerButtonTran;
    public MenuButton? mMenuButton;
    public SceneObject? LockObj;

    protected override void Start()
    {
        // Both components are expected on the direct parent; either stays null when it is absent.
        moveChapterButton = SceneObject.Transform.Parent?.SceneObject.GetComponent<MoveChapterButton>();
        mChapterMenuController = SceneObject.Transform.Parent?.SceneObject.GetComponent<ChapterMenuController>();
        AddAllEvents();
    }

    public override void BeforeInitPrefab()
    {
        // Hides the window two levels up, above the carousel that holds this button.
        SceneObject.Transform.Parent?.Parent?.SceneObject.SetActive(false);
        mMenuButton = SceneObject.GetComponent<MenuButton>();
        LockObj = mMenuButton?.SceneObject.Transform.Find(lockImageStr)?.SceneObject;
        // ActiveSelf reads the lock's own flag, which hiding the window above leaves unchanged.
        // ActiveInHierarchy would now be false for every chapter, so all would look unlocked.
        if (LockObj is not null) hintText = LockObj.ActiveSelf ? LockedHint : StartHint;
    }

    public override void JudgeInterface(SceneObject newInterface)
    {
        base.JudgeInterface(newInterface);
        // LockObj is found in BeforeInitPrefab, so that must have run. Without a lock image, or
        // for an interface other than the hint prompt, nothing is prepared.
        if (LockObj is null || newInterface.Name != HintInterfaceClone || newInterfacButtonsDefinition is not { } definition) return;
        if (LockObj.ActiveSelf)
        {
            // This writes to the definition itself, not to a copy, so the hidden flags outlast
            // this prompt. That is why the unlocked path below has to show every entry again.
            foreach (var e in definition.buttons) e.hidden = e.buttonName != BackEntry;
            return;
        }
        foreach (var e in definition.buttons) e.hidden = false;
        if (MenuManager.instance is not { } hub) return;
        hub.mMenuButton = mMenuButton;
        hub.mChapterMenuController = mChapterMenuController;
        // The order matters: the confirm button runs the captured calls in sequence, so
        // EnterChapter comes before the prompt's own TempAction. The hub's button and controller
        // are set beforehand to go with it.
        hub.action += hub.EnterChapter;
        if (newInterface.GetComponentInChildren<CreateButtons>(true) is { } prompt) hub.action += prompt.TempAction;
    }

    public override void SelectEvent(BaseEventData? data)
    {
        base.SelectEvent(data);
        // Selecting the button is what releases the carousel to move.
        if (moveChapterButton is not null) moveChapterButton.canMove = true;
    }

    public override IEnumerator SelectionFrame()
    {
        yield return new WaitForSecondsRealtime(0.01f);
        var frame = SceneObject.Find(clickBoardStr)?.GetComponent<SetCurrentButtonSelect>()?.selectionFrame;
        centerButtonTran = SceneObject.Transform.Parent?.Parent?.Find(centerButtonStr);
        if (!EngineObject.IsAlive(frame) || centerButtonTran is null) yield break;
        // The frame goes on the window's "CenterButton", not under this button, and int.MaxValue
        // asks for the last sibling place.
        PlaceFrame(frame!, centerButtonTran, int.MaxValue);
        // Must follow PlaceFrame, which paints large diamonds black and small ones white; here the
        // colours are swapped.
        foreach (var (path, colour) in new[] { (diamondLeftPath, White), (diamondRightPath, White), (smallDiamondLeftPath, Black), (smallDiamondRightPath, Black) })
            if (frame!.Transform.Find(path)?.SceneObject.GetComponent<Image>() is { } image) image.Color = colour;
        descriptiveBoard = frame!.Transform.Find(descriptiveBoardPath)?.SceneObject;
        string description = SceneObject.Transform.Find(descriptiveTextNameStr)?.SceneObject.GetComponent<Text>()?.Text ?? "";
        if (descriptiveBoard is not null && description.Length > 0)
        {
            descriptiveBoard.Transform.Find(descriptiveTextPath)?.SceneObject.GetComponent<Foundation.I18NUI>()?.setText(description);
            descriptiveBoard.SetActive(true);
        }
    }

    /// <summary>Tears down the generated buttons of the window round the carousel.</summary>
    public void DestroyButton() => SceneObject.Transform.Parent?.Parent?.SceneObject.GetComponentInChildren<CreateButtons>(true)?.DestroyButtons();
}

/// <summary>The generated pause menu's chapter button.</summary>
public sealed class ChapterButton_1 : OpenInterface
{
    public ChapterMenuController? mChapterMenuController;
    public string ButtonNameStr = ChapterMenuController.DisplayNameChild;

    protected override void Start()
    {
        mChapterMenuController = SceneObject.Transform.Parent?.SceneObject.GetComponent<ChapterMenuController>();
        AddAllEvents();
    }

    public override void BeforeInitPrefab()
    {
        var window = SceneObject.Transform.Parent?.Parent?.SceneObject;
        window?.SetActive(false);
        // The window is already inactive at this point, so the search has to include inactive
        // children.
        window?.GetComponentInChildren<CreateButtons>(true)?.DestroyButtons();
    }

    public override void TextColorChange()
    {
        // The label is found under the chapter's display-name child instead of the base's
        // "ButtonName".
        if (SceneObject.Transform.Find(ButtonNameStr)?.SceneObject.GetComponent<Text>() is not { } label) return;
        label.Color = label.Color == Black ? White : Black;
    }

    public override void JudgeInterface(SceneObject newInterface)
    {
        base.JudgeInterface(newInterface);
        if (newInterface.Name != HintInterfaceClone || MenuManager.instance is not { } hub) return;
        // No lock is checked here, and the entries' hidden flags stay as they are; the hub is
        // prepared in the same order as in ChapterButton.
        hub.mMenuButton = SceneObject.GetComponent<MenuButton>();
        hub.mChapterMenuController = mChapterMenuController;
        hub.action += hub.EnterChapter;
        if (newInterface.GetComponentInChildren<CreateButtons>(true) is { } prompt) hub.action += prompt.TempAction;
    }
}

/// <summary>Drives the carousel of the generated chapter window from the hub's stick flags.</summary>
public sealed class ChaptersWindow : Behaviour
{
    public MoveChapterButton? Content_MoveChapterButton;
    public SceneObject? ButtonVertical;

    protected override void Update()
    {
        // Without a carousel there is nothing to drive, so the component removes itself instead of
        // testing again each frame.
        if (Content_MoveChapterButton is null)
        {
            Destroy(this);
            return;
        }
        // Input is ignored while the carousel is hidden, for instance behind a prompt.
        if (!Content_MoveChapterButton.SceneObject.ActiveInHierarchy) return;
        MenuManager.RefreshFlags();
        // Right wins if both horizontal flags are set. The vertical test is separate, so one frame
        // can both move the carousel and change the focus.
        if (MenuManager.canMoveRight) Content_MoveChapterButton.ButtonMoveToNext(-1);
        else if (MenuManager.canMoveLeft) Content_MoveChapterButton.ButtonMoveToLast(-1);
        // Up returns the focus to the carousel; down takes it to the first button under
        // ButtonVertical and does nothing when there is none.
        if (MenuManager.canMoveUp) Content_MoveChapterButton.SelectCurrent();
        else if (MenuManager.canMoveDown && ButtonVertical?.GetComponentInChildren<Button>() is { } first) first.Select();
    }
}
