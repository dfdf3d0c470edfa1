using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.UI;

namespace Serevane.Foundation;

/// <summary>
/// The training hall's touch plate: stepping on it opens the touch-layout editor with the game paused (the pause
/// menu's touch-layout page opens it too). Close resumes and brings the controls back.
/// </summary>
public sealed class TouchLayoutStation : Behaviour, ITriggerHandler
{
    public SceneObject? editorPanel;

    public bool IsOpen => editorPanel is not null && editorPanel.ActiveSelf;

    static int lastOpenFrame = -1;

    static TouchLayoutStation() => EngineState.AddResetHook(static () => lastOpenFrame = -1);

    /// <summary>An editor was open in this frame: its keys are not the pause menu's, even on the frame it closed by them.</summary>
    public static bool OpenThisFrame => lastOpenFrame == Time.FrameCount;

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Open();
    }

    public void Open()
    {
        if (editorPanel is null || IsOpen) return;
        lastOpenFrame = Time.FrameCount;
        TouchManager.Activate(false);
        editorPanel.SetActive(true);
        Const.GamePause();
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        lastOpenFrame = Time.FrameCount;
        if (HardInputManager.instance is not { } input) return;
        // Escape and Backspace leave the editor as they leave a menu; the press is the editor's, not the pause menu's.
        foreach (var name in cancelNames)
        {
            if (!input.getKeyDown(name, true)) continue;
            input.consumeUntilReleased(name);
            Close();
            return;
        }
    }

    static readonly string[] cancelNames = [LogicalInputs.Cancel, LogicalInputs.StartButton];

    public void Close()
    {
        if (!IsOpen) return;
        editorPanel!.SetActive(false);
        Const.GameResume();
        TouchManager.Activate(true);
    }
}

/// <summary>Shows the touch controls once the level is playing, until the HUD takes this over.</summary>
public sealed class TouchControlsStarter : Behaviour
{
    protected override void Start() => TouchManager.Activate(true);
}

/// <summary>
/// The pause menu's touch-layout page: its button opens the layout editor over the menu, and the editor's close
/// comes back to the page with the game still paused.
/// </summary>
public sealed class TouchLayoutPage : Behaviour
{
    public SceneObject? editorPanel;
    public Button? openButton;

    public bool IsOpen => editorPanel is not null && editorPanel.ActiveSelf;

    public void Open()
    {
        if (editorPanel is null || IsOpen) return;
        editorPanel.SetActive(true);
        editorPanel.GetComponentInChildren<Button>()?.Select();
    }

    public void Close()
    {
        if (!IsOpen) return;
        editorPanel!.SetActive(false);
        if (openButton is not null && openButton.SceneObject.ActiveInHierarchy) openButton.Select();
    }
}
