using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>The box over the figure's head in which the climbs look for holds to grab: where raised hands reach.</summary>
public static class PlayerClimbChecker
{
    public static PhysicsCheckerData Build(SceneObject root)
    {
        var o = new SceneObject("ClimbChecker") { Layer = Layers.Player };
        o.Transform.SetParent(root.Transform, false);
        var data = o.AddComponent<PhysicsCheckerData>();
        data.type = PhysicsCheckerData.CheckerType.Box;
        data.localCenter = new Vector3(0f, 1.9f, 0.3f);
        data.size = new Vector3(0.8f, 0.9f, 0.7f);
        data.testLayerMask = LayerMask.GetMask("ClimbGrab");
        return data;
    }

    /// <summary>The sideways reach of one shuffle over its clip: its span is the most a step may move.</summary>
    public static AnimationCurve ShuffleCurve() => new(new Keyframe(0f, 0f), new Keyframe(1f, PlayerClimbClips.ShuffleStep));
}
