/*
 * Checks how tagged text becomes styled characters and sprites, first through RichTextParser alone
 * and then through live text components. The parser tests fill a list of TextChar, which Shown
 * flattens into a string, or read colour, size, style and source index from it. The sprite tests
 * need a HeadlessHost before they build a canvas, and they read the result from the canvas draw
 * list after a forced update.
 */
using System.Numerics;
using Serevane.Engine.UI;

namespace Serevane.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Writes a sprite as its name in square brackets, so one string comparison covers both kinds
    /// of character; other entries are turned from code point to text.
    /// </summary>
    static string Shown(List<TextChar> chars) => string.Concat(chars.Select(c => c.IsSprite ? "[" + c.SpriteName + "]" : char.ConvertFromUtf32(c.Codepoint)));

    [Theory]
    [InlineData("<b>bold</b> plain", "bold plain")]
    [InlineData("<color=#FF0000>red</color>", "red")]
    [InlineData("a<size=30>b</size>c", "abc")]
    [InlineData("<i><b>x</b></i>", "x")]
    [InlineData("press <sprite name=\"AButton\"> now", "press [AButton] now")]
    [InlineData("<sprite name=\"Space\" tint=1>", "[Space]")]
    [InlineData("a <unknown> b", "a <unknown> b")]
    [InlineData("<color=nope>x</color>", "<color=nope>x")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<b>open", "open")]
    [InlineData("<size=abc>x", "<size=abc>x")]
    public void Tags_are_taken_out_and_anything_else_shows_as_text(string source, string shown)
    {
        var chars = new List<TextChar>();
        RichTextParser.Parse(source, true, chars);
        Assert.Equal(shown, Shown(chars));
    }

    [Fact]
    public void Tags_give_their_characters_colour_size_and_style()
    {
        var chars = new List<TextChar>();
        // The four characters r, B, s and t land at indexes 0 to 3, since tags add no entries.
        // With a base size of 20, 150% gives 30 and +4 gives 24.
        RichTextParser.Parse("<color=#FF000080>r<b>B</b></color><size=150%>s</size><size=+4>t</size>", true, chars);
        Assert.Equal(new Vector4(1, 0, 0, 128 / 255f), chars[0].Color);
        Assert.True(chars[0].HasColor);
        Assert.Equal(FontStyle.Bold, chars[1].Style);
        Assert.False(chars[2].HasColor);
        Assert.Equal(30f, chars[2].SizeFor(20));
        Assert.Equal(24f, chars[3].SizeFor(20));
        // SourceIndex counts tags too: the opening tag is 17 long, r is 1 and the bold tag 3, so B
        // sits at 21, and 21 - 21 + 1 is 1.
        Assert.Equal(1, chars[1].SourceIndex - "<color=#FF000080>r<b>".Length + 1);
    }

    [Fact]
    public void Markup_free_text_drops_tags_and_sprites()
    {
        // Unlike Shown, StripMarkup leaves nothing in place of a sprite, while the unknown tag
        // below stays as text.
        Assert.Equal("请同意协议和指引", RichTextParser.StripMarkup("请同意<color=#0072E3>协议</color>和<sprite name=\"A\">指引"));
        Assert.Equal("a <x> b", RichTextParser.StripMarkup("a <x> b"));
    }

    [Fact]
    public void Sprite_tags_resolve_against_the_text_set_or_the_current_one()
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var canvas = UiObjects.CreateCanvas();
        var pad = new SpriteAsset("XBox").Add(Sprite.Create("AButton", "pad-a", 32, 32));
        var keys = new SpriteAsset("Keyboard").Add(Sprite.Create("AButton", "key-space", 64, 32));
        var rt = UiObjects.Create("Hint", canvas.Transform, Vector2.Zero, new Vector2(800, 100));
        var text = rt.SceneObject.AddComponent<RichText>();
        text.FontSize = 20;
        text.Text = "Press <sprite name=\"AButton\"> or <sprite name=\"Missing\">";

        SpriteAsset.Current = pad;
        Canvas.ForceUpdateCanvases();
        var sprites = canvas.DrawList.Commands.ToArray().Where(c => c.Sprite is not null).ToList();
        // The name Missing is in neither set, so just one sprite quad is drawn for the two tags.
        Assert.Single(sprites);
        Assert.Equal("pad-a", sprites[0].Texture);

        // The component's own set wins over SpriteAsset.Current, which still holds pad, and
        // assigning it must refresh the quad although Text is unchanged.
        text.SpriteAsset = keys;
        Canvas.ForceUpdateCanvases();
        var quad = canvas.DrawList.Commands.ToArray().Single(c => c.Sprite is not null);
        Assert.Equal("key-space", quad.Texture);
        // Sized to the text: 20 high, keeping the sprite's 2:1 shape.
        Assert.Equal(40f, quad.Bounds.Width, 0.01);
        Assert.Equal(20f, quad.Bounds.Height, 0.01);
    }

    [Fact]
    public void A_plain_text_shows_sprite_tags_as_written()
    {
        using var host = new HeadlessHost();
        // The current set does hold a sprite named A, so the tag stays as written because the
        // component is plain, not because the lookup failed.
        SpriteAsset.Current = new SpriteAsset("s").Add(Sprite.Create("A", null, 8, 8));
        var t = UiObjects.CreateText("T", UiObjects.CreateCanvas().Transform, "<sprite name=\"A\">", 10, Vector2.Zero, new Vector2(500, 20));
        Assert.Equal("<sprite name=\"A\">", t.DisplayedText);
    }
}
