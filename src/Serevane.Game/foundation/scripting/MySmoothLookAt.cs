using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// Turns an object smoothly towards a target (slerp by speed × Δt each frame), level when <see cref="keepVertical"/>,
/// and sends <see cref="finishEvent"/> every frame it faces the target within <see cref="finishTolerance"/> degrees.
/// Never finishes by itself.
/// </summary>
[Serializable]
public sealed class MySmoothLookAt : MachineAction
{
    public ObjectRef gameObject = new();
    public SceneObjectVar? targetObject;
    /// <summary>With a target object: a point in its local space; without: a world point.</summary>
    public Vector3Var? targetPosition;
    /// <summary>None means world up.</summary>
    public Vector3Var? upVector;
    public BoolVar keepVertical = true;
    public FloatVar speed = 5f;
    public BoolVar debug = false;
    /// <summary>Degrees.</summary>
    public FloatVar finishTolerance = 1f;
    public MachineEvent? finishEvent;

    SceneObject? previousGo;
    Quaternion lastRotation = Quaternion.Identity;
    Quaternion desiredRotation = Quaternion.Identity;

    protected override void OnEnter() => previousGo = null;

    protected override void OnUpdate()
    {
        var o = gameObject.Resolve(Machine);
        if (o is null) return;
        var target = targetObject?.Value;
        bool hasTarget = EngineObject.IsAlive(target);
        if (!hasTarget && targetPosition is null) return;
        var t = o.Transform;
        if (!ReferenceEquals(o, previousGo))
        {
            lastRotation = desiredRotation = t.Rotation;
            previousGo = o;
        }
        Vector3 look = hasTarget
            ? (targetPosition is null ? target!.Transform.Position : target!.Transform.TransformPoint(targetPosition.Value))
            : targetPosition!.Value;
        var position = t.Position;
        if (keepVertical.Value) look.Y = position.Y;
        if (look != position) desiredRotation = Mathx.LookRotation(look - position, upVector?.Value ?? Vector3.UnitY);
        lastRotation = Mathx.Slerp(lastRotation, desiredRotation, speed.Value * Time.DeltaTime);
        t.Rotation = lastRotation;
        if (debug.Value) DebugDraw.Line(position, look, Color.Gray);
        if (finishEvent is not null && Mathx.Angle(look - position, t.Forward) <= finishTolerance.Value) Fire(finishEvent);
    }

    public override void Reset()
    {
        gameObject = new ObjectRef();
        targetObject = null;
        targetPosition = null;
        upVector = null;
        keepVertical = true;
        speed = 5f;
        debug = false;
        finishTolerance = 1f;
        finishEvent = null;
    }
}
