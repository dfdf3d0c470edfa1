/*
 * Covers the credits window from its timed roll and changing pictures to the music's end, which
 * leads back to the title, and the list of names built per language. Tests of the roll and the
 * picture draw use Silent, a window without music; the others open the title's own window or hand
 * a callback straight to the handler. The last class plays the credits in the epilogue scene,
 * where the end of the music loads the title scene instead of switching panels.
 */
using System.Globalization;
using Serevane.Content;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

/// <summary>The credits window of the title: its roll, pictures, music and list.</summary>
public class CreditsTests
{
    static SceneObject Window(TitleFixture f) => f.Menu.ProductionTeamWindow!;
    static CreditsBgController Bg(TitleFixture f) => Window(f).GetComponent<CreditsBgController>()!;
    /// <summary>
    /// Only the type differs between the callbacks sent by hand; the remaining arguments are
    /// filler, so a test relying on them would need its own callback.
    /// </summary>
    static SoundCallback Call(SoundCallbackType type) => new(type, 1, 1, null, null, null, 0f, 0f);

    /// <summary>A window of its own, without music, so only the roll runs.</summary>
    static CreditsBgController Silent(TitleFixture f, float rollTime)
    {
        var w = CreditsWindow.Build(f.Find("allOptionsPanel").Transform.Parent!, "SilentCredits");
        // The sound component goes before a caller shows the window, so no music end can close it
        // midway through a roll. rollTime is likewise set before the window is activated.
        EngineObject.Destroy(w.GetComponent<SoundEvent>()!);
        var bg = w.GetComponent<CreditsBgController>()!;
        bg.rollTime = rollTime;
        return bg;
    }

    [Fact]
    public void A_roll_reaches_the_bottom_after_its_time_unlocks_WakeUp_once_and_rolls_again_when_reopened()
    {
        using var f = new TitleFixture();
        var bg = Silent(f, 120f);
        bg.SceneObject.SetActive(true);
        f.Host.RunSeconds(119f);
        // The bar runs from 1 at the top to 0 at the bottom. After 119 of 120 seconds 1/120, about
        // 0.008, is left, so the achievement must still be locked.
        Assert.InRange(bg.scrollbar!.Value, 0.001f, 0.02f);
        Assert.False(CollectionData.AchievementIsAchieved((int)CollectionData.Achievement.WakeUp));
        f.Host.RunSeconds(1.5f);
        Assert.Equal(0f, bg.scrollbar.Value);
        Assert.True(CollectionData.AchievementIsAchieved((int)CollectionData.Achievement.WakeUp));
        // By 120.5 seconds the roll is over and the bar rests at exactly 0. Clearing canUnlock
        // keeps the frames that follow from unlocking again.
        Assert.False(bg.canUnlock);

        bg.SceneObject.SetActive(false);
        bg.SceneObject.SetActive(true);
        // Reactivating the window starts over from the top: one second of 120 leaves about 0.992.
        // canUnlock is armed again, although the achievement is already held.
        f.Host.RunSeconds(1f);
        Assert.InRange(bg.scrollbar.Value, 0.98f, 1f);
        Assert.True(bg.canUnlock);
    }

    [Fact]
    public void A_new_picture_never_repeats_the_one_drawn_just_before()
    {
        using var f = new TitleFixture();
        var bg = Silent(f, 60f);
        // Unguarded draws from 59 pictures would repeat about five times in 300 rounds, so a
        // broken guard is almost certain to show up here.
        for (int k = 0; k < 300; k++)
        {
            bg.SetSprite(bg.bg1!);
            Assert.NotEqual(bg.last, bg.number);
            Assert.InRange(bg.number, 1, 59);
            // Sprites are loaded by their number in brackets, so 7 loads "(7)". The range check
            // above therefore also bounds the resource names that can be asked for.
            Assert.Same(Resources.Load<Sprite>("(" + bg.number + ")"), bg.bg1!.Sprite);
        }
    }

    [Fact]
    public void Following_the_music_pictures_change_on_grid_beats_only_and_a_beat_with_nothing_armed_changes_nothing()
    {
        using var f = new TitleFixture();
        f.Menu.openProductionTeamWindow();
        var bg = Bg(f);
        // The grid's first point at the start fades the second picture out and the first in.
        f.Host.RunSeconds(3f);
        Assert.Equal(1f, bg.bg1!.Color.W, 2);
        Assert.Equal(0f, bg.bg2!.Color.W, 2);
        f.Host.RunSeconds(2.5f);
        // The first picture is still full at 3 + 2.5 = 5.5 seconds and mostly faded at 8, which
        // pins the next change between those two moments.
        Assert.Equal(1f, bg.bg1.Color.W, 2);
        f.Host.RunSeconds(2.5f);
        Assert.True(bg.bg1.Color.W < 0.5f, $"alpha {bg.bg1.Color.W}");

        f.Host.RunSeconds(3f);
        bg.i = 0;
        // Both alphas are sampled just before the beat is sent and compared two seconds later. A
        // fade still running here would change them by itself, hence the three seconds of waiting
        // first.
        float a1 = bg.bg1.Color.W, a2 = bg.bg2.Color.W;
        bg.AkEventCallbackHandler(Call(SoundCallbackType.MusicGrid));
        f.Host.RunSeconds(2f);
        Assert.Equal((a1, a2), (bg.bg1.Color.W, bg.bg2.Color.W));
    }

