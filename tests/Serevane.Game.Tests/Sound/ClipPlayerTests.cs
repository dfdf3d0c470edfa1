/*
 * Runs EasyAudioUtility inside a headless engine and checks the audio sources it makes, their
 * level and pitch, and its survival across scenes. Tests register a scene whose builder calls
 * Build, load it, and then reach the player through the static EasyAudioUtility.instance. The last
 * test instead uses SoundFixture to check that AudioParameterUtil drives a global sound parameter.
 */
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Foundation;
using Serevane.Menus;

namespace Serevane.Game.Tests.Sound;

public class ClipPlayerTests
{
    /// <summary>
    /// The clip is a generated tone of 0.2 s, so no audio file is needed.
    /// </summary>
    static EasyAudioUtility_Helper Entry(string name, float volume = 1f, float volumeVariance = 0f, float pitch = 1f, float pitchVariance = 0f) => new()
    {
        name = name,
        clip = AudioClip.FromTone(name, new ToneRecipe { Duration = 0.2f }),
        volume = volume,
        volumeVariance = volumeVariance,
        pitch = pitch,
        pitchVariance = pitchVariance,
    };

    static void Build(Scene s, bool mainMenu, params EasyAudioUtility_Helper[] entries)
    {
        if (mainMenu) new SceneObject("MainMenu").AddComponent<MainMenuController>();
        new SceneObject("Options").AddComponent<OptionsController_Game>();
        var player = new SceneObject("EasyAudio").AddComponent<EasyAudioUtility>();
        // Group and entries are assigned after AddComponent returns, so the player can only build
        // its sources from them later in the scene load.
        player.mixerGroup = new AudioMixerGroup { Name = "UI" };
        player.helper = entries;
    }

    [Fact]
    public void The_clip_player_makes_a_source_per_entry_plays_the_title_music_and_hands_it_to_the_audio_panel()
    {
        using var host = new HeadlessHost();
        SceneCatalogue.Register("Title", s => Build(s, true, Entry("BG"), Entry("Click")));
        host.LoadSceneNow("Title");

        var player = EasyAudioUtility.instance!;
        var bg = player.helper[0].source!;
        Assert.Equal(2, player.GetComponents<AudioSource>().Length);
        Assert.Equal("UI", bg.OutputGroup!.Name);
        Assert.True(bg.IsPlaying);
        Assert.False(player.helper[1].source!.IsPlaying);
        // The panel must hold the very source that is playing, not another with the same clip.
        Assert.Same(bg, SceneQueries.FindFirst<OptionsController_Game>()!.musicSource);

        player.Stop("BG");
        Assert.False(bg.IsPlaying);
        // An unknown name must be ignored; the test passes if this does not throw.
        player.Play("Nothing");
    }

    [Fact]
    public void Level_and_pitch_spread_around_the_entry_by_half_the_variance_each_way()
    {
        using var host = new HeadlessHost();
        SceneCatalogue.Register("Menu", s => Build(s, false, Entry("Click", 1f, 0.2f, 1f, 0.1f)));
        host.LoadSceneNow("Menu");
        var player = EasyAudioUtility.instance!;
        var source = player.helper[0].source!;
        Assert.False(source.IsPlaying);

        var volumes = new HashSet<float>();
        for (int i = 0; i < 50; i++)
        {
            player.Play("Click");
            // A variance of 0.2 around 1 gives 0.9 to 1.1; for pitch, 0.1 gives 0.95 to 1.05.
            Assert.InRange(source.Volume, 0.9f, 1.1f);
            Assert.InRange(source.Pitch, 0.95f, 1.05f);
            volumes.Add(source.Volume);
        }
        // More than ten different levels in fifty plays show that a new one is drawn for each
        // play.
        Assert.True(volumes.Count > 10);
    }

    [Fact]
    public void A_second_clip_player_removes_its_object_and_the_first_plays_on()
    {
        using var host = new HeadlessHost();
        SceneCatalogue.Register("Title", s => Build(s, true, Entry("BG")));
        SceneCatalogue.Register("Level", s => Build(s, true, Entry("BG")));
        host.LoadSceneNow("Title");
        var first = EasyAudioUtility.instance!;
        // Builds a second player while the first is alive; after one more frame only the first may
        // remain, with its music still playing.
        host.LoadSceneNow("Level");
        host.RunFrame();

        Assert.Same(first, EasyAudioUtility.instance);
        Assert.True(first.helper[0].source!.IsPlaying);
        Assert.Single(SceneQueries.FindAll<EasyAudioUtility>());
    }

    [Fact]
    public void The_parameter_setter_sets_its_game_parameter_for_the_whole_game()
    {
        using var f = new SoundFixture();
        var setter = new SceneObject("Volume").AddComponent<AudioParameterUtil>();
        setter.parameterName = "VolumeMusic";
        setter.setFloat(40f);
        Assert.Equal(SoundIds.Of("VolumeMusic"), setter.id);
        Assert.Equal(40f, SoundEngine.GetParameter("VolumeMusic"));
        // The parameter runs to a larger scale than the bus: 40 gives a level of 0.4, compared to
        // four decimals.
        Assert.Equal(0.4f, SoundEngine.GetBusVolume("Music"), 4);
    }
}
