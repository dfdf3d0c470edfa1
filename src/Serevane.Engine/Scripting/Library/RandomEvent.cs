namespace Serevane.Engine.Scripting;

/// <summary>
/// Sends one of <see cref="Events"/> to its own machine, chosen at random with <see cref="Weights"/> (equal when
/// empty), optionally after <see cref="Delay"/> seconds; with <see cref="NoRepeat"/> never the same one twice running.
/// </summary>
[Serializable]
public sealed class RandomEvent : MachineAction
{
    public List<MachineEvent> Events = new();
    public List<float> Weights = new();
    public FloatVar Delay = 0f;
    public bool NoRepeat;

    int lastIndex = -1;
    double startedAt;

    public RandomEvent() { }

    public RandomEvent(params MachineEvent[] events) => Events.AddRange(events);

    protected internal override void OnEnter()
    {
        startedAt = Now(false);
        if (Delay.Value <= 0f) SendOne();
    }

    protected internal override void OnUpdate()
    {
        if (Now(false) - startedAt >= Delay.Value) SendOne();
    }

    void SendOne()
    {
        Finish();
        int i = Pick();
        if (i < 0) return;
        lastIndex = i;
        Fire(Events[i]);
    }

    int Pick()
    {
        int n = Events.Count;
        if (n == 0) return -1;
        if (n == 1) return 0;
        float total = 0f;
        for (int i = 0; i < n; i++) total += WeightOf(i);
        if (total <= 0f) return -1;
        float r = ScriptingRandom.Value() * total;
        for (int i = 0; i < n; i++)
        {
            float w = WeightOf(i);
            if (r < w) return i;
            r -= w;
        }
        // Rounding at the top end: the last candidate with any weight.
        for (int i = n - 1; i >= 0; i--)
            if (WeightOf(i) > 0f) return i;
        return -1;
    }

    float WeightOf(int i)
    {
        if (NoRepeat && i == lastIndex) return 0f;
        return i < Weights.Count ? MathF.Max(0f, Weights[i]) : (Weights.Count == 0 ? 1f : 0f);
    }

    public override string ErrorCheck()
        => Weights.Count > 0 && Weights.Count != Events.Count ? "Weights and events differ in number" : "";
}
