/*
 * Answers what size an element asks for by scanning the components on its object afresh at each
 * call, with nothing cached. The public getters choose a property and pass it to Get, which
 * settles each property separately, so the minimum may come from one component and the preferred
 * size from another. Axis 0 means width and any other value height.
 */
namespace Serevane.Engine.UI;

/// <summary>Reads the combined layout sizes of an element from all its layout components.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, Prop.MinWidth, 0f);
    public static float GetMinHeight(RectTransform rect) => Get(rect, Prop.MinHeight, 0f);
    /// <summary>
    /// The larger of the two is taken, so the preferred width never falls below the minimum:
    /// minimum 80 with preferred 50 gives 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Get(rect, Prop.MinWidth, 0f), Get(rect, Prop.PreferredWidth, 0f));
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Get(rect, Prop.MinHeight, 0f), Get(rect, Prop.PreferredHeight, 0f));
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, Prop.FlexibleWidth, 0f);
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, Prop.FlexibleHeight, 0f);

    enum Prop { MinWidth, PreferredWidth, FlexibleWidth, MinHeight, PreferredHeight, FlexibleHeight }

    static float Get(RectTransform rect, Prop prop, float fallback)
    {
        float result = fallback;
        int bestPriority = int.MinValue;
        var comps = rect.SceneObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e) continue;
            if (comps[i] is Behaviour b && (!b.Enabled || b.IsDestroyed)) continue;
            float v = prop switch
            {
                Prop.MinWidth => e.MinWidth,
                Prop.PreferredWidth => e.PreferredWidth,
                Prop.FlexibleWidth => e.FlexibleWidth,
                Prop.MinHeight => e.MinHeight,
                Prop.PreferredHeight => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            // A negative size means unset and is skipped before priorities are compared, so a
            // high-priority component that leaves this size at -1 doesn't hide a lower one. Zero
            // counts as a real value.
            if (v < 0f) continue;
            int p = e.LayoutPriority;
            // Higher priority wins whatever the size, and a tie goes to the larger value: 120 at
            // priority 0, then 40 and 60 at priority 1, gives 60.
            if (p > bestPriority)
            {
                bestPriority = p;
                result = v;
            }
            else if (p == bestPriority && v > result) result = v;
        }
        return result;
    }

    /// <summary>
    /// One enabled Behaviour with IgnoreLayout set is enough; a disabled one has no say, so
    /// switching it off returns the object to its group.
    /// </summary>
    internal static bool Ignores(SceneObject o)
    {
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer { IgnoreLayout: true } && comps[i] is Behaviour { Enabled: true }) return true;
        return false;
    }
}
