using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Menus;

/// <summary>
/// The three volumes and the two aiming sensitivities: five sliders mirrored into the options record, the volumes
/// driving the sound engine's parameters (0 to 10 stored, 0 to 100 played). The record is written by the pages that
/// show the sliders when they are left.
/// </summary>
public sealed class OptionsController_Game : Behaviour
{
    public const string VolumeMusic = "VolumeMusic", VolumeSFX = "VolumeSFX", VolumeMaster = "VolumeMaster";

    /// <summary>Non-zero while an options page of the data-driven menus is open; only then do slider moves sound.</summary>
    public static int times;

    static OptionsController_Game() => EngineState.AddResetHook(() => times = 0);

    /// <summary>The source the audio panel uses for the title music (read by nothing else).</summary>
    public AudioSource? musicSource;
    public List<AudioClip> soundSource = new();

    public float masterValue, musicValue, soundValue, rightStickValue, mouseValue;
    public Slider? music_slider, sound_slider, master_slider, mouse_slider, rightStick_slider;

    protected override void OnEnable() => game_setDefaults();

    /// <summary>Takes the options record's five values and puts them on the sliders and the sound engine.</summary>
    public void game_setDefaults()
    {
        (musicValue, soundValue, masterValue, mouseValue, rightStickValue) = OptionValues.Stored();
        game_setMusic();
        game_setSound();
        game_setMaster();
        game_setMouse();
        game_setLeftStick();
    }

    // A slider set to a new value fires its change event, which stores it again through the operations below.
    public void game_setMusic() => OptionValues.PlayVolume(VolumeMusic, Put(music_slider, musicValue));
    public void game_setSound() => OptionValues.PlayVolume(VolumeSFX, Put(sound_slider, soundValue));
    public void game_setMaster() => OptionValues.PlayVolume(VolumeMaster, Put(master_slider, masterValue));
    public void game_setMouse() => Put(mouse_slider, mouseValue);
    public void game_setLeftStick() => Put(rightStick_slider, rightStickValue);

    static float Put(Slider? slider, float value)
    {
        if (slider is null) return value;
        slider.Value = value;
        return slider.Value;
    }

    public void game_Music(float value)
    {
        Feedback(UIAkEventsController.instance?.OptionVolumeMusicStr ?? "OptionVolumeMusic");
        OptionValues.StoreMusic(musicValue = value);
    }

    public void game_Sound(float value)
    {
        Feedback(UIAkEventsController.instance?.OptionVolumeSFXStr ?? "OptionVolumeSFX");
        OptionValues.StoreSound(soundValue = value);
    }

    public void game_Master(float value)
    {
        Feedback(UIAkEventsController.instance?.OptionVolumeMasterStr ?? "OptionVolumeMaster");
        OptionValues.StoreMaster(masterValue = value);
    }

    public void game_Mouse(float value)
    {
        Feedback("OptionAccept");
        mouseValue = ConfigData.instance.mouseValue = value;
    }

    public void game_RightStick(float value)
    {
        Feedback("OptionAccept");
        rightStickValue = ConfigData.instance.rightStickValue = value;
    }

    static void Feedback(string sound)
    {
        if (times != 0) UIAkEventsController.instance?.PlayAudio(sound);
    }

    /// <summary>The pages that show the sliders write the record when they are left.</summary>
    public void SaveConfigDataToFile() => HandleData.instance.SaveConfigDataAsFile(true);
}
