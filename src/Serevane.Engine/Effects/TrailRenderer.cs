using System.Numerics;

namespace Serevane.Engine.Effects;

/// <summary>
/// A strip left behind a moving object: a point is dropped after each <see cref="MinVertexDistance"/> moved
/// while <see cref="Emitting"/>, and each point fades out <see cref="Time"/> seconds (game time) after it was dropped.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    public float Time = 5f;
    public float MinVertexDistance = 0.1f;
    public bool Emitting = true;
    public float StartWidth = 1f;
    public float EndWidth;
    public float WidthMultiplier = 1f;
    public Vector4 StartColor = Vector4.One;
    public Vector4 EndColor = new(1f, 1f, 1f, 0f);
    public object? Material;
    public ShadowCastingMode ShadowCastingMode = ShadowCastingMode.On;

    Vector3[] points = new Vector3[64];
    float[] born = new float[64];
    int first, count;

    /// <summary>Points the trail has now, oldest first.</summary>
    public int PositionCount => count;

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), $"The trail has {count} points");
        return points[(first + index) % points.Length];
    }

    /// <summary>The age of a point in seconds over the trail's time: 0 fresh, 1 gone.</summary>
    public float AgeOf(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        float age = Engine.Time.GameTime - born[(first + index) % points.Length];
        return Time > 0f ? Math.Clamp(age / Time, 0f, 1f) : 1f;
    }

    public void Clear()
    {
        first = 0;
        count = 0;
    }

    protected internal override void OnEnable() => EffectsModule.Add(this);

    protected internal override void OnDisable() => EffectsModule.Remove(this);

    /// <summary>The frame's sampling, after the late updates have moved the object.</summary>
    internal void Sample(float now)
    {
        while (count > 0 && now - born[first] > Time)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        if (!Emitting) return;
        var here = Transform.Position;
        if (count > 0 && Vector3.Distance(GetPosition(count - 1), here) < MinVertexDistance) return;
        Add(here, now);
    }

    void Add(Vector3 p, float now)
    {
        if (count == points.Length) Grow();
        int i = (first + count) % points.Length;
        points[i] = p;
        born[i] = now;
        count++;
    }

    void Grow()
    {
        var np = new Vector3[points.Length * 2];
        var nb = new float[points.Length * 2];
        for (int i = 0; i < count; i++)
        {
            np[i] = points[(first + i) % points.Length];
            nb[i] = born[(first + i) % points.Length];
        }
        points = np;
        born = nb;
        first = 0;
    }
}
