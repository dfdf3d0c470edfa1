/*
 * Boots a headless host with the game, the foundation assets and an empty Director scene, then
 * runs one frame so that the music object exists before a test acts. Journal and Backend read the
 * static SoundEngine at each use, and Dispose ends the host.
 */
using Serevane.Content.Foundation;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Sound;

/// <summary>A booted game with the foundation's sounds: the table and banks loaded, the music object made.</summary>
internal sealed class SoundFixture : IDisposable
{
    public readonly HeadlessHost Host = new();

    public SoundFixture()
    {
        Host.Boot(() =>
        {
            GameStartup.Register();
            FoundationAssets.Register();
            SceneCatalogue.Register("Director", s => { });
        });
        Host.RunFrame();
    }

    public SoundJournal Journal => SoundEngine.Journal!;

    public RecordingAudioBackend Backend => (RecordingAudioBackend)SoundEngine.Backend;

    public int PostCount(string eventName) => Journal.PostsOf(eventName).Count();

    public void Dispose() => Host.Dispose();
}
