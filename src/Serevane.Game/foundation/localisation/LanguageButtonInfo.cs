using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Foundation;

/// <summary>What a language button stands for: its language and that language's title logo.</summary>
public sealed class LanguageButtonInfo : Behaviour
{
    public SystemLanguage systemLanguage = SystemLanguage.English;
    public Texture? orlithLogoTexture;
}
