/*
 * Plants swords straight from the pool, without the player's planting move, and checks what the
 * network makes of them over the following frames. Plant returns the entries the network holds,
 * and Edges turns PlayerConst.LinePointArray into index pairs in planting order, so the expected
 * trees can be written as numbers. The other tests watch the limit through each sword's bomb
 * machine, the held sword's link, and the counter that awards the full set. Plants and their
 * consequences are separated by running frames, because the network reacts only as the host runs.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Content.Levels;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Game.Tests.Combat;

/// <summary>The planted swords' tree of lines, the limit of twenty, the held sword's line and the full-set counter.</summary>
public class NetworkTests
{
    static readonly Vector3 Origin = new(-15f, 0.3f, -31f);

    /// <summary>A planted sword taken from the pool at <paramref name="at"/>; answers its network entry.</summary>
    static SceneObject Plant(HallFixture f, Vector3 at)
    {
        var root = Const.getPool(f.Hub.SwordPrefab!).Spawn(at, Quaternion.Identity);
        // The entry is the SwordLine child and not the spawned root. Lines and FastenSwordGather
        // refer to this child, so the sword itself is reached through its parent.
        return root.Transform.Find("SwordLine")!.SceneObject;
    }

    static List<(int, int)> Edges(List<SceneObject> swords)
    {
        var edges = new List<(int, int)>();
        // Unused slots of the array are null and are skipped. An end that is not in the given list
        // would show as -1 and fail the comparison.
        foreach (var e in PlayerConst.LinePointArray)
            if (e is not null) edges.Add((swords.IndexOf(e.LineStartPoint!), swords.IndexOf(e.LineEndPoint!)));
        return edges;
    }

    /// <summary>
    /// Each pair holds the planting indices of a line's start and end. In the third row C lies 3
    /// from A but only 2 from B, so it hangs on B. In the fourth, B and C are about 1.41 apart, so
    /// both hang on A at distance 1.
    /// </summary>
    public static TheoryData<Vector3[], (int, int)[]> Trees => new()
    {
        { [Vector3.Zero], [] },
        { [Vector3.Zero, new(1f, 0f, 0f)], [(0, 1)] },
        // A, B, C on a line, A–B 1 and B–C 2.
        { [Vector3.Zero, new(1f, 0f, 0f), new(3f, 0f, 0f)], [(0, 1), (1, 2)] },
        // A–B equal to A–C: B, the earlier, first.
        { [Vector3.Zero, new(1f, 0f, 0f), new(0f, 0f, 1f)], [(0, 1), (0, 2)] },
        // One sword beyond any reach is left out of the tree; the others are joined and the game goes on.
        { [Vector3.Zero, new(2f, 0f, 0f), new(150000f, 0f, 0f)], [(0, 1)] },
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void Planted_swords_are_joined_oldest_first_by_the_shortest_lines(Vector3[] offsets, (int, int)[] expected)
    {
        using var f = SwordFixture.Hall();
        // ToList plants every sword at once and in order. Left lazy, the query would plant again
        // each time it was read.
        var swords = offsets.Select(o => Plant(f, Origin + o)).ToList();
        f.Host.RunFrames(2);
        Assert.Equal(expected, Edges(swords));
        // The slots outlast the edges: even a lone sword, with no line at all, leaves the array at
        // least LineCount long.
        Assert.True(PlayerConst.LinePointArray.Count >= PlayerGlobalVariableAgent.LineCount);
    }

    /// <summary>
    /// Both distances give the same edge in the tree and an active renderer. Only the drawn end
    /// differs: the second sword's position at 5.04, the zero vector at 5.05.
    /// </summary>
    [Theory]
    [InlineData(5.04f, false)]
    [InlineData(5.05f, true)]
    public void An_edge_of_five_point_oh_five_or_more_is_listed_but_drawn_at_zero_length(float apart, bool collapsed)
    {
        using var f = SwordFixture.Hall();
        var swords = new List<SceneObject> { Plant(f, Origin), Plant(f, Origin + new Vector3(apart, 0f, 0f)) };
        f.Host.RunFrames(3);
        Assert.Equal([(0, 1)], Edges(swords));
        var line = f.Hub.LineRenderers[0]!;
        Assert.True(line.SceneObject.ActiveSelf);
        Assert.Equal(collapsed ? Vector3.Zero : swords[1].Transform.Position, line.GetPosition(1));
    }

    [Fact]
    public void The_twenty_first_sword_ends_the_oldest_deletable_one_and_never_a_fixed_one()
    {
        using var f = SwordFixture.Hall();
        var swords = new List<SceneObject>();
        for (int i = 0; i < 21; i++)
        {
            swords.Add(Plant(f, Origin + new Vector3(2f * (i % 7) - 4f, 0f, 2f * (i / 7) - 2f)));
            // The first sword is made fixed before any frame runs, so the network never sees it as
            // deletable.
            if (i == 0) swords[0].GetComponent<SwordLineDetect>()!.CanBeDelete = false;
            f.Host.RunFrame();
        }
        string State(int i) => SwordNetwork.BombMachineOf(swords[i])!.ActiveStateName;
        // With 21 swords standing none is ending, because the fixed one does not use up a place:
        // 20 deletable swords are exactly at the limit.
        Assert.Equal(PlantedSword.PlantedState, State(0));
        Assert.Equal(PlantedSword.PlantedState, State(1));
        Assert.Equal(PlantedSword.PlantedState, State(2));

        // The 22nd sword makes 21 deletable ones. Sword 0 is older but fixed, so sword 1 has to
        // go.
        swords.Add(Plant(f, Origin + new Vector3(0f, 0f, 5f)));
        f.Host.RunFrames(2);
        Assert.Equal(PlantedSword.PlantedState, State(0));
        Assert.NotEqual(PlantedSword.PlantedState, State(1));
        Assert.Equal(PlantedSword.PlantedState, State(2));
        // An ending sword stays listed until its ring has run, so the count is read after 3.5
        // seconds: 22 planted less one gives 21, the fixed one included.
        f.Seconds(3.5f);
        Assert.Equal(21, f.Hub.FastenSwordGather.Count);
        Assert.DoesNotContain(swords[1], f.Hub.FastenSwordGather);
    }

    [Fact]
    public void Quick_plants_at_the_limit_keep_twenty_swords_for_good()
    {
        using var f = SwordFixture.Hall();
        var swords = new List<SceneObject>();
        // Rows of seven, two units apart, so the 26 swords used here fill four rows without
        // sharing a spot.
        Vector3 At(int i) => Origin + new Vector3(2f * (i % 7) - 4f, 0f, 2f * (i / 7) - 2f);
        for (int i = 0; i < 20; i++)
        {
            swords.Add(Plant(f, At(i)));
            f.Host.RunFrame();
        }
        // Two plants in quick succession: the first pushed-out sword is still listed while its ring runs.
        swords.Add(Plant(f, At(20)));
        f.Host.RunFrame();
        swords.Add(Plant(f, At(21)));
        f.Host.RunFrame();
        string State(int i) => SwordNetwork.BombMachineOf(swords[i])!.ActiveStateName;
        // Swords 0 and 1 must both be ending. If the still-listed sword 0 were counted or chosen
        // again at the second plant, sword 1 would be spared and 21 would remain.
        Assert.NotEqual(PlantedSword.PlantedState, State(0));
        Assert.NotEqual(PlantedSword.PlantedState, State(1));
        Assert.Equal(PlantedSword.PlantedState, State(2));
        f.Seconds(3.5f);
        Assert.Equal(SwordNetwork.Limit, f.Hub.FastenSwordGather.Count);

        // And the limit still holds afterwards.
        for (int i = 22; i < 26; i++)
        {
            swords.Add(Plant(f, At(i)));
            f.Host.RunFrame();
        }
        // CountStaying is already at the limit while pushed-out swords are finishing; the list
        // itself is compared only after their rings have run.
        Assert.Equal(SwordNetwork.Limit, SwordNetwork.CountStaying(f.Hub.FastenSwordGather));
        f.Seconds(3.5f);
        Assert.Equal(SwordNetwork.Limit, f.Hub.FastenSwordGather.Count);
    }

    /// <summary>
    /// The award depends on the pause between bursts: 0.3 seconds keeps the count going through all
    /// twenty, while 0.7 lets it lapse each time.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.7f, false)]
    public void Twenty_sword_bursts_in_quick_succession_award_the_full_set(float gap, bool awarded)
    {
        using var f = SwordFixture.Hall();
        var swords = new List<SceneObject>();
        // Far enough apart that one burst's halo sets off no other.
        for (int i = 0; i < 20; i++) swords.Add(Plant(f, Origin + new Vector3(6f * (i % 5) - 12f, 0f, 6f * (i / 5) - 9f)));
        f.Host.RunFrame();
        foreach (var s in swords)
        {
            // The event name means "explode"; each sword's bomb machine receives it directly, so
            // the test alone sets the rhythm.
            SwordNetwork.BombMachineOf(s)!.SendEvent("爆炸");
            f.Seconds(gap);
        }
        Assert.Equal(awarded, f.Lines.Contains("爆满20根剑"));
        Assert.Equal(awarded, CollectionData.instance.Achieved_17);
    }

    [Fact]
    public void The_held_sword_links_to_the_later_of_two_equally_near_swords_and_reaches_exactly_five_point_oh_five()
    {
        using var f = SwordFixture.Hall();
        f.InRing(Origin with { Y = 0f } + new Vector3(0f, 0f, 3f), 180f);
        f.Summon();
        var line = f.Hub.PlayerSwordLineDetect!;
        var here = line.Transform.Position;
        // Both swords are three units from the held line, one on each side, so only the planting
        // order can decide between them.
        var first = Plant(f, here + new Vector3(3f, 0f, 0f));
        var second = Plant(f, here + new Vector3(-3f, 0f, 0f));
        f.Host.RunFrames(2);
        Assert.Same(second, line.ClosedSword);

        // The roots are switched off to take both swords out of the search; otherwise they would
        // stay nearer than the one placed at the edge of the reach.
        first.Transform.Parent!.SceneObject.SetActive(false);
        second.Transform.Parent!.SceneObject.SetActive(false);
        f.Host.RunFrames(2);
        // Exactly at Reach the link still forms, so the bound is inclusive. The further 0.02
        // breaks it, and the emission drops to zero with it.
        var edge = Plant(f, line.Transform.Position + new Vector3(0f, 0f, -PlayerSwordLineDetect.Reach));
        f.Host.RunFrames(1);
        Assert.Same(edge, line.ClosedSword);
        edge.Transform.Parent!.Transform.Position += new Vector3(0f, 0f, -0.02f);
        f.Host.RunFrames(1);
        Assert.Null(line.ClosedSword);
        Assert.Equal(0f, line.emission!.RateOverTime);
    }

    /// <summary>
    /// The pause falls after the tenth addition. It resets the count to zero, so the ten that
    /// follow reach only ten and no award is given.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.6f, false)]
    public void Twenty_additions_less_than_half_a_second_apart_award_the_full_set_and_a_longer_pause_resets_the_count(float pauseAfterTen, bool awarded)
    {
        using var f = SwordFixture.Hall();
        for (int i = 0; i < 20; i++)
        {
            f.Hub.TuneCountAdd();
            f.Host.RunFrame();
            if (i == 9 && pauseAfterTen > 0f)
            {
                f.Seconds(pauseAfterTen);
                Assert.Equal(0f, f.Hub.GetTuneCount());
            }
        }
        Assert.Equal(awarded, f.Lines.Contains("爆满20根剑"));
        Assert.Equal(awarded, CollectionData.instance.Achieved_17);
        // The count lapses after the last addition too, whether or not the set was awarded.
        f.Seconds(0.6f);
        Assert.Equal(0f, f.Hub.GetTuneCount());
    }

    [Fact]
    public void A_hall_frame_with_twenty_planted_swords_and_a_held_one_allocates_nothing()
    {
        using var f = SwordFixture.Hall();
        f.InRing(Origin with { Y = 0f } + new Vector3(0f, 0f, 4f), 180f);
        f.Summon();
        for (int i = 0; i < 20; i++) Plant(f, Origin + new Vector3(2f * (i % 5) - 4f, 0f, 2f * (i / 5) - 6f));
        // The first 300 frames let one-time work such as compilation and buffer growth happen
        // before the measurement starts.
        f.Host.RunFrames(300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.RunFrames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Twenty swords joined in one tree need 19 lines. This and the held link below show that
        // the measured frames had the full network to work on.
        Assert.Equal(19, PlayerConst.LinePointArray.Count(e => e is not null));
        Assert.NotNull(f.Hub.PlayerSwordLineDetect!.ClosedSword);
    }
}
