/*
 * Checks the layout components by building small hierarchies, forcing a canvas update or running a
 * frame, and comparing the resulting rectangles. Rows, columns and grids are measured with
 * FromTopLeft, which turns world corners into offsets from the group's top-left corner; the
 * fitters are checked by their own size. An update has to come between a change and its
 * measurement, because layout is not recomputed on reading, and one test pins down exactly that
 * delay.
 */
using System.Numerics;
using Serevane.Engine.UI;

namespace Serevane.Engine.Tests.UI;

public class LayoutTests
{
    // Child rectangles as "x,y,w,h" from the group's top-left corner, y downwards, in canvas units.
    [Theory]
    [InlineData("V", 300f, true, true, true, false, TextAnchor.UpperLeft, "10,5,370,50|10,65,370,60|10,135,370,70")]
    [InlineData("V", 300f, true, true, true, false, TextAnchor.MiddleCenter, "10,45,370,50|10,105,370,60|10,175,370,70")]
    [InlineData("V", 300f, true, true, true, true, TextAnchor.UpperLeft, "10,5,370,76.667|10,91.667,370,86.667|10,188.333,370,96.667")]
    [InlineData("V", 300f, false, true, false, false, TextAnchor.UpperRight, "280,5,100,50|230,65,150,60|180,135,200,70")]
    [InlineData("V", 100f, true, true, true, false, TextAnchor.UpperLeft, "10,5,370,16.667|10,31.667,370,20|10,61.667,370,23.333")]
    [InlineData("H", 300f, true, true, false, false, TextAnchor.LowerCenter, "60,235,100,50|170,225,150,60|330,215,200,70")]
    public void Groups_place_children(string kind, float height, bool controlWidth, bool controlHeight, bool expandWidth, bool expandHeight, TextAnchor align, string expected)
    {
        using var kit = new UiTestKit();
        var group = UiObjects.Create("Group", kit.Root, Vector2.Zero, new Vector2(kind == "H" ? 600 : 400, height));
        HorizontalOrVerticalLayoutGroup g = kind == "H" ? group.SceneObject.AddComponent<HorizontalLayoutGroup>() : group.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom. A 400 by 300 column therefore has 370 by 280 left
        // for its children.
        g.Padding = new RectOffset(10, 20, 5, 15);
        // Two gaps of 10 and preferred heights of 50 + 60 + 70 make 200, leaving 80 of the 280.
        // MiddleCenter puts half above, so the first child is at 5 + 40 = 45; expanding gives a
        // third to each child, so 50 becomes 76.667. At height 100, 80 - 20 = 60 remains for 180,
        // and the children shrink to a third: 16.667, 20 and 23.333.
        g.Spacing = 10;
        g.ChildControlWidth = controlWidth;
        g.ChildControlHeight = controlHeight;
        g.ChildForceExpandWidth = expandWidth;
        g.ChildForceExpandHeight = expandHeight;
        // Alignment shares out the space left over. In the row, 600 - 30 - 470 = 100 is spare, so
        // LowerCenter starts at 10 + 50 = 60, and the first child's top is 300 - 15 - 50 = 235.
        g.ChildAlignment = align;
        var children = new List<RectTransform>();
        float[] widths = [100, 150, 200], heights = [50, 60, 70];
        for (int i = 0; i < 3; i++)
        {
            var c = UiObjects.Create("C" + i, group.Transform, Vector2.Zero, new Vector2(widths[i], heights[i]));
            var le = c.SceneObject.AddComponent<LayoutElement>();
            // The preferred size equals the size given at creation, so a child has the same
            // natural size whether or not the group controls that axis.
            le.PreferredWidth = widths[i];
            le.PreferredHeight = heights[i];
            children.Add(c);
        }

        Canvas.ForceUpdateCanvases();

        var rows = expected.Split('|');
        for (int i = 0; i < rows.Length; i++)
        {
            // The invariant culture keeps "76.667" readable on machines whose decimal separator is
            // a comma.
            var want = Array.ConvertAll(rows[i].Split(','), s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture));
            var got = FromTopLeft(group, children[i]);
            for (int k = 0; k < 4; k++) Assert.Equal(want[k], got[k], 0.01);
        }
    }

    [Fact]
    public void Grid_fills_rows_of_cells_within_the_width()
    {
        using var kit = new UiTestKit();
        var group = UiObjects.Create("Grid", kit.Root, Vector2.Zero, new Vector2(400, 300));
        var grid = group.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        // Three cells and two gaps take 320 of the 400; a fourth would need 430, so the row breaks
        // after three and the next starts at 50 + 10 = 60.
        grid.Spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 5).Select(i => UiObjects.Create("Cell" + i, group.Transform)).ToList();

        Canvas.ForceUpdateCanvases();

        float[][] want = [[0, 0], [110, 0], [220, 0], [0, 60], [110, 60]];
        for (int i = 0; i < 5; i++)
        {
            var got = FromTopLeft(group, cells[i]);
            Assert.Equal(want[i][0], got[0], 0.01);
            Assert.Equal(want[i][1], got[1], 0.01);
            Assert.Equal(100f, got[2], 0.01);
        }
    }

    [Fact]
    public void Layout_is_computed_at_the_canvas_update_and_reads_before_it_are_stale()
    {
        using var kit = new UiTestKit();
        var group = UiObjects.Create("Group", kit.Root, Vector2.Zero, new Vector2(400, 300));
        var v = group.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.ChildForceExpandHeight = false;
        // With neither control nor expansion of height, the children keep their 40 units and stack
        // without extra space, which makes the expected offsets 0 and 40.
        v.ChildControlHeight = false;
        var first = UiObjects.Create("First", group.Transform, Vector2.Zero, new Vector2(100, 40));
        // Lays out First alone, so that Second is the one element not yet placed when the reads
        // below happen.
        kit.Host.RunFrame();
        var second = UiObjects.Create("Second", group.Transform, Vector2.Zero, new Vector2(100, 40));

        // Not laid out yet: still where it was created, at the group's centre.
        Assert.Equal(Vector2.Zero, second.AnchoredPosition);
        Assert.Equal(40f, FromTopLeft(group, first)[3], 0.01);

        Canvas.ForceUpdateCanvases();
        Assert.Equal(40f, FromTopLeft(group, second)[1], 0.01);

        // Deactivating a child takes it out at the next update only.
        first.SceneObject.SetActive(false);
        // Second keeps the offset that First's height gave it, although First is already inactive.
        Assert.Equal(40f, FromTopLeft(group, second)[1], 0.01);
        kit.Host.RunFrame();
        Assert.Equal(0f, FromTopLeft(group, second)[1], 0.01);
    }

    [Fact]
    public void Content_size_fitter_takes_the_preferred_size_of_a_group_and_of_a_text()
    {
        using var kit = new UiTestKit();
        var group = UiObjects.Create("Group", kit.Root, Vector2.Zero, new Vector2(400, 10));
        var v = group.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.Padding = new RectOffset(0, 0, 5, 15);
        v.Spacing = 10;
        group.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The group starts 10 high, far from the result, so a fitter that did nothing would be
        // noticed.
        foreach (var h in new[] { 50f, 60f, 70f })
            UiObjects.Create("C", group.Transform).SceneObject.AddComponent<LayoutElement>().PreferredHeight = h;

        var label = UiObjects.CreateText("Label", kit.Root, "abcd", 20, Vector2.Zero, new Vector2(10, 10));
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;

        kit.Host.RunFrame();

        // Padding 5 + 15, heights 50 + 60 + 70 and two gaps of 10 add up to 220.
        Assert.Equal(220f, group.Rect.Height, 0.01);
        // Headless metrics: half the size per Latin character.
        Assert.Equal(40f, label.RectTransform.Rect.Width, 0.01);
    }

    [Theory]
    [InlineData(AspectRatioFitter.AspectMode.WidthControlsHeight, 2f, 200f, 100f)]
    [InlineData(AspectRatioFitter.AspectMode.HeightControlsWidth, 2f, 100f, 50f)]
    [InlineData(AspectRatioFitter.AspectMode.FitInParent, 2f, 400f, 200f)]
    [InlineData(AspectRatioFitter.AspectMode.EnvelopeParent, 2f, 600f, 300f)]
    public void Aspect_ratio_fitter_sizes_from_a_side_or_the_parent(AspectRatioFitter.AspectMode mode, float ratio, float w, float h)
    {
        using var kit = new UiTestKit();
        var parent = UiObjects.Create("Parent", kit.Root, Vector2.Zero, new Vector2(400, 300));
        // The side that drives the result gets a real value and the other a 10 that must be
        // replaced. The two parent modes should not depend on either.
        var rt = UiObjects.Create("R", parent.Transform, Vector2.Zero, mode == AspectRatioFitter.AspectMode.HeightControlsWidth ? new Vector2(10, 50) : new Vector2(200, 10));
        var f = rt.SceneObject.AddComponent<AspectRatioFitter>();
        f.Mode = mode;
        // At ratio 2, width 200 gives height 100, and height 50 gives width 100. In the 400 by 300
        // parent, fitting is limited by the width (400 by 200), while enveloping has to reach the
        // full height (600 by 300).
        f.AspectRatio = ratio;
        kit.Host.RunFrame();
        Assert.Equal(w, rt.Rect.Width, 0.01);
        Assert.Equal(h, rt.Rect.Height, 0.01);
    }

    /// <summary>
    /// Returns x, y, width and height, with y growing downwards. Corner 0 is bottom left, 1 top
    /// left and 2 top right; world y grows upwards, so the child's y is subtracted from the
    /// group's. The values are world units, which match canvas units when the canvas scale is 1.
    /// </summary>
    static float[] FromTopLeft(RectTransform group, RectTransform child)
    {
        var g = new Vector3[4];
        var c = new Vector3[4];
        group.GetWorldCorners(g);
        child.GetWorldCorners(c);
        return [c[1].X - g[1].X, g[1].Y - c[1].Y, c[2].X - c[1].X, c[1].Y - c[0].Y];
    }
}
