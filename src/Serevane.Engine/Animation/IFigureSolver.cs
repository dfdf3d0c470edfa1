namespace Serevane.Engine.Animation;

/// <summary>An IK stand-in that bends an animator's figure after its IK pass.</summary>
internal interface IFigureSolver
{
    void Solve(Animator animator, FigurePose pose);
}
