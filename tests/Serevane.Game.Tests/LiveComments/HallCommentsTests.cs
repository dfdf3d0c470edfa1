/*
 * Plays live comments end to end in the real training hall rather than in a hand-built scene. The
 * fixture's beforeBoot callback sets the publisher state, the settings and the network route
 * before the hall exists; the tests then drive it by stick, keyboard and touch and read the
 * results from BarrageManager.instance. The first test runs against a local studio server, the
 * second without one, as it needs only the buttons. Publisher state is static, so both tests reset
 * it before boot and again in a finally block.
 */
using Serevane.Engine;
using Serevane.Engine.Net;
using Serevane.Game.Tests.Player;
using Serevane.Foundation;
using Serevane.Services;
using Serevane.StudioService;
using Kivra;

namespace Serevane.Game.Tests.Live;

/// <summary>The training hall as the publisher build plays it: its seeded comments come by as the player walks.</summary>
public class HallCommentsTests
{
    [Fact]
    public void Walking_from_the_start_brings_the_comments_left_there_and_a_checked_comment_scrolls_in_lane_four()
    {
        // Declared outside the callback because the server is started while the fixture is being
        // constructed, yet must outlive that call. The later using declaration takes over its
        // disposal and, being declared after the fixture, stops the server before the hall is torn
        // down.
        StudioServer? server = null;
        using var f = new HallFixture(beforeBoot: () =>
        {
            // Reset comes first so that the mode is switched on from a known state, whatever an
            // earlier test left in the statics.
            PublisherSdkState.ResetStatics();
            PublisherMode.On();
            BuildSettingsLoader.LoadedSettings.showBarrage = true;
            server = new StudioServer(new StudioOptions { ServiceKeyText = "sv7Q2mX9kLp4Rt8WzN3" }).Start();
            DialRoutes.Add("live.serevane-studio.example", 5000, server.ReleasePort);
        });
        using var _ = server;
        try
        {
            var manager = BarrageManager.instance;
            Assert.NotNull(manager);
            // Walking makes sense only once the reply has been turned into anchors; before that
            // there is nothing in the hall to walk into.
            f.Host.RunUntil(() => manager!.BarrageGenerationDictionary.Count > 0, 600, "the seeded comments");
            f.Press(LogicalInputs.LeftStickYAxis);
            f.Seconds(1f);
            f.Release(LogicalInputs.LeftStickYAxis);
            // Queued comments are released one per fifty counted frames, so a hundred frames leave
            // room for two releases after the walk.
            f.Host.RunFrames(100);
            // The text may be in any lane, so all of them are searched. The long message is built
            // even when the check passes, which is why its optional parts are read with
            // null-conditional access.
            Assert.True(manager!.list.Any(l => l.Any(i => i.text == "Welcome to the training hall!")),
                $"switch {manager.barrageSwitchToggle is not null} open {manager.barrageSwitchToggle?.isOpen} root {TouchManager.Instance?.DirectorBarrage?.ActiveInHierarchy} parent {manager.BarrageGenerationParent?.ActiveInHierarchy} anchors {manager.IDTriggerList.Count} queue {manager.barrages.Count} items {manager.list.Sum(l => l.Count)} net {manager.NetState} {manager.IsSuccess} frame {manager.frameCount} pos {f.Position} " + string.Join(",", manager.BarrageGenerationDictionary.Values.Select(a => a.ActiveSelf)));

            // The input button's own call opens the keyboard; the checked text comes back in the fifth lane.
            Time.TimeScale = 1f;
            var input = manager!.inputButton!.GetComponent<Serevane.Engine.UI.Button>()!;
            input.OnClick.Invoke();
            Assert.Equal(0f, Time.TimeScale);
            // Typed on the keyboard and sent with Return; the pause menu stays shut.
            f.Devices.Type("hello hall");
            f.Host.RunFrame();
            Assert.Equal("hello hall", AndroidOrIOSInput.phoneKeyboard!.text);
            f.Devices.Tap(Serevane.Engine.Input.KeyCode.Return);
            f.Host.RunFrames(2);
            Assert.Null(AndroidOrIOSInput.phoneKeyboard);
            Assert.False(Serevane.Hud.GameUI.instance!.pauseMenu!.SceneObject.ActiveSelf);
            // Lanes count from zero, so list4 is the fifth one. The text shows up there only after
            // the check has answered, hence a wait instead of a fixed number of frames.
            f.Host.RunUntil(() => manager.list4.Count == 1, 600, "the own comment");
            Assert.Equal("hello hall", manager.list4[0].text);

            // Escape leaves the entry, sends nothing and opens no pause menu.
            input.OnClick.Invoke();
            f.Devices.Type("never sent");
            f.Devices.Tap(Serevane.Engine.Input.KeyCode.Escape);
            f.Host.RunFrames(3);
            Assert.Null(AndroidOrIOSInput.phoneKeyboard);
            Assert.Equal(1f, Time.TimeScale);
            Assert.False(Serevane.Hud.GameUI.instance!.pauseMenu!.SceneObject.ActiveSelf);
            // Thirty further frames give a wrongly sent text time to arrive; the lane must still
            // hold just the comment sent before.
            f.Host.RunFrames(30);
            Assert.Single(manager.list4);
        }
        finally
        {
            PublisherSdkState.ResetStatics();
        }
    }

    [Fact]
    public void A_finger_on_the_comment_button_opens_the_entry_and_on_the_switch_hides_the_comments()
    {
        // The publisher build's settings show the comments; the hall is built with them, opened directly as here.
        using var f = new HallFixture(beforeBoot: () =>
        {
            PublisherSdkState.ResetStatics();
            PublisherMode.On();
            // No service: the download is refused on loopback at once.
            DialRoutes.Add("live.serevane-studio.example", 5000, 9);
        });
        try { FingerOnTheButtons(f); }
        finally { PublisherSdkState.ResetStatics(); }
    }

    static void FingerOnTheButtons(HallFixture f)
    {
        var manager = BarrageManager.instance!;
        // Set before the first tap, so that the buttons are reached through the touch path and not
        // by calling their handlers.
        f.Devices.TouchSupported = true;
        Tap(f, manager.inputButton!);
        Assert.NotNull(AndroidOrIOSInput.phoneKeyboard);
        Assert.True(manager.IsInputActive);
        f.Devices.Tap(Serevane.Engine.Input.KeyCode.Escape);
        f.Host.RunFrames(3);
        Assert.Null(AndroidOrIOSInput.phoneKeyboard);

        // One tap on the switch must change three things together: its own state, the container of
        // the anchors and the visibility of the entry button.
        Tap(f, manager.barrageSwitchToggle!.SceneObject);
        Assert.False(manager.barrageSwitchToggle.isOpen);
        Assert.False(manager.BarrageGenerationParent!.ActiveSelf);
        Assert.False(manager.inputButton!.ActiveSelf);
    }

    /// <summary>
    /// Touches the middle of a control, found from two opposite corners: (100, 40) and (180, 80)
    /// give (140, 60). A frame runs between touch and release so that the press is seen on its own,
    /// and two more let the click take effect. Begin and end must use the same finger number.
    /// </summary>
    static void Tap(HallFixture f, SceneObject target)
    {
        var corners = new System.Numerics.Vector3[4];
        Serevane.Engine.UI.RectTransform.Of(target).GetWorldCorners(corners);
        var centre = new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        f.Devices.BeginTouch(5, centre);
        f.Host.RunFrame();
        f.Devices.EndTouch(5);
        f.Host.RunFrames(2);
    }
}
