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
        public float Age;
        public float Duration;
        public Vector3 PositionPhase;
        public Vector3 RotationPhase;
    }

    static readonly List<Impulse> active = new();

    public static int Count => active.Count;

    public static void Add(NoiseProfile profile, AnimationCurve envelope, float gain, float frequencyGain, float duration)
    {
        var random = GameRandom.Shared;
        active.Add(new Impulse
        {
            Profile = profile,
            Envelope = envelope,
            Gain = gain,
            FrequencyGain = frequencyGain,
            Duration = duration,
            PositionPhase = new Vector3(random.Range(0f, 1000f), random.Range(0f, 1000f), random.Range(0f, 1000f)),
            RotationPhase = new Vector3(random.Range(0f, 1000f), random.Range(0f, 1000f), random.Range(0f, 1000f)),
        });
    }

    /// <summary>Sum of every running impulse at its current age: camera-local metres and degrees.</summary>
    public static void Sample(out Vector3 position, out Vector3 rotation)
    {
        position = rotation = Vector3.Zero;
        for (int i = 0; i < active.Count; i++)
        {
            var impulse = active[i];
            float amplitude = impulse.Gain * impulse.Envelope.Evaluate(impulse.Age);
            if (amplitude == 0f) continue;
            double t = (double)impulse.Age * impulse.FrequencyGain;
            position += NoiseProfile.Sample(impulse.Profile.Position, t, impulse.PositionPhase) * amplitude;
            rotation += NoiseProfile.Sample(impulse.Profile.Rotation, t, impulse.RotationPhase) * amplitude;
        }
    }

    /// <summary>Ages every impulse by the frame's scaled delta and drops those whose envelope has run out.</summary>
    public static void Advance(float deltaTime)
    {
        // Ages move once per frame, so every pass of a frame, physics steps included, sees the same shake.
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var impulse = active[i];
            impulse.Age += deltaTime;
            if (impulse.Age > impulse.Duration) active.RemoveAt(i);
            else active[i] = impulse;
        }
    }

    public static void Reset() => active.Clear();
}
