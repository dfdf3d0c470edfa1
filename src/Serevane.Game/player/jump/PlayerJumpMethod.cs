namespace Serevane.Player;

/// <summary>Base of the four jump methods the jump state drives; each method flies one kind of jump.</summary>
public abstract class PlayerJumpMethod
{
    public enum JumpStep { None = 0, Prepare = 1, UpOnAir = 2, DownOnAir = 3, Land = 4, StartAdjustRot = 5, OnAir = 6 }

    protected readonly JumpState mState;

    protected PlayerJumpMethod(JumpState state) => mState = state;

    public JumpStep mJumpStep { get; protected set; }

    public abstract void onEnter();
    public abstract void onExit();
    public virtual void onUpdate() { }
    public virtual void onFixedUpdate() { }
    public virtual void onLateUpdate() { }
    public virtual void onAnimatorMove() { }
    public virtual void resetJumpStep() => mJumpStep = JumpStep.Prepare;
    public virtual void onDrawGizmos() { }
}
