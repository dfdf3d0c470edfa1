using EIU;
using Serevane.Engine;
using Serevane.Player;

namespace Serevane.Foundation;

// Reads by logical name: keyboard layer first, then the pad action; all silent while the player's input is disabled.
public sealed partial class HardInputManager
{
    readonly HashSet<string> warnedNames = new(StringComparer.Ordinal);
    // Controls a dialog or menu took: the frame they were let go, or -1 while still held.
    readonly Dictionary<string, int> consumed = new(StringComparer.Ordinal);

    /// <summary>
    /// A dialog or menu took this press: until it is let go (and in the frame it is), the control reads as idle for
    /// everyone but forced readers, so the press that closed a dialog does not also jump.
    /// </summary>
    public void consumeUntilReleased(string name)
    {
        if (Known(name)) consumed[name] = -1;
    }

    bool Swallowed(string name)
    {
        if (consumed.Count == 0 || !consumed.TryGetValue(name, out int releasedAt)) return false;
        bool held = KeyboardLeg(name, KeyEdge.Held) || ((inputType & InputType.Axes) != 0 && getBridgedKey(name, KeyEdge.Held));
        int frame = Time.FrameCount;
        if (held) { consumed[name] = -1; return true; }
        if (releasedAt < 0) { consumed[name] = frame; return true; }
        if (releasedAt == frame) return true;
        consumed.Remove(name);
        return false;
    }

    /// <summary>The axis value of a logical name: the keyboard's when it is not 0, else the pad's.</summary>
    public float getAxis(string name, bool force = false)
    {
        if (PlayerConst.rDisableInput && !force) return 0f;
        if (!Known(name)) return 0f;
        var keys = EasyInputUtility.instance;
        float value = keys is null ? 0f : keys.GetAxis(name);
        if (value != 0f) return value;
        return BridgedAxis(name);
    }

    /// <summary>
    /// Like <see cref="getAxis"/> but with the keyboard's unsmoothed -1, 0 or 1, as menus navigate: a released key
    /// stops a menu at once instead of gliding on.
    /// </summary>
    public float getAxisRaw(string name, bool force = false)
    {
        if (PlayerConst.rDisableInput && !force) return 0f;
        if (!Known(name)) return 0f;
        var keys = EasyInputUtility.instance;
        float value = keys is null ? 0f : keys.GetAxisRaw(name);
        if (value != 0f) return value;
        return BridgedAxis(name);
    }

    /// <summary>The control is held.</summary>
    public bool getKey(string name, bool force = false) => checkKey(name, force, KeyEdge.Held);

    /// <summary>The control went down in this frame.</summary>
    public bool getKeyDown(string name, bool force = false) => checkKey(name, force, KeyEdge.Down);

    /// <summary>The control went up in this frame (on the keyboard too: its key's release).</summary>
    public bool getKeyUp(string name, bool force = false) => checkKey(name, force, KeyEdge.Up);

    bool checkKey(string name, bool force, KeyEdge edge)
    {
        if (PlayerConst.rDisableInput && !force) return false;
        if (!Known(name)) return false;
        if (!force && Swallowed(name)) return false;
        if (KeyboardLeg(name, edge)) return true;
        if ((inputType & InputType.Axes) == 0) return false;
        if (!getBridgedKey(name, edge)) return false;
        updateInputIndex(-1);
        return true;
    }

    static bool KeyboardLeg(string name, KeyEdge edge)
    {
        var keys = EasyInputUtility.instance;
        if (keys is null) return false;
        return edge switch
        {
            KeyEdge.Down => keys.GetButtonDown(name),
            KeyEdge.Up => keys.GetButtonUp(name),
            _ => keys.GetButton(name),
        };
    }

    float BridgedAxis(string name)
    {
        if ((inputType & InputType.Axes) == 0) return 0f;
        float pad = getBridgedAxis(name);
        if (pad != 0f) updateInputIndex(-1);
        return pad;
    }

    float getBridgedAxis(string name) => (player ?? PadActions.Player).GetAxis(name);

    bool getBridgedKey(string name, KeyEdge edge)
    {
        var p = player ?? PadActions.Player;
        return edge switch
        {
            KeyEdge.Down => p.GetButtonDown(name),
            KeyEdge.Up => p.GetButtonUp(name),
            _ => p.GetButton(name),
        };
    }

    // A name outside the map is a caller's fault: it reads nothing, and is reported once.
    bool Known(string name)
    {
        if (mKeyMaps.ContainsKey(name)) return true;
        if (warnedNames.Add(name)) Log.Warning("HardInputManager: '" + name + "' is not a logical input name");
        return false;
    }

    enum KeyEdge { Held, Down, Up }
}
