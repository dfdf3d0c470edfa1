namespace Serevane.Engine.Scripting;

/// <summary>Waits <see cref="Seconds"/> (scaled game time, or real time), then finishes and sends <see cref="FinishEvent"/>.</summary>
[Serializable]
public sealed class Wait : MachineAction
{
    public FloatVar Seconds = 1f;
    public MachineEvent? FinishEvent;
    /// <summary>Count real seconds: the wait then runs on while the game is paused.</summary>
    public bool RealTime;

    double startedAt;

    public Wait() { }

    public Wait(FloatVar seconds, MachineEvent? finishEvent = null, bool realTime = false)
    {
        Seconds = seconds;
        FinishEvent = finishEvent;
        RealTime = realTime;
    }

    protected internal override void OnEnter()
    {
        startedAt = Now(RealTime);
        if (Seconds.Value <= 0f) Done();
    }

    protected internal override void OnUpdate()
    {
        if (Now(RealTime) - startedAt >= Seconds.Value) Done();
    }

    void Done()
    {
        Finish();
        Fire(FinishEvent);
    }

    public override void Reset()
    {
        Seconds = 1f;
        FinishEvent = null;
        RealTime = false;
    }
}
