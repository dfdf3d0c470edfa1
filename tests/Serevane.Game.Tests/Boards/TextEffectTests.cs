/*
 * Checks three text effects: lines that close their panel after a time, a typewriter, and icons
 * placed over marks in a text. Each test builds a small canvas in the BridgeRig callback, then
 * runs the host for chosen times and reads the result. Time.TimeScale separates the effects: the
 * closing panel runs on real time, the typewriter on game time.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Game.Tests.Bridges;

namespace Serevane.Game.Tests.Boards;

public class TextEffectTests
{
    [Fact]
    public void Fading_lines_close_their_panel_eleven_seconds_of_real_time_later_even_while_paused()
    {
        SceneObject panel = null!;
        GradualChangeTextController lines = null!;
        using var rig = new BridgeRig(_ =>
        {
            var canvas = UiObjects.CreateCanvas("Canvas");
            panel = UiObjects.Create("Panel", canvas.Transform).SceneObject;
            var template = UiObjects.CreateText("Line", panel.Transform, "", 30f, Vector2.Zero, new Vector2(600f, 40f)).SceneObject;
            template.AddComponent<FadeText>();
            template.SetActive(false);
            var holder = UiObjects.Create("Lines", panel.Transform).SceneObject;
            // The holder is inactive while its template and strings are filled in, so the
            // controller starts only when the test activates it, with everything in place.
            holder.SetActive(false);
            lines = holder.AddComponent<GradualChangeTextController>();
            lines.lineTemplate = template;
            lines.textStrs.AddRange(["first", "", "second"]);
        });
        lines.SceneObject.SetActive(true);
        // Three strings give two children: the empty one makes no line.
        Assert.Equal(2, lines.Transform.ChildCount);
        Time.TimeScale = 0f;
        // 10.9 seconds is just short of the eleven and 0.2 more passes it, all with the time scale
        // at zero.
        rig.Host.RunSeconds(10.9f);
        Assert.True(panel.ActiveSelf);
        rig.Host.RunSeconds(0.2f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_typewriter_shows_a_character_at_once_then_one_every_tenth_and_halts_while_paused()
    {
        Text text = null!;
        using var rig = new BridgeRig(_ =>
        {
            var canvas = UiObjects.CreateCanvas("Canvas");
            text = UiObjects.CreateText("Line", canvas.Transform, "abc", 30f, Vector2.Zero, new Vector2(600f, 40f));
            text.SceneObject.AddComponent<Typewriter>();
        });
        rig.Frames(1);
        Assert.Equal("a", text.Text);
        Time.TimeScale = 0f;
        rig.Host.RunSeconds(0.5f);
        Assert.Equal("a", text.Text);
        Time.TimeScale = 1f;
        // The steps straddle the tenth of a second: 0.08 is too soon for the second character,
        // 0.04 more brings it, and 0.12 brings the third.
        rig.Host.RunSeconds(0.08f);
        Assert.Equal("a", text.Text);
        rig.Host.RunSeconds(0.04f);
        Assert.Equal("ab", text.Text);
        rig.Host.RunSeconds(0.12f);
        Assert.Equal("abc", text.Text);
        rig.Host.RunSeconds(0.5f);
        Assert.Equal("abc", text.Text);

        // A new text is typed afresh from its first character, yet the "typing" line is logged
        // once for the whole test.
        text.Text = "xy";
        rig.Frames(1);
        Assert.Equal("x", text.Text);
        Assert.Equal(1, rig.Logged(LogLevel.Debug, "typing"));
    }

    [Fact]
    public void Icons_sit_on_their_dollar_marks_whatever_tags_and_blanks_come_before_and_a_spare_one_stays_put()
    {
        TextWithIcon text = null!;
        Image[] icons = null!;
        using var rig = new BridgeRig(_ =>
        {
            var canvas = UiObjects.CreateCanvas("Canvas");
            var rt = UiObjects.Create("Line", canvas.Transform, Vector2.Zero, new Vector2(900f, 60f));
            text = rt.SceneObject.AddComponent<TextWithIcon>();
            text.FontSize = 30f;
            text.SupportRichText = true;
            // Two marks for three icons, with tags and repeated blanks ahead of them, so an index
            // into the raw string would miss the drawn characters.
            text.Text = "<color=#ff0000>Press</color>   $ then <b>hold</b> $";
            icons = [Icon(rt, "A"), Icon(rt, "B"), Icon(rt, "Spare")];
            // Put far away so that any attempt to place the spare icon would show.
            icons[2].RectTransform.AnchoredPosition = new Vector2(-999f, -999f);
        });
        rig.Frames(2);
        var marks = new List<Vector2>();
        // Finds the marks among the laid-out characters and takes their centres, the positions the
        // icons must match.
        for (int i = 0; i < text.CharacterCount; i++)
            if (text.GetCharacterInfo(i).Codepoint == '$' && text.TryGetCharacterCenter(i, out var c)) marks.Add(c);
        Assert.Equal(2, marks.Count);
        for (int k = 0; k < 2; k++)
        {
            Assert.Equal(marks[k], icons[k].RectTransform.AnchoredPosition);
            Assert.Equal(new Vector2(80f, 80f), icons[k].RectTransform.SizeDelta);
        }
        // Guards against both centres being the same point, which would let the comparison above
        // prove little.
        Assert.True(marks[1].X > marks[0].X);
        Assert.Equal(new Vector2(-999f, -999f), icons[2].RectTransform.AnchoredPosition);
    }

    /// <summary>
    /// Made 10 by 10, so the 80 by 80 expected above must come from the component.
    /// </summary>
    static Image Icon(RectTransform parent, string name) => UiObjects.CreateImage(name, parent.Transform, Vector2.Zero, new Vector2(10f, 10f), Vector4.One);
}