    [Fact]
    public void The_end_of_the_music_returns_the_title_to_its_main_screen()
    {
        using var f = new TitleFixture();
        f.Menu.openProductionTeamWindow();
        // One second in, the window must still be on top. The full RollSeconds after that carries
        // the run one second past the roll's length, by which time the music has ended.
        f.Host.RunSeconds(1f);
        Assert.Equal("ProductionTeamWindow", f.Top);
        f.Host.RunSeconds(CreditsWindow.RollSeconds);
        Assert.Equal("FirstFloor", f.Top);
        Assert.False(Window(f).ActiveSelf);
        Assert.Contains(CreditsBgController.EndLog, f.Lines);
    }

    [Fact]
    public void With_both_windows_closed_the_relays_end_only_logs()
    {
        using var f = new TitleFixture();
        // Opening the settings puts another panel on top. Had the relay gone back to the main
        // screen regardless, Top would no longer be MainOptionsPanel.
        f.Press("SettingButton");
        var judge = SceneQueries.FindFirst<JudgeProductionTeamWindow>()!;
        // Clearing the log makes sure that the line found below comes from this callback and not
        // from something earlier.
        f.Lines.Clear();
        judge.AkEventCallbackHandler(Call(SoundCallbackType.EndOfEvent));
        f.Host.RunFrame();
        Assert.Equal("MainOptionsPanel", f.Top);
        Assert.Contains(CreditsBgController.EndLog, f.Lines);
    }

    [Fact]
    public void With_the_data_driven_menus_the_end_closes_their_production_team_window()
    {
        using var f = new TitleFixture();
        var hub = new SceneObject("MenuManager").AddComponent<MenuManager>();
        var window = new SceneObject("ProductionTeam");
        // The hub is given nothing but this window. LeaveCredits must find it through
        // MenuManager.instance while useNewPauseMenu is on, and must leave the classic title's
        // panels as they were.
        hub.productionTeamWindow = window;
        MenuManager.instance = hub;
        GameUI.instance!.useNewPauseMenu = true;
        CreditsBgController.LeaveCredits();
        GameUI.instance.useNewPauseMenu = false;
        Assert.False(window.ActiveSelf);
        Assert.Equal("FirstFloor", f.Top);
    }

    [Fact]
    public void The_list_is_rebuilt_only_when_the_language_moves_between_chinese_and_the_rest()
    {
        using var f = new TitleFixture("en-US");
        var list = Window(f).GetComponent<CreditsController>()!;
        ConfigData.instance.languageSerialNumber = (int)SystemLanguage.English;
        Window(f).SetActive(true);
        // ToList takes a snapshot of the rows. Holding allNumbers itself would compare the list
        // with itself after a rebuild.
        var english = list.allNumbers.ToList();
        Assert.NotEmpty(english);
        Window(f).SetActive(false);
        ConfigData.instance.languageSerialNumber = (int)SystemLanguage.Japanese;
        Window(f).SetActive(true);
        // English and Japanese both count as not Chinese, so the very same row objects must still
        // be there after the window is reopened.
        Assert.Equal(english, list.allNumbers);
        Window(f).SetActive(false);
        ConfigData.instance.languageSerialNumber = (int)SystemLanguage.ChineseSimplified;
        Window(f).SetActive(true);
        // The old rows are checked for being gone only after a frame has run. The equal count that
        // follows shows the rebuild replaced them and did not append to them.
        f.Host.RunFrame();
        Assert.Equal(CreditsController.IsChinese.yes, list.lastIsChinese);
        Assert.All(english, o => Assert.False(EngineObject.IsAlive(o)));
        Assert.Equal(english.Count, list.allNumbers.Count);
    }

