/*
 * Boots the registered content on a headless host and adds two small language tables, two named
 * fonts and a font definition, so that tests can check exact strings and faces. Tests build texts
 * through PlainText or Rich, change the language through Switch and read the outcome from the
 * returned components. Loading a language and refreshing the texts are separate steps, which
 * Switch joins in the order they need. The host belongs to the fixture and ends with it.
 */
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Localisation;

/// <summary>The content booted headless (facade and keyboard layer in "Director"), with small test tables and fonts.</summary>
internal sealed class LocalisationFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly Font Han = new("Han"), Latin = new("Latin");

    public LocalisationFixture(float english = 0.8f, float japanese = 0.95f)
    {
        Host.Boot(() =>
        {
            ContentRegistry.RegisterAll();
            Resources.RegisterText("Languages/English", "{ \"开始游戏\": \"Start Game\", \"退出游戏\": \"Quit\", \"跳跃\": \"Press <sprite name=\\\"AButton\\\"> to jump\", \"视角\": \"Turn with <sprite name=\\\"RightStick\\\">\", \"屏幕右侧\": \"the right of the screen\" }");
            // Holds two of the five English keys, so a test can also meet a key that Japanese
            // lacks.
            Resources.RegisterText("Languages/Japanese", "{ \"开始游戏\": \"スタート\", \"退出游戏\": \"終了\" }");
            Resources.RegisterAsset("Fonts/TestHan", () => Han);
            Resources.RegisterAsset("Fonts/TestLatin", () => Latin);
            // Chinese and Japanese share one face, so a switch between them changes only the
            // number beside it, by default 1 against 0.95.
            Resources.RegisterAsset(FontDefinition.fontDefinitionDefaultPath, () => new FontDefinition
            {
                fontForLanguageList =
                {
                    new FontForLanguage(SystemLanguage.Chinese, "TestHan", 1f),
                    new FontForLanguage(SystemLanguage.English, "TestLatin", english),
                    new FontForLanguage(SystemLanguage.Japanese, "TestHan", japanese),
                },
            });
        });
        Host.RunFrame();
        // An explicit load makes Chinese the starting language whatever culture the machine has.
        LanguageManager.inst.LoadLanguage(SystemLanguage.Chinese);
    }

    public HardInputManager Facade => HardInputManager.instance!;

    /// <summary>A localised plain text of a size, under a canvas (the scene's language is Chinese).</summary>
    public (Text Text, I18NUI Ui) PlainText(string key, float size, bool active = true)
    {
        var canvas = UiObjects.CreateCanvas("Canvas " + key);
        var text = UiObjects.CreateText(key, canvas.Transform, key, size, default, new System.Numerics.Vector2(400, 60));
        var ui = Localise(text.SceneObject);
        // Localise leaves the object inactive, so with active false the component has not yet
        // woken when the caller gets it.
        text.SceneObject.SetActive(active);
        return (text, ui);
    }

    public (RichText Text, I18NUI Ui) Rich(string key, float size, SpriteAsset? sprites = null)
    {
        var o = UiObjects.Create("Rich " + key).SceneObject;
        var rich = o.AddComponent<RichText>();
        rich.Text = key;
        rich.FontSize = size;
        rich.SpriteAsset = sprites;
        var ui = Localise(o);
        o.SetActive(true);
        return (rich, ui);
    }

    // As scene data has it: the key is in place before the component first wakes.
    static I18NUI Localise(SceneObject o)
    {
        // The caller has to activate the object afterwards.
        o.SetActive(false);
        var ui = o.AddComponent<I18NUI>();
        ui.initDefaultText();
        return ui;
    }

    public void Switch(SystemLanguage language)
    {
        // The load comes first, because texts refreshed before it would still take the former
        // language.
        LanguageManager.inst.LoadLanguage(language);
        I18NUI.RefreshAll();
    }

    public void Dispose() => Host.Dispose();
}
