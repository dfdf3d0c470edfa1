/*
 * Keeps the generated options pages in step with the stored settings, and builds the language
 * page. Each slider finds the page controller in Awake, then in Start registers itself and takes
 * its stored value; from there every change goes through the controller's game_ methods into the
 * options. Some sliders also write the options file when they are destroyed. The language buttons
 * work apart from this: CreateLanguageButtons builds them and marks the current one, and
 * ChangeLanguage_02 applies and saves a choice at once.
 */
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Menus;

/// <summary>
/// The generated sound and controls pages' controller: applies the stored volumes when the menu starts and stores
/// every slider change in the options record and the sound engine at once.
/// </summary>
public sealed class VolumeAndSensitivitySetting : Behaviour
{
    /// <summary>
    /// Working copies of the stored options: SetDefaults fills them, each slider change updates its
    /// own, and the sliders take their start values from them.
    /// </summary>
    public float musicValue, soundValue, masterValue, mouseValue, rightStickValue;
    /// <summary>
    /// Null until the matching slider registers; the methods below allow for that, as a page may
    /// show only some of them.
    /// </summary>
    public Slider? music_slider, sound_slider, master_slider, mouse_slider, rightStick_slider;

    protected override void Start() => SetDefaults();

    /// <summary>
    /// Only the volumes are played, since the sound engine has to be told them; the two
    /// sensitivities are just read.
    /// </summary>
    public void SetDefaults()
    {
        (musicValue, soundValue, masterValue, mouseValue, rightStickValue) = OptionValues.Stored();
        game_setMusic();
        game_setSound();
        game_setMaster();
    }

    /// <summary>
    /// Passes the value to the sound engine without storing it, unlike game_Music.
    /// </summary>
    public void game_setMusic() => OptionValues.PlayVolume(OptionsController_Game.VolumeMusic, musicValue);
    public void game_setSound() => OptionValues.PlayVolume(OptionsController_Game.VolumeSFX, soundValue);
    public void game_setMaster() => OptionValues.PlayVolume(OptionsController_Game.VolumeMaster, masterValue);
    public void game_setMouse() { if (mouse_slider is not null) mouse_slider.Value = mouseValue; }
    /// <summary>
    /// Moves the right-stick slider, whatever its name says.
    /// </summary>
    public void game_setLeftStick() { if (rightStick_slider is not null) rightStick_slider.Value = rightStickValue; }

    static void Accept() => UIAkEventsController.instance?.PlayAudio("OptionAccept");

    /// <summary>
    /// The argument is ignored and the value is read from the registered slider. The sound plays
    /// even when no slider is registered.
    /// </summary>
    public void game_Music(float _)
    {
        Accept();
        if (music_slider is null) return;
        // One assignment updates the working copy and passes the same value on to be stored.
        OptionValues.StoreMusic(musicValue = music_slider.Value);
    }

    public void game_Sound(float _)
    {
        Accept();
        if (sound_slider is null) return;
        OptionValues.StoreSound(soundValue = sound_slider.Value);
    }

    public void game_Master(float _)
    {
        Accept();
        if (master_slider is null) return;
        OptionValues.StoreMaster(masterValue = master_slider.Value);
    }

    public void game_Mouse(float _)
    {
        Accept();
        if (mouse_slider is null) return;
        // Changes the options in memory only; the file is written when the slider is destroyed.
        mouseValue = ConfigData.instance.mouseValue = mouse_slider.Value;
    }

    public void game_RightStick(float _)
    {
        Accept();
        if (rightStick_slider is null) return;
        // Stored in memory like the mouse value, and written to file by
        // LeftStickSensitivitySlider's OnDestroy.
        rightStickValue = ConfigData.instance.rightStickValue = rightStick_slider.Value;
    }
}

/// <summary>Base of the five option sliders: registers its slider with the page controller on its first frame.</summary>
public abstract class VolumeAndSensitivitySlider : ButtonsParentClass
{
    public VolumeAndSensitivitySetting? mVolumeAndSensitivitySetting;
    public string menuCanvasStr = CreateButtons.MenuCanvasName;
    public Slider? mSlider;

    /// <summary>
    /// True makes Start attach the inherited button events as well; false leaves that to whoever
    /// builds the control.
    /// </summary>
    protected virtual bool WiresOwnEvents => false;
    protected virtual bool SavesOnDestroy => false;
    /// <summary>
    /// Must set the page's slider field as well as add the listener, because the listener reads its
    /// value from that field.
    /// </summary>
    protected abstract void Register(VolumeAndSensitivitySetting page, Slider slider);
    protected abstract float StartValue(VolumeAndSensitivitySetting page);

