/*
 * Checks sending events to script machines, looking up events and machines by name, relaying
 * published names, and switching machines off by the player's distance. The dispatch tests compare
 * active states right after a send, with no frame in between, because receivers must have changed
 * before the call returns. The exception is a machine that sends to itself while running an
 * action, which changes state only after that action. Most scenes use Mover, whose single "go"
 * transition makes a received event visible as a change from Idle to Moved.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Bridges;

public class PlayMakerExtensionTests
{
    /// <summary>Idle, and Moved on "go".</summary>
    static ScriptMachine Mover(SceneObject o, string name)
        => MachineBuilder.For(o, name).State("Idle", s => s.On("go", "Moved")).State("Moved");

    /// <summary>Sends "go" from its entry through the dispatch and notes the state it read right after the call.</summary>
    [Serializable]
    sealed class SendSelfNow : MachineAction
    {
        public string seenAfterSend = "";

        protected override void OnEnter()
        {
            PlayMakerExtension.EventQarvVersion(Machine, "go");
            // Read inside the same action, to record that the machine has not yet switched while
            // it is still executing.
            seenAfterSend = Machine.ActiveStateName;
            Finish();
        }
    }

    /// <summary>
    /// One value for each way of addressing an event; the theory's switch maps it to a target and
    /// to the set of machines expected to move.
    /// </summary>
    public enum Kind { Self, Object, MachineOnObject, MachineComponent, BroadcastAll, Host, SubMachines }

    [Theory]
    [InlineData(Kind.Self)]
    [InlineData(Kind.Object)]
    [InlineData(Kind.MachineOnObject)]
    [InlineData(Kind.MachineComponent)]
    [InlineData(Kind.BroadcastAll)]
    [InlineData(Kind.Host)]
    [InlineData(Kind.SubMachines)]
    public void After_the_dispatch_returns_the_receivers_are_already_in_their_new_state(Kind kind)
    {
        ScriptMachine sender = null!, a = null!, b = null!;
        SceneObject other = null!;
        // Built as a bare graph outside the scene, because it has no object of its own and runs
        // only while the sender's Hosting state runs it.
        var sub = MachineBuilder.Graph("Sub").State("Idle", s => s.On("go", "Moved")).State("Moved").Machine;
        using var rig = new BridgeRig(_ =>
        {
            var me = new SceneObject("Sender");
            sender = MachineBuilder.For(me, "Sender")
                .State("Hosting", s => s.Do(new RunSubMachine(sub)).On("go", "Moved"))
                .State("Moved");
            other = new SceneObject("Other");
            a = Mover(other, "A");
            b = Mover(other, "B");
        });
        // This frame puts the sender in Hosting and starts the sub-machine, which must be in Idle
        // before it can answer "go".
        rig.Frames(1);
        Assert.Equal("Idle", sub.ActiveStateName);

        switch (kind)
        {
            case Kind.Self:
                PlayMakerExtension.SendEventQarvVersion(sender, "go");
                Assert.Equal("Moved", sender.ActiveStateName);
                break;
            case Kind.Object:
                PlayMakerExtension.EventQarvVersion(sender.Machine, EventTarget.ToObject(other), "go");
                // Addressing an object reaches both of its machines, and the sender on another
                // object stays put.
                Assert.Equal(("Moved", "Moved", "Hosting"), (a.ActiveStateName, b.ActiveStateName, sender.ActiveStateName));
                break;
            case Kind.MachineOnObject:
                PlayMakerExtension.EventQarvVersion(sender.Machine, EventTarget.ToMachineOn(other, "B"), "go");
                // Both machines could take "go", so A staying in Idle shows that the machine name
                // narrows the target.
                Assert.Equal(("Idle", "Moved"), (a.ActiveStateName, b.ActiveStateName));
                break;
            case Kind.MachineComponent:
                PlayMakerExtension.EventQarvVersion(sender.Machine, EventTarget.ToComponent(a), "go");
                Assert.Equal(("Moved", "Idle"), (a.ActiveStateName, b.ActiveStateName));
                break;
            case Kind.BroadcastAll:
                // With excludeSelf the sender must stay in Hosting even though it has a transition
                // for the event.
                PlayMakerExtension.EventQarvVersion(sender.Machine, EventTarget.Broadcast(excludeSelf: true), "go");
                Assert.Equal(("Moved", "Moved", "Hosting"), (a.ActiveStateName, b.ActiveStateName, sender.ActiveStateName));
                break;
            case Kind.Host:
                // Sent from the sub-machine upwards, so here the receiver is the machine that
                // hosts it.
                PlayMakerExtension.EventQarvVersion(sub, EventTarget.ToHost, "go");
                Assert.Equal("Moved", sender.ActiveStateName);
                break;
            case Kind.SubMachines:
                PlayMakerExtension.EventQarvVersion(sender.Machine, EventTarget.ToSubMachines, "go");
                // The event goes down only: the sub-machine moves while its host, which also
                // listens for "go", does not.
                Assert.Equal(("Moved", "Hosting"), (sub.ActiveStateName, sender.ActiveStateName));
                break;
        }
    }

    [Fact]
    public void The_machines_own_event_target_is_used_and_empty_names_or_missing_machines_send_nothing()
    {
        ScriptMachine sender = null!, a = null!;
        SceneObject other = null!;
        using var rig = new BridgeRig(_ =>
        {
            sender = Mover(new SceneObject("Sender"), "Sender");
            other = new SceneObject("Other");
            a = Mover(other, "A");
        });
        rig.Frames(1);
        // A null machine, an empty name and a null name must each be ignored without throwing, and
        // leave both machines in Idle.
        PlayMakerExtension.SendEventQarvVersion(null, "go");
        PlayMakerExtension.EventQarvVersion(sender.Machine, "");
        PlayMakerExtension.EventQarvVersion(sender.Machine, (string?)null);
        Assert.Equal(("Idle", "Idle"), (sender.ActiveStateName, a.ActiveStateName));

        sender.Machine.EventTarget = EventTarget.ToObject(other);
        // No target is passed, so the one stored on the machine decides. The event goes to the
        // other object and the sender itself does not move.
        PlayMakerExtension.EventQarvVersion(sender.Machine, "go");
        Assert.Equal(("Idle", "Moved"), (sender.ActiveStateName, a.ActiveStateName));
        // An unknown machine name and a null object must both return quietly; these calls pass by
        // not throwing.
        PlayMakerExtension.SendEventToFsmOnGameObject(other, "Nobody", MachineEvent.Get("go"));
        PlayMakerExtension.SendEventToFsmOnGameObject(null, "A", MachineEvent.Get("go"));
    }

    [Fact]
    public void A_machine_sending_to_itself_while_executing_takes_the_transition_on_its_own_run()
    {
        ScriptMachine m = null!;
        var action = new SendSelfNow();
        using var rig = new BridgeRig(_ => m = MachineBuilder.For(new SceneObject("Self"), "FSM")
            .State("Start", s => s.Do(action).On("go", "Moved"))
            .State("Moved"));
        rig.Frames(1);
        // Start at the moment of the send, yet Moved by the end of the frame: the transition waits
        // for the machine's own run instead of interrupting the action.
        Assert.Equal("Start", action.seenAfterSend);
        Assert.Equal("Moved", m.ActiveStateName);
    }

    [Fact]
    public void Event_lookup_makes_a_new_name_once_and_refills_the_cache_when_the_global_list_grows()
    {
        using var rig = new BridgeRig(_ => { });
        var made = PlayMakerExtension.GetFsmEvent("NeverSeenBefore");
        Assert.Equal("NeverSeenBefore", made.Name);
        Assert.Contains(made, MachineEvent.EventList);
        Assert.Same(made, PlayMakerExtension.GetFsmEvent("NeverSeenBefore"));
        // Made through MachineEvent and not through the extension, after earlier lookups. The
        // extension must then return this instance and not create a second event of the same name.
        var elsewhere = MachineEvent.Get("MadeElsewhere");
        Assert.Same(elsewhere, PlayMakerExtension.GetFsmEvent("MadeElsewhere"));
    }

    [Fact]
    public void Finding_a_machine_takes_the_first_of_the_exact_name()
    {
        SceneObject o = null!;
        ScriptMachine first = null!;
        using var rig = new BridgeRig(_ =>
        {
            o = new SceneObject("Holder");
            first = Mover(o, "Health");
            // A second machine with the same name, so the test can tell that the first one added
            // is returned.
            Mover(o, "Health");
            Mover(o, "Energy");
        });
        Assert.Same(first, PlayMakerExtension.FindFSM(o, "Health"));
        Assert.Null(PlayMakerExtension.FindFSM(o, "health"));
        Assert.Null(PlayMakerExtension.FindFSM(null, "Health"));
        Assert.Same(first.ActiveState, PlayMakerExtension.getActiveState(first));
    }

    [Fact]
    public void Publishing_after_two_registrations_of_one_pair_sends_twice_and_unregistering_removes_one()
    {
        ScriptMachine m = null!;
        SendPlayerMakerEventActBehaviour relay = null!;
        using var rig = new BridgeRig(_ =>
        {
            var o = new SceneObject("Relay");
            relay = o.AddComponent<SendPlayerMakerEventActBehaviour>();
            // Idle declares "ping" without a transition, so each delivery is counted from the log
            // and not from a state change.
            m = MachineBuilder.For(o, "Listener").State("Idle").Event("ping");
        });
        rig.Frames(1);
        // Has to be on before publishing, since Pings counts lines in the machine's event log.
        MachineLog.Enabled = true;
        relay.RegisterHandler("DoorOpened", m, "ping");
        relay.RegisterHandler("DoorOpened", m, "ping");
        relay.Publish("DoorOpened");
        relay.Publish("Unknown");
        // The same pair registered twice sends twice, and a name nobody registered adds nothing.
        Assert.Equal(2, Pings(m));
        relay.UnRegisterHandler("DoorOpened", m, "ping");
        relay.Publish("DoorOpened");
        // Unregistering removed one of the two registrations, so this publish adds one: 2 + 1 = 3.
        Assert.Equal(3, Pings(m));
    }

    static int Pings(ScriptMachine m) => m.Machine.EventLog.ToLines().Count(l => l.Contains("EVENT: ping", StringComparison.Ordinal));

    [Fact]
    public void The_optimiser_switches_the_machines_off_while_the_player_is_far_and_on_when_near()
    {
        SceneObject player = null!;
        ScriptMachine m1 = null!, m2 = null!;
        using var rig = new BridgeRig(_ =>
        {
            player = new SceneObject("Fellwind");
            player.Transform.Position = new Vector3(50f, 0f, 0f);
            var o = new SceneObject("Device");
            m1 = Mover(o, "One");
            m2 = Mover(o, "Two");
            o.AddComponent<PlayerPlaymakerOptimizer>();
        });
        // The machines are still on after 50 frames and off after 52, so the distance is not acted
        // on in the first frames even though the player starts 50 away.
        rig.Frames(50);
        Assert.True(m1.Enabled);
        rig.Frames(2);
        Assert.False(m1.Enabled);
        Assert.False(m2.Enabled);
        player.Transform.Position = new Vector3(30f, 0f, 0f);
        // Waits long enough for another distance check; at 30 away both machines must be on again.
        rig.Frames(52);
        Assert.True(m1.Enabled && m2.Enabled);
    }

    [Fact]
    public void The_optimiser_without_the_player_leaves_the_machines_alone_and_says_so_once()
    {
        ScriptMachine m = null!;
        using var rig = new BridgeRig(_ =>
        {
            var o = new SceneObject("Device");
            m = Mover(o, "One");
            o.AddComponent<PlayerPlaymakerOptimizer>();
        });
        // Long enough for several checks, yet the missing player may be reported only once and the
        // machine must stay on.
        rig.Frames(200);
        Assert.True(m.Enabled);
        Assert.Equal(1, rig.Logged(LogLevel.Warning, "no 'Fellwind'"));
    }
}
