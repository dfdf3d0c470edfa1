using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Footsteps;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>The player's reach for devices (its own trigger capsule on a layer that meets only devices), the use follower and the box pusher.</summary>
public static class PlayerInteraction
{
    public const string PusherName = "BoxPusher";
    public const string LeftHandName = "LeftHandJoint";
    /// <summary>The pusher's block: as wide as both hands, thin along the push.</summary>
    public static readonly Vector3 PusherSize = new(0.5f, 0.2f, 0.12f);

    public static InteractiveChecker Build(SceneObject root, SceneObject animated)
    {
        var o = new SceneObject(InteractiveChecker.ObjectName) { Layer = Layers.InteractiveReach };
        o.Transform.SetParent(root.Transform, false);
        o.AddComponent<CapsuleCollider>().IsTrigger = true;
        var checker = o.AddComponent<InteractiveChecker>();
        checker.interactiveAnimation = animated.AddComponent<InteractiveAnimationPlay>();
        return checker;
    }

    /// <summary>The left hand's joint, followed after animation, and the pusher that sits on it while a box is pushed.</summary>
    public static void Pusher(PlayerGlobalVariableAgent hub, SceneObject root, SceneObject animated, Animator animator)
    {
        var hand = new SceneObject(LeftHandName) { Layer = Layers.Player };
        hand.Transform.SetParent(animated.Transform, false);
        var follower = hand.AddComponent<FigureJointFollower>();
        follower.animator = animator;
        follower.joint = FigureJoint.LeftHand;
        hub.LeftHand = hand.Transform;

        var pusher = new SceneObject(PusherName) { Layer = Layers.Player };
        pusher.Transform.SetParent(root.Transform, false);
        pusher.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        pusher.AddComponent<BoxCollider>().Size = PusherSize;
        pusher.AddComponent<BoxPusherUpdate>();
        pusher.SetActive(false);
        hub.BoxPusher = pusher;
    }
}
