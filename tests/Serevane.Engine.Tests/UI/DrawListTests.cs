/*
 * Checks the draw commands a Canvas produces for images, masks, text and groups, and the order in
 * which canvases are drawn. Tests build a small scene with UiTestKit, bring the lists up to date
 * with Canvas.ForceUpdateCanvases or by running frames, and then read DrawList.Commands. Without
 * that update step the commands would not reflect the scene just built. Positions are in screen
 * pixels, so expected numbers include the canvas scale wherever the screen differs from the
 * 1920x1080 reference.
 */
using System.Numerics;
using Serevane.Engine.UI;

namespace Serevane.Engine.Tests.UI;

public class DrawListTests
{
    static UiDrawCommand[] Quads(Canvas c) => c.DrawList.Commands.ToArray().Where(x => x.Kind == UiDrawKind.Quad).ToArray();

    /// <summary>
    /// Shoelace formula over the four corners. The absolute value makes the result independent of
    /// winding; a 200 by 200 square gives 40000.
    /// </summary>
    static float Area(in UiDrawCommand q)
    {
        Vector2[] p = [q.P0, q.P1, q.P2, q.P3];
        float a = 0;
        for (int i = 0; i < 4; i++) a += p[i].X * p[(i + 1) % 4].Y - p[(i + 1) % 4].X * p[i].Y;
        return MathF.Abs(a) / 2;
    }

