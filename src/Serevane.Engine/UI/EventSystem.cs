namespace Serevane.Engine.UI;

/// <summary>
/// Holds the UI selection and runs the input module each frame. The first enabled event system is
/// <see cref="Current"/>. Disabling it clears hover and selection; enabling it again selects
/// <see cref="FirstSelectedGameObject"/> once its module activates.
/// </summary>
[ExecutionOrder(-1000)]
public class EventSystem : Behaviour
{
    static readonly List<EventSystem> systems = new();
    // A comparison, not a comparer: sorting with an IComparer wraps it in a new delegate on every call.
    static readonly Comparison<RaycastResult> topmostFirst = TopmostFirst;

    [SerializeField] SceneObject? firstSelected;
    [SerializeField] bool sendNavigationEvents = true;
    [SerializeField] int pixelDragThreshold = 10;

    SceneObject? currentSelected;
    bool selecting;
    BaseInputModule? currentModule;
    BaseEventData? scratchData;

    /// <summary>The event system in charge: the first one enabled.</summary>
    public static EventSystem? Current
    {
        get => systems.Count > 0 ? systems[0] : null;
        set
        {
            if (value is null) return;
            int i = systems.IndexOf(value);
            if (i <= 0) return;
            systems.RemoveAt(i);
            systems.Insert(0, value);
        }
    }

    /// <summary>The selected object; null when none or when it was destroyed.</summary>
    public SceneObject? CurrentSelectedGameObject => EngineObject.IsAlive(currentSelected) ? currentSelected : null;

    /// <summary>Selected when the module activates with nothing selected.</summary>
    public SceneObject? FirstSelectedGameObject { get => firstSelected; set => firstSelected = value; }

    /// <summary>Whether move, submit and cancel are sent to the selected object.</summary>
    public bool SendNavigationEvents { get => sendNavigationEvents; set => sendNavigationEvents = value; }

    /// <summary>Pointer travel in pixels before a press becomes a drag.</summary>
    public int PixelDragThreshold { get => pixelDragThreshold; set => pixelDragThreshold = Math.Max(0, value); }

    /// <summary>True while a selection change is sending its deselect and select.</summary>
    public bool AlreadySelecting => selecting;

    public BaseInputModule? CurrentInputModule => currentModule;

    /// <summary>
    /// Selects an object: the old selection gets its deselect before the new one gets its select.
    /// Ignored while another selection change is under way.
    /// </summary>
    public void SetSelectedGameObject(SceneObject? selected, BaseEventData? data = null)
    {
        if (selecting)
        {
            Log.Error($"Attempting to select {selected?.Name ?? "nothing"} while already selecting an object.");
            return;
        }
        if (!EngineObject.IsAlive(selected)) selected = null;
        var old = CurrentSelectedGameObject;
        if (ReferenceEquals(old, selected))
        {
            currentSelected = selected;
            return;
        }
        data ??= BaseData();
        selecting = true;
        try
        {
            if (old is not null) ExecuteEvents.Execute(old, data, ExecuteEvents.DeselectHandler);
            currentSelected = selected;
            if (selected is not null) ExecuteEvents.Execute(selected, data, ExecuteEvents.SelectHandler);
        }
        finally { selecting = false; }
    }

    /// <summary>Whether the pointer is over a UI raycast target.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(-1);

    public bool IsPointerOverGameObject(int pointerId) => currentModule?.IsPointerOverGameObject(pointerId) ?? false;

    /// <summary>Every raycast-target graphic under the pointer across the enabled raycasters, topmost first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results)
    {
        results.Clear();
        var raycasters = UiSystem.Raycasters;
        for (int i = 0; i < raycasters.Count; i++)
            if (raycasters[i].IsActiveAndEnabled) raycasters[i].Raycast(data, results);
        results.Sort(topmostFirst);
    }

    BaseEventData BaseData()
    {
        scratchData ??= new BaseEventData(this);
        scratchData.Reset();
        return scratchData;
    }

    protected internal override void OnEnable()
    {
        if (!systems.Contains(this)) systems.Add(this);
    }

    protected internal override void OnDisable()
    {
        if (currentModule is not null)
        {
            currentModule.DeactivateModule();
            currentModule = null;
        }
        systems.Remove(this);
    }

    protected internal override void Update()
    {
        if (Current != this) return;
        var comps = SceneObject.components;
        BaseInputModule? chosen = null;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is BaseInputModule m && m.IsActiveAndEnabled && m.ShouldActivateModule()) { chosen = m; break; }
        if (chosen != currentModule)
        {
            currentModule?.DeactivateModule();
            currentModule = chosen;
            // The frame a module takes over it only activates; it processes from the next frame.
            chosen?.ActivateModule();
            return;
        }
        currentModule?.Process();
    }

    internal static void Reset() => systems.Clear();

    /// <summary>Overlays above camera canvases, higher sorting orders first, later-enabled canvases first, then deeper graphics first.</summary>
    static int TopmostFirst(RaycastResult a, RaycastResult b)
    {
        if (a.Canvas != b.Canvas && a.Canvas is not null && b.Canvas is not null)
        {
            int ma = a.Canvas.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
            int mb = b.Canvas.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
            if (ma != mb) return mb.CompareTo(ma);
            int s = b.Canvas.EffectiveSortingOrder.CompareTo(a.Canvas.EffectiveSortingOrder);
            if (s != 0) return s;
            return b.Canvas.registrationIndex.CompareTo(a.Canvas.registrationIndex);
        }
        return b.Depth.CompareTo(a.Depth);
    }
}
