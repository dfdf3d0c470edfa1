using System.Runtime.CompilerServices;

namespace Serevane.Engine.Input;

/// <summary>Hooks device sampling into the loop and gives every headless host scripted devices.</summary>
internal static class InputModule
{
#pragma warning disable CA2255 // the engine's own modules attach before any host runs a frame
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialise()
    {
        GameLoop.InputSystemHook = InputDevices.Sample;
        HeadlessHost.HeadlessStarted += static _ => InputDevices.Backend = new ScriptedInput();
    }
}
