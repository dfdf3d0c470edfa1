using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Save;

namespace Serevane.Foundation;

public sealed partial class TouchManager
{
    public const float WideRatio = 1.7777778f;

    /// <summary>Puts the controls where the saved layout says; they are left hidden until the next activate(true).</summary>
    public void ResetTouchButtonPosition()
    {
        if (!LocalConfigData.HasInstance) return;
        var saved = LocalConfigData.instance.ButtonPosDictionary;
        if (saved is null) return;
        ApplyLayout(UserDefinedUIControllers, originalButtonPos, saved);
        if (TouchRegion is not null && UserDefinedUIControllers.Length > RegionElement && UserDefinedUIControllers[RegionElement] is { } region)
            TouchRegion.AnchoredPosition = region.AnchoredPosition;
        if (touchControllerGO is null) return;
        touchControllerGO.SetActive(true);
        Controller?.ResetElements();
        MoveTouchJoystick?.ResetToDefault();
        touchControllerGO.SetActive(false);
    }

    /// <summary>An empty layout puts every element at its scene place; otherwise saved entries move theirs and the rest stay.</summary>
    internal static void ApplyLayout(RectTransform?[] elements, Vector2[] original, Dictionary<ButtonType, Vector3> layout)
    {
        if (layout.Count == 0)
        {
            for (int i = 0; i < elements.Length && i < original.Length; i++)
                if (elements[i] is { } r) r.AnchoredPosition = original[i];
            return;
        }
        foreach (var (type, position) in layout)
        {
            int i = (int)type;
            if (i < 0 || i >= elements.Length || elements[i] is not { } r) continue;
            r.AnchoredPosition = KeepInside(r, new Vector2(position.X, position.Y));
        }
    }

    // A layout saved on a larger screen must not leave a button where no finger can reach it; the stored value stays.
    static Vector2 KeepInside(RectTransform r, Vector2 anchored)
    {
        var parent = r.ParentRectTransform;
        if (parent is null) return anchored;
        var area = parent.Rect;
        var size = r.Rect;
        var anchor = Vector2.Lerp(new Vector2(area.XMin, area.YMin), new Vector2(area.XMax, area.YMax), r.AnchorMin);
        var pivotOffset = new Vector2(size.Width * r.Pivot.X, size.Height * r.Pivot.Y);
        var min = new Vector2(area.XMin, area.YMin) - anchor + pivotOffset;
        var max = new Vector2(area.XMax, area.YMax) - anchor - new Vector2(size.Width, size.Height) + pivotOffset;
        if (max.X < min.X || max.Y < min.Y) return anchored;
        return Vector2.Clamp(anchored, min, max);
    }

    public void OnResolutionChange(Vector2Int size) => ApplyWideScreenRule(size, fitter, childFitter, RectTransform.Of(this));

    /// <summary>Wider than 16:9 the fitters frame the controls; otherwise they fill their parent.</summary>
    internal static void ApplyWideScreenRule(Vector2Int size, AspectRatioFitter? outer, AspectRatioFitter? inner, RectTransform rect)
    {
        float ratio = size.y > 0 ? (float)size.x / size.y : 0f;
        bool wide = ratio > WideRatio;
        if (outer is not null) outer.Enabled = wide;
        if (inner is not null)
        {
            inner.Enabled = wide;
            if (wide) inner.AspectRatio = ratio;
        }
        if (wide) return;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
