namespace Serevane.Engine.AI;

/// <summary>
/// Runs all its children every tick side by side; fails as soon as one fails (the others are aborted), succeeds
/// once all have succeeded. A child that succeeded is not run again in the same run.
/// </summary>
public sealed class ParallelSequence : Composite
{
    bool[] succeeded = [];

    internal override void ChildAdded()
    {
        base.ChildAdded();
        Array.Resize(ref succeeded, children.Count);
    }

    internal override void Begin()
    {
        base.Begin();
        Array.Clear(succeeded);
    }

    internal override TreeStatus Tick()
    {
        bool allDone = true;
        for (int i = 0; i < children.Count; i++)
        {
            if (succeeded[i]) continue;
            var status = RunChild(i);
            if (status == TreeStatus.Failure)
            {
                AbortChildren();
                return TreeStatus.Failure;
            }
            if (status == TreeStatus.Success) succeeded[i] = true;
            else allDone = false;
        }
        return allDone ? TreeStatus.Success : TreeStatus.Running;
    }
}
