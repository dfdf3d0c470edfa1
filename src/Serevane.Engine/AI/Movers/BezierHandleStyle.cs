namespace Serevane.Engine.AI;

/// <summary>How a Bezier point's two handles relate: mirrored, independent, or unused (a sharp corner).</summary>
public enum BezierHandleStyle
{
    Connected,
    Broken,
    None,
}
