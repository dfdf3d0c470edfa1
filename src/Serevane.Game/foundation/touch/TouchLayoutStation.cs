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

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Open();
    }

    public void Open()
    {
        if (editorPanel is null || IsOpen) return;
        TouchManager.Activate(false);
        editorPanel.SetActive(true);
        Const.GamePause();
    }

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
