/*
 * Turns drag events on a picture into a change of its scale or position. Pointer-down clears
 * HasDraging and the start of a drag sets it, so the click handler can tell a tap from a drag.
 * Each drag event goes to Pinch or Pan by the number of fingers. The two share IsZoom and IsMove:
 * each clears the other's flag, so a switch between one and two fingers takes a fresh reference
 * before it moves anything. Both work from CurrentMultiple, the scale now applied.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using EngineCamera = Serevane.Engine.Rendering.Camera;

namespace Serevane.Hud;

/// <summary>
/// Two-finger zoom (1 to 5 in steps) and one-finger pan of an opened picture, kept inside the screen; a tap that
/// was no drag resets it. Bound to the picture's pointer and drag events.
/// </summary>
public sealed class PictureGestureControl : Behaviour
{
    /// <summary>
    /// Compared with the change in finger distance between two drag events: a smaller change leaves
    /// the scale alone, a change of exactly 10 counts.
    /// </summary>
    const float DeadZone = 10f;

    public RectTransform? PictureObject;
    public RectTransform? OrigionTransform;
    public RectTransform? OrigionPoint;
    public float MagnifyMultiple = 5f;
    public float MagnifySpeed = 0.1f;
    public float ReturnSpeed = 2f;
    public EngineCamera? MenuCamera;
    public bool IsZoom, IsMove, HasDraging;
    public float DoubleTouchCurrDis, DoubleTouchLastDis;
    public float CurrentMultiple = 1f;
    public Vector2 TouchLastPos;
    /// <summary>
    /// Unscaled size, read once in Start. Pan multiplies it by CurrentMultiple, so a later change
    /// of SizeDelta goes unseen.
    /// </summary>
    public float Width, Height;

    protected override void Start()
    {
        if (PictureObject is not null)
        {
            Width = PictureObject.SizeDelta.X;
            Height = PictureObject.SizeDelta.Y;
        }
        if (OrigionTransform is not null) OrigionTransform.SizeDelta = new Vector2(Width, Height);
        CurrentMultiple = 1f;
    }

    protected override void OnEnable() => ResetZoom();

    void ResetZoom()
    {
        CurrentMultiple = 1f;
        if (PictureObject is null) return;
        PictureObject.Transform.LocalScale = Vector3.One;
        PictureObject.Transform.LocalPosition = Vector3.Zero;
    }

    public void TouchClickDown() => HasDraging = false;

    public void TouchClick()
    {
        if (!HasDraging) ResetZoom();
    }

    public void BeginDraging()
    {
        Log.Debug("BeginDraging");
        HasDraging = true;
        if (Touches.Count >= 2) DoubleTouchCurrDis = DoubleTouchLastDis = Distance();
        else if (Touches.Count == 1) TouchLastPos = Touches.Get(0).Position;
        IsZoom = IsMove = true;
    }

    public void EndDraging() => Log.Debug("EndDraging");

    static float Distance() => Vector2.Distance(Touches.Get(0).Position, Touches.Get(1).Position);

    public void IsDraging()
    {
        if (PictureObject is null) return;
        if (Touches.Count >= 2) Pinch();
        else if (Touches.Count == 1) Pan(Touches.Get(0).Position);
    }

    void Pinch()
    {
        var t = PictureObject!.Transform;
        IsMove = false;
        DoubleTouchCurrDis = Distance();
        // After a pan the stored distance is stale, so it restarts from the current one and this
        // event's change is zero.
        if (!IsZoom)
        {
            DoubleTouchLastDis = DoubleTouchCurrDis;
            IsZoom = true;
        }
        float change = DoubleTouchCurrDis - DoubleTouchLastDis;
        if (MathF.Abs(change) < DeadZone) change = 0f;
        // Only the sign of the change counts: 15 or 60 units further apart both add one
        // MagnifySpeed.
        if (change > 0f) CurrentMultiple += MagnifySpeed;
        else if (change < 0f) CurrentMultiple -= MagnifySpeed;
        if (CurrentMultiple >= MagnifyMultiple) CurrentMultiple = MagnifyMultiple;
        else if (CurrentMultiple <= 1f) CurrentMultiple = 1f;
        t.LocalScale = new Vector3(CurrentMultiple);
        if (change < 0f)
        {
            // Shrinking draws the picture towards home a fraction per event, held to 0..1 so a
            // long frame cannot overshoot. Growing leaves the position alone.
            var home = OrigionPoint?.Transform.LocalPosition ?? Vector3.Zero;
            t.LocalPosition = Vector3.Lerp(t.LocalPosition, home, Math.Clamp(Time.UnscaledDeltaTime * ReturnSpeed, 0f, 1f));
            if (CurrentMultiple <= 1f) t.LocalPosition = Vector3.Zero;
        }
        DoubleTouchLastDis = DoubleTouchCurrDis;
    }

    void Pan(Vector2 touch)
    {
        var t = PictureObject!.Transform;
        IsZoom = false;
        if (!IsMove)
        {
            TouchLastPos = touch;
            IsMove = true;
        }
        var delta = touch - TouchLastPos;
        var screen = ScreenOf(t.Position);
        float s = t.Parent?.LocalScale.X ?? 1f;
        float halfW = Width * 0.5f * CurrentMultiple * s, halfH = Height * 0.5f * CurrentMultiple * s;
        float dx = Clamp(delta.X, screen.X - halfW, screen.X + halfW, Screen.Width);
        float dy = Clamp(delta.Y, screen.Y - halfH, screen.Y + halfH, Screen.Height);
        if (dx != 0f || dy != 0f) t.Position = WorldOf(new Vector3(screen.X + dx, screen.Y + dy, screen.Z));
        TouchLastPos = touch;
    }

    // A move along one axis that keeps the picture's edges outside the screen's: none once an edge has met the screen's.
    static float Clamp(float d, float low, float high, float size)
    {
        // With size 600, low -100 and high 700, a move of -150 is cut to -100, where the high edge
        // meets the screen's; a move of 30 passes whole.
        if (d < 0f) return high > size ? MathF.Max(d, size - high) : 0f;
        if (d > 0f) return low < 0f ? MathF.Min(d, -low) : 0f;
        return 0f;
    }

    // An overlay canvas without a camera lays out in screen pixels.
    Vector3 ScreenOf(Vector3 world) => MenuCamera is { } c ? c.WorldToScreenPoint(world) : world;

    Vector3 WorldOf(Vector3 screen) => MenuCamera is { } c ? c.ScreenToWorldPoint(screen) : screen;
}
