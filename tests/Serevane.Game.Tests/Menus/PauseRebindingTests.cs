/*
 * Checks that a binding changed on the pause menu's controls page reaches the axis, the row's text
 * and the saved data. OpenPage pauses and walks to the page; Tap and Click then feed the scripted
 * devices and run frames, so the menu reacts to input rather than to direct calls. Axis looks up
 * the live binding object that the assertions compare with its row. The first test closes one game
 * and starts another over the same folder, so pending writes have to be flushed before the first
 * fixture ends.
 */
using System.Numerics;
using EIU;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

/// <summary>The pause menu's key bindings page, driven by keys and the mouse as a player would.</summary>
public sealed class PauseRebindingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the Guid gives each test its own
    /// data folder and no bindings carry over.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "srv-rebind-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so cleanup passes over it as it does over a file still in use.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    static ScriptedInput Devices => InputDevices.Scripted!;
    static SceneObject? Selected => EventSystem.Current?.CurrentSelectedGameObject;

    static void Tap(HeadlessHost host, KeyCode key)
    {
        // The key stays down for one whole frame so that polling can see it; the three frames
        // after the release let the menu act before the caller asserts.
        Devices.Press(key);
        host.RunFrame();
        Devices.Release(key);
        host.RunFrames(3);
    }

    /// <summary>A click at the middle of the object as the screen shows it.</summary>
    static void Click(HeadlessHost host, SceneObject target)
    {
        var c = new Vector3[4];
        RectTransform.Of(target).GetWorldCorners(c);
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre: x from 100 to
        // 300 gives 200.
        Devices.MoveMouse((c[0].X + c[2].X) * 0.5f, (c[0].Y + c[2].Y) * 0.5f);
        host.RunFrame();
        Devices.PressMouse(0);
        host.RunFrame();
        Devices.ReleaseMouse(0);
        host.RunFrames(3);
    }

    static bool Within(RectTransform inner, RectTransform outer)
    {
        var a = new Vector3[4];
        var b = new Vector3[4];
        inner.GetWorldCorners(a);
        outer.GetWorldCorners(b);
        // Only the vertical extent counts, with corner 0 as the bottom and corner 1 as the top.
        // The half unit on either side absorbs rounding in the layout.
        return a[0].Y >= b[0].Y - 0.5f && a[1].Y <= b[1].Y + 0.5f;
    }

    static EIU_AxisBase Axis(string name) => EasyInputUtility.instance!.Find(name)!;

    static EIU_ControlsMenu OpenPage(PauseMenuFixture f)
    {
        f.Pause();
        f.Press("OptionsButton");
        f.Press("Rebind");
        return f.Menu.eIU_ControlsMenu!;
    }

    [Fact]
    public void Keys_rebound_on_the_page_by_keyboard_and_by_mouse_are_shown_stored_and_move_the_player_after_a_restart()
    {
        using (var f = new PauseMenuFixture(folder))
        {
            var menu = OpenPage(f);
            var move = Axis(LogicalInputs.LeftStickYAxis);
            Assert.Equal(I18NUI.Get("Key_LeftStickYAxis_Positive"), move.pUIButton!.labelText);
            // The check above would also pass if the lookup returned its own key for a missing
            // text, so this one demands a real label.
            Assert.NotEqual("Key_LeftStickYAxis_Positive", move.pUIButton.labelText);
            // The page opens on its first row; down reaches the row under it.
            Assert.Same(menu.rows[0].SceneObject, Selected);
            Tap(f.Host, KeyCode.DownArrow);
            Assert.Same(move.pUIButton.SceneObject, Selected);

            // By keys: Return opens the dialog (the Return itself is not taken as the new key), I binds.
            Tap(f.Host, KeyCode.Return);
            Assert.True(menu.rebinding);
            Assert.True(menu.rebBtn!.SceneObject.ActiveInHierarchy);
            Assert.Equal(I18NUI.Get("Key_LeftStickYAxis_Positive"), menu.rebBtn.axis_text!.Text);
            Tap(f.Host, KeyCode.I);
            Assert.False(menu.rebinding);
            Assert.Equal((KeyCode.I, "I"), (move.positiveKey, move.pUIButton.keyText));
            Assert.Same(move.pUIButton.SceneObject, Selected);

            // By mouse: a click on the row opens the dialog, K binds.
            Click(f.Host, move.nUIButton!.SceneObject);
            Assert.True(menu.rebinding);
            Tap(f.Host, KeyCode.K);
            Assert.Equal((KeyCode.K, "K"), (move.negativeKey, move.nUIButton.keyText));
            // The next fixture reads the folder from disk, so the queued write has to land before
            // this one is disposed.
            Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        }
        using (var f = new HallFixture(dataPath: folder))
        {
            Assert.Equal((KeyCode.I, KeyCode.K), (HallFixture.KeyOf(LogicalInputs.LeftStickYAxis), HallFixture.NegativeKeyOf(LogicalInputs.LeftStickYAxis)));
            // Both distances are measured from this one point: the old key must leave the player
            // within 0.05 of it, then the new key must carry the player more than 1 away.
            var start = f.Position;
            Devices.Press(KeyCode.W);
            f.Seconds(0.6f);
            Devices.Release(KeyCode.W);
            f.Seconds(0.3f);
            Assert.True(Vector3.Distance(start, f.Position) < 0.05f, "W still moves the player");
            Devices.Press(KeyCode.I);
            f.Seconds(1f);
            Devices.Release(KeyCode.I);
            Assert.True(Vector3.Distance(start, f.Position) > 1f, "I does not move the player");
        }
    }

    [Fact]
    public void A_key_in_use_asks_first_yes_takes_it_over_and_restore_brings_every_default_back()
    {
        using var f = new PauseMenuFixture(folder);
        var menu = OpenPage(f);
        var jump = Axis(LogicalInputs.AButton);
        var move = Axis(LogicalInputs.LeftStickYAxis);
        // A row below the view scrolls into it once it has the focus, and takes a click there.
        var view = RectTransform.Of(menu.controlsList!.Parent!.SceneObject);
        var row = RectTransform.Of(jump.pUIButton!.SceneObject);
        // Starting outside the view is a precondition; without it the check after the selection
        // would prove no scrolling.
        Assert.False(Within(row, view));
        EventSystem.Current!.SetSelectedGameObject(row.SceneObject);
        f.Host.RunFrames(2);
        Assert.True(Within(row, view));
        Click(f.Host, row.SceneObject);
        Assert.True(menu.rebinding);
        Tap(f.Host, KeyCode.W);
        Assert.True(menu.coverageReminding!.ActiveInHierarchy);
        // Picking a used key changes nothing until the reminder is answered, so jump still has its
        // default here.
        Assert.Equal(KeyCode.Space, jump.positiveKey);
        // The reminder holds the focus, so keys answer it: Return on its first button, yes.
        Assert.NotNull(Selected?.GetComponentInParent<CoverageRemindingYes>());
        Tap(f.Host, KeyCode.Return);
        Assert.False(menu.coverageReminding.ActiveInHierarchy);
        Assert.Equal((KeyCode.W, "W"), (jump.positiveKey, jump.pUIButton.keyText));
        // A key has one owner: after yes, the move axis is left with no positive key and its row
        // is blank.
        Assert.Equal((KeyCode.None, ""), (move.positiveKey, move.pUIButton!.keyText));

        Click(f.Host, menu.restoreButton!);
        Assert.Equal((KeyCode.Space, I18NUI.Get(KeyNames.SpaceBar)), (jump.positiveKey, jump.pUIButton.keyText));
        Assert.Equal((KeyCode.W, "W"), (move.positiveKey, move.pUIButton.keyText));
        Assert.Equal("", ConfigData.instance.AxesDicStr);
    }
}
