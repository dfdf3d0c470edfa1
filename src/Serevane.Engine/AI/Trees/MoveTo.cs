using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>Walks the object's path agent to a scene object (when <see cref="Target"/> holds one) or else to <see cref="Point"/>.</summary>
public sealed class MoveTo : MovementTask
{
    /// <summary>The object to walk to; none (or unset) walks to Point.</summary>
    public SharedSceneObject? Target { get; set; }

    /// <summary>The point to walk to when there is no target.</summary>
    public SharedVector3 Point { get; set; } = Vector3.Zero;

    protected override Vector3 Destination() =>
        Target is { IsNone: false, Value: { } o } && o ? o.Transform.Position : Point.Value;

    public override void OnReset()
    {
        base.OnReset();
        Target = null;
        Point = Vector3.Zero;
    }
}
