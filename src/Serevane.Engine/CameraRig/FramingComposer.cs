using System.Numerics;

namespace Serevane.Engine.CameraRig;

/// <summary>
/// Turns the camera just enough to keep its look-at target framed. Screen positions are fractions of the view from
/// its bottom-left corner (0.5, 0.5 is the centre). Inside the dead zone the camera holds still; between the dead
/// and the soft zone it eases the target back to the dead zone's edge; the target never leaves the soft zone.
/// Zone sizes are fractions of the view's width or height, centred on (<see cref="ScreenX"/>, <see cref="ScreenY"/>).
/// </summary>
[Serializable]
public sealed class FramingComposer : CameraAim
{
    /// <summary>Where the target sits across the view, 0 at the left edge.</summary>
    [field: SerializeField] public float ScreenX { get; set; } = 0.5f;

    /// <summary>Where the target sits up the view, 0 at the bottom edge.</summary>
    [field: SerializeField] public float ScreenY { get; set; } = 0.5f;

    /// <summary>Width of the zone the target may wander in without the camera turning.</summary>
    [field: SerializeField] public float DeadZoneWidth { get; set; } = 0.1f;

    /// <summary>Height of the zone the target may wander in without the camera turning.</summary>
    [field: SerializeField] public float DeadZoneHeight { get; set; } = 0.1f;

    /// <summary>Width of the zone the target never leaves.</summary>
    [field: SerializeField] public float SoftZoneWidth { get; set; } = 0.8f;

    /// <summary>Height of the soft zone; 0 pins the target's height on screen at <see cref="ScreenY"/>.</summary>
    [field: SerializeField] public float SoftZoneHeight { get; set; } = 0.8f;

    /// <summary>Seconds to close 99 % of the way back to the dead zone sideways; 0 turns at once.</summary>
    [field: SerializeField] public float HorizontalDamping { get; set; } = 0.5f;

    /// <summary>Seconds to close 99 % of the way back to the dead zone up and down; 0 turns at once.</summary>
    [field: SerializeField] public float VerticalDamping { get; set; } = 0.5f;

    internal override Quaternion Rotation(VirtualCamera camera, Vector3 position, Quaternion previous, float deltaTime, bool snap, float aspect)
    {
        var lookAt = camera.LookAt;
        if (lookAt is null || lookAt.IsDestroyed) return camera.Transform.Rotation;
        Vector3 direction = lookAt.Position - position;
        if (direction.LengthSquared() < 1e-8f) return snap ? camera.Transform.Rotation : previous;

        float tanV = MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad);
        float tanH = tanV * aspect;
        // A fresh camera frames its target where it belongs rather than where its transform happened to point.
        if (snap) return ScreenFraming.Place(direction, new Vector2(ScreenX, ScreenY), tanH, tanV);

        Vector3 local = Vector3.Transform(direction, Quaternion.Conjugate(previous));
        // Behind the camera: no screen position to ease from.
        if (local.Z <= 1e-4f) return ScreenFraming.Place(direction, new Vector2(ScreenX, ScreenY), tanH, tanV);

        Vector2 seen = ScreenFraming.ToViewport(local, tanH, tanV);
        var wanted = new Vector2(
            Compose(seen.X, ScreenX, DeadZoneWidth, SoftZoneWidth, HorizontalDamping, deltaTime),
            Compose(seen.Y, ScreenY, DeadZoneHeight, SoftZoneHeight, VerticalDamping, deltaTime));
        if (wanted == seen) return previous;
        return ScreenFraming.Place(direction, wanted, tanH, tanV);
    }

    /// <summary>Where the target should sit on one screen axis after this update.</summary>
    static float Compose(float seen, float centre, float deadSize, float softSize, float damping, float deltaTime)
    {
        float soft = Mathx.Clamp(softSize, 0f, 2f) * 0.5f;
        float dead = MathF.Min(Mathx.Clamp(deadSize, 0f, 2f) * 0.5f, soft);
        float edge = Mathx.Clamp(seen, centre - dead, centre + dead);
        if (edge == seen) return seen;
        float eased = seen + (edge - seen) * CameraDamping.Fraction(damping, deltaTime);
        return Mathx.Clamp(eased, centre - soft, centre + soft);
    }
}
