/*
 * Feeds BarrageManager replies with damaged, odd or very many entries and checks what ends up
 * anchored. Each test builds its own LiveFixture and calls AwaitAnchored before it sends anything.
 * Three tests then hand a reply to OnBarrageReply and run frames until the pass has worked through
 * it, while the last steps the LoadBarrageData enumerator by hand. Results are read from the
 * manager's two dictionaries, its anchors and the log.
 */
using Newtonsoft.Json.Linq;
using Serevane.Services;

namespace Serevane.Game.Tests.Live;

public class ReplyFuzzTests
{
    static JObject Entry(int i) => new() { ["id"] = (1000 + i).ToString(), ["like_count"] = "0", ["pos"] = $"{i}/0/0", ["comment"] = "c" + i };

    /// <summary>Good entries, then the bad one at index 2, then good ones that must not be anchored.</summary>
    public static TheoryData<string, Action<JObject>> BadEntries() => new()
    {
        { "id 1e9", e => e["id"] = "1e9" },
        { "huge id", e => e["id"] = "99999999999" },
        { "numeric id", e => e["id"] = 5 },
        { "position 1/2", e => e["pos"] = "1/2" },
        { "position a/b/c", e => e["pos"] = "a/b/c" },
        { "position NaN", e => e["pos"] = "NaN/0/0" },
        { "position 1e39", e => e["pos"] = "1e39/0/0" },
        { "position out of bounds", e => e["pos"] = "100001/0/0" },
        { "four parts", e => e["pos"] = "1/2/3/4" },
        { "no comment", e => e.Remove("comment") },
        { "null like count", e => e["like_count"] = null },
        { "not an object", e => e.Replace(new JArray()) },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_ends_the_pass_and_the_entries_before_it_stay(string name, Action<JObject> spoil)
    {
        using var f = new LiveFixture(seed: false);
        f.AwaitAnchored();
        var data = new JArray(Enumerable.Range(0, 5).Select(Entry));
        // The entry is spoiled while it sits in the array, since e.Replace needs a parent to swap
        // it for a JArray. Entries 3 and 4 are good, so their absence below shows that the pass
        // stopped and did not merely skip one.
        spoil((JObject)data[2]);
        f.Manager.OnBarrageReply(true, new JObject { ["data"] = data });
        f.Host.RunFrames(3);
        Assert.Equal(["0/0/0", "1/0/0"], f.Manager.BarrageGenerationDictionary.Keys.Order());
        Assert.Equal([1000, 1001], f.Manager.BarrageIdDataDictionary.Order());
        Assert.True(f.Logged("the rest is skipped") >= 1, name);
    }

    [Fact]
    public void Odd_but_sound_entries_anchor_and_texts_are_cleaned()
    {
        using var f = new LiveFixture(seed: false);
        f.AwaitAnchored();
        string six = new('\uFFFD', 6);
        var data = new JArray(
            new JObject { ["id"] = "-0", ["like_count"] = "2", ["pos"] = "-3/0/2", ["comment"] = "a" + six + "b" + six + six },
            new JObject { ["id"] = "0", ["like_count"] = "1", ["pos"] = "-3/0/2", ["comment"] = "same id" },
            new JObject { ["id"] = "7", ["like_count"] = "0", ["pos"] = "1.5/0/-0.5", ["comment"] = "<b>bold</b>" });
        f.Manager.OnBarrageReply(true, new JObject { ["data"] = data });
        f.Host.RunFrames(3);
        // The ids "-0" and "0" are the same number, so the second entry counts as a duplicate and
        // only the first stays at this position.
        var first = Assert.Single(f.Anchor("-3/0/2").DataList);
        // Each run of six U+FFFD becomes one, so the twelve after "b" leave two. Markup, as in the
        // next check, is kept.
        Assert.Equal("a\uFFFDb\uFFFD\uFFFD", first.comment);
        Assert.Equal("<b>bold</b>", Assert.Single(f.Anchor("1.5/0/-0.5").DataList).comment);
    }

    [Fact]
    public void A_flood_is_anchored_in_slices_and_the_bounds_hold()
    {
        using var f = new LiveFixture(seed: false);
        f.AwaitAnchored();
        var random = new Random(51);
        var data = new JArray();
        for (int i = 0; i < 100000; i++)
        {
            // A few positions repeat, most are new: the anchor bound comes first.
            int p = random.Next(0, 3) == 0 ? i % 50 : i;
            // Each p has a position of its own: 12345 gives "345/12/0". The ids never repeat, so
            // no entry drops out as a duplicate id.
            data.Add(new JObject { ["id"] = i.ToString(), ["like_count"] = "0", ["pos"] = $"{p % 1000}/{p / 1000}/0", ["comment"] = "x" });
        }
        f.Manager.OnBarrageReply(true, new JObject { ["data"] = data });
        int frames = 0;
        // Waits for a second end line, so that the end of one earlier pass is not taken for the
        // flood's.
        f.RunUntil(() => { frames++; return f.Logged("LoadBarrageData end") >= 2; }, "the flood's pass");
        Assert.Equal(BarrageManager.MaxAnchors, f.Manager.BarrageGenerationDictionary.Count);
        Assert.True(f.Manager.BarrageIdDataDictionary.Count <= BarrageManager.MaxComments);
        Assert.True(f.Logged("bound is reached") >= 1);
        // How much fits in a slice may vary, so a pass that is over at the first check is
        // accepted, but only if it never logged a wait.
        Assert.True(frames > 1 || f.Logged("LoadBarrageData wait") == 0);
    }

    [Fact]
    public void A_pass_keeps_to_the_reply_it_started_with()
    {
        using var f = new LiveFixture(seed: false);
        f.AwaitAnchored();
        var first = new JObject { ["data"] = new JArray(Enumerable.Range(0, 3).Select(Entry)) };
        var routine = f.Manager.LoadBarrageData(first);
        // Swapped before the first MoveNext: a pass that read this property while stepping would
        // find the empty array and anchor nothing instead of three.
        f.Manager.BarrageJsonData = new JObject { ["data"] = new JArray() };
        while (routine.MoveNext()) { }
        Assert.Equal(3, f.Manager.BarrageGenerationDictionary.Count);
    }
}
