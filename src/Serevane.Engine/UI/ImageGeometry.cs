/*
 * Chooses a path by image type and writes the resulting quads to the draw list. Sliced images
 * become up to nine quads and straight fills one, while a partial radial fill goes from
 * RadialSetup to AddSector, which clips the rectangle to a wedge with Clip and hands the polygon
 * to EmitFan. Shapes are computed in the image's local space with y up, and the matrix maps them
 * to the screen last. UV vectors hold the low corner in X and Y and the high corner in Z and W. No
 * state is kept between calls.
 */
using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>
/// Turns an image into quads. Radial fills sweep from the origin: radial 90 pivots on a corner (0 bottom-left,
/// 1 top-left, 2 top-right, 3 bottom-right), radial 180 on an edge's middle (0 bottom, 1 left, 2 top, 3 right),
/// radial 360 on the centre starting at an edge (0 bottom, 1 right, 2 top, 3 left).
/// </summary>
internal static class ImageGeometry
{
    public static void Add(Image image, UiDrawList list, in GraphicContext ctx)
    {
        var sprite = image.OverrideSprite;
        var color = image.DrawColor(ctx.Alpha);
        var rect = ctx.Rect;
        var uv = sprite?.Uv ?? new Vector4(0f, 0f, 1f, 1f);
        var texture = sprite?.Texture;
        var m = ctx.LocalToScreen;

        switch (image.Type)
        {
            // Slicing needs a sprite with a border; without one the image falls to the default
            // case and is a single stretched quad.
            case Image.ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                AddSliced(image, sprite, list, m, rect, color);
                return;
            case Image.ImageType.Filled:
                // The fit comes before the fill, so the fill amount is a share of the fitted
                // picture and not of the whole rectangle.
                if (image.PreserveAspect && sprite is not null) rect = FitAspect(rect, sprite.Size, image.RectTransform.Pivot);
                AddFilled(image, list, m, rect, uv, color, texture, sprite);
                return;
            default:
                if (image.PreserveAspect && sprite is not null) rect = FitAspect(rect, sprite.Size, image.RectTransform.Pivot);
                list.AddQuad(m, rect.XMin, rect.YMin, rect.XMax, rect.YMax, uv, color, texture, sprite, image);
                return;
        }
    }

