namespace Serevane.Engine.Input;

/// <summary>The pad slots; connect and disconnect notices are raised while input is sampled, on the main thread.</summary>
public static class Gamepads
{
    static readonly Gamepad[] slots = new Gamepad[InputSnapshot.MaxPads];
    static readonly List<Gamepad> connected = new();

    static Gamepads()
    {
        for (int i = 0; i < slots.Length; i++) slots[i] = new Gamepad(i, InputDevices.Current.Pads[i]);
    }

    public static event Action<Gamepad>? Connected;
    public static event Action<Gamepad>? Disconnected;

    /// <summary>Connected pads by slot index.</summary>
    public static IReadOnlyList<Gamepad> ConnectedPads => connected;
    public static int Count => connected.Count;

    /// <summary>A slot, connected or not.</summary>
    public static Gamepad Get(int index) => slots[index];

    /// <summary>The pad used most recently, or null when none has been used.</summary>
    public static Gamepad? LastActive
    {
        get
        {
            Gamepad? best = null;
            for (int i = 0; i < connected.Count; i++)
                if (connected[i].LastActiveFrame >= 0 && (best is null || connected[i].LastActiveFrame > best.LastActiveFrame)) best = connected[i];
            return best;
        }
    }

    internal static void Update(InputSnapshot s)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            int change = slots[i].Update(s.Pads[i]);
            if (change == 0) continue;
            RebuildConnected();
            try
            {
                if (change > 0) Connected?.Invoke(slots[i]);
                else Disconnected?.Invoke(slots[i]);
            }
            catch (Exception e) { EngineErrors.Report(e, null); }
        }
    }

    static void RebuildConnected()
    {
        connected.Clear();
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].IsConnected) connected.Add(slots[i]);
    }

    internal static void Reset(InputSnapshot s)
    {
        for (int i = 0; i < slots.Length; i++) slots[i].Reset(s.Pads[i]);
        connected.Clear();
        Connected = null;
        Disconnected = null;
    }
}
