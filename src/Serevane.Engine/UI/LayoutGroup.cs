using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>Base of the layout groups: padding, child alignment, the active children and the group's own layout sizes.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup
{
    [SerializeField] RectOffset padding = new();
    [SerializeField] TextAnchor childAlignment = TextAnchor.UpperLeft;

    readonly List<RectTransform> rectChildren = new();
    Vector2 totalMin, totalPreferred, totalFlexible;
    RectTransform? rectTransform;

    public RectOffset Padding { get => padding; set { padding = value ?? new RectOffset(); UiSystem.MarkLayoutChanged(); } }
    public TextAnchor ChildAlignment { get => childAlignment; set { childAlignment = value; UiSystem.MarkLayoutChanged(); } }

    protected RectTransform RectTransform => rectTransform is not null && !rectTransform.IsDestroyed ? rectTransform : rectTransform = RectTransform.Of(SceneObject);

    /// <summary>The children this group lays out: active, with a rectangle, not ignoring layout; in hierarchy order.</summary>
    protected List<RectTransform> RectChildren => rectChildren;

    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var o = children[i].SceneObject;
            if (!o.ActiveSelf || o.IsDestroyed) continue;
            var rt = o.GetComponent<RectTransform>();
            if (rt is null || LayoutUtility.Ignores(o)) continue;
            rectChildren.Add(rt);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public float MinWidth => totalMin.X;
    public float PreferredWidth => totalPreferred.X;
    public float FlexibleWidth => totalFlexible.X;
    public float MinHeight => totalMin.Y;
    public float PreferredHeight => totalPreferred.Y;
    public float FlexibleHeight => totalFlexible.Y;
    public int LayoutPriority => 0;

    protected float GetTotalMinSize(int axis) => UiMath.Get(totalMin, axis);
    protected float GetTotalPreferredSize(int axis) => UiMath.Get(totalPreferred, axis);
    protected float GetTotalFlexibleSize(int axis) => UiMath.Get(totalFlexible, axis);

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin = UiMath.With(totalMin, axis, min);
        totalPreferred = UiMath.With(totalPreferred, axis, preferred);
        totalFlexible = UiMath.With(totalFlexible, axis, flexible);
    }

    /// <summary>0, 0.5 or 1 along an axis from the child alignment (y counts from the top).</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Offset from the top-left of the first child when the children need <paramref name="requiredSpaceWithoutPadding"/>.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        float available = UiMath.Get(passRect.Size, axis);
        float surplus = available - required;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places (and sizes) a child along an axis, measured from the group's top-left corner.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float pos, float size, float scale = 1f)
        => child.SetDrivenAlongAxis(axis, pos, size, scale, true, passRect);

    /// <summary>Places a child along an axis without changing its size.</summary>
    protected void PlaceChildAlongAxis(RectTransform child, int axis, float pos, float scale = 1f)
        => child.SetDrivenAlongAxis(axis, pos, 0f, scale, false, passRect);

    UiRect passRect;

    /// <summary>Takes the group's rectangle for the placing pass that follows.</summary>
    protected UiRect BeginPlacing() => passRect = RectTransform.Rect;

    protected internal override void OnEnable() => UiSystem.RegisterLayout(this);
    protected internal override void OnDisable() => UiSystem.UnregisterLayout(this);
}
