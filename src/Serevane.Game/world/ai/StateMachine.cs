/*
 * Holds an agent's nodes and finds the one to start from; FSMAgent itself runs the active node.
 */
namespace Tamsel.AI.FSM;

/// <summary>The agent's flat set of nodes.</summary>
public sealed class StateMachine : AbstractNode
{
    readonly List<INode> mNodes = new();

    public StateMachine(FSMAgent owner, string name)
    {
        this.owner = owner;
        nodeName = name;
    }

    public List<INode> nodes => mNodes;

    /// <summary>
    /// The first flagged node in list order wins; none gives null.
    /// </summary>
    public INode? getStartNode()
    {
        for (int i = 0; i < mNodes.Count; i++)
            if (mNodes[i].isStartNode) return mNodes[i];
        return null;
    }
}
