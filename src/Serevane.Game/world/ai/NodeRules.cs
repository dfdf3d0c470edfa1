namespace Tamsel.AI.FSM;

/// <summary>What plain and component nodes share: the first passing transition, and root motion onto the owner.</summary>
internal static class NodeRules
{
    public static INode? FirstPassing(List<Transition> transitions)
    {
        for (int i = 0; i < transitions.Count; i++)
            if (transitions[i].validate() is { } to) return to;
        return null;
    }

    public static void ApplyRootMotion(FSMAgent? owner)
    {
        var animator = owner?.animator;
        if (owner is null || animator is null) return;
        owner.Transform.Position += animator.DeltaPosition;
        owner.Transform.Rotation = animator.RootRotation;
    }
}
