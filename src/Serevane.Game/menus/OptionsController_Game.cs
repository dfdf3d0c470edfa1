using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Save;

namespace Serevane.Menus;

/// <summary>The audio and control options panel. For now: the stored values and the three volumes; the panel's rows come with the options pages.</summary>
public sealed class OptionsController_Game : Behaviour
{
    /// <summary>The source the audio panel uses for the title music.</summary>
    public AudioSource? musicSource;

    public float masterValue, musicValue, soundValue, rightStickValue, mouseValue;

    /// <summary>Takes the options record's values and sets the sound engine's volumes from them (0 to 10 stored, 0 to 100 played).</summary>
    public void game_setDefaults()
    {
        var c = ConfigData.instance;
        masterValue = c.masterValue;
        musicValue = c.musicValue;
        soundValue = c.soundValue;
        rightStickValue = c.rightStickValue;
        mouseValue = c.mouseValue;
        SoundEngine.SetParameter("VolumeMaster", masterValue * 10f);
        SoundEngine.SetParameter("VolumeMusic", musicValue * 10f);
        SoundEngine.SetParameter("VolumeSFX", soundValue * 10f);
    }

    /// <summary>The pages that show the sliders write the record when they are left.</summary>
    public void SaveConfigDataToFile() => HandleData.instance.SaveConfigDataAsFile(true);
}
