using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Content.Player;

/// <summary>The planted sword's aim collider: solid so the camera's sight line stops on it, on a layer nothing collides with.</summary>
public static class PlantedSwordAim
{
    public const string Name = "SwordAimCollider";
    public const float Radius = 0.35f;

    public static void Add(SceneObject root)
    {
        var o = new SceneObject(Name) { Tag = ThirdPersonCamera.SwordColliderTag, Layer = Layers.SwordAim };
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        o.AddComponent<SphereCollider>().Radius = Radius;
    }
}
