using Serevane.Engine;

namespace Serevane.Menus;

/// <summary>
/// The graphics and device options page. For now: which row is chosen and the twelve row flags, which the title
/// clears when the page closes; the rows themselves come with the options pages.
/// </summary>
public sealed class OptionsController_Graphics : Behaviour
{
    public string selectedName = "";
    public bool isFullscreenSelect, isPostprocessingSelect, isAntiAliasSelect, isToggleVsyncSelect, isToggleFrameRateSelect,
        isScreenResolutionSelect, isShadowsSelect, isTextureQualitySelect, isXReversionSelect, isYReversionSelect,
        isHandleVibrationSelect, isResolutionModifierSelect;

    public void ClearRowSelection()
    {
        isFullscreenSelect = isPostprocessingSelect = isAntiAliasSelect = isToggleVsyncSelect = isToggleFrameRateSelect = false;
        isScreenResolutionSelect = isShadowsSelect = isTextureQualitySelect = isXReversionSelect = isYReversionSelect = false;
        isHandleVibrationSelect = isResolutionModifierSelect = false;
    }

    /// <summary>Moves the row arrows onto a value row; the arrows come with the options pages.</summary>
    public void MoveArrows(SceneObject row) => selectedName = row.Name;

    /// <summary>Loads every row from the records; the rows' own values come with the options pages.</summary>
    public void gfx_setDefaults() => ClearRowSelection();

    public void SaveLocalConfigDataToFile() => Serevane.Save.HandleData.instance.SaveLocalConfigDataAsFile();
}
