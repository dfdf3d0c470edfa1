/*
 * Checks when trigger enter, stay and exit messages are sent, to whom and in what order. Most
 * tests overlap a static trigger from Pool with a kinematic body from KinematicProbe, change
 * something between steps and read the Recorder logs. The step that first sees an overlap sends
 * enter, later ones send stay, and a lost overlap sends exit at the next step. Step numbers come
 * from Time.FixedStepCount, so a test reads it before running the steps it wants to check.
 */
using System.Numerics;
using Serevane.Engine.Physics;

namespace Serevane.Engine.Tests.Physics;

public sealed class TriggerMessageTests
{
    /// <summary>
    /// The pool gets no body, so it is static and needs a partner with a body before messages flow.
    /// </summary>
    static (SceneObject Pool, Recorder PoolLog) Pool(Vector3 at, Vector3 size)
    {
        var pool = PhysicsFixture.Box("Pool", at, size, PhysicsFixture.WaterLayer, trigger: true);
        return (pool, pool.AddComponent<Recorder>());
    }

    /// <summary>
    /// Being kinematic, the probe hangs where it is placed and keeps overlapping until a test
    /// intervenes.
    /// </summary>
    static (SceneObject Probe, Recorder Log) KinematicProbe(Vector3 at)
    {
        var probe = PhysicsFixture.Sphere("Probe", at, 0.25f);
        PhysicsFixture.Body(probe, kinematic: true);
        return (probe, probe.AddComponent<Recorder>());
    }

    [Fact]
    public void A_falling_body_enters_stays_and_leaves_once_each_in_order()
    {
        using var host = new HeadlessHost();
        var (_, poolLog) = Pool(new Vector3(0, 1, 0), Vector3.One);
        var ball = PhysicsFixture.Sphere("Ball", new Vector3(0, 3, 0), 0.25f);
        PhysicsFixture.Body(ball);
        var ballLog = ball.AddComponent<Recorder>();
        host.RunSeconds(2f);
        Assert.Equal("enter stay exit", poolLog.Story());
        Assert.Equal("enter stay exit", ballLog.Story());
        // Story folds repeats, so two enters in a row would look like one there. Counting the raw
        // lines catches that.
        Assert.Single(poolLog.Events, e => e.Contains("enter"));
        Assert.Single(poolLog.Events, e => e.Contains("exit"));
        Assert.All(poolLog.Events, e => Assert.EndsWith("Ball", e));
        Assert.All(ballLog.Events, e => Assert.EndsWith("Pool", e));
        // After swapping the names, the two logs must match line by line: both sides hear the same
        // kinds at the same steps.
        Assert.Equal(poolLog.Events, ballLog.Events.Select(e => e.Replace("Pool", "Ball")));
    }

