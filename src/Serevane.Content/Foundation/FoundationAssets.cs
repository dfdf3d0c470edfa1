using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Content.Foundation;

/// <summary>
/// The foundation's assets: the sound table and banks, the interactive-music template, the UI sound player,
/// the fonts and the font definitions.
/// </summary>
public static class FoundationAssets
{
    public const string SoundTablePath = "Sound/SoundTable.json";
    public const string UISoundsTemplate = "UIAkEvents";
    /// <summary>The looping music the interactive-music states pick a piece of.</summary>
    public const string MusicEvent = "Music";

    public const string LatinFont = "SerevaneSans";
    public const string HanFont = "SerevaneHan";
    public const string HanFontFile = "Fonts/Files/DroidSansFallback-Subset.ttf";

    public static void Register()
    {
        EngineHooks.RegisterBeforeFirstScene(LoadSounds);
        Resources.RegisterTemplate("InteractiveMusic", BuildInteractiveMusic);
        Resources.RegisterTemplate(UISoundsTemplate, BuildUISounds);
        Resources.RegisterAsset(FontDefinition.fontPath + LatinFont, () => new Font(LatinFont));
        Resources.RegisterAsset(FontDefinition.fontPath + HanFont, () => new Font(HanFont, HanFontFile));
        Resources.RegisterAsset(FontDefinition.fontDefinitionDefaultPath, NormalFonts);
    }

    /// <summary>The tables every event plays from, and the two banks the game keeps loaded.</summary>
    static void LoadSounds()
    {
        try { SoundEngine.AddTable(SoundTable.Load(SoundTablePath)); }
        catch (Exception e) when (e is FileNotFoundException or FormatException)
        {
            // The game runs on without sound rather than not at all.
            Log.Error("Sound table not loaded: " + e.Message);
            return;
        }
        SoundEngine.LoadBank("Init");
        SoundEngine.LoadBank("DefaultSoundBank");
    }

    /// <summary>Latin texts in the sans font, Chinese and Japanese in the Han font a little smaller, as its glyphs run large.</summary>
    static FontDefinition NormalFonts() => new()
    {
        fontForLanguageList =
        {
            new FontForLanguage(SystemLanguage.Chinese, HanFont, 1f),
            new FontForLanguage(SystemLanguage.English, LatinFont, 0.9f),
            new FontForLanguage(SystemLanguage.Japanese, HanFont, 0.95f),
        },
    };

    static SceneObject BuildInteractiveMusic()
    {
        var o = new SceneObject("InteractiveMusic");
        o.AddComponent<InteractiveMusic>().SetReferences(
            State("Stage", "None"), State("Stage", "Ambient"), State("Stage", "Fighting"),
            State("BossFight", "None"), State("BossFight", "BossFight0"), State("BossFight", "BossFight1"),
            State("BossFight", "BossFight2"), State("BossFight", "BossFight3"),
            State("Sister", "None"), State("Sister", "Sister"),
            State("Camera", "Default"), State("Camera", "Player"), State("Camera", "Puzzle"));
        var music = o.AddComponent<SoundEvent>();
        music.Event = new SoundEventRef(MusicEvent);
        music.PostOn = SoundTrigger.Start;
        return o;
    }

    static SoundStateRef State(string group, string state) => new(group, state);

    /// <summary>
    /// A menu scene's UI sound player: one child per UI sound name, each posting its event. Where the vocabulary
    /// has no event of the sound's own, the child posts its own name, which the sound table gives a sound, so a
    /// cancel never sounds like a move nor a prompt like an accept.
    /// </summary>
    public static SceneObject BuildUISounds()
    {
        var o = new SceneObject(UISoundsTemplate);
        o.AddComponent<UIAkEventsController>();
        Child(o, "ConfirmDialog", "ConfirmDialog");
        Child(o, "Hint", "Tip");
        Child(o, "OptionAccept", "OptionAccept");
        Child(o, "OptionCancel", "OptionCancel");
        Child(o, "OptionMove", "OptionMove");
        Child(o, "PickUpDialogAK Event", "PickUpDialog");
        Child(o, "OptionVolumeMaster", "SliderMove");
        Child(o, "OptionVolumeMusic", "SliderMove");
        Child(o, "OptionVolumeSFX", "SliderMove");
        return o;
    }

    static void Child(SceneObject parent, string name, string eventName)
    {
        var c = new SceneObject(name);
        c.Transform.SetParent(parent.Transform, false);
        c.AddComponent<SoundEvent>().Event = new SoundEventRef(eventName);
    }
}
