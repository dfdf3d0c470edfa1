using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>
/// A clip as data: length, loop, root motion in the character's local space (metres and rotations since the clip's
/// start), float curves that drive parameters of the same name, events, body-point offsets and the figure's pose.
/// Curves are keyed in seconds and interpolate linearly. Build it fully before an animator binds its controller.
/// </summary>
public sealed class AnimationClip : Motion
{
    readonly List<AnimationEvent> events = new();
    readonly List<(string Name, FloatKeys Keys)> curves = new();
    readonly RotationKeys?[] limbs = new RotationKeys?[FigureSkeleton.LimbCount];
    readonly Vector3Keys?[] bodyPoints = new Vector3Keys?[7];
    Vector3Keys? rootPosition;
    RotationKeys? rootRotation;
    Vector3Keys? hipsOffset;

    public AnimationClip(string name, float length, bool loop = false) : base(name)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "A clip needs a length above 0 s");
        Length = length;
        IsLooping = loop;
    }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }
    public bool IsLooping { get; }
    public bool HasRootMotion => rootPosition is not null || rootRotation is not null;
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The figure's limbs (and hips offset) this clip poses, one bit each; a drawer skips the rest.</summary>
    public int PoseMask { get; private set; }
    internal IReadOnlyList<(string Name, FloatKeys Keys)> Curves => curves;

    /// <summary>Root position over time, in the character's space at the clip's start.</summary>
    public AnimationClip SetRootPosition(params (float Time, Vector3 Position)[] keys)
    {
        rootPosition = new Vector3Keys(keys, $"Root position of '{Name}'");
        return this;
    }

    /// <summary>Root rotation over time, relative to the clip's start; keys more than 180° apart would turn the short way.</summary>
    public AnimationClip SetRootRotation(params (float Time, Quaternion Rotation)[] keys)
    {
        rootRotation = new RotationKeys(keys, $"Root rotation of '{Name}'");
        return this;
    }

    /// <summary>Steady root motion over the whole clip: a velocity in the moving character's space (m/s) and a turn about +Y (degrees/s); with a turn the path is an arc.</summary>
    public AnimationClip SetRootVelocity(Vector3 metresPerSecond, float yawDegreesPerSecond = 0f)
    {
        if (yawDegreesPerSecond == 0f)
        {
            SetRootPosition((0f, Vector3.Zero), (Length, metresPerSecond * Length));
            rootRotation = null;
            return this;
        }
        // Keys at most 5° apart: chords of the arc, and slerp never takes the short way round.
        float total = yawDegreesPerSecond * Length;
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(total) / 5f));
        var positions = new (float, Vector3)[steps + 1];
        var rotations = new (float, Quaternion)[steps + 1];
        float omega = yawDegreesPerSecond * Mathx.Deg2Rad;
        var v = metresPerSecond;
        for (int i = 0; i <= steps; i++)
        {
            float t = Length * i / steps;
            float s = MathF.Sin(omega * t), c = MathF.Cos(omega * t);
            // The integral of the velocity turned by the yaw so far.
            var p = new Vector3((v.X * s + v.Z * (1f - c)) / omega, v.Y * t, (v.X * (c - 1f) + v.Z * s) / omega);
            positions[i] = (t, p);
            rotations[i] = (t, Mathx.Euler(0f, yawDegreesPerSecond * t, 0f));
        }
        SetRootPosition(positions);
        return SetRootRotation(rotations);
    }

    /// <summary>A float curve that drives the controller's float parameter of the same name while the clip plays.</summary>
    public AnimationClip SetCurve(string parameter, params (float Time, float Value)[] keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        curves.RemoveAll(c => c.Name == parameter);
        curves.Add((parameter, new FloatKeys(keys, $"Curve '{parameter}' of '{Name}'")));
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip AddEvent(AnimationEvent e)
    {
        if (e.Time < 0f || e.Time > Length) throw new ArgumentOutOfRangeException(nameof(e), $"Event '{e.FunctionName}' at {e.Time} s lies outside '{Name}'");
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }

    /// <summary>Where a body point is over time, in the character's local space (for target matching); unset points come from the pose.</summary>
    public AnimationClip SetBodyPoint(AvatarTarget target, params (float Time, Vector3 Offset)[] keys)
    {
        bodyPoints[(int)target] = new Vector3Keys(keys, $"Body point {target} of '{Name}'");
        return this;
    }

    /// <summary>A limb's rotation over time as Euler degrees (Z, then X, then Y) relative to its parent.</summary>
    public AnimationClip SetLimb(FigureLimb limb, params (float Time, Vector3 EulerDegrees)[] keys)
    {
        var q = new (float, Quaternion)[keys.Length];
        for (int i = 0; i < keys.Length; i++) q[i] = (keys[i].Time, Mathx.Euler(keys[i].EulerDegrees));
        limbs[(int)limb] = new RotationKeys(q, $"Limb {limb} of '{Name}'");
        PoseMask |= 1 << (int)limb;
        return this;
    }

    /// <summary>
    /// A limb swinging around <paramref name="centre"/> by ±<paramref name="amplitude"/> (Euler degrees) along a sine,
    /// <paramref name="cycles"/> times per clip, starting at <paramref name="phase"/> (0..1 of a cycle).
    /// </summary>
    public AnimationClip SetLimbSwing(FigureLimb limb, Vector3 centre, Vector3 amplitude, float phase = 0f, int cycles = 1)
    {
        const int samplesPerCycle = 16;
        int n = samplesPerCycle * Math.Max(1, cycles);
        var keys = new (float, Vector3)[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float f = (float)i / n;
            float s = MathF.Sin(2f * MathF.PI * (f * cycles + phase));
            keys[i] = (f * Length, centre + amplitude * s);
        }
        return SetLimb(limb, keys);
    }

    /// <summary>The pelvis' offset from standing over time (metres; negative y crouches).</summary>
    public AnimationClip SetHipsOffset(params (float Time, Vector3 Offset)[] keys)
    {
        hipsOffset = new Vector3Keys(keys, $"Hips offset of '{Name}'");
        PoseMask |= PoseBuffer.HipsOffsetBit;
        return this;
    }

    // ---- sampling (clip time in seconds, already wrapped or clamped into [0, Length]) ----

    internal void SampleRoot(float time, out Vector3 position, out Quaternion rotation)
    {
        position = rootPosition?.Evaluate(time) ?? Vector3.Zero;
        rotation = rootRotation?.Evaluate(time) ?? Quaternion.Identity;
    }

    internal void SamplePose(float time, PoseBuffer into)
    {
        for (int i = 0; i < limbs.Length; i++)
        {
            var keys = limbs[i];
            if (keys is not null) into.Rotations[i] = keys.Evaluate(time);
        }
        if (hipsOffset is not null) into.HipsOffset = hipsOffset.Evaluate(time);
        into.Mask = PoseMask;
    }

    internal bool TrySampleBodyPoint(AvatarTarget target, float time, out Vector3 offset)
    {
        var keys = bodyPoints[(int)target];
        offset = keys?.Evaluate(time) ?? Vector3.Zero;
        return keys is not null || target == AvatarTarget.Root;
    }
}
