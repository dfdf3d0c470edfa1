using System.Numerics;
using Serevane.Content.Levels.Chapters;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Player;

namespace Serevane.Game.Tests.Chapters;

/// <summary>The press that closes a pick-up dialog is the dialog's alone: the player does not jump with it.</summary>
public class DialogCloseTests
{
    [Theory]
    [InlineData(20, RouteInput.Keyboard)]
    [InlineData(60, RouteInput.Keyboard)]
    [InlineData(20, RouteInput.Pad)]
    [InlineData(144, RouteInput.Pad)]
    public void The_button_that_closes_the_dialog_does_not_also_jump(int fps, RouteInput input)
    {
        using var f = new ChapterFixture(PrologueScene.Name, frameDelta: 1f / fps, input: input);
        f.Place(PrologueScene.FirstSave + new Vector3(1f, 0f, 2f));
        var dialog = GameUI.instance!.pickUpDialog!;
        dialog.GetComponent<CartoonsController>()!.ChangePickUpDialogShow("Cartoon01", InGameDialogController.kTypeCartoon);
        var controller = dialog.GetComponent<PickUpDialogController>()!;
        controller.showDialog(InGameDialogController.kTypeCartoon);
        f.Host.RunUntil(() => controller.canHideDialog, fps * 3, "the dialog may close");

        // Held a little, as a person presses, then let go: the dialog closes and the player stays on the ground.
        float top = f.Position.Y;
        bool jumped = false;
        f.Route.Press(LogicalInputs.AButton);
        for (int i = 0; i < fps / 4; i++)
        {
            f.Host.RunFrame();
            top = MathF.Max(top, f.Position.Y);
            jumped |= f.PlayerState == PlayerState.Jump;
        }
        Assert.False(dialog.ActiveSelf);
        f.Route.Release(LogicalInputs.AButton);
        for (int i = 0; i < fps; i++)
        {
            f.Host.RunFrame();
            top = MathF.Max(top, f.Position.Y);
            jumped |= f.PlayerState == PlayerState.Jump;
        }
        Assert.False(jumped);
        Assert.True(top < 0.2f, "rose to " + top);

        // The next press is the player's again.
        f.Route.Tap(LogicalInputs.AButton);
        f.Host.RunSeconds(0.3f);
        Assert.True(f.Position.Y > 0.3f || f.PlayerState == PlayerState.Jump, "no jump on the next press, at " + f.Position);
    }
}
