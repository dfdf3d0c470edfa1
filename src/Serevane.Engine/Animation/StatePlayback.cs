namespace Serevane.Engine.Animation;

/// <summary>A state playing in a layer: normalised time now and at the previous evaluation (unwrapped, so past 1 on loops).</summary>
internal struct StatePlayback
{
    public StateNode? Node;
    public double Time;
    public double Previous;
    /// <summary>Not yet advanced since it was entered: its first stretch includes the start for events.</summary>
    public bool Fresh;

    public static StatePlayback Start(StateNode node, double normalizedTime) => new()
    {
        Node = node,
        Time = normalizedTime,
        Previous = normalizedTime,
        Fresh = true,
    };

    public readonly double SampleTime => Time + Node!.State.CycleOffset;
}
