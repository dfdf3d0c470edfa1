using Serevane.Engine.AI;
using Serevane.Engine.Scripting;

namespace Serevane.World.Actions;

/// <summary>Machine action: sends a named event, with a position, to a behaviour tree of the owner object.</summary>
[Serializable]
public sealed class SendTreeEvent : RepeatingAction
{
    public StringVar treeName = "Brain";
    public StringVar eventName = new();
    public Vector3Var argument = new();

    protected override void Act()
    {
        var owner = Owner;
        if (owner is null) return;
        var tree = BehaviourTree.Find(owner, treeName.Value);
        if (tree is null)
        {
            LogWarning($"no tree '{treeName.Value}' on '{owner.Name}'");
            return;
        }
        tree.SendEvent(eventName.Value, argument.Value);
    }
}
