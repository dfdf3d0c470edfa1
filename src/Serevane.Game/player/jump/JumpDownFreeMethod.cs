namespace Serevane.Player;

/// <summary>Letting go of a cliff face and dropping; the drop comes with cliff climbing.</summary>
public sealed class JumpDownFreeMethod(JumpState state) : PlayerJumpMethod(state)
{
    public override void onEnter() => resetJumpStep();
    public override void onExit() => mJumpStep = JumpStep.None;
}
