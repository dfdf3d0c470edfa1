using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>Draws a copy of the graphic behind it, offset and in the effect colour.</summary>
public class Shadow : Behaviour, IUiDrawEffect
{
    [SerializeField] Vector4 effectColor = new(0f, 0f, 0f, 0.5f);
    [SerializeField] Vector2 effectDistance = new(1f, -1f);
    [SerializeField] bool useGraphicAlpha = true;

    public Vector4 EffectColor { get => effectColor; set { effectColor = value; UiSystem.MarkChanged(); } }
    /// <summary>Offset in the graphic's local units.</summary>
    public Vector2 EffectDistance { get => effectDistance; set { effectDistance = value; UiSystem.MarkChanged(); } }
    /// <summary>Multiply the effect's alpha by each command's own alpha, so fades carry over.</summary>
    public bool UseGraphicAlpha { get => useGraphicAlpha; set { useGraphicAlpha = value; UiSystem.MarkChanged(); } }

    protected internal override void OnEnable() => UiSystem.MarkChanged();
    protected internal override void OnDisable() => UiSystem.MarkChanged();

    public virtual void ModifyCommands(UiDrawList list, int start, int count, in GraphicContext context)
        => AddCopies(list, start, count, context, stackalloc Vector2[] { effectDistance });

    /// <summary>Inserts one tinted, offset copy of the range per offset, in front of the originals.</summary>
    protected void AddCopies(UiDrawList list, int start, int count, in GraphicContext context, ReadOnlySpan<Vector2> offsets)
    {
        list.InsertCopiesBefore(start, count, offsets.Length);
        var m = context.LocalToScreen;
        for (int k = 0; k < offsets.Length; k++)
        {
            var d = Vector2.TransformNormal(offsets[k], new Matrix3x2(m.M11, m.M12, m.M21, m.M22, 0f, 0f));
            for (int i = 0; i < count; i++)
            {
                ref var c = ref list[start + k * count + i];
                if (c.Kind is not (UiDrawKind.Quad or UiDrawKind.Glyph)) continue;
                c.P0 += d;
                c.P1 += d;
                c.P2 += d;
                c.P3 += d;
                var col = effectColor;
                if (useGraphicAlpha) col.W *= c.Color.W;
                c.Color = col;
                c.Source = this;
            }
        }
    }
}
