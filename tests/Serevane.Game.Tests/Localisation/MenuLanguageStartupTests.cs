/*
 * Checks how the title and pause menus turn a stored language number, the device culture and the
 * build's settings into one current language. Each test boots a bare host through Fixture, adds a
 * menu controller by hand and calls IntiLanguage, then reads ConfigData, LanguageManager and the
 * language buttons. The stored number is given twice, in ConfigData and as the argument. Saves are
 * counted from log messages, so the tests also pin down when a choice is written back.
 */
using System.Globalization;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Localisation;

public class MenuLanguageStartupTests
{
    /// <summary>
    /// Sets up the device culture and the build settings before a test calls IntiLanguage, which
    /// takes its answer from both.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public int Saves;

        public Fixture(string culture, bool useDefault)
        {
            Host.Boot(() =>
            {
                GameStartup.Register();
                // The Director scene gets an empty builder, so the menu controller under test is
                // the one that the test creates itself.
                SceneCatalogue.Register("Director", s => { });
            });
            App.CultureOverride = CultureInfo.GetCultureInfo(culture);
            BuildSettingsLoader.LoadedSettings = new BuildSettings
            {
                defaultLanguage = SystemLanguage.Spanish,
                languagesDefinition = new LanguagesDefinition
                {
                    useDefaultLanguage = useDefault,
                    defaultLanguage = SystemLanguage.English,
                    languages =
                    {
                        new LanguageInfos { displayName = "中文", value = SystemLanguage.Chinese, orlithLogo = "Logo/Chinese" },
                        new LanguageInfos { displayName = "English", value = SystemLanguage.English, orlithLogo = "Logo/English" },
                        new LanguageInfos { displayName = "日本語", value = SystemLanguage.Japanese, orlithLogo = "Logo/Japanese" },
                    },
                },
            };
            // Subscribed after boot, so only later saves count. The text has to match the logged
            // message exactly.
            Log.MessageReceived += e => { if (e.Message == "HandleData.SaveConfigDataAsFile()") Saves++; };
        }

