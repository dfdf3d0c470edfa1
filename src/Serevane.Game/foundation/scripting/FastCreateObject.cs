using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// Takes an instance of a template from its object pool: at the spawn point (plus <see cref="position"/> when set),
/// turned like it unless <see cref="rotation"/> (Euler degrees) is set; without one at <see cref="position"/> or the origin.
/// </summary>
[Serializable]
public sealed class FastCreateObject : MachineAction
{
    /// <summary>The template.</summary>
    public SceneObjectVar gameObject = new();
    public SceneObjectVar? spawnPoint;
    public Vector3Var? position;
    public Vector3Var? rotation;
    public SceneObjectVar? storeObject;

    protected override void OnEnter()
    {
        Finish();
        var template = gameObject.Value;
        if (!EngineObject.IsAlive(template)) return;
        var spawn = spawnPoint?.Value;
        Vector3 at;
        Vector3 euler;
        if (EngineObject.IsAlive(spawn))
        {
            at = spawn!.Transform.Position + (position?.Value ?? Vector3.Zero);
            euler = rotation?.Value ?? spawn.Transform.EulerAngles;
        }
        else
        {
            at = position?.Value ?? Vector3.Zero;
            euler = rotation?.Value ?? Vector3.Zero;
        }
        var instance = Const.getPool(template!).Spawn(at, Mathx.Euler(euler), null);
        if (storeObject is not null) storeObject.Value = instance;
    }

    public override void Reset()
    {
        gameObject = new SceneObjectVar();
        spawnPoint = null;
        position = null;
        rotation = null;
        storeObject = null;
    }
}
