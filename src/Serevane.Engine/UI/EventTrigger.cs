namespace Serevane.Engine.UI;

/// <summary>The UI message an event-trigger entry reacts to.</summary>
public enum EventTriggerType
{
    PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick, Drag, Drop, Scroll, UpdateSelected,
    Select, Deselect, Move, InitializePotentialDrag, BeginDrag, EndDrag, Submit, Cancel,
}

/// <summary>
/// Runs listeners for UI messages on its object. Entries (event id and listeners) can be appended at run time;
/// several entries of one id all run, in order. Having a trigger makes the object handle every message kind.
/// </summary>
public class EventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>Listeners that get the message's event data.</summary>
    [Serializable]
    public class TriggerEvent : UiEvent<BaseEventData> { }

    [Serializable]
    public class Entry
    {
        public EventTriggerType EventId = EventTriggerType.PointerClick;
        public TriggerEvent Callback = new();
    }

    [SerializeField] List<Entry> triggers = new();

    /// <summary>The entries; add to it to react to more messages.</summary>
    public List<Entry> Triggers { get => triggers; set => triggers = value ?? new(); }

    /// <summary>Appends an entry and returns it.</summary>
    public Entry Add(EventTriggerType id, Action<BaseEventData> call)
    {
        var e = new Entry { EventId = id };
        e.Callback.AddListener(call);
        triggers.Add(e);
        return e;
    }

    void Run(EventTriggerType id, BaseEventData data)
    {
        for (int i = 0; i < triggers.Count; i++)
            if (triggers[i].EventId == id) triggers[i].Callback.Invoke(data);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Run(EventTriggerType.InitializePotentialDrag, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);
    public virtual void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);
    public virtual void OnDrop(PointerEventData eventData) => Run(EventTriggerType.Drop, eventData);
    public virtual void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);
    public virtual void OnUpdateSelected(BaseEventData eventData) => Run(EventTriggerType.UpdateSelected, eventData);
    public virtual void OnSelect(BaseEventData eventData) => Run(EventTriggerType.Select, eventData);
    public virtual void OnDeselect(BaseEventData eventData) => Run(EventTriggerType.Deselect, eventData);
    public virtual void OnMove(AxisEventData eventData) => Run(EventTriggerType.Move, eventData);
    public virtual void OnSubmit(BaseEventData eventData) => Run(EventTriggerType.Submit, eventData);
    public virtual void OnCancel(BaseEventData eventData) => Run(EventTriggerType.Cancel, eventData);
}
