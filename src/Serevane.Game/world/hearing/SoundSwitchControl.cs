using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.World;

/// <summary>
/// Switches the player's two hearing spheres from the base layer's state: the large one while sprinting, the small
/// one while walking or landing, neither anywhere else. Colliders are written only when the choice changes.
/// </summary>
public sealed class SoundSwitchControl : Behaviour
{
    public SphereCollider? FastMoveCollider;
    public SphereCollider? SlowMoveCollider;
    public const string TAG_JUMPEXIT = "Jump_Exit";
    public const string TAG_JUMPINGEND = "Jumping_End";
    public const string TAG_LOCKJUMP = "LockJump";
    public const string NAME_MOVE = "Move";
    public const string NAME_LOCKMOVE = "LockMove";
    public static readonly int HASH_FORWARD = Animator.StringToHash("Forward");

    const float SprintForward = 1.1f;
    const float LockJumpAudibleFrom = 0.7f;

    /// <summary>Which spheres a state sounds with: (large, small).</summary>
    public static (bool fast, bool slow) SpheresFor(in AnimatorStateInfo state, float forward)
    {
        if (state.IsName(NAME_MOVE)) return forward >= SprintForward ? (true, false) : (false, true);
        bool landing = state.IsTag(TAG_JUMPEXIT) || state.IsTag(TAG_JUMPINGEND) || state.IsName(NAME_LOCKMOVE)
            || (state.IsTag(TAG_LOCKJUMP) && state.NormalizedTime >= LockJumpAudibleFrom);
        return landing ? (false, true) : (false, false);
    }

    protected override void Update()
    {
        var animator = Const.playerGlobalVariableAgent?.PlayerAnimator;
        if (!EngineObject.IsAlive(animator)) return;
        var (fast, slow) = SpheresFor(animator!.GetCurrentAnimatorStateInfo(0), animator.GetFloat(HASH_FORWARD));
        Write(FastMoveCollider, fast);
        Write(SlowMoveCollider, slow);
    }

    static void Write(SphereCollider? sphere, bool on)
    {
        if (sphere is not null && sphere.Enabled != on) sphere.Enabled = on;
    }
}
