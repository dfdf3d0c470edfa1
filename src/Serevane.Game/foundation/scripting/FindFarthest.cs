using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// Finds the active object farthest from the origin, among those with a tag ("Untagged" or empty: all active
/// objects), optionally skipping the owner, invisible objects and other layers. Ties keep the first found.
/// </summary>
[Serializable]
public sealed class FindFarthest : MachineAction
{
    public const string Untagged = "Untagged";

    /// <summary>The origin: the object it names, else the owner.</summary>
    public ObjectRef gameObject = new();
    public StringVar withTag = Untagged;
    public BoolVar ignoreOwner = true;
    public BoolVar mustBeVisible = false;
    /// <summary>Layer numbers; empty means every layer.</summary>
    public List<IntVar> layerMask = new();
    public BoolVar invertMask = false;
    public SceneObjectVar? storeObject;
    public FloatVar? storeDistance;

    int _layerMask;

    protected override void OnEnter()
    {
        _layerMask = ActionLayerMask.From(layerMask, invertMask.Value);
        Search();
        if (!EveryFrame) Finish();
    }

    protected override void OnUpdate() => Search();

    void Search()
    {
        var owner = Owner;
        var origin = gameObject.Resolve(Machine) ?? owner;
        if (origin is null) return;
        var from = origin.Transform.Position;
        var tag = withTag.Value;
        bool anyTag = string.IsNullOrEmpty(tag) || tag == Untagged;
        SceneObject? best = null;
        float bestSq = 0f;
        foreach (var o in SceneQueries.AllObjects(includeInactive: false))
        {
            if (!anyTag && o.Tag != tag) continue;
            if (ignoreOwner.Value && ReferenceEquals(o, owner)) continue;
            if (mustBeVisible.Value && o.GetComponent<Renderer>() is not { IsVisible: true }) continue;
            if (layerMask.Count > 0 && (_layerMask & (1 << o.Layer)) == 0) continue;
            float sq = Vector3.DistanceSquared(o.Transform.Position, from);
            if (sq > bestSq)
            {
                bestSq = sq;
                best = o;
            }
        }
        if (storeObject is not null) storeObject.Value = best;
        if (storeDistance is not null) storeDistance.Value = MathF.Sqrt(bestSq);
    }

    public override void Reset()
    {
        gameObject = new ObjectRef();
        withTag = Untagged;
        ignoreOwner = true;
        mustBeVisible = false;
        layerMask = new List<IntVar>();
        invertMask = false;
        storeObject = null;
        storeDistance = null;
        EveryFrame = false;
    }
}
