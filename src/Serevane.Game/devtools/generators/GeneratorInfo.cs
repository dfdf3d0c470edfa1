/*
 * Holds the snapshots by which a generator tells whether its parameters changed. An info class
 * compares by value and can clone itself; the matching result class keeps a clone of the last info
 * it accepted. UpdateResult returns true and replaces that clone only when the new info differs,
 * which is what the generators' Refresh methods act on.
 */
using Serevane.Engine;

namespace Serevane.Devtools;

/// <summary>A keyframed curve compared by its keys, so two copies of one curve are equal.</summary>
public sealed class AnimationCurveContainer
{
    public AnimationCurve? Curve;

    public AnimationCurveContainer() { }

    public AnimationCurveContainer(AnimationCurve? curve) => Curve = curve;

    public override bool Equals(object? obj)
    {
        if (obj?.GetType() != typeof(AnimationCurveContainer)) return false;
        var other = ((AnimationCurveContainer)obj).Curve;
        // Two containers without a curve are equal; one with and one without are not.
        if (Curve is null || other is null) return Curve is null && other is null;
        if (Curve.Length != other.Length) return false;
        for (int i = 0; i < Curve.Length; i++)
        {
            Keyframe a = Curve[i], b = other[i];
            // Exact float comparison, so the smallest edit of a key's time, value or tangents
            // counts as a change.
            if (a.Time != b.Time || a.Value != b.Value || a.InTangent != b.InTangent || a.OutTangent != b.OutTangent) return false;
        }
        return true;
    }

    public override int GetHashCode() => Curve?.GetHashCode() ?? 0;
}

/// <summary>A generator's parameters as plain lists of floats, integers and curves.</summary>
public sealed class GenericGeneratorInfo
{
    /// <summary>
    /// Values carry no names, only positions: a generator must add its parameters in the same order
    /// each time, or equal settings compare as different.
    /// </summary>
    public List<float> Floats = new();
    public List<int> Integers = new();
    public List<AnimationCurveContainer> Curves = new();

    public void AddFloat(float f) => Floats.Add(f);

    public void AddInteger(int f) => Integers.Add(f);

    /// <summary>Keeps its own copy of the keys, so later edits of the curve show up as a change.</summary>
    public void AddAnimationCurve(AnimationCurve? curve)
        => Curves.Add(new AnimationCurveContainer(curve is null ? null : new AnimationCurve(curve.Keys)));

    /// <summary>
    /// The curves are compared through AnimationCurveContainer.Equals, so by their keys and not by
    /// reference.
    /// </summary>
    public bool Equals(GenericGeneratorInfo? info)
        => info is not null && Floats.SequenceEqual(info.Floats) && Integers.SequenceEqual(info.Integers) && Curves.SequenceEqual(info.Curves);

    /// <summary>
    /// Goes through AddAnimationCurve so that the copy gets its own keys and shares no curve with
    /// the source.
    /// </summary>
    public GenericGeneratorInfo Clone()
    {
        var copy = new GenericGeneratorInfo();
        foreach (var f in Floats) copy.AddFloat(f);
        foreach (var i in Integers) copy.AddInteger(i);
        foreach (var c in Curves) copy.AddAnimationCurve(c.Curve);
        return copy;
    }
}

public sealed class GenericGeneratorResult : Regenerator<GenericGeneratorInfo>
{
    public GenericGeneratorInfo? GenericInfo;

    public override bool UpdateResult(GenericGeneratorInfo info)
    {
        // On the first call GenericInfo is null, which never equals an info, so the first refresh
        // always reports a change.
        if (info.Equals(GenericInfo)) return false;
        GenericInfo = info.Clone();
        return true;
    }
}

/// <summary>The square's one parameter: its area.</summary>
public sealed class QuadGeneratorInfo
{
    public float Length = 1f;

    public bool Equals(QuadGeneratorInfo? info) => info is not null && info.Length == Length;

    public QuadGeneratorInfo Clone() => new() { Length = Length };
}

public sealed class QuadGeneratorResult : Regenerator<QuadGeneratorInfo>
{
    public QuadGeneratorInfo? Result;

    public override bool UpdateResult(QuadGeneratorInfo info)
    {
        if (Result is not null && Result.Length == info.Length) return false;
        // The generator passes its own live Info object. Keeping that reference would compare it
        // with itself next time and no edit would ever show.
        Result = info.Clone();
        return true;
    }
}
