namespace Serevane.Engine.UI;

/// <summary>Hit-tests the raycast-target graphics of the canvas on its object; disable it to make the canvas click-through.</summary>
public class GraphicRaycaster : Behaviour
{
    public Canvas? Canvas => GetComponent<Canvas>();

    public virtual void Raycast(PointerEventData data, List<RaycastResult> results)
    {
        var c = Canvas;
        if (c is null || !c.IsActiveAndEnabled || c.RootCanvas.RenderMode == RenderMode.WorldSpace) return;
        CanvasWalker.Raycast(c, data.Position, results);
    }

    protected internal override void OnEnable() => UiSystem.Register(this);
    protected internal override void OnDisable() => UiSystem.Unregister(this);
}
