namespace Serevane.Engine.Animation;

/// <summary>
/// Base of the IK stand-ins: finds the animator on its object or above when enabled and bends that animator's figure
/// after each of its evaluations; without an animator it still runs its hooks once per frame, in LateUpdate.
/// </summary>
public abstract class FigureSolverComponent : Behaviour, IFigureSolver
{
    Animator? animator;

    /// <summary>The animator whose figure this solver poses, if any.</summary>
    public Animator? Animator => animator;

    protected internal override void OnEnable()
    {
        animator = GetComponentInParent<Animator>(includeInactive: true);
        animator?.AddSolver(this);
    }

    /// <summary>An animator enabled after this solver adopts it.</summary>
    internal void Adopt(Animator a)
    {
        if (animator is not null || !IsActiveAndEnabled) return;
        animator = a;
        a.AddSolver(this);
    }

    protected internal override void OnDisable()
    {
        animator?.RemoveSolver(this);
        animator = null;
    }

    protected internal override void LateUpdate()
    {
        // An animator added after this solver is found on the next frame.
        if (animator is null && GetComponentInParent<Animator>(includeInactive: true) is { } found)
        {
            animator = found;
            animator.AddSolver(this);
        }
        if (animator is null || !animator.IsActiveAndEnabled) SolveWithoutFigure();
    }

    void IFigureSolver.Solve(Animator a, FigurePose pose) => Solve(a, pose);

    internal abstract void Solve(Animator animator, FigurePose pose);

    internal virtual void SolveWithoutFigure() { }
}
