using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.AI;

/// <summary>
/// What graph scans and updates ask of the collision world. The engine's default answers from registered
/// <see cref="NavObstacle"/> shapes; the physics layer answers from its colliders. Triggers never count.
/// </summary>
public interface INavigationWorld
{
    /// <summary>True when something on <paramref name="layerMask"/> overlaps the capsule from start to end (a sphere when they are equal).</summary>
    bool IsBlocked(Vector3 start, Vector3 end, float radius, int layerMask);

    /// <summary>
    /// The first surface on <paramref name="layerMask"/> straight below <paramref name="from"/>, at most
    /// <paramref name="maxDrop"/> down: its height and normal. Shapes the ray starts inside are skipped.
    /// </summary>
    bool GroundHeight(Vector3 from, float maxDrop, int layerMask, out float y, out Vector3 normal);

    /// <summary>True when something on <paramref name="layerMask"/> lies on the segment (shapes it starts inside are skipped).</summary>
    bool Linecast(Vector3 from, Vector3 to, int layerMask);

    /// <summary>World bounds of the object's own colliders; false when it has none.</summary>
    bool TryGetBounds(SceneObject o, out Bounds bounds);
}
