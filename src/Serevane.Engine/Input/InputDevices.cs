namespace Serevane.Engine.Input;

/// <summary>
/// Samples the host's devices once at the start of every frame, so every read in the frame agrees. The desktop
/// host hands over a Raylib backend; each headless host builds a fresh <see cref="ScriptedInput"/>.
/// </summary>
public static class InputDevices
{
    static IInputBackend? backend;

    static InputDevices() => EngineState.AddModuleReset(Reset);

    /// <summary>This frame's device state.</summary>
    public static InputSnapshot Current { get; } = new();

    public static IInputBackend? Backend
    {
        get => backend;
        set
        {
            backend = value;
            if (value is not null) Mouse.ApplyCursorIfChanged(value, force: true);
        }
    }

    /// <summary>The headless host's scripted devices; null on the desktop.</summary>
    public static ScriptedInput? Scripted => backend as ScriptedInput;

    /// <summary>Reads the devices; the loop calls it first thing each frame.</summary>
    public static void Sample()
    {
        var s = Current;
        s.BeginFrame();
        if (backend is null)
        {
            UI.GuiEvents.Clear();
            return;
        }
        backend.Sample(s);
        // The open developer console owns the keyboard and mouse: the game reads no input until it closes.
        if (DevConsole.DevConsole.IsOpen) s.Silence();
        Gamepads.Update(s);
        Touches.Update(s);
        UI.GuiEvents.Collect(s);
        Mouse.ApplyCursorIfChanged(backend);
    }

    internal static void Reset()
    {
        backend = null;
        Current.Clear();
        Gamepads.Reset(Current);
        Touches.Reset();
        Mouse.Reset();
    }
}
