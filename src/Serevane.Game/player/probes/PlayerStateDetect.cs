using System.Numerics;
using Serevane.Climbing;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>
/// The player's questions about its surroundings, one method each, answered by named probes on demand. A hit goes
/// into the shared records <see cref="PlayerConst.Hit"/> and <see cref="PlayerConst.HitDistance"/>, which the caller
/// reads right after the call. Groups are fetched by name once; the index of a probe in its group is scene data.
/// </summary>
public sealed partial class PlayerStateDetect : Behaviour
{
    public const string GROUP_FALLDOWN = "FallDown";
    public const string GROUP_ISGROUNDED = "IsGrounded";
    public const string GROUP_PUSH = "Push";
    public const string GROUP_THROW = "Throw";
    public const string GROUP_BARRIER = "Barrier";
    public const string GROUP_CLIMB = "Climb";
    public const string TAG_DISABLECLIMB = "DisableClimb";
    public const string LAYER_BALANCE = "Balance";
    public const string LAYER_SLOPE = "Slope";
    public const string LAYER_YELLOWBLOCK = "YellowBlock";

    public static readonly int HASH_THROWSTATE = Animator.StringToHash("ThrowState");
    public static readonly int HASH_TURNINPLACE = Animator.StringToHash("TurnInPlace");
    public static readonly int BalanceTag = DetectorSet.StringToHash("BalanceDetect");

    // The fewest probes each group needs for the indices the methods use.
    static readonly (string Group, int Needed)[] requiredSizes =
    [
        (GROUP_ISGROUNDED, 6), (GROUP_BARRIER, 3), (GROUP_PUSH, 2), (GROUP_FALLDOWN, 1), (GROUP_CLIMB, 1), (GROUP_THROW, 12),
    ];

    public DetectorSet? detSet;
    /// <summary>Steepest top surface, in degrees from up, that a vault accepts.</summary>
    public float ThrowAngle = 30f;
    /// <summary>Layers the capsule cast of <see cref="BumpDetectRound"/> hits.</summary>
    public LayerMask BumpLayer = Physics.DefaultRaycastLayers;

    public List<DetectorPhysics> EdgeDownDets = new();
    public List<DetectorPhysics> IsGroundedDets = new();
    public List<DetectorPhysics> PushDets = new();
    public List<DetectorPhysics> ThrowDets = new();
    public List<DetectorPhysics> BarrierDets = new();
    public List<DetectorPhysics> ClimbDets = new();

    const float FeetToRoundBottom = 0.3f;
    const float FeetToRoundTop = 1.3f;
    const float RoundRadius = 0.1f;
    const float RoundLength = 0.35f;
    const float EdgeForwardOffset = 0.526f;
    const float EdgeUpOffset = 1.15f;

    protected override void Awake()
    {
        if (detSet is null)
        {
            Log.Error($"{SceneObject.Name}: the player's probes have no probe set");
            return;
        }
        EdgeDownDets = detSet.getDetectorsByGroupName(GROUP_FALLDOWN, false);
        IsGroundedDets = detSet.getDetectorsByGroupName(GROUP_ISGROUNDED, false);
        PushDets = detSet.getDetectorsByGroupName(GROUP_PUSH, false);
        ThrowDets = detSet.getDetectorsByGroupName(GROUP_THROW, false);
        BarrierDets = detSet.getDetectorsByGroupName(GROUP_BARRIER, false);
        ClimbDets = detSet.getDetectorsByGroupName(GROUP_CLIMB, false);
        ReportShortGroups();
    }

    // A group too small for its indices is the scene data's fault: say so at load, and let those questions answer false.
    void ReportShortGroups()
    {
        foreach (var (group, needed) in requiredSizes)
        {
            int have = Group(group).Count;
            if (have < needed) Log.Error($"{SceneObject.Name}: probe group \"{group}\" has {have} probes, the player needs {needed}");
        }
        if (detSet!.getDetector(BalanceTag) is null) Log.Error($"{SceneObject.Name}: no probe named \"BalanceDetect\"");
    }

    List<DetectorPhysics> Group(string name) => name switch
    {
        GROUP_FALLDOWN => EdgeDownDets,
        GROUP_ISGROUNDED => IsGroundedDets,
        GROUP_PUSH => PushDets,
        GROUP_THROW => ThrowDets,
        GROUP_BARRIER => BarrierDets,
        _ => ClimbDets,
    };

    static DetectorPhysics? At(List<DetectorPhysics> group, int index) => index < group.Count ? group[index] : null;

    static bool Cast(DetectorPhysics? probe, out RaycastHit hit)
    {
        hit = default;
        if (probe is null || !probe.detect(true)) return false;
        hit = probe.hitInfo;
        return true;
    }

    static bool OnLayer(SceneObject? o, string layerName) => o is not null && o.Layer == LayerMask.NameToLayer(layerName);

    static SceneObject? HitObject(in RaycastHit hit) => hit.Transform?.SceneObject;

    Transform PlayerRoot => Const.player?.Transform ?? Transform.Root;

    /// <summary>Ground right under the player: the first ground probe, else the second.</summary>
    public bool IsGroundedDetect()
    {
        if (At(IsGroundedDets, 0)?.detect(true) == true) return true;
        return At(IsGroundedDets, 1)?.detect(true) == true;
    }

