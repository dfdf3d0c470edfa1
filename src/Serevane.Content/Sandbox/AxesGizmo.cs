using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Sandbox;

/// <summary>Draws the object's axes as debug lines: X red (right), Y green (up), Z blue (forward); demo props only.</summary>
public sealed class AxesGizmo : Behaviour
{
    public float Length = 1f;

    protected override void LateUpdate()
    {
        var t = Transform;
        var o = t.Position;
        DebugDraw.Line(o, o + t.Right * Length, Color.Red);
        DebugDraw.Line(o, o + t.Up * Length, Color.Green);
        DebugDraw.Line(o, o + t.Forward * Length, Color.Blue);
    }
}
