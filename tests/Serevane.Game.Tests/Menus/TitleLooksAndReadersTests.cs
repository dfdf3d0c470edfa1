/*
 * Drives the title menu through a TitleFixture and reads the result back from its objects,
 * colours, texts and saved options. Every test opens its own fixture and releases it with using,
 * while the code under test also keeps state in static holders such as ConfigData.instance,
 * LanguageManager.inst and Data. Some tests call a menu method directly; others press a button and
 * run host frames until the change shows. The first class covers looks, panels, the version line
 * and a whole new game and continue cycle, and the smaller ones cover translations, the logo and
 * language choice.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

public class TitleLooksAndReadersTests
{
    /// <summary>
    /// Both axes lose the same 5.5 units: 200 × (1 − 0.9725) = 5.5 and 100 × (1 − 0.945) = 5.5. One
    /// factor for both axes would make the border uneven on a wide button.
    /// </summary>
    [Fact]
    public void A_200_by_100_button_narrows_so_its_border_shrinks_alike_and_selecting_it_again_keeps_it()
    {
        using var f = new TitleFixture();
        var button = UiObjects.Create("Wide", f.Find("FirstFloor").Transform, Vector2.Zero, new Vector2(200f, 100f));
        var image = UiObjects.CreateImage("Bg", button.Transform, Vector2.Zero, new Vector2(200f, 100f), Vector4.One);
        var caption = UiObjects.CreateText("Text", button.Transform, "x", 20f, Vector2.Zero, new Vector2(200f, 100f));
        var looks = f.Menu.uIAnimations!;
        looks.SetScaleNarrow(image);
        // The second call must not compound: multiplying again would give about 0.9458 by 0.8930
        // instead of 0.9725 by 0.945.
        looks.SetScaleNarrow(image);
        var s = image.Transform.LocalScale;
        Assert.Equal(0.9725f, s.X, 4);
        Assert.Equal((0.945f, 1f), (s.Y, s.Z));
        Assert.Equal(Vector4.One, caption.Color);
    }

    [Fact]
    public void A_button_group_whitens_only_its_selected_label_and_a_stranger_leaves_them_all_black()
    {
        using var f = new TitleFixture();
        var group = f.Find("FirstFloor").GetComponent<Serevane.Menus.ButtonBgSet>()!;
        // This label is white before the test sends any input, so the group has already marked
        // StartButton when the fixture is ready.
        var start = f.Find("StartButton").Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal(Vector4.One, start.Color);
        Assert.All(group.texts.Where(t => t != start), t => Assert.Equal(new Vector4(0f, 0f, 0f, 1f), t.Color));
        // The new label hangs under the canvas and is not in group.texts, so nothing in the group
        // matches it and StartButton's label loses its white as well.
        group.SetToWhite(UiObjects.CreateText("Stranger", f.Find("MainMenuCanvas").Transform, "", 10f, Vector2.Zero, Vector2.One));
        Assert.All(group.texts, t => Assert.Equal(new Vector4(0f, 0f, 0f, 1f), t.Color));
    }

    [Fact]
    public void The_shading_plate_ends_every_flash_at_height_0()
    {
        using var f = new TitleFixture();
        var plate = f.Menu.uIAnimations!.ShadingPlate!.Transform;
        // A height of 0.6 stands for a plate caught partway through a flash, so the test shows
        // that the end value does not depend on the start value. X and Z must come through
        // unchanged.
        plate.LocalScale = new Vector3(1f, 0.6f, 1f);
        f.Menu.uIAnimations.EnlargeShadingPlateScale();
        f.Host.RunSeconds(0.3f);
        Assert.Equal(new Vector3(1f, 0f, 1f), plate.LocalScale);
    }

    [Fact]
    public void A_panel_without_a_vertical_list_hides_the_bars_and_a_list_is_framed_by_them()
    {
        using var f = new TitleFixture();
        var menu = f.Menu;
        // The bars are set by a routine, so a frame is run before looking. The bare object has no
        // list to frame, which must switch bg1 off; the second half then proves that a real panel
        // switches it on again.
        menu.StartRoutine(menu.BackgroundBars(new SceneObject("Bare")));
        f.Host.RunFrame();
        Assert.False(menu.bg1!.ActiveSelf);

        menu.StartRoutine(menu.BackgroundBars(menu.mainScreenPanel!));
        f.Host.RunFrame();
        var list = RectTransform.Of(menu.firstFloor_Buttons!).Rect;
        Assert.True(menu.bg1.ActiveSelf);
        // 270 is half of the 540 bar height. For a list 300 high the bar's centre sits at 150 +
        // 270 = 420, so a centred bar of that height has its inner edge at 150, exactly the list's
        // edge.
        Assert.Equal(new Vector2(0f, list.Height / 2f + 270f), RectTransform.Of(menu.bg1_Image1!).AnchoredPosition);
        Assert.Equal(new Vector2(list.Width, 540f), RectTransform.Of(menu.bg1_Image2!).SizeDelta);
        Assert.Equal(new Vector2(-list.Width / 2f, 0f), RectTransform.Of(menu.line2!).AnchoredPosition);
    }

    [Fact]
    public void The_classic_title_shows_the_trimmed_version_and_settles_the_language()
    {
        // The test overwrites version.txt, so it works on its own copy of the content; the fresh
        // guid keeps simultaneous runs out of each other's folder.
        var content = Path.Combine(Path.GetTempPath(), "serevane-version-" + Guid.NewGuid().ToString("N"));
        Serevane.Engine.IO.FileUtil.CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), content);
        File.WriteAllText(Path.Combine(content, "Settings", "version.txt"), "  1.2.3 \n");
        try
        {
            // Declared inside the try block, the fixture is disposed before the finally block
            // deletes the folder it was given.
            using var f = new TitleFixture("ja-JP", content);
            Assert.Equal("1.2.3", f.Of<Text>("Version").Text);
            Assert.Equal(22, ConfigData.instance.languageSerialNumber);
            Assert.Equal("ゲームスタート", f.Caption(f.Find("StartButton")));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// The summary joins the save point label and the number with one space. With count "0" the
    /// label is empty and the number becomes the start word, so the summary keeps a leading space.
    /// </summary>
    [Theory]
    [InlineData("3", "存档点", "3", "存档点 3")]
    [InlineData("0", "", "开始", " 开始")]
    public void The_slot_display_writes_its_labels_through_their_localised_texts(string count, string savePoint, string number, string summary)
    {
        using var f = new TitleFixture();
        var display = f.Of<ShowCurrentSaveFileScene>("SaveFileInfo");
        display.ChangeSavePointNumber(count);
        string Shown(SceneObject? o) => o!.GetComponent<Text>()!.Text;
        Assert.Equal((savePoint, number, summary), (Shown(display.savePointText), Shown(display.number), Shown(display.savePointNumber)));
    }

    [Fact]
    public void End_to_end_a_new_game_reaches_the_first_chapter_and_continue_from_the_title_loads_the_newest_save()
    {
        using var f = new TitleFixture();
        f.Press("StartButton");
        // The scene name is tested first, so Const.director is not touched until the chapter is
        // active. The name alone is not enough, because the game must also be running before the
        // test goes back to the title.
        f.Host.RunUntil(() => SceneManager.GetActiveScene()?.Name == Serevane.Content.Levels.Chapters.ChapterList.FirstChapter && Const.director!.isGameRunning, 900, "the first chapter");
        f.Reopen();
        var cont = f.Menu.continueButton!;
        Assert.True(cont.SceneObject.ActiveSelf);
        // Submit acts on the selected button, so this check guarantees that the tap below means
        // continue and not a new game.
        Assert.Equal("ContinueButton", f.Selected);
        f.Tap(LogicalInputs.Submit);
        f.Host.RunUntil(() => SceneManager.GetActiveScene()?.Name == Serevane.Content.Levels.Chapters.ChapterList.FirstChapter && Const.director!.isGameRunning, 900, "the saved chapter");
        Assert.True(Data.startGameOnMainMenu);
        Assert.Contains("继续上次的游戏...", f.Lines);
    }
}

public class TitleTextsTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void Every_text_key_of_the_title_and_its_prompts_has_a_translation(string culture)
    {
        using var f = new TitleFixture(culture);
        // Hidden panels count too, hence includeInactive. The questions, captions and save point
        // keys are added by hand because they come from constants and need not sit on a canvas
        // text while the title is open.
        var keys = f.Find("MainMenuCanvas").GetComponentsInChildren<I18NUI>(includeInactive: true).Select(t => t.getText())
            .Concat([Serevane.Menus.MainMenuController.QuitQuestion, Serevane.Menus.MainMenuController.ClearDataQuestion,
                Serevane.Menus.MainMenuController.LockedQuestion, Serevane.Menus.MainMenuController.ChapterQuestion,
                Serevane.Menus.MainMenuController.NewGameQuestion, Serevane.Menus.MainMenuController.BackCaption,
                Serevane.Menus.MainMenuController.EasyExplanation, Serevane.Menus.MainMenuController.NormalExplanation,
                ShowCurrentSaveFileScene.SavePointKey, ShowCurrentSaveFileScene.StartKey]);
        // Get returning the key itself is taken as a missing translation. Only keys with a
        // character in the CJK range 4E00 to 9FFF are judged, so a plain "20" may stay as it is; a
        // translation spelled exactly like its key would be listed.
        var untranslated = keys.Where(k => k.Any(c => c >= 0x4e00 && c <= 0x9fff) && I18NUI.Get(k) == k).Distinct().ToList();
        Assert.Empty(untranslated);
    }
}

public class TitleLogoTests
{
    [Fact]
    public void The_logo_shows_the_language_in_force_and_follows_a_language_button()
    {
        using var f = new TitleFixture("zh-CN");
        var logo = f.Find(ChangeLanguage.LogoObjectName).GetComponent<Serevane.Engine.Rendering.Renderer>()!;
        Assert.Equal("Title/Logo_Chinese", logo.Material.GetTexture(ChangeLanguage.LogoTextureProperty)!.Name);
        // The lookup includes inactive objects, so the language panel need not be open, and the
        // click is raised directly on the button without moving the selection.
        SceneObject.FindIncludingInactive("LanguageButtons")!.Transform.Find("English")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        f.Host.RunFrame();
        Assert.Equal("Title/Logo_English", logo.Material.GetTexture(ChangeLanguage.LogoTextureProperty)!.Name);
        // The logo property and MainTexture must hold the same texture object, so code reading
        // either one sees the new language.
        Assert.Same(logo.Material.GetTexture(ChangeLanguage.LogoTextureProperty), logo.Material.MainTexture);
        Assert.Equal("Start Game", f.Caption(f.Find("StartButton")));
    }
}

public class TitleTextLanguageTests
{
    /// <summary>
    /// The fixture starts in Japanese with 22 stored. 中文 and English replace that number with 6 and
    /// 10; Japanese and the unknown Klingon leave 22 in place, although Klingon loads English.
    /// </summary>
    [Theory]
    [InlineData("中文", 6, Serevane.Engine.SystemLanguage.Chinese)]
    [InlineData("English", 10, Serevane.Engine.SystemLanguage.English)]
    [InlineData("Japanese", 22, Serevane.Engine.SystemLanguage.Japanese)]
    [InlineData("Klingon", 22, Serevane.Engine.SystemLanguage.English)]
    public void A_text_button_loads_its_language_and_stores_only_chinese_or_english(string text, int stored, Serevane.Engine.SystemLanguage loaded)
    {
        using var f = new TitleFixture("ja-JP");
        f.Menu.SetLanguage(text);
        Assert.Equal((stored, loaded), (ConfigData.instance.languageSerialNumber, LanguageManager.inst.currentLanguage));
    }
}
