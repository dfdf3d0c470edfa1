using System.Runtime.CompilerServices;

namespace Serevane.Engine.Audio;

/// <summary>The sound engine's slot in the frame plan and its engine reset.</summary>
internal static class AudioModule
{
#pragma warning disable CA2255 // The reset must be known before the first host starts.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterReset() => EngineState.AddModuleReset(SoundEngine.Reset);

    public static void RunFrame() => SoundEngine.World.RunFrame();
}
