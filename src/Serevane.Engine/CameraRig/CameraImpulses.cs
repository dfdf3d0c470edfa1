using System.Numerics;

namespace Serevane.Engine.CameraRig;

/// <summary>The impulses still shaking, shared by every listener; main thread only.</summary>
internal static class CameraImpulses
{
    struct Impulse
    {
        public NoiseProfile Profile;
        public AnimationCurve Envelope;
        public float Gain;
        public float FrequencyGain;
        public double StartTime;
        public float Duration;
        public Vector3 PositionPhase;
        public Vector3 RotationPhase;
    }

    static readonly List<Impulse> active = new();

    public static int Count => active.Count;

    public static void Add(NoiseProfile profile, AnimationCurve envelope, float gain, float frequencyGain, float duration, double startTime)
    {
        var random = GameRandom.Shared;
        active.Add(new Impulse
        {
            Profile = profile,
            Envelope = envelope,
            Gain = gain,
            FrequencyGain = frequencyGain,
            StartTime = startTime,
            Duration = duration,
            PositionPhase = new Vector3(random.Range(0f, 1000f), random.Range(0f, 1000f), random.Range(0f, 1000f)),
            RotationPhase = new Vector3(random.Range(0f, 1000f), random.Range(0f, 1000f), random.Range(0f, 1000f)),
        });
    }

    /// <summary>Sum of every running impulse at game time now: camera-local metres and degrees.</summary>
    public static void Sample(double now, out Vector3 position, out Vector3 rotation)
    {
        position = rotation = Vector3.Zero;
        for (int i = 0; i < active.Count; i++)
        {
            var impulse = active[i];
            double age = Math.Max(0.0, now - impulse.StartTime);
            if (age > impulse.Duration) continue;
            float amplitude = impulse.Gain * impulse.Envelope.Evaluate((float)age);
            if (amplitude == 0f) continue;
            double t = age * impulse.FrequencyGain;
            position += NoiseProfile.Sample(impulse.Profile.Position, t, impulse.PositionPhase) * amplitude;
            rotation += NoiseProfile.Sample(impulse.Profile.Rotation, t, impulse.RotationPhase) * amplitude;
        }
    }

    /// <summary>Drops the impulses whose envelope has run out by game time now.</summary>
    public static void Prune(double now)
    {
        for (int i = active.Count - 1; i >= 0; i--)
            if (now - active[i].StartTime > active[i].Duration) active.RemoveAt(i);
    }

    public static void Reset() => active.Clear();
}
