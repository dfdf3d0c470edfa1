using System.Numerics;
using EIU;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Input;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

/// <summary>
/// The content booted straight into "TrainingHall" with scripted devices, waiting until the player stands on the
/// floor. Input goes in by logical name: the keyboard layer's key for the name, or a scripted pad.
/// </summary>
internal sealed class HallFixture : IDisposable
{
    public readonly HeadlessHost Host;

    public readonly List<string> Lines = new();

    /// <param name="deltas">Each frame's real seconds, for a machine whose rate is not fixed.</param>
    public HallFixture(float frameDelta = 1f / 60f, Action? beforePlayer = null, string scene = "TrainingHall", Action? beforeBoot = null, Func<float>? deltas = null, string? dataPath = null)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameDelta = frameDelta, NextFrameDelta = deltas, DataPath = dataPath });
        Log.MessageReceived += e => Lines.Add(e.Message);
        beforeBoot?.Invoke();
        Host.Boot(ContentRegistry.RegisterAll, scene);
        beforePlayer?.Invoke();
        Host.RunUntil(() => Const.playerGlobalVariableAgent is not null, 600, "the player");
        Host.RunSeconds(1f);
    }

    public ScriptedInput Devices => InputDevices.Scripted!;
    public PlayerGlobalVariableAgent Hub => Const.playerGlobalVariableAgent!;
    public Animator Animator => Hub.PlayerAnimator!;
    public Transform Root => Hub.PlayerRoot;
    public Vector3 Position => Root.Position;
    public PlayerState PlayerState => Animator.GetPlayerState();

    public bool InState(string name) => Animator.GetCurrentAnimatorStateInfo(0).IsName(name);

    /// <summary>The keyboard key bound to a logical name (its positive key).</summary>
    public static KeyCode KeyOf(string logicalName) => EasyInputUtility.instance!.Find(logicalName)!.positiveKey;

    /// <summary>The negative key of a logical axis.</summary>
    public static KeyCode NegativeKeyOf(string logicalName) => EasyInputUtility.instance!.Find(logicalName)!.negativeKey;

    public void Press(string logicalName) => Devices.Press(KeyOf(logicalName));
    public void Release(string logicalName) => Devices.Release(KeyOf(logicalName));
    public void PressNegative(string logicalName) => Devices.Press(NegativeKeyOf(logicalName));
    public void ReleaseNegative(string logicalName) => Devices.Release(NegativeKeyOf(logicalName));

    /// <summary>A press of three frames, as a quick tap of the key.</summary>
    public void Tap(string logicalName)
    {
        Press(logicalName);
        Host.RunFrames(3);
        Release(logicalName);
    }

    public void Seconds(float s) => Host.RunSeconds(s);

    /// <summary>Runs frames for <paramref name="s"/> seconds, checking <paramref name="each"/> after every frame.</summary>
    public void Seconds(float s, Action each)
    {
        double end = Host.Elapsed + s - 1e-4;
        while (Host.Elapsed < end)
        {
            Host.RunFrame();
            each();
        }
    }

    /// <summary>The camera's flattened forward and right, as the stick reads them.</summary>
    public (Vector3 Forward, Vector3 Right) CameraAxes()
    {
        var cam = Hub.PlayerCamera!;
        var f = cam.Forward;
        var r = cam.Right;
        f.Y = 0f;
        r.Y = 0f;
        return (Vector3.Normalize(f), Vector3.Normalize(r));
    }

    /// <summary>The stick pushed toward world <paramref name="direction"/>, as the camera reads it.</summary>
    public void PushToward(Vector3 direction)
    {
        var (forward, right) = CameraAxes();
        Stick(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/>; <paramref name="each"/> before each frame.</summary>
    public bool RunFor(float seconds, Func<bool> done, Action? each = null)
    {
        double end = Host.Elapsed + seconds - 1e-4;
        while (Host.Elapsed < end)
        {
            each?.Invoke();
            Host.RunFrame();
            if (done()) return true;
        }
        return false;
    }

    /// <summary>
    /// The movement keys toward world <paramref name="direction"/> as the camera reads them, eight ways as a keyboard
    /// gives; the pad's stick is left alone (at rest, the keys win).
    /// </summary>
    public void KeysToward(Vector3 direction)
    {
        var (forward, right) = CameraAxes();
        if (direction.LengthSquared() > 1e-6f) direction = Vector3.Normalize(direction);
        float y = Vector3.Dot(direction, forward), x = Vector3.Dot(direction, right);
        Key(KeyOf(LogicalInputs.LeftStickYAxis), y > 0.38f);
        Key(NegativeKeyOf(LogicalInputs.LeftStickYAxis), y < -0.38f);
        Key(KeyOf(LogicalInputs.LeftStickXAxis), x > 0.38f);
        Key(NegativeKeyOf(LogicalInputs.LeftStickXAxis), x < -0.38f);
    }

    void Key(KeyCode key, bool down)
    {
        if (down) Devices.Press(key);
        else Devices.Release(key);
    }

    public void Stick(float x, float y)
    {
        Devices.SetAxis(0, GamepadAxis.LeftStickX, x);
        Devices.SetAxis(0, GamepadAxis.LeftStickY, y);
    }

    /// <summary>Puts the player somewhere, facing along <paramref name="yaw"/> degrees, and lets it settle.</summary>
    /// <param name="viewBehind">As after a respawn, the view comes round behind the player, so keys read against it go where the player faces.</param>
    public void Place(Vector3 position, float yaw = 0f, bool viewBehind = false)
    {
        Root.SetPositionAndRotation(position, Mathx.Euler(0f, yaw, 0f));
        if (Hub.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
        if (viewBehind) Serevane.Engine.SceneQueries.FindFirst<Serevane.Cameras.ThirdPersonCamera>()?.CameraBackToFree();
        Host.RunSeconds(0.5f);
    }

    /// <summary>A pad in slot 0 that is the last one used (a tap of a button the player ignores), for analog values.</summary>
    public void UsePad()
    {
        Devices.ConnectPad(0, "Xbox Controller");
        Devices.PressPad(0, GamepadButton.Select);
        Host.RunFrame();
        Devices.ReleasePad(0, GamepadButton.Select);
        Host.RunFrames(2);
    }

    public void Dispose() => Host.Dispose();
}