    [Fact]
    public void An_image_is_one_quad_in_screen_pixels_with_group_alpha_and_tint_multiplied_in()
    {
        using var kit = new UiTestKit(1280, 720);
        var img = kit.Image("Img", 0, 0, 300, 150);
        img.Color = new Vector4(1, 0.5f, 0.25f, 0.8f);
        img.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // A duration of 0 applies the tint at once, with no frames to run. The colour is then the
        // product per channel: red 1 * 0.5, alpha 0.8 * 0.5 = 0.4.
        img.CrossFadeColor(new Vector4(0.5f, 1, 1, 1), 0, true);
        Canvas.ForceUpdateCanvases();

        var q = Assert.Single(Quads(kit.Canvas));
        // Reference 1920x1080 on a 1280x720 screen: two thirds.
        Assert.Equal(640 - 100, q.P0.X, 0.01);
        Assert.Equal(360 - 50, q.P0.Y, 0.01);
        Assert.Equal(640 + 100, q.P2.X, 0.01);
        Assert.Equal(360 + 50, q.P2.Y, 0.01);
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.25f, 0.4f), q.Color);
        Assert.Same(img, q.Source);
    }

    [Fact]
    public void A_sliced_sprite_makes_nine_quads_with_fixed_borders()
    {
        using var kit = new UiTestKit();
        var sprite = Sprite.Create("Frame", "tex", 64, 64, border: new Vector4(8, 8, 8, 8));
        var img = kit.Image("Img", 0, 0, 200, 100);
        img.Sprite = sprite;
        img.Type = Image.ImageType.Sliced;
        Canvas.ForceUpdateCanvases();

        var quads = Quads(kit.Canvas);
        Assert.Equal(9, quads.Length);
        // Quad 0 is a corner and keeps its 8 pixel border. Quad 4 is the centre and takes the
        // rest: 200 - 16 by 100 - 16. Its texture coordinates start one border in, at 8/64.
        Assert.Equal(new Vector2(8, 8), quads[0].Bounds.Size);
        Assert.Equal(new Vector2(184, 84), quads[4].Bounds.Size);
        Assert.Equal(new Vector2(8f / 64, 8f / 64), quads[4].Uv0);
        Assert.All(quads, q => Assert.Equal("tex", q.Texture));
    }

    [Fact]
    public void A_horizontal_fill_shows_a_share_of_the_width_and_texture()
    {
        using var kit = new UiTestKit();
        var img = kit.Image("Bar", 0, 0, 400, 20);
        img.Sprite = Sprite.Create("s", null, 100, 10);
        img.Type = Image.ImageType.Filled;
        img.FillMethod = Image.FillMethodKind.Horizontal;
        img.FillAmount = 0.25f;
        Canvas.ForceUpdateCanvases();
        var q = Assert.Single(Quads(kit.Canvas));
        Assert.Equal(100f, q.Bounds.Width, 0.01);
        // The texture is cut at the same share as the width, not squeezed into the smaller quad.
        Assert.Equal(0.25f, q.Uv2.X, 0.0001);
        // Values above 1 are clamped when read back.
        img.FillAmount = 7;
        Assert.Equal(1f, img.FillAmount);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    public void A_radial_fill_of_a_square_covers_its_share_sweeping_clockwise_from_the_bottom(float fill)
    {
        using var kit = new UiTestKit();
        var img = kit.Image("Clock", 0, 0, 200, 200);
        img.Type = Image.ImageType.Filled;
        img.FillAmount = fill;
        Canvas.ForceUpdateCanvases();
        var quads = Quads(kit.Canvas);
        // Summing areas avoids depending on how many quads the sweep is cut into; a fill of 0.125
        // must cover 5000 square pixels.
        Assert.Equal(fill * 200 * 200, quads.Sum(q => Area(q)), 1.0);
        // Up to a quarter, the sweep must stay in the quadrant whose x and y lie below the image
        // centre at (960, 540).
        if (fill <= 0.25f) Assert.All(quads, q => Assert.True(q.Bounds.XMax <= 960.01f && q.Bounds.YMax <= 540.01f));
    }

    [Fact]
    public void A_rect_mask_clips_by_scissor_and_skips_children_outside()
    {
        using var kit = new UiTestKit();
        var view = kit.Image("View", 0, 0, 200, 100);
        view.SceneObject.AddComponent<RectMask2D>();
        kit.Image("Inside", 0, 0, 50, 50, view.Transform);
        kit.Image("Outside", 600, 0, 50, 50, view.Transform);
        kit.Image("After", 0, 300, 10, 10);
        Canvas.ForceUpdateCanvases();

        // Quads are listed by the name of their source and clip commands by their kind, so one
        // array shows both drawing and clipping order.
        var kinds = kit.Canvas.DrawList.Commands.ToArray().Select(c => c.Kind == UiDrawKind.Quad ? ((Component)c.Source!).Name : c.Kind.ToString()).ToArray();
        // The mask's own image comes before SetClip and is not clipped by it. Outside spans 575 to
        // 625 from the centre while the mask ends at 100, so it has no command at all. ClearClip
        // keeps the clip from reaching After.
        Assert.Equal(["View", "SetClip", "Inside", "ClearClip", "After"], kinds);
        var clip = kit.Canvas.DrawList.Commands[1].Clip;
        Assert.Equal(UiRect.MinMax(860, 490, 1060, 590), clip);
    }

    [Fact]
    public void Texts_make_one_glyph_per_visible_character_coloured_by_their_tags()
    {
        using var kit = new UiTestKit(1280, 720);
        var t = UiObjects.CreateText("T", kit.Root, "a <color=#00FF00>b</color>", 30, Vector2.Zero, new Vector2(400, 60));
        t.Color = new Vector4(1, 1, 1, 0.5f);
        var shadow = t.SceneObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(3, -3);
        Canvas.ForceUpdateCanvases();

        var glyphs = kit.Canvas.DrawList.Commands.ToArray().Where(c => c.Kind == UiDrawKind.Glyph).ToArray();
        // Two visible letters, each drawn once as shadow and once as text; the space and the tags
        // yield no glyph.
        Assert.Equal(4, glyphs.Length);
        // Shadows first, then the text.
        Assert.Same(shadow, glyphs[0].Source);
        Assert.Equal(new Vector4(0, 0, 0, 0.25f), glyphs[0].Color);
        // Both glyphs are the letter a, so their distance is the shadow offset alone: 3 units at
        // two thirds scale make 2 pixels.
        Assert.Equal(2f, glyphs[0].P0.X - glyphs[2].P0.X, 0.01);
        Assert.Equal(['a', 'b'], new[] { (char)glyphs[2].Codepoint, (char)glyphs[3].Codepoint });
        Assert.Equal(new Vector4(1, 1, 1, 0.5f), glyphs[2].Color);
        // The tag replaces the colour but keeps the text's alpha of 0.5.
        Assert.Equal(new Vector4(0, 1, 0, 0.5f), glyphs[3].Color);
        Assert.Equal(20f, glyphs[2].FontSize, 0.01);
        Assert.Contains((int)'b', Font.Default.UsedCodepoints);
    }

    [Fact]
    public void Canvases_draw_in_sorting_order_with_overlays_last_and_hidden_ones_left_out()
    {
        using var kit = new UiTestKit();
        var high = UiObjects.CreateCanvas("High", 10);
        var low = UiObjects.CreateCanvas("Low", -5);
        var cam = UiObjects.CreateCanvas("Camera", 50);
        cam.RenderMode = RenderMode.ScreenSpaceCamera;
        var off = UiObjects.CreateCanvas("Off", 1);
        off.Enabled = false;
        var nested = UiObjects.CreateCanvas("Nested", 3);
        nested.Transform.SetParent(kit.Root, false);
        nested.OverrideSorting = true;

        var order = new List<Canvas>();
        Canvas.GetDrawOrder(order);
        // The camera canvas comes first although 50 is the highest order, because overlays are
        // drawn after it. Nested overrides sorting and so takes its own place at 3, apart from its
        // parent.
        Assert.Equal(["Camera", "Low", "Canvas", "Nested", "High"], order.Select(c => c.Name));
    }

    [Fact]
    public void Unchanged_canvases_keep_their_list_and_outside_moves_or_reorders_rebuild_it()
    {
        using var kit = new UiTestKit();
        var a = kit.Image("A", 0, 0, 10, 10);
        var b = kit.Image("B", 0, 0, 10, 10);
        kit.Host.RunFrames(2);
        Assert.Equal(["A", "B"], Names(kit.Canvas));

        // Changed on the transform rather than on the graphic, and picked up by an ordinary frame
        // without a forced update.
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        kit.Host.RunFrame();
        Assert.Equal(20f, kit.Canvas.DrawList.Commands[0].Bounds.Width, 0.01);

        a.Transform.SetAsLastSibling();
        kit.Host.RunFrame();
        Assert.Equal(["B", "A"], Names(kit.Canvas));
    }

    /// <summary>
    /// Takes the source of each command without looking at its kind, which suits canvases that hold
    /// only plain images.
    /// </summary>
    static string[] Names(Canvas c) => c.DrawList.Commands.ToArray().Select(x => ((Component)x.Source!).Name).ToArray();

    [Fact]
    public void Groups_with_zero_alpha_and_disabled_graphics_draw_nothing()
    {
        using var kit = new UiTestKit();
        var a = kit.Image("A", 0, 0, 10, 10);
        a.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        // Has no group of its own; it must vanish through the zero alpha of its parent.
        kit.Image("Child", 0, 0, 10, 10, a.Transform);
        kit.Image("B", 0, 0, 10, 10).Enabled = false;
        Canvas.ForceUpdateCanvases();
        Assert.Equal(0, kit.Canvas.DrawList.Count);
    }

    [Fact]
    public void A_steady_frame_of_a_busy_canvas_allocates_nothing()
    {
        using var kit = new UiTestKit();
        var grid = UiObjects.Create("Grid", kit.Root, Vector2.Zero, new Vector2(1800, 1000));
        var g = grid.SceneObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(60, 40);
        for (int i = 0; i < 300; i++)
        {
            var img = UiObjects.CreateImage("I" + i, grid.Transform, Vector2.Zero, Vector2.One, Vector4.One);
            if (i % 3 == 0) UiObjects.CreateText("T" + i, img.Transform, "Item " + i, 14, Vector2.Zero, new Vector2(60, 20));
        }
        // A selected button and a pointer that moves each frame bring input handling into the
        // measured work.
        UiObjects.CreateButton("Button", kit.Root, "OK", new Vector2(0, -450), new Vector2(200, 60)).Select();
        kit.Input.MoveTo(500, 500);
        kit.Host.RunFrames(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            kit.Input.MoveTo(500 + i, 500);
            kit.Host.RunFrame();
        }
        // Stored before the assertions, so that anything they allocate is not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against a pass by an empty canvas: 300 images plus the glyphs of 100 texts must
        // be in the list.
        Assert.True(kit.Canvas.DrawList.Count > 400);
    }
}
