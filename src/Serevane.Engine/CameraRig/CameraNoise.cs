using System.Numerics;

namespace Serevane.Engine.CameraRig;

/// <summary>
/// A virtual camera's noise channel: plays a <see cref="NoiseProfile"/> scaled by an amplitude gain, its time running
/// at the frequency gain. Offsets are in the camera's own frame, added after body and aim.
/// </summary>
[Serializable]
public sealed class CameraNoise
{
    // Each channel reads its own stretch of the noise, so two cameras never shake in step.
    Vector3 positionPhase;
    Vector3 rotationPhase;
    [NonSerialized] double time;

    /// <summary>Channel with phases drawn from the engine's seeded random source.</summary>
    public CameraNoise()
    {
        var random = GameRandom.Shared;
        positionPhase = new Vector3(random.Range(0f, 1000f), random.Range(0f, 1000f), random.Range(0f, 1000f));
        rotationPhase = new Vector3(random.Range(0f, 1000f), random.Range(0f, 1000f), random.Range(0f, 1000f));
    }

    /// <summary>The shake shape; none plays nothing.</summary>
    [field: SerializeField] public NoiseProfile? Profile { get; set; }

    /// <summary>Scales every amplitude of the profile; 0 silences the channel.</summary>
    [field: SerializeField] public float AmplitudeGain { get; set; } = 1f;

    /// <summary>Scales how fast the noise time runs; 0 freezes the shake where it is.</summary>
    [field: SerializeField] public float FrequencyGain { get; set; } = 1f;

    /// <summary>Offset added to the position at the last update, in camera-local metres.</summary>
    public Vector3 PositionOffset { get; private set; }

    /// <summary>Offset added to the rotation at the last update, in degrees about the camera's X, Y and Z.</summary>
    public Vector3 RotationOffset { get; private set; }

    /// <summary>Runs the noise time on by deltaTime scaled seconds, then shakes the pose.</summary>
    internal void Apply(float deltaTime, ref Vector3 position, ref Quaternion rotation)
    {
        if (deltaTime > 0f) time += deltaTime * FrequencyGain;
        var profile = Profile;
        if (profile is null || AmplitudeGain == 0f)
        {
            PositionOffset = RotationOffset = Vector3.Zero;
            return;
        }
        PositionOffset = NoiseProfile.Sample(profile.Position, time, positionPhase) * AmplitudeGain;
        RotationOffset = NoiseProfile.Sample(profile.Rotation, time, rotationPhase) * AmplitudeGain;
        position += Vector3.Transform(PositionOffset, rotation);
        rotation = Quaternion.Normalize(rotation * Mathx.Euler(RotationOffset));
    }
}
