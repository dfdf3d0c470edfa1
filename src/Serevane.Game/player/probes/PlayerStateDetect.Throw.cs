using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.Player;

// The vault probes: five obstacle heights from the ground, the edge grabbed in mid-air, and the grabbed edge measured
// again while the grab runs. They move the "Throw" probes before casting; the moved probes keep their last places.
public sealed partial class PlayerStateDetect
{
    // Indices in the "Throw" group.
    const int TopProbe = 6, HeadProbe = 7, ReachProbe = 8, GrabHeadProbe = 9, FaceProbe = 10, GrabClearProbe = 11;
    const float BeyondFace = 0.15f;
    const float GrabBelowTop = 1.175f;
    const float GrabOut = 0.4f;

    /// <summary>Minimum heights of the five vaults.</summary>
    static readonly float[] VaultMinimum = [0.3f, 0.6f, 0.8f, 1.3f, 1.8f];

    public bool ThrowDetect0() => Vault(0);
    public bool ThrowDetect1() => Vault(1);
    public bool ThrowDetect2() => Vault(2);
    public bool ThrowDetect3() => Vault(3);
    public bool ThrowDetect4() => Vault(4);

    /// <summary>"TurnInPlace" for the two low vaults: the clip blend that climbs exactly <paramref name="h"/>.</summary>
    public static float TurnInPlaceFor(int vault, float h) => vault == 0 ? (h - 0.23f) / 0.40000004f : (h - 0.62f) / 0.19999999f;

    bool Vault(int k)
    {
        if (ThrowDets.Count < 12) return false;
        if (!Cast(ThrowDets[k], out var front) || !Acceptable(front)) return false;
        var clearance = ThrowDets[k + 1];
        if (!ClearOfSolids(clearance)) return false;
        float clearanceHeight = clearance.Transform.LocalPosition.Y;
        var top = ThrowDets[TopProbe];
        top.Transform.LocalPosition = new Vector3(0f, clearanceHeight, front.Distance + BeyondFace);
        ThrowDets[ReachProbe].Transform.LocalPosition = new Vector3(0f, clearanceHeight + 1f, 0f);
        if (!Cast(top, out var topHit)) return false;
        if (Mathx.Angle(topHit.Normal, Vector3.UnitY) > ThrowAngle) return false;
        if (front.Collider?.SceneObject != topHit.Collider?.SceneObject) return false;
        if (ThrowDets[HeadProbe].detect(false) || ThrowDets[ReachProbe].detect(false)) return false;
        // The middle vault measures from the highest clearance probe; the others from where the top probe stands.
        float reference = k == 2 ? ThrowDets[5].Transform.LocalPosition.Y : top.Transform.LocalPosition.Y;
        float h = reference - topHit.Distance;
        if (h < VaultMinimum[k]) return false;
        PlayerConst.rTargetDisV = topHit.Point.Y;
        var animator = Const.playerGlobalVariableAgent?.PlayerAnimator;
        animator?.SetInteger(HASH_THROWSTATE, k);
        PlayerConst.Hit = front;
        if (k <= 1) animator?.SetFloat(HASH_TURNINPLACE, TurnInPlaceFor(k, h));
        return true;
    }

