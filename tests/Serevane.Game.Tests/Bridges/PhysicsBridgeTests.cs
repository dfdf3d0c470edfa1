/*
 * Checks that physics results reach script machines: trigger and collision relays pass on an event
 * together with the collider or collision record, and a line cast action stores its result and
 * picks an event. Each test builds its scene in the rig's callback, steps the simulation, and then
 * reads both the machine's active state and the physics data left on it. The relays sit on the
 * same object as the machines they serve.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Bridges;

public class PhysicsBridgeTests
{
    /// <summary>Notes a machine's state when it hears the enter, after the relay listed before it.</summary>
    public sealed class StateSpy : Behaviour, ITriggerHandler
    {
        public ScriptMachine? machine;
        public string seen = "";

        public void OnTriggerEnter(Collider other) => seen = machine!.ActiveStateName;
    }

    [Fact]
    public void Both_machines_of_a_trigger_object_get_the_enter_event_at_once_with_the_entering_collider()
    {
        ScriptMachine door = null!, watcher = null!;
        SceneObject probe = null!;
        StateSpy spy = null!;
        using var rig = new BridgeRig(_ =>
        {
            var gate = new SceneObject("Gate");
            var box = gate.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 2f, 2f);
            box.IsTrigger = true;
            door = MachineBuilder.For(gate, "Door").State("Closed", s => s.On("HookTriggerEnter", "Open")).State("Open");
            // Declares the event but has no transition for it, so this machine can receive the
            // collider while staying in Idle.
            watcher = MachineBuilder.For(gate, "Watcher").State("Idle").Event("HookTriggerEnter");
            gate.AddComponent<HookTriggerEnter>();
            // Must be added after the relay. The spy then hears the same enter later and can see
            // whether the door had already changed state within that callback.
            spy = gate.AddComponent<StateSpy>();
            spy.machine = door;
            probe = new SceneObject("Probe");
            // The box reaches z = 1 and the sphere starts at 5 - 0.25 = 4.75, so they begin well
            // apart and the first frames raise no enter.
            probe.Transform.Position = new Vector3(0f, 0f, 5f);
            probe.AddComponent<SphereCollider>().Radius = 0.25f;
            probe.AddComponent<Rigidbody>().IsKinematic = true;
        });
        rig.Frames(3);
        Assert.Equal("Closed", door.ActiveStateName);
        probe.Transform.Position = Vector3.Zero;
        rig.Host.RunUntil(() => door.Machine.TriggerCollider is not null, 5, "the enter");
        var collider = probe.GetComponent<SphereCollider>();
        // Open here means the relay's event took effect at once, before the next handler of the
        // same enter ran.
        Assert.Equal("Open", spy.seen);
        Assert.Same(collider, door.Machine.TriggerCollider);
        Assert.Same(collider, watcher.Machine.TriggerCollider);
        Assert.Equal("Idle", watcher.ActiveStateName);
    }

    [Fact]
    public void A_collision_relay_hands_the_collision_record_to_the_machine()
    {
        ScriptMachine m = null!;
        SceneObject ball = null!;
        using var rig = new BridgeRig(_ =>
        {
            var floor = new SceneObject("Floor");
            // Centre -0.5 and height 1 put the top of the floor at y = 0. The ball's lowest point
            // starts at 1 - 0.25 = 0.75, so it has to fall before it strikes.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            m = MachineBuilder.For(floor, "Ground").State("Quiet", s => s.On("HookCollisionEnter", "Struck")).State("Struck");
            floor.AddComponent<HookCollisionEnter>();
            ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector3(0f, 1f, 0f);
            ball.AddComponent<SphereCollider>().Radius = 0.25f;
            ball.AddComponent<Rigidbody>();
        });
        rig.Host.RunUntil(() => m.ActiveStateName == "Struck", 200, "the ball landing");
        Assert.IsType<Collision>(m.Machine.CollisionInfo);
    }

    /// <summary>
    /// An empty list hits layer 0 but passes through layer 2; a list with 3 ignores layer 0. The
    /// last row adds 35, beyond a 32-bit mask, and layer 3 must still be hit; in C# an int shift by
    /// 35 equals a shift by 3.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], true)]
    [InlineData(2, new int[0], false)]
    [InlineData(0, new[] { 3 }, false)]
    [InlineData(3, new[] { 3, 35 }, true)]
    public void The_line_cast_tests_the_listed_layers_or_all_but_layer_2(int wallLayer, int[] layers, bool expectHit)
    {
        var action = new PhysicsLineCast { hit = Var.Bool("hit"), hitEvent = "hit", noHitEvent = "clear" };
        foreach (var l in layers) action.layerMask.Add(l);
        ScriptMachine m = null!;
        SceneObject wall = null!;
        using var rig = new BridgeRig(_ =>
        {
            wall = new SceneObject("Wall") { Layer = wallLayer };
            wall.Transform.Position = new Vector3(0f, 0f, 3f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);
            var target = new SceneObject("Target");
            target.Transform.Position = new Vector3(0f, 0f, 6f);
            // The action is created before the scene, so its target can only be filled in here,
            // before the machine first runs it.
            action.toGameObject = target;
            m = MachineBuilder.For(new SceneObject("Eye"), "FSM")
                .Var("hit", !expectHit)
                .State("Look", s => s.Do(action).On("hit", "Seen").On("clear", "Clear"))
                .State("Seen")
                .State("Clear");
        });
        rig.Frames(2);
        Assert.Equal(expectHit, m.Variables.GetBool("hit")!.Value);
        Assert.Equal(expectHit ? "Seen" : "Clear", m.ActiveStateName);
        // A record is left on the machine after a miss too; a null Collider is what tells a miss
        // from a hit.
        var record = Assert.IsType<RaycastHit>(m.Machine.LastRaycastHit);
        Assert.Equal(expectHit, record.Collider is not null);
        // The wall's centre is at z = 3 and it is 0.5 thick, so the near face lies 3 - 0.25 = 2.75
        // from the eye.
        if (expectHit) Assert.Equal(2.75f, record.Distance, 3);
    }
}
