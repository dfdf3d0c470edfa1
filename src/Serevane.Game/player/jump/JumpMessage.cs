using System.Numerics;

namespace Serevane.Player;

/// <summary>The single pending jump request: what jump, whether a hold may catch the player in flight, and the target.</summary>
public sealed class JumpMessage
{
    /// <summary>Run when a jump ends; set by a climb state before its jump, never cleared by the jump system.</summary>
    public Action? OnPostJumpEnd;

    bool mCanInterrupt = true;
    JumpState.JumpType mNeedJumpType = JumpState.JumpType.Null;

    public bool canInterrupt => mCanInterrupt;
    public JumpState.JumpType needJumpType => mNeedJumpType;
    /// <summary>Where a targeted jump lands; zero when the requester gave none.</summary>
    public Vector3 jumpTargetPosition { get; set; }
    /// <summary>The rotation at the end of the jump; all four components 0 when the requester gave none.</summary>
    public Quaternion jumpTargetOrientation { get; set; } = new(0f, 0f, 0f, 0f);

    public void use(JumpState.JumpType needJumpType, bool canInterrupt, Vector3? targetPosition = null, Quaternion? targetOrientation = null)
    {
        mNeedJumpType = needJumpType;
        mCanInterrupt = canInterrupt;
        jumpTargetPosition = targetPosition ?? Vector3.Zero;
        jumpTargetOrientation = targetOrientation ?? new Quaternion(0f, 0f, 0f, 0f);
    }

    /// <summary>A free jump: any hold may catch the player during the flight.</summary>
    public void useWithCanInterrupt(JumpState.JumpType needJumpType, Vector3? targetPosition = null, Quaternion? targetOrientation = null)
        => use(needJumpType, true, targetPosition, targetOrientation);

    /// <summary>A targeted jump: no hold catches the player until the method allows it again.</summary>
    public void useWithCannotInterrupt(JumpState.JumpType needJumpType, Vector3? targetPosition = null, Quaternion? targetOrientation = null)
        => use(needJumpType, false, targetPosition, targetOrientation);

    public void SetCanInterruptTrue() => mCanInterrupt = true;

    public void DoOnPostJumpEnd() => OnPostJumpEnd?.Invoke();
}
