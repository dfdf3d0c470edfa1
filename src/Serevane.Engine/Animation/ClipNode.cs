/*
 * Samples one clip by normalised time, where 1 is one pass of the clip. The constructor resolves
 * curve names to parameter indexes once, so sampling needs no lookups. Pose, curves and body
 * points turn the time into clip seconds through ClipTime, while RootMotion works on a span
 * between two times and chains the pieces that Segment measures.
 */
using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>A clip compiled for one animator: its curves mapped to float parameters.</summary>
internal sealed class ClipNode : MotionNode
{
    /// <summary>
    /// Runs parallel to Clip.Curves; -1 marks a curve whose name matches no float parameter, and
    /// SampleCurves skips it.
    /// </summary>
    readonly int[] curveParameters;

    public ClipNode(AnimationClip clip, ParameterStore p)
    {
        Clip = clip;
        curveParameters = new int[clip.Curves.Count];
        for (int i = 0; i < curveParameters.Length; i++)
        {
            int index = p.IndexOf(NameHash.Of(clip.Curves[i].Name));
            curveParameters[i] = index >= 0 && p.TypeAt(index) == AnimatorControllerParameterType.Float ? index : -1;
        }
    }

    public AnimationClip Clip { get; }
    public override bool Loop => Clip.IsLooping;

    public bool DrivesParameter(int index) => Array.IndexOf(curveParameters, index) >= 0;

    public override float Length(ParameterStore p) => Clip.Length;

    /// <summary>Clip seconds for a normalised time: wrapped on loops, held at the ends otherwise.</summary>
    public float ClipTime(double n)
    {
        if (!Clip.IsLooping) return (float)(Math.Clamp(n, 0.0, 1.0) * Clip.Length);
        // Floor keeps the fraction at 0 or above for negative times too: -0.25 becomes 0.75.
        double f = n - Math.Floor(n);
        return (float)(f * Clip.Length);
    }

    public override RootDelta RootMotion(double n0, double n1, ParameterStore p)
    {
        if (!Clip.HasRootMotion || n0 == n1) return RootDelta.Identity;
        // Backward play is the inverse of the same span played forward, so the code below can rely
        // on n0 < n1.
        if (n1 < n0) return RootMotion(n1, n0, p).Inverse();
        double length = Clip.Length;
        if (!Clip.IsLooping) return Segment((float)(Math.Clamp(n0, 0, 1) * length), (float)(Math.Clamp(n1, 0, 1) * length));
        double k0 = Math.Floor(n0), k1 = Math.Floor(n1);
        float a = (float)((n0 - k0) * length), b = (float)((n1 - k1) * length);
        if (k0 == k1) return Segment(a, b);
        // A span from 0.75 to 2.25 is the tail from 0.75 to the end, one whole pass (k = 1), then
        // the start up to 0.25.
        var d = Segment(a, Clip.Length);
        // Whole passes in between; a huge step is capped, it can only come from a broken delta.
        var whole = Segment(0f, Clip.Length);
        for (double k = k0 + 1; k < k1 && k < k0 + 64; k++) d = d.Then(whole);
        return d.Then(Segment(0f, b));
    }

    RootDelta Segment(float a, float b)
    {
        Clip.SampleRoot(a, out var pa, out var qa);
        Clip.SampleRoot(b, out var pb, out var qb);
        // The conjugate takes the change into the root's own frame at a, so the delta does not
        // depend on the heading the clip has there.
        var inv = Quaternion.Conjugate(qa);
        return new RootDelta { Position = Vector3.Transform(pb - pa, inv), Rotation = Quaternion.Normalize(inv * qb) };
    }

    public override void SamplePose(double n, ParameterStore p, PoseBuffer into, PosePool pool) => Clip.SamplePose(ClipTime(n), into);

    public override void SampleCurves(double n, ParameterStore p, CurveMix mix, float w)
    {
        if (curveParameters.Length == 0) return;
        float t = ClipTime(n);
        var curves = Clip.Curves;
        for (int i = 0; i < curveParameters.Length; i++)
            if (curveParameters[i] >= 0) mix.Add(curveParameters[i], curves[i].Keys.Evaluate(t), w);
    }

    public override ClipNode? EventClip(ParameterStore p, ref float timeScale) => Clip.Events.Count > 0 ? this : null;

    public override bool TryBodyPoint(AvatarTarget target, double n, ParameterStore p, out Vector3 offset) => Clip.TrySampleBodyPoint(target, ClipTime(n), out offset);
}
