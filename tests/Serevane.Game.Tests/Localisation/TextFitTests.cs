/*
 * Walks the screens with real font metrics and reports texts that leave their box, lose lines or
 * lack a glyph. Each layout test builds its screen, loads the language, installs
 * SystemFontMeasurer in the static TextMeasurer.Current and opens the pages; Faults then lays out
 * the canvases and puts every text through Fault. Since the measurer is shared state, each of
 * these tests puts a FixedAdvanceTextMeasurer back in a finally block. One further test needs no
 * faces and checks the tiles of locked and held collection entries.
 */
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Game.Tests.Menus;
using Xunit.Abstractions;

namespace Serevane.Game.Tests.Localisation;

/// <summary>A check that measures with the system's faces; skipped, saying so, where they are not installed.</summary>
public sealed class FacesTheoryAttribute : TheoryAttribute
{
    /// <summary>
    /// Makes the same two file checks as SystemFontMeasurer.TryCreate, so a theory that runs can
    /// count on a measurer that is not null. A Skip text is what makes xUnit skip the test.
    /// </summary>
    public FacesTheoryAttribute()
    {
        if (!File.Exists(SystemFontMeasurer.Sans) || !File.Exists(SystemFontMeasurer.Cjk))
            Skip = "The system's sans and CJK faces are not installed (Debian: fonts-dejavu-core, fonts-droid-fallback)";
    }
}

/// <summary>
/// Every text of the screens, measured with the desktop's faces: none runs past its box or loses lines, and every
/// character has a glyph in the faces that draw it.
/// </summary>
public class TextFitTests(ITestOutputHelper output)
{
    /// <summary>What is wrong with one text, or null: cut lines, a line past its box, characters without a glyph.</summary>
    internal static string? Fault(TextGraphic t, SystemFontMeasurer faces)
    {
        // Only texts on a canvas are drawn.
        if (t.GetComponentInParent<Canvas>(true) is null) return null;
        var rect = t.RectTransform.Rect;
        // A box without area or a blank text has nothing to fit, so it passes.
        if (rect.Width <= 0f || rect.Height <= 0f || string.IsNullOrWhiteSpace(t.DisplayedText)) return null;
        // Runes keep a surrogate pair together as one code point, where a loop over chars would
        // look up each half alone. Control and zero-width characters count as having a glyph.
        var missing = t.DisplayedText.EnumerateRunes().Where(r => !faces.HasGlyph(r.Value)).Select(r => r.ToString()).Distinct().ToArray();
        if (missing.Length > 0) return "no glyph for " + string.Join(" ", missing);
        int n = t.CharacterCount;
        // Returns at the first fault, so a text gives one reason at most.
        for (int i = 0; i < n; i++)
        {
            var c = t.GetCharacterInfo(i);
            // Sprites have no font glyph to judge, and a space or line break may hang past the
            // edge unseen.
            if (c.Sprite is not null || c.Codepoint is ' ' or '\n') continue;
            // A character that the layout dropped is not visible, which is how cut lines show.
            // This comes before the cell checks, which matter only for drawn characters.
            if (!c.Visible) return "lines cut";
            // Allows one unit of slack on either side: in a box from -200 to 200, a cell ending at
            // 200.8 passes and one ending at 201.5 fails.
            if (c.Cell.XMin < rect.XMin - 1f || c.Cell.XMax > rect.XMax + 1f) return $"runs past its box ({rect.Width:0} wide)";
            // Only the cell's centre has to lie inside the height, so a first or last line may
            // stick out by up to half its cell: a cell 24 high may reach 12 past the edge.
            float mid = c.Cell.Center.Y;
            if (mid < rect.YMin || mid > rect.YMax) return $"runs past its box ({rect.Height:0} high)";
        }
        return null;
    }

