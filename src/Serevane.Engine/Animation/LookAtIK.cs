using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>
/// Look-at stand-in: turns the figure's head (and spine by the body weight) toward the point, with hooks around each
/// solve. Bone transforms listed in the solver (spine, head; each pointing along its forward axis) are turned too:
/// each solve starts them from the rest rotations they had at the first solve, so nothing piles up from frame to frame.
/// </summary>
public sealed class LookAtIK : FigureSolverComponent
{
    public IKSolverLookAt Solver = new();

    Quaternion[]? rest;

    internal override void Solve(Animator animator, FigurePose pose)
    {
        Solver.OnPreUpdate?.Invoke();
        var s = Solver;
        FigureIK.LookAt(pose, animator.ToFigure(s.GetIKPosition()), s.IKPositionWeight, s.BodyWeight, s.HeadWeight, s.ClampWeight);
        BendBones();
        Solver.OnPostUpdate?.Invoke();
    }

    internal override void SolveWithoutFigure()
    {
        Solver.OnPreUpdate?.Invoke();
        BendBones();
        Solver.OnPostUpdate?.Invoke();
    }

    void BendBones()
    {
        var s = Solver;
        int spineCount = s.Spine.Count;
        int count = spineCount + (s.Head is null ? 0 : 1);
        if (count == 0) return;
        if (rest is null || rest.Length != count)
        {
            rest = new Quaternion[count];
            for (int i = 0; i < count; i++) rest[i] = Bone(i).LocalRotation;
        }
        else
            for (int i = 0; i < count; i++) Bone(i).LocalRotation = rest[i];
        float w = Math.Clamp(s.IKPositionWeight, 0f, 1f);
        if (w <= 0f) return;
        var target = s.GetIKPosition();
        float maxDegrees = (1f - Math.Clamp(s.ClampWeight, 0f, 1f)) * 180f;
        float spineShare = spineCount > 0 ? Math.Clamp(s.BodyWeight, 0f, 1f) * w / spineCount : 0f;
        for (int i = 0; i < spineCount; i++) Turn(s.Spine[i], target, spineShare, maxDegrees);
        if (s.Head is { } head) Turn(head, target, Math.Clamp(s.HeadWeight, 0f, 1f) * w, maxDegrees);
    }

    Transform Bone(int i) => i < Solver.Spine.Count ? Solver.Spine[i] : Solver.Head!;

    static void Turn(Transform bone, Vector3 target, float weight, float maxDegrees)
    {
        if (weight <= 0f) return;
        var to = target - bone.Position;
        if (to.LengthSquared() < 1e-8f) return;
        var turn = Mathx.FromToRotation(bone.Forward, to);
        float angle = Mathx.Angle(Quaternion.Identity, turn);
        if (angle > maxDegrees && angle > 1e-4f) turn = Mathx.Slerp(Quaternion.Identity, turn, maxDegrees / angle);
        bone.Rotation = Quaternion.Normalize(Mathx.Slerp(Quaternion.Identity, turn, weight) * bone.Rotation);
    }
}
