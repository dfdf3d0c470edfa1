namespace Serevane.Engine.AI;

/// <summary>Runs tasks through their life cycle: start on the first tick of a run, end when they answer or are aborted.</summary>
internal static class TreeRunner
{
    public static TreeStatus Run(TreeTask task)
    {
        if (!task.IsRunning)
        {
            task.IsRunning = true;
            task.Status = TreeStatus.Running;
            task.Begin();
            task.OnStart();
        }
        var status = task.Tick();
        // Aborted from inside its own tick (the tree was stopped): Inactive tells the parents to go no further.
        if (!task.IsRunning) return TreeStatus.Inactive;
        if (status == TreeStatus.Running) return status;
        // A task that answers Inactive has not done its job.
        if (status == TreeStatus.Inactive) status = TreeStatus.Failure;
        task.IsRunning = false;
        task.Status = status;
        task.OnEnd();
        return status;
    }

    /// <summary>Ends a running task and everything running below it, deepest first; its status goes back to Inactive.</summary>
    public static void Abort(TreeTask task)
    {
        if (!task.IsRunning) return;
        task.AbortChildren();
        task.IsRunning = false;
        task.Status = TreeStatus.Inactive;
        task.OnEnd();
    }
}
