namespace Serevane.Engine.Scripting;

/// <summary>
/// Sends <see cref="Event"/> to <see cref="Target"/>, at once or after <see cref="Delay"/> seconds. A delayed send
/// belongs to the state: leaving the state first cancels it. <see cref="Immediate"/> has the receivers take their
/// transitions before the action goes on.
/// </summary>
[Serializable]
public sealed class SendEvent : MachineAction
{
    public EventTarget Target = new();
    public MachineEvent? Event;
    public FloatVar Delay = 0f;
    public bool RealTime;
    public bool Immediate;

    double startedAt;

    public SendEvent() { }

    public SendEvent(MachineEvent ev, EventTarget? target = null, float delay = 0f)
    {
        Event = ev;
        Target = target ?? new EventTarget();
        Delay = delay;
    }

    protected internal override void OnEnter()
    {
        startedAt = Now(RealTime);
        if (Delay.Value > 0f) return;
        Send();
        if (!EveryFrame) Finish();
    }

    protected internal override void OnUpdate()
    {
        if (EveryFrame && Delay.Value <= 0f) { Send(); return; }
        if (Now(RealTime) - startedAt < Delay.Value) return;
        Send();
        Finish();
    }

    void Send()
    {
        if (Immediate) Machine.SendEventNow(Target, Event);
        else Machine.Event(Target, Event);
    }

    public override string ErrorCheck() => Event is null ? "No event to send" : "";

    public override void Reset()
    {
        Target = new EventTarget();
        Event = null;
        Delay = 0f;
        RealTime = false;
        Immediate = false;
        EveryFrame = false;
    }
}
