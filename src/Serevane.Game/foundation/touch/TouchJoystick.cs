/*
 * Turns one finger's position into a stick value each time Track runs. TouchController tracks its
 * sticks before its buttons every frame, so a button can skip the finger already held in FingerId.
 * Finger keeps or picks the finger; Track scales its offset, writes both axes and raises
 * ValueChanged only when the value changed. ResetToDefault drops finger and value when the
 * controls are hidden.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;

namespace Serevane.Foundation;

/// <summary>
/// The on-screen stick: a finger that lands inside its area takes it and steers until lifted; the knob's offset
/// over half the area's on-screen width (length at most 1) feeds the two stick axes.
/// </summary>
public sealed class TouchJoystick : Behaviour
{
    public string horizontalAction = "LeftStickXAxis";
    public string verticalAction = "LeftStickYAxis";
    public RectTransform? knob;
    public Vector2 Value;
    public event Action<Vector2>? ValueChanged;

    Vector2 knobRest;
    Vector2 centre;
    float screenRadius = 1f;

    /// <summary>The finger steering the stick, or -1.</summary>
    public int FingerId { get; private set; } = -1;

    protected override void Awake()
    {
        if (knob is not null) knobRest = knob.AnchoredPosition;
    }

    internal void Track(CustomController controller)
    {
        var v = Vector2.Zero;
        if (SceneObject.ActiveInHierarchy && Finger(out var position))
        {
            v = (position - centre) / screenRadius;
            if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
        }
        else FingerId = -1;
        controller.SetAxisValue(horizontalAction, v.X);
        controller.SetAxisValue(verticalAction, v.Y);
        if (knob is not null) knob.AnchoredPosition = knobRest + v * (RectTransform.Of(this).Rect.Width * 0.5f);
        if (v == Value) return;
        Value = v;
        ValueChanged?.Invoke(v);
    }

    bool Finger(out Vector2 position)
    {
        // The finger already held is looked up first, wherever it is now, so it can slide out of
        // the area and still steer. Once it has ended, the result is false and Track frees the
        // stick.
        for (int i = 0; i < Touches.Count; i++)
        {
            var t = Touches.Get(i);
            if (FingerId == t.FingerId)
            {
                position = t.Position;
                return TouchController.Live(t);
            }
        }
        FingerId = -1;
        var rect = RectTransform.Of(this);
        for (int i = 0; i < Touches.Count; i++)
        {
            var t = Touches.Get(i);
            // A finger that slides in from elsewhere is past its Began phase and cannot take the
            // stick.
            if (t.Phase != TouchPhase.Began || !rect.ContainsScreenPoint(t.Position)) continue;
            FingerId = t.FingerId;
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            centre = new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
            // Measured once, at landing. An area 200 pixels wide gives 100: a finger 50 pixels
            // right of the centre yields 0.5, one 150 pixels right is cut to 1. The floor of 1
            // keeps Track from dividing by zero.
            screenRadius = MathF.Max(1f, (corners[2].X - corners[0].X) * 0.5f);
            position = t.Position;
            return true;
        }
        position = default;
        return false;
    }

    public void ResetToDefault()
    {
        FingerId = -1;
        if (knob is not null) knob.AnchoredPosition = knobRest;
        if (Value == Vector2.Zero) return;
        Value = Vector2.Zero;
        ValueChanged?.Invoke(Value);
    }
}
