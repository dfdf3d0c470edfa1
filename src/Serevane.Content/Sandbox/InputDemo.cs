using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Content.Sandbox;

/// <summary>
/// Menu navigation and device detection: the arrow keys (or a pad's stick and d-pad) move a selection between two
/// blocks, Return and Backspace submit and cancel on the selected one, and a ball shows the colour of the device last used.
/// </summary>
public static class InputDemo
{
    public static void Build(Scene s)
    {
        var menu = new SceneObject("Input Menu").AddComponent<InputDemoMenu>();
        menu.Buttons.Add(Block("Input Button 1", new Vector3(-5.5f, 2.8f, 3f)));
        menu.Buttons.Add(Block("Input Button 2", new Vector3(-5.5f, 1.4f, 3f)));
        menu.SceneObject.AddComponent<StandaloneInputOverride>().target = menu;

        var indicator = new SceneObject("Input Device");
        indicator.Transform.Position = new Vector3(-3.4f, 2.1f, 3f);
        indicator.AddComponent<InputDeviceIndicator>();
        Ball(indicator, nameof(HardInputManager.InputDevice.None), new Color(0.5f, 0.5f, 0.5f));
        Ball(indicator, nameof(HardInputManager.InputDevice.KBMouse), new Color(0.95f, 0.95f, 0.95f));
        Ball(indicator, nameof(HardInputManager.InputDevice.XBox), new Color(0.2f, 0.75f, 0.25f));
        Ball(indicator, nameof(HardInputManager.InputDevice.PS), new Color(0.2f, 0.35f, 0.9f));
        Ball(indicator, nameof(HardInputManager.InputDevice.NS), new Color(0.9f, 0.2f, 0.2f));
        Ball(indicator, nameof(HardInputManager.InputDevice.Touch), new Color(0.95f, 0.7f, 0.2f));
        // A pad's held buttons, one log line each a frame.
        new SceneObject("Pad Buttons").AddComponent<Serevane.Hud.ButtonControl>();
    }

    static Renderer Block(string name, Vector3 position)
    {
        var o = Primitives.Create(PrimitiveType.Cube, name, InputDemoMenu.Idle);
        o.Transform.Position = position;
        o.Transform.LocalScale = new Vector3(1.6f, 0.8f, 0.3f);
        return o.GetComponent<Renderer>()!;
    }

    static void Ball(SceneObject indicator, string device, Color color)
    {
        var o = Primitives.Create(PrimitiveType.Sphere, device, color);
        o.Transform.SetParent(indicator.Transform, false);
        o.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
    }
}
