using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.AI;

/// <summary>
/// A graph change placed in a level and applied on demand with <see cref="Apply"/>. Its region is the polygon of
/// <see cref="Points"/> (local X and Z, three or more), else the object's collider bounds from the navigation world,
/// else the local box <see cref="Size"/> around the object. The switches are those of <see cref="GraphUpdateObject"/>.
/// </summary>
public sealed class GraphUpdateShape : Behaviour
{
    /// <summary>Polygon corners in the object's local space, in order; fewer than three use the bounds.</summary>
    [field: SerializeField] public List<Vector3> Points { get; set; } = new();

    /// <summary>Box size in local space when there is neither polygon nor collider.</summary>
    [field: SerializeField] public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Least height of the region (metres), so a flat polygon still holds the nodes above and below it.</summary>
    [field: SerializeField] public float MinBoundsHeight { get; set; } = 1f;

    [field: SerializeField] public bool ModifyWalkability { get; set; }
    [field: SerializeField] public bool WalkabilityToSet { get; set; }
    [field: SerializeField] public bool UpdatePhysics { get; set; }
    [field: SerializeField] public bool UpdateErosion { get; set; } = true;
    [field: SerializeField] public bool ResetPenaltyOnPhysics { get; set; } = true;
    [field: SerializeField] public bool ModifyTag { get; set; }
    [field: SerializeField] public int TagToSet { get; set; }

    /// <summary>Penalty added to each node (negative subtracts).</summary>
    [field: SerializeField] public int Penalty { get; set; }

    /// <summary>Applies the change to the active pathfinder's graphs now (nothing without one).</summary>
    public void Apply()
    {
        var pathfinder = Pathfinder.Active;
        if (pathfinder is null)
        {
            Log.Warning($"Graph update on '{Name}' found no pathfinder");
            return;
        }
        pathfinder.UpdateGraphs(GetUpdateObject());
    }

    /// <summary>The update this shape stands for, as of now.</summary>
    public GraphUpdateObject GetUpdateObject() => new(WorldBounds())
    {
        Shape = WorldPolygon(),
        ModifyWalkability = ModifyWalkability,
        WalkabilityToSet = WalkabilityToSet,
        UpdatePhysics = UpdatePhysics,
        UpdateErosion = UpdateErosion,
        ResetPenaltyOnPhysics = ResetPenaltyOnPhysics,
        ModifyTag = ModifyTag,
        TagToSet = TagToSet,
        AddPenalty = Penalty,
    };

    Vector3[]? WorldPolygon()
    {
        if (Points.Count < 3) return null;
        var world = new Vector3[Points.Count];
        for (int i = 0; i < world.Length; i++) world[i] = Transform.TransformPoint(Points[i]);
        return world;
    }

    Bounds WorldBounds()
    {
        Bounds b;
        if (Points.Count >= 3)
        {
            b = new Bounds(Transform.TransformPoint(Points[0]), Vector3.Zero);
            for (int i = 1; i < Points.Count; i++) b.Encapsulate(Transform.TransformPoint(Points[i]));
        }
        else if (!Pathfinder.World.TryGetBounds(SceneObject, out b))
        {
            b = new Bounds(Vector3.Zero, Size).Transformed(Transform.LocalToWorldMatrix);
        }
        if (b.Size.Y < MinBoundsHeight) b.Size = new Vector3(b.Size.X, MinBoundsHeight, b.Size.Z);
        return b;
    }
}
