using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Content.Levels;

/// <summary>
/// A stand-in player camera on the rig "Camera": follows the player smoothly from a fixed offset behind and above,
/// always looking the same way, so the stick's directions stay put on screen. The third-person camera takes this
/// rig's place.
/// </summary>
public sealed class PlainFollowCamera : Behaviour
{
    public Vector3 offset = new(0f, 3.4f, -7f);
    public float lookHeight = 1.2f;
    /// <summary>Seconds to close most of the gap to the player.</summary>
    public float smoothTime = 0.25f;

    Vector3 velocity;
    bool placed;

    protected override void LateUpdate()
    {
        var player = Const.player;
        if (player == null) return;
        var target = player.Transform.Position;
        var goal = target + offset;
        if (!placed)
        {
            Transform.Position = goal;
            placed = true;
        }
        else Transform.Position = Mathx.SmoothDamp(Transform.Position, goal, ref velocity, smoothTime, float.PositiveInfinity, Time.DeltaTime);
        Transform.Rotation = Mathx.LookRotation(Vector3.UnitY * lookHeight - offset, Vector3.UnitY);
    }
}
