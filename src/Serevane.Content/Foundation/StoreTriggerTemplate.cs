using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Save;

namespace Serevane.Content.Foundation;

/// <summary>"Prefabs/Trigger_DataStore": the small marker an area store leaves, for its area's volume to catch.</summary>
public static class StoreTriggerTemplate
{
    public const float Radius = 0.1f;

    public static void Register() => Resources.RegisterTemplate(DataStore.TriggerTemplatePath, Build);

    static SceneObject Build()
    {
        var o = new SceneObject("Trigger_DataStore") { Layer = Layers.StoreTrigger };
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = Radius;
        sphere.IsTrigger = true;
        // A body of its own, so the static area volumes report it entering.
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        o.AddComponent<DataStoreSaveToTrigger>();
        return o;
    }
}