    [Theory]
    [InlineData("disable the trigger")]
    [InlineData("disable the probe's collider")]
    [InlineData("turn the trigger solid")]
    [InlineData("deactivate the probe")]
    [InlineData("destroy the probe")]
    public void Losing_a_collider_while_touching_sends_exit_at_the_next_step(string how)
    {
        using var host = new HeadlessHost();
        var (pool, poolLog) = Pool(Vector3.Zero, new Vector3(2, 2, 2));
        var (probe, probeLog) = KinematicProbe(Vector3.Zero);
        host.RunSteps(5);
        Assert.Equal("enter stay", poolLog.Story());
        // Read before the change, so the exit is due at exactly this count plus one. Three steps
        // run afterwards, and a late exit would show up as a higher number.
        long before = Time.FixedStepCount;
        switch (how)
        {
            case "disable the trigger": pool.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "disable the probe's collider": probe.GetComponent<SphereCollider>()!.Enabled = false; break;
            case "turn the trigger solid": pool.GetComponent<BoxCollider>()!.IsTrigger = false; break;
            case "deactivate the probe": probe.SetActive(false); break;
            case "destroy the probe": EngineObject.DestroyImmediate(probe); break;
        }
        host.RunSteps(3);
        Assert.Equal("enter stay exit", poolLog.Story());
        Assert.Equal(before + 1, poolLog.StepOf("exit"));
        // A deactivated or destroyed probe gets no exit, so its story ends at stay, while the pool
        // still hears the exit. The probe's log stays readable after destruction because it is an
        // ordinary managed object.
        bool probeHears = how is not ("deactivate the probe" or "destroy the probe");
        Assert.Equal(probeHears ? "enter stay exit" : "enter stay", probeLog.Story());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_off_and_on_again_between_two_steps_meets_anew(bool deactivateTheTrigger)
    {
        // A pooled pickup taken and handed straight back out at the same spot.
        using var host = new HeadlessHost();
        var (pool, poolLog) = Pool(Vector3.Zero, new Vector3(2, 2, 2));
        var (probe, _) = KinematicProbe(Vector3.Zero);
        host.RunSteps(3);
        var off = deactivateTheTrigger ? pool : probe;
        off.SetActive(false);
        off.SetActive(true);
        // Although the overlap looks unbroken from step to step, the first step must send both
        // exit and enter; the second then sends stay.
        long at = Time.FixedStepCount + 1;
        host.RunSteps(2);
        Assert.Equal("enter stay exit enter stay", poolLog.Story());
        Assert.Equal(at, poolLog.StepOf("exit"));
    }

    [Fact]
    public void Re_enabling_a_trigger_enters_again()
    {
        using var host = new HeadlessHost();
        var (pool, poolLog) = Pool(Vector3.Zero, new Vector3(2, 2, 2));
        KinematicProbe(Vector3.Zero);
        host.RunSteps(3);
        var box = pool.GetComponent<BoxCollider>()!;
        box.Enabled = false;
        // The steps run while the box is off, so the exit is sent before the trigger returns.
        host.RunSteps(2);
        box.Enabled = true;
        host.RunSteps(2);
        Assert.Equal("enter stay exit enter stay", poolLog.Story());
    }

    [Fact]
    public void A_collider_appearing_inside_a_trigger_enters_at_the_next_step()
    {
        using var host = new HeadlessHost();
        var (_, poolLog) = Pool(Vector3.Zero, new Vector3(2, 2, 2));
        host.RunSteps(2);
        long step = Time.FixedStepCount;
        KinematicProbe(Vector3.Zero);
        host.RunSteps(1);
        // The whole list is compared, so a stay in the same step as the enter would fail.
        Assert.Equal([$"{step + 1} enter Probe"], poolLog.Events);
    }

    [Fact]
    public void Static_colliders_never_trigger_each_other()
    {
        using var host = new HeadlessHost();
        var (_, poolLog) = Pool(Vector3.Zero, new Vector3(2, 2, 2));
        // Neither the rock nor the second trigger has a body, so these overlaps stay silent, even
        // trigger against trigger.
        PhysicsFixture.Box("Rock", Vector3.Zero, Vector3.One);
        PhysicsFixture.Box("OtherPool", Vector3.Zero, Vector3.One, trigger: true);
        host.RunSteps(5);
        Assert.Empty(poolLog.Events);
    }

    [Fact]
    public void A_kinematic_trigger_carried_by_a_moving_parent_enters_and_leaves_static_volumes()
    {
        using var host = new HeadlessHost();
        var (_, poolLog) = Pool(new Vector3(5, 0, 0), new Vector3(2, 2, 2));
        var hold = new SceneObject("Hold");
        var (probe, probeLog) = KinematicProbe(Vector3.Zero);
        probe.GetComponent<SphereCollider>()!.IsTrigger = true;
        probe.Transform.SetParent(hold.Transform, false);
        for (int i = 0; i < 60; i++)
        {
            // The parent moves, not the body, so the probe's new place must reach the physics
            // through the hierarchy. The pool covers x from 4 to 6 and the probe's radius is 0.25,
            // so they overlap from 3.75 to 6.25, and the path ends at 11.8.
            hold.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            host.RunFrame();
        }
        Assert.Equal("enter stay exit", poolLog.Story());
        Assert.Equal("enter stay exit", probeLog.Story());
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_its_body()
    {
        using var host = new HeadlessHost();
        var (_, poolLog) = Pool(Vector3.Zero, new Vector3(2, 2, 2));
        var rig = new SceneObject("Rig");
        PhysicsFixture.Body(rig, kinematic: true);
        var rigLog = rig.AddComponent<Recorder>();
        // The hand has a collider but no body of its own; the rig has the body but no collider.
        // Both must hear the message, while the pool is told of the collider's object, Hand, not
        // Rig.
        var hand = PhysicsFixture.Sphere("Hand", Vector3.Zero, 0.2f);
        hand.Transform.SetParent(rig.Transform, false);
        var handLog = hand.AddComponent<Recorder>();
        host.RunSteps(2);
        Assert.StartsWith("enter", rigLog.Story());
        Assert.StartsWith("enter", handLog.Story());
        Assert.All(poolLog.Events, e => Assert.EndsWith("Hand", e));
    }

    [Fact]
    public void Messages_reach_disabled_behaviours()
    {
        using var host = new HeadlessHost();
        var (_, poolLog) = Pool(Vector3.Zero, new Vector3(2, 2, 2));
        // Disabling the behaviour must not silence its trigger callbacks; its collider stays on.
        poolLog.Enabled = false;
        KinematicProbe(Vector3.Zero);
        host.RunSteps(1);
        Assert.Equal("enter", poolLog.Story());
    }

    [Fact]
    public void Ignored_layers_and_pairs_send_no_trigger_messages()
    {
        using var host = new HeadlessHost();
        var (pool, poolLog) = Pool(Vector3.Zero, new Vector3(2, 2, 2));
        var (probe, _) = KinematicProbe(Vector3.Zero);
        Serevane.Engine.Physics.Physics.IgnoreLayerCollision(PhysicsFixture.WaterLayer, 0);
        host.RunSteps(2);
        Assert.Empty(poolLog.Events);
        Serevane.Engine.Physics.Physics.IgnoreLayerCollision(PhysicsFixture.WaterLayer, 0, false);
        // The layer rule is lifted and the pair rule set before the next step runs, so the pair is
        // never free to meet in between.
        Serevane.Engine.Physics.Physics.IgnoreCollision(pool.GetComponent<Collider>()!, probe.GetComponent<Collider>()!);
        host.RunSteps(2);
        Assert.Empty(poolLog.Events);
        Serevane.Engine.Physics.Physics.IgnoreCollision(pool.GetComponent<Collider>()!, probe.GetComponent<Collider>()!, false);
        host.RunSteps(1);
        // The two have overlapped since the start, yet lifting the last rule counts as a first
        // meeting and sends enter.
        Assert.Equal("enter", poolLog.Story());
    }
}
