namespace Serevane.Engine.Animation;

/// <summary>
/// The components on an animator's object it talks to: move and IK handlers, a root-motion target, event receivers.
/// Looked up again only when the object's component count changes, so evaluations do not search.
/// </summary>
internal sealed class AnimatorHooks
{
    readonly List<IAnimatorMoveHandler> moveHandlers = new();
    readonly List<IAnimatorIKHandler> ikHandlers = new();
    int componentCount = -1;

    public IRootMotionTarget? RootMotionTarget { get; private set; }
    public List<IAnimatorMoveHandler> MoveHandlers => moveHandlers;
    public List<IAnimatorIKHandler> IKHandlers => ikHandlers;
    /// <summary>Bumped whenever the lists were rebuilt, so event receivers know to look again.</summary>
    public int Version { get; private set; }

    public void Refresh(SceneObject owner)
    {
        var comps = owner.Components;
        if (comps.Count == componentCount) return;
        componentCount = comps.Count;
        moveHandlers.Clear();
        ikHandlers.Clear();
        RootMotionTarget = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is IAnimatorMoveHandler m) moveHandlers.Add(m);
            if (c is IAnimatorIKHandler ik) ikHandlers.Add(ik);
            if (c is IRootMotionTarget t) RootMotionTarget ??= t;
        }
        Version++;
    }

    public static bool Live(object o) => o is not Component c || !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
