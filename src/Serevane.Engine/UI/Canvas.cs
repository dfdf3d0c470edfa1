using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn for a UI camera; laid out in screen pixels like an overlay.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the 3-D world; not drawn by the screen pass.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a tree of UI elements. A root screen canvas covers the screen: its rectangle is the screen size
/// divided by the scale factor, placed so that world space is screen pixels (origin bottom-left, y up).
/// Layout, selectable states and the draw list are brought up to date once a frame, just before drawing.
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField] RenderMode renderMode;
    [SerializeField] int sortingOrder;
    [SerializeField] bool overrideSorting;
    [SerializeField] object? worldCamera;
    [SerializeField] float planeDistance = 100f;
    [SerializeField] float scaleFactor = 1f;

    readonly UiDrawList drawList = new();
    Vector2 appliedScreen = new(-1f);
    float appliedScale = -1f;
    internal int registrationIndex;
    // Order of the objects drawn last time, to notice re-parenting and sibling moves.
    internal int DrawnStructure;
    internal bool NeedsBuild = true;
    internal bool PendingBuild;

    public RenderMode RenderMode
    {
        get => renderMode;
        set { renderMode = value; UiSystem.MarkLayoutChanged(); }
    }

    /// <summary>Canvases draw in ascending order, so higher numbers end up on top.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set { sortingOrder = value; UiSystem.MarkLayoutChanged(); }
    }

    /// <summary>On a nested canvas: draw and hit-test its subtree as its own layer with its own sorting order.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set { overrideSorting = value; UiSystem.MarkLayoutChanged(); }
    }

    /// <summary>The UI camera of a camera-space canvas (a camera handle of the renderer).</summary>
    public object? WorldCamera { get => worldCamera; set => worldCamera = value; }

    public float PlaneDistance { get => planeDistance; set => planeDistance = value; }

    /// <summary>UI units to screen pixels: from the scaler when there is an enabled one, else the value set here.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRootCanvas) return RootCanvas.ScaleFactor;
            var scaler = Scaler;
            if (scaler is not null && scaler.Enabled) return scaler.ComputeScaleFactor(Screen.Width, Screen.Height);
            return scaleFactor;
        }
        set => scaleFactor = value > 0f ? value : 1f;
    }

    /// <summary>Sprite pixels that make one UI unit at scale 1 (from the scaler; 100 by default).</summary>
    public float ReferencePixelsPerUnit => Scaler is { } s ? s.ReferencePixelsPerUnit : 100f;

    CanvasScaler? Scaler
    {
        get
        {
            if (scaler is null || scaler.IsDestroyed)
            {
                if (scalerKnown && scaler is null) return null;
                scaler = GetComponent<CanvasScaler>();
                scalerKnown = true;
            }
            return scaler;
        }
    }

    CanvasScaler? scaler;
    bool scalerKnown;

    /// <summary>A scaler was added to this object.</summary>
    internal void ForgetScaler() => scalerKnown = false;

    /// <summary>No canvas above this one.</summary>
    public bool IsRootCanvas => ParentCanvas() is null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas(); p is not null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>The area the canvas covers in screen pixels.</summary>
    public UiRect PixelRect
    {
        get
        {
            if (DrivesRoot || renderMode != RenderMode.WorldSpace && !IsRootCanvas) return new UiRect(0, 0, Screen.Width, Screen.Height);
            var rt = RectTransform.Of(SceneObject);
            Span<Vector3> c = stackalloc Vector3[4];
            rt.GetWorldCorners(c);
            return UiRect.MinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
        }
    }

    /// <summary>The commands drawn for this canvas this frame (filled at the canvas update).</summary>
    public UiDrawList DrawList => drawList;

    /// <summary>Draws its own layer: a root canvas, or a nested one with <see cref="OverrideSorting"/>.</summary>
    public bool IsDrawRoot => IsRootCanvas || overrideSorting;

    /// <summary>The sorting order the layer draws with.</summary>
    public int EffectiveSortingOrder => IsDrawRoot ? sortingOrder : RootCanvas.sortingOrder;

    /// <summary>The nearest enabled canvas at or above an object.</summary>
    public static Canvas? Of(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && !c.IsDestroyed) return c;
        }
        return null;
    }

    /// <summary>Lays out every canvas and rebuilds their draw lists now, instead of waiting for the frame's canvas update.</summary>
    public static void ForceUpdateCanvases() => UiSystem.ForceUpdateCanvases();

    /// <summary>The enabled draw-root canvases in drawing order (ascending sorting order, then enable order).</summary>
    public static void GetDrawOrder(List<Canvas> result) => UiSystem.GetDrawOrder(result);

    internal bool DrivesRoot => renderMode != RenderMode.WorldSpace && ParentCanvas() is null;

    internal Vector2 RootSize
    {
        get
        {
            float w = Screen.Width, h = Screen.Height;
            if (w <= 0f || h <= 0f) return Vector2.Zero;
            float s = ScaleFactor;
            return s > 0f ? new Vector2(w / s, h / s) : new Vector2(w, h);
        }
    }

    /// <summary>Places a root screen canvas over the screen: centre at the pivot's screen point, scaled to pixels.</summary>
    internal void ApplyRootPose()
    {
        if (!DrivesRoot) return;
        var screen = new Vector2(Screen.Width, Screen.Height);
        float s = ScaleFactor;
        if (s <= 0f || screen.X <= 0f || screen.Y <= 0f) s = 1f;
        var t = Transform;
        var rt = SceneObject.GetComponent<RectTransform>();
        var pivot = rt?.Pivot ?? new Vector2(0.5f);
        var target = new Vector3(screen * pivot, 0f);
        if (t.Position != target) t.Position = target;
        var scale = new Vector3(s);
        if (t.LocalScale != scale) t.LocalScale = scale;
        if (t.LocalRotation != Quaternion.Identity) t.LocalRotation = Quaternion.Identity;
        if (screen != appliedScreen || s != appliedScale)
        {
            appliedScreen = screen;
            appliedScale = s;
            UiSystem.MarkLayoutChanged();
        }
    }

    Canvas? ParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && !c.IsDestroyed) return c;
        }
        return null;
    }

    internal override void Attach(SceneObject o)
    {
        base.Attach(o);
        o.GetComponent<RectTransform>()?.ForgetCanvas();
    }

    internal override void OnEngineDestroy() => SceneObject.GetComponent<RectTransform>()?.ForgetCanvas();

    protected internal override void OnEnable()
    {
        RectTransform.Of(SceneObject);
        UiSystem.Register(this);
        ApplyRootPose();
    }

    protected internal override void OnDisable()
    {
        NeedsBuild = true;
        UiSystem.Unregister(this);
        drawList.Clear();
    }
}
