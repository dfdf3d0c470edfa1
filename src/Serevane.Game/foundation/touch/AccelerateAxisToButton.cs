using System.Numerics;
using Serevane.Engine;
using Serevane.Player;

namespace Serevane.Foundation;

/// <summary>Presses a touch button while the stick is pushed far out (the sprint), never while crouching.</summary>
public sealed class AccelerateAxisToButton : Behaviour
{
    public TouchButton? touchButton;
    public float threshold = 0.8f;

    public void axisToButton(Vector2 value)
    {
        if (touchButton is null) return;
        touchButton.SetRawValue(!PlayerConst.rIsCrouchState && value.Length() > threshold ? 1f : 0f);
    }

    protected override void OnDisable() => touchButton?.SetRawValue(0f);
}

/// <summary>Kept for the scene data that places it; it does nothing.</summary>
public sealed class TrackMouseMovement : Behaviour
{
}
