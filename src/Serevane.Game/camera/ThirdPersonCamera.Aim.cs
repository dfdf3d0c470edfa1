using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Cameras;

// The bow aim: the planted sword nearest the screen centre that the camera can see becomes the aim target.
public sealed partial class ThirdPersonCamera
{
    public const float AimRayLength = 200f;
    public const int AimRayHits = 30;

    readonly RaycastHit[] aimHits = new RaycastHit[AimRayHits];
    static readonly Vector3 screenCenterPoint = new(0.5f, 0.5f, 0f);
    Transform? closestSword;
    bool closestSwordIsSnapped;
    SceneObject? lastSnappedSword;
    float snapElapse;

    /// <summary>True while the aimed sword sits on the screen centre.</summary>
    public bool ClosestSwordIsSnapped => closestSwordIsSnapped;

    void PullBowStep(float deltaTime, bool isFixedUpdate, bool hasInput)
    {
        FindClosestSword();
        if (closestSword is null) LoseAim();
        else AimAtSword(closestSword, deltaTime);

        if (hasInput) CamFreeRotation(deltaTime, h, v, true, false, isFixedUpdate);
        else rotationXElapse = rotationYElapse = 0f;
    }

    void FindClosestSword()
    {
        closestSword = null;
        if (mainCamera is null) return;
        var eye = mainCamera.Transform;
        int count = Physics.RaycastNonAlloc(eye.Position, eye.Forward, aimHits, AimRayLength, aimLayerMask);
        float best = 100f;
        for (int i = 0; i < count; i++)
        {
            var hitObject = aimHits[i].Transform;
            if (hitObject is null) continue;
            float d = ViewportDistance(hitObject.Position);
            if (d >= best || !SeesSword(eye.Position, hitObject.Position)) continue;
            closestSword = hitObject;
            if (aimController != null) aimController.lockTarget();
            best = d;
        }
    }

    /// <summary>The first thing on the line from the camera to the point is a sword's collider.</summary>
    bool SeesSword(Vector3 from, Vector3 to) =>
        Physics.Linecast(from, to, out var hit, shootAllCollidersMask, QueryTriggerInteraction.Ignore)
        && hit.Collider!.SceneObject.Tag == SwordColliderTag;

    float ViewportDistance(Vector3 world)
    {
        var p = mainCamera!.WorldToViewportPoint(world);
        p.Z = 0f;
        return Vector3.Distance(p, screenCenterPoint);
    }

    // A ray that meets only other things loses the aim as a miss does, so archery never shoots at a sword that has
    // left the cross.
    void LoseAim()
    {
        if (aimController != null) aimController.unlockTarget();
        aimTarget = null;
        lastSnappedSword = null;
    }

    void AimAtSword(Transform sword, float deltaTime)
    {
        if (lastSnappedSword != sword.SceneObject || snapElapse > 2f) closestSwordIsSnapped = false;
        float d = ViewportDistance(sword.Position);
        if (d < 0.001f)
        {
            snapElapse = 0f;
            closestSwordIsSnapped = true;
            lastSnappedSword = sword.SceneObject;
        }
        else snapElapse += deltaTime;

        if (closestSwordIsSnapped)
        {
            // A sword that snaps on its first look is the target as well, not only one steered onto the cross.
            if (d <= 0.005f) aimTarget = sword.SceneObject;
            else
            {
                if (aimController != null) aimController.unlockTarget();
                aimTarget = null;
            }
            return;
        }

        // Steer the rig so that it looks at the look-at point along the shooting camera's line to the sword: the
        // picture turns onto the sword. Steered on the feet's line from the sword instead, a sword above the head
        // pulls the rig down toward the floor and the picture off the sword.
        var eye = mainCamera is not null ? mainCamera.Transform.Position : lookAt;
        float r = Vector3.Distance(Transform.Position, lookAt);
        var goal = lookAt - Mathx.Normalized(sword.Position - eye) * r;
        targetPosition = Mathx.Lerp(Transform.Position, goal, lerpSmooth * deltaTime);
        aimTarget = sword.SceneObject;
    }
}
