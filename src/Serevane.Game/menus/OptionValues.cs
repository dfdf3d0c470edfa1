using Serevane.Engine.Audio;
using Serevane.Save;

namespace Serevane.Menus;

/// <summary>
/// The options record's volumes and sensitivities as both menu generations' sliders read and write them: a volume
/// is stored 0 to 10 and played as the sound engine's parameter 0 to 100.
/// </summary>
internal static class OptionValues
{
    /// <summary>The five stored values, in the order the option pages list them.</summary>
    public static (float Music, float Sound, float Master, float Mouse, float RightStick) Stored()
    {
        var c = ConfigData.instance;
        return (c.musicValue, c.soundValue, c.masterValue, c.mouseValue, c.rightStickValue);
    }

    public static void PlayVolume(string parameter, float value) => SoundEngine.SetParameter(parameter, value * 10f);

    public static void StoreMusic(float value)
    {
        ConfigData.instance.musicValue = value;
        PlayVolume(OptionsController_Game.VolumeMusic, value);
    }

    public static void StoreSound(float value)
    {
        ConfigData.instance.soundValue = value;
        PlayVolume(OptionsController_Game.VolumeSFX, value);
    }

    public static void StoreMaster(float value)
    {
        ConfigData.instance.masterValue = value;
        PlayVolume(OptionsController_Game.VolumeMaster, value);
    }
}
