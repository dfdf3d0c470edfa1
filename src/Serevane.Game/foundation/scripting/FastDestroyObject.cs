using Serevane.Engine;
using Serevane.Engine.Pooling;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>Gives an object back to its object pool; one that came from no pool is destroyed.</summary>
[Serializable]
public sealed class FastDestroyObject : MachineAction
{
    public SceneObjectVar gameObject = new();

    protected override void OnEnter()
    {
        Finish();
        var o = gameObject.Value;
        if (!EngineObject.IsAlive(o)) return;
        if (PoolManager.PoolOf(o) is { } pool) pool.Despawn(o);
        else EngineObject.Destroy(o);
    }

    public override void Reset() => gameObject = new SceneObjectVar();
}
