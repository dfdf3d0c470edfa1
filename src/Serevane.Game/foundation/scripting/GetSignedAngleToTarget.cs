using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// Stores the angle in degrees to a target point, from the target in the object's local space: about x
/// atan2(y, z), about y atan2(z, x), about z atan2(x, y). So about y a target straight ahead reads 90 and one to the
/// right 0; scenes are built on that.
/// </summary>
[Serializable]
public sealed class GetSignedAngleToTarget : MachineAction
{
    const float RadToDeg = 57.29578f;

    public ObjectRef gameObject = new();
    public SceneObjectVar? targetObject;
    /// <summary>With a target object: a point in its local space; without: a world point.</summary>
    public Vector3Var? targetPosition;
    public GetSignedAngleToTargetDirection direction = GetSignedAngleToTargetDirection.x;
    public BoolVar invertSign = false;
    public FloatVar? storeAngle;
    /// <summary>Measure after animation instead of in the update.</summary>
    public bool lateUpdate;

    protected override void OnPreprocess() => Machine.HandleLateUpdate = true;

    protected override void OnEnter()
    {
        Measure();
        if (!EveryFrame && !lateUpdate) Finish();
    }

    protected override void OnUpdate()
    {
        if (lateUpdate) return;
        Measure();
        if (!EveryFrame) Finish();
    }

    protected override void OnLateUpdate()
    {
        if (!lateUpdate) return;
        Measure();
        if (!EveryFrame) Finish();
    }

    void Measure()
    {
        var o = gameObject.Resolve(Machine);
        if (o is null) return;
        var target = targetObject?.Value;
        Vector3 point;
        if (EngineObject.IsAlive(target))
            point = targetPosition is null ? target!.Transform.Position : target!.Transform.TransformPoint(targetPosition.Value);
        else if (targetPosition is not null)
            point = targetPosition.Value;
        else
            return;
        var v = o.Transform.InverseTransformPoint(point);
        float angle = direction switch
        {
            GetSignedAngleToTargetDirection.y => MathF.Atan2(v.Z, v.X),
            GetSignedAngleToTargetDirection.z => MathF.Atan2(v.X, v.Y),
            _ => MathF.Atan2(v.Y, v.Z),
        } * RadToDeg;
        if (invertSign.Value) angle = -angle;
        if (storeAngle is not null) storeAngle.Value = angle;
    }

    public override void Reset()
    {
        gameObject = new ObjectRef();
        targetObject = null;
        targetPosition = null;
        direction = GetSignedAngleToTargetDirection.x;
        invertSign = false;
        storeAngle = null;
        EveryFrame = false;
        lateUpdate = false;
    }
}
