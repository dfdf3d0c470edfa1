using Serevane.Engine;

namespace Serevane.Cameras;

/// <summary>
/// The kind of a hit or touched object. Code that singles out one kind tests <see cref="type"/> for exactly that
/// node; the particle generator walks up from it to the nearest kind with an effect.
/// </summary>
public sealed class ObjectIdentity : Behaviour
{
    public const string strClassPrefix = "ObjectIdentity+";
    public const string strClassSplitter = "+";

    public Identity identity = new();

    [NonSerialized] public IdentityNode? type;

    protected override void Awake() => type = identity.type;

    /// <summary>The full name without the prefix, each "+" replaced by <paramref name="splitter"/> (Ground/Grass).</summary>
    public static string formatFullName(string fullName, string splitter) =>
        fullName.Replace(strClassPrefix, "").Replace(strClassSplitter, splitter);
}
