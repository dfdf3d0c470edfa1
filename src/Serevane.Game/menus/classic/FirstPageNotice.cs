using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Menus;

/// <summary>The market's notice paragraph on the title's first page; its spaces never break a line.</summary>
public sealed class ISBNOnPhone : Behaviour
{
    public SceneObject? guobatiao;
    public string ISBN_Str = "";
    public Text? text;

    protected override void Awake() => guobatiao?.SetActive(false);

    protected override void Start()
    {
        text = GetComponent<Text>();
        // A localised paragraph takes the language's text, each time the language changes.
        if (GetComponent<I18NUI>() is { } localised)
        {
            localised.OnRealTextChange += (_, shown) => Show(shown);
            localised.useCustomText = true;
            localised.setText(ISBN_Str);
            localised.refresh(true);
        }
        else Show(ISBN_Str);
    }

    // Words of a spaced language must break at their spaces, or the paragraph would be one line.
    void Show(string paragraph)
    {
        if (text is null) return;
        text.Text = LanguageManager.inst.currentLanguage == SystemLanguage.English ? paragraph : paragraph.Replace(' ', '\u00A0');
    }

    protected override void OnEnable() => guobatiao?.SetActive(true);

    protected override void OnDisable() => guobatiao?.SetActive(false);
}

/// <summary>Ties the notice to the first page: shown while the page is, hidden under any panel.</summary>
public sealed class ShowOrHideISBNOnFirstPage : Behaviour
{
    public SceneObject? ISBN;

    protected override void OnEnable() => ISBN?.SetActive(true);

    protected override void OnDisable() => ISBN?.SetActive(false);
}

/// <summary>Picks the notice variant: the desktop one stays hidden, the publisher's shows only when the build asks for it.</summary>
public sealed class ShowOrHideText : Behaviour
{
    public SceneObject? PCISBN_Obj, PallamorISBN_Obj;

    protected override void Start()
    {
        PCISBN_Obj?.SetActive(false);
        bool show = BuildSettingsLoader.LoadedSettings.showPallamorISBN;
        if (PallamorISBN_Obj is null) return;
        PallamorISBN_Obj.SetActive(show);
        if (!show && PallamorISBN_Obj.GetComponent<Text>() is { } t) t.Text = "";
    }
}
