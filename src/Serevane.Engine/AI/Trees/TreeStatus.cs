namespace Serevane.Engine.AI;

/// <summary>What a tree task (or a whole tree) answers: not run yet, failed, succeeded, or still running.</summary>
public enum TreeStatus
{
    Inactive,
    Failure,
    Success,
    Running,
}
