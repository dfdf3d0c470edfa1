namespace Serevane.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes arriving and leaving (value per second).</summary>
public struct Keyframe
{
    public float Time;
    public float Value;

    /// <summary>Slope arriving at the key; infinity makes the segment before it hold its start value.</summary>
    public float InTangent;

    /// <summary>Slope leaving the key; infinity makes the segment after it hold this key's value.</summary>
    public float OutTangent;

    /// <summary>Key with flat tangents.</summary>
    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }
}
