using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>Draws four offset copies of the graphic behind it, one per diagonal, as an outline.</summary>
public class Outline : Shadow
{
    public override void ModifyCommands(UiDrawList list, int start, int count, in GraphicContext context)
    {
        var d = EffectDistance;
        AddCopies(list, start, count, context, stackalloc Vector2[] { new(d.X, d.Y), new(d.X, -d.Y), new(-d.X, d.Y), new(-d.X, -d.Y) });
    }
}
