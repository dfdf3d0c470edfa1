using System.Numerics;
using Serevane.Engine;

namespace Serevane.World;

/// <summary>
/// The white boss's claws, after the animation has posed the body: each reaches for the target the boss's machine
/// gives it (smoothed for half a second, then held on it) and eases home when the target is cleared. The head is
/// kept turned toward the player, level.
/// </summary>
public sealed class WhiteBossArmController : Behaviour
{
    public const float ReachSeconds = 0.5f;

    public Transform? hand_L_origin, hand_R_origin;
    public Transform? hand_L_claw, hand_R_claw;
    public Transform? hand_L_bow, hand_R_bow;
    public SceneObject? hand_L_target, hand_R_target;
    public float lerpSpeed = 5f;
    public Transform? head;
    public Transform? player;
    public bool beginLeftFlying, beginRightFlying;
    public Vector3 startLeftPosition, startRightPosition;
    public float fLDuration, fRDuration;

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        Claw(hand_L_claw, hand_L_origin, hand_L_target, ref beginLeftFlying, ref startLeftPosition, ref fLDuration, dt);
        Claw(hand_R_claw, hand_R_origin, hand_R_target, ref beginRightFlying, ref startRightPosition, ref fRDuration, dt);
        if (head is not null && player is not null)
        {
            var p = player.Position;
            var lookAt = new Vector3(p.X, head.Position.Y, p.Z);
            if (lookAt != head.Position) head.Rotation = Mathx.LookRotation(lookAt - head.Position);
        }
    }

    void Claw(Transform? claw, Transform? origin, SceneObject? target, ref bool flying, ref Vector3 start, ref float left, float dt)
    {
        if (claw is null) return;
        if (target is not null && EngineObject.IsAlive(target))
        {
            if (!flying)
            {
                flying = true;
                start = claw.Position;
                left = ReachSeconds;
            }
            left -= dt;
            var to = target.Transform.Position;
            start = left >= 0f ? Mathx.Lerp(start, to, dt * lerpSpeed) : to;
            claw.Position = start;
            return;
        }
        flying = false;
        if (origin is not null) claw.Position = Mathx.Lerp(claw.Position, origin.Position, dt * lerpSpeed);
    }
}