    static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        // Climbs from the text to the root, so the names come out leaf first and are reversed to
        // read from the root down.
        for (var t = o.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    internal static List<string> Faults(SystemFontMeasurer faces)
    {
        // Character cells come from the layout, so it is brought up to date before any text is
        // read.
        Canvas.ForceUpdateCanvases();
        var found = new List<string>();
        // Inactive texts are included, so one call after all pages were opened also covers those
        // closed again since.
        foreach (var t in SceneQueries.FindAll<TextGraphic>(includeInactive: true))
            if (Fault(t, faces) is { } why) found.Add($"{PathOf(t.SceneObject)} \"{t.DisplayedText}\": {why}");
        return found;
    }

    [FacesTheory]
    [InlineData("zh-CN")]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void The_title_screen_texts_fit_and_have_their_glyphs(string culture)
    {
        var faces = SystemFontMeasurer.TryCreate();
        using var f = new TitleFixture(culture);
        // Installed after the screen is built and before the pages open. The finally block runs
        // before the fixture is disposed, so later tests do not inherit these faces.
        TextMeasurer.Current = faces!;
        try
        {
            // Each page once, so the pages that fill themselves on opening (chapters, saves, collections) are built.
            var m = f.Menu;
            foreach (var open in new Action[]
            {
                m.openOptions, m.open_SoundsOptions, m.openOptions_Controls, m.openOptions_Gfx, m.open_LanguageOptions,
                m.open_OtherOptions, m.openReconfig, m.openStartGameOptions, m.open_EasyOrHard, m.openChaptersWindow,
                m.Open_ArchivesWindow, m.openExtraContents, m.openCartoonsWindow, m.openCardsWindow, m.openAnimationsWindow,
                m.openAchievementsWindow, m.openBonusWindow, m.openProductionTeamWindow,
            })
            {
                open();
                // Gives the page time to fill before the next one opens.
                f.Host.RunSeconds(0.2f);
            }
            var found = Faults(faces!);
            foreach (var line in found) output.WriteLine(line);
            Assert.Empty(found);
        }
        finally { TextMeasurer.Current = new FixedAdvanceTextMeasurer(); }
    }

    [FacesTheory]
    [InlineData("zh-CN")]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void The_hud_and_pause_menu_texts_fit_and_have_their_glyphs(string culture)
    {
        var faces = SystemFontMeasurer.TryCreate();
        using var f = new PauseMenuFixture();
        // The hall starts in the stored language; the player's choice is the language button's.
        Serevane.Foundation.LanguageManager.inst.LoadLanguage(culture switch { "zh-CN" => SystemLanguage.Chinese, "ja-JP" => SystemLanguage.Japanese, _ => SystemLanguage.English });
        // The menu's texts were built before this language was loaded, so they have to be
        // refreshed.
        Serevane.Foundation.I18NUI.RefreshAll();
        TextMeasurer.Current = faces!;
        try
        {
            f.Pause();
            var m = f.Menu;
            // The order is a walk through the menu: Back_3UI leaves a page before its sibling
            // opens, and Back_2UI leaves the options and later the extras before the next group. A
            // page added here needs its matching step back.
            foreach (var open in new Action[]
            {
                () => m.Open_Options(null), () => m.Open_Difficulty(null), () => m.Back_3UI(null), () => m.Open_SoundsUI(null), () => m.Back_3UI(null),
                () => m.Open_GfxUI(null), () => m.Back_3UI(null), () => m.Open_ControlUI(null), () => m.Back_3UI(null),
                () => m.Open_LanguageSelect(null), () => m.Back_3UI(null), () => m.openUserDefinedPic(null), () => m.Back_3UI(null),
                () => m.Open_Reconfig(null), () => m.Back_3UI(null), () => m.Back_2UI(null), () => m.Open_ExtraUI(null),
                () => m.Open_CardsUI(null), () => m.Back_3UI(null), () => m.Open_CartoonsUI(null), () => m.Back_3UI(null),
                () => m.Open_Achievements(null), () => m.Back_3UI(null), () => m.Back_2UI(null), () => m.Open_ArchivesUI(null),
            })
            {
                open();
                f.Host.RunSeconds(0.2f);
            }
            // The prompt window with the longest notice it shows, the login screen's agreement request.
            f.Hud.Prompt.text!.GetComponent<Serevane.Foundation.I18NUI>()!.setText(AgreementRequest);
            var found = Faults(faces!);
            foreach (var line in found) output.WriteLine(line);
            Assert.Empty(found);
        }
        finally { TextMeasurer.Current = new FixedAdvanceTextMeasurer(); }
    }

    [FacesTheory]
    [InlineData("SpiderWall_New", "en-US")]
    [InlineData("WarriorBoss", "en-US")]
    [InlineData("DarkCloudBoss", "ja-JP")]
    public void A_boss_levels_hud_texts_fit_and_have_their_glyphs(string scene, string culture)
    {
        var faces = SystemFontMeasurer.TryCreate();
        using var f = new Player.HallFixture(scene: scene);
        // Every culture but ja-JP loads English here, so a row for a third language needs a case
        // of its own.
        Serevane.Foundation.LanguageManager.inst.LoadLanguage(culture == "ja-JP" ? SystemLanguage.Japanese : SystemLanguage.English);
        Serevane.Foundation.I18NUI.RefreshAll();
        TextMeasurer.Current = faces!;
        try
        {
            var found = Faults(faces!);
            foreach (var line in found) output.WriteLine(line);
            Assert.Empty(found);
        }
        finally { TextMeasurer.Current = new FixedAdvanceTextMeasurer(); }
    }

    [Fact]
    public void A_locked_collection_entry_shows_a_dark_tile_with_its_lock_mark_and_a_held_one_hides_the_mark()
    {
        using var f = new PauseMenuFixture();
        // Marks the first defined card as held before the menu opens, so that the list shows a
        // held entry beside locked ones.
        Serevane.Save.CollectionData.instance.cards[Serevane.Save.Collections.mCardsDefinition!.cards.items[0]!.title!] = true;
        f.Pause();
        f.Menu.Open_ExtraUI(null);
        f.Menu.Open_CardsUI(null);
        f.Host.RunSeconds(0.3f);
        // Entries are recognised by their lock mark child, which a held entry keeps but
        // deactivates; the lookup therefore has to find inactive children too.
        var entries = SceneQueries.FindAll<Button>().Where(b => b.Transform.Find(Serevane.Hud.InitCollectionsWindow.LockMarkName) is not null).ToList();
        Assert.NotEmpty(entries);
        foreach (var b in entries)
        {
            bool locked = b.Transform.Find(Serevane.Hud.InitCollectionsWindow.LockMarkName)!.SceneObject.ActiveSelf;
            var tile = (Image)b.TargetGraphic!;
            // A locked tile has no picture and a red channel below 0.5; a held tile is pure white,
            // which leaves its picture untinted.
            if (locked) Assert.True(tile.Color.X < 0.5f && tile.Sprite is null, $"{b.SceneObject.Name} is a blank light tile");
            else Assert.Equal(System.Numerics.Vector4.One, tile.Color);
        }
        // Without these two checks the loop would also pass on a list with only one kind of entry.
        Assert.Contains(entries, b => !b.Transform.Find(Serevane.Hud.InitCollectionsWindow.LockMarkName)!.SceneObject.ActiveSelf);
        Assert.Contains(entries, b => b.Transform.Find(Serevane.Hud.InitCollectionsWindow.LockMarkName)!.SceneObject.ActiveSelf);
    }

    static float Bottom(SceneObject o)
    {
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        RectTransform.Of(o)!.GetWorldCorners(c);
        // Corners 0 and 2 are diagonal opposites, so the smaller Y is the lower edge.
        return MathF.Min(c[0].Y, c[2].Y);
    }

    [FacesTheory]
    [InlineData("zh-CN")]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void The_publisher_titles_every_entry_stays_above_the_notice_and_its_texts_fit(string culture)
    {
        var faces = SystemFontMeasurer.TryCreate();
        using var f = new TitleFixture(culture);
        // The switches are set before Reopen, so that the title is built again with them on.
        f.Settings.showPallamorISBN = f.Settings.showReturnLoginUIButton = true;
        f.Reopen();
        TextMeasurer.Current = faces!;
        try
        {
            // Every entry at once, as a player with a save sees them.
            var floor = f.Menu.firstFloor_Buttons!.Transform;
            for (int i = 0; i < floor.ChildCount; i++) floor.GetChild(i).SceneObject.SetActive(true);
            f.Host.RunSeconds(0.2f);
            var found = Faults(faces!);
            foreach (var line in found) output.WriteLine(line);
            Assert.Empty(found);
            var notice = f.Find("Guobatiao");
            Assert.True(notice.ActiveSelf);
            Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
            RectTransform.Of(notice)!.GetWorldCorners(c);
            // The larger Y of two opposite corners is the notice's upper edge.
            float noticeTop = MathF.Max(c[0].Y, c[2].Y);
            // Y grows upwards and the comparison is strict: with the notice's top at 100, an entry
            // whose bottom is at 101 passes and one at 100 fails.
            for (int i = 0; i < floor.ChildCount; i++)
                Assert.True(Bottom(floor.GetChild(i).SceneObject) > noticeTop, $"{floor.GetChild(i).SceneObject.Name} reaches the notice line");
        }
        finally { TextMeasurer.Current = new FixedAdvanceTextMeasurer(); }
    }

    [FacesTheory]
    [InlineData("zh-CN")]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void The_publisher_huds_function_bar_and_comment_switch_texts_fit(string culture)
    {
        var faces = SystemFontMeasurer.TryCreate();
        using var f = new Account.PublisherFixture("""{"installedApps":[1,2],"permission":true}""");
        f.Account.platform = Serevane.Services.KIVRAScript.Platform.Tolvo;
        f.Account.open_id = "acct";
        Serevane.Foundation.Const.loadScene("TrainingHall");
        // The hall has to be active, fully loaded and running before the language is refreshed,
        // since the refresh is meant for the hall's own texts.
        f.Host.RunUntil(() => Account.PublisherFixture.ActiveScene == "TrainingHall" && !Serevane.Engine.SceneManager.IsBusy && Serevane.Foundation.Const.director?.isGameRunning == true, 60 * 60, "the hall");
        Serevane.Foundation.LanguageManager.inst.LoadLanguage(culture switch { "zh-CN" => SystemLanguage.Chinese, "ja-JP" => SystemLanguage.Japanese, _ => SystemLanguage.English });
        Serevane.Foundation.I18NUI.RefreshAll();
        TextMeasurer.Current = faces!;
        try
        {
            var bar = SceneQueries.FindFirst<Serevane.Menus.FunctionsUIAnimation>()!;
            Assert.NotNull(SceneObject.FindIncludingInactive("SwitchPanel"));
            // Open, each button stands on its own; shut, the pause button hides the others whole.
            bar.Pause();
            // Lets the bar finish moving, so the texts are measured where the buttons come to
            // rest.
            f.Host.RunSeconds(0.6f);
            var found = Faults(faces!);
            foreach (var line in found) output.WriteLine(line);
            Assert.Empty(found);
            // Negative spacing would make neighbouring buttons overlap, so this confirms that the
            // bar was measured open.
            Assert.True(bar.horizontalLayoutGroup!.Spacing >= 0f);
        }
        finally { TextMeasurer.Current = new FixedAdvanceTextMeasurer(); }
    }

    /// <summary>
    /// The property names of the Chinese table are the language keys, so the notice is found by how
    /// its key begins. First throws when no key matches, which fails the test instead of measuring
    /// another text.
    /// </summary>
    static string AgreementRequest =>
        Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Languages", "Chinese.json")))
            .Properties().Select(p => p.Name).First(k => k.StartsWith("请同意<color", StringComparison.Ordinal));
}
