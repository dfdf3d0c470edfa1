/*
 * Resizes a rectangle to a width/height ratio during the layout pass. OnEnable registers it with
 * UiSystem and OnDisable removes it. Changing either property marks the layout as changed; the
 * resizing itself happens in SetLayoutVertical through Apply, because a mode may read the width,
 * the height or the parent's size.
 */
using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>Keeps its rectangle at an aspect ratio (width / height), driven by one side or by the parent.</summary>
public class AspectRatioFitter : Behaviour, ILayoutSelfController
{
    public enum AspectMode { None, WidthControlsHeight, HeightControlsWidth, FitInParent, EnvelopeParent }

    [SerializeField] AspectMode aspectMode;
    [SerializeField] float aspectRatio = 1f;

    public AspectMode Mode { get => aspectMode; set { aspectMode = value; UiSystem.MarkLayoutChanged(); } }
    /// <summary>
    /// Clamped above zero because Apply divides by it.
    /// </summary>
    public float AspectRatio { get => aspectRatio; set { aspectRatio = Math.Clamp(value, 0.001f, 1000f); UiSystem.MarkLayoutChanged(); } }

    public void SetLayoutHorizontal() { }

    /// <summary>Runs after both sizes are known.</summary>
    public void SetLayoutVertical() => Apply();

    void Apply()
    {
        var rt = RectTransform.Of(SceneObject);
        switch (aspectMode)
        {
            case AspectMode.WidthControlsHeight:
                rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, rt.Rect.Width / aspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, rt.Rect.Height * aspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
            {
                var parentSize = rt.ParentRect().Size;
                // With the anchors stretched over the parent, SizeDelta is an offset from the
                // parent's size.
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = Vector2.One;
                rt.AnchoredPosition = Vector2.Zero;
                var delta = Vector2.Zero;
                // The comparison binds before the XOR, so the two modes correct opposite sides.
                // For a 200x100 parent at ratio 1, FitInParent gives delta.X = -100 (100x100) and
                // EnvelopeParent gives delta.Y = 100 (200x200).
                if (parentSize.Y * aspectRatio < parentSize.X ^ aspectMode == AspectMode.FitInParent)
                    delta.Y = parentSize.X / aspectRatio - parentSize.Y;
                else
                    delta.X = parentSize.Y * aspectRatio - parentSize.X;
                rt.SizeDelta = delta;
                break;
            }
        }
    }

    protected internal override void OnEnable() => UiSystem.RegisterLayout(this);
    protected internal override void OnDisable() => UiSystem.UnregisterLayout(this);
}
