using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Bosses;

/// <summary>
/// A player's hands in a fight, one frame at a time: the move (the pad's stick, or W/A/S/D by keyboard) toward or away
/// from a point, read against the camera as a player would, and the sword's button pressed in short taps.
/// Nothing reaches the game but input.
/// </summary>
internal sealed class Fighter(HeadlessHost? host, bool keyboard = false)
{
    readonly ScriptedInput devices = InputDevices.Scripted!;
    double attackFrom = double.NegativeInfinity;
    bool attackDown;
    readonly HashSet<KeyCode> keysDown = new();

    static PlayerGlobalVariableAgent Hub => Const.playerGlobalVariableAgent!;
    public static Vector3 Position => Hub.PlayerRoot.Position;

    /// <summary>A pad in use, or the keyboard made the device in use by a key.</summary>
    public void Start()
    {
        if (!keyboard)
        {
            devices.ConnectPad(0, "Xbox Controller");
            devices.PressPad(0, GamepadButton.Select);
            host!.RunFrame();
            devices.ReleasePad(0, GamepadButton.Select);
        }
        host!.RunFrames(2);
    }

    /// <summary>One frame: walk along <paramref name="move"/> (world, flattened; zero stands) and tap the sword's button when asked.</summary>
    public void Frame(Vector3 move, bool attack)
    {
        Move(move);
        Attack(attack);
        host!.RunFrame();
    }

    /// <summary>Toward <paramref name="target"/> until within <paramref name="within"/>, then turn to face it by a nudge and stand.</summary>
    public static Vector3 Toward(Vector3 target, float within)
    {
        var d = (target - Position) with { Y = 0f };
        return d.Length() > within ? d : Vector3.Zero;
    }

    public void Release()
    {
        Move(Vector3.Zero);
        Attack(false);
        host!.RunFrame();
    }

    /// <summary>The sword's button in taps while <paramref name="attack"/> holds, released otherwise.</summary>
    public void Attack(bool attack)
    {
        // The game's own clock: a route steering the stick presses through this alone.
        double now = Time.RealtimeSinceStartup;
        // Down for a tenth of a second, up for a fifth: taps a player's thumb makes.
        bool down = attack && (now - attackFrom) % 0.3 < 0.1;
        if (attack && now - attackFrom > 0.3 && !attackDown) { attackFrom = now; down = true; }
        if (down == attackDown) return;
        attackDown = down;
        if (keyboard) { if (down) devices.Press(KeyCode.Comma); else devices.Release(KeyCode.Comma); }
        else if (down) devices.PressPad(0, GamepadButton.West);
        else devices.ReleasePad(0, GamepadButton.West);
    }

    /// <summary>Holds the move along <paramref name="to"/> (world, flattened; zero lets go) until told otherwise.</summary>
    public void Move(Vector3 to)
    {
        to.Y = 0f;
        var stick = Vector2.Zero;
        if (to.LengthSquared() > 1e-6f)
        {
            to = Vector3.Normalize(to);
            var cam = Hub.PlayerCamera;
            var f = (cam?.Forward ?? Vector3.UnitZ) with { Y = 0f };
            var r = (cam?.Right ?? Vector3.UnitX) with { Y = 0f };
            f = f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
            r = r.LengthSquared() > 1e-6f ? Vector3.Normalize(r) : Vector3.UnitX;
            stick = new Vector2(Vector3.Dot(to, r), Vector3.Dot(to, f));
        }
        if (!keyboard)
        {
            devices.SetAxis(0, GamepadAxis.LeftStickX, stick.X);
            devices.SetAxis(0, GamepadAxis.LeftStickY, stick.Y);
            return;
        }
        // Keys give eight ways: the nearest of them.
        Key(KeyCode.D, stick.X > 0.38f);
        Key(KeyCode.A, stick.X < -0.38f);
        Key(KeyCode.W, stick.Y > 0.38f);
        Key(KeyCode.S, stick.Y < -0.38f);
    }

    void Key(KeyCode key, bool down)
    {
        if (down == keysDown.Contains(key)) return;
        if (down) { keysDown.Add(key); devices.Press(key); }
        else { keysDown.Remove(key); devices.Release(key); }
    }
}
