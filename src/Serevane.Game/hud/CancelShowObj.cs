using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;

namespace Serevane.Hud;

/// <summary>A one-shot cancel key: on the first press it sets its objects active or inactive and switches itself off.</summary>
public sealed class CancelShowObj : Behaviour
{
    /// <summary>Not used.</summary>
    public SceneObject? otherObj;
    public string keyName = "Cancel";
    public KeyCode keyCode = KeyCode.Escape;
    public SceneObject?[] objs = [];
    public bool alive;

    protected override void Update()
    {
        bool down = (HardInputManager.instance?.getKeyDown(keyName) ?? false) || Keyboard.GetKeyDown(keyCode);
        if (!down) return;
        foreach (var o in objs)
            if (EngineObject.IsAlive(o)) o!.SetActive(alive);
        Enabled = false;
    }
}
