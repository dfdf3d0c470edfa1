/*
 * Checks that the open developer console takes the keyboard and mouse away from play. The console
 * is opened through scripted input, game keys and mouse movement are sent for a second, and the
 * player and camera must stay as they were; closing it must give control back.
 */
using System.Numerics;
using Serevane.Engine.DevConsole;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

public class ConsoleOwnsInputTests
{
    [Fact]
    public void Typing_into_the_open_console_neither_moves_crouches_jumps_nor_turns_the_camera_and_play_resumes_once_closed()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        var console = new ScriptedConsoleInput();
        DevConsole.Input = console;
        console.PressToggle();
        f.Host.RunFrame();
        Assert.True(DevConsole.IsOpen);

        var start = f.Position;
        var look = f.Hub.PlayerCamera!.Forward;
        f.Lines.Clear();
        // The keys a developer hits while typing "c w" and a look around with the mouse.
        f.Press(LogicalInputs.LeftStickYAxis);
        f.Press(LogicalInputs.LeftBumperButton);
        f.Press(LogicalInputs.AButton);
        console.Type("c w");
        bool stayedNormal = true;
        f.Seconds(1f, () =>
        {
            f.Devices.MoveMouseBy(30f, 5f);
            // Collected each frame, so a brief crouch or jump fails the test even if it is over by
            // the end.
            stayedNormal &= f.PlayerState == PlayerState.Normal;
        });

        Assert.Equal("c w", DevConsole.View.InputText);
        Assert.True(stayedNormal);
        Assert.DoesNotContain("Crouch", f.Lines);
        Assert.DoesNotContain("Jump", f.Lines);
        Assert.True(Vector3.Distance(start, f.Position) < 0.01f);
        Assert.True(Vector3.Dot(look, f.Hub.PlayerCamera!.Forward) > 0.9999f);

        // The forward key stays held, so the walk of more than 0.5 after closing comes from that
        // key being read again.
        f.Release(LogicalInputs.LeftBumperButton);
        f.Release(LogicalInputs.AButton);
        console.PressToggle();
        f.Seconds(1f);
        Assert.False(DevConsole.IsOpen);
        Assert.True(Vector3.Distance(start, f.Position) > 0.5f);
    }
}
