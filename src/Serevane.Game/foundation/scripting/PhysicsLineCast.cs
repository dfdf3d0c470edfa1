using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// Casts a physics line between two objects or points against a list of layers (none listed: all but "Ignore
/// Raycast"), stores the hit in the machine and sends <see cref="hitEvent"/> or <see cref="noHitEvent"/>.
/// </summary>
[Serializable]
public sealed class PhysicsLineCast : MachineAction
{
    public ObjectRef fromGameObject = new();
    public Vector3Var? fromPosition;
    public SceneObjectVar? toGameObject;
    public Vector3Var? toPosition;
    public List<IntVar> layerMask = new();
    public BoolVar invertMask = false;
    public BoolVar? hit;
    public MachineEvent? hitEvent;
    public MachineEvent? noHitEvent;

    protected override void OnEnter()
    {
        Finish();
        var from = fromGameObject.Resolve(Machine) is { } f ? f.Transform.Position : fromPosition?.Value ?? Vector3.Zero;
        var target = toGameObject?.Value;
        var to = EngineObject.IsAlive(target) ? target!.Transform.Position : toPosition?.Value ?? Vector3.Zero;
        bool didHit = Physics.Linecast(from, to, out var record, ActionLayerMask.From(layerMask, invertMask.Value));
        Machine.LastRaycastHit = record;
        if (hit is not null) hit.Value = didHit;
        Fire(didHit ? hitEvent : noHitEvent);
    }

    public override void Reset()
    {
        fromGameObject = new ObjectRef();
        fromPosition = null;
        toGameObject = null;
        toPosition = null;
        layerMask = new List<IntVar>();
        invertMask = false;
        hit = null;
        hitEvent = null;
        noHitEvent = null;
    }
}
