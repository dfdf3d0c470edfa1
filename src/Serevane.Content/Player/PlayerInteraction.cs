using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>The player's reach for devices (its own trigger capsule on a layer that meets only devices) and the use follower.</summary>
public static class PlayerInteraction
{
    public static InteractiveChecker Build(SceneObject root, SceneObject animated)
    {
        var o = new SceneObject(InteractiveChecker.ObjectName) { Layer = Layers.InteractiveReach };
        o.Transform.SetParent(root.Transform, false);
        o.AddComponent<CapsuleCollider>().IsTrigger = true;
        var checker = o.AddComponent<InteractiveChecker>();
        checker.interactiveAnimation = animated.AddComponent<InteractiveAnimationPlay>();
        return checker;
    }
}
