using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>One language's font (a resource name under "Fonts/") and its size factor.</summary>
[Serializable]
public sealed class FontForLanguage
{
    public SystemLanguage language;
    public string fontName = "";
    public float scale = 1f;

    public FontForLanguage() { }

    public FontForLanguage(SystemLanguage forLanguage, string font, float sizeScale = 1f)
    {
        language = forLanguage;
        fontName = font;
        scale = sizeScale;
    }
}
