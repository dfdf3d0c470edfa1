/*
 * Boots the sandbox scene headless and works its input menu with scripted devices, checking after
 * each press both the selected index and which device object the scene holds.
 */
using Serevane.Content;
using Serevane.Content.Sandbox;
using Serevane.Engine;
using Serevane.Engine.Input;

namespace Serevane.Game.Tests.Input;

public class InputDemoTests
{
    [Fact]
    public void In_the_sandbox_the_arrow_keys_move_the_selection_and_the_ball_shows_the_last_device()
    {
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll, "Sandbox");
        host.RunUntil(() => SceneObject.Find("Input Menu") is not null && Serevane.Foundation.HardInputManager.instance is not null, 10, "Sandbox and the input facade loaded");
        host.RunFrame();
        var menu = SceneObject.Find("Input Menu")!.GetComponent<InputDemoMenu>()!;
        var keys = InputDevices.Scripted!;

        // Press and release each get a frame of their own, so the key is up again before the pad
        // takes over.
        keys.Press(KeyCode.DownArrow);
        host.RunFrame();
        keys.Release(KeyCode.DownArrow);
        host.RunFrame();
        Assert.Equal(1, menu.Selected);
        Assert.True(SceneObject.Find("Input Device/KBMouse") is not null);

        keys.ConnectPad(0, "PS4 Controller");
        keys.PressPad(0, GamepadButton.DpadUp);
        host.RunFrame();
        // One press up brings the index from 1 back to 0.
        Assert.Equal(0, menu.Selected);
        Assert.True(SceneObject.Find("Input Device/PS") is not null);
        Assert.Null(SceneObject.Find("Input Device/KBMouse"));
    }
}