    protected override void Awake()
    {
        // Looks up through the parents first, inactive ones included, then for the menu canvas by
        // name, placed in the scene or instantiated.
        mVolumeAndSensitivitySetting = SceneObject.GetComponentInParent<VolumeAndSensitivitySetting>(true)
            ?? (SceneObject.Find(menuCanvasStr) ?? SceneObject.Find(menuCanvasStr + "(Clone)"))?.GetComponent<VolumeAndSensitivitySetting>();
        mSlider = SceneObject.GetComponentInChildren<Slider>(true);
    }

    protected override void Start()
    {
        // The page's SetDefaults must have run by now, as StartValue reads the fields it fills.
        // Without a page or a slider nothing is registered.
        if (mVolumeAndSensitivitySetting is { } page && mSlider is { } slider)
        {
            // The listener goes on first, so a start value other than the template's is stored (and sounded) once.
            Register(page, slider);
            SetValue(StartValue(page));
        }
        if (WiresOwnEvents) AddAllEvents();
    }

    public void SetValue(float value)
    {
        if (mSlider is not null) mSlider.Value = value;
    }

    /// <summary>
    /// Entering the row selects its slider, so directional input acts on it.
    /// </summary>
    public override void EnterEvents(BaseEventData? data) => SceneObject.GetComponentInChildren<Slider>()?.Select();

    protected override void OnDestroy()
    {
        // Saving here gives one file write when the page goes, instead of one at each step of a
        // drag.
        if (SavesOnDestroy) SaveConfigDataToFile();
    }

    public void SaveConfigDataToFile() => HandleData.instance.SaveConfigDataAsFile(true);
}

/// <summary>
/// Of the three volume sliders only this one writes the options file on its destruction.
/// </summary>
public sealed class MasterVolumeSlider : VolumeAndSensitivitySlider
{
    protected override bool SavesOnDestroy => true;
    protected override void Register(VolumeAndSensitivitySetting p, Slider s) { p.master_slider = s; s.OnValueChanged.AddListener(p.game_Master); }
    protected override float StartValue(VolumeAndSensitivitySetting p) => p.masterValue;
}

/// <summary>
/// Relies on another slider or page to write the file, as SavesOnDestroy stays false.
/// </summary>
public sealed class MusicVolumeSlider : VolumeAndSensitivitySlider
{
    protected override void Register(VolumeAndSensitivitySetting p, Slider s) { p.music_slider = s; s.OnValueChanged.AddListener(p.game_Music); }
    protected override float StartValue(VolumeAndSensitivitySetting p) => p.musicValue;
}

public sealed class SoundVolumeSlider : VolumeAndSensitivitySlider
{
    protected override void Register(VolumeAndSensitivitySetting p, Slider s) { p.sound_slider = s; s.OnValueChanged.AddListener(p.game_Sound); }
    protected override float StartValue(VolumeAndSensitivitySetting p) => p.soundValue;
}

public sealed class MouseSensitivitySlider : VolumeAndSensitivitySlider
{
    /// <summary>
    /// The sensitivity sliders attach their own events and each saves on destruction, so they do
    /// not depend on the volume sliders being present.
    /// </summary>
    protected override bool WiresOwnEvents => true;
    protected override bool SavesOnDestroy => true;
    protected override void Register(VolumeAndSensitivitySetting p, Slider s) { p.mouse_slider = s; s.OnValueChanged.AddListener(p.game_Mouse); }
    protected override float StartValue(VolumeAndSensitivitySetting p) => p.mouseValue;
}

/// <summary>
/// Drives the right-stick value throughout, both its start value and its changes.
/// </summary>
public sealed class LeftStickSensitivitySlider : VolumeAndSensitivitySlider
{
    protected override bool WiresOwnEvents => true;
    protected override bool SavesOnDestroy => true;
    protected override void Register(VolumeAndSensitivitySetting p, Slider s) { p.rightStick_slider = s; s.OnValueChanged.AddListener(p.game_RightStick); }
    protected override float StartValue(VolumeAndSensitivitySetting p) => p.rightStickValue;
}

/// <summary>Lets the classic sliders sound while a generated options page is open.</summary>
public sealed class ChangeOptionsController_GameTimes : Behaviour
{
    /// <summary>
    /// Set on enable and put back to 0 on disable, so the setting lasts only while this object is
    /// active.
    /// </summary>
    protected override void OnEnable() => OptionsController_Game.times = 1;
    protected override void OnDisable() => OptionsController_Game.times = 0;
}

