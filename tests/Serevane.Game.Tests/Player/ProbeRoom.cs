using System.Numerics;
using Serevane.Climbing;
using Serevane.Content;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

/// <summary>Places along x, 20 m apart, each with the geometry one probe question needs; the player stands at a place, held still.</summary>
public enum Place { Flat, Drop, Void, Wall, EdgeAhead, Steep60, Slope45, SlideSlope, PlainSlope30, Ledge, StaticLedge }

/// <summary>A headless room of probe fixtures with the real player template in it, its body kinematic so it stays where it is put.</summary>
internal sealed class ProbeRoom : IDisposable
{
    public readonly HeadlessHost Host = new();

    public ProbeRoom()
    {
        Host.Boot(() =>
        {
            GameStartup.Register();
            Layers.Register();
            PlayerTemplate.Register();
            SceneCatalogue.Register("Director", _ => { });
            SceneCatalogue.Register("ProbeRoom", Build);
        }, "ProbeRoom");
        Host.RunUntil(() => Const.playerGlobalVariableAgent is not null, 30, "the player");
        Host.RunFrames(2);
        Hub.setPhysicsEnabled(false);
    }

    public PlayerGlobalVariableAgent Hub => Const.playerGlobalVariableAgent!;
    public PlayerStateDetect Probes => Hub.PlayerStateDetect!;

    public static Vector3 Origin(Place p) => new((int)p * 20f, 0f, 0f);

    /// <summary>Puts the player root at the place (offset by <paramref name="lift"/> metres up), facing +Z.</summary>
    public void StandAt(Place p, float lift = 0f)
    {
        Hub.PlayerRoot.SetPositionAndRotation(Origin(p) + Vector3.UnitY * lift, Quaternion.Identity);
        Physics.SyncTransforms();
    }

    static void Build(Scene s)
    {
        Floor(Place.Flat);
        Floor(Place.Drop);
        Floor(Place.Wall);
        Box("Wall", Origin(Place.Wall) + new Vector3(0f, 1.5f, 0.65f), new Vector3(4f, 3f, 0.5f), Quaternion.Identity);
        Box("EdgeAhead", Origin(Place.EdgeAhead) + new Vector3(0f, -0.5f, -1.8f), new Vector3(4f, 1f, 4f), Quaternion.Identity);
        Tilted(Place.Steep60, 60f, 0);
        Tilted(Place.Slope45, 45f, 0);
        Tilted(Place.SlideSlope, 30f, Layers.Slope);
        Tilted(Place.PlainSlope30, 30f, 0);
        Ledge(Place.Ledge, isStatic: false);
        Ledge(Place.StaticLedge, isStatic: true);
        PlayerTemplate.Spawn(Origin(Place.Flat));
    }

    static void Floor(Place p) => Box("Floor", Origin(p) + new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f), Quaternion.Identity);

    /// <summary>A surface tilted <paramref name="degrees"/> about x, passing through the place's origin.</summary>
    static void Tilted(Place p, float degrees, int layer)
    {
        var rotation = Mathx.Euler(-degrees, 0f, 0f);
        var centre = Origin(p) - Vector3.Transform(Vector3.UnitY, rotation) * 0.5f;
        Box("Slope", centre, new Vector3(4f, 1f, 6f), rotation).Layer = layer;
    }

    /// <summary>Floor ending 0.3 m ahead, with a ledge volume hanging just under its front lip, facing into the wall (−Z).</summary>
    static void Ledge(Place p, bool isStatic)
    {
        Box("LedgeTop", Origin(p) + new Vector3(0f, -1f, -1.7f), new Vector3(4f, 2f, 4f), Quaternion.Identity);
        var o = new SceneObject("Ledge") { Layer = Layers.ClimbGrab };
        o.Transform.SetPositionAndRotation(Origin(p) + new Vector3(0f, -0.25f, 0.35f), Mathx.Euler(0f, 180f, 0f));
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 0.3f, 0.1f);
        box.IsTrigger = true;
        o.AddComponent<ClimbableEdge>().IsStatic = isStatic;
    }

    static SceneObject Box(string name, Vector3 position, Vector3 size, Quaternion rotation)
    {
        var o = new SceneObject(name);
        o.Transform.SetPositionAndRotation(position, rotation);
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public void Dispose() => Host.Dispose();
}
