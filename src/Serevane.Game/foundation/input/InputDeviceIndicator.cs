using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>Shows the one child named after the current device ("KBMouse", "XBox", "PS", "NS", "Touch") and hides the others.</summary>
public sealed class InputDeviceIndicator : Behaviour
{
    static readonly string[] deviceNames = Enum.GetNames<HardInputManager.InputDevice>();

    /// <summary>The device shown since the last change.</summary>
    public HardInputManager.InputDevice shown { get; private set; } = (HardInputManager.InputDevice)(-1);

    protected override void Update()
    {
        var device = HardInputManager.instance?.currentInputDevice ?? HardInputManager.InputDevice.None;
        if (device == shown) return;
        shown = device;
        var name = deviceNames[(int)device];
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            child.SetActive(child.Name == name);
        }
    }
}
