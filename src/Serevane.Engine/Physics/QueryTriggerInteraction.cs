namespace Serevane.Engine.Physics;

/// <summary>Whether a query reports trigger colliders. The numbers are the ones scene data stores.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="Physics.QueriesHitTriggers"/>.</summary>
    UseGlobal = 0,
    Ignore = 1,
    Collide = 2,
}
