namespace Serevane.Cameras;

/// <summary>
/// One kind of the fixed identity tree that hit and touched objects carry. Nodes are only compared for sameness;
/// the tree holds no data of its own. Stored scene data names a node by its <see cref="FullName"/>.
/// </summary>
public sealed class IdentityNode
{
    static readonly Dictionary<string, IdentityNode> byFullName = new(StringComparer.Ordinal);

    public static readonly IdentityNode Default = new("Default", null);

    public static readonly IdentityNode Enemy = new("Enemy", Default);
    public static readonly IdentityNode Melee = new("Melee", Enemy);
    public static readonly IdentityNode Range = new("Range", Enemy);
    public static readonly IdentityNode Giant = new("Giant", Enemy);
    public static readonly IdentityNode Sleeper = new("Sleeper", Enemy);

    public static readonly IdentityNode Boss = new("Boss", Default);
    public static readonly IdentityNode Dragon = new("Dragon", Boss);
    public static readonly IdentityNode Flower = new("Flower", Boss);
    public static readonly IdentityNode Lizard = new("Lizard", Boss);
    public static readonly IdentityNode Spider = new("Spider", Boss);
    public static readonly IdentityNode Fo = new("Fo", Boss);
    public static readonly IdentityNode Double = new("Double", Boss);
    public static readonly IdentityNode Warrior = new("Warrior", Boss);
    public static readonly IdentityNode Dark = new("Dark", Boss);

    public static readonly IdentityNode Ground = new("Ground", Default);
    public static readonly IdentityNode Concrete = new("Concrete", Ground);
    public static readonly IdentityNode Metal = new("Metal", Ground);
    public static readonly IdentityNode Grass = new("Grass", Ground);
    public static readonly IdentityNode Dirt = new("Dirt", Ground);
    public static readonly IdentityNode Sand = new("Sand", Ground);
    public static readonly IdentityNode Snow = new("Snow", Ground);
    public static readonly IdentityNode Wood = new("Wood", Ground);
    public static readonly IdentityNode Water = new("Water", Ground);

    public static readonly IdentityNode Item = new("Item", Default);
    public static readonly IdentityNode Core = new("Core", Item);
    public static readonly IdentityNode Bullet = new("Bullet", Item);

    IdentityNode(string name, IdentityNode? parent)
    {
        Name = name;
        Parent = parent;
        // The root keeps its own name; below it the path starts under the root.
        string path = parent is null || parent.Parent is null ? name : parent.FullName[ObjectIdentity.strClassPrefix.Length..] + ObjectIdentity.strClassSplitter + name;
        FullName = ObjectIdentity.strClassPrefix + path;
        byFullName.Add(FullName, this);
    }

    public string Name { get; }

    /// <summary>None for the root.</summary>
    public IdentityNode? Parent { get; }

    /// <summary>"ObjectIdentity+" and the path below the root joined with "+" (ObjectIdentity+Ground+Grass).</summary>
    public string FullName { get; }

    /// <summary>The node a stored name means; none for a name no node has.</summary>
    public static IdentityNode? FromFullName(string? fullName) =>
        fullName is not null && byFullName.TryGetValue(fullName, out var node) ? node : null;

    public override string ToString() => ObjectIdentity.formatFullName(FullName, "/");
}
