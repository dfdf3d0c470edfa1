using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Foundation;

/// <summary>
/// Carries a transform from where it stood to a target pose in step with one named transition ("Src -> Dst" or
/// "AnyState -> X"): the pose follows the cross-fade's own normalised time, and the first <see cref="Step"/> after
/// the transition has ended puts the transform exactly on the target and turns matching off.
/// </summary>
public sealed class TransitionMatching
{
    static readonly Func<Vector3, Vector3, float, Vector3> DefaultVec3Lerp = ClampedLerp;
    static readonly Func<Quaternion, Quaternion, float, Quaternion> DefaultQuatLerp = ClampedNlerp;

    public TransitionMatching(Animator followed, string name, int layerIndex)
    {
        animator = followed;
        transitionName = name;
        layer = layerIndex;
    }

    public Vector3 targetPosition { get; set; }
    public Quaternion targetOrientation { get; set; } = Quaternion.Identity;
    public Vector3 originPosition { get; set; }
    public Quaternion originOrientation { get; set; } = Quaternion.Identity;
    /// <summary>Whether the last <see cref="Step"/> ran inside the named transition.</summary>
    public bool IsMatching { get; set; }
    public bool isTransformMatching { get; set; }
    public bool isOrientationMatching { get; set; }
    public Animator animator { get; set; }
    public string transitionName { get; set; }
    public Transform? watchedPosTransform { get; set; }
    public Transform? watchedRotTransform { get; set; }
    public int layer { get; set; }
    public Func<Vector3, Vector3, float, Vector3> vec3Lerp { get; set; } = DefaultVec3Lerp;
    public Func<Quaternion, Quaternion, float, Quaternion> quatLerp { get; set; } = DefaultQuatLerp;

    /// <summary>Whether the layer's running transition has this name.</summary>
    public bool IsInTransition() => animator.GetAnimatorTransitionInfo(layer).IsName(transitionName);

    public void startMatching(Transform transform, Vector3 targetPos)
    {
        isTransformMatching = true;
        watchedPosTransform = transform;
        originPosition = transform.Position;
        targetPosition = targetPos;
    }

    public void startMatching(Transform transform, Quaternion targetRot)
    {
        isOrientationMatching = true;
        watchedRotTransform = transform;
        originOrientation = transform.Rotation;
        targetOrientation = targetRot;
    }

    public void startMatching(Transform posTransform, Transform rotTransform, Vector3 targetPos, Quaternion targetRot)
    {
        startMatching(posTransform, targetPos);
        startMatching(rotTransform, targetRot);
    }

    /// <summary>The form the game uses, with the player's root transform.</summary>
    public void startMatching(Transform transform, Vector3 targetPos, Quaternion targetRot)
    {
        startMatching(transform, targetPos);
        startMatching(transform, targetRot);
    }

    /// <summary>Once per frame: follow the transition while it runs, else snap to the targets and stop.</summary>
    public void Step()
    {
        var info = animator.GetAnimatorTransitionInfo(layer);
        if (info.IsName(transitionName))
        {
            IsMatching = true;
            float t = info.NormalizedTime;
            if (isTransformMatching && watchedPosTransform is not null)
                watchedPosTransform.Position = vec3Lerp(originPosition, targetPosition, t);
            if (isOrientationMatching && watchedRotTransform is not null)
                watchedRotTransform.Rotation = quatLerp(originOrientation, targetOrientation, t);
            return;
        }
        IsMatching = false;
        if (isTransformMatching && watchedPosTransform is not null) watchedPosTransform.Position = targetPosition;
        if (isOrientationMatching && watchedRotTransform is not null) watchedRotTransform.Rotation = targetOrientation;
        isTransformMatching = false;
        isOrientationMatching = false;
    }

    // At t = 1 the result is the target itself, not a sum that rounds near it.
    static Vector3 ClampedLerp(Vector3 from, Vector3 to, float t) => t >= 1f ? to : Mathx.Lerp(from, to, t);

    static Quaternion ClampedNlerp(Quaternion from, Quaternion to, float t) => t >= 1f ? to : Mathx.Lerp(from, to, t);
}