    /// <summary>An edge to grab in mid-air: a face at chest height, its top clear overhead; the grab's targets are written.</summary>
    public bool ThrowDetect5()
    {
        if (ThrowDets.Count < 12) return false;
        if (!Cast(ThrowDets[2], out var front) || !Acceptable(front)) return false;
        var clearance = ThrowDets[GrabClearProbe];
        if (!ClearOfSolids(clearance)) return false;
        float clearanceHeight = clearance.Transform.LocalPosition.Y;
        var top = ThrowDets[TopProbe];
        top.Transform.LocalPosition = new Vector3(0f, clearanceHeight, front.Distance + BeyondFace);
        ThrowDets[ReachProbe].Transform.LocalPosition = new Vector3(0f, clearanceHeight + 1f, 0f);
        if (!Cast(top, out var topHit)) return false;
        if (Mathx.Angle(topHit.Normal, Vector3.UnitY) > ThrowAngle) return false;
        if (ThrowDets[HeadProbe].detect(false) || ThrowDets[ReachProbe].detect(false) || ThrowDets[GrabHeadProbe].detect(false)) return false;
        var faceProbe = ThrowDets[FaceProbe];
        faceProbe.Transform.LocalPosition = new Vector3(0f, clearanceHeight - topHit.Distance - 0.01f, 0f);
        if (!Cast(faceProbe, out var face) || !Acceptable(face)) return false;
        top.Transform.LocalPosition = new Vector3(0f, clearanceHeight, face.Distance + 0.01f);
        if (!Cast(top, out topHit)) return false;
        if (!GrabTargets(face)) return false;
        PlayerConst.rTargetDisV = topHit.Point.Y;
        PlayerConst.rTargetPosition = GrabPosition(face, topHit.Point.Y);
        Const.playerGlobalVariableAgent?.PlayerAnimator?.SetInteger(HASH_THROWSTATE, -1);
        PlayerConst.Hit = face;
        return true;
    }

    /// <summary>The grabbed edge measured again from where the grab began; only the targets matter to the caller.</summary>
    public bool ThrowDetect6()
    {
        if (ThrowDets.Count < 12) return false;
        float high = ThrowDets[4].Transform.LocalPosition.Y + 0.5f;
        var top = ThrowDets[TopProbe];
        top.Transform.LocalPosition = new Vector3(0f, high, ThrowDets[2].hitInfo.Distance + BeyondFace);
        if (!Cast(top, out var topHit)) return false;
        var faceProbe = ThrowDets[FaceProbe];
        faceProbe.Transform.LocalPosition = new Vector3(0f, high - topHit.Distance - 0.2f, 0f);
        if (!Cast(faceProbe, out var face)) return false;
        if (!GrabTargets(face)) return false;
        PlayerConst.rTargetDisV = topHit.Point.Y;
        PlayerConst.rTargetPosition = GrabPosition(face, topHit.Point.Y);
        PlayerConst.Hit = face;
        return true;
    }

    /// <summary>Where the root hangs from an edge: 1.175 below the top and 0.4 × the flattened normal out from the face.</summary>
    public static Vector3 GrabPosition(in RaycastHit face, float topHeight)
    {
        var n = new Vector3(face.Normal.X, 0f, face.Normal.Z);
        return new Vector3(face.Point.X, topHeight, face.Point.Z) - Vector3.UnitY * GrabBelowTop + n * GrabOut;
    }

    // A face with no horizontal part (a floor or ceiling) has no facing to turn to, and is refused.
    static bool GrabTargets(in RaycastHit face)
    {
        var n = new Vector3(face.Normal.X, 0f, face.Normal.Z);
        if (n.LengthSquared() < 1e-8f) return false;
        PlayerConst.rTargetRotation = Mathx.LookRotation(-n, Vector3.UnitY);
        return true;
    }

    /// <summary>A surface that may be vaulted or grabbed: solid, and neither it nor its parent tagged "DisableClimb".</summary>
    public static bool Acceptable(in RaycastHit hit)
    {
        if (hit.Collider is not { } collider || collider.IsTrigger) return false;
        if (collider.SceneObject.CompareTag(TAG_DISABLECLIMB)) return false;
        var parent = hit.Transform?.Parent;
        return parent is null || !parent.SceneObject.CompareTag(TAG_DISABLECLIMB);
    }

    // A trigger in the way is no obstacle; a solid is.
    static bool ClearOfSolids(DetectorPhysics probe)
    {
        if (!probe.detect(true)) return true;
        return probe.hitInfo.Collider is { IsTrigger: true };
    }
}
