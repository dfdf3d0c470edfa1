namespace Serevane.Engine.AI;

/// <summary>A sequence that runs its children in a new random order each run.</summary>
public sealed class RandomSequence : RandomComposite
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
