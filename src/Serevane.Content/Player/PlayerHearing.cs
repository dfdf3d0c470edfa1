using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.World;

namespace Serevane.Content.Player;

/// <summary>
/// The two spheres enemies hear the player by: 8 m while sprinting, 3 m while walking, running below a sprint or
/// landing. Their layer meets only enemy bodies, so they never set off the level's own triggers.
/// </summary>
public static class PlayerHearing
{
    public const string FastName = "SoundDetectFast", SlowName = "SoundDetectSlow";
    public const float FastRadius = 8f, SlowRadius = 3f;
    /// <summary>Ear height: the line to the enemy clears the floor and low kerbs.</summary>
    public const float Height = 1f;

    public static SoundSwitchControl Build(SceneObject root)
    {
        var control = root.AddComponent<SoundSwitchControl>();
        control.FastMoveCollider = Sphere(root, FastName, FastRadius);
        control.SlowMoveCollider = Sphere(root, SlowName, SlowRadius);
        return control;
    }

    static SphereCollider Sphere(SceneObject root, string name, float radius)
    {
        var o = new SceneObject(name) { Layer = Layers.PlayerSound };
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        sphere.Enabled = false;
        o.AddComponent<SoundDetect>();
        return sphere;
    }
}
