/*
 * Checks how a FontDefinition turns its list of language entries into relative sizes and fonts.
 * When a language is listed twice, the scale comes from the last entry but the font from the
 * first, so the order of the list matters. The first two tests build small definitions by hand,
 * the second with assets registered in Resources under "Fonts/". The third boots the registered
 * content and checks the default definition.
 */
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Localisation;

public class FontDefinitionTests
{
    [Fact]
    public void Relative_scales_use_the_last_entry_of_a_language_and_one_for_a_language_without()
    {
        var d = new FontDefinition
        {
            fontForLanguageList =
            {
                new FontForLanguage(SystemLanguage.Chinese, "A", 2f),
                new FontForLanguage(SystemLanguage.English, "B", 0.5f),
                new FontForLanguage(SystemLanguage.English, "C", 0.8f),
                new FontForLanguage(SystemLanguage.Japanese, "D", 0f),
            },
        };
        // The result is the target's scale over the source's: 0.8 / 2 = 0.4, with 0.8 from the
        // later English entry. The earlier one would give 0.25.
        Assert.Equal(0.4f, d.getRelativeScale(SystemLanguage.Chinese, SystemLanguage.English), 5);
        // French has no entry and counts as 1, so 1 / 0.8 = 1.25.
        Assert.Equal(1.25f, d.getRelativeScale(SystemLanguage.English, SystemLanguage.French), 5);
        // A scale of 0 counts as 1 too: 1 / 2 = 0.5, where a plain division would give a size of
        // zero.
        Assert.Equal(0.5f, d.getRelativeScale(SystemLanguage.Chinese, SystemLanguage.Japanese), 5);
    }

    [Fact]
    public void Fonts_come_from_the_first_entry_and_a_resource_of_another_kind_gives_none()
    {
        using var host = new HeadlessHost();
        var first = new Font("First");
        Resources.RegisterAsset("Fonts/First", () => first);
        Resources.RegisterAsset("Fonts/Picture", () => new Engine.Rendering.Texture2D(1, 1));
        var d = new FontDefinition
        {
            fontForLanguageList =
            {
                new FontForLanguage(SystemLanguage.English, "First"),
                new FontForLanguage(SystemLanguage.English, "Second"),
                new FontForLanguage(SystemLanguage.Japanese, "Picture"),
            },
        };
        Assert.Same(first, d.getFontForLanguage(SystemLanguage.English));
        Assert.Same(first, d.getTMPFontForLanguage(SystemLanguage.English)!.SourceFont);
        // Repeated calls must return the same font asset, not build a new one from the source font
        // each time.
        Assert.Same(d.getTMPFontForLanguage(SystemLanguage.English), d.getTMPFontForLanguage(SystemLanguage.English));
        // "Picture" is registered but yields a texture, which must end in null and not in a failed
        // cast. Chinese, with no entry at all, gives null as well.
        Assert.Null(d.getFontForLanguage(SystemLanguage.Japanese));
        Assert.Null(d.getTMPFontForLanguage(SystemLanguage.Japanese));
        Assert.Null(d.getFontForLanguage(SystemLanguage.Chinese));
    }

    [Fact]
    public void The_shipped_default_definition_gives_each_language_a_font_that_loads()
    {
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll);
        var d = FontDefinition.Default()!;
        foreach (var language in new[] { SystemLanguage.Chinese, SystemLanguage.English, SystemLanguage.Japanese })
            Assert.NotNull(d.getFontForLanguage(language));
        var han = d.getFontForLanguage(SystemLanguage.Chinese)!;
        var data = han.LoadData()!;
        // Only the first four bytes are compared, so a font file with another header fails here
        // even if it could be loaded.
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, data[..4]);
        Assert.Same(han, d.getFontForLanguage(SystemLanguage.Japanese));
    }
}
