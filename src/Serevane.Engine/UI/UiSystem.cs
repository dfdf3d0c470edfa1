namespace Serevane.Engine.UI;

/// <summary>
/// The UI module's frame work and registries. At the frame's render phase (after LateUpdate, before the renderer
/// draws) it places the root canvases over the screen, runs the layout controllers, updates selectable states
/// and rebuilds each canvas's draw list.
/// </summary>
internal static class UiSystem
{
    static readonly List<Canvas> canvases = new();
    static readonly List<Canvas> drawOrder = new();
    static readonly List<Behaviour> layoutControllers = new();
    static readonly List<RectTransform> layoutRoots = new();
    static readonly List<Selectable> selectables = new();
    static readonly List<GraphicRaycaster> raycasters = new();
    static int nextRegistration;
    static bool updating;
    static int builtVersion = -1, builtLayoutVersion = -1, builtMeasurer = -1;

    /// <summary>Graphics fading their tint: the canvases redraw every frame while any does.</summary>
    public static int ActiveFades;

    static UiSystem() => EngineState.AddModuleReset(Reset);

    /// <summary>Grows on any change that can alter layout or drawing.</summary>
    public static int Version { get; private set; }

    public static void MarkChanged() => Version++;

    /// <summary>Grows on changes that can alter layout (sizes, texts, sprites, activation, layout settings).</summary>
    public static int LayoutVersion { get; private set; }

    public static void MarkLayoutChanged()
    {
        LayoutVersion++;
        Version++;
    }

    /// <summary>The render stage's canvas pass, before anything is drawn.</summary>
    public static void RunFrame() => UpdateCanvases();

    /// <summary>Lays out and rebuilds every canvas, changed or not.</summary>
    public static void ForceUpdateCanvases()
    {
        builtVersion = builtLayoutVersion = -1;
        UpdateCanvases();
    }

    public static void UpdateCanvases()
    {
        if (updating) return;
        updating = true;
        try
        {
            for (int i = 0; i < canvases.Count; i++) canvases[i].ApplyRootPose();
            for (int i = 0; i < selectables.Count; i++) selectables[i].UpdateSelectionState();
            // Layout runs only after changes that can move things; a canvas redraws only after a noted change
            // or when one of its transforms was moved from outside (or its objects reordered).
            bool layout = LayoutVersion != builtLayoutVersion || TextMeasurer.Version != builtMeasurer;
            bool draw = layout || Version != builtVersion || ActiveFades > 0;
            for (int i = 0; i < canvases.Count; i++)
            {
                var c = canvases[i];
                if (!c.IsDrawRoot) continue;
                c.PendingBuild = draw || c.NeedsBuild;
                if (layout) continue;
                var scan = CanvasWalker.Scan(c);
                c.PendingBuild |= scan != CanvasWalker.ScanResult.Same;
                layout |= scan == CanvasWalker.ScanResult.Reordered;
            }
            if (layout) RunLayout();
            for (int i = 0; i < canvases.Count; i++)
                if (canvases[i].IsDrawRoot && canvases[i].PendingBuild) CanvasWalker.Build(canvases[i]);
            builtVersion = Version;
            builtLayoutVersion = LayoutVersion;
            builtMeasurer = TextMeasurer.Version;
        }
        finally { updating = false; }
    }

    // ---- canvases ----

    public static void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.registrationIndex = nextRegistration++;
        canvases.Add(c);
        MarkLayoutChanged();
    }

    public static void Unregister(Canvas c)
    {
        canvases.Remove(c);
        MarkLayoutChanged();
    }

    public static IReadOnlyList<Canvas> Canvases => canvases;

    public static void GetDrawOrder(List<Canvas> result)
    {
        result.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsDrawRoot || c.RootCanvas.RenderMode == RenderMode.WorldSpace) continue;
            int at = result.Count;
            while (at > 0 && Compare(result[at - 1], c) > 0) at--;
            result.Insert(at, c);
        }
    }

    /// <summary>Camera-space canvases first, overlays on top; then ascending sorting order, then enable order.</summary>
    static int Compare(Canvas a, Canvas b)
    {
        int ma = a.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        int mb = b.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        if (ma != mb) return ma.CompareTo(mb);
        int s = a.EffectiveSortingOrder.CompareTo(b.EffectiveSortingOrder);
        return s != 0 ? s : a.registrationIndex.CompareTo(b.registrationIndex);
    }

    /// <summary>Draw-order list reused by the raycasters.</summary>
    public static List<Canvas> DrawOrderScratch => drawOrder;

    // ---- layout ----

    public static void RegisterLayout(Behaviour controller)
    {
        if (!layoutControllers.Contains(controller)) layoutControllers.Add(controller);
        MarkLayoutChanged();
    }

    public static void UnregisterLayout(Behaviour controller)
    {
        layoutControllers.Remove(controller);
        MarkLayoutChanged();
    }

    static void RunLayout()
    {
        layoutRoots.Clear();
        for (int i = 0; i < layoutControllers.Count; i++)
        {
            var c = layoutControllers[i];
            if (!c.IsActiveAndEnabled) continue;
            var root = LayoutRootOf(c.Transform);
            if (!layoutRoots.Contains(root)) layoutRoots.Add(root);
        }
        for (int i = 0; i < layoutRoots.Count; i++)
            if (!InsideAnotherRoot(layoutRoots[i])) UiLayout.Rebuild(layoutRoots[i]);
    }

    /// <summary>Climbs while the parent is an enabled layout group: the whole nest is laid out together from its top.</summary>
    internal static RectTransform LayoutRootOf(Transform t)
    {
        var root = t;
        for (var p = t.Parent; p is not null && HasEnabledGroup(p.SceneObject); p = p.Parent) root = p;
        return RectTransform.Of(root.SceneObject);
    }

    static bool HasEnabledGroup(SceneObject o)
    {
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutGroup && comps[i] is Behaviour { Enabled: true, IsDestroyed: false }) return true;
        return false;
    }

    static bool InsideAnotherRoot(RectTransform r)
    {
        for (int i = 0; i < layoutRoots.Count; i++)
            if (layoutRoots[i] != r && r.Transform.IsChildOf(layoutRoots[i].Transform)) return true;
        return false;
    }

    // ---- selectables and raycasters ----

    public static List<Selectable> Selectables => selectables;

    public static void Register(Selectable s)
    {
        if (!selectables.Contains(s)) selectables.Add(s);
    }

    public static void Unregister(Selectable s) => selectables.Remove(s);

    public static List<GraphicRaycaster> Raycasters => raycasters;

    public static void Register(GraphicRaycaster r)
    {
        if (!raycasters.Contains(r)) raycasters.Add(r);
    }

    public static void Unregister(GraphicRaycaster r) => raycasters.Remove(r);

    static void Reset()
    {
        canvases.Clear();
        drawOrder.Clear();
        layoutControllers.Clear();
        layoutRoots.Clear();
        selectables.Clear();
        raycasters.Clear();
        nextRegistration = 0;
        updating = false;
        builtVersion = builtLayoutVersion = builtMeasurer = -1;
        ActiveFades = 0;
        Font.Reset();
        SpriteAsset.Reset();
        TextMeasurer.Reset();
        EventSystem.Reset();
        UiInput.Reset();
        NamedCalls.Reset();
    }
}
