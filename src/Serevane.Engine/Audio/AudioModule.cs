using System.Runtime.CompilerServices;

namespace Serevane.Engine.Audio;

/// <summary>Plugs the sound engine into the frame, the engine reset and the headless host.</summary>
internal sealed class AudioModule : IFrameSystem
{
    static readonly AudioModule instance = new();

#pragma warning disable CA2255 // The engine's own modules must be wired before any host starts.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialise()
    {
        GameLoop.Register(instance);
        EngineState.AddModuleReset(SoundEngine.Reset);
        HeadlessHost.HeadlessStarted += AttachRecorders;
    }

    static void AttachRecorders(HeadlessHost host)
    {
        SoundEngine.Backend = new RecordingAudioBackend();
        SoundEngine.Journal = new SoundJournal();
    }

    public void Run(FramePhase phase)
    {
        if (phase == FramePhase.Update) SoundEngine.World.RunFrame();
    }
}
