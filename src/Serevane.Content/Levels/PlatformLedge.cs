using System.Numerics;
using Serevane.Climbing;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Levels;

/// <summary>
/// A loose ledge along the platform's north edge: walking off that edge climbs down onto it, and the stick up climbs
/// back over. Its volume reaches half a metre down the face so the step-down probe under the feet finds it.
/// </summary>
public static class PlatformLedge
{
    public const string Name = "PlatformLedge";
    public const float Width = 4f, Depth = 0.5f, Thickness = 0.2f;

    public static ClimbableEdge Build(SceneObject hall)
    {
        var c = TrainingHallScene.PlatformCentre;
        var half = TrainingHallScene.PlatformSize * 0.5f;
        var lip = new Vector3(c.X, c.Y + half.Y, c.Z + half.Z);
        var o = new SceneObject(Name) { Layer = Layers.ClimbGrab };
        o.Transform.SetParent(hall.Transform, false);
        // Facing into the platform: the hanging figure looks south at the face.
        o.Transform.SetPositionAndRotation(lip + new Vector3(0f, -Depth * 0.5f, Thickness * 0.5f), Mathx.LookRotation(-Vector3.UnitZ));
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(Width, Depth, Thickness);
        box.IsTrigger = true;
        ClimbingTower.Lip(o, box.Size, new Color(0.86f, 0.64f, 0.24f));
        var edge = o.AddComponent<ClimbableEdge>();
        edge.IsStatic = false;
        edge.canBeOnTop = true;
        return edge;
    }
}
