namespace Serevane.Engine.AI;

/// <summary>Where a path request stands.</summary>
public enum PathState
{
    /// <summary>Made, not handed to a pathfinder yet.</summary>
    Created,
    /// <summary>Waiting in the pathfinder's queue.</summary>
    Queued,
    /// <summary>Computed (or failed: see <see cref="NavPath.Error"/>); its callback has run.</summary>
    Returned,
}
