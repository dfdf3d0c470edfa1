/*
 * Covers scripted camera shots: when a CameraSequencer ends its shot, how shots hold or free the
 * player's input, and how a state machine starts and stops one. Shot and PathShot build shots
 * switched off; a test then calls activate, or lets a machine do it, runs the host for some
 * seconds and reads the camera's Enabled and the sequencer's running and focused. Holds on the
 * input are counted across parties, so CameraNotifier's own hold is checked apart from the total
 * that Const reports.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.CameraRig;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Cameras;

public class ShotTests
{
    /// <summary>A scripted shot, built switched off so the test decides when it starts.</summary>
    static CameraSequencer Shot(string name, int priority = 30, Action<CameraSequencer>? set = null)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        o.Transform.Position = new Vector3(0f, 3f, -6f);
        o.AddComponent<VirtualCamera>().Priority = priority;
        var shot = o.AddComponent<CameraSequencer>();
        // Runs while the object is inactive, so the settings are complete before activate uses
        // them.
        set?.Invoke(shot);
        return shot;
    }

    /// <summary>
    /// In Time mode the speed value is the whole route's duration in seconds: 1.5 reaches the last
    /// waypoint after 1.5 s.
    /// </summary>
    static SplineMover Mover(SceneObject on, SplineTimeMode mode, float speed)
    {
        var route = SplinePath.Create(on.Name + " Route", new Vector3(0f, 2f, 0f), new Vector3(4f, 2f, 0f), new Vector3(4f, 2f, 4f));
        var mover = on.AddComponent<SplineMover>();
        mover.Path = route;
        mover.TimeMode = mode;
        mover.Speed = speed;
        return mover;
    }

    /// <summary>A shot whose look-at target and follow rig each move along a route.</summary>
    static (CameraSequencer shot, SplineMover target, SplineMover rig) PathShot(SplineTimeMode targetMode, float targetSpeed, SplineTimeMode rigMode, float rigSpeed, float delay)
    {
        var target = new SceneObject("ShotTarget");
        var rig = new SceneObject("ShotRig");
        var targetMover = Mover(target, targetMode, targetSpeed);
        var rigMover = Mover(rig, rigMode, rigSpeed);
        var shot = Shot("PathShot", set: s =>
        {
            // These flags tell the sequencer which routes to consider; the camera's LookAt and
            // Follow below only tie the view to the moving objects.
            s.hasTargetPath = s.hasRig = s.hasMovementPath = true;
            s.finishDelay = delay;
            var cam = s.GetComponent<VirtualCamera>()!;
            cam.LookAt = target.Transform;
            cam.Follow = rig.Transform;
        });
        return (shot, targetMover, rigMover);
    }

    /// <summary>
    /// The sequencer listens on the last waypoint of the mover that is to end the shot, so this
    /// count shows which one it chose.
    /// </summary>
    static int LastListeners(SplineMover m) => m.Events[^1].ListenerCount;

    [Theory]
    // Equal time-mode routes: the look-at target's mover finishes the shot.
    [InlineData(SplineTimeMode.Time, 1f, SplineTimeMode.Time, 1f, 0f, "target", 1f)]
    // The longer-lasting mover wins.
    [InlineData(SplineTimeMode.Time, 1f, SplineTimeMode.Time, 1.5f, 0f, "rig", 1.5f)]
    // A finisher with a delay ends the shot that long after its last waypoint.
    [InlineData(SplineTimeMode.Time, 1f, SplineTimeMode.Speed, 1f, 0.5f, "target", 1.5f)]
    // Speed mode never finishes a shot: the delay counts from the start.
    [InlineData(SplineTimeMode.Speed, 1f, SplineTimeMode.Speed, 1f, 0.5f, "none", 0.5f)]
    public void The_longer_time_mode_route_or_else_the_delay_ends_the_shot(
        SplineTimeMode targetMode, float targetSpeed, SplineTimeMode rigMode, float rigSpeed, float delay, string finisher, float endsAfter)
    {
        using var f = new CameraFixture();
        var (shot, target, rig) = PathShot(targetMode, targetSpeed, rigMode, rigSpeed, delay);
        shot.activate();
        var cam = shot.cmCam!;
        Assert.True(cam.Enabled);
        // No frame has run yet: the finisher is chosen within activate. With two Speed routes
        // neither mover gets a listener.
        Assert.Equal(finisher == "target" ? 1 : 0, LastListeners(target));
        Assert.Equal(finisher == "rig" ? 1 : 0, LastListeners(rig));

        // Brackets the end by 0.1 s on each side: a shot due at 1.5 s must be live at 1.4 s and
        // over at 1.6 s.
        f.Host.RunSeconds(endsAfter - 0.1f);
        Assert.True(cam.Enabled, "the shot ended early");
        f.Host.RunSeconds(0.2f);
        Assert.False(cam.Enabled, "the shot did not end");
    }

    [Fact]
    public void Re_activating_a_live_shot_restarts_it_with_one_listener_and_drops_the_old_finish_wait()
    {
        using var f = new CameraFixture();
        var (shot, target, _) = PathShot(SplineTimeMode.Time, 1f, SplineTimeMode.Speed, 1f, 1f);
        shot.activate();
        // The route ends at 1 s and the wait then runs 1 s; restart half-way through that wait.
        f.Host.RunSeconds(1.5f);
        Assert.True(shot.cmCam!.Enabled);
        shot.activate();
        // A second listener would let one pass of the route finish the shot twice.
        Assert.Equal(1, LastListeners(target));
        // CurrentPoint has to be 0 again, so the route starts over from its first waypoint.
        Assert.Equal(1, target.CurrentPoint + 1);

        // The old wait would have ended the shot at 2 s; the new one ends it at 3.5 s.
        f.Host.RunSeconds(1.8f);
        // This is 1.5 + 1.8 = 3.3 s, past the old end at 2 s and short of the new one at 3.5 s;
        // the next step reaches 3.7 s.
        Assert.True(shot.cmCam.Enabled, "the old wait ended the new shot");
        f.Host.RunSeconds(0.4f);
        Assert.False(shot.cmCam.Enabled);
    }

    [Fact]
    public void Input_is_free_during_a_blend_between_two_shots_that_free_it_and_held_once_the_second_is_settled()
    {
        using var f = new CameraFixture();
        var first = Shot("First", 30, s => { s.disableInput = false; s.disableInputInTransition = false; });
        // Differs from the first only in holding the input once settled, so the change seen after
        // the blend comes from that flag.
        var second = Shot("Second", 40, s => { s.disableInput = true; s.disableInputInTransition = false; });
        first.activate();
        f.Host.RunSeconds(1f);
        Assert.True(first.running && first.focused);
        Assert.False(Const.GetPlayerDisableInput());

        second.activate();
        f.Frames(2);
        Assert.True(f.Orbit.GetComponentInChildren<CameraBrain>()!.IsBlending);
        Assert.True(second.running);
        Assert.False(first.running);
        Assert.False(first.focused);
        // During the blend the second shot is running but not yet focused, and its transition flag
        // is the one that counts.
        Assert.False(second.focused);
        Assert.False(Const.GetPlayerDisableInput(), "held during the blend");

        f.Host.RunSeconds(1f);
        Assert.True(second.focused);
        Assert.True(Const.GetPlayerDisableInput(), "free after the blend");

        // Back to the player's camera: the notifier lets go of its own count once the blend home is over.
        second.deactivate();
        // The first shot was overtaken, not stopped, so it too must be deactivated before the view
        // can return to the player's camera.
        first.deactivate();
        f.Host.RunSeconds(1f);
        Assert.False(Const.GetPlayerDisableInput());
        Assert.False(CameraNotifier.instance!.disableInput);
    }

    [Fact]
    public void A_shot_never_releases_a_count_another_party_holds()
    {
        using var f = new CameraFixture();
        // The agent takes a hold of its own before the shot begins, so two parties hold the input
        // while the shot is live.
        f.Agent.SetDisableInput(true);
        // With no routes, the delay counts from the start and ends the shot after 0.5 s.
        var shot = Shot("Cutscene", set: s => s.finishDelay = 0.5f);
        shot.activate();
        f.Host.RunSeconds(0.3f);
        Assert.True(CameraNotifier.instance!.disableInput);

        // Long enough for the shot to end and for the blend home, after which the notifier drops
        // its hold.
        f.Host.RunSeconds(2f);
        Assert.False(shot.cmCam!.Enabled);
        Assert.False(CameraNotifier.instance.disableInput);
        Assert.True(Const.GetPlayerDisableInput(), "the other party's count was released");
        // Releasing the agent's hold frees the input, which shows that the notifier left nothing
        // behind.
        f.Agent.SetDisableInput(false);
        Assert.False(Const.GetPlayerDisableInput());
    }

    [Fact]
    public void A_camera_without_a_sequencer_stands_in_as_the_inactive_default_and_is_named_once_in_the_log()
    {
        var lines = new List<string>();
        using var f = new CameraFixture();
        Log.MessageReceived += Capture;
        try
        {
            var bare = new SceneObject("BareShot");
            var cam = bare.AddComponent<VirtualCamera>();
            var standIn = CameraSequencer.getCameraSequencer(cam);
            Assert.Same(standIn, CameraSequencer.getCameraSequencer(null));
            Assert.False(standIn.SceneObject.ActiveSelf);
            Assert.True(standIn.disableInput && standIn.disableInputInTransition);
            Assert.Equal(CameraSequencer.Usage.Default, standIn.usage);

            cam.Priority = 50;
            f.Host.RunSeconds(1f);
            Assert.True(Const.GetPlayerDisableInput(), "a camera without a sequencer holds the input while live");
            // The notifier was there before this camera; the next load names it.
            f.Host.LoadSceneNow("Director", Serevane.Engine.LoadSceneMode.Additive);
            f.Frames(1);
            // The name is matched within its quotes and must appear in one message only, though
            // the camera stays live over many frames.
            Assert.Single(lines, l => l.Contains("'BareShot'"));
            Assert.DoesNotContain(lines, l => l.Contains("'" + Serevane.Content.Cameras.CameraRigContent.LookPlayerCameraName + "'"));
        }
        finally { Log.MessageReceived -= Capture; }

        void Capture(LogEntry e) => lines.Add(e.Message);
    }

    [Fact]
    public void The_machine_action_starts_a_shot_waits_while_it_is_live_and_stops_it_on_leaving_when_asked()
    {
        using var f = new CameraFixture();
        var shot = Shot("Scripted", set: s => s.disableInput = false);
        var other = Shot("Other", 60, s => s.disableInput = false);
        // GO leads from Idle to Shot, and the action's finish leads on to Done. The action stays
        // unfinished while its shot is live, and resetOnExit switches the shot off when the state
        // is left.
        var machine = MachineBuilder.For(new SceneObject("Director Plate"), "Shots")
            .State("Idle", st => st.On("GO", "Shot"))
            .State("Shot", st => st
                .Do(new CameraSequencerAction(shot, loopDontFinish: true, resetOnExit: true))
                .OnFinished("Done"))
            .State("Done")
            .Component;
        // Lets the machine enter Idle, the state that answers GO.
        f.Frames(1);
        machine.Machine.Event("GO");
        f.Host.RunSeconds(1f);
        Assert.Equal("Shot", machine.ActiveStateName);
        Assert.True(shot.running);

        // Another shot takes over: the action finishes, and leaving its state switches its own shot off.
        other.activate();
        // Priority 60 beats the scripted shot's 30; a few frames let the action notice, finish and
        // change state.
        f.Frames(3);
        Assert.Equal("Done", machine.ActiveStateName);
        Assert.False(shot.cmCam!.Enabled);
    }
}
