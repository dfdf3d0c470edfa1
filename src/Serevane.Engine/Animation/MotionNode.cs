using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>A motion compiled for one animator: parameters resolved to indexes, scratch space allocated once.</summary>
internal abstract class MotionNode
{
    public abstract bool Loop { get; }

    /// <summary>Seconds of one pass at the current blend weights.</summary>
    public abstract float Length(ParameterStore p);

    /// <summary>Root motion from normalised time <paramref name="n0"/> to <paramref name="n1"/>.</summary>
    public abstract RootDelta RootMotion(double n0, double n1, ParameterStore p);

    /// <summary>Pose at normalised time <paramref name="n"/> into <paramref name="into"/> (its mask says which limbs were set).</summary>
    public abstract void SamplePose(double n, ParameterStore p, PoseBuffer into, PosePool pool);

    public abstract void SampleCurves(double n, ParameterStore p, CurveMix mix, float w);

    /// <summary>The clip whose events fire, with its normalised-time scale.</summary>
    public abstract ClipNode? EventClip(ParameterStore p, ref float timeScale);

    /// <summary>Body point offset in the character's space at <paramref name="n"/>, if some clip defines it.</summary>
    public abstract bool TryBodyPoint(AvatarTarget target, double n, ParameterStore p, out Vector3 offset);
}
