namespace Tamsel.AI.FSM;

/// <summary>An edge between two nodes, taken when every condition holds (none: at once).</summary>
public sealed class Transition
{
    readonly List<Func<bool>> mConditions = new();

    public Transition(INode fromNode, INode toNode)
    {
        this.fromNode = fromNode;
        this.toNode = toNode;
    }

    public INode fromNode { get; }
    public INode toNode { get; }
    public List<Func<bool>> conditions => mConditions;

    public INode? validate()
    {
        for (int i = 0; i < mConditions.Count; i++)
            if (!mConditions[i]()) return null;
        return toNode;
    }
}
