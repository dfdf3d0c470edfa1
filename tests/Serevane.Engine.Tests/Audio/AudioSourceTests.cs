/*
 * Checks that an audio source starts, ends, loops and scales its volume as asked, both in its own
 * state and in the backend voice it drives. The playback tests create a SoundFixture first, then a
 * source, and advance time by running the fixture's host. The variance test calls a pure function
 * and needs neither.
 */
using Serevane.Engine.Audio;

namespace Serevane.Engine.Tests.Audio;

public class AudioSourceTests
{
    static AudioSource Source(bool loop, float seconds = 0.5f)
    {
        var o = new SceneObject("Menu");
        var s = o.AddComponent<AudioSource>();
        // Leaves Play as the only thing that starts the sound.
        s.PlayOnAwake = false;
        s.Clip = AudioClip.FromTone("Click", new ToneRecipe { Duration = seconds });
        s.Loop = loop;
        return s;
    }

    [Fact]
    public void AOneShotStopsAtTheEndOfItsClip()
    {
        using var f = new SoundFixture();
        var s = Source(loop: false);
        s.Play();
        f.Host.RunFrames(3);
        Assert.True(s.IsPlaying);
        f.Host.RunFrame();

        Assert.False(s.IsPlaying);
        Assert.False(f.Backend.Voices.Single().IsPlaying);
    }

    [Fact]
    public void ALoopPlaysOnUntilStopped()
    {
        using var f = new SoundFixture();
        var s = Source(loop: true);
        s.Play();
        f.Host.RunFrames(10);
        Assert.True(s.IsPlaying);
        // Time wraps at the clip's length: the counts fit frames of 0.125 s, so ten make 1.25 s,
        // or 0.25 s into the third pass.
        Assert.Equal(0.25f, s.Time, 4);

        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.True(f.Backend.Voices.Single().Loop);
    }

    [Fact]
    public void VolumeFollowsTheMixerGroupAndItsBus()
    {
        using var f = new SoundFixture();
        var s = Source(loop: true);
        s.Volume = 0.8f;
        s.OutputGroup = new AudioMixerGroup { Name = "Music", Volume = 0.5f, Bus = "Music" };
        s.Play();
        SoundEngine.SetParameter("VolumeMusic", 50f);
        f.Host.RunFrame();

        // 0.8 source x 0.5 group x 0.5 bus = 0.2; the parameter is a percentage, and a change
        // after Play still reaches the running voice.
        Assert.Equal(0.2f, f.Backend.Voices.Single().Volume, 4);
    }

    [Fact]
    public void ADisabledSourceDoesNotPlayAndDisablingStopsIt()
    {
        using var f = new SoundFixture();
        var s = Source(loop: true);
        s.Enabled = false;
        s.Play();
        Assert.False(s.IsPlaying);

        s.Enabled = true;
        s.Play();
        s.SceneObject.SetActive(false);
        Assert.False(s.IsPlaying);
    }

    /// <summary>
    /// The variance is the full width of the spread: 1 + (0 - 0.5) x 0.2 = 0.9.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f, 0f, 0.9f)]
    [InlineData(1f, 0.2f, 0.5f, 1f)]
    [InlineData(1f, 0.2f, 1f, 1.1f)]
    [InlineData(2f, 0f, 0.9f, 2f)]
    public void VarianceSpreadsEvenlyAroundTheValue(float value, float variance, float unit, float expected)
        => Assert.Equal(expected, AudioSource.WithVariance(value, variance, unit), 5);
}
