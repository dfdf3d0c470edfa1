using Serevane.Engine;
using Serevane.Save;

namespace Serevane.Foundation;

/// <summary>
/// Mixes the frame's vibration requests (the strongest of each motor wins) and drives the active pad's motors, or
/// the phone's vibrator when the touch controls are the active controller. Only changes are sent. Lives on the
/// scene object "VibrationController", created by the first clip that needs it.
/// </summary>
public sealed class VibrationController : Behaviour
{
    public const string ObjectName = "VibrationController";
    public const int Players = 4;
    public const int TouchControllerSourceId = CustomController.TouchSourceId;
    /// <summary>Length of a phone pulse.</summary>
    public const long milliseconds = 100;
    /// <summary>Shortest real gap between two amplitude pulses of the phone, in seconds of scaled time.</summary>
    public const float PulseGap = 0.5f;
    const int FullVibrationApiLevel = 26;

    static VibrationController() => EngineState.AddResetHook(static () => isFullVibration = false);

    /// <summary>True once a system with amplitude one-shots was seen.</summary>
    public static bool isFullVibration;

    readonly List<float> listLeft = new();
    readonly List<float> listRight = new();
    public readonly float[] leftValue = new float[Players];
    public readonly float[] rightValue = new float[Players];
    public readonly float[] lastMaxLeft = new float[Players];
    public readonly float[] lastMaxRight = new float[Players];
    public float timer = 1f;
    public PadPlayer? player;
    public PadController? controller;
    public MobileVibrator? vibrator;

    JoystickController? driven;
    bool pauseHandled;
    bool sendOnResume;

    protected override void Start()
    {
        player = PadActions.Player;
        vibrator = MobileVibrator.Current;
        if (vibrator.ApiLevel >= FullVibrationApiLevel) isFullVibration = true;
    }

    /// <summary>Adds one request for this frame (levels 0..1). Only player 0 is mixed; other players' requests are dropped.</summary>
    public void SetControllerVibration(int playerIndex, float left, float right)
    {
        if (playerIndex != 0) return;
        listLeft.Add(left);
        listRight.Add(right);
    }

    /// <summary>Requests waiting for this frame's mix.</summary>
    public int PendingRequests => listLeft.Count;

    protected override void LateUpdate()
    {
        if (!LocalConfigData.instance.HandleVibration)
        {
            Drop();
            if (lastMaxLeft[0] != 0f || lastMaxRight[0] != 0f) StopAll(forgetLevels: true);
            return;
        }
        if (Time.TimeScale == 0f)
        {
            Drop();
            if (!pauseHandled) StopAll(forgetLevels: false);
            pauseHandled = sendOnResume = true;
            return;
        }
        pauseHandled = false;
        timer += Time.DeltaTime;
        float left = Strongest(listLeft), right = Strongest(listRight);
        leftValue[0] = left;
        rightValue[0] = right;
        if (left != lastMaxLeft[0] || right != lastMaxRight[0] || sendOnResume)
        {
            Send(left, right);
            lastMaxLeft[0] = left;
            lastMaxRight[0] = right;
            sendOnResume = false;
        }
        Drop();
    }

    void Send(float left, float right)
    {
        controller = (player ?? PadActions.Player).LastActiveController;
        if (controller is JoystickController pad)
        {
            if (driven is not null && !ReferenceEquals(driven, pad)) driven.SetVibration(0f, 0f);
            pad.SetVibration(left, right);
            driven = pad;
        }
        else if (controller is CustomController { SourceId: TouchControllerSourceId }) setMobileVibration(left, right);
    }

    /// <summary>Levels to the phone: amplitude one-shots at most every half second, or one plain pulse from silence on old systems.</summary>
    public void setMobileVibration(float left, float right)
    {
        var v = vibrator ??= MobileVibrator.Current;
        float level = MathF.Max(left, right);
        if (isFullVibration)
        {
            int amplitude = (int)(level * 255f);
            if (amplitude == 0)
            {
                v.Cancel();
                return;
            }
            if (timer < PulseGap) return;
            timer = 0f;
            v.VibrateOneShot(milliseconds, amplitude);
        }
        else if (level > 0f && lastMaxLeft[0] == 0f && lastMaxRight[0] == 0f) v.Vibrate(milliseconds);
    }

    // Pause and switch-off: the motors stop; the pause keeps the last levels, so the mix after it sends again.
    void StopAll(bool forgetLevels)
    {
        var last = (player ?? PadActions.Player).LastActiveController as JoystickController;
        last?.SetVibration(0f, 0f);
        if (driven is not null && !ReferenceEquals(driven, last)) driven.SetVibration(0f, 0f);
        setMobileVibration(0f, 0f);
        if (!forgetLevels) return;
        lastMaxLeft[0] = lastMaxRight[0] = 0f;
    }

    // Requests of a frame that is not mixed are dropped, so the lists never outgrow one frame.
    void Drop()
    {
        listLeft.Clear();
        listRight.Clear();
    }

    static float Strongest(List<float> levels)
    {
        float max = 0f;
        for (int i = 0; i < levels.Count; i++) max = MathF.Max(max, levels[i]);
        return max;
    }

    protected override void OnDestroy() => StopAll(forgetLevels: false);
}
