using Serevane.Engine.Serialization;

namespace Serevane.Cameras;

/// <summary>
/// The stored form of an object's kind: the node's stored name, and after loading the node itself with the chain of
/// its parents' records up to the root. Records of the same node are equal, whatever their texts.
/// </summary>
[Serializable]
public sealed class Identity : ISerializationCallbackReceiver
{
    public static readonly Identity Default = new(IdentityNode.Default);

    public string strAssemblyQualifiedName = "";
    /// <summary>The display path, for editing tools; empty when unresolved.</summary>
    public string strDisplayName = "";

    [NonSerialized] IdentityNode? node;
    [NonSerialized] Identity? parentRecord;

    public Identity() => node = IdentityNode.Default;

    public Identity(IdentityNode node) => this.node = node;

    /// <summary>The node; none when no node has the stored name.</summary>
    public IdentityNode? type => node;

    /// <summary>The parent node's record, built after loading; none for the root.</summary>
    public Identity? parent => parentRecord;

    public void OnBeforeSerialize()
    {
        if (!string.IsNullOrEmpty(strAssemblyQualifiedName)) return;
        strAssemblyQualifiedName = IdentityNode.Default.FullName;
        strDisplayName = "Default";
    }

    // Iterative, so a long chain never deepens the stack.
    public void OnAfterDeserialize()
    {
        var record = this;
        while (record is not null)
        {
            record.node = IdentityNode.FromFullName(record.strAssemblyQualifiedName);
            record.parentRecord = null;
            if (record.node is null)
            {
                record.strDisplayName = "";
                return;
            }
            record.strDisplayName = ObjectIdentity.formatFullName(record.node.FullName, "/");
            if (record.node.Parent is not { } up) return;
            record.parentRecord = new Identity { strAssemblyQualifiedName = up.FullName };
            record = record.parentRecord;
        }
    }

    /// <summary>
    /// The next record up the tree: the loaded chain, or for a record made in code (which never went through loading)
    /// the shared record of its node's parent.
    /// </summary>
    internal Identity? Up => parentRecord ?? (node?.Parent is { } p ? OfNode(p) : null);

    static readonly Dictionary<IdentityNode, Identity> shared = new();

    static Identity OfNode(IdentityNode n)
    {
        if (!shared.TryGetValue(n, out var record)) shared[n] = record = new Identity(n);
        return record;
    }

    public override bool Equals(object? obj) => obj is Identity other && other.GetHashCode() == GetHashCode();

    public override int GetHashCode() => node?.GetHashCode() ?? 0;

    public override string ToString() => node?.ToString() ?? "(unresolved)";
}
