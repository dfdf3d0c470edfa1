namespace Serevane.Engine.Animation;

/// <summary>Foot-placement stand-in: keeps its settings; feet stay where the animation puts them.</summary>
public sealed class GrounderIK : FigureSolverComponent
{
    public IKSolverGrounder Solver = new();

    internal override void Solve(Animator animator, FigurePose pose) { }
}
