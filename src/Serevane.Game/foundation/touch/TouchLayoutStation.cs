using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Foundation;

/// <summary>
/// The training hall's touch plate: stepping on it opens the touch-layout editor with the game paused, until the
/// options menu hosts the editor. Close resumes and brings the controls back.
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
