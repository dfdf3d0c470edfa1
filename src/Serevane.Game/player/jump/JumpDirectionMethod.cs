namespace Serevane.Player;

/// <summary>The targeted jump from a hold to its neighbour; the arc comes with the hold jumps.</summary>
public sealed class JumpDirectionMethod(JumpState state) : PlayerJumpMethod(state)
{
    public override void onEnter() => resetJumpStep();
    public override void onExit() => mJumpStep = JumpStep.None;
}
