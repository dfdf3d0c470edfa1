/*
 * Tests three kinds of drawn line: the links between planted swords, the boss's segmented beam and
 * the guide line to a target. Links read their end points from the static list
 * PlayerConst.LinePointArray, the beam reads named variables from a state machine on the boss, and
 * the guide reads the player agent held in Const. A test therefore fills that shared source first,
 * then runs two frames so the component can start and step, and finally reads the LineRenderer or
 * its material.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Effects;

public class LineTests
{
    /// <summary>A planted sword: its first child is the blade that shows while it stands.</summary>
    static SceneObject Sword(Vector3 at, bool shown = true)
    {
        var o = new SceneObject("Planted Sword");
        o.Transform.Position = at;
        var blade = new SceneObject("Blade");
        blade.Transform.SetParent(o.Transform, false);
        blade.SetActive(shown);
        return o;
    }

    /// <summary>
    /// Index selects the entry of the shared point list this link follows, so it has to match the
    /// index given to Put. The particles sit on an object of their own, which the link can switch
    /// apart from itself.
    /// </summary>
    static LineRendererDraw Link(int index)
    {
        var o = new SceneObject("Link " + index);
        var draw = o.AddComponent<LineRendererDraw>();
        draw.Index = index;
        draw.LineRenderer = o.AddComponent<LineRenderer>();
        var particles = new SceneObject("Link Particles");
        draw.LineParticalSwitch = particles;
        draw.LineParticalSystem = particles.AddComponent<ParticleSystem>();
        return draw;
    }

    // Before the link's first step: an empty entry would switch it off for good.
    static void Put(int index, SceneObject from, SceneObject to)
    {
        // Pads with null until the index exists. On an empty list, Put(3, ...) adds four nulls and
        // then replaces the last one.
        var links = PlayerConst.LinePointArray;
        while (links.Count <= index) links.Add(null);
        links[index] = new PlayerConst.LineDrawPoints(from, to);
    }

    /// <summary>
    /// The widths fit 0.04 - 0.00594 * drawn length: 2 gives 0.02812 and 5.04 gives 0.01006. At
    /// 5.05 the link has collapsed to length 0, which gives the full 0.04.
    /// </summary>
    [Theory]
    [InlineData(5.04f, true, 5.04f, 0.01006f)]
    [InlineData(5.05f, true, 0f, 0.04f)]
    [InlineData(2f, true, 2f, 0.02812f)]
    public void A_link_thins_as_it_stretches_and_collapses_to_the_origin_at_its_limit(float length, bool shown, float drawn, float width)
    {
        using var host = BareHost.Boot();
        // The first sword stands away from the origin, so a collapsed line at zero can be told
        // from one that merely shrank onto its sword.
        var a = Sword(new Vector3(1f, 0f, 1f), shown);
        var b = Sword(new Vector3(1f + length, 0f, 1f));
        var draw = Link(3);
        Put(3, a, b);
        host.RunFrames(2);

        var line = draw.LineRenderer!;
        Assert.Equal(drawn, Vector3.Distance(line.GetPosition(0), line.GetPosition(1)), 4);
        if (drawn == 0f) Assert.Equal(Vector3.Zero, line.GetPosition(0));
        Assert.Equal(width, line.WidthMultiplier, 4);
        // Particles follow the drawn length, not the distance between the swords: a length of 2
        // gives radius 1 and rate 4, and a collapsed link emits none.
        Assert.Equal(drawn * 0.5f, draw.LineParticalSystem!.Shape.Radius, 4);
        Assert.Equal(drawn * 2f, draw.LineParticalSystem.Emission.RateOverTime, 4);
        Assert.True(PlayerConst.LinePointArray.Count >= LineRendererDraw.LinkCount);
    }

    [Fact]
    public void A_link_whose_sword_is_gone_switches_itself_off_and_stays_off()
    {
        using var host = BareHost.Boot();
        var a = Sword(new Vector3(0f, 0f, 0f));
        var b = Sword(new Vector3(2f, 0f, 0f));
        var draw = Link(0);
        Put(0, a, b);
        host.RunFrames(2);
        Assert.True(draw.SceneObject.ActiveSelf);

        // Hides only the blade. The sword object itself stays active, so the link must judge by
        // its first child.
        b.Transform.GetChild(0).SceneObject.SetActive(false);
        host.RunFrames(2);
        Assert.False(draw.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, draw.LineRenderer!.GetPosition(1));
        Assert.Equal(0f, draw.LineParticalSystem!.Emission.RateOverTime);

        // Showing the blade again must not revive the link, which has switched off its own object.
        b.Transform.GetChild(0).SceneObject.SetActive(true);
        host.RunFrames(2);
        Assert.False(draw.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Points are the drawn segments plus one. A zero length ends the beam even if later ones are
    /// set, as in the second row. Two segments totalling 30 + 11 = 41 are accepted and 30 + 12 = 42
    /// are not, yet a first segment of 41 alone draws nothing, so the first is held to a tighter
    /// limit.
    /// </summary>
    public static TheoryData<float[], int> Beams => new()
    {
        // Segment lengths; points drawn (0: left as it was).
        { [10f, 10f, 10f, 10f], 5 },
        { [10f, 0f, 10f, 10f], 2 },
        { [30f, 11f, 5f, 0f], 3 },
        { [30f, 12f, 5f, 0f], 2 },
        { [41f, 5f, 5f, 5f], 0 },
    };

    [Theory]
    [MemberData(nameof(Beams))]
    public void A_beam_grows_segment_by_segment_while_each_is_set_and_the_total_fits(float[] lengths, int points)
    {
        using var host = BareHost.Boot();
        var boss = new SceneObject("Boss");
        // The machine only holds variables here. The helper finds them by name, so these names and
        // the machine's name must match what it looks up.
        var b = MachineBuilder.For(boss, LineRendererHelper.FSM_BOSS)
            .Var("bossV3", new Vector3(0f, 3f, 0f))
            .Var("击中点", new Vector3(20f, 0f, 0f))
            .Var("击中点2", new Vector3(20f, 0f, 20f))
            .Var("击中点3", new Vector3(0f, 0f, 20f))
            .Var("击中点4", new Vector3(0f, 0f, 40f))
            .Var("第一段长度", lengths[0])
            .Var("第二段长度", lengths[1])
            .Var("第三段长度", lengths[2])
            .Var("第四段长度", lengths[3])
            .State("Idle");
        var beam = new SceneObject("Beam");
        var line = beam.AddComponent<LineRenderer>();
        // A single point is a count no drawn beam has, so an untouched line can be recognised
        // below.
        line.PositionCount = 1;
        beam.AddComponent<LineRendererHelper>().boss = boss;
        host.RunFrames(2);

        if (points == 0)
        {
            Assert.Equal(1, line.PositionCount);
            return;
        }
        Assert.Equal(points, line.PositionCount);
        // The start lies at height 0.01 although bossV3 is at height 3: the beam is laid flat just
        // above the ground.
        Assert.Equal(new Vector3(0f, 0.01f, 0f), line.GetPosition(0));
        // The first segment heads for the first turning point along the ground.
        Assert.Equal(new Vector3(lengths[0], 0.01f, 0f), line.GetPosition(1));
        // The second segment is measured from the turning point at x = 20, not from the end of the
        // first segment. In the first row, point 1 is at x = 10 while point 2 is at (20, 0.01,
        // 10).
        if (points > 2) Assert.Equal(new Vector3(20f, 0.01f, lengths[1]), line.GetPosition(2));
    }

    /// <summary>
    /// With the limits 2 and 6 used below, alpha is 1 - (d - 2) / 4 held between 0 and 1: a
    /// distance of 4 gives 0.5 and 7 gives 0. The faster scroll of -1 goes with green only.
    /// </summary>
    [Theory]
    // Distance from the sword, sword in hand, expected tint alpha and green, scroll speed.
    [InlineData(1f, true, 1f, true, -1f)]
    [InlineData(1f, false, 1f, false, -0.2f)]
    [InlineData(4f, true, 0.5f, false, -0.2f)]
    [InlineData(7f, true, 0f, false, -0.2f)]
    public void The_guide_line_is_green_only_within_reach_with_a_sword_and_fades_out_toward_its_far_end(float d, bool hasSword, float alpha, bool green, float speed)
    {
        using var host = BareHost.Boot();
        var agent = new SceneObject("Player").AddComponent<PlayerGlobalVariableAgent>();
        // Disabled so that its own per-frame work stays out of the test and HasSword keeps the
        // value set here.
        agent.Enabled = false;
        Const.playerGlobalVariableAgent = agent;
        agent.HasSword = hasSword;
        var sword = new SceneObject("Sword");
        sword.Transform.Position = new Vector3(d, 0f, 0f);
        var end = new SceneObject("Target");
        end.Transform.Position = new Vector3(0f, 0f, 5f);
        var guide = new SceneObject("Guide");
        guide.AddComponent<LineRenderer>();
        var c = guide.AddComponent<LineEffectController>();
        c.sword = sword.Transform;
        c.lineEnd = end.Transform;
        c.minDistance = 2f;
        c.maxDistance = 6f;
        host.RunFrames(2);

        var material = (Material)guide.GetComponent<LineRenderer>()!.Material!;
        var tint = material.GetColor(LineEffectController.TintColorProperty);
        Assert.Equal(alpha, tint.A, 4);
        Assert.Equal(green, tint.R == 0f && tint.G == 1f);
        Assert.Equal(speed, material.GetFloat(LineEffectController.USpeedProperty));
    }
}
