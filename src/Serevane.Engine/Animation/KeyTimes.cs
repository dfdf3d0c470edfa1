namespace Serevane.Engine.Animation;

/// <summary>Finds the key segment around a time in sorted key times; shared by the clip's key curves.</summary>
internal static class KeyTimes
{
    /// <summary>Index i and blend t so the value is lerp(key[i], key[i + 1], t); clamped to the first and last key.</summary>
    public static int Locate(float[] times, float time, out float t)
    {
        int n = times.Length;
        if (n == 1 || time <= times[0]) { t = 0f; return 0; }
        if (time >= times[n - 1]) { t = 1f; return n - 2; }
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        float span = times[hi] - times[lo];
        t = span > 0f ? (time - times[lo]) / span : 1f;
        return lo;
    }

    public static void Check(int count, Func<int, float> timeAt, string what)
    {
        if (count == 0) throw new ArgumentException($"{what} needs at least one key");
        for (int i = 1; i < count; i++)
            if (timeAt(i) < timeAt(i - 1)) throw new ArgumentException($"{what} keys must be in time order");
    }
}
