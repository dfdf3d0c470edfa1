using System.Numerics;

namespace Serevane.Engine.Scripting;

/// <summary>
/// Clones a template object. With a spawn point: at its position (plus <see cref="Position"/> when set), turned like
/// it unless <see cref="Rotation"/> (Euler degrees) is set; without one: at <see cref="Position"/> or the origin.
/// </summary>
[Serializable]
public sealed class CreateObject : MachineAction
{
    public SceneObjectVar Template = new();
    public SceneObjectVar? SpawnPoint;
    public Vector3Var? Position;
    public Vector3Var? Rotation;
    public SceneObjectVar? StoreObject;

    public CreateObject() { }

    public CreateObject(SceneObjectVar template, SceneObjectVar? storeObject = null)
    {
        Template = template;
        StoreObject = storeObject;
    }

    protected internal override void OnEnter()
    {
        Finish();
        var template = Template.Value;
        if (!EngineObject.IsAlive(template)) return;
        var spawn = SpawnPoint?.Value;
        Vector3 position;
        Quaternion rotation;
        if (EngineObject.IsAlive(spawn))
        {
            position = spawn!.Transform.Position + (Position?.Value ?? Vector3.Zero);
            rotation = Rotation is null ? spawn.Transform.Rotation : Mathx.Euler(Rotation.Value);
        }
        else
        {
            position = Position?.Value ?? Vector3.Zero;
            rotation = Rotation is null ? Quaternion.Identity : Mathx.Euler(Rotation.Value);
        }
        var clone = SceneObject.Instantiate(template!, position, rotation);
        if (StoreObject is not null) StoreObject.Value = clone;
    }
}
