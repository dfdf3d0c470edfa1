namespace Serevane.Engine.Animation;

/// <summary>Look-at stand-in: turns the figure's head (and spine by the body weight) toward the point, with hooks around each solve.</summary>
public sealed class LookAtIK : FigureSolverComponent
{
    public IKSolverLookAt Solver = new();

    internal override void Solve(Animator animator, FigurePose pose)
    {
        Solver.OnPreUpdate?.Invoke();
        var s = Solver;
        FigureIK.LookAt(pose, animator.ToFigure(s.GetIKPosition()), s.IKPositionWeight, s.BodyWeight, s.HeadWeight, s.ClampWeight);
        Solver.OnPostUpdate?.Invoke();
    }

    internal override void SolveWithoutFigure()
    {
        Solver.OnPreUpdate?.Invoke();
        Solver.OnPostUpdate?.Invoke();
    }
}
