using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Foundation;

/// <summary>The pause menu's language buttons.</summary>
public sealed class PausuMainMenuChangeLanguage : Behaviour
{
    static PausuMainMenuChangeLanguage() => EngineState.AddResetHook(Reset);

    /// <summary>The background of the button of the language in force.</summary>
    public static Image? currentLanguageImageBg;

    public void SetLanguage(LanguageButtonInfo button) => currentLanguageImageBg = LanguageChoice.Choose(button, currentLanguageImageBg);

    internal static void Reset() => currentLanguageImageBg = null;
}
