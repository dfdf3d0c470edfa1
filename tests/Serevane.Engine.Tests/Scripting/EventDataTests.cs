/*
 * Checks the one shared event record, EventData.Global, that carries extra data alongside a script
 * machine event. The sender fills its fields and then sends, and a GetEventInfo action in the
 * receiver copies them into the machine's variables. The record is not cleared between sends, so
 * fields must be written before the send and a receiver can see values left by an earlier sender.
 * The sender's machine, state and action are read back from the same record.
 */
using System.Numerics;
using Serevane.Engine.Scripting;

namespace Serevane.Engine.Tests.Scripting;

public class EventDataTests
{
    /// <summary>
    /// The caller keeps the variable objects it passes in, so a test can read what GetEventInfo
    /// stored through the names. Hit finishes at once and returns to Idle, the only state that
    /// listens for "hitaction", so a second send is received too.
    /// </summary>
    static ScriptMachine Target(SceneObject o, StringVar hitType, SceneObjectVar attacker, FloatVar share)
        => MachineBuilder.For(o, "FSM")
            .Var(hitType).Var(attacker).Var(share)
            .State("Idle", s => s.On("hitaction", "Hit"))
            .State("Hit", s => s
                .Do(new GetEventInfo { String = Var.String("hitType"), Object = Var.SceneObject("attacker"), Float = Var.Float("share") })
                .OnFinished("Idle"))
            .Component;

    [Fact]
    public void TheReceiverReadsWhatTheSenderWroteAndUnwrittenFieldsKeepThePreviousSendersValues()
    {
        using var host = new HeadlessHost();
        var hitType = new StringVar("hitType");
        var attacker = new SceneObjectVar("attacker");
        var share = new FloatVar("share");
        var enemy = Target(new SceneObject("Enemy"), hitType, attacker, share);
        var player = new SceneObject("Player");
        host.RunFrame();

        var data = EventData.Global;
        data.StringData = "被砍";
        data.ObjectData = player;
        enemy.SendEventNow("hitaction");
        Assert.Equal("被砍", hitType.Value);
        Assert.Same(player, attacker.Value);

        // The freeze field writes only the text and the float.
        data.StringData = "被定";
        data.FloatData = 0.25f;
        enemy.SendEventNow("hitaction");

        Assert.Equal("被定", hitType.Value);
        Assert.Equal(0.25f, share.Value);
        // ObjectData was not written for the second send, so the receiver copies the first
        // sender's object again.
        Assert.Same(player, attacker.Value);
        Assert.Same(data, EventData.Global);
    }

    [Fact]
    public void SentByNamesTheExecutingMachineStateAndActionOrNothingFromPlainCode()
    {
        using var host = new HeadlessHost();
        var receiverInfo = new SceneObjectVar("from");
        var stateInfo = new StringVar("state");
        var receiver = MachineBuilder.For(new SceneObject("Receiver"), "FSM")
            .Var(receiverInfo).Var(stateInfo)
            .State("Idle", s => s.On("hello", "Got"))
            .State("Got", s => s.Do(new GetEventInfo { SentBy = Var.SceneObject("from"), SentByState = Var.String("state") }))
            .Component;
        // Immediate makes the receiver run inside the sender's action, while the sender is still
        // executing Send.
        var sendAction = new SendEvent("hello", EventTarget.ToComponent(receiver)) { Immediate = true };
        var senderObject = new SceneObject("Sender");
        var sender = MachineBuilder.For(senderObject, "FSM")
            .State("Idle", s => s.On("go", "Send"))
            .State("Send", s => s.Do(sendAction))
            .Component;
        host.RunFrame();

        receiver.SendEventNow("hello");
        Assert.Null(EventData.Global.SentByMachine);
        // Got has no way back to Idle, so the machine is restarted at its start state to hear
        // "hello" again.
        receiver.Enabled = false;
        receiver.Enabled = true;

        sender.SendEventNow("go");

        Assert.Same(sender.Machine, EventData.Global.SentByMachine);
        Assert.Equal("Send", EventData.Global.SentByState?.Name);
        Assert.Same(sendAction, EventData.Global.SentByAction);
        Assert.Same(senderObject, receiverInfo.Value);
        Assert.Equal("Send", stateInfo.Value);
    }

    [Fact]
    public void SetEventDataWritesOnlyTheFieldsItIsGiven()
    {
        using var host = new HeadlessHost();
        // IntData is the control value: SetEventData is not given it, so 9 must survive.
        EventData.Global.IntData = 9;
        EventData.Global.StringData = "old";
        MachineBuilder.For(new SceneObject("Writer"), "FSM")
            .State("A", s => s.Do(new SetEventData { String = "new", Vector3 = new Vector3(1, 2, 3) }));

        host.RunFrame();

        Assert.Equal("new", EventData.Global.StringData);
        Assert.Equal(new Vector3(1, 2, 3), EventData.Global.Vector3Data);
        Assert.Equal(9, EventData.Global.IntData);
    }
}
