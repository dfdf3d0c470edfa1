using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>Walks the object's path agent to a scene object (when <see cref="Target"/> holds one) or else to <see cref="Point"/>.</summary>
public sealed class MoveTo : MovementTask
{
    public SharedSceneObject? Target { get; set; }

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
