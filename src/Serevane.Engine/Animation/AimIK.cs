namespace Serevane.Engine.Animation;

/// <summary>Aim stand-in: points both arms of the figure at the target (a bow held out), turning the spine a little.</summary>
public sealed class AimIK : FigureSolverComponent
{
    public IKSolverAim Solver = new();

    internal override void Solve(Animator animator, FigurePose pose)
    {
        float w = Math.Clamp(Solver.IKPositionWeight, 0f, 1f);
        if (w <= 0f) return;
        var goal = animator.ToFigure(Solver.GetIKPosition());
        FigureIK.LookAt(pose, goal, w, 0.3f, 0f, 0.5f);
        FigureIK.Reach(pose, AvatarIKGoal.LeftHand, goal, w);
        FigureIK.Reach(pose, AvatarIKGoal.RightHand, goal, w);
    }
}
