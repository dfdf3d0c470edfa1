namespace Serevane.Engine.AI;

/// <summary>A selector that tries its children in a new random order each run.</summary>
public sealed class RandomSelector : RandomComposite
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
