using System.Text.RegularExpressions;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Hud;
using InputDevice = Serevane.Foundation.HardInputManager.InputDevice;

namespace Serevane.Foundation;

/// <summary>
/// A localised text: its key is the Chinese source text; it shows the current language's translation with the
/// device's input glyphs, in the language's font and at the language's size.
/// </summary>
public sealed partial class I18NUI : Behaviour
{
    static I18NUI() => EngineState.AddResetHook(Reset);

    public enum ComponentType { Null = 0, Text = 1, RichText = 2 }

    /// <summary>Called with the component and the text it now shows, after every refresh.</summary>
    public delegate void RealTextChange(I18NUI sender, string realText);

    public const string RightStickTag = "<sprite name=\"RightStick\">";
    /// <summary>The key shown in place of the right-stick glyph on touch screens ("right side of the screen").</summary>
    public const string RightSideOfScreenKey = "屏幕右侧";

    /// <summary>The enabled components, in enabling order.</summary>
    public static readonly List<I18NUI> activeInstances = new();

    [GeneratedRegex("<sprite\\sname=\"[A-Za-z0-9]+\">")]
    private static partial Regex GlyphTag();

    static readonly MatchEvaluator promptTag = m => EIU.EasyInputUtility.instance?.PromptKey(m.Value) ?? m.Value;

    public string text = "";
    public string lastText = "";
    public string realText = "";
    public bool useCustomText;
    /// <summary>Before the first refresh the language the scene's text is written in; afterwards that of the last refresh.</summary>
    public SystemLanguage language = SystemLanguage.Chinese;
    public FontDefinition? fontDefinition;
    /// <summary>The text's size as the scene made it, captured once.</summary>
    public float originalFontSize;
    public Text? textComponent;
    public RichText? tmp;
    public ComponentType type;
    public bool hasInputSprites;
    public InputDevice inputDevice = InputDevice.None;

    public event RealTextChange? OnRealTextChange;

    bool componentFound;
    // The language the captured size belongs to: sizes scale from it, so switching back and forth never drifts.
    SystemLanguage baseLanguage;

    /// <summary>The current language's text of a key, or the key.</summary>
    public static string Get(string key) => LanguageManager.inst.GetValue(key);

    public static bool IsJoystick(InputDevice device) => device is InputDevice.XBox or InputDevice.PS or InputDevice.NS;

    protected override void OnEnable()
    {
        activeInstances.Add(this);
        FindComponent();
        if (HardInputManager.instance is { } facade) setInputDevice(facade.currentInputDevice);
    }

    protected override void OnDisable() => activeInstances.Remove(this);

    protected override void Start() => refresh(false);

    /// <summary>Shows another key; nothing when it is the key shown last.</summary>
    public void setText(string? newText)
    {
        if (newText == lastText) return;
        text = newText ?? "";
        refresh(false);
    }

    public string getText() => text;

    /// <summary>Takes the driven text's own content as the key, unless the key is set by hand.</summary>
    public void initDefaultText()
    {
        if (useCustomText) return;
        FindComponent();
        text = type switch
        {
            ComponentType.Text => textComponent!.Text,
            ComponentType.RichText => tmp!.Text,
            _ => text,
        };
    }

    public void refresh(bool forceRefresh)
    {
        var manager = LanguageManager.inst;
        var current = manager.currentLanguage;
        if (!forceRefresh && language == current && text == lastText) return;
        FindComponent();

        realText = manager.GetValue(text);
        if (GlyphTag().IsMatch(realText))
        {
            hasInputSprites = true;
            realText = ShowGlyphs(realText);
        }

        ApplyToComponent(current);
        OnRealTextChange?.Invoke(this, realText);
        language = current;
        lastText = text;
    }

    void ApplyToComponent(SystemLanguage current)
    {
        if (type == ComponentType.Null) return;
        var definition = fontDefinition ??= FontDefinition.Default();
        float scale = definition?.getRelativeScale(baseLanguage, current) ?? 1f;
        float size = Mathx.RoundToInt(originalFontSize * scale);
        if (type == ComponentType.RichText)
        {
            tmp!.FontSize = size;
            tmp.FontAsset = definition?.getTMPFontForLanguage(current);
            tmp.Text = realText;
        }
        else
        {
            textComponent!.FontSize = size;
            textComponent.Font = definition?.getFontForLanguage(current);
            textComponent.Text = realText;
        }
    }

    void FindComponent()
    {
        if (componentFound) return;
        componentFound = true;
        baseLanguage = language;
        textComponent = GetComponent<Text>();
        tmp = textComponent is null ? GetComponent<RichText>() : null;
        type = textComponent is not null ? ComponentType.Text : tmp is not null ? ComponentType.RichText : ComponentType.Null;
        if (originalFontSize != 0f || type == ComponentType.Null) return;
        originalFontSize = type == ComponentType.Text ? textComponent!.FontSize : tmp!.FontSize;
    }

    /// <summary>Re-translates every localised text of every loaded scene, inactive ones included.</summary>
    /// <summary>
    /// A translated text's glyph tags as the device in use shows them: with keyboard and mouse each names the bound
    /// key (whose cap the keyboard set draws); on touch the right stick becomes the screen's right side.
    /// </summary>
    public static string ShowGlyphs(string translated)
    {
        if (!GlyphTag().IsMatch(translated)) return translated;
        var shown = GlyphTag().Replace(translated, promptTag);
        if (HardInputManager.instance?.currentInputDevice == InputDevice.Touch)
            shown = shown.Replace(RightStickTag, Get(RightSideOfScreenKey), StringComparison.Ordinal);
        return shown;
    }

    /// <summary>Goes up by one at every <see cref="RefreshAll"/>, so texts kept outside these components know to redo theirs.</summary>
    public static int RefreshCount { get; private set; }

    public static void RefreshAll()
    {
        RefreshCount++;
        foreach (var t in SceneQueries.FindAll<I18NUI>(includeInactive: true)) t.refresh(true);
        GC.Collect();
    }

    /// <summary>Hands the device to every enabled text, so their glyphs follow it.</summary>
    public static void SetInputDevice(InputDevice device)
    {
        // A refresh may enable or disable texts; walk a copy.
        var snapshot = snapshotBuffer;
        snapshot.Clear();
        snapshot.AddRange(activeInstances);
        foreach (var t in snapshot) t.setInputDevice(device);
        snapshot.Clear();
    }

    static readonly List<I18NUI> snapshotBuffer = new();

    /// <summary>Rich texts drawing a device glyph set take the set of the new device and re-translate when the family changes.</summary>
    public void setInputDevice(InputDevice device)
    {
        FindComponent();
        if (type != ComponentType.RichText) return;
        var assets = GameUI.instance?.inputAssets;
        if (assets is not null && tmp!.SpriteAsset is { } current && assets.Contains(current)) hasInputSprites = true;
        if (device == inputDevice) return;
        if (hasInputSprites)
        {
            if (assets?.For(device) is { } set) tmp!.SpriteAsset = set;
            if (!(IsJoystick(inputDevice) && IsJoystick(device))) refresh(true);
        }
        inputDevice = device;
    }

    internal static void Reset()
    {
        activeInstances.Clear();
        snapshotBuffer.Clear();
    }
}
