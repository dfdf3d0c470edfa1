namespace Serevane.Engine.Scripting;

/// <summary>An owner-or-object reference: the machine's owner, or a chosen object (a constant or a variable).</summary>
[Serializable]
public sealed class ObjectRef : IVariableHolder
{
    public bool UseOwner = true;
    public SceneObjectVar Object = new();

    /// <summary>The machine's owner object.</summary>
    public static ObjectRef Owner => new();

    /// <summary>The object a scene-object variable names when the action runs.</summary>
    public static ObjectRef Of(SceneObjectVar variable) => new() { UseOwner = false, Object = variable };

    /// <summary>The object it names for <paramref name="machine"/>; null when it names a missing object.</summary>
    public SceneObject? Resolve(Machine machine)
    {
        var o = UseOwner ? machine.OwnerObject : Object.Value;
        return EngineObject.IsAlive(o) ? o : null;
    }

    public static implicit operator ObjectRef(SceneObject? o) => new() { UseOwner = false, Object = new SceneObjectVar { Value = o } };

    public override string ToString() => UseOwner ? "Owner" : Object.ToString();
}
