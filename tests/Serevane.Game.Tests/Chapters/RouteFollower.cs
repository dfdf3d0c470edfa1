using System.Globalization;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Player;

namespace Serevane.Game.Tests.Chapters;

/// <summary>One step of a route: walk to a point, press a button there, or wait for something.</summary>
internal sealed record Waypoint(string Name)
{
    /// <summary>Where to walk; null for a step that only presses or waits.</summary>
    public Vector3? Target { get; init; }
    /// <summary>How close (on the ground plane) counts as there.</summary>
    public float Radius { get; init; } = 0.6f;
    /// <summary>Also within this height of the target, when set (a ledge's top, a deck).</summary>
    public float? HeightTolerance { get; init; }
    /// <summary>A logical button tapped on arrival (e.g. "AButton" to jump); the stick keeps steering into the next step meanwhile.</summary>
    public string? Press { get; init; }
    /// <summary>A logical button held through the step (e.g. the stick-up of a climb goes in <see cref="Stick"/>).</summary>
    public string? Hold { get; init; }
    /// <summary>A fixed stick (camera-relative x right, y forward) instead of steering, until <see cref="Until"/> holds.</summary>
    public Vector2? Stick { get; init; }
    /// <summary>A world direction to steer along each frame, instead of a target.</summary>
    public Func<Vector3>? Direction { get; init; }
    /// <summary>The step is done when this holds (with a target, when both hold).</summary>
    public Func<bool>? Until { get; init; }
    /// <summary>With a target and <see cref="Until"/>: the target only steers, the step is done when <see cref="Until"/> holds.</summary>
    public bool SteerOnly { get; init; }
    /// <summary>With <see cref="Press"/>: tapped again every this many seconds while <see cref="Until"/> does not hold.</summary>
    public float? RepeatEvery { get; init; }
    /// <summary>Seconds the step may take, of the host's real time (the same at every frame rate).</summary>
    public float Budget { get; init; } = 20f;

    public static Waypoint Go(string name, Vector3 target, float radius = 0.6f, string? press = null) => new(name) { Target = target, Radius = radius, Press = press };
    /// <summary>Walk toward <paramref name="target"/> until <paramref name="until"/> holds (an end trigger, a door).</summary>
    public static Waypoint Toward(string name, Vector3 target, Func<bool> until, float budget = 20f) => new(name) { Target = target, Until = until, SteerOnly = true, Budget = budget };
    public static Waypoint Tap(string name, string button) => new(name) { Press = button, Until = () => true };
    public static Waypoint Wait(string name, Func<bool> until, float budget = 20f) => new(name) { Until = until, Budget = budget, Stick = Vector2.Zero };
    public static Waypoint Push(string name, Vector2 stick, Func<bool> until, float budget = 20f) => new(name) { Stick = stick, Until = until, Budget = budget };

    /// <summary>Taps a button every <paramref name="every"/> seconds, standing, until <paramref name="until"/> holds (nothing when it already does).</summary>
    public static Waypoint Mash(string name, string button, Func<bool> until, float every = 0.3f, float budget = 10f) =>
        new(name) { Press = button, RepeatEvery = every, Until = until, Budget = budget, Stick = Vector2.Zero };

    /// <summary>A fixed stick for a time, in seconds of the step's own clock.</summary>
    public static Waypoint HoldStick(string name, Vector2 stick, float seconds) =>
        new(name) { Stick = stick, HoldFor = seconds, Budget = seconds + 1f };

    /// <summary>
    /// By keys: the camera turned with the mouse until one of the keys' eight directions points this way (a person
    /// lines the view up before a beam or a push); by pad the stick points anywhere, so the step is done at once.
    /// </summary>
    public Func<Vector3>? LookAlong { get; init; }

    public static Waypoint Look(string name, Func<Vector3> along) => new(name) { LookAlong = along, Stick = Vector2.Zero, Until = () => true, Budget = 4f };

    /// <summary>With <see cref="LookAlong"/>: the view itself along that way (not just some key direction along it), as after a ladder whose wall it faced.</summary>
    public bool LookAhead { get; init; }

    /// <summary>By keys, the view turned with the mouse to look along <paramref name="along"/> itself.</summary>
    public static Waypoint Face(string name, Func<Vector3> along) => Look(name, along) with { LookAhead = true, Budget = 6f };

