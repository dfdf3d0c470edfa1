using System.Numerics;
using Serevane.Engine;

namespace Serevane.Devtools;

/// <summary>Turns about the pivot's up axis (in place when the pivot is itself, else orbiting it), then moves forward.</summary>
public sealed class RotateForTest : Behaviour
{
    public Transform? pivot;
    public float angularSpeed;
    public float linearSpeed;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (pivot is not null)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(pivot.Up), angularSpeed * dt * Mathx.Deg2Rad);
            if (pivot == Transform) Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
            else Transform.Position = pivot.Position + Vector3.Transform(Transform.Position - pivot.Position, turn);
        }
        Transform.Position += Transform.Forward * (linearSpeed * dt);
    }
}
