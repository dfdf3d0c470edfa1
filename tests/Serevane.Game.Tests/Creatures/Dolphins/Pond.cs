using System.Numerics;
using Serevane.Content;
using Serevane.Content.Levels.Lagoon;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Physics;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures.Dolphins;

/// <summary>Small scenes for the dolphin: a floor, water where asked, a stand-in for the player, and content dolphins.</summary>
internal static class Pond
{
    public static Transform StandIn(Vector3 at)
    {
        var o = new SceneObject("PlayerStandIn");
        o.Transform.Position = at;
        return o.Transform;
    }

    public static void Floor(Vector3 centre, Vector3 size)
    {
        var o = new SceneObject("Floor");
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A trigger box on "Water" whose top is at <paramref name="top"/>.</summary>
    public static void Water(Vector3 centre, Vector3 size, float top)
    {
        var o = new SceneObject("Water") { Layer = Layers.Water };
        o.Transform.Position = new Vector3(centre.X, top - size.Y * 0.5f, centre.Z);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
    }

    public static Dolphin Dolphin(Vector3 at, float yaw, DolphinStateType start, Transform player, SplinePath? route = null) =>
        DolphinTemplate.Create("Dolphin", at, Mathx.Euler(0f, yaw, 0f), start, player, route);

    /// <summary>The content bay with a stand-in player at <paramref name="player"/>; the dolphins are the bay's.</summary>
    public static LagoonBay.Bay Bay(CreatureRoom room, Vector3 player, out Transform standIn)
    {
        LagoonBay.Bay bay = null!;
        Transform p = null!;
        room.Load(_ =>
        {
            p = StandIn(player);
            bay = LagoonBay.Build(new SceneObject("Root"), p.SceneObject, null);
        });
        standIn = p;
        return bay;
    }

    public static T State<T>(this Dolphin d) where T : class => d.GetComponent<T>()!;

    public static bool Playing(this Dolphin d, string state) => d.animationGraph!.GetCurrentAnimatorStateInfo(0).IsName(state);
}