/// <summary>The generated language page: one button per language of the build.</summary>
public sealed class CreateLanguageButtons : Behaviour
{
    public SceneObject? languageButtonPrefab;
    public Transform? languageButtonsParent;
    public string buttonNameStr = "ButtonName";
    public string buttonBgStr = "ButtonBg";

    /// <summary>
    /// Built once, in Awake; languages are not added again when the page is reopened.
    /// </summary>
    protected override void Awake() => InitButton();

    public void InitButton()
    {
        var list = BuildSettingsLoader.LoadedSettings.languagesDefinition;
        // Without the list, the prefab or the parent the page stays empty.
        if (list is null || languageButtonPrefab is null || languageButtonsParent is null) return;
        foreach (var entry in list.languages)
        {
            var b = SceneObject.Instantiate(languageButtonPrefab, languageButtonsParent);
            // Position and scale are set afresh so that they do not depend on the prefab's own
            // values.
            b.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            b.Transform.LocalScale = System.Numerics.Vector3.One;
            if (b.Transform.Find(buttonNameStr)?.SceneObject.GetComponent<Text>() is { } label) label.Text = entry.displayName;
            if (b.GetComponent<LanguageButtonInfo>() is { } info)
            {
                // The button carries its language and logo itself, so SetLanguage needs no lookup
                // in the build's list.
                info.systemLanguage = entry.value;
                info.orlithLogoTexture = LanguageStartup.Logo(entry);
            }
            b.Name = entry.displayName;
            // The rest of the loop body marks the language in use, so the other buttons skip it.
            if ((int)entry.value != ConfigData.instance.languageSerialNumber) continue;
            if (b.Transform.Find(buttonBgStr)?.SceneObject.GetComponent<Image>() is { } bg)
            {
                // Remembered so that the first SetLanguage can dim this button again.
                ChangeLanguage_02.currentLanguageImageBg = bg;
                bg.Color = ChangeLanguage_02.Current;
            }
        }
    }
}

/// <summary>A generated language button: switches every text at once and stores the choice.</summary>
public sealed class ChangeLanguage_02 : ButtonsParentClass
{
    /// <summary>
    /// Black at two opacities: 0.7 behind the language in use, 0.4 behind the others.
    /// </summary>
    public static readonly System.Numerics.Vector4 Current = new(0f, 0f, 0f, 0.7f);
    public static readonly System.Numerics.Vector4 Other = new(0f, 0f, 0f, 0.4f);
    /// <summary>
    /// Shared by all the language buttons, since choosing one must dim another; the reset hook
    /// drops it so that no destroyed image is kept.
    /// </summary>
    public static Image? currentLanguageImageBg;

    static ChangeLanguage_02() => EngineState.AddResetHook(static () => currentLanguageImageBg = null);

    public Engine.Rendering.Renderer? orlithLogoMeshRenderer;
    public string logoStr = "LOGOSerevane";
    public string _TextureSample0Str = ChangeLanguage.LogoTextureProperty;

    protected override void Start()
    {
        // Searched by name alone; where no logo is found, the switch changes only the texts.
        orlithLogoMeshRenderer = SceneObject.Find(logoStr)?.GetComponent<Engine.Rendering.Renderer>();
        AddAllEvents();
    }

    public void SetLanguage(LanguageButtonInfo info)
    {
        UIAkEventsController.instance?.PlayAudio("OptionAccept");
        EffectiveClickEffect();
        // The logo may have been destroyed since Start, so it is checked again before use.
        if (orlithLogoMeshRenderer is not null && EngineObject.IsAlive(orlithLogoMeshRenderer)) orlithLogoMeshRenderer.Material.SetTexture(_TextureSample0Str, info.orlithLogoTexture);
        // The old background is dimmed before the new one is marked, so choosing the current
        // language again still ends with it marked.
        if (EngineObject.IsAlive(currentLanguageImageBg)) currentLanguageImageBg!.Color = Other;
        currentLanguageImageBg = info.SceneObject.Transform.Find(buttonBgStr)?.SceneObject.GetComponent<Image>();
        if (currentLanguageImageBg is not null) currentLanguageImageBg.Color = Current;
        // Loaded before the refresh, which makes every text read the new language.
        LanguageManager.inst.LoadLanguage(info.systemLanguage);
        I18NUI.RefreshAll();
        // Set before the save so that the file holds the new choice, which IntiLanguage reads at
        // the title.
        ConfigData.instance.languageSerialNumber = (int)info.systemLanguage;
        HandleData.instance.SaveConfigDataAsFile(true);
    }
}
