/*
 * Checks how comment items move, wait, get recycled and take likes, on the small level of
 * LiveFixture. The tests first wait for the anchoring pass, then mostly use Lead to put one item
 * of known width into a lane, so that its timing can be worked out by hand. Frames are stepped by
 * the host, which makes distances exact. A second class measures that moving items allocate
 * nothing beyond what the same frames cost with the items held still.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Services;

namespace Serevane.Game.Tests.Live;

public class LaneTests
{
    /// <summary>
    /// Creates an item through the manager's own CreateItem. Text, id, like count and position sit
    /// in four parallel lists, so one entry goes into each and they are cleared together
    /// afterwards; a leftover would be released by a later frame. The new item is found by
    /// comparing with the items present before, and Single fails if not exactly one was added. The
    /// width is then overridden, so that timings don't depend on the text.
    /// </summary>
    static TextItem Lead(LiveFixture f, float width, string pos = "0/1/4", int id = 1)
    {
        f.Manager.barrages.Add("x"); f.Manager.barragesID.Add(id); f.Manager.barragesLike_count.Add(3); f.Manager.barragesDataPos.Add(pos);
        var before = f.Items.ToHashSet();
        f.Manager.CreateItem("x");
        f.Manager.barrages.Clear(); f.Manager.barragesID.Clear(); f.Manager.barragesLike_count.Clear(); f.Manager.barragesDataPos.Clear();
        var item = f.Items.Single(i => !before.Contains(i));
        var rect = RectTransform.Of(item);
        rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
        return item;
    }

    [Fact]
    public void A_300_wide_item_passes_after_five_seconds_and_a_pause_moves_nothing()
    {
        using var f = new LiveFixture();
        f.AwaitAnchored();
        var item = Lead(f, 300f);
        Assert.Equal(100f, RectTransform.Of(item).AnchoredPosition.X);
        // With the time scale at zero, 120 frames must leave the position at its start value of
        // 100.
        Time.TimeScale = 0f;
        f.Host.RunFrames(120);
        Assert.Equal(100f, RectTransform.Of(item).AnchoredPosition.X);
        Assert.False(item.IsEnd);
        Time.TimeScale = 1f;
        // The right edge starts at 100 + 300 = 400 and falls by 100 a second, or 1.67 a frame at
        // 60 frames a second. After 298 frames it is at about -96.7, short of the -100 mark; after
        // 301 it is at about -101.7, and the item counts as passed.
        f.Host.RunFrames(298);
        Assert.False(item.IsEnd);
        f.Host.RunFrames(3);
        Assert.True(item.IsEnd);
        Assert.InRange(item.endPos, -101.7f, -100f);
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(2560, 720, 2f)]
    [InlineData(1080, 1080, 1f)]
    public void An_item_is_recycled_once_it_has_left_the_visible_width(int w, int h, float referenceWidths)
    {
        using var f = new LiveFixture();
        f.AwaitAnchored();
        Screen.UpdateFromHost(w, h, 60);
        var item = Lead(f, 100f);
        // For one reference width this is -2020, reached after 22.2 seconds; for two it is -3940,
        // reached after 41.4 seconds. A 2560 by 720 screen scaled to a height of 1080 is 3840
        // wide, which is the two widths; the square screen still expects one full width.
        float recycleAt = -100f - referenceWidths * 1920f;
        // endPos = x + 100 falls by 100 per second from 200.
        float seconds = (200f - recycleAt) / 100f;
        // Checking 0.1 seconds before and 0.1 seconds after the computed moment pins the recycling
        // from both sides.
        f.Host.RunSeconds(seconds - 0.1f);
        Assert.Contains(item, f.Manager.list0);
        f.Host.RunSeconds(0.2f);
        Assert.DoesNotContain(item, f.Manager.list0);
        Assert.False(item.SceneObject.ActiveSelf);
        Assert.Equal("", item.currentText!.Text);
    }

    [Fact]
    public void A_tap_likes_once_per_appearance_and_an_own_comment_sends_nothing()
    {
        using var f = new LiveFixture();
        f.AwaitAnchored();
        var item = Lead(f, 200f, id: 17);
        item.OnClick();
        item.OnClick();
        f.RunUntil(() => f.Received("3").Length >= 1, "the like");
        // The like arrives from another thread, so ten more frames follow the first one to let a
        // wrong second request show up before Single counts them.
        f.Host.RunFrames(10);
        Assert.Equal("17", (string)JObject.Parse(Assert.Single(f.Received("3")).Text!)["id"]!);
        // Lead gives an item three likes, so two taps that count once make four.
        Assert.Equal(4, item.like_count);
        Assert.Equal(new Vector4(0.3f, 0.9f, 0.35f, 1f), item.currentText!.Color);

        // Back to the pool and out again: a new appearance may be liked again, in white.
        f.Manager.ClearBarrageData();
        var again = Lead(f, 200f, id: 18);
        Assert.Same(item, again);
        Assert.Equal(Vector4.One, again.currentText!.Color);
        again.OnClick();
        f.RunUntil(() => f.Received("3").Length == 2, "the second like");

        // The own comment reuses a pooled item, with nothing of the last comment left.
        f.Manager.ClearBarrageData();
        f.Manager.CreateItemLocal("mine");
        var own = Assert.Single(f.Manager.list4);
        Assert.Same(item, own);
        Assert.Equal((0, 0, ""), (own.ID, own.like_count, own.DataPos));
        Assert.True(own.Transform.GetChild(1).SceneObject.ActiveSelf);
        own.OnClick();
        // An own comment has id 0 and must send no like; twenty frames give a wrong request time
        // to arrive, and the total stays at the two from before.
        f.Host.RunFrames(20);
        Assert.Equal(2, f.Received("3").Length);
    }

    [Fact]
    public void The_next_item_of_a_lane_waits_for_the_one_ahead_and_starts_when_that_one_is_gone()
    {
        using var f = new LiveFixture();
        f.AwaitAnchored();
        var first = Lead(f, 100f);
        f.Host.RunFrame();
        // Occupies lanes 1 to 3 with leaders that are disabled and have speed 0, so none of them
        // offers a free place. The next item then has to queue behind the first one in lane 0.
        foreach (var l in f.Manager.list.Skip(1).Take(3)) { var o = Lead(f, 100f); o.Enabled = false; o.speed = 0f; }
        var second = Lead(f, 100f);
        Assert.Same(f.Manager.list0[1], second);
        f.Host.RunFrames(5);
        Assert.Equal(0f, second.speed);
        // The one ahead leaves the lane: the waiting one starts at once.
        f.Manager.list0.Remove(first);
        f.Host.RunFrame();
        Assert.Equal(TextItem.Speed, second.speed);
    }

    [Fact]
    public void Comment_texts_show_as_typed_without_markup()
    {
        using var f = new LiveFixture();
        f.AwaitAnchored();
        f.Manager.CreateItemLocal("<color=red>hi</color>");
        var own = Assert.Single(f.Manager.list4);
        Assert.False(own.currentText!.SupportRichText);
        Assert.Equal("<color=red>hi</color>", own.currentText.Text);
    }
}

public class LaneAllocationTests
{
    [Fact]
    public void Busy_lanes_add_no_allocation_to_a_steady_frame()
    {
        using var f = new LiveFixture();
        f.AwaitAnchored();
        // Sixty entries outlast the wait below: at one release per fifty frames, 1200 frames use
        // up at most 24 of them, so the queue cannot run dry before the four lanes are filled.
        for (int i = 0; i < 60; i++)
        {
            f.Manager.barrages.Add("steady " + i); f.Manager.barragesID.Add(5000 + i);
            f.Manager.barragesLike_count.Add(0); f.Manager.barragesDataPos.Add("0/0/0");
        }
        f.Host.RunUntil(() => f.Manager.list.Take(4).All(l => l.Count > 0), 60 * 20, "four busy lanes");
        f.Manager.CreateItemLocal("mine");
        // No more releases: what is measured is the items moving, against the same frames with them held.
        f.Manager.barrages.Clear(); f.Manager.barragesID.Clear(); f.Manager.barragesLike_count.Clear(); f.Manager.barragesDataPos.Clear();
        var items = f.Items.ToArray();
        f.Host.RunFrames(3);

        long moving = Bytes(f, 40);
        // Guards against an empty measurement: if the lanes had drained or nothing moved, both
        // byte counts would agree without proving anything.
        Assert.All(f.Manager.list, l => Assert.NotEmpty(l));
        Assert.Contains(items, i => i.speed != 0f);
        // Disabling the items stops their per-frame work but leaves them in the scene, so the
        // second measurement differs from the first in that work alone.
        foreach (var i in items) i.Enabled = false;
        f.Host.RunFrames(3);
        long held = Bytes(f, 40);
        // The fixture's own frames allocate (it has no input facade to find); the lanes add nothing to them.
        Assert.Equal(held, moving);
    }

    /// <summary>
    /// Counts the bytes allocated by the calling thread only, so work on the server's or network's
    /// threads doesn't disturb the figure. The frames must therefore run on this same thread.
    /// </summary>
    static long Bytes(LiveFixture f, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
