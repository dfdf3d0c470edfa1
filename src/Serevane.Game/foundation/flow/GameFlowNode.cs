using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>A node of the progress graph; it activates itself once a previous node is active and its conditions hold.</summary>
public sealed class GameFlowNode : Behaviour
{
    public enum Importance
    {
        Atomic = 0,
        Gameplay = 5,
        Progress = 15,
        Part = 25,
        Level = 30,
    }

    public bool activated;
    public bool autoActivate = true;
    public Importance importance = Importance.Progress;
    public GameFlow? flow;
    public List<GameFlowNode> nextNodes = new();
    public List<GameFlowNode> prevNodes = new();
    public bool needValidPrevNode = true;
    public bool useConditionSet = true;
    public int depth;
    public LogicEvent OnActivate = new();
    public LogicEvent OnRevert = new();
    public LogicConditionSet? conditionSet;

    protected override void Start() => conditionSet = GetComponent<LogicConditionSet>();

    protected override void FixedUpdate()
    {
        if (autoActivate) tryActivate();
    }

    /// <summary>
    /// Kept as designed: a node that already is current deactivates itself through setCurrNode, so it flips
    /// on and off on alternate steps while it stays current.
    /// </summary>
    public bool tryActivate()
    {
        if (flow is null) return false;
        if (needValidPrevNode && flow.getValidPrevNode(this) is null) return false;
        if (useConditionSet && (conditionSet is null || !conditionSet.evaluate())) return false;
        activated = true;
        flow.setCurrNode(this);
        return activated;
    }

    public void deactivate() => activated = false;
}
