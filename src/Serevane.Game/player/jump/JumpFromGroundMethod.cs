namespace Serevane.Player;

/// <summary>The jump from the ground (in place or running forward). It keeps its tuning; the flight comes with the jump states.</summary>
public sealed class JumpFromGroundMethod(JumpState state) : PlayerJumpMethod(state)
{
    public float MaxJumpInPlaceHeight { get; private set; }
    public float MaxJumpForwardHeight { get; private set; }
    public float MaxJumpForwardLength { get; private set; }

    /// <summary>Takes the apex heights and the forward length; the launch speeds follow from them with the flight.</summary>
    public void calcInitialvelocity(float maxJumpInPlaceHeight, float maxJumpForwardHeight, float maxJumpForwardLength)
    {
        MaxJumpInPlaceHeight = maxJumpInPlaceHeight;
        MaxJumpForwardHeight = maxJumpForwardHeight;
        MaxJumpForwardLength = maxJumpForwardLength;
    }

    public override void onEnter() => resetJumpStep();
    public override void onExit() => mJumpStep = JumpStep.None;
}