    /// <summary>Done once, when the step starts (the player put somewhere, say).</summary>
    public Action? Do { get; init; }

    /// <summary>With a fixed stick: the step is done once this many seconds have run.</summary>
    public float? HoldFor { get; init; }

    /// <summary>Each frame the stick toward a world direction of <paramref name="direction"/>'s choosing (a beam's correcting walk).</summary>
    public static Waypoint SteerBy(string name, Func<Vector3> direction, Func<bool> until, float budget = 30f) => new(name) { Direction = direction, Until = until, Budget = budget };
}

/// <summary>How a route is played: the scripted pad's analogue stick and buttons, or the keyboard's keys.</summary>
public enum RouteInput { Pad, Keyboard }

/// <summary>
/// Steers the player through waypoints with the left stick of a scripted pad (camera-relative, as a player would) and
/// presses buttons at marked points; or by keyboard, as a person plays it: W A S D held for the nearest of the eight
/// directions they give and the buttons' keys of the game's keyboard bindings. A step that runs out of time fails,
/// naming the step and where the player stood. Pick-up dialogs that open on the way are closed with the confirm button.
/// </summary>
internal sealed class RouteFollower(HeadlessHost host, RouteInput input = RouteInput.Pad)
{
    readonly ScriptedInput devices = InputDevices.Scripted!;
    public readonly List<string> Passed = new();
    public RouteInput Input => input;
    // The keyboard direction held, 0-7 counter-clockwise from D (east of the stick), or -1 for none.
    int heldOctant = -1;

    static PlayerGlobalVariableAgent Hub => Const.playerGlobalVariableAgent ?? throw new InvalidOperationException("no player");

    public static GamepadButton ButtonOf(string logical) => logical switch
    {
        LogicalInputs.AButton => GamepadButton.South,
        LogicalInputs.BButton => GamepadButton.East,
        LogicalInputs.XButton => GamepadButton.West,
        LogicalInputs.YButton => GamepadButton.North,
        LogicalInputs.LeftBumperButton => GamepadButton.LeftBumper,
        LogicalInputs.RightBumperButton => GamepadButton.RightBumper,
        LogicalInputs.LeftTriggerAxis => GamepadButton.LeftTrigger,
        LogicalInputs.RightTriggerAxis => GamepadButton.RightTrigger,
        LogicalInputs.StartButton => GamepadButton.Start,
        _ => throw new ArgumentException("no pad button for " + logical),
    };

    /// <summary>The pad in slot 0 becomes the device in use.</summary>
    public void UsePad()
    {
        devices.ConnectPad(0, "Xbox Controller");
        devices.PressPad(0, GamepadButton.Select);
        host.RunFrame();
        devices.ReleasePad(0, GamepadButton.Select);
        host.RunFrames(2);
    }

    /// <summary>The keyboard key a logical button is bound to.</summary>
    static KeyCode KeyOf(string logical) => EIU.EasyInputUtility.instance?.Find(logical)?.positiveKey ?? throw new ArgumentException("no key for " + logical);

    public void Press(string logical)
    {
        if (input == RouteInput.Keyboard) devices.Press(KeyOf(logical));
        else devices.PressPad(0, ButtonOf(logical));
    }

    public void Release(string logical)
    {
        if (input == RouteInput.Keyboard) devices.Release(KeyOf(logical));
        else devices.ReleasePad(0, ButtonOf(logical));
    }

    public void Follow(IEnumerable<Waypoint> route)
    {
        var steps = route.ToList();
        for (int i = 0; i < steps.Count; i++)
        {
            Run(steps[i], i, steps.Count);
            Passed.Add(steps[i].Name);
        }
        SetStick(Vector2.Zero);
    }

