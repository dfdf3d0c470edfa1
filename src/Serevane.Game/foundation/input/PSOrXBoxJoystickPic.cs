using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>Shows the PlayStation or the Xbox picture of a pad in the menus, following the current device.</summary>
public sealed class PSOrXBoxJoystickPic : Behaviour
{
    public SceneObject? Xbox_JoystickPic;
    public SceneObject? PS4_JoystickPic;

    protected override void Update() => ShowJoystickPic();

    /// <summary>PS shows the PlayStation picture, XBox the Xbox one; other devices leave both as they are.</summary>
    public void ShowJoystickPic()
    {
        var device = HardInputManager.instance?.currentInputDevice ?? HardInputManager.InputDevice.None;
        if (device is not (HardInputManager.InputDevice.PS or HardInputManager.InputDevice.XBox)) return;
        bool ps = device == HardInputManager.InputDevice.PS;
        if (PS4_JoystickPic != null) PS4_JoystickPic.SetActive(ps);
        if (Xbox_JoystickPic != null) Xbox_JoystickPic.SetActive(!ps);
    }
}
