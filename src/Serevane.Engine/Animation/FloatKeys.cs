/*
 * Stores sorted keys as two parallel arrays and blends between the two neighbours that KeyTimes
 * finds.
 */
namespace Serevane.Engine.Animation;

/// <summary>A float over clip time, linear between keys and held beyond the ends.</summary>
internal sealed class FloatKeys
{
    readonly float[] times;
    readonly float[] values;

    public FloatKeys((float Time, float Value)[] keys, string what)
    {
        // Throws on an empty or unsorted list; equal times pass, which allows a jump.
        KeyTimes.Check(keys.Length, i => keys[i].Time, what);
        times = new float[keys.Length];
        values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++) (times[i], values[i]) = keys[i];
    }

    public float Evaluate(float time)
    {
        // With one key there is no i + 1 to read.
        if (values.Length == 1) return values[0];
        int i = KeyTimes.Locate(times, time, out float t);
        return values[i] + (values[i + 1] - values[i]) * t;
    }
}
