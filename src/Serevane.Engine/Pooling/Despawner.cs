namespace Serevane.Engine.Pooling;

/// <summary>
/// Marks a template as pooled under a chosen pool id (several templates or sites can share it), and can send
/// its object back to the pool a fixed time after every spawn.
/// </summary>
public sealed class Despawner : Behaviour
{
    /// <summary>The id of the pool this template's instances belong to.</summary>
    public int TargetPoolId;

    /// <summary>Seconds of scaled time after each spawn before the object goes back to its pool; 0 or less keeps it out.</summary>
    public float DespawnAfter;

    float elapsed;

    protected internal override void OnEnable() => elapsed = 0f;

    protected internal override void Update()
    {
        if (DespawnAfter <= 0f) return;
        elapsed += Time.DeltaTime;
        if (elapsed >= DespawnAfter) PoolManager.Despawn(SceneObject);
    }
}
