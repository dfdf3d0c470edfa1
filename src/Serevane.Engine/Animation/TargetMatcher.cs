using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>
/// Target matching on the root: each evaluation between the start and target normalised times of the matched state,
/// the error left at the target time (predicted from the clip's remaining root motion) is corrected by the share of the
/// remaining time this evaluation covers; at the target time the correction is whole, so the body point lands on the target.
/// </summary>
internal sealed class TargetMatcher
{
    StateNode? node;
    Vector3 position;
    Quaternion rotation;
    AvatarTarget target;
    MatchTargetWeightMask mask;
    float start, end;
    bool completeNow;

    public bool Active => node is not null;

    public void Start(StateNode state, Vector3 matchPosition, Quaternion matchRotation, AvatarTarget bodyPoint, MatchTargetWeightMask weightMask, float startTime, float targetTime)
    {
        node = state;
        position = matchPosition;
        rotation = matchRotation;
        target = bodyPoint;
        mask = weightMask;
        start = startTime;
        end = MathF.Max(startTime, targetTime);
        completeNow = false;
    }

    public void Interrupt(bool complete)
    {
        if (complete && Active) completeNow = true;
        else Cancel();
    }

    public void Cancel()
    {
        node = null;
        completeNow = false;
    }

    public void Correct(Animator animator, LayerRuntime layer, Vector3 rootPosition, Quaternion rootRotation, ref Vector3 dp, ref Quaternion dr)
    {
        if (!Find(layer, out var playing)) { Cancel(); return; }
        double now = playing.Time;
        if (!completeNow && now < start) return;
        double from = Math.Max(playing.Previous, start);
        // A hair of tolerance, so a step landing on the target time (in float sums) completes there.
        float share = completeNow || now >= end - 1e-5 || end <= from ? 1f : (float)((now - from) / (end - from));
        share = Math.Clamp(share, 0f, 1f);

        // What the clip still does between now and the target time, in the character's space after this evaluation.
        var remaining = share >= 1f || node!.Motion is null ? RootDelta.Identity
            : node.Motion.RootMotion(playing.Time + node.State.CycleOffset, end + node.State.CycleOffset, animator.ParameterValues);

        var rotAfter = Quaternion.Normalize(dr * rootRotation);
        var predictedRot = Quaternion.Normalize(rotAfter * remaining.Rotation);
        var rotFix = Quaternion.Slerp(Quaternion.Identity, Quaternion.Normalize(rotation * Quaternion.Conjugate(predictedRot)), share * mask.RotationWeight);
        dr = Quaternion.Normalize(rotFix * dr);
        rotAfter = Quaternion.Normalize(rotFix * rotAfter);
        predictedRot = Quaternion.Normalize(rotAfter * remaining.Rotation);

        var offset = share >= 1f ? animator.BodyPointOffset(target) : OffsetAtEnd(animator);
        var predicted = rootPosition + dp + Vector3.Transform(remaining.Position, rotAfter) + Vector3.Transform(offset, predictedRot);
        dp += (position - predicted) * mask.PositionXYZWeight * share;
        if (share >= 1f) Cancel();
    }

    Vector3 OffsetAtEnd(Animator animator)
    {
        if (target != AvatarTarget.Root && node!.Motion is { } m && m.TryBodyPoint(target, end + node.State.CycleOffset, animator.ParameterValues, out var o)) return o;
        return animator.BodyPointOffset(target);
    }

    bool Find(LayerRuntime layer, out StatePlayback playing)
    {
        if (layer.Current.Node == node) { playing = layer.Current; return true; }
        if (layer.Next.Node == node) { playing = layer.Next; return true; }
        playing = default;
        return false;
    }
}
