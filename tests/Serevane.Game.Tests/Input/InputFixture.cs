using EIU;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Input;

/// <summary>The content booted headless with scripted devices: the facade and the keyboard layer live in "Director".</summary>
internal sealed class InputFixture : IDisposable
{
    public readonly HeadlessHost Host;

    public InputFixture(float frameDelta = 1f / 60f, string? dataPath = null, Action? beforeBoot = null)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameDelta = frameDelta, DataPath = dataPath });
        beforeBoot?.Invoke();
        Host.Boot(ContentRegistry.RegisterAll);
        Host.RunFrame();
    }

    public ScriptedInput Devices => InputDevices.Scripted!;
    public HardInputManager Facade => HardInputManager.instance!;
    public EasyInputUtility Keys => EasyInputUtility.instance!;

    public void Frame(int count = 1) => Host.RunFrames(count);

    /// <summary>Long enough for a smoothed keyboard axis to reach a held key's full value.</summary>
    public void Settle() => Host.RunSeconds(0.5f);

    /// <summary>A pad in a slot that was just used (a tap of its south button), so it is the last active controller.</summary>
    public void UsePad(int slot, string name)
    {
        Devices.ConnectPad(slot, name);
        Devices.PressPad(slot, GamepadButton.South);
        Frame();
        Devices.ReleasePad(slot, GamepadButton.South);
        Frame();
    }

    public void Dispose() => Host.Dispose();
}
