using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;

namespace Serevane.Menus;

/// <summary>
/// Hub of the generated menus: the live instance, the frame's menu input flags, the current control and the
/// pending confirm action; the game roads and the save-file list are in its other part.
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    public static MenuManager? instance;
    public static Button? currentButton;
    public static Slider? currentSlider;
    public static HardInputManager.InputDevice currentInputDevice;
    public static bool canMoveRight, canMoveLeft, canMoveUp, canMoveDown;
    /// <summary>"Cancel" or Escape went down this frame.</summary>
    public static bool canCancel;
    /// <summary>"Submit" or Return went down this frame.</summary>
    public static bool canSubmit;

    static MenuManager() => EngineState.AddResetHook(static () =>
    {
        instance = null;
        flagsFrame = -1;
        currentButton = null;
        currentSlider = null;
        currentInputDevice = default;
        canMoveRight = canMoveLeft = canMoveUp = canMoveDown = canCancel = canSubmit = false;
    });

    /// <summary>The road a confirm prompt's button will run; empty between prompts.</summary>
    public Action? action;
    public Action<BaseEventData?>? mClickActions;
    public string leftStickXAxis_MenuStr = "LeftStickXAxis_Menu";
    public string leftStickYAxis_MenuStr = "LeftStickYAxis_Menu";
    public float limitValueX = 0.7f;
    public float limitValueY = 0.9f;
    public string cancelStr = "Cancel";
    public string submitStr = "Submit";
    public float leftStickX, leftStickY;

    protected override void Awake()
    {
        if (HudHub() is { useNewPauseMenu: false }) SceneObject.SetActive(false);
        InitMenuManager();
        GetSavemFiles();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The first live hub keeps the place until it goes.</summary>
    public void InitMenuManager()
    {
        if (!EngineObject.IsAlive(instance)) instance = this;
    }

    static int flagsFrame = -1;

    // The buttons read the flags in their own frame step, before or after the hub's: whichever comes first reads them.
    public static void RefreshFlags()
    {
        if (flagsFrame == Time.FrameCount || instance is not { } hub || !hub.IsActiveAndEnabled) return;
        flagsFrame = Time.FrameCount;
        hub.ReadFlags();
    }

    protected override void Update()
    {
        RefreshFlags();
        if (canCancel && productionTeamUI is { ActiveInHierarchy: true }) closeProductionTeamWindow();
    }

    void ReadFlags()
    {
        var facade = HardInputManager.instance;
        currentInputDevice = facade?.currentInputDevice ?? default;
        leftStickX = facade?.getAxis(leftStickXAxis_MenuStr) ?? 0f;
        leftStickY = facade?.getAxis(leftStickYAxis_MenuStr) ?? 0f;
        canMoveRight = leftStickX >= limitValueX;
        canMoveLeft = leftStickX <= -limitValueX;
        canMoveUp = leftStickY >= limitValueY;
        canMoveDown = leftStickY <= -limitValueY;
        canCancel = (facade?.getKeyDown(cancelStr) ?? false) || Keyboard.GetKeyDown(KeyCode.Escape);
        canSubmit = (facade?.getKeyDown(submitStr) ?? false) || Keyboard.GetKeyDown(KeyCode.Return);
    }

    /// <summary>Removes one of each road an opener may have left pending, after a confirm button captured them.</summary>
    public void ConsumePendingRoads(Action placeholder)
    {
        action -= placeholder;
        action -= EnterChapter;
        action -= EnterMainMenu;
        action -= EnterTeachingLevel;
        action -= GameFromLastArchive;
        action -= newGame;
        action -= openProductionTeamWindow;
        action -= Quit;
        action -= Restart;
        // The difficulty step goes to the same prompt as its new game.
        action -= DifficultyEasyStep;
        action -= DifficultyHardStep;
    }

    static GameUI? HudHub() => SceneObject.FindIncludingInactive(GameUI.ObjectName)?.GetComponent<GameUI>();
}
