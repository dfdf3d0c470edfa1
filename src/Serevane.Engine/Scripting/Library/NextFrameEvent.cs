namespace Serevane.Engine.Scripting;

/// <summary>Sends <see cref="Event"/> to its own machine on the frame after the state was entered, then finishes.</summary>
[Serializable]
public sealed class NextFrameEvent : MachineAction
{
    public MachineEvent? Event;

    int enteredFrame;

    public NextFrameEvent() { }

    public NextFrameEvent(MachineEvent ev) => Event = ev;

    protected internal override void OnEnter() => enteredFrame = Time.FrameCount;

    protected internal override void OnUpdate()
    {
        // A state entered at the top of an update would otherwise fire in that same frame.
        if (Time.FrameCount <= enteredFrame) return;
        Finish();
        Fire(Event);
    }
}