        public void Dispose()
        {
            // Waits up to 30 seconds for queued saves while the host still exists.
            HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30));
            Host.Dispose();
        }
    }

    /// <summary>
    /// A stored 22 is Japanese and offered, so it stays without a save, while 0, -7 and 12 give way
    /// to the device culture: ja-JP gives Japanese, and fr-FR, which is not offered, gives Spanish.
    /// A stored 1 becomes English even on a fr-FR device. With useDefault the inner default wins
    /// over both: 22 ends as English after one save, and 0 on ja-JP takes two.
    /// </summary>
    [Theory]
    [InlineData(1, "fr-FR", false, SystemLanguage.English, 1)]
    [InlineData(0, "zh-TW", false, SystemLanguage.Chinese, 1)]
    [InlineData(0, "zh-CN", false, SystemLanguage.Chinese, 1)]
    [InlineData(0, "ja-JP", false, SystemLanguage.Japanese, 1)]
    [InlineData(0, "en-US", false, SystemLanguage.English, 1)]
    [InlineData(0, "fr-FR", false, SystemLanguage.Spanish, 1)]
    [InlineData(0, "ko-KR", false, SystemLanguage.Spanish, 1)]
    [InlineData(22, "en-US", false, SystemLanguage.Japanese, 0)]
    [InlineData(22, "en-US", true, SystemLanguage.English, 1)]
    [InlineData(0, "ja-JP", true, SystemLanguage.English, 2)]
    [InlineData(-7, "ja-JP", false, SystemLanguage.Japanese, 1)]
    [InlineData(-7, "fr-FR", false, SystemLanguage.Spanish, 1)]
    [InlineData(12, "zh-CN", false, SystemLanguage.Chinese, 1)]   // a real language, but not one this build offers
    public void The_title_settles_the_stored_language_from_the_device_and_the_build(int stored, string culture, bool useDefault, SystemLanguage expected, int saves)
    {
        using var f = new Fixture(culture, useDefault);
        ConfigData.instance.languageSerialNumber = stored;
        // The controller has no logo, button row or prefab here, so the language has to settle
        // without them.
        new SceneObject("Title").AddComponent<MainMenuController>().IntiLanguage(stored);

        Assert.Equal((int)expected, ConfigData.instance.languageSerialNumber);
        Assert.Equal(expected, LanguageManager.inst.currentLanguage);
        Assert.Equal(saves, f.Saves);
    }

    [Fact]
    public void The_title_shows_the_languages_logo_and_builds_one_button_per_language_marking_the_current_one()
    {
        using var f = new Fixture("en-US", false);
        var logoPicture = new Texture2D(4, 4, "Japanese logo");
        // The path equals the orlithLogo of the Japanese entry, which is how the menu reaches this
        // very texture.
        Resources.RegisterAsset("Logo/Japanese", () => logoPicture);
        var logo = Primitives.Create(PrimitiveType.Cube, "LOGOSerevane", Color.White).GetComponent<MeshRenderer>()!;
        var row = new SceneObject("Row");
        var prefab = new SceneObject("Prefab");
        // The prefab needs the LanguageButtonInfo component and children with these exact names,
        // since the finished buttons are looked up by the same names below.
        prefab.AddComponent<LanguageButtonInfo>();
        UiObjects.CreateText("displayName", prefab.Transform, "", 20f, default, default);
        UiObjects.CreateImage(LanguageChoice.ButtonBackgroundName, prefab.Transform, default, default, LanguageChoice.Unmarked);
        var menu = new SceneObject("Title").AddComponent<MainMenuController>();
        (menu.orlithLogoMeshRenderer, menu.languageButtonsParent, menu.languageButtonPrefab) = (logo, row.Transform, prefab);
        ConfigData.instance.languageSerialNumber = 22;

        menu.IntiLanguage(22);

        Assert.Same(logoPicture, logo.Material.GetTexture(ChangeLanguage.LogoTextureProperty));
        // Buttons keep the order of the build's list and take their object names from displayName.
        Assert.Equal(new[] { "中文", "English", "日本語" }, Enumerable.Range(0, row.Transform.ChildCount).Select(i => row.Transform.GetChild(i).SceneObject.Name));
        var japanese = row.Transform.GetChild(2);
        Assert.Equal("日本語", japanese.Find("displayName")!.SceneObject.GetComponent<Text>()!.Text);
        Assert.Equal(SystemLanguage.Japanese, japanese.SceneObject.GetComponent<LanguageButtonInfo>()!.systemLanguage);
        Assert.Same(logoPicture, japanese.SceneObject.GetComponent<LanguageButtonInfo>()!.orlithLogoTexture);
        // The marked background is held in a static field, so the test can compare it with the
        // third button's image and then check that the first button stayed unmarked.
        var marked = ChangeLanguage.currentLanguageImageBg!;
        Assert.Same(japanese.Find(LanguageChoice.ButtonBackgroundName)!.SceneObject.GetComponent<Image>(), marked);
        Assert.Equal(LanguageChoice.Marked, marked.Color);
        Assert.Equal(LanguageChoice.Unmarked, row.Transform.GetChild(0).Find(LanguageChoice.ButtonBackgroundName)!.SceneObject.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void The_pause_menu_follows_the_same_rule_and_marks_its_own_background()
    {
        using var f = new Fixture("ja-JP", false);
        var row = new SceneObject("Row");
        var prefab = new SceneObject("Prefab");
        prefab.AddComponent<LanguageButtonInfo>();
        // This prefab has no displayName child, so the pause menu has to build its buttons without
        // that label.
        UiObjects.CreateImage(LanguageChoice.ButtonBackgroundName, prefab.Transform, default, default, LanguageChoice.Unmarked);
        var pause = new SceneObject("Pause").AddComponent<PauseMenuController>();
        (pause.languageButtonsParent, pause.languageButtonPrefab) = (row.Transform, prefab);

        pause.IntiLanguage(0);

        Assert.Equal((int)SystemLanguage.Japanese, ConfigData.instance.languageSerialNumber);
        Assert.NotNull(PausuMainMenuChangeLanguage.currentLanguageImageBg);
        // Each menu keeps its marked background in a static of its own. This check also needs the
        // title's static to be empty here, so no mark from a title test may carry over.
        Assert.Null(ChangeLanguage.currentLanguageImageBg);
    }

    [Fact]
    public void A_stored_language_the_build_does_not_list_is_settled_as_never_chosen_and_its_button_marked()
    {
        using var f = new Fixture("en-US", false);
        var logo = Primitives.Create(PrimitiveType.Cube, "LOGOSerevane", Color.White).GetComponent<MeshRenderer>()!;
        var row = new SceneObject("Row");
        var prefab = new SceneObject("Prefab");
        prefab.AddComponent<LanguageButtonInfo>();
        UiObjects.CreateImage(LanguageChoice.ButtonBackgroundName, prefab.Transform, default, default, LanguageChoice.Unmarked);
        var menu = new SceneObject("Title").AddComponent<MainMenuController>();
        (menu.orlithLogoMeshRenderer, menu.languageButtonsParent, menu.languageButtonPrefab) = (logo, row.Transform, prefab);

        // No entry of the build's list has the number 14, so the en-US device decides: English is
        // stored with one save, and the second button, index 1, is marked.
        ConfigData.instance.languageSerialNumber = 14;
        menu.IntiLanguage(14);

        Assert.Equal(3, row.Transform.ChildCount);
        Assert.Equal(SystemLanguage.English, LanguageManager.inst.currentLanguage);
        Assert.Equal((int)SystemLanguage.English, ConfigData.instance.languageSerialNumber);
        Assert.Same(row.Transform.GetChild(1).Find(LanguageChoice.ButtonBackgroundName)!.SceneObject.GetComponent<Image>(), ChangeLanguage.currentLanguageImageBg);
        Assert.Equal(1, f.Saves);
    }
}
