using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Menus;

namespace Serevane.Foundation;

/// <summary>
/// The classic menus' clip player (a persistent singleton): one audio source per entry, played by name with a
/// random spread of level and pitch. "BG" is the title music, "Click" and "Hover" the button sounds.
/// </summary>
public sealed class EasyAudioUtility : Behaviour
{
    // Tests build objects without booting the game; the engine's reset clears this hub all the same.
    static EasyAudioUtility() => EngineState.AddResetHook(Reset);

    public static EasyAudioUtility? instance;

    public AudioMixerGroup? mixerGroup;
    public EasyAudioUtility_Helper[] helper = [];

    protected override void Awake()
    {
        if (EngineObject.IsAlive(instance) && instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(SceneObject);
        foreach (var h in helper)
        {
            var s = SceneObject.AddComponent<AudioSource>();
            s.Clip = h.clip;
            s.Loop = h.loop;
            s.PlayOnAwake = false;
            s.OutputGroup = mixerGroup;
            h.source = s;
        }
        if (SceneQueries.FindFirst<MainMenuController>() is not null) Play("BG");
        if (SceneQueries.FindFirst<OptionsController_Game>() is { } options) options.musicSource = Find("BG")?.source;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Play(string name)
    {
        var h = Find(name);
        if (h?.source is not { } s) return;
        s.Volume = AudioSource.WithVariance(h.volume, h.volumeVariance, GameRandom.Shared.Value);
        s.Pitch = AudioSource.WithVariance(h.pitch, h.pitchVariance, GameRandom.Shared.Value);
        s.Play();
    }

    public void Stop(string name) => Find(name)?.source?.Stop();

    EasyAudioUtility_Helper? Find(string name)
    {
        foreach (var h in helper)
            if (h.name == name) return h;
        return null;
    }

    internal static void Reset() => instance = null;
}
