namespace Serevane.Engine.AI;

/// <summary>A shared scene object (none until set).</summary>
public sealed class SharedSceneObject : SharedVariable<SceneObject?>
{
    public static implicit operator SharedSceneObject(SceneObject? value) => new() { Value = value };
}
