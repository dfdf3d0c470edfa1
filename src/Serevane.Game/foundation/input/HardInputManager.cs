using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Rendering;

namespace Serevane.Foundation;

/// <summary>
/// The one place the game reads its controls, by 28 logical names: the rebindable keyboard layer first, then the
/// pad action of the same name. It also decides every frame which device the player is using. One instance, on an
/// object of the "Director" scene; a copy placed anywhere else removes itself.
/// </summary>
public sealed partial class HardInputManager : Behaviour
{
    public enum InputDevice { None = 0, KBMouse = 1, XBox = 2, PS = 3, NS = 4, Touch = 5 }

    [Flags]
    public enum InputType { Joystick_XBox = 1, KeyboardCode = 2, Mouse = 4, Axes = 8 }

    public enum InputPlatform { Mac = 0, Window = 1 }

    public enum InputKeyValue { None = 0, InputKeyButten_A = 1, InputKeyButten_B = 2, InputKeyButten_X = 3, InputKeyButten_Y = 4 }

    const string UnknownKeyName = "未知";

    static HardInputManager? current;

    static HardInputManager() => EngineState.AddResetHook(static () => current = null);

    public InputDevice currentInputDevice = InputDevice.Touch;
    public InputDevice currentJoystickMapping;
    public bool lastInputIsTouch = true;
    public bool isJoystickChanged;
    public int bridgedInputIndex = -1;
    public PadPlayer? player;
    public PadController? LastActiveController;
    public InputPlatform inputPlatform = InputPlatform.Window;
    public InputType inputType = InputType.Joystick_XBox | InputType.KeyboardCode | InputType.Mouse | InputType.Axes;
    public readonly Dictionary<string, InputKey> mKeyMaps = new(StringComparer.Ordinal);
    public SceneObject? pauseMenu;
    public SceneObject? menuObj;
    public bool isUIScene;
    public bool isPlaying;
    public readonly List<Behaviour> raycasters = new();
    public bool isCursorVisible = true;
    public Texture2D? cursorTexture;
    public Texture2D? cursorTextureHidden;
    public bool noInput;

    /// <summary>The active scene's name as of this frame's playing-state check.</summary>
    public string currentSceneName { get; private set; } = "";

    bool removingSelf;
    readonly Action<PadController> controllerChanged;

    public HardInputManager() => controllerChanged = OnControllerChanged;

    /// <summary>The facade; found among the loaded objects when none is kept.</summary>
    public static HardInputManager? instance
    {
        get
        {
            if (current == null) current = SceneQueries.FindFirst<HardInputManager>();
            return current;
        }
    }

    protected override void Awake()
    {
        if (SceneObject.Scene?.Name != SceneDirector.DirectorSceneName)
        {
            removingSelf = true;
            Destroy(SceneObject);
        }
        else
        {
            current = this;
            // Menus navigate by the same logical names as the game.
            Serevane.Engine.UI.UiInput.Current = FacadeUiInput.Instance;
        }
        StartingDevice();
        // Built here rather than on the first frame, so a Start that reads before ours finds the names.
        foreach (var key in InputKeyTable.Create()) addInputKey(key);
    }

    protected override void Start()
    {
        if (removingSelf) return;
        var canvas = SceneObject.Find("GameUI")?.Transform.Find("GameCanvas");
        pauseMenu = canvas?.Find("PauseMenu")?.SceneObject;
        menuObj = canvas?.Find("Menu")?.SceneObject;
        registerRaycasters();
        toggleCursorTexture(false);
        StartingDevice();
        PadActions.ControllerConnected += controllerChanged;
        PadActions.ControllerDisconnected += controllerChanged;
        player = PadActions.Player;
    }

    // A touch screen starts on touch; a desktop, which has none, on keyboard and mouse.
    void StartingDevice()
    {
        lastInputIsTouch = Touches.Supported;
        currentInputDevice = lastInputIsTouch ? InputDevice.Touch : InputDevice.KBMouse;
    }

    protected override void Update()
    {
        if (removingSelf) return;
        UpdatePlayingState();
        JudgingTheCurrentInputDevice();
    }

    void UpdatePlayingState()
    {
        currentSceneName = SceneManager.GetActiveScene()?.Name ?? "";
        if (MenuShown) isPlaying = false;
        else if (pauseMenu != null || menuObj != null) isPlaying = true;
        // Fingers click the UI while no level is being played, or while the touch controls are down (a dialog or editor owns them).
        FacadeUiInput.touchesAsMouse = !isPlaying || !TouchManager.ControlsShown;
    }

    /// <summary>A menu-only scene is loaded, or the HUD's pause menu or menu is shown.</summary>
    public bool MenuShown => isUIScene || IsShown(pauseMenu) || IsShown(menuObj);

    static bool IsShown(SceneObject? o) => o != null && o.ActiveSelf;

    /// <summary>Puts an entry into the map under its name, replacing one of the same name.</summary>
    public void addInputKey(InputKey inputKey) => mKeyMaps[inputKey.inputName] = inputKey;

    public void removeInputKey(InputKey inputKey) => mKeyMaps.Remove(inputKey.inputName);

    /// <summary>The logical name of a configured face button; "未知" for any other value.</summary>
    public static string GetKeyDown(InputKeyValue value) => value switch
    {
        InputKeyValue.InputKeyButten_A => LogicalInputs.AButton,
        InputKeyValue.InputKeyButten_B => LogicalInputs.BButton,
        InputKeyValue.InputKeyButten_X => LogicalInputs.XButton,
        InputKeyValue.InputKeyButten_Y => LogicalInputs.YButton,
        _ => UnknownKeyName,
    };

    /// <summary>Names the facade's object as the editor did when the component was added.</summary>
    public void reset() => SceneObject.Name = "inputmanager";

    public void OnControllerChanged(PadController controller) => isJoystickChanged = true;

    public void OnJoystickChanged() => isJoystickChanged = true;

    /// <summary>Kept for callers; the cursor is released and captured elsewhere.</summary>
    public void CloseCursor() { }
    public void captureInput() { }
    public void releaseInput() { }
}
