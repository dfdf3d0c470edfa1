/*
 * Shows a window whose place and size live in windowRect: OnGUI hands it to Gui.Window and stores
 * the result, so a move lasts into the next pass. DrawWindow fills the window with one button per
 * language, two hints and three input rows. The row captions are looked up in the language table
 * at each draw, so a language loaded by a button shows without any refresh call.
 */
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Devtools;

/// <summary>A movable test window that switches the language table and shows three localised sample rows.</summary>
public sealed class Login : Behaviour
{
    public const string Title = "Login Window";
    static readonly (string Label, SystemLanguage Language)[] Languages =
    [
        ("Chinese", SystemLanguage.Chinese), ("English", SystemLanguage.English), ("Italian", SystemLanguage.Italian),
        ("Japanese", SystemLanguage.Japanese), ("Russian", SystemLanguage.Russian),
    ];

    public string username = "";
    public string password = "";
    public string email = "";
    public Rect windowRect = new(100f, 100f, 250f, 100f);
    Action<int>? drawWindow;

    /// <summary>
    /// The delegate is made on the first pass and kept, which spares an allocation on each later
    /// one.
    /// </summary>
    protected override void OnGUI() => windowRect = Gui.Window(0, windowRect, drawWindow ??= DrawWindow, Title);

    void DrawWindow(int id)
    {
        foreach (var (label, language) in Languages)
            if (Gui.Button(label)) LanguageManager.inst.LoadLanguage(language);
        Gui.Label("Press cmd + shift + L to add more language support");
        Gui.Label("Press cmd + L to show stored language");
        Gui.Space(20f);
        RowLabel("username");
        username = Gui.TextField(username, 8, 150f);
        Gui.EndHorizontal();
        Gui.Space(10f);
        RowLabel("password");
        password = Gui.PasswordField(password, '*', 16, 150f);
        Gui.EndHorizontal();
        RowLabel("email");
        email = Gui.TextField(email, 0, 150f);
        Gui.EndHorizontal();
    }

    /// <summary>
    /// Leaves the horizontal group open so that the field lands beside its caption; the caller must
    /// close it with Gui.EndHorizontal.
    /// </summary>
    static void RowLabel(string key)
    {
        Gui.BeginHorizontal();
        Gui.Label(LanguageManager.inst.GetValue(key), 100f);
    }
}
