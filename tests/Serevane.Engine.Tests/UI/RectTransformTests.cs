/*
 * Checks the geometry of RectTransform: canvas scaling, anchors, pivots, offsets and what happens
 * on moving, resizing and reparenting. Rectangles are set up in canvas units, and world corners
 * are compared in screen pixels, so the canvas scale factor links the two wherever the screen size
 * varies. Most values can be read back right after being set; the screen resize is the case where
 * a frame is run first.
 */
using System.Numerics;
using Serevane.Engine.UI;

namespace Serevane.Engine.Tests.UI;

public class RectTransformTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 1f)]
    [InlineData(1280, 720, 1f, 0.666667f)]
    [InlineData(2560, 1080, 1f, 1f)]
    [InlineData(2560, 1080, 0f, 1.333333f)]
    [InlineData(2560, 1080, 0.5f, 1.154701f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    public void Scaler_match_blends_width_and_height_ratios_logarithmically(int w, int h, float match, float expected)
    {
        using var kit = new UiTestKit(w, h);
        kit.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        // The ratios to the 1920 by 1080 reference are blended as powers. At 2560 by 1080 they are
        // 1.3333 and 1, so a match of 0.5 gives the square root of 1.3333, about 1.1547; 0 takes
        // the width ratio and 1 the height ratio.
        Assert.Equal(expected, kit.Canvas.ScaleFactor, 4);
        var size = RectTransform.Of(kit.Canvas).Rect.Size;
        // The canvas measures itself in units, so its size is the pixel size divided by the scale.
        Assert.Equal(w / expected, size.X, 0.05);
        Assert.Equal(h / expected, size.Y, 0.05);
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(2560, 1080, 1f)]
    [InlineData(2560, 1080, 0f)]
    [InlineData(1280, 720, 0.5f)]
    public void Nested_rects_follow_anchors_and_pivot_on_any_screen(int w, int h, float match)
    {
        using var kit = new UiTestKit(w, h);
        kit.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        // Read after the match is set, since that setting changes the scale.
        float s = kit.Canvas.ScaleFactor;

        // A 200x100 panel pinned 20 units in from the top-right corner.
        var panel = UiObjects.Create("Panel", kit.Root);
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = Vector2.One;
        panel.SizeDelta = new Vector2(200, 100);
        panel.AnchoredPosition = new Vector2(-20, -20);
        // A child stretched inside it with a 10-unit margin.
        var inner = UiObjects.Create("Inner", panel.Transform);
        inner.AnchorMin = Vector2.Zero;
        inner.AnchorMax = Vector2.One;
        // Offsets run from the anchors to the rectangle's corners, so a margin is positive at the
        // lower left and negative at the upper right.
        inner.OffsetMin = new Vector2(10, 10);
        inner.OffsetMax = new Vector2(-10, -10);

        var c = new Vector3[4];
        panel.GetWorldCorners(c);
        // Corners come as bottom left, top left, top right, bottom right. The left edge lies 20 +
        // 200 = 220 units from the screen's right side, multiplied by s to give pixels.
        AssertNear(new Vector2(w - 220 * s, h - 120 * s), c[0]);
        AssertNear(new Vector2(w - 220 * s, h - 20 * s), c[1]);
        AssertNear(new Vector2(w - 20 * s, h - 20 * s), c[2]);
        AssertNear(new Vector2(w - 20 * s, h - 120 * s), c[3]);

        inner.GetWorldCorners(c);
        AssertNear(new Vector2(w - 210 * s, h - 110 * s), c[0]);
        AssertNear(new Vector2(w - 30 * s, h - 30 * s), c[2]);
        Assert.Equal(new Vector2(180, 80), inner.Rect.Size);
        // SizeDelta is the size minus the area between the anchors: 180 - 200 and 80 - 100 are
        // both -20.
        Assert.Equal(new Vector2(-20, -20), inner.SizeDelta);
    }

    [Fact]
    public void A_screen_resize_moves_anchored_elements_at_the_canvas_update()
    {
        using var kit = new UiTestKit(1920, 1080);
        var corner = UiObjects.Create("Corner", kit.Root);
        corner.AnchorMin = corner.AnchorMax = new Vector2(1, 0);
        // With pivot and anchors all at the bottom right and no offset, the position is the screen
        // corner itself, so x equals the screen width at any scale.
        corner.Pivot = new Vector2(1, 0);
        corner.SizeDelta = new Vector2(100, 50);
        kit.Host.RunFrame();
        Assert.Equal(1920f, corner.Transform.Position.X, 3);

        Screen.UpdateFromHost(2560, 1080, 60);
        kit.Host.RunFrame();
        Assert.Equal(2560f, corner.Transform.Position.X, 3);
        // The resize moves the element through its anchor; its stored offset stays as it was.
        Assert.Equal(new Vector2(0, 0), corner.AnchoredPosition);
    }

    [Fact]
    public void Offsets_size_and_edge_insets_agree()
    {
        using var kit = new UiTestKit();
        var parent = UiObjects.Create("Parent", kit.Root, Vector2.Zero, new Vector2(400, 300));
        var rt = UiObjects.Create("R", parent.Transform);
        rt.Pivot = new Vector2(0.25f, 0.5f);
        rt.SizeDelta = new Vector2(100, 40);
        rt.AnchoredPosition = new Vector2(10, 20);
        // The pivot splits the width 25 to 75 and the height 20 to 20, so x runs from 10 - 25 =
        // -15 to 10 + 75 = 85, and y from 0 to 40.
        Assert.Equal(new Vector2(-15, 0), rt.OffsetMin);
        Assert.Equal(new Vector2(85, 40), rt.OffsetMax);

        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 120);
        Assert.Equal(120f, rt.Rect.Width);

        // Besides placing the rectangle, this call moves both horizontal anchors to the chosen
        // edge.
        rt.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Right, 5, 50);
        Assert.Equal((1f, 1f), (rt.AnchorMin.X, rt.AnchorMax.X));
        // The right edge sits 5 in from the parent's right edge (x = 200 in the parent's centred space).
        Assert.Equal(195f, rt.Transform.LocalPosition.X + rt.Rect.XMax, 3);
    }

    [Fact]
    public void Moving_the_transform_directly_becomes_the_anchored_position()
    {
        using var kit = new UiTestKit();
        var rt = UiObjects.Create("R", kit.Root);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(50, 60);
        // The canvas is 1920x1080 centred on its pivot, so its bottom-left is (-960, -540).
        Assert.Equal(new Vector3(-910, -480, 0), rt.Transform.LocalPosition);

        // The reverse of the sum above: -900 + 960 = 60 and -500 + 540 = 40. The z value shows up
        // in the 3D form.
        rt.Transform.LocalPosition = new Vector3(-900, -500, 7);
        Assert.Equal(new Vector2(60, 40), rt.AnchoredPosition);
        Assert.Equal(new Vector3(60, 40, 7), rt.AnchoredPosition3D);
    }

    [Fact]
    public void Reparenting_keeps_the_anchored_position_unless_the_world_position_is_kept()
    {
        using var kit = new UiTestKit();
        var a = UiObjects.Create("A", kit.Root, new Vector2(-300, 0), new Vector2(200, 200));
        var b = UiObjects.Create("B", kit.Root, new Vector2(300, 0), new Vector2(200, 200));
        var child = UiObjects.Create("Child", a.Transform, new Vector2(10, 10), new Vector2(20, 20));

        // Without keeping the world position, the child holds its offset of (10, 10) and so jumps
        // 600 units right with its new parent.
        child.Transform.SetParent(b.Transform, false);
        Assert.Equal(new Vector2(10, 10), child.AnchoredPosition);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // Screen centre 960, B's offset 300 and the child's 10, less half its width of 20, give
        // the left edge at 1260.
        Assert.Equal(960 + 300 + 10 - 10, corners[0].X, 3);

        child.Transform.SetParent(a.Transform, true);
        // The child stays at 310 from the centre while A is at -300, so its offset becomes 610.
        Assert.Equal(new Vector2(610, 10), child.AnchoredPosition);
    }

    /// <summary>
    /// Compares x and y and leaves z out; the tolerance absorbs rounding from multiplying by the
    /// scale factor.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01);
        Assert.Equal(expected.Y, actual.Y, 0.01);
    }
}
