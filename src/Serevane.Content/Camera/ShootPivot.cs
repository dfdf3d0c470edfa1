using System.Numerics;
using Serevane.Engine;

namespace Serevane.Content.Cameras;

/// <summary>
/// What the shooting camera follows: at the player's feet, turned as the orbit looks at the player (yaw, and pitch
/// within ±60°), so the right stick that orbits the rig also turns the bow's view, and the player turns after it.
/// </summary>
[ExecutionOrder(-20)]
public sealed class ShootPivot : Behaviour
{
    public const string ObjectName = "CameraShootPivot";
    public const float LookHeight = 1.3f, MaxPitch = 60f;
    public Transform? Player;
    public Transform? Orbit;

    public static Transform Create(Transform player, Transform orbit)
    {
        var o = new SceneObject(ObjectName);
        var pivot = o.AddComponent<ShootPivot>();
        pivot.Player = player;
        pivot.Orbit = orbit;
        pivot.Follow();
        return o.Transform;
    }

    protected override void Update() => Follow();

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        if (Player is null) return;
        Transform.Position = Player.Position;
        var look = Orbit is null ? Player.Forward : Player.Position + Vector3.UnitY * LookHeight - Orbit.Position;
        var flat = look with { Y = 0f };
        if (flat.LengthSquared() < 1e-6f) return;
        float pitch = Math.Clamp(MathF.Atan2(-look.Y, flat.Length()) * Mathx.Rad2Deg, -MaxPitch, MaxPitch);
        float yaw = MathF.Atan2(flat.X, flat.Z) * Mathx.Rad2Deg;
        Transform.Rotation = Mathx.Euler(pitch, yaw, 0f);
    }
}
