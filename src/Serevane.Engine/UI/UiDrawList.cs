using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>The draw commands of one canvas for the current frame, in drawing order; reused from frame to frame.</summary>
public sealed class UiDrawList
{
    UiDrawCommand[] items = new UiDrawCommand[64];
    int count;

    public int Count => count;

    public ReadOnlySpan<UiDrawCommand> Commands => new(items, 0, count);

    public ref UiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref items[index];
        }
    }

    public void Clear()
    {
        // Drop object references so destroyed graphics and textures can be collected.
        Array.Clear(items, 0, count);
        count = 0;
    }

    public ref UiDrawCommand Add()
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[count++];
        c = default;
        return ref c;
    }

    /// <summary>Adds an axis-aligned or transformed quad from local corners through a matrix.</summary>
    public void AddQuad(in Matrix4x4 m, float x0, float y0, float x1, float y1, Vector4 uv, Vector4 color, object? texture, Sprite? sprite, Component source)
    {
        ref var c = ref Add();
        c.Kind = UiDrawKind.Quad;
        c.P0 = Map(m, x0, y0);
        c.P1 = Map(m, x0, y1);
        c.P2 = Map(m, x1, y1);
        c.P3 = Map(m, x1, y0);
        c.Uv0 = new Vector2(uv.X, uv.Y);
        c.Uv1 = new Vector2(uv.X, uv.W);
        c.Uv2 = new Vector2(uv.Z, uv.W);
        c.Uv3 = new Vector2(uv.Z, uv.Y);
        c.Color = color;
        c.Texture = texture;
        c.Sprite = sprite;
        c.Source = source;
    }

    /// <summary>Inserts <paramref name="copies"/> copies of the range [start, start + length) in front of it; returns the first copy's index.</summary>
    public int InsertCopiesBefore(int start, int length, int copies)
    {
        int extra = length * copies;
        while (count + extra > items.Length) Array.Resize(ref items, items.Length * 2);
        Array.Copy(items, start, items, start + extra, count - start);
        for (int k = 0; k < copies; k++) Array.Copy(items, start + extra, items, start + k * length, length);
        count += extra;
        return start;
    }

    internal void RemoveFrom(int start)
    {
        if (start >= count) return;
        Array.Clear(items, start, count - start);
        count = start;
    }

    internal static Vector2 Map(in Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}
