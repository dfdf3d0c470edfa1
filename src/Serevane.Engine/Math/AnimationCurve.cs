namespace Serevane.Engine;

/// <summary>A float over time made of keys joined by cubic Hermite segments that follow the keys' tangents.</summary>
public sealed class AnimationCurve
{
    Keyframe[] keys;

    /// <summary>Empty curve; evaluates to 0.</summary>
    public AnimationCurve() => keys = [];

    /// <summary>Curve of the given keys (copied, then sorted by time).</summary>
    public AnimationCurve(params Keyframe[] initialKeys) => keys = SortedCopy(initialKeys);

    /// <summary>How times before the first key are answered; Clamp by default.</summary>
    public CurveWrapMode PreWrapMode { get; set; }

    /// <summary>How times after the last key are answered; Clamp by default.</summary>
    public CurveWrapMode PostWrapMode { get; set; }

    /// <summary>Copy of the keys in time order; setting replaces them all (sorted by time). Allocates: read keys per frame through the indexer.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set => keys = SortedCopy(value);
    }

    /// <summary>Number of keys.</summary>
    public int Length => keys.Length;

    /// <summary>Key at index, in time order.</summary>
    public Keyframe this[int index] => keys[index];

    /// <summary>Inserts key in time order; returns its index, or -1 (and adds nothing) when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        int index = 0;
        while (index < keys.Length && keys[index].Time < key.Time) index++;
        if (index < keys.Length && keys[index].Time == key.Time) return -1;

        var grown = new Keyframe[keys.Length + 1];
        Array.Copy(keys, 0, grown, 0, index);
        grown[index] = key;
        Array.Copy(keys, index, grown, index + 1, keys.Length - index);
        keys = grown;
        return index;
    }

    /// <summary>Removes the key at index.</summary>
    public void RemoveKey(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, keys.Length);
        var shrunk = new Keyframe[keys.Length - 1];
        Array.Copy(keys, 0, shrunk, 0, index);
        Array.Copy(keys, index + 1, shrunk, index, keys.Length - index - 1);
        keys = shrunk;
    }

    /// <summary>Value at time: 0 without keys, the key's value with one, otherwise Hermite between the surrounding keys with the wrap modes outside them. Does not allocate.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (keys.Length == 1) return keys[0].Value;

        float first = keys[0].Time;
        float last = keys[^1].Time;
        float span = last - first;
        if (time < first)
        {
            if (PreWrapMode == CurveWrapMode.Clamp || span <= 0f) return keys[0].Value;
            time = Wrap(time, first, span, PreWrapMode);
        }
        else if (time > last)
        {
            if (PostWrapMode == CurveWrapMode.Clamp || span <= 0f) return keys[^1].Value;
            time = Wrap(time, first, span, PostWrapMode);
        }

        int i = SegmentAt(time);
        return Hermite(keys[i], keys[i + 1], time);
    }

    /// <summary>Straight line from (timeStart, valueStart) to (timeEnd, valueEnd); one key when the times match.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>S-shaped ease from (timeStart, valueStart) to (timeEnd, valueEnd) with flat ends; one key when the times match.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>Flat curve of value between the two times.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    static float Wrap(float time, float first, float span, CurveWrapMode mode) =>
        mode == CurveWrapMode.Loop
            ? first + Mathx.Repeat(time - first, span)
            : first + Mathx.PingPong(time - first, span);

    /// <summary>Index i of the last key at or before time, kept below the final key so keys[i + 1] exists.</summary>
    int SegmentAt(float time)
    {
        int lo = 0;
        int hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    static float Hermite(in Keyframe k0, in Keyframe k1, float time)
    {
        if (time >= k1.Time) return k1.Value;
        float dt = k1.Time - k0.Time;
        // Infinite tangents mark a stepped segment.
        if (float.IsInfinity(k0.OutTangent) || float.IsInfinity(k1.InTangent)) return k0.Value;

        float s = (time - k0.Time) / dt;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * k0.Value + h10 * dt * k0.OutTangent + h01 * k1.Value + h11 * dt * k1.InTangent;
    }

    static Keyframe[] SortedCopy(Keyframe[]? source)
    {
        if (source == null || source.Length == 0) return [];
        var copy = (Keyframe[])source.Clone();
        // Insertion sort: stable, so keys sharing a time keep their order (a step).
        for (int i = 1; i < copy.Length; i++)
        {
            Keyframe key = copy[i];
            int j = i - 1;
            while (j >= 0 && copy[j].Time > key.Time)
            {
                copy[j + 1] = copy[j];
                j--;
            }
            copy[j + 1] = key;
        }
        return copy;
    }
}
