/*
 * Subscribes to the headless host's start event from a module initialiser, so no explicit call is
 * needed.
 */
using System.Runtime.CompilerServices;

namespace Serevane.Engine.Rendering;

/// <summary>Gives every headless host the recording backend.</summary>
internal static class RenderingModule
{
#pragma warning disable CA2255 // the engine's own modules attach to the headless host before any test code runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialise()
    {
        // RenderWorld.Reset nulls the backend; each later start raising this event installs a new
        // recorder.
        HeadlessHost.HeadlessStarted += static _ => RenderWorld.Backend = new RecordingRenderer();
    }
}