    void Run(Waypoint step, int index, int count)
    {
        step.Do?.Invoke();
        if (step.Hold is { } hold) Press(hold);
        try
        {
            double start = host.Elapsed, nextMash = start;
            while (host.Elapsed - start <= step.Budget)
            {
                CloseDialogs();
                if (step.LookAlong is { } along && input == RouteInput.Keyboard && !Lined(along(), step.LookAhead))
                {
                    SetStick(Vector2.Zero);
                    host.RunFrame();
                        continue;
                }
                bool there = step.SteerOnly || step.Target is not { } t || Arrived(t, step);
                bool done = step.HoldFor is { } holdFor ? host.Elapsed - start >= holdFor : step.Until?.Invoke() ?? true;
                if (there && done)
                {
                    if (step.Press is { } press && step.RepeatEvery is null) Tap(press);
                    return;
                }
                if (step.RepeatEvery is { } every && step.Press is { } mashed && host.Elapsed >= nextMash)
                {
                    nextMash = host.Elapsed + every;
                    SetStick(step.Stick ?? Vector2.Zero);
                    Tap(mashed);
                    continue;
                }
                if (step.Stick is { } stick) SetStick(stick);
                else if (step.Direction is { } direction) SteerAlong(direction());
                else if (step.Target is { } target) Steer(target, step);
                host.RunFrame();
            }
        }
        finally
        {
            if (step.Hold is { } h) Release(h);
        }
        SetStick(Vector2.Zero);
        throw new Xunit.Sdk.XunitException(string.Create(CultureInfo.InvariantCulture,
            $"route stalled at step {index + 1} of {count}, \"{step.Name}\": player at {Position:F2} in {State}, target {step.Target?.ToString("F2", CultureInfo.InvariantCulture) ?? "none"}, scene {SceneManager.GetActiveScene()?.Name}"));
    }

    static Vector3 Position => Hub.PlayerRoot.Position;

    double lookSettles;

    /// <summary>
    /// Whether the camera's flattened forward lies within two degrees of a key direction along <paramref name="along"/>;
    /// if not, the mouse moves toward it (its x turns the view right, about an eighth of a degree a pixel) and the
    /// next look comes once the camera has followed, as a hand on a mouse does.
    /// </summary>
    bool Lined(Vector3 along, bool ahead = false)
    {
        var f = Hub.PlayerCamera?.Forward ?? Vector3.UnitZ;
        float error = SignedYaw(new Vector2(f.X, f.Z), new Vector2(along.X, along.Z));
        // Any multiple of 45 degrees will do: the keys then give the way exactly.
        if (!ahead) error -= MathF.Round(error / 45f) * 45f;
        if (MathF.Abs(error) < 2f) return true;
        if (host.Elapsed < lookSettles) return false;
        float pixels = -error * 6f;
        devices.MoveMouseBy(MathF.Sign(pixels) * Math.Clamp(MathF.Abs(pixels), 30f, 200f), 0f);
        lookSettles = host.Elapsed + 0.25;
        return false;
    }

    static float SignedYaw(Vector2 from, Vector2 to)
    {
        if (from.LengthSquared() < 1e-8f || to.LengthSquared() < 1e-8f) return 0f;
        return MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * 180f / MathF.PI;
    }
    static string State => Hub.PlayerAnimator?.GetPlayerState().ToString() ?? "?";

    bool Arrived(Vector3 target, Waypoint step)
    {
        var p = Position;
        var d = new Vector2(target.X - p.X, target.Z - p.Z);
        if (d.Length() > step.Radius && !GlidPast(d, step)) return false;
        return step.HeightTolerance is not { } h || MathF.Abs(target.Y - p.Y) <= h;
    }

    /// <summary>
    /// By keys, a spot glided past by less than its reach again, now behind the player: a person stops there rather
    /// than turn round for a step (and would face away from what they came to use).
    /// </summary>
    bool GlidPast(Vector2 d, Waypoint step)
    {
        if (input != RouteInput.Keyboard || step.Press is not null || d.Length() > 2f * step.Radius) return false;
        var f = Hub.PlayerRoot.Forward;
        return Vector2.Dot(d, new Vector2(f.X, f.Z)) < 0f;
    }

