/*
 * Builds a graph of linked nodes and tracks which node is current. establish stamps depths and
 * back links from the entry node, and the other walks rely on those depths. Nodes then activate
 * themselves by finding an active predecessor through getValidPrevNode and calling setCurrNode,
 * which switches off the node before. revertToNode replays the events of a remembered node without
 * changing which node is current.
 */
using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>
/// The level's progress graph: nodes linked by "next" links, built depth first from <see cref="entryNode"/>, with
/// the current node remembered per importance so the level can revert to its last gameplay, progress, part or level node.
/// </summary>
public sealed class GameFlow : Behaviour
{
    public GameFlowNode? entryNode;
    public GameFlowNode? lastEntryNode;
    public GameFlowNode? currNode;
    public GameFlowNode? currGameplayNode;
    public GameFlowNode? currProgressNode;
    public GameFlowNode? currPartNode;
    public GameFlowNode? currLevelNode;

    protected override void Start() => establish();

    public void establish()
    {
        if (lastEntryNode is not null)
        {
            // The list is complete before any depth is zeroed, because the walk that gathers it
            // compares depths.
            var old = getDescendantNodes(lastEntryNode);
            for (int i = 0; i < old.Count; i++)
            {
                old[i].prevNodes.Clear();
                old[i].depth = 0;
            }
        }
        if (entryNode is null)
        {
            Log.Error("No entry node specified.");
            return;
        }
        entryNode.depth = 1;
        Traverse(entryNode);
        lastEntryNode = entryNode;
        setCurrNode(entryNode);
    }

    void Traverse(GameFlowNode node)
    {
        // A node that belongs to another flow keeps the depth and back link it was just given, but
        // its own links are not followed.
        if (!ReferenceEquals(node.flow, this)) return;
        var next = node.nextNodes;
        for (int i = 0; i < next.Count; i++)
        {
            var n = next[i];
            // The back link is recorded even for a node already visited, so a node knows all the
            // ways in. With entry to A, entry to B and A to B, the depths are 1, 2 and 3, and B
            // lists A, then entry.
            n.prevNodes.Add(node);
            if (n.depth != 0) continue;
            n.depth = node.depth + 1;
            Traverse(n);
        }
    }

    public List<GameFlowNode> getAllNodes() => entryNode is null ? new() : getDescendantNodes(entryNode);

    /// <summary>Every node below <paramref name="node"/>; one reachable on several paths is listed once per path.</summary>
    public List<GameFlowNode> getDescendantNodes(GameFlowNode node)
    {
        var result = new List<GameFlowNode>();
        CollectDescendants(node, result);
        return result;
    }

    static void CollectDescendants(GameFlowNode node, List<GameFlowNode> into)
    {
        var next = node.nextNodes;
        for (int i = 0; i < next.Count; i++)
        {
            // Only links to a greater depth are followed, which ends the recursion on cycles: a
            // link from depth 3 back to depth 1 is skipped.
            if (next[i].depth <= node.depth) continue;
            into.Add(next[i]);
            CollectDescendants(next[i], into);
        }
    }

    public GameFlowNode? getValidPrevNode(GameFlowNode node)
    {
        var prev = node.prevNodes;
        for (int i = 0; i < prev.Count; i++)
            if (prev[i].activated) return prev[i];
        return null;
    }

    public void setCurrNode(GameFlowNode node)
    {
        currNode?.deactivate();
        currNode = node;
        // A node also counts for each lesser importance: Part (25) replaces the gameplay, progress
        // and part nodes but leaves the level node.
        int level = (int)node.importance;
        if (level >= (int)GameFlowNode.Importance.Gameplay) currGameplayNode = node;
        if (level >= (int)GameFlowNode.Importance.Progress) currProgressNode = node;
        if (level >= (int)GameFlowNode.Importance.Part) currPartNode = node;
        if (level >= (int)GameFlowNode.Importance.Level) currLevelNode = node;
    }

    public GameFlowNode? getCurrNode(GameFlowNode.Importance importance) => importance switch
    {
        GameFlowNode.Importance.Gameplay => currGameplayNode,
        GameFlowNode.Importance.Progress => currProgressNode,
        GameFlowNode.Importance.Part => currPartNode,
        GameFlowNode.Importance.Level => currLevelNode,
        _ => currNode,
    };

    public void revertToNode(GameFlowNode.Importance importance)
    {
        // Atomic has no remembered node, so the current one only gets OnActivate again, without
        // OnRevert.
        if ((int)importance < (int)GameFlowNode.Importance.Gameplay)
        {
            currNode?.OnActivate.Invoke();
            return;
        }
        var node = getCurrNode(importance);
        if (node is null) return;
        node.OnRevert.Invoke();
        node.OnActivate.Invoke();
    }
}
