using Serevane.Engine;
using Serevane.Engine.Effects;

namespace Serevane.Cameras;

/// <summary>A line through a list of transforms, in list order, refreshed every frame.</summary>
public sealed class LineInputer : Behaviour
{
    public List<Transform> positions = new();

    [NonSerialized] LineRenderer? line;

    protected override void Update()
    {
        line ??= GetComponent<LineRenderer>();
        if (line is null) return;
        line.PositionCount = positions.Count;
        for (int i = 0; i < positions.Count; i++) line.SetPosition(i, positions[i].Position);
    }
}
