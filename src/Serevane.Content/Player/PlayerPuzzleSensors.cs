using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The player's sensors for the puzzle volumes: the wind detector (a trigger the size of the body) and the light-bean
/// collector (a sphere at the chest). Both sit on "PuzzleSensor", so only wind, shelters and beans reach them.
/// </summary>
public static class PlayerPuzzleSensors
{
    public const string WindDetectorName = "WindFieldDetect";
    public const string CollectorName = "BeanCollector";

    public static void Build(SceneObject root)
    {
        var wind = Child(root, WindDetectorName);
        var capsule = wind.AddComponent<CapsuleCollider>();
        capsule.Radius = PlayerTemplate.Radius;
        capsule.Height = PlayerConst.CapsuleHeight.Normal;
        capsule.Center = new Vector3(0f, PlayerConst.CapsuleHeight.Normal * 0.5f, 0f);
        capsule.IsTrigger = true;
        wind.AddComponent<WindFieldDetect>().WindDetectSwitch = true;

        var collector = Child(root, CollectorName);
        collector.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var sphere = collector.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.IsTrigger = true;
        collector.AddComponent<BeanCollectDetect>();
    }

    static SceneObject Child(SceneObject root, string name)
    {
        var o = new SceneObject(name) { Layer = Layers.PuzzleSensor };
        o.Transform.SetParent(root.Transform, false);
        return o;
    }
}
