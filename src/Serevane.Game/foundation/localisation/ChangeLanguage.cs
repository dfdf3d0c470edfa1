using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;

namespace Serevane.Foundation;

/// <summary>The title screen's language buttons: they also switch the 3-D title logo to the language's picture.</summary>
public sealed class ChangeLanguage : Behaviour
{
    static ChangeLanguage() => EngineState.AddResetHook(Reset);

    public const string LogoObjectName = "LOGOSerevane";
    public const string LogoTextureProperty = "_TextureSample0";

    /// <summary>The background of the button of the language in force.</summary>
    public static Image? currentLanguageImageBg;

    Renderer? logo;

    protected override void Start() => logo = SceneObject.Find(LogoObjectName)?.GetComponent<Renderer>();

    public void SetLanguage(LanguageButtonInfo button)
    {
        if (logo is not null && EngineObject.IsAlive(logo)) logo.Material.SetTexture(LogoTextureProperty, button.orlithLogoTexture);
        currentLanguageImageBg = LanguageChoice.Choose(button, currentLanguageImageBg);
    }

    internal static void Reset() => currentLanguageImageBg = null;
}
