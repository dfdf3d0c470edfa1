namespace Serevane.Engine.AI;

/// <summary>Tries its children left to right in one tick until one runs or succeeds; fails when all fail.</summary>
public sealed class Selector : Composite
{
    internal override TreeStatus Tick()
    {
        CheckAborts();
        while (current < children.Count)
        {
            var status = RunChild(current);
            if (status != TreeStatus.Failure) return status;
            current++;
        }
        return TreeStatus.Failure;
    }
}
