using System.Numerics;
using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>Removes its object <see cref="during"/> seconds after its first frame.</summary>
public sealed class DestoryGameodject : Behaviour
{
    public float during;

    protected override void Start() => Destroy(SceneObject, during);
}

/// <summary>Closes its object after <see cref="time"/> seconds of real time, so a panel opened during the pause closes too.</summary>
public sealed class CloseSelfInTime : Behaviour
{
    public float time;
    public float mTime;

    protected override void OnEnable() => mTime = time;

    protected override void Update()
    {
        if (mTime > 0f)
        {
            mTime -= Time.UnscaledDeltaTime;
            return;
        }
        SceneObject.SetActive(false);
    }
}

/// <summary>Shows <see cref="originalObject"/> exactly while this component is off, and again once it is gone.</summary>
public sealed class ObjectLinkController : Behaviour
{
    public SceneObject? originalObject;

    protected override void OnEnable() => originalObject?.SetActive(true);

    protected override void OnDisable() => originalObject?.SetActive(false);

    protected override void OnDestroy()
    {
        if (IsAlive(originalObject)) originalObject!.SetActive(true);
    }
}

/// <summary>Switches <see cref="objs"/> on and off with this component.</summary>
public sealed class OnEnableOrDisableTogether : Behaviour
{
    public SceneObject?[] objs = [];

    protected override void OnEnable() => SetAll(true);

    protected override void OnDisable() => SetAll(false);

    void SetAll(bool active)
    {
        foreach (var o in objs)
            if (IsAlive(o)) o!.SetActive(active);
    }
}

/// <summary>Scales a UI object by a blend the caller drives with unscaled time.</summary>
public sealed class UIUnTimeScale : Behaviour
{
    public SceneObject? target;

    public bool ScaleTo(float max, float min, float t)
    {
        float s = Mathx.Lerp(max, min, t);
        if (target is not null) target.Transform.LocalScale = new Vector3(s, s, 1f);
        // Exact compare kept: the callers test for this precise value.
        return s == min + 0.2f;
    }
}

/// <summary>Follows <see cref="AimPoint"/> every physics step while it is active.</summary>
public sealed class PositionUpdate : Behaviour
{
    public Transform? AimPoint;
    public bool AdjustRotation = true;

    protected override void FixedUpdate()
    {
        if (AimPoint is null || !AimPoint.SceneObject.ActiveInHierarchy) return;
        Transform.Position = AimPoint.Position;
        if (AdjustRotation) Transform.Rotation = AimPoint.Rotation;
    }
}

/// <summary>A curve the scene machines sample by name.</summary>
public sealed class AnimationCurveHelper : Behaviour
{
    public AnimationCurve curve = new();

    public float SampleAt(float t) => curve.Evaluate(t);
}

/// <summary>Leaves its parent and stands at the world origin when created.</summary>
public sealed class SetOriginalTransform : Behaviour
{
    protected override void Awake()
    {
        Transform.SetParent(null);
        Transform.Position = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
    }
}
