/*
 * Runs a state switch each frame, with pauses in which the boss waits to be told that a move has
 * ended. HTransition and Dizzy have no case in Update, so the boss stays there until a To… method
 * is called or the state is set from outside. SkyVIdle is the hub: a player in the dead zone sends
 * the boss through VTransition to DeadZone and back, while one out of range stores a direction for
 * SkyHIdle and SkyMove to use. Height changes move this object, but turning rotates the pivot.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.World;

/// <summary>
/// The sky boss while it idles: hovers at its upper or lower point, comes down while the player stands in its dead
/// zone, and swings round its pivot (its parent) after a player who walks out of range. Its animator plays the moves;
/// scene data hands control back through the To… operations when a move ends.
/// </summary>
public sealed class BossSkyIdleControl : Behaviour
{
    public enum BossState { HTransition = 0, VTransition = 1, SkyVIdle = 2, SkyHIdle = 3, SkyMove = 4, DeadZone = 5, Dizzy = 6 }

    public const string InRangeVar = "inRange";
    public const string InDeadZoneVar = "inDeadZone";
    public const float VerticalSpeed = 5f;
    public const float TurnDegreesPerSecond = 13f;

    public Transform? UpPoint;
    public Transform? DownPoint;
    public Animator? BossAnimator;
    public ScriptMachine? RangeDetectFSM;
    public ScriptMachine? DeadZoneFSM;
    public BossState mBossState = BossState.HTransition;
    /// <summary>
    /// The flattened heading of the current swing; zero means no swing is pending, which SkyHIdle
    /// and Swing both test.
    /// </summary>
    public Vector3 mTargetDirection;
    public int mCurrentDirect;
    /// <summary>
    /// Multiplied into offsets to drop their height: (3, 4, 5) becomes (3, 0, 5).
    /// </summary>
    public Vector3 mHDirect = new(1f, 0f, 1f);

    Transform Pivot => Transform.Parent ?? Transform;

    protected override void Start() => mBossState = BossState.HTransition;

    public void ToSkyVIdle() => mBossState = BossState.SkyVIdle;
    public void ToSkyHIdle() => mBossState = BossState.SkyHIdle;
    public void ToSkyMove() => mBossState = BossState.SkyMove;
    public void ToHTransition() => mBossState = BossState.HTransition;
    public void ToDizzy() => mBossState = BossState.Dizzy;

    /// <summary>
    /// Without a machine or variable this reads false, so the player counts as out of range.
    /// </summary>
    bool InRange => RangeDetectFSM?.Variables.GetBool(InRangeVar)?.Value ?? false;
    bool InDeadZone => DeadZoneFSM?.Variables.GetBool(InDeadZoneVar)?.Value ?? false;

    Vector3 PlayerOffset => Const.player is { } p ? (p.Transform.Position - Pivot.Position) * mHDirect : Vector3.Zero;

    // At or below zero the player is on the pivot's right.
    bool PlayerOnRight() => Vector3.Cross(PlayerOffset, Pivot.Forward * mHDirect).Y <= 0f;

    void Fire(string trigger) => BossAnimator?.SetTrigger(trigger);

    protected override void Update()
    {
        switch (mBossState)
        {
            case BossState.VTransition: Hover(); break;
            case BossState.SkyVIdle: SkyVIdle(); break;
            case BossState.SkyHIdle:
                if (InRange || mTargetDirection == Vector3.Zero)
                {
                    Fire("end");
                    mBossState = BossState.HTransition;
                }
                else
                {
                    Fire("go");
                    mBossState = BossState.SkyMove;
                }
                break;
            case BossState.SkyMove: Swing(); break;
            case BossState.DeadZone:
                if (!InDeadZone)
                {
                    Fire("up");
                    mBossState = BossState.VTransition;
                }
                break;
        }
    }

    void Hover()
    {
        // Read again each frame, so a player who leaves the dead zone halfway turns the descent
        // into a climb.
        bool down = InDeadZone;
        var target = down ? DownPoint : UpPoint;
        if (target is null) return;
        var to = target.Position;
        var at = Transform.Position;
        if (Vector3.Distance(at, to) < 0.1f)
        {
            Transform.Position = to;
            Fire("end");
            mBossState = down ? BossState.DeadZone : BossState.SkyVIdle;
            return;
        }
        Transform.Position = Mathx.MoveTowards(at, to, VerticalSpeed * Time.DeltaTime);
    }

    void SkyVIdle()
    {
        if (InDeadZone)
        {
            Fire("down");
            mBossState = BossState.VTransition;
            return;
        }
        if (InRange) return;
        // With forward (0, 0, 1) and offset (1, 0, 0) the cross product's Y is -1, which means
        // right and stores 1.
        mCurrentDirect = PlayerOnRight() ? 1 : 0;
        Fire(mCurrentDirect == 1 ? "right" : "left");
        mTargetDirection = PlayerOffset;
        mBossState = BossState.HTransition;
    }

    void Swing()
    {
        if (mTargetDirection == Vector3.Zero) return;
        var pivot = Pivot;
        // At 13° a second, a 90° turn takes nearly 7 s.
        pivot.Rotation = Mathx.RotateTowards(pivot.Rotation, Mathx.LookRotation(mTargetDirection), TurnDegreesPerSecond * Time.DeltaTime);
        if (Mathx.Angle(pivot.Forward, mTargetDirection) >= 1f) return;
        // The swing carries on without a stop only while the player is out of range on the side
        // already being turned to. A player who has crossed over ends it, and SkyVIdle picks the
        // side afresh.
        bool sameSide = mCurrentDirect == 1 ? PlayerOnRight() : !PlayerOnRight();
        if (!InRange && sameSide && PlayerOffset != Vector3.Zero)
        {
            mTargetDirection = PlayerOffset;
            return;
        }
        Fire("stop");
        mTargetDirection = Vector3.Zero;
        mBossState = BossState.HTransition;
    }
}
