using Serevane.Engine.Audio;
using Serevane.Engine.DevConsole;
using Serevane.Engine.Input;
using Serevane.Engine.Rendering;

namespace Serevane.Engine;

/// <summary>
/// Everything a host plugs into the engine: how frames are drawn, where the devices, the sound and the developer
/// console's keys come from, and the clock real time is read from. Handed over once, at boot.
/// </summary>
public sealed record HostBackends(IRenderBackend Renderer, IInputBackend Input, IAudioBackend Audio, IConsoleInput ConsoleInput, IClock Clock)
{
    /// <summary>The backends in use since the last hand-over; null before a host attached its own.</summary>
    public static HostBackends? Current { get; private set; }

    /// <summary>Plugs the set in; call after the engine reset, before booting the first scene.</summary>
    public static void Attach(HostBackends backends)
    {
        ArgumentNullException.ThrowIfNull(backends);
        Current = backends;
        Time.Clock = backends.Clock;
        RenderWorld.Backend = backends.Renderer;
        InputDevices.Backend = backends.Input;
        SoundEngine.Backend = backends.Audio;
        DevConsole.DevConsole.Input = backends.ConsoleInput;
    }

    internal static void Reset() => Current = null;
}
