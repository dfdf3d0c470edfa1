using Serevane.Engine;
using Serevane.Engine.Input;

namespace Serevane.Foundation;

/// <summary>
/// The pad layer: the 28 logical names as actions over the raw pads and the custom controllers, for player 0.
/// It brings itself up to date once per frame at the first read, so reads in the physics steps and in the
/// frame update see the same state. Main thread only.
/// </summary>
public static class PadActions
{
    static readonly JoystickController?[] slots = new JoystickController?[InputSnapshot.MaxPads];
    static readonly bool[] wasConnected = new bool[InputSnapshot.MaxPads];
    static readonly List<PadController> joysticks = new();
    static readonly List<CustomController> customControllers = new();
    static int refreshedFrame = -1;

    static PadActions() => EngineState.AddResetHook(Reset);

    /// <summary>Player 0, the only player; reads go through it.</summary>
    public static PadPlayer Player { get; } = new();

    /// <summary>Connected physical pads in slot order.</summary>
    public static IReadOnlyList<PadController> Joysticks
    {
        get { Refresh(); return joysticks; }
    }

    public static IReadOnlyList<CustomController> CustomControllers => customControllers;

    /// <summary>The layer clock: the frame's real time, which a controller's last-active time equals in the frame it was used.</summary>
    public static float CurrentRealTime => Time.UnscaledTime;

    /// <summary>The controller used most recently (a pad or a custom controller), or null before any was used.</summary>
    public static PadController? LastActiveController { get; private set; }

    /// <summary>Raised on the main thread when a pad connects or disconnects, at the first read of the frame.</summary>
    public static event Action<PadController>? ControllerConnected;
    public static event Action<PadController>? ControllerDisconnected;

    /// <summary>Carries motor levels to the devices; null drives nothing (the levels are still recorded on the controller).</summary>
    public static IPadMotors? MotorDriver { get; set; }

    /// <summary>Adds a controller fed by game code; its name decides its family (the touch controls' must contain "touch").</summary>
    public static CustomController AddCustomController(string name, int sourceId)
    {
        var c = new CustomController(name, sourceId);
        customControllers.Add(c);
        return c;
    }

    public static void RemoveCustomController(CustomController c)
    {
        customControllers.Remove(c);
        if (ReferenceEquals(LastActiveController, c)) LastActiveController = null;
    }

    /// <summary>The first custom controller with this source id, or null.</summary>
    public static CustomController? FindCustomControllerBySourceId(int sourceId)
    {
        foreach (var c in customControllers)
            if (c.SourceId == sourceId) return c;
        return null;
    }

    /// <summary>Brings the layer to this frame: connections, every controller's actions, the last active controller.</summary>
    public static void Refresh()
    {
        if (refreshedFrame == Time.FrameCount) return;
        refreshedFrame = Time.FrameCount;
        SyncConnections();
        foreach (var p in joysticks)
        {
            var j = (JoystickController)p;
            j.Sync();
            j.Refresh();
            j.TakeDeviceActivity();
        }
        foreach (var c in customControllers) c.Refresh();
        FindLastActive();
    }

    static void SyncConnections()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            var pad = Gamepads.Get(i);
            if (pad.IsConnected == wasConnected[i]) continue;
            wasConnected[i] = pad.IsConnected;
            var j = slots[i] ??= new JoystickController(pad);
            RebuildJoysticks();
            if (pad.IsConnected)
            {
                j.Connect();
                Raise(ControllerConnected, j);
            }
            else
            {
                if (ReferenceEquals(LastActiveController, j)) LastActiveController = null;
                Raise(ControllerDisconnected, j);
            }
        }
    }

    static void RebuildJoysticks()
    {
        joysticks.Clear();
        for (int i = 0; i < slots.Length; i++)
            if (wasConnected[i] && slots[i] is { } j) joysticks.Add(j);
    }

    static void Raise(Action<PadController>? handler, PadController c)
    {
        try { handler?.Invoke(c); }
        catch (Exception e) { EngineErrors.Report(e, null); }
    }

    // Latest frame wins; on a tie a pad before a custom controller, then the lower slot.
    static void FindLastActive()
    {
        PadController? best = LastActiveController;
        foreach (var p in joysticks) best = Later(best, p);
        foreach (var c in customControllers) best = Later(best, c);
        LastActiveController = best;
    }

    static PadController? Later(PadController? best, PadController c)
    {
        if (c.LastActiveFrame < 0) return best;
        return best is null || c.LastActiveFrame > best.LastActiveFrame ? c : best;
    }

    /// <summary>Action index of a logical name; -1 when it is not one.</summary>
    internal static int ActionOf(string name) => LogicalInputs.IndexOf(name);

    static void Reset()
    {
        Array.Clear(slots);
        Array.Clear(wasConnected);
        joysticks.Clear();
        customControllers.Clear();
        refreshedFrame = -1;
        LastActiveController = null;
        ControllerConnected = null;
        ControllerDisconnected = null;
        MotorDriver = null;
    }
}
