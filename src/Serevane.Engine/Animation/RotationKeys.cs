/*
 * Copies the keys into parallel arrays on construction, then Evaluate finds the segment around a
 * time and slerps across it.
 */
using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>A rotation over clip time, spherical between keys and held beyond the ends.</summary>
internal sealed class RotationKeys
{
    readonly float[] times;
    readonly Quaternion[] values;

    public RotationKeys((float Time, Quaternion Value)[] keys, string what)
    {
        KeyTimes.Check(keys.Length, i => keys[i].Time, what);
        times = new float[keys.Length];
        values = new Quaternion[keys.Length];
        // Slerp expects unit quaternions, so keys are normalised once here rather than on each
        // evaluation.
        for (int i = 0; i < keys.Length; i++) (times[i], values[i]) = (keys[i].Time, Quaternion.Normalize(keys[i].Value));
    }

    public Quaternion Evaluate(float time)
    {
        // A lone key has no values[i + 1] to blend toward.
        if (values.Length == 1) return values[0];
        int i = KeyTimes.Locate(times, time, out float t);
        return Quaternion.Slerp(values[i], values[i + 1], t);
    }
}
