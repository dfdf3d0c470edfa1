/*
 * Moves the player between generated menu panels and starts the game actions behind their buttons.
 * A click on an opener either builds its interface prefab in place of the current panel or,
 * without a prefab, acts at once. When the new interface is a confirm prompt, a RoadOpener queues
 * its action on the hub for the prompt to run instead of running it. ReturnInterface goes the
 * other way, reviving the upper panel and destroying the current one. The two continue buttons at
 * the end skip all this and call the hub directly.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Menus;

/// <summary>
/// A button that opens a further interface (sub-menu, page or confirm prompt) in place of its panel, or acts at
/// once when it has none.
/// </summary>
public class OpenInterface : ButtonsParentClass
{
    /// <summary>
    /// Interfaces are recognised by object name, so these must equal the prefab's name plus the
    /// "(Clone)" that instantiating adds.
    /// </summary>
    public const string HintInterfaceClone = "HintInterface(Clone)";
    public const string HintTextName = "HintText";
    public const string ChaptersName = "Chapters";
    public const string ProductionTeamWindowClone = "ProductionTeamWindow 1(Clone)";

    public Transform? newInterfaceParent;
    /// <summary>
    /// Null makes the button act at once through DirectFunction.
    /// </summary>
    public SceneObject? newInterfacePrefab;
    public ButtonsDefinition? newInterfacButtonsDefinition;
    /// <summary>
    /// The panel being left. It becomes the new panel's upperInterface, the place a return leads
    /// to, and JudgeInterface may replace it.
    /// </summary>
    public SceneObject? disabled0bj;
    public SceneObject? mPrefab;
    public CreateButtons? mCreateButtons;

    public override void ClickEvents(BaseEventData? data)
    {
        base.ClickEvents(data);
        if (newInterfacePrefab is null)
        {
            DirectFunction(data);
            return;
        }
        BeforeInitPrefab();
        InitPrefab();
    }

    /// <summary>
    /// Needs newInterfacePrefab to be set; ClickEvents has checked it.
    /// </summary>
    public void InitPrefab()
    {
        EffectiveClickEffect();
        var prefab = newInterfacePrefab!;
        // Built inactive: its panel must build only once its definition and upper panel are set.
        bool wasActive = prefab.ActiveSelf;
        // The prefab itself is switched off just for the copying, so the copy starts inactive, and
        // is then put back as it was for the next user.
        if (wasActive) prefab.SetActive(false);
        mPrefab = SceneObject.Instantiate(prefab, newInterfaceParent);
        if (wasActive) prefab.SetActive(true);
        RectTransform.Of(mPrefab).AnchoredPosition3D = Vector3.Zero;
        mPrefab.Transform.LocalScale = Vector3.One;
        // Has to run before the panel is wired, because it may change disabled0bj, and before
        // activation, so that a prompt's queued actions are in place when its panel builds.
        JudgeInterface(mPrefab);
        // The true includes inactive objects; the copy is still inactive, so a plain search would
        // miss its panel.
        if (mPrefab.GetComponentInChildren<CreateButtons>(true) is { } panel)
        {
            panel.buttonsDefinition = newInterfacButtonsDefinition;
            panel.upperInterface = disabled0bj;
        }
        mPrefab.SetActive(true);
        RemoveSelectionFrameFromButton.RemoveSelectionFrame();
        // The panel may sit on the left object itself or somewhere below it, so both are tried.
        // Its buttons go only after the new interface is up.
        var left = disabled0bj?.GetComponent<CreateButtons>() ?? disabled0bj?.GetComponentInChildren<CreateButtons>(true);
        left?.DestroyButtons();
    }

    /// <summary>
    /// Adapts a fresh interface by its name: a prompt gets its hint text and its own sound, and
    /// anything else gets the accept sound. Overrides should call the base to keep this.
    /// </summary>
    public virtual void JudgeInterface(SceneObject newInterface)
    {
        var sounds = UIAkEventsController.instance;
        if (newInterface.Name is HintInterfaceClone or CreateButtons.HintInterfaceName)
        {
            sounds?.PlayAudio("ConfirmDialog");
            newInterface.Transform.FindDeep(HintTextName)?.SceneObject.GetComponent<I18NUI>()?.setText(hintText);
            return;
        }
        sounds?.PlayAudio("OptionAccept");
        // For an opener directly under "Chapters" the panel being left is one level higher, so the
        // return target is moved to that object's parent.
        if (SceneObject.Transform.Parent is { } p && p.SceneObject.Name == ChaptersName)
        {
            disabled0bj = p.Parent?.SceneObject;
            return;
        }
        if (newInterface.Name == ProductionTeamWindowClone)
        {
            var rt = RectTransform.Of(newInterface);
            // Zero offsets put the window's edges exactly on its anchors.
            rt.OffsetMin = Vector2.Zero;
            rt.OffsetMax = Vector2.Zero;
        }
    }

    /// <summary>
    /// Runs just before the prefab is copied, the last chance for a subclass to change what
    /// InitPrefab will use.
    /// </summary>
    public virtual void BeforeInitPrefab() { }

    /// <summary>
    /// Does nothing here, so an opener with neither prefab nor override has only the base click
    /// behaviour.
    /// </summary>
    public virtual void DirectFunction(BaseEventData? data) { }
}

/// <summary>An opener that leads to one of the hub's game roads, through its confirm prompt when it has one.</summary>
public abstract class RoadOpener : OpenInterface
{
    /// <summary>
    /// AppendRoad queues and RunRoad executes, and both must lead to the same action. Whatever
    /// AppendRoad adds must also be removed in MenuManager.ConsumePendingRoads, or it stays pending
    /// into the next prompt.
    /// </summary>
    protected abstract void AppendRoad(MenuManager hub);
    protected abstract void RunRoad(MenuManager hub);

    public override void JudgeInterface(SceneObject newInterface)
    {
        base.JudgeInterface(newInterface);
        // Only a prompt takes the queue; for any other interface, or without a hub, nothing is
        // left pending.
        if (newInterface.Name != HintInterfaceClone || MenuManager.instance is not { } hub) return;
        AppendRoad(hub);
        // Delegates run in the order they were added, so the prompt's own TempAction follows the
        // road.
        if (newInterface.GetComponentInChildren<CreateButtons>(true) is { } prompt) hub.action += prompt.TempAction;
    }

    public override void DirectFunction(BaseEventData? data)
    {
        if (MenuManager.instance is { } hub) RunRoad(hub);
    }
}

/// <summary>
/// Starts a new game at a chosen difficulty, with or without a prompt.
/// </summary>
public class ChangeDifficulty : RoadOpener
{
    /// <summary>0 easy, 1 the harder setting.</summary>
    public int difficultySequenceNumber;

    protected override void AppendRoad(MenuManager hub)
    {
        // The difficulty goes ahead of newGame: with number 1 and a prompt the queue becomes
        // DifficultyHardStep, newGame, TempAction. Any number but 0 or 1 keeps the stored
        // difficulty and still starts the game.
        if (difficultySequenceNumber == 1) hub.action += hub.DifficultyHardStep;
        else if (difficultySequenceNumber == 0) hub.action += hub.DifficultyEasyStep;
        hub.action += hub.newGame;
    }

    protected override void RunRoad(MenuManager hub)
    {
        EffectiveClickEffect();
        if (difficultySequenceNumber == 1) hub.ChangeDifficultyHard(null);
        else if (difficultySequenceNumber == 0) hub.ChangeDifficultyEasy(null);
        hub.newGame();
    }
}

public class EnterMainMenu : RoadOpener
{
    protected override void AppendRoad(MenuManager hub) => hub.action += hub.EnterMainMenu;
    protected override void RunRoad(MenuManager hub) => hub.EnterMainMenu();
}

public class EnterTeachingLevel : RoadOpener
{
    protected override void AppendRoad(MenuManager hub) => hub.action += hub.EnterTeachingLevel;
    protected override void RunRoad(MenuManager hub) => hub.EnterTeachingLevel();
}

/// <summary>
/// Keeps the record and reloads its scene, where Restart clears the record first.
/// </summary>
public class LastStart : RoadOpener
{
    protected override void AppendRoad(MenuManager hub) => hub.action += hub.GameFromLastArchive;
    protected override void RunRoad(MenuManager hub) => hub.GameFromLastArchive();
}

public class ProductionTeam : RoadOpener
{
    protected override void AppendRoad(MenuManager hub) => hub.action += hub.openProductionTeamWindow;
    protected override void RunRoad(MenuManager hub) => hub.openProductionTeamWindow();
}

public class QuitGame : RoadOpener
{
    protected override void AppendRoad(MenuManager hub) => hub.action += hub.Quit;
    protected override void RunRoad(MenuManager hub) => hub.Quit();
}

public class Restart : RoadOpener
{
    protected override void AppendRoad(MenuManager hub) => hub.action += hub.Restart;
    protected override void RunRoad(MenuManager hub) => hub.Restart();
}

/// <summary>Back to the panel above: destroys the current interface and re-enables the one that opened it.</summary>
public class ReturnInterface : ButtonsParentClass
{
    /// <summary>
    /// False turns off only the cancel key; a click still returns.
    /// </summary>
    public bool isReturn = true;
    public SceneObject? interfaceToBeOpened;

    protected override void Update()
    {
        base.Update();
        if (MenuManager.canCancel && isReturn) ReturnToUpperInterface();
    }

    public override void ClickEvents(BaseEventData? data) => ReturnToUpperInterface();

    public void ReturnToUpperInterface()
    {
        // Without a live panel to go back to nothing happens, so the player is not left with no
        // menu at all.
        if (!EngineObject.IsAlive(interfaceToBeOpened)) return;
        EffectiveClickEffect();
        UIAkEventsController.instance?.PlayAudio("OptionCancel");
        var upper = interfaceToBeOpened!;
        upper.SetActive(true);
        // Activating a parent does not change a child's own active flag, so a panel nested inside
        // the upper object must be switched on itself.
        if (upper.GetComponent<CreateButtons>() is null && upper.GetComponentInChildren<CreateButtons>(true) is { } inner) inner.SceneObject.SetActive(true);
        RemoveSelectionFrameFromButton.RemoveSelectionFrame();
        // The interface's root is expected two levels above this button; with fewer parents
        // nothing is destroyed.
        if (SceneObject.Transform.Parent?.Parent is { } current) Destroy(current.SceneObject);
    }
}

/// <summary>A button placed in a scene that uses the generated buttons' handlers.</summary>
public class GetClickAction : ButtonsParentClass
{
    /// <summary>
    /// Must be set before Start, the only place here that reads it.
    /// </summary>
    public bool isAddAllEvents;

    protected override void Start()
    {
        if (isAddAllEvents) AddAllEvents();
    }
}

/// <summary>The pause menu's continue button.</summary>
public sealed class PauseMenuContinue : ButtonsParentClass
{
    public override void ClickEvents(BaseEventData? data)
    {
        EffectiveClickEffect();
        MenuManager.instance?.PauseMenuContinue();
    }
}

/// <summary>The title's continue button: continues the save whose name it shows (the hub's newest).</summary>
public sealed class MainMenuContinue : ButtonsParentClass
{
    /// <summary>
    /// Both the label shown and the file name passed to the hub, so its text must remain an exact
    /// file name.
    /// </summary>
    public Text? mFileNameText;

    protected override void Awake()
    {
        // The hub's list must be filled by now, which its own Awake does. With no saves the text
        // stays as the scene set it.
        if (MenuManager.instance is { saveFiles.Count: > 0 } hub && mFileNameText is not null) mFileNameText.Text = hub.saveFiles[0].Name;
    }

    public override void ClickEvents(BaseEventData? data)
    {
        // No name means no save to continue, so the click gives no effect either.
        if (mFileNameText is null || string.IsNullOrEmpty(mFileNameText.Text)) return;
        EffectiveClickEffect();
        MenuManager.instance?.ContinueGame(mFileNameText.Text);
    }
}
