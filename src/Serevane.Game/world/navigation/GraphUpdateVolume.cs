using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Rendering;

namespace Serevane.World;

/// <summary>
/// Lets scene machines change the navigation graph inside this object's collider at run time (a door opens, a bridge
/// rises): walkable or blocked, a path tag, or a fresh test against the physics world.
/// </summary>
public sealed class GraphUpdateVolume : Behaviour
{
    public static readonly Color gizmoColor = new(0.9372549f, 0.72156864f, 0f, 1f);
    public static readonly Color gizmoColor2 = new(0.9372549f, 0.72156864f, 0f, 0.1f);

    public GraphUpdateShape? gus;
    public GraphUpdateObject? guo;
    public Bounds bounds;

    const int MaxTag = 31;

    public void setWalkability(bool walkable)
    {
        var shape = Prepare();
        shape.ModifyWalkability = true;
        shape.WalkabilityToSet = walkable;
        shape.Apply();
    }

    /// <summary>Tags 0 to 31; anything else is refused with an error and changes nothing.</summary>
    public void setTag(int tag)
    {
        if (tag > MaxTag)
        {
            Log.Error("tag > 31");
            return;
        }
        // A negative tag would index past the tag masks: refused like 32.
        if (tag < 0)
        {
            Log.Error("tag < 0");
            return;
        }
        var shape = Prepare();
        shape.ModifyTag = true;
        shape.TagToSet = tag;
        shape.Apply();
    }

    public void testWalkability()
    {
        var shape = Prepare();
        shape.UpdatePhysics = true;
        shape.Apply();
    }

    /// <summary>Every operation starts from a plain update; a tag once set stays on and rides along with later ones.</summary>
    GraphUpdateShape Prepare()
    {
        if (!EngineObject.IsAlive(gus)) gus = GetComponent<GraphUpdateShape>() ?? SceneObject.AddComponent<GraphUpdateShape>();
        var shape = gus!;
        shape.ModifyWalkability = false;
        shape.WalkabilityToSet = false;
        shape.UpdatePhysics = false;
        shape.UpdateErosion = true;
        shape.ResetPenaltyOnPhysics = false;
        return shape;
    }
}
