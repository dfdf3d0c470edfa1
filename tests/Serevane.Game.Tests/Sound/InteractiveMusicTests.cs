/*
 * Checks that the static setters of InteractiveMusic drive the sound engine's states and that the
 * looping music follows them. Most tests boot a SoundFixture, call setters, then read the result
 * back from the engine's current state, the sound journal or the voices of the recording backend.
 * The last test uses a bare HeadlessHost, where no music object has been made.
 */
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Foundation;
using static Serevane.Foundation.InteractiveMusic;

namespace Serevane.Game.Tests.Sound;

public class InteractiveMusicTests
{
    /// <summary>
    /// GetState returns a numeric identifier; NameOf turns it back into a word that the tests can
    /// compare.
    /// </summary>
    static string StateOf(string group) => SoundEngine.NameOf(SoundEngine.GetState(group));

    [Fact]
    public void Music_states_follow_stage_boss_fight_sister_and_camera()
    {
        using var f = new SoundFixture();
        Assert.NotNull(Instance);

        setStageState(StageState.Fighting);
        Assert.Equal("Fighting", StateOf("Stage"));
        setStageState(StageState.Ambient);
        Assert.Equal("Ambient", StateOf("Stage"));
        setStageState(StageState.None);
        Assert.Equal("None", StateOf("Stage"));

        setBossFightState(BossFightState.BossFight2);
        Assert.Equal("BossFight2", StateOf("BossFight"));
        // BossFightWon sets no state of its own: the group keeps BossFight2 and the journal gets
        // no entry for this call.
        setBossFightState(BossFightState.BossFightWon);
        Assert.Equal("BossFight2", StateOf("BossFight"));
        setBossFightState(BossFightState.None);
        Assert.Equal("None", StateOf("BossFight"));

        setSisterState(SisterState.Sister);
        Assert.Equal("Sister", StateOf("Sister"));

        // The journal shows every change sent, in order: the seven setter calls above leave six
        // entries.
        var journalStates = f.Journal.OfKind(SoundJournalKind.State).Select(e => e.Name + "/" + e.Value).ToList();
        Assert.Equal(new[] { "Stage/Fighting", "Stage/Ambient", "Stage/None", "BossFight/BossFight2", "BossFight/None", "Sister/Sister" }, journalStates);
    }

    /// <summary>
    /// Usage 1 and 2 have their own states; zero, an unlisted 7 and a negative number all end in
    /// Default.
    /// </summary>
    [Theory]
    [InlineData(1, "Player")]
    [InlineData(2, "Puzzle")]
    [InlineData(0, "Default")]
    [InlineData(7, "Default")]
    [InlineData(-1, "Default")]
    public void The_camera_usage_picks_the_camera_state(int usage, string state)
    {
        using var f = new SoundFixture();
        setCameraState(usage);
        Assert.Equal(state, StateOf("Camera"));
    }

    [Fact]
    public void The_looping_music_changes_its_piece_with_the_states()
    {
        using var f = new SoundFixture();
        uint musicBus = SoundIds.Of("Music");
        // Assert.Single fails on no voice or on two, so the old piece must have left the music bus
        // before each reading.
        string Playing() => Assert.Single(f.Backend.PlayingVoices, v => v.Bus == musicBus).Clip.Name;

        f.Host.RunFrame();
        var title = Playing();
        setStageState(StageState.Fighting);
        f.Host.RunSeconds(1f);
        var fight = Playing();
        setBossFightState(BossFightState.BossFight0);
        f.Host.RunSeconds(1f);
        var boss = Playing();
        setBossFightState(BossFightState.None);
        setStageState(StageState.None);
        f.Host.RunSeconds(1f);

        // Three different pieces were heard, and setting both groups back to None brings the first
        // one back.
        Assert.Equal(3, new[] { title, fight, boss }.Distinct().Count());
        Assert.Equal(title, Playing());
    }

    [Fact]
    public void A_later_music_object_removes_itself_and_the_first_keeps_its_references()
    {
        using var f = new SoundFixture();
        var first = Instance;
        var copy = SceneObject.Instantiate(Resources.LoadTemplate("InteractiveMusic")!);
        f.Host.RunFrame();

        Assert.Same(first, Instance);
        Assert.True(copy.IsDestroyed);
        setStageState(StageState.Ambient);
        Assert.Equal("Ambient", StateOf("Stage"));
        // One post means that the copy did not start the music a second time before it was
        // destroyed.
        Assert.Single(f.Journal.PostsOf("Music"));
    }

    [Fact]
    public void Without_the_music_object_the_setters_do_nothing()
    {
        using var host = new HeadlessHost();
        setStageState(StageState.Fighting);
        setCameraState(1);
        // Zero in both groups shows that neither setter reached the engine, though both returned
        // without throwing.
        Assert.Equal(0u, SoundEngine.GetState("Stage"));
        Assert.Equal(0u, SoundEngine.GetState("Camera"));
    }
}
