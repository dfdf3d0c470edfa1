using Serevane.Engine.Input;

namespace Serevane.Foundation;

/// <summary>A physical pad of the pad layer: one raw pad slot read through its family's action table, and its motors.</summary>
public sealed class JoystickController : PadController
{
    /// <summary>Stick and trigger travel below which an action reads 0.</summary>
    public const float DeadZone = 0.15f;

    readonly Gamepad device;
    string rawName = "";
    PadBinding[] map = PadActionMap.Standard;

    internal JoystickController(Gamepad gamepad) => device = gamepad;

    /// <summary>The raw pad slot.</summary>
    public int SlotIndex => device.Index;
    public Gamepad Device => device;

    /// <summary>Motor levels last asked for, 0..1.</summary>
    public float LeftMotor { get; private set; }
    public float RightMotor { get; private set; }
    /// <summary>How many times the motors were set; the mixer sends only changes.</summary>
    public int MotorRequests { get; private set; }

    /// <summary>Sets both motors (0 off, 1 full); the host's motor driver carries it to the device.</summary>
    public void SetVibration(float left, float right)
    {
        LeftMotor = Math.Clamp(left, 0f, 1f);
        RightMotor = Math.Clamp(right, 0f, 1f);
        MotorRequests++;
        PadActions.MotorDriver?.SetMotors(device.Index, LeftMotor, RightMotor);
    }

    internal void Sync()
    {
        if (ReferenceEquals(rawName, device.Name)) return;
        rawName = device.Name;
        Name = PadNames.Report(rawName);
        map = PadActionMap.For(HardInputManager.getDeviceTypeByName(Name));
    }

    internal void Connect()
    {
        Sync();
        ClearState();
        LastActiveTime = device.LastActiveTime;
        LastActiveFrame = device.LastActiveFrame;
    }

    internal void TakeDeviceActivity()
    {
        LastActiveTime = device.LastActiveTime;
        LastActiveFrame = device.LastActiveFrame;
    }

    protected override void Sample(int action, out float value, out bool held, out bool down, out bool up)
    {
        var b = map[action];
        down = up = false;
        switch (b.Kind)
        {
            case PadBindingKind.Button:
                held = device.GetButton(b.Positive);
                down = device.GetButtonDown(b.Positive);
                up = device.GetButtonUp(b.Positive);
                value = held ? 1f : 0f;
                return;
            case PadBindingKind.ButtonPair:
                value = Pair(b);
                break;
            case PadBindingKind.StickOrPair:
                float stick = Dead(device.GetAxis(b.Axis));
                float pair = Pair(b);
                value = MathF.Abs(pair) > MathF.Abs(stick) ? pair : stick;
                break;
            default:
                value = Dead(device.GetAxis(b.Axis));
                break;
        }
        held = MathF.Abs(value) >= ButtonThreshold;
    }

    float Pair(PadBinding b) => (device.GetButton(b.Positive) ? 1f : 0f) - (device.GetButton(b.Negative) ? 1f : 0f);

    static float Dead(float v) => MathF.Abs(v) < DeadZone ? 0f : v;
}
