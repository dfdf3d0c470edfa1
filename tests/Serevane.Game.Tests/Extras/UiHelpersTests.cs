/*
 * Tests small UI helpers headlessly: a label that follows a world object, a card closed by cancel,
 * and a logger of held pad buttons. The follower tests build their own scene through Follower(),
 * while the station tests take theirs from HudFixture. In each test input or a target is changed
 * first and frames are run next, because the components react only when the host steps. Scripted
 * input stays pressed until released.
 */
using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Game.Tests.Hud;
using Serevane.Hud;
using EngineCamera = Serevane.Engine.Rendering.Camera;

namespace Serevane.Game.Tests.Extras;

public class UiHelpersTests
{
    /// <summary>A camera at the origin looking along +z, a canvas, a target ahead and its follower with one child.</summary>
    static (HeadlessHost Host, EngineCamera Camera, SceneObject Target, FollowWorldPosition Follower) Follower()
    {
        // The host comes first, since the scene objects below are created in its world. The caller
        // gets it back undisposed and has to dispose it.
        var host = new HeadlessHost();
        var cam = new SceneObject("Main Camera") { Tag = EngineCamera.MainCameraTag };
        var camera = cam.AddComponent<EngineCamera>();
        var canvas = UiObjects.CreateCanvas("Canvas");
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(1f, 0f, 10f);
        var rt = UiObjects.Create("Label", canvas.Transform, Vector2.Zero, new Vector2(10f, 10f));
        // The follower hides its children rather than itself, so it needs at least one for the
        // tests to observe.
        UiObjects.Create("Box", rt.Transform, Vector2.Zero, new Vector2(10f, 10f));
        var follower = rt.SceneObject.AddComponent<FollowWorldPosition>();
        follower.targetGO = target;
        // These frames let the follower find its canvas and camera and take its first position,
        // which the tests read straight away.
        host.RunFrames(2);
        return (host, camera, target, follower);
    }

    [Fact]
    public void A_follower_hides_its_children_behind_the_camera_keeping_its_place_and_shows_them_at_the_new_place_in_front()
    {
        var (host, camera, target, follower) = Follower();
        using var _ = host;
        var canvas = follower.canvas!;
        var screen = camera.WorldToScreenPoint(target.Transform.Position);
        // Screen pixels are divided by the canvas scale because the local position is in canvas
        // units. With a scale of 2, pixel 400 would be local 200.
        Assert.Equal(screen / canvas.ScaleFactor, follower.Transform.LocalPosition);
        var child = follower.Transform.GetChild(0).SceneObject;

        var before = follower.Transform.LocalPosition;
        // The camera looks along +z from the origin, so z = -10 is behind it. X and y change too,
        // which would expose a follower that still moved while hidden.
        target.Transform.Position = new Vector3(-2f, 1f, -10f);
        host.RunFrame();
        Assert.True(follower.hidden);
        Assert.False(child.ActiveSelf);
        Assert.Equal(before, follower.Transform.LocalPosition);

        target.Transform.Position = new Vector3(-2f, 1f, 8f);
        host.RunFrame();
        Assert.False(follower.hidden);
        Assert.True(child.ActiveSelf);
        Assert.Equal(camera.WorldToScreenPoint(target.Transform.Position) / canvas.ScaleFactor, follower.Transform.LocalPosition);
    }

    [Fact]
    public void A_follower_goes_the_frame_after_its_target_and_waits_under_an_inactive_one()
    {
        var (host, _, target, follower) = Follower();
        using var __ = host;
        target.SetActive(false);
        host.RunFrame();
        Assert.False(follower.SceneObject.ActiveSelf);
        // The follower has been moved from the canvas to the target, so its place in the hierarchy
        // now depends on the target.
        Assert.Same(target.Transform, follower.Transform.Parent);

        var (host2, _, target2, follower2) = Follower();
        using var ___ = host2;
        EngineObject.Destroy(target2);
        // The first frame after the destroy still finds the follower alive; only the second
        // removes it. Checking both pins the delay to exactly one frame.
        host2.RunFrame();
        Assert.True(EngineObject.IsAlive(follower2));
        host2.RunFrame();
        Assert.False(EngineObject.IsAlive(follower2));
    }

    [Fact]
    public void The_stations_hint_card_goes_on_the_first_cancel_only()
    {
        using var f = new HudFixture();
        // The lookup has to include inactive objects, as the card need not be showing when the
        // fixture is ready.
        var card = SceneObject.FindIncludingInactive(HudStation.HintCardName)!;
        var closer = card.GetComponent<CancelShowObj>()!;
        card.SetActive(true);
        f.Tap(LogicalInputs.Cancel);
        Assert.False(card.ActiveSelf);
        Assert.False(closer.Enabled);

        // The closer disabled itself after the first cancel, so a card shown again must survive
        // both the cancel input and the closer's own key.
        card.SetActive(true);
        f.Tap(LogicalInputs.Cancel);
        InputDevices.Scripted!.Press(closer.keyCode);
        f.Host.RunFrame();
        Assert.True(card.ActiveSelf);
    }

    [Fact]
    public void The_stations_chest_label_follows_its_chest()
    {
        using var f = new HudFixture();
        var label = SceneObject.FindIncludingInactive(HudStation.ChestLabelName)!.GetComponent<FollowWorldPosition>()!;
        Assert.Equal("ChestFragment", label.targetGO!.Name);
        f.Host.RunFrames(2);
        // The expected point is computed with the label's own camera and offset, so the test holds
        // wherever the level places the chest. A positive Z means the point is in front of the
        // camera; otherwise only the hidden flag can be checked.
        var p = label.srcCamera!.WorldToScreenPoint(label.targetGO.Transform.Position + label.offset3D);
        // Its screen place is the chest's: the labels' parent starts at the screen's lower left.
        if (p.Z > 0f)
        {
            Assert.Equal(p.X, label.Transform.Position.X, 1);
            Assert.Equal(p.Y, label.Transform.Position.Y, 1);
        }
        else Assert.True(label.hidden);
    }

    [Fact]
    public void Held_pad_buttons_log_their_lines_each_frame()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        Log.MessageReceived += e => lines.Add(e.Message);
        new SceneObject("Pad Buttons").AddComponent<ButtonControl>();
        // Raw button 5 of the second pad: read on any pad.
        InputDevices.Scripted!.ConnectPad(1);
        InputDevices.Scripted.Press(KeyCode.Joystick2Button5);
        host.RunFrames(2);
        // The button is held over two frames and logs once in each, hence two equal lines. The
        // next check rules out lines for other buttons.
        Assert.Equal(2, lines.Count(l => l == "button 5-DU"));
        Assert.DoesNotContain(lines, l => l.StartsWith("button ", StringComparison.Ordinal) && l != "button 5-DU");
    }
}
