using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>
/// One vibration clip: two motor curves over seconds of scaled time, played from the start each time its object
/// is enabled, through the shared mixer.
/// </summary>
public sealed class Controller360Vibration : Behaviour
{
    static VibrationController? sharedMixer;

    static Controller360Vibration() => EngineState.AddResetHook(static () => sharedMixer = null);

    /// <summary>Deactivates the clip's object when the clip ends.</summary>
    public bool disableSelf = true;
    public int playerIndex;
    public AnimationCurve leftMotorCurve = new();
    public AnimationCurve rightMotorCurve = new();
    public float timeElapse;
    public float fullTime;

    /// <summary>The mixer every clip sends to; found or created by the first clip enabled while there is none.</summary>
    public static VibrationController? vc => sharedMixer;

    protected override void OnEnable()
    {
        timeElapse = 0f;
        fullTime = MathF.Max(LastKeyTime(leftMotorCurve), LastKeyTime(rightMotorCurve));
        if (sharedMixer == null) sharedMixer = FindOrCreateMixer();
    }

    static VibrationController FindOrCreateMixer()
    {
        var o = SceneObject.Find(VibrationController.ObjectName) ?? new SceneObject(VibrationController.ObjectName);
        return o.GetComponent<VibrationController>() ?? o.AddComponent<VibrationController>();
    }

    static float LastKeyTime(AnimationCurve c) => c.Length == 0 ? 0f : c[c.Length - 1].Time;

    protected override void Update()
    {
        timeElapse += Time.DeltaTime;
        if (timeElapse > fullTime)
        {
            if (disableSelf) SceneObject.SetActive(false);
            StopVib();
            return;
        }
        if (sharedMixer != null) sharedMixer.SetControllerVibration(playerIndex, leftMotorCurve.Evaluate(timeElapse), rightMotorCurve.Evaluate(timeElapse));
    }

    /// <summary>Requests both motors off for this clip's player.</summary>
    public void StopVib()
    {
        if (sharedMixer != null) sharedMixer.SetControllerVibration(playerIndex, 0f, 0f);
    }

    protected override void OnDestroy() => StopVib();
}
