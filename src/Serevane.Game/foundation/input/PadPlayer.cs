namespace Serevane.Foundation;

/// <summary>
/// Player 0 of the pad layer: every connected pad and every custom controller answer its actions. An axis reads the
/// value deflected furthest among them; a button is held, down or up when it is on any of them.
/// </summary>
public sealed class PadPlayer
{
    internal PadPlayer() { }

    /// <summary>The controller this player used most recently.</summary>
    public PadController? LastActiveController
    {
        get { PadActions.Refresh(); return PadActions.LastActiveController; }
    }

    /// <summary>The action's value, 0 for a name that is not an action.</summary>
    public float GetAxis(string action)
    {
        int a = PadActions.ActionOf(action);
        if (a < 0) return 0f;
        PadActions.Refresh();
        float best = 0f;
        var pads = PadActions.Joysticks;
        for (int i = 0; i < pads.Count; i++) best = Further(best, pads[i].GetAxis(a));
        var custom = PadActions.CustomControllers;
        for (int i = 0; i < custom.Count; i++) best = Further(best, custom[i].GetAxis(a));
        return best;
    }

    public bool GetButton(string action) => Any(action, Edge.Held);
    public bool GetButtonDown(string action) => Any(action, Edge.Down);
    public bool GetButtonUp(string action) => Any(action, Edge.Up);

    static float Further(float best, float v) => MathF.Abs(v) > MathF.Abs(best) ? v : best;

    static bool Any(string action, Edge edge)
    {
        int a = PadActions.ActionOf(action);
        if (a < 0) return false;
        PadActions.Refresh();
        var pads = PadActions.Joysticks;
        for (int i = 0; i < pads.Count; i++)
            if (Read(pads[i], a, edge)) return true;
        var custom = PadActions.CustomControllers;
        for (int i = 0; i < custom.Count; i++)
            if (Read(custom[i], a, edge)) return true;
        return false;
    }

    static bool Read(PadController c, int a, Edge edge) => edge switch
    {
        Edge.Down => c.GetButtonDown(a),
        Edge.Up => c.GetButtonUp(a),
        _ => c.GetButton(a),
    };

    enum Edge { Held, Down, Up }
}
