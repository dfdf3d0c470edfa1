using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>What every UI message carries; a handler may mark it used.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem? eventSystem) => EventSystem = eventSystem;

    public EventSystem? EventSystem { get; internal set; }

    public bool Used { get; private set; }

    public void Use() => Used = true;

    public void Reset() => Used = false;

    /// <summary>The event system's selected object.</summary>
    public SceneObject? SelectedObject
    {
        get => (EventSystem ?? EventSystem.Current)?.CurrentSelectedGameObject;
        set => (EventSystem ?? EventSystem.Current)?.SetSelectedGameObject(value, this);
    }
}

/// <summary>The direction of a navigation step.</summary>
public enum MoveDirection { Left, Up, Right, Down, None }

/// <summary>A navigation step from the stick or the arrow keys.</summary>
public sealed class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem? eventSystem) : base(eventSystem) { }

    public Vector2 MoveVector { get; set; }
    public MoveDirection MoveDir { get; set; } = MoveDirection.None;
}

/// <summary>Pointer state for one button: positions in screen pixels (y up) and the objects it touched.</summary>
public sealed class PointerEventData : BaseEventData
{
    public enum InputButton { Left, Right, Middle }

    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    public int PointerId { get; set; }
    public InputButton Button { get; set; }
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public float ClickTime { get; set; }
    public int ClickCount { get; set; }
    public bool EligibleForClick { get; set; }
    public bool Dragging { get; set; }
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The object under the pointer that received pointer-enter.</summary>
    public SceneObject? PointerEnter { get; set; }
    /// <summary>The object that handled the press (pointer-down, or click when nothing took the down).</summary>
    public SceneObject? PointerPress { get; set; }
    /// <summary>The raw object under the pointer at the press.</summary>
    public SceneObject? RawPointerPress { get; set; }
    /// <summary>The object receiving drag messages.</summary>
    public SceneObject? PointerDrag { get; set; }
    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Objects that got pointer-enter and have not had pointer-exit, outermost last.</summary>
    public List<SceneObject> Hovered { get; } = new();

    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;
}
