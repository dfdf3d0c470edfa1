using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>
/// On a canvas's event object: takes over from the standard input module so menus are navigated with the logical
/// menu names, and tells the facade that a menu-only scene is loaded when its scene is not "Director".
/// </summary>
public sealed class StandaloneInputOverride : Behaviour
{
    /// <summary>The standard input module on the same object; switched off on the first frame.</summary>
    public Behaviour? targetModule;
    public HardInputManager.InputDevice cachedMapping;
    public bool isUIScene;
    public MenuNavigator navigator = new();
    /// <summary>The event system that hands the decisions to its selected object.</summary>
    public IMenuNavigationSink? target;

    protected override void Start()
    {
        var input = HardInputManager.instance;
        if (input is not null) cachedMapping = input.currentJoystickMapping;
        if (SceneObject.Scene?.Name != SceneDirector.DirectorSceneName) isUIScene = true;
        if (targetModule != null) targetModule.Enabled = false;
    }

    protected override void Update()
    {
        var input = HardInputManager.instance;
        if (isUIScene && input is not null) input.isUIScene = true;
        var d = navigator.Tick(Time.UnscaledTimeAsDouble);
        if (d.IsEmpty || target is null) return;
        if (d.Move != MoveDirection.None) target.Move(d.Move);
        if (d.Submit) target.Submit();
        if (d.Cancel) target.Cancel();
    }
}
