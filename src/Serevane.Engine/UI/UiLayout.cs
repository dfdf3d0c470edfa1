namespace Serevane.Engine.UI;

/// <summary>
/// One layout pass over a subtree: horizontal sizes bottom-up, horizontal placement top-down, then the same
/// vertically, so heights may depend on widths (wrapped text). Fitters on an object run before its group.
/// </summary>
public static class UiLayout
{
    /// <summary>Lays out the subtree at <paramref name="root"/> now; for reads that cannot wait for the canvas update.</summary>
    public static void Rebuild(RectTransform root)
    {
        var t = root.Transform;
        CalcHorizontal(t);
        SetHorizontal(t);
        CalcVertical(t);
        SetVertical(t);
    }

    static void CalcHorizontal(Transform t)
    {
        if (!t.SceneObject.ActiveSelf) return;
        for (int i = 0; i < t.children.Count; i++) CalcHorizontal(t.children[i]);
        var comps = t.SceneObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutElement e && IsOn(comps[i])) e.CalculateLayoutInputHorizontal();
    }

    static void CalcVertical(Transform t)
    {
        if (!t.SceneObject.ActiveSelf) return;
        for (int i = 0; i < t.children.Count; i++) CalcVertical(t.children[i]);
        var comps = t.SceneObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutElement e && IsOn(comps[i])) e.CalculateLayoutInputVertical();
    }

    static void SetHorizontal(Transform t)
    {
        if (!t.SceneObject.ActiveSelf) return;
        var comps = t.SceneObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutSelfController c && IsOn(comps[i])) c.SetLayoutHorizontal();
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutController c and not ILayoutSelfController && IsOn(comps[i])) c.SetLayoutHorizontal();
        for (int i = 0; i < t.children.Count; i++) SetHorizontal(t.children[i]);
    }

    static void SetVertical(Transform t)
    {
        if (!t.SceneObject.ActiveSelf) return;
        var comps = t.SceneObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutSelfController c && IsOn(comps[i])) c.SetLayoutVertical();
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutController c and not ILayoutSelfController && IsOn(comps[i])) c.SetLayoutVertical();
        for (int i = 0; i < t.children.Count; i++) SetVertical(t.children[i]);
    }

    static bool IsOn(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.Enabled);
}
