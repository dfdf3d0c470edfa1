namespace Serevane.Player;

/// <summary>The free directional jump off a hold with no neighbour. It keeps its tuning; the flight comes with the hold jumps.</summary>
public sealed class JumpDirectionFreeMethod(JumpState state) : PlayerJumpMethod(state)
{
    public float MaxJumpInPlaceHeight { get; private set; }
    public float MaxJumpForwardHeight { get; private set; }
    public float MaxJumpForwardLength { get; private set; }

    public void calcInitialvelocity(float maxJumpInPlaceHeight, float maxJumpForwardHeight, float maxJumpForwardLength)
    {
        MaxJumpInPlaceHeight = maxJumpInPlaceHeight;
        MaxJumpForwardHeight = maxJumpForwardHeight;
        MaxJumpForwardLength = maxJumpForwardLength;
    }

    public override void onEnter() => resetJumpStep();
    public override void onExit() => mJumpStep = JumpStep.None;
}
