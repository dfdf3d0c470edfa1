using System.Globalization;
using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>What was asked of the phone's vibrator.</summary>
public enum VibratorCallKind { Cancel, Vibrate, OneShot }

/// <summary>One call to the phone's vibrator: a plain pulse, an amplitude one-shot (1..255) or a cancel.</summary>
public readonly record struct VibratorCall(VibratorCallKind Kind, long Milliseconds, int Amplitude);

/// <summary>
/// The phone's vibrator service. The builds we ship run on no phone, so this stand-in records and logs what the
/// mixer asks; a phone build would put the system service behind the same three calls.
/// </summary>
public sealed class MobileVibrator
{
    /// <summary>Calls kept for inspection; older ones are dropped.</summary>
    public const int KeptCalls = 64;

    static MobileVibrator? current;

    static MobileVibrator() => EngineState.AddResetHook(static () => current = null);

    public static MobileVibrator Current
    {
        get => current ??= new MobileVibrator();
        set => current = value;
    }

    /// <summary>The system's API level; amplitude one-shots need 26 or later.</summary>
    public int ApiLevel { get; set; } = 26;

    public List<VibratorCall> Calls { get; } = new();

    public void Cancel() => Record(new VibratorCall(VibratorCallKind.Cancel, 0, 0));

    public void Vibrate(long milliseconds) => Record(new VibratorCall(VibratorCallKind.Vibrate, milliseconds, 0));

    public void VibrateOneShot(long milliseconds, int amplitude) => Record(new VibratorCall(VibratorCallKind.OneShot, milliseconds, amplitude));

    void Record(VibratorCall call)
    {
        if (Calls.Count == KeptCalls) Calls.RemoveAt(0);
        Calls.Add(call);
        Log.Debug("Vibrator " + call.Kind + " " + call.Milliseconds.ToString(CultureInfo.InvariantCulture) + " ms, amplitude " + call.Amplitude.ToString(CultureInfo.InvariantCulture));
    }
}
