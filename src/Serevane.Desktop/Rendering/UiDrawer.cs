using System.Numerics;
using Raylib_cs;
using Serevane.Engine;
using Serevane.Engine.UI;
using EngineTexture = Serevane.Engine.Rendering.Texture;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// Draws the screen canvases' draw lists over the cameras' pictures, camera-space canvases first, then overlays,
/// each in sorting order. The projection is our screen space itself (pixels, origin bottom left, y up), so corners
/// and texture coordinates (v up, as engine textures and render targets both store rows) go in unchanged; glyphs
/// come from the font atlas, whose rows are top first.
/// </summary>
internal sealed class UiDrawer
{
    const int Quads = 0x0007;
    const float ItalicSlant = 0.2f;

    readonly List<Canvas> canvases = new();
    readonly UiFonts fonts;
    readonly GpuResources gpu;

    public UiDrawer(UiFonts uiFonts, GpuResources resources)
    {
        fonts = uiFonts;
        gpu = resources;
    }

    public void Draw()
    {
        Canvas.GetDrawOrder(canvases);
        if (canvases.Count == 0) return;
        float width = Math.Max(1, Screen.Width), height = Math.Max(1, Screen.Height);
        int renderWidth = Raylib.GetRenderWidth(), renderHeight = Raylib.GetRenderHeight();
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0f, width, 0f, height, -1f, 1f)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var toRender = new Vector2(renderWidth / width, renderHeight / height);
        for (int i = 0; i < canvases.Count; i++) DrawList(canvases[i].DrawList.Commands, toRender);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    void DrawList(ReadOnlySpan<UiDrawCommand> commands, Vector2 toRender)
    {
        foreach (ref readonly var c in commands)
        {
            switch (c.Kind)
            {
                case UiDrawKind.Quad: DrawQuad(c); break;
                case UiDrawKind.Glyph: DrawGlyph(c); break;
                case UiDrawKind.SetClip:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableScissorTest();
                    var r = c.Clip;
                    Rlgl.Scissor((int)MathF.Floor(r.XMin * toRender.X), (int)MathF.Floor(r.YMin * toRender.Y),
                        Math.Max(0, (int)MathF.Ceiling(r.Width * toRender.X)), Math.Max(0, (int)MathF.Ceiling(r.Height * toRender.Y)));
                    break;
                case UiDrawKind.ClearClip:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableScissorTest();
                    break;
            }
        }
    }

    void DrawQuad(in UiDrawCommand c)
    {
        Rlgl.SetTexture(gpu.Texture(c.Texture as EngineTexture).Id);
        Rlgl.Begin(Quads);
        SetColor(c.Color);
        Corner(c.P0, c.Uv0);
        Corner(c.P1, c.Uv1);
        Corner(c.P2, c.Uv2);
        Corner(c.P3, c.Uv3);
        Rlgl.End();
    }

    /// <summary>
    /// A character in its cell: the cell is one line tall with the font's box (ascender to descender, the font size)
    /// centred in it; the glyph's offsets place it in that box. Cells may be turned or scaled with their canvas.
    /// </summary>
    void DrawGlyph(in UiDrawCommand c)
    {
        float size = c.FontSize;
        if (size < 0.5f || c.Font is null || UiFonts.IsInvisible(c.Codepoint)) return;
        var across = c.P2 - c.P1;
        var down = c.P0 - c.P1;
        float cellWidth = across.Length(), cellHeight = down.Length();
        if (cellWidth < 1e-3f || cellHeight < 1e-3f) return;
        across /= cellWidth;
        down /= cellHeight;
        var boxTop = c.P1 + down * ((cellHeight - size) * 0.5f);
        if (!fonts.TryGetGlyph(c.Font, size, c.Codepoint, out var g))
        {
            DrawMissing(c, boxTop, across, down, cellWidth, size);
            return;
        }
        if (!g.HasImage) return;
        float scale = size / g.Step;
        var topLeft = boxTop + across * (g.OffsetX * scale) + down * (g.OffsetY * scale);
        var w = across * (g.Source.Width * scale);
        var h = down * (g.Source.Height * scale);
        // Italic leans the top to the right; bold draws twice, a hair apart.
        var lean = (c.Style & FontStyle.Italic) != 0 ? across * (g.Source.Height * scale * ItalicSlant) : Vector2.Zero;
        float u0 = g.Source.X / GlyphAtlas.PageSize, u1 = (g.Source.X + g.Source.Width) / GlyphAtlas.PageSize;
        float v0 = g.Source.Y / GlyphAtlas.PageSize, v1 = (g.Source.Y + g.Source.Height) / GlyphAtlas.PageSize;
        Rlgl.SetTexture(fonts.Atlas.Page(g.Page).Id);
        Rlgl.Begin(Quads);
        SetColor(c.Color);
        GlyphQuad(topLeft, w, h, lean, u0, v0, u1, v1);
        if ((c.Style & FontStyle.Bold) != 0) GlyphQuad(topLeft + across * MathF.Max(1f, size / 24f), w, h, lean, u0, v0, u1, v1);
        Rlgl.End();
    }

    static void GlyphQuad(Vector2 topLeft, Vector2 w, Vector2 h, Vector2 lean, float u0, float v0, float u1, float v1)
    {
        var bottomLeft = topLeft + h - lean * 0.5f;
        var top = topLeft + lean * 0.5f;
        Corner(bottomLeft, new Vector2(u0, v1));
        Corner(top, new Vector2(u0, v0));
        Corner(top + w, new Vector2(u1, v0));
        Corner(bottomLeft + w, new Vector2(u1, v1));
    }

    /// <summary>A hollow box for a character no font has, so missing text shows as missing rather than as a gap.</summary>
    void DrawMissing(in UiDrawCommand c, Vector2 boxTop, Vector2 across, Vector2 down, float cellWidth, float size)
    {
        float inset = cellWidth * 0.12f, line = MathF.Max(1f, size * 0.06f);
        var tl = boxTop + across * inset + down * (size * 0.12f);
        var w = across * (cellWidth - 2f * inset);
        var h = down * (size * 0.76f);
        Rlgl.SetTexture(gpu.Texture(null).Id);
        Rlgl.Begin(Quads);
        SetColor(c.Color);
        Bar(tl, w, down * line);
        Bar(tl + h - down * line, w, down * line);
        Bar(tl, across * line, h);
        Bar(tl + w - across * line, across * line, h);
        Rlgl.End();
    }

    static void Bar(Vector2 topLeft, Vector2 w, Vector2 h)
    {
        Corner(topLeft + h, Vector2.Zero);
        Corner(topLeft, Vector2.Zero);
        Corner(topLeft + w, Vector2.Zero);
        Corner(topLeft + w + h, Vector2.Zero);
    }

    static void SetColor(Vector4 color)
    {
        var c = RaylibColors.From(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    static void Corner(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, 0f);
    }
}