    /// <summary>The stick toward the target, read against the camera's flattened axes.</summary>
    void Steer(Vector3 target, Waypoint? step = null)
    {
        var to = target - Position;
        to.Y = 0f;
        if (input == RouteInput.Keyboard)
        {
            // The keys' axis glides on for a third of a second after they are let go: a person lets go before the
            // spot they mean to stop on, and taps on when the glide stops short (but runs on through a take-off).
            float distance = to.Length(), speed = Hub.PlayerRigidbody is { } b ? new Vector2(b.Velocity.X, b.Velocity.Z).Length() : 0f;
            if (step is { SteerOnly: false, Press: null } && distance < speed * GlideSeconds + step.Radius * 0.5f && distance > 0.05f)
            {
                SetStick(Vector2.Zero);
                return;
            }
            // Far off, the keys held stay held through small changes of the way; near the spot the nearest of the
            // eight directions.
            heldOctantSticky = distance >= 2f;
        }
        SteerAlong(to);
        heldOctantSticky = false;
    }

    /// <summary>About how far, in seconds of the run's speed, the player glides after the keys are let go.</summary>
    const float GlideSeconds = 0.17f;
    bool heldOctantSticky;


    void SteerAlong(Vector3 to)
    {
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f)
        {
            SetStick(Vector2.Zero);
            return;
        }
        to = Vector3.Normalize(to);
        var cam = Hub.PlayerCamera;
        var f = cam?.Forward ?? Vector3.UnitZ;
        var r = cam?.Right ?? Vector3.UnitX;
        f.Y = 0f;
        r.Y = 0f;
        f = f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
        r = r.LengthSquared() > 1e-6f ? Vector3.Normalize(r) : Vector3.UnitX;
        SetStick(new Vector2(Vector3.Dot(to, r), Vector3.Dot(to, f)));
    }

    public void SetStick(Vector2 s)
    {
        if (input == RouteInput.Keyboard)
        {
            HoldKeys(Octant(s));
            return;
        }
        devices.SetAxis(0, GamepadAxis.LeftStickX, s.X);
        devices.SetAxis(0, GamepadAxis.LeftStickY, s.Y);
    }

    /// <summary>
    /// The keyboard direction nearest the stick, held on until the wanted direction is well into the next one (a
    /// person does not flick between W and W+D every frame); none for a stick at rest.
    /// </summary>
    int Octant(Vector2 s)
    {
        if (s.LengthSquared() < 0.09f) return -1;
        float degrees = MathF.Atan2(s.Y, s.X) * 180f / MathF.PI;
        if (heldOctant >= 0 && heldOctantSticky)
        {
            float off = MathF.Abs(((degrees - heldOctant * 45f) % 360f + 540f) % 360f - 180f);
            if (off <= 22.5f + 10f) return heldOctant;
        }
        return ((int)MathF.Round(degrees / 45f) % 8 + 8) % 8;
    }

    void HoldKeys(int octant)
    {
        if (octant == heldOctant) return;
        var (x, y) = Keys(heldOctant);
        var (nx, ny) = Keys(octant);
        // Keys that stay down are not lifted and pressed again.
        if (x != nx) { Axis(LogicalInputs.LeftStickXAxis, x, false); Axis(LogicalInputs.LeftStickXAxis, nx, true); }
        if (y != ny) { Axis(LogicalInputs.LeftStickYAxis, y, false); Axis(LogicalInputs.LeftStickYAxis, ny, true); }
        heldOctant = octant;
    }

    static (int X, int Y) Keys(int octant) => octant switch
    {
        0 => (1, 0), 1 => (1, 1), 2 => (0, 1), 3 => (-1, 1), 4 => (-1, 0), 5 => (-1, -1), 6 => (0, -1), 7 => (1, -1),
        _ => (0, 0),
    };

    void Axis(string logical, int sign, bool press)
    {
        if (sign == 0) return;
        var axis = EIU.EasyInputUtility.instance!.Find(logical)!;
        var key = sign > 0 ? axis.positiveKey : axis.negativeKey;
        if (press) devices.Press(key); else devices.Release(key);
    }

    /// <summary>A quick press of a tenth of a second.</summary>
    public void Tap(string logical)
    {
        Press(logical);
        host.RunSeconds(0.1f);
        Release(logical);
    }

    /// <summary>An open pick-up dialog gets the confirm button once it may close.</summary>
    void CloseDialogs()
    {
        var dialog = GameUI.instance?.pickUpDialog;
        if (dialog is null || !dialog.ActiveInHierarchy) return;
        var controller = dialog.GetComponent<InGameDialogController>();
        if (controller is null || !controller.canHideDialog) return;
        Tap(LogicalInputs.AButton);
        host.RunFrames(2);
    }
}
