/*
 * Sizes and places children one after another along a main axis and aligns them individually
 * across it. The same two methods serve rows and columns: axis 0 is width, axis 1 is height, and
 * isVertical tells which of them is the main axis. CalcAlongAxis reports total minimum, preferred
 * and flexible sizes, and SetChildrenAlongAxis later shares out the real size using those totals,
 * so it must run after the calculation for the same axis. Both take each child's figures from
 * GetChildSizes, which keeps the request and the placement consistent.
 */
namespace Serevane.Engine.UI;

/// <summary>Lays children out in a row or a column with spacing, optional size control and force-expand.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] float spacing;
    [SerializeField] bool childForceExpandWidth = true;
    [SerializeField] bool childForceExpandHeight = true;
    /// <summary>
    /// When control is off for an axis, the child's SizeDelta supplies its size there instead of
    /// its layout wishes.
    /// </summary>
    [SerializeField] bool childControlWidth = true;
    [SerializeField] bool childControlHeight = true;
    [SerializeField] bool childScaleWidth;
    [SerializeField] bool childScaleHeight;

    public float Spacing { get => spacing; set { spacing = value; UiSystem.MarkLayoutChanged(); } }
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set { childForceExpandWidth = value; UiSystem.MarkLayoutChanged(); } }
    public bool ChildForceExpandHeight { get => childForceExpandHeight; set { childForceExpandHeight = value; UiSystem.MarkLayoutChanged(); } }
    public bool ChildControlWidth { get => childControlWidth; set { childControlWidth = value; UiSystem.MarkLayoutChanged(); } }
    public bool ChildControlHeight { get => childControlHeight; set { childControlHeight = value; UiSystem.MarkLayoutChanged(); } }
    /// <summary>Use the children's local scale when sizing and placing them.</summary>
    public bool ChildScaleWidth { get => childScaleWidth; set { childScaleWidth = value; UiSystem.MarkLayoutChanged(); } }
    public bool ChildScaleHeight { get => childScaleHeight; set { childScaleHeight = value; UiSystem.MarkLayoutChanged(); } }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool useScale = axis == 0 ? childScaleWidth : childScaleHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;

        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True when the axis runs across the line of children: width in a column, or height in a
        // row.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            // Totals count scaled sizes because the placing pass advances by childSize * scale.
            if (useScale)
            {
                float s = ScaleOf(child, axis);
                min *= s;
                preferred *= s;
                flexible *= s;
            }
            if (alongOtherAxis)
            {
                // Across the line the largest child decides, and starting from the bare padding
                // covers the case of no children.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a spacing after each child, but the last has none: three children of 50
        // with spacing 10 and padding 20 give 20 + 180 - 10 = 190. Without children nothing was
        // added, so nothing is removed.
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // Keeps preferred from falling below minimum, so the range between them is never negative.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = UiMath.Get(BeginPlacing().Size, axis);
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool useScale = axis == 0 ? childScaleWidth : childScaleHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;

        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                float scale = useScale ? ScaleOf(child, axis) : 1f;
                // A flexible child fills the inner size, while any other stops at its preferred
                // size: with inner size 200, minimum 50 and preferred 120 they get 200 and 120.
                // With an inner size of 30 both stay at 50 and overflow.
                float required = UiMath.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required * scale);
                if (controlSize) SetChildAlongAxis(child, axis, start, required, scale);
                else
                {
                    // The child keeps its own size and is aligned inside its slot: a slot of 100,
                    // a child of 40 and an alignment of 0.5 give an offset of 30.
                    float offsetInCell = (required - UiMath.Get(child.SizeDelta, axis)) * alignment;
                    PlaceChildAlongAxis(child, axis, start + offsetInCell, scale);
                }
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float itemFlexibleMultiplier = 0f;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // Space beyond the preferred total either shifts the whole line by the alignment, when
            // no child is flexible, or is divided by flexible weight. A surplus of 60 over a total
            // weight of 3 gives 20 per unit, so a child of weight 2 grows by 40. The padding is
            // subtracted because GetStartOffset is given the content size alone.
            if (GetTotalFlexibleSize(axis) == 0f)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else if (GetTotalFlexibleSize(axis) > 0f)
                itemFlexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // Says how far children grow from minimum to preferred: totals of 100 and 200 in a size of
        // 150 give 0.5, so a child with 40 and 80 gets 60. Equal totals skip the division, which
        // would be by zero, and leave children at their minimum.
        float minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = UiMath.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));

        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float scale = useScale ? ScaleOf(child, axis) : 1f;
            float childSize = min + (preferred - min) * minMaxLerp;
            childSize += flexible * itemFlexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize, scale);
            else
            {
                float offsetInCell = (childSize - UiMath.Get(child.SizeDelta, axis)) * alignment;
                PlaceChildAlongAxis(child, axis, pos + offsetInCell, scale);
            }
            // Advances by the scaled slot, not the child's own size, so an uncontrolled child
            // still takes up the whole slot it was given.
            pos += childSize * scale + spacing;
        }
    }

    static float ScaleOf(RectTransform child, int axis) => axis == 0 ? child.Transform.LocalScale.X : child.Transform.LocalScale.Y;

    static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            // Equal minimum and preferred sizes leave nothing to interpolate, so only force-expand
            // can enlarge this child's slot.
            min = UiMath.Get(child.SizeDelta, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Gives each child a weight of at least 1, so those without one share the surplus while
        // larger weights are kept.
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
    }
}
