using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Save;

namespace Serevane.Foundation;

/// <summary>The publisher build's Chinese wording of two graphics options, set directly rather than through the tables.</summary>
public sealed class ChangeSomeShowTexts : Behaviour
{
    public Text? frameRateText;
    public Text? postProcessingText;

    protected override void OnEnable()
    {
        int language = ConfigData.instance.languageSerialNumber;
        bool chinese = language == (int)SystemLanguage.Chinese || language == (int)SystemLanguage.ChineseSimplified;
        if (!chinese || !BuildSettingsLoader.LoadedSettings.kivraAPI) return;
        if (frameRateText is not null) frameRateText.Text = LocalConfigData.instance.toggleFrameRate == 1 ? "60[增加发热]" : "30[建议]";
        if (postProcessingText is not null) postProcessingText.Text = "美化";
    }
}
