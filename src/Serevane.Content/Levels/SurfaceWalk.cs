/*
 * Lays out a walk whose ground changes underfoot, gathered under one "SurfaceWalk" object parented
 * to the hall. Build places the footsteps database, then uses Floor for the two solid slabs, Pool
 * for the water volume and GuideBoards for the sign. The public centres are world positions, so
 * the pieces stay there wherever the hall stands.
 */
using System.Numerics;
using Serevane.Content.Foundation;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Levels;

/// <summary>
/// On the way west from the start: a grass strip (x -16 to -10, z -3 to 3), a metal grating past it (x -19 to -16),
/// concrete everywhere else, and a shallow pool north of the grass where steps are silent.
/// </summary>
public static class SurfaceWalk
{
    public const float Thickness = 0.1f;
    /// <summary>
    /// Half the thickness as height puts the slab's underside at 0 and its top at 0.1.
    /// </summary>
    public static readonly Vector3 GrassCentre = new(-13f, Thickness * 0.5f, 0f);
    public static readonly Vector3 GratingCentre = new(-17.5f, Thickness * 0.5f, 0f);
    public static readonly Vector3 PoolCentre = new(-13f, 0.3f, 7f);

    public const string BoardText = "按住 <sprite name=\"RightBumperButton\"> 奔跑，听脚下的草地、金属和水";

    public static void Build(SceneObject hall)
    {
        FootstepsDatabase.Place();
        var walk = new SceneObject("SurfaceWalk");
        walk.Transform.SetParent(hall.Transform, false);
        Floor(walk, "GrassStrip", GrassCentre, new Vector3(6f, Thickness, 6f), FootstepsDatabase.Grass);
        Floor(walk, "MetalGrating", GratingCentre, new Vector3(3f, Thickness, 6f), FootstepsDatabase.Metal);
        Pool(walk);
        GuideBoards.Place(walk, "SurfaceBoard", new Vector3(-10.5f, 0f, -4f), BoardText);
    }

    /// <summary>
    /// Position is set after parenting because SetParent with false keeps local values, which would
    /// shift a world position set earlier. The size is a local scale, so it is true only while the
    /// parents are unscaled.
    /// </summary>
    static void Floor(SceneObject parent, string name, Vector3 centre, Vector3 size, Material material)
    {
        var o = Primitives.Create(PrimitiveType.Cube, name);
        o.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.Position = centre;
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
    }

    static void Pool(SceneObject parent)
    {
        var pool = Primitives.Create(PrimitiveType.Cube, "Pool", new Color(0.25f, 0.45f, 0.8f, 0.6f));
        pool.Layer = Layers.Water;
        pool.Transform.SetParent(parent.Transform, false);
        pool.Transform.Position = PoolCentre;
        pool.Transform.LocalScale = new Vector3(4f, 0.6f, 3f);
        // A trigger doesn't block movement, so the player can wade through the box, which spans
        // heights 0 to 0.6.
        pool.AddComponent<BoxCollider>().IsTrigger = true;
    }
}
