/*
 * Splits the keys into parallel time and value arrays, which Evaluate uses to pick a segment and
 * lerp within it.
 */
using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>A vector over clip time, linear between keys and held beyond the ends.</summary>
internal sealed class Vector3Keys
{
    readonly float[] times;
    readonly Vector3[] values;

    public Vector3Keys((float Time, Vector3 Value)[] keys, string what)
    {
        KeyTimes.Check(keys.Length, i => keys[i].Time, what);
        times = new float[keys.Length];
        values = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++) (times[i], values[i]) = keys[i];
    }

    public Vector3 Evaluate(float time)
    {
        // With one key there is no segment, and reading values[i + 1] would run past the array.
        if (values.Length == 1) return values[0];
        int i = KeyTimes.Locate(times, time, out float t);
        return Vector3.Lerp(values[i], values[i + 1], t);
    }
}
