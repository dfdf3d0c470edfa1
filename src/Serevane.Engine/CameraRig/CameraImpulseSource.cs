namespace Serevane.Engine.CameraRig;

/// <summary>
/// Sends one-off shakes (a hit, a landing) to every brain with a <see cref="CameraImpulseListener"/>: the profile's noise,
/// scaled by the envelope curve over seconds, for as long as the curve's keys run.
/// </summary>
public sealed class CameraImpulseSource : Behaviour
{
    /// <summary>The shake shape.</summary>
    [field: SerializeField] public NoiseProfile? Profile { get; set; }

    /// <summary>Amplitude over scaled seconds since the impulse; the last key's time is the impulse's length.</summary>
    [field: SerializeField] public AnimationCurve Envelope { get; set; } = AnimationCurve.Linear(0f, 1f, 0.5f, 0f);

    /// <summary>Scales the impulse's amplitude on top of the envelope and the force.</summary>
    [field: SerializeField] public float AmplitudeGain { get; set; } = 1f;

    /// <summary>Scales how fast the impulse's noise runs.</summary>
    [field: SerializeField] public float FrequencyGain { get; set; } = 1f;

    /// <summary>Starts a shake now, its amplitude scaled by force; does nothing without a profile or envelope keys.</summary>
    public void GenerateImpulse(float force = 1f)
    {
        var profile = Profile;
        var envelope = Envelope;
        if (profile is null || envelope is null || envelope.Length == 0) return;
        float duration = envelope[envelope.Length - 1].Time;
        CameraImpulses.Add(profile, envelope, force * AmplitudeGain, FrequencyGain, duration);
    }
}