    /// <summary>
    /// Finds a row by the start of its object name, since instantiated objects carry a suffix such
    /// as "(Clone)", and by the exact text in one child. Rows lacking that child or its text are
    /// passed over; with no match at all First throws, which fails the test.
    /// </summary>
    static SceneObject Row(CreditsController list, string prefabName, string text, string child = CreditsController.TitleName) =>
        list.allNumbers.First(o => o.Name.StartsWith(prefabName, StringComparison.Ordinal) && o.Transform.Find(child)?.SceneObject.GetComponent<Text>()?.Text == text);

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.ChineseSimplified)]
    public void Rows_hide_what_their_entry_lacks_in_the_shown_language(SystemLanguage language)
    {
        using var f = new TitleFixture();
        bool chinese = language == SystemLanguage.ChineseSimplified;
        // The language has to be set before the window is activated, because the rows are built
        // for it at that moment.
        ConfigData.instance.languageSerialNumber = (int)language;
        var list = Window(f).GetComponent<CreditsController>()!;
        Window(f).SetActive(true);

        // A position without names shows its title only.
        var title = Row(list, "Position", "Serevane");
        Assert.False(title.Transform.Find(CreditsController.MembersName)!.SceneObject.ActiveSelf);
        Assert.True(Row(list, "Position", chinese ? "程序" : "Programming").Transform.Find(CreditsController.MembersName)!.SceneObject.ActiveSelf);

        // The art credit has an English sub-role only.
        var art = Row(list, "Position", chinese ? "美术" : "Art").Transform.Find(CreditsController.MembersName)!.GetChild(0);
        var role = art.Find(CreditsController.TitleName)!.SceneObject;
        Assert.Equal(!chinese, role.ActiveSelf);
        if (!chinese) Assert.Equal("Greybox", role.Transform.Find(CreditsController.TitleEnglishName)!.SceneObject.GetComponent<Text>()!.Text);
        // The person's name is there in both languages, so hiding the sub-role must not take the
        // names beside it away.
        var person = art.Find(CreditsController.MembersName)!.GetChild(0).SceneObject.GetComponent<Text>()!.Text;
        Assert.Equal(chinese ? "Serevane 工作室" : "Serevane Studio", person);

        // A company without a logo for the language shows its name only.
        var plain = Row(list, "Thanks", "Newtonsoft.Json", CreditsController.ChineseTextName);
        Assert.False(plain.Transform.Find(CreditsController.ChineseLogoName)!.SceneObject.ActiveSelf);
        Assert.False(plain.Transform.Find(CreditsController.EnglishLogoName)!.SceneObject.ActiveSelf);
        // The shown name sits in the child called ChineseTextName whichever language is active, so
        // the English look-up uses that child too. This entry has a logo for English only.
        var jitter = Row(list, "Thanks", chinese ? "Jitter2 物理引擎" : "Jitter2 physics", CreditsController.ChineseTextName);
        Assert.Equal(!chinese, jitter.Transform.Find(CreditsController.EnglishLogoName)!.SceneObject.ActiveSelf);
        Assert.False(jitter.Transform.Find(CreditsController.ChineseLogoName)!.SceneObject.ActiveSelf);
    }
}

/// <summary>The epilogue scene with the credits window from its template: the music's end loads the title.</summary>
public class EpilogueCreditsTests
{
    [Fact]
    public void In_the_epilogue_the_end_of_the_credits_music_loads_the_title()
    {
        using var host = new HeadlessHost();
        host.Boot(() =>
        {
            // Content is registered inside the boot callback, before the check below, so an
            // epilogue that the game brings itself is found and not registered twice.
            ContentRegistry.RegisterAll();
            App.CultureOverride = CultureInfo.GetCultureInfo("en-US");
            // The game's own epilogue when it has one; else a scene with just the credits window.
            if (!SceneCatalogue.Contains(CreditsBgController.epilogueStr))
                SceneCatalogue.Register(CreditsBgController.epilogueStr, s =>
                {
                    var canvas = SceneObject.Instantiate(Resources.LoadTemplate(CreditsWindow.TemplateName)!);
                    // The window is a child of the template's root and is looked up by the
                    // template's own name. Activating it starts the credits.
                    canvas.Transform.Find(CreditsWindow.TemplateName)!.SceneObject.SetActive(true);
                });
        });
        // Both conditions are needed: the title scene can already be active before the director
        // reports the game as running, and only then is the next scene loaded.
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == CreditsBgController.fellwindMainMenuStr && Const.director!.isGameRunning, 60 * 30, "the title");
        Const.loadScene(CreditsBgController.epilogueStr);
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == CreditsBgController.epilogueStr && SceneQueries.FindFirst<CreditsBgController>() is not null, 60 * 30, "the epilogue");
        // Two seconds short of the roll's length the epilogue must still be showing, which ties
        // the scene change to the music's end and not to an earlier event.
        host.RunSeconds(CreditsWindow.RollSeconds - 2f);
        Assert.Equal(CreditsBgController.epilogueStr, SceneManager.GetActiveScene()!.Name);
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == CreditsBgController.fellwindMainMenuStr, 60 * 30, "the title again");
        // The title's records are written on their own threads; they land before the data folder goes.
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
    }
}