    /// <summary>The long downward probe: a hit refreshes the ground distance; missing twice means no ground at all.</summary>
    public bool FallDownDetect()
    {
        var probe = At(IsGroundedDets, 4);
        if (probe is null) return false;
        if (probe.detect(true))
        {
            PlayerConst.HitDistance = probe.hitInfo;
            PlayerConst.rPlayerHasDead = false;
            return true;
        }
        if (!probe.detect(false)) PlayerConst.rPlayerHasDead = true;
        return false;
    }

    /// <summary>Safe ground to record as a stand point: ground under the player that is not a yellow block.</summary>
    public bool SavePlayerPointDetect()
        => Cast(At(IsGroundedDets, 0), out var hit) && !OnLayer(hit.Collider?.SceneObject, LAYER_YELLOWBLOCK);

    /// <summary>Ground too steep to jump from: 60° or more from up, below 90°.</summary>
    public bool NoJumpDetect()
    {
        if (!Cast(At(IsGroundedDets, 5), out var hit)) return false;
        float angle = Mathx.Angle(hit.Normal, Vector3.UnitY);
        return angle >= 60f && angle < 90f;
    }

    /// <summary>A slide slope: both slope probes on "Slope" with near-parallel normals.</summary>
    public bool SlopeDetect()
    {
        if (!Cast(At(IsGroundedDets, 2), out var a) || !Cast(At(IsGroundedDets, 3), out var b)) return false;
        if (!OnLayer(HitObject(a), LAYER_SLOPE) || !OnLayer(HitObject(b), LAYER_SLOPE)) return false;
        if (Vector3.Dot(a.Normal, b.Normal) < 0.9f) return false;
        PlayerConst.Hit = a;
        return true;
    }

    /// <summary>Off the slope: its probe finds nothing, or something not on "Slope".</summary>
    public bool ExitSlopeDetect() => !Cast(At(IsGroundedDets, 2), out var hit) || !OnLayer(HitObject(hit), LAYER_SLOPE);

    public bool BalanceDetect()
    {
        if (!Cast(detSet?.getDetector(BalanceTag), out var hit) || !OnLayer(hit.Collider?.SceneObject, LAYER_BALANCE)) return false;
        PlayerConst.Hit = hit;
        return true;
    }

    public bool ClimbDetect() => Store(At(ClimbDets, 0));

    /// <summary>Both push probes touch the same face of the same object.</summary>
    public bool PushDetect()
    {
        if (!Cast(At(PushDets, 0), out var a) || !Cast(At(PushDets, 1), out var b)) return false;
        if (Vector3.DistanceSquared(a.Normal, b.Normal) >= 1e-10f) return false;
        var oa = HitObject(a);
        if (oa is null || oa != HitObject(b)) return false;
        PlayerConst.Hit = a;
        return true;
    }

    /// <summary>A wall ahead at walking height.</summary>
    public bool BumpDetectForward() => Store(At(BarrierDets, 0));

    /// <summary>A wall ahead at crouching height.</summary>
    public bool BumpDetectCrouch() => Store(At(BarrierDets, 1));

    /// <summary>Nothing under the front foot.</summary>
    public bool BumpDetectFootDown()
    {
        var probe = At(BarrierDets, 2);
        return probe is not null && !probe.detect(false);
    }

    /// <summary>
    /// A short capsule sweep along the camera-relative stick direction from the player root; with the stick released
    /// there is no direction to sweep along and nothing is hit.
    /// </summary>
    public bool BumpDetectRound()
    {
        var hub = Const.playerGlobalVariableAgent;
        if (hub is null) return false;
        var direction = hub.GetInputDirection();
        if (direction.LengthSquared() < 1e-8f) return false;
        var p = PlayerRoot.Position;
        if (!Physics.CapsuleCast(p + Vector3.UnitY * FeetToRoundBottom, p + Vector3.UnitY * FeetToRoundTop, RoundRadius, direction,
                out var hit, RoundLength, BumpLayer, QueryTriggerInteraction.Ignore)) return false;
        PlayerConst.Hit = hit;
        return true;
    }

    /// <summary>A ledge below the front of the feet to climb down onto; stores it, the hanging target and the hit.</summary>
    public bool EdgeDownDetect()
    {
        if (!Cast(At(EdgeDownDets, 0), out var hit)) return false;
        var edge = hit.Collider?.SceneObject.GetComponent<ClimbableEdge>();
        if (edge is null || edge.IsStatic) return false;
        Const.playerGlobalVariableAgent?.ClimbEdgeState?.SetClimbEdge(edge);
        PlayerConst.rTargetPosition = edge.getCatchPoint(PlayerRoot.Position) + edge.mForwardDirection * EdgeForwardOffset + Vector3.UnitY * EdgeUpOffset;
        PlayerConst.rTargetRotation = Mathx.LookRotation(-edge.mForwardDirection, Vector3.UnitY);
        PlayerConst.Hit = hit;
        return true;
    }

    static bool Store(DetectorPhysics? probe)
    {
        if (!Cast(probe, out var hit)) return false;
        PlayerConst.Hit = hit;
        return true;
    }
}
