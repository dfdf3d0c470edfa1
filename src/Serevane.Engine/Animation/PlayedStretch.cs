namespace Serevane.Engine.Animation;

/// <summary>
/// How far a state advanced in one evaluation and with what weight; kept even if the state ended in the same
/// evaluation, so its last root motion and events are not lost.
/// </summary>
internal struct PlayedStretch
{
    public StateNode Node;
    public double From, To;
    public float Weight;
    public bool IncludesStart;
}
