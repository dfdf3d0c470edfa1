/*
 * Measures the content through LayoutUtility and writes the result to the object's own
 * RectTransform, one axis per layout call, while enabled and registered with UiSystem.
 */
namespace Serevane.Engine.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size of its content.</summary>
public class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    [SerializeField] FitMode horizontalFit;
    [SerializeField] FitMode verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set { horizontalFit = value; UiSystem.MarkLayoutChanged(); } }
    public FitMode VerticalFit { get => verticalFit; set { verticalFit = value; UiSystem.MarkLayoutChanged(); } }

    public void SetLayoutHorizontal() => Fit(0, horizontalFit);
    public void SetLayoutVertical() => Fit(1, verticalFit);

    /// <summary>
    /// Axis 0 is horizontal and 1 vertical; the cast below relies on RectTransform.Axis using the
    /// same numbers. Unconstrained returns before touching the rectangle, so that axis keeps its
    /// size.
    /// </summary>
    void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rt = RectTransform.Of(SceneObject);
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    protected internal override void OnEnable() => UiSystem.RegisterLayout(this);
    protected internal override void OnDisable() => UiSystem.UnregisterLayout(this);
}
