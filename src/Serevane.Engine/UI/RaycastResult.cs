using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>One graphic under the pointer; results sort by canvas order, then drawing depth, topmost first.</summary>
public readonly struct RaycastResult
{
    public RaycastResult(SceneObject gameObject, Graphic graphic, Canvas canvas, int depth, Vector2 screenPosition)
    {
        GameObject = gameObject;
        Graphic = graphic;
        Canvas = canvas;
        Depth = depth;
        ScreenPosition = screenPosition;
    }

    public SceneObject? GameObject { get; }
    public Graphic? Graphic { get; }
    public Canvas? Canvas { get; }
    /// <summary>Drawing order within the canvas: higher is drawn later, so on top.</summary>
    public int Depth { get; }
    public Vector2 ScreenPosition { get; }
    public bool IsValid => GameObject is not null;

    public override string ToString() => GameObject?.Name ?? "(none)";
}
