namespace Serevane.Engine.AI;

/// <summary>Runs its children left to right in one tick until one runs or fails; succeeds when all succeed.</summary>
public sealed class Sequence : Composite
{
    internal override TreeStatus Tick()
    {
        CheckAborts();
        while (current < children.Count)
        {
            var status = RunChild(current);
            if (status != TreeStatus.Success) return status;
            current++;
        }
        return TreeStatus.Success;
    }
}
