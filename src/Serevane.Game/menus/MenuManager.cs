using Serevane.Engine;

namespace Serevane.Menus;

/// <summary>The data-driven menus' hub. For now only its instance, which stays none until those menus land.</summary>
public sealed class MenuManager : Behaviour
{
    public static MenuManager? instance;

    static MenuManager() => EngineState.AddResetHook(() => instance = null);

    public void IntiLanguage(int languageSerialNumber) => LanguageStartup.Settle(languageSerialNumber);
}
