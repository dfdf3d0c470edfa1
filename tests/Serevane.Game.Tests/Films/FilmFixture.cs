/*
 * Supplies the film tests with a fake video backend and a booted headless game holding one film.
 * The fixture installs the backend before building the film, so the film's player decodes through
 * it, and tests then drive playback with Play and HoldSkip. Backend and debug switch are static
 * state, and Dispose turns the switch off again.
 */
using Serevane.Cameras;
using Serevane.Content;
using Serevane.Content.Cameras;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Video;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Films;

/// <summary>A decoder that delivers every frame up to <see cref="StallAt"/> and then nothing more.</summary>
internal sealed class StallingBackend : IVideoBackend
{
    /// <summary>
    /// Read on every take, so a test can stall a running decoder or free it again halfway through a
    /// film.
    /// </summary>
    public long StallAt = long.MaxValue;
    public int Opened;
    public string? Unavailable => null;
    /// <summary>
    /// The figures agree with each other: 240 frames at 30 per second last 8 seconds. Tests that
    /// wait for the end depend on that length.
    /// </summary>
    public Task<VideoProbe?> Probe(string file) => Task.FromResult<VideoProbe?>(new VideoProbe(8, 8, 30f, 240, 8.0));
    public IVideoDecoder Open(int width, int height)
    {
        Opened++;
        return new Decoder(this);
    }

    sealed class Decoder(StallingBackend owner) : IVideoDecoder
    {
        long next;
        public void Start(string file, long frame, float frameRate) => next = frame;
        public long TakeUpTo(long frame, Span<byte> pixels, bool wait, out int dropped)
        {
            dropped = 0;
            // With next at 8, a request for frame 12 and StallAt 10, this returns 10, counts 2
            // dropped and sets next to 11. The following call finds 10 below 11 and returns -1,
            // meaning no new frame. The pixels are left untouched.
            long last = Math.Min(frame, owner.StallAt);
            if (last < next) return -1;
            dropped = (int)(last - next);
            next = last + 1;
            return last;
        }
        public void Dispose() { }
    }
}

/// <summary>The content booted headless, a film built from its content with a decoder fixture, the skip key scripted.</summary>
internal sealed class FilmFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly StallingBackend Backend = new();
    public readonly VideoSettings Film;

    public FilmFixture(float frameDelta = 0.125f, bool debugFrameDrop = false, bool loop = false, string clip = FilmContent.HallFilm)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameDelta = frameDelta });
        Host.Boot(ContentRegistry.RegisterAll);
        Host.RunFrame();
        VideoPlayer.Backend = Backend;
        BuildSettingsLoader.LoadedSettings.debugVideoFrameDrop = debugFrameDrop;
        var parent = new SceneObject("Films");
        Film = FilmContent.Film(parent.Transform, clip, null, null);
        Film.loop = loop;
        // Keyboard mode is forced, because an overlay shown for touch ignores the skip key.
        HardInputManager.instance!.lastInputIsTouch = false;
    }

    public ScriptedInput Devices => InputDevices.Scripted!;

    public void Play()
    {
        Film.SceneObject.SetActive(true);
        // Activation only begins the preparation; after two frames the film is playing.
        Host.RunFrames(2);
    }

    public void HoldSkip(int frames)
    {
        Devices.Press(KeyCode.Space);
        Host.RunFrames(frames);
        // No frame runs after the release, so tests see the state left by the last held frame.
        Devices.Release(KeyCode.Space);
    }

    public void Dispose()
    {
        BuildSettingsLoader.LoadedSettings.debugVideoFrameDrop = false;
        Host.Dispose();
    }
}