    /// <summary>Shrinks the rectangle to the sprite's aspect ratio, keeping the pivot's place.</summary>
    public static UiRect FitAspect(UiRect r, Vector2 spriteSize, Vector2 pivot)
    {
        // An empty sprite or rectangle has no usable ratio, so the rectangle comes back unchanged
        // and nothing divides by zero.
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || r.Width <= 0f || r.Height <= 0f) return r;
        float spriteRatio = spriteSize.X / spriteSize.Y;
        float rectRatio = r.Width / r.Height;
        // A relatively wider sprite keeps the full width and loses height. A 200 by 100 sprite in
        // a 100 by 100 rectangle gets height 50, and pivot 0.5 moves its bottom up by 25.
        if (spriteRatio > rectRatio)
        {
            float h = r.Width / spriteRatio;
            return new UiRect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        float w = r.Height * spriteRatio;
        return new UiRect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    static void AddSliced(Image image, Sprite sprite, UiDrawList list, in Matrix4x4 m, UiRect r, Vector4 color)
    {
        // Border holds left, bottom, right and top in sprite pixels; the division turns them into
        // local units.
        var b = sprite.Border / (image.PixelsPerUnit * image.PixelsPerUnitMultiplier);
        // Borders larger than the rectangle shrink in proportion.
        float bx = b.X + b.Z, by = b.Y + b.W;
        // Left 30 and right 10 in a width of 20 give k = 0.5, so 15 and 5. The inner cuts then
        // meet instead of crossing, and the middle column is empty.
        if (bx > r.Width && bx > 0f) { float k = r.Width / bx; b.X *= k; b.Z *= k; }
        if (by > r.Height && by > 0f) { float k = r.Height / by; b.Y *= k; b.W *= k; }

        // Four cuts on each axis bound three columns and three rows; the UV cuts below use the
        // same indices.
        Span<float> xs = [r.XMin, r.XMin + b.X, r.XMax - b.Z, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + b.Y, r.YMax - b.W, r.YMax];
        var uv = sprite.Uv;
        float tw = sprite.TextureWidth, th = sprite.TextureHeight;
        // Uses the unscaled pixel border, so a border drawn thinner still shows its whole strip of
        // the texture.
        Span<float> us = [uv.X, uv.X + sprite.Border.X / tw, uv.Z - sprite.Border.Z / tw, uv.Z];
        Span<float> vs = [uv.Y, uv.Y + sprite.Border.Y / th, uv.W - sprite.Border.W / th, uv.W];

        for (int yi = 0; yi < 3; yi++)
            for (int xi = 0; xi < 3; xi++)
            {
                if (xi == 1 && yi == 1 && !image.FillCenter) continue;
                // A side without a border, or a middle squeezed out by shrunken borders, leaves an
                // empty cell that needs no quad.
                if (xs[xi + 1] - xs[xi] <= 0f || ys[yi + 1] - ys[yi] <= 0f) continue;
                list.AddQuad(m, xs[xi], ys[yi], xs[xi + 1], ys[yi + 1], new Vector4(us[xi], vs[yi], us[xi + 1], vs[yi + 1]), color, sprite.Texture, sprite, image);
            }
    }

    static void AddFilled(Image image, UiDrawList list, in Matrix4x4 m, UiRect r, Vector4 uv, Vector4 color, object? texture, Sprite? sprite)
    {
        float fill = image.FillAmount;
        if (fill <= 0f) return;
        switch (image.FillMethod)
        {
            case Image.FillMethodKind.Horizontal:
            {
                // Size and UV are cut by the same share, so the picture is cropped and not
                // squashed. At width 200 and fill 0.25, origin 1 draws the right 50 units with the
                // last quarter of the UVs; other origins start at the left.
                float w = r.Width * fill, du = (uv.Z - uv.X) * fill;
                if (image.FillOrigin == 1) list.AddQuad(m, r.XMax - w, r.YMin, r.XMax, r.YMax, new Vector4(uv.Z - du, uv.Y, uv.Z, uv.W), color, texture, sprite, image);
                else list.AddQuad(m, r.XMin, r.YMin, r.XMin + w, r.YMax, new Vector4(uv.X, uv.Y, uv.X + du, uv.W), color, texture, sprite, image);
                return;
            }
            case Image.FillMethodKind.Vertical:
            {
                float h = r.Height * fill, dv = (uv.W - uv.Y) * fill;
                if (image.FillOrigin == 1) list.AddQuad(m, r.XMin, r.YMax - h, r.XMax, r.YMax, new Vector4(uv.X, uv.W - dv, uv.Z, uv.W), color, texture, sprite, image);
                else list.AddQuad(m, r.XMin, r.YMin, r.XMax, r.YMin + h, new Vector4(uv.X, uv.Y, uv.Z, uv.Y + dv), color, texture, sprite, image);
                return;
            }
        }
        // A full radial fill is the plain rectangle, so one quad replaces the clipped pieces.
        // Straight fills have already returned.
        if (fill >= 1f)
        {
            list.AddQuad(m, r.XMin, r.YMin, r.XMax, r.YMax, uv, color, texture, sprite, image);
            return;
        }
        // The mask brings any origin into 0..3, so 5 acts as 1 and -1 as 3.
        RadialSetup(image.FillMethod, image.FillOrigin & 3, r, out var center, out float start, out float range);
        // Angles grow counter-clockwise from the right, so clockwise is negative. Radial360 from
        // the bottom at fill 0.25 runs from -90 to -180 and shows the lower left quarter.
        float sweep = range * fill * (image.FillClockwise ? -1f : 1f);
        AddSector(list, m, r, uv, color, texture, sprite, image, center, start, sweep);
    }

    /// <summary>
    /// Gives the pivot, the angle where the fill starts and the angle a full fill covers. The start
    /// angles of the 90 and 180 methods are laid out for a clockwise sweep through the rectangle.
    /// </summary>
    static void RadialSetup(Image.FillMethodKind method, int origin, UiRect r, out Vector2 center, out float startDeg, out float range)
    {
        switch (method)
        {
            case Image.FillMethodKind.Radial90:
                range = 90f;
                // Clockwise from the corner's far side: bottom-left sweeps from up to right, and so on round.
                (center, startDeg) = origin switch
                {
                    0 => (new Vector2(r.XMin, r.YMin), 90f),
                    1 => (new Vector2(r.XMin, r.YMax), 0f),
                    2 => (new Vector2(r.XMax, r.YMax), -90f),
                    _ => (new Vector2(r.XMax, r.YMin), 180f),
                };
                return;
            case Image.FillMethodKind.Radial180:
                // From the bottom edge, for example, a clockwise sweep starts at 180 (left),
                // passes 90 (up) and ends at 0 (right).
                range = 180f;
                (center, startDeg) = origin switch
                {
                    0 => (new Vector2(r.Center.X, r.YMin), 180f),
                    1 => (new Vector2(r.XMin, r.Center.Y), 90f),
                    2 => (new Vector2(r.Center.X, r.YMax), 0f),
                    _ => (new Vector2(r.XMax, r.Center.Y), -90f),
                };
                return;
            default:
                range = 360f;
                center = r.Center;
                startDeg = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                return;
        }
    }

    /// <summary>Adds the part of the rectangle inside the angular sector, split into pieces of at most 90 degrees.</summary>
    static void AddSector(UiDrawList list, in Matrix4x4 m, UiRect r, Vector4 uv, Vector4 color, object? texture, Sprite? sprite, Component source, Vector2 c, float startDeg, float sweepDeg)
    {
        // Two half-plane cuts describe a wedge only below 180 degrees, so wide sweeps are split. A
        // sweep of 252 gives 2.8, so 3 pieces of 84. The small tolerance stops rounding just above
        // a multiple of 90 from adding a sliver.
        int pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweepDeg) / 90f - 1e-4f));
        // Each cut adds at most one point to a convex polygon, so 4 corners become 6 at most and
        // fit. The buffers are allocated outside the loop because stack memory is freed only when
        // the method returns.
        Span<Vector2> a = stackalloc Vector2[12];
        Span<Vector2> b = stackalloc Vector2[12];
        for (int k = 0; k < pieces; k++)
        {
            float a0 = startDeg + sweepDeg * k / pieces;
            // The next piece computes its start by the same expression, so neighbours share an
            // edge without a gap.
            float a1 = startDeg + sweepDeg * (k + 1) / pieces;
            // Sorted because a clockwise sweep has its end below its start, while the cuts need a
            // low and a high ray.
            float lo = MathF.Min(a0, a1) * Mathx.Deg2Rad, hi = MathF.Max(a0, a1) * Mathx.Deg2Rad;
            // Refilled for each piece, since the second cut writes its result back into this
            // buffer.
            a[0] = new Vector2(r.XMin, r.YMin);
            a[1] = new Vector2(r.XMin, r.YMax);
            a[2] = new Vector2(r.XMax, r.YMax);
            a[3] = new Vector2(r.XMax, r.YMin);
            int n = 4;
            // Keep what lies counter-clockwise of the low ray and clockwise of the high ray.
            n = Clip(a, n, b, c, new Vector2(MathF.Cos(lo), MathF.Sin(lo)), 1f);
            n = Clip(b, n, a, c, new Vector2(MathF.Cos(hi), MathF.Sin(hi)), -1f);
            EmitFan(list, m, a[..n], r, uv, color, texture, sprite, source);
        }
    }

    /// <summary>
    /// Cuts a convex polygon by the line through c along dir and returns the number of points
    /// written. Side 1 keeps what is counter-clockwise of dir, -1 the other half. Input and output
    /// must be different buffers; n = 0 gives 0.
    /// </summary>
    static int Clip(ReadOnlySpan<Vector2> input, int n, Span<Vector2> output, Vector2 c, Vector2 dir, float side)
    {
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % n];
            float dp = side * Cross(dir, p - c);
            float dq = side * Cross(dir, q - c);
            if (dp >= 0f) output[count++] = p;
            // The edge crosses the line when just one end is inside; a point on the line counts as
            // inside.
            if (dp >= 0f != dq >= 0f && count < output.Length)
            {
                // The signs differ here, so the divisor is not zero. Distances 3 and -1 give t =
                // 0.75. An end lying on the line yields a repeated point, which only adds an empty
                // triangle.
                float t = dp / (dp - dq);
                output[count++] = p + (q - p) * t;
            }
        }
        return count;
    }

    /// <summary>
    /// Positive when b lies counter-clockwise of a: (1, 0) and (0, 1) give 1.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Covers a convex polygon with quads that all share its first point, each taking two triangles
    /// of the fan. Fewer than three points enclose no area and draw nothing.
    /// </summary>
    static void EmitFan(UiDrawList list, in Matrix4x4 m, ReadOnlySpan<Vector2> poly, UiRect r, Vector4 uv, Vector4 color, object? texture, Sprite? sprite, Component source)
    {
        if (poly.Length < 3) return;
        int i = 1;
        while (i + 1 < poly.Length)
        {
            // With an even number of triangles left over by one, the last point is doubled and the
            // quad becomes a triangle: five points give 0,1,2,3 and then 0,3,4,4.
            var p3 = i + 2 < poly.Length ? poly[i + 2] : poly[i + 1];
            ref var cmd = ref list.Add();
            cmd.Kind = UiDrawKind.Quad;
            cmd.P0 = UiDrawList.Map(m, poly[0].X, poly[0].Y);
            cmd.P1 = UiDrawList.Map(m, poly[i].X, poly[i].Y);
            cmd.P2 = UiDrawList.Map(m, poly[i + 1].X, poly[i + 1].Y);
            cmd.P3 = UiDrawList.Map(m, p3.X, p3.Y);
            cmd.Uv0 = UvAt(poly[0], r, uv);
            cmd.Uv1 = UvAt(poly[i], r, uv);
            cmd.Uv2 = UvAt(poly[i + 1], r, uv);
            cmd.Uv3 = UvAt(p3, r, uv);
            cmd.Color = color;
            cmd.Texture = texture;
            cmd.Sprite = sprite;
            cmd.Source = source;
            i += 2;
        }
    }

    /// <summary>
    /// Finds the UV from the point's relative place in r, which must be the rectangle the polygon
    /// was cut from. A flat rectangle uses share 0 instead of dividing by zero.
    /// </summary>
    static Vector2 UvAt(Vector2 p, UiRect r, Vector4 uv)
    {
        float tx = r.Width > 0f ? (p.X - r.XMin) / r.Width : 0f;
        float ty = r.Height > 0f ? (p.Y - r.YMin) / r.Height : 0f;
        return new Vector2(uv.X + (uv.Z - uv.X) * tx, uv.Y + (uv.W - uv.Y) * ty);
    }
}
