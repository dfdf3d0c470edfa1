namespace Serevane.Engine.UI;

/// <summary>Sizes a component asks of its layout group. Negative values mean "no opinion".</summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    /// <summary>Higher priorities win over lower ones on the same object.</summary>
    int LayoutPriority { get; }
}

/// <summary>A component that sizes or places rectangles during the canvas update.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A layout controller that drives its own object's rectangle (fitters); runs before groups on the same object.</summary>
public interface ILayoutSelfController : ILayoutController { }

/// <summary>A layout controller that drives its children (layout groups).</summary>
public interface ILayoutGroup : ILayoutController { }

/// <summary>Keeps an element out of its parent's layout group.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
