using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.Devtools;

/// <summary>Draws a red line from the sphere to the cube and keeps the first thing an endless ray that way hits.</summary>
public sealed class TestDirection : Behaviour
{
    public Transform? cube;
    public Transform? spehere;
    public RaycastHit hit;

    protected override void Update()
    {
        if (cube is null || spehere is null) return;
        var from = spehere.Position;
        var to = cube.Position;
        Serevane.Engine.Rendering.DebugDraw.Line(from, to, Color.Red);
        Physics.Raycast(from, to - from, out hit);
    }
}
