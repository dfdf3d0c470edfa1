using Serevane.Engine;

namespace Serevane.World;

/// <summary>Marks the spider's hit boxes; the hits themselves are handled by the spider's machine.</summary>
public sealed class SpiderHitBoxChecker : Behaviour
{
}
