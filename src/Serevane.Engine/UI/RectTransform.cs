using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>
/// The rectangle of a UI element, placed in its parent's rectangle by anchors, pivot, anchored position and size delta.
/// It lives beside the object's Transform and keeps the Transform's local position in step: moving the Transform
/// directly is picked up as a new anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    [SerializeField] Vector2 anchorMin = new(0.5f);
    [SerializeField] Vector2 anchorMax = new(0.5f);
    [SerializeField] Vector2 pivot = new(0.5f);
    [SerializeField] Vector2 anchoredPosition;
    [SerializeField] Vector2 sizeDelta = new(100f);

    // What we last wrote into the Transform, so outside moves and re-parenting can be told apart.
    Vector3 writtenLocal;
    Vector2 writtenReference;
    UiRect writtenParentRect;
    UiRect appliedRect;
    Transform? writtenParent;
    bool synced;

    // The world matrix the last draw list was built with, to notice transforms moved from outside.
    internal Matrix4x4 DrawnMatrix;

    public enum Axis { Horizontal, Vertical }

    public enum Edge { Left, Right, Top, Bottom }

    /// <summary>The object's rectangle component, added when it has none.</summary>
    public static RectTransform Of(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

    public static RectTransform Of(Component c) => Of(c.SceneObject);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (anchorMin == value) return; Adopt(); anchorMin = value; Apply(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (anchorMax == value) return; Adopt(); anchorMax = value; Apply(); }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { if (pivot == value) return; Adopt(); pivot = value; Apply(); }
    }

    /// <summary>The pivot's offset from the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Adopt(); return anchoredPosition; }
        set { Adopt(); if (anchoredPosition == value && synced) return; anchoredPosition = value; Apply(); }
    }

    /// <summary>The anchored position with the Transform's local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get { Adopt(); return new Vector3(anchoredPosition, Transform.LocalPosition.Z); }
        set
        {
            Adopt();
            anchoredPosition = new Vector2(value.X, value.Y);
            var lp = Transform.LocalPosition;
            if (lp.Z != value.Z) Transform.LocalPosition = new Vector3(lp.X, lp.Y, value.Z);
            Apply();
        }
    }

    /// <summary>Size beyond the span between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (sizeDelta == value) return; Adopt(); sizeDelta = value; Apply(); }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Adopt(); return anchoredPosition - sizeDelta * pivot; }
        set
        {
            Adopt();
            var offset = value - (anchoredPosition - sizeDelta * pivot);
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Apply();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Adopt(); return anchoredPosition + sizeDelta * (Vector2.One - pivot); }
        set
        {
            Adopt();
            var offset = value - (anchoredPosition + sizeDelta * (Vector2.One - pivot));
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Apply();
        }
    }

    /// <summary>The rectangle in local space (the pivot at the origin).</summary>
    public UiRect Rect => RectIn(ParentRect());

    /// <summary>The parent's rectangle, or an empty one when the parent is not a UI element.</summary>
    public RectTransform? ParentRectTransform
    {
        get
        {
            var p = Transform.Parent;
            if (p != parentTransform || parentRect is null || parentRect.IsDestroyed)
            {
                parentTransform = p;
                parentRect = p?.SceneObject.GetComponent<RectTransform>();
            }
            return parentRect;
        }
    }

    Transform? parentTransform;
    RectTransform? parentRect;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int a = (int)axis;
        var parentSize = ParentRect().Size;
        SizeDelta = UiMath.With(sizeDelta, a, size - UiMath.Get(parentSize, a) * (UiMath.Get(anchorMax, a) - UiMath.Get(anchorMin, a)));
    }

    /// <summary>Pins the rectangle to one edge of the parent with an inset, and sizes it along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        Adopt();
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1f : 0f;
        anchorMin = UiMath.With(anchorMin, axis, anchor);
        anchorMax = UiMath.With(anchorMax, axis, anchor);
        sizeDelta = UiMath.With(sizeDelta, axis, size);
        float p = UiMath.Get(pivot, axis);
        anchoredPosition = UiMath.With(anchoredPosition, axis, end ? -inset - size * (1f - p) : inset + size * p);
        Apply();
    }

    /// <summary>The four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>The four corners in world space (screen pixels on an overlay canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        EnsureChainApplied();
        GetLocalCorners(corners);
        var m = Transform.LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>Maps a screen point (pixels, y up) into this rectangle's local space on an overlay canvas.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        EnsureChainApplied();
        var local = Vector3.Transform(new Vector3(screen, 0f), Transform.WorldToLocalMatrix);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>True when a screen point (pixels, y up) lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => Rect.Contains(ScreenToLocal(screen));

    // ---- placement ----

    internal UiRect ParentRect()
    {
        var canvas = ScreenCanvas();
        if (canvas is not null) return UiRect.Zero;
        var parent = ParentRectTransform;
        return parent is null ? UiRect.Zero : parent.Rect;
    }

    internal UiRect RectIn(UiRect parentRect)
    {
        var size = SizeIn(parentRect);
        return new UiRect(-pivot * size, size);
    }

    Vector2 SizeIn(UiRect parentRect)
    {
        var canvas = ScreenCanvas();
        if (canvas is not null) return canvas.RootSize;
        return parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
    }

    Vector2 AnchorReference(UiRect parentRect)
        => parentRect.Min + parentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);

    /// <summary>The root canvas on this very object that drives its size and pose, if any.</summary>
    internal Canvas? ScreenCanvas()
    {
        // Read on every rectangle query: remember which canvas (if any) sits on this object.
        if (!ownCanvasKnown)
        {
            ownCanvas = null;
            var comps = SceneObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && !c.IsDestroyed) { ownCanvas = c; break; }
            ownCanvasKnown = true;
        }
        return ownCanvas is { IsDestroyed: false, DrivesRoot: true } ? ownCanvas : null;
    }

    Canvas? ownCanvas;
    bool ownCanvasKnown;

    /// <summary>A canvas was added to or removed from this object.</summary>
    internal void ForgetCanvas() => ownCanvasKnown = false;

    /// <summary>Takes over a local position that someone wrote into the Transform since we last did.</summary>
    void Adopt()
    {
        if (!synced) return;
        var t = Transform;
        var lp = t.LocalPosition;
        if (t.Parent != writtenParent)
        {
            // Re-parented: a moved Transform (world position kept) gives the new anchored position; an unmoved one keeps it.
            if (lp != writtenLocal)
            {
                var r = AnchorReference(ParentRect());
                anchoredPosition = new Vector2(lp.X - r.X, lp.Y - r.Y);
            }
            synced = false;
            return;
        }
        if (lp.X != writtenLocal.X || lp.Y != writtenLocal.Y)
            anchoredPosition = new Vector2(lp.X - writtenReference.X, lp.Y - writtenReference.Y);
    }

    void Apply() => Apply(ParentRect());

    void Apply(UiRect parentRect)
    {
        var canvas = ScreenCanvas();
        if (canvas is not null)
        {
            canvas.ApplyRootPose();
            synced = true;
            writtenParent = Transform.Parent;
            writtenLocal = Transform.LocalPosition;
            ApplyChildrenIfChanged(RectIn(parentRect));
            return;
        }
        var t = Transform;
        var reference = AnchorReference(parentRect);
        var lp = t.LocalPosition;
        var target = new Vector3(reference.X + anchoredPosition.X, reference.Y + anchoredPosition.Y, lp.Z);
        if (target != lp) t.LocalPosition = target;
        writtenLocal = target;
        writtenReference = reference;
        writtenParentRect = parentRect;
        writtenParent = t.Parent;
        synced = true;
        UiSystem.MarkChanged();
        ApplyChildrenIfChanged(RectIn(parentRect));
    }

    void ApplyChildrenIfChanged(UiRect rect)
    {
        if (rect == appliedRect) return;
        // A new size can change wrapped text heights and what fitters and groups give.
        if (rect.Size != appliedRect.Size) UiSystem.MarkLayoutChanged();
        appliedRect = rect;
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponent<RectTransform>()?.ApplyFromParent(rect);
    }

    internal void ApplyFromParent(UiRect parentRect)
    {
        Adopt();
        Apply(parentRect);
    }

    /// <summary>Brings this element and its ancestors up to date before a world-space query.</summary>
    internal void EnsureChainApplied()
    {
        ParentRectTransform?.EnsureChainApplied();
        Adopt();
        var pr = ParentRect();
        if (!synced || pr != writtenParentRect || Transform.Parent != writtenParent || ScreenCanvas() is not null) Apply(pr);
    }

    /// <summary>The canvas update's top-down pass: adopt outside moves, then place within the given parent rectangle.</summary>
    internal void SyncFromParent(UiRect parentRect)
    {
        Adopt();
        var lp = Transform.LocalPosition;
        if (synced && parentRect == writtenParentRect && lp == writtenLocal && Transform.Parent == writtenParent && ScreenCanvas() is null)
        {
            appliedRect = RectIn(parentRect);
            return;
        }
        Apply(parentRect);
    }

    /// <summary>Layout groups place children along one axis at a time from the parent's top-left corner.</summary>
    internal void SetDrivenAlongAxis(int axis, float pos, float size, float scale, bool setSize)
        => SetDrivenAlongAxis(axis, pos, size, scale, setSize, ParentRect());

    /// <summary>As above, with the parent's rectangle already known (the group's own).</summary>
    internal void SetDrivenAlongAxis(int axis, float pos, float size, float scale, bool setSize, UiRect parentRect)
    {
        Adopt();
        anchorMin = UiMath.With(anchorMin, axis, axis == 0 ? 0f : 1f);
        anchorMax = UiMath.With(anchorMax, axis, axis == 0 ? 0f : 1f);
        if (setSize) sizeDelta = UiMath.With(sizeDelta, axis, size);
        else size = UiMath.Get(sizeDelta, axis);
        float p = UiMath.Get(pivot, axis);
        float value = axis == 0 ? pos + size * p * scale : -pos - size * (1f - p) * scale;
        anchoredPosition = UiMath.With(anchoredPosition, axis, value);
        Apply(parentRect);
    }

    protected internal override void OnCloned() => synced = false;

    internal override void OnOwnerActiveChanged(bool active) => UiSystem.MarkLayoutChanged();

    internal override void OnEngineDestroy() => UiSystem.MarkLayoutChanged();
}
