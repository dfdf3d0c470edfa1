using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.Player;

/// <summary>
/// One named probe on its own child object: a ray, sphere or capsule cast from the object along its forward, which is
/// re-aimed along <see cref="direction"/> (parent-relative, or world when <see cref="isWorld"/>) before every cast.
/// </summary>
public sealed class DetectorPhysics : Behaviour
{
    public DetectorSet? detectorSet;
    public List<string> groupIds = new(1);
    public Color normalColor = Color.Green;
    public Color hitColor = Color.Red;
    public bool inheritGroupColor = true;
    public bool visible = true;
    public DetectorPhysicsType type = DetectorPhysicsType.Ray;
    public float radius = 0.5f;
    /// <summary>Capsule length from end to end, caps included.</summary>
    public float height = 2f;
    public Vector3 direction = Vector3.UnitZ;
    public float maxDistance = float.PositiveInfinity;
    public LayerMask layerMask = Physics.DefaultRaycastLayers;
    public QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.Ignore;
    [SerializeField] bool mIsWorld;

    RaycastHit mHitInfo;
    RaycastHit info;
    Ray mRay;
    Vector3 point1, point2;
    bool active, hit, hasDetail;

    /// <summary>The hit of the last detection that asked for details and hit; older after a miss.</summary>
    public RaycastHit hitInfo => mHitInfo;
    public Ray ray => mRay;
    public Vector3 Point1 => point1;
    public Vector3 Point2 => point2;
    /// <summary>Result of the last detection.</summary>
    public bool Hit => hit;
    public bool HasDetail => hasDetail;

    public bool isWorld
    {
        get => mIsWorld;
        set
        {
            mIsWorld = value;
            if (value) resetRayDirection();
        }
    }

    protected override void FixedUpdate()
    {
        if (visible) resetRayDirection();
    }

    protected override void OnDestroy() => detectorSet?.remapDetector(SceneObject.Name, null);

    /// <summary>Aims the object along <see cref="direction"/> and rebuilds the ray and the capsule's end centres.</summary>
    public void resetRayDirection()
    {
        var t = Transform;
        var r = Mathx.LookRotation(direction, Vector3.UnitY);
        Vector3 axis;
        if (mIsWorld)
        {
            t.Rotation = r;
            axis = Vector3.UnitY;
        }
        else
        {
            t.LocalRotation = r;
            axis = t.Up;
        }
        var position = t.Position;
        float h = (height - 2f * radius) * 0.5f;
        point1 = position + axis * h;
        point2 = position - axis * h;
        mRay = new Ray(position, t.Forward);
    }

    /// <summary>Runs the probe now; with <paramref name="retrieveHitInfo"/> a hit is kept in <see cref="hitInfo"/>.</summary>
    public bool detect(bool retrieveHitInfo)
    {
        resetRayDirection();
        hit = false;
        hasDetail = false;
        bool cast;
        switch (type)
        {
            case DetectorPhysicsType.Ray:
                cast = Physics.Raycast(mRay.Origin, mRay.Direction, out info, maxDistance, layerMask, queryTriggerInteraction);
                break;
            case DetectorPhysicsType.Sphere:
                cast = Physics.SphereCast(mRay.Origin, radius, mRay.Direction, out info, maxDistance, layerMask, queryTriggerInteraction);
                break;
            case DetectorPhysicsType.Capsule:
                cast = Physics.CapsuleCast(point1, point2, radius, mRay.Direction, out info, maxDistance, layerMask, queryTriggerInteraction);
                break;
            default:
                active = true;
                return false;
        }
        hit = cast;
        if (retrieveHitInfo && cast)
        {
            mHitInfo = info;
            hasDetail = true;
        }
        active = true;
        return hit;
    }

    /// <summary>Whether a detection ran since the debug drawing last looked; looking clears it.</summary>
    public bool TakeActive()
    {
        bool was = active;
        active = false;
        return was;
    }
}
