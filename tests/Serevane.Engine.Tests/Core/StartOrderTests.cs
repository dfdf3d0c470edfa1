/*
 * Checks when Start runs relative to a behaviour's update callbacks, using recorders from
 * Fixture.Make that write event names into a shared list. One test arms a Spawner so that it makes
 * a recorder from a chosen point of the frame, then looks at what that recorder logged first. The
 * other switches a recorder off before its first frame and toggles it before letting frames run.
 * Both drive time through HeadlessHost, so nothing is logged from updates until frames are run.
 */
using System.Collections;
using Serevane.Engine.Animation;

namespace Serevane.Engine.Tests.Core;

/// <summary>A behaviour made in the middle of a frame starts before any update callback reaches it.</summary>
public class StartOrderTests
{
    public enum Spawn { FixedUpdate, Update, LateUpdate, Routine, AnimationEvent }

    sealed class Spawner : Behaviour
    {
        public Spawn When;
        public bool Armed;
        public List<string> Log = null!;

        protected internal override void FixedUpdate() { if (When == Spawn.FixedUpdate) Make(); }
        protected internal override void Update() { if (When == Spawn.Update) Make(); }
        protected internal override void LateUpdate() { if (When == Spawn.LateUpdate) Make(); }

        /// <summary>
        /// Keeps running for the whole test; without Spawn.Routine it just yields, so the same
        /// setup serves each case.
        /// </summary>
        public IEnumerator EveryFrame()
        {
            while (true)
            {
                if (When == Spawn.Routine) Make();
                yield return null;
            }
        }

        // Called by the clip's event.
        void Spawned() { if (When == Spawn.AnimationEvent) Make(); }

        void Make()
        {
            if (!Armed) return;
            // Disarming limits the spawner to one recorder, and the test reads the flag afterwards
            // as proof that the chosen spawn point was reached.
            Armed = false;
            Fixture.Make(Log, "n");
        }
    }

    [Theory]
    [InlineData(Spawn.FixedUpdate)]
    [InlineData(Spawn.Update)]
    [InlineData(Spawn.LateUpdate)]
    [InlineData(Spawn.Routine)]
    [InlineData(Spawn.AnimationEvent)]
    public void A_behaviour_made_mid_frame_gets_start_before_its_first_update_callback(Spawn when)
    {
        // Two fixed steps a frame, so one made in the first step's FixedUpdate meets the second.
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.04f });
        var log = new List<string>();
        var o = new SceneObject("spawner");
        var spawner = o.AddComponent<Spawner>();
        spawner.When = when;
        spawner.Log = log;
        spawner.StartRoutine(spawner.EveryFrame());
        if (when == Spawn.AnimationEvent)
        {
            var c = new AnimatorController("T");
            // The looping clip lasts five 0.04 s frames, so the ten armed frames cover two loops
            // and pass the 0.1 s event.
            c.AddLayer("Base Layer").StateMachine.AddState("Idle").Motion = new AnimationClip("idle", 0.2f, loop: true).AddEvent(0.1f, "Spawned");
            var animator = o.AddComponent<Animator>();
            animator.UpdateMode = AnimatorUpdateMode.Normal;
            animator.Controller = c;
        }
        // Unarmed frames let the spawner itself start first, so the later spawn happens in a
        // running frame loop.
        host.RunFrames(2);
        spawner.Armed = true;
        host.RunFrames(10);

        Assert.False(spawner.Armed);
        // Awake and OnEnable land in the recorder's own list before the fixture hands it this one.
        Assert.Equal("n.Start", log[0]);
        Assert.Single(log, "n.Start");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_behaviour_switched_off_before_its_start_starts_once_when_back_and_not_while_off(bool byObject)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var r = Fixture.Make(log, "r");
        void Switch(bool on)
        {
            if (byObject) r.SceneObject.SetActive(on);
            else r.Enabled = on;
        }
        Switch(false);
        host.RunFrames(3);
        Assert.DoesNotContain("r.Start", log);
        Switch(true);
        // No frame runs between these switches, so enabling twice must still lead to one Start.
        Switch(false);
        Switch(true);
        host.RunFrames(2);
        Assert.Single(log, "r.Start");
        // A missing r.Update would give index -1 and fail here as well.
        Assert.True(log.IndexOf("r.Start") < log.IndexOf("r.Update"));
    }
}
