using System.Numerics;
using Serevane.Combat;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Save;
using Serevane.World;

namespace Serevane.Content.Levels.Bosses;

/// <summary>
/// "SpiderWall_New", the spider's arena: a 24 m court closed in the north by a 10 m wall. The spider clings to the
/// wall's face, head down, and its machine "Spider" walks the path along it, watching the court in its sight cone;
/// when the player is not in sight it jumps to the next hold. A player in sight is aimed at, caught by the silk and
/// pulled up to the spider; a slash on the strand cuts them free ("被砍断"), else the spider bites and lets go.
/// The sword's hits on its body drive the bar through three phases.
/// </summary>
public static class SpiderWallScene
{
    public const string Name = "SpiderWall_New";
    public const string BossName = "Spider", BrainName = "Spider", BossKey = "影蛛", ChapterKey = "蛛网之壁";
    public const string StrandName = "Strand", StrandHitName = "StrandHit", AttachName = "AttachPoint", MouthName = "Mouth";
    public const string CutEvent = "被砍断", HeldState = "Held", CutState = "Cut", BiteState = "BiteBegin";
    /// <summary>The brain's states once cut free: it drops to the court, lies dazed (open to the sword), climbs back.</summary>
    public const string DazedState = "Dazed", DeadState = "Dead";
    /// <summary>Sent to the fight machine while the spider lies on the court: only then do hits count.</summary>
    public const string DownEvent = "spiderDown", UpEvent = "spiderUp";
    public const float HalfSize = 12f, WallHeight = 10f;
    /// <summary>The wall's face, the side the spider clings to.</summary>
    public const float WallFaceZ = HalfSize - 0.5f;
    /// <summary>Where the spider's root hangs off the face.</summary>
    public const float ClingZ = WallFaceZ - 0.35f;
    // High enough that its cone (30 degrees round straight down the face) sweeps a strip of the court some 3 m wide.
    public static readonly Vector3[] PathPoints = [new(-5f, 4.8f, ClingZ), new(-1.5f, 4.5f, ClingZ), new(1.5f, 4.5f, ClingZ), new(5f, 4.8f, ClingZ)];
    public static readonly Vector3[] Holds = [new(-8.5f, 5.6f, ClingZ), new(8.5f, 5.6f, ClingZ)];
    /// <summary>How far out from the face the cut-down spider lands.</summary>
    public const float DropOut = 1.8f;
    public static readonly Vector3 PlayerStart = new(0f, 0f, -6f);
    public static readonly Vector3 ReturnPlate = new(-9.5f, 0f, -9.5f);
    public static readonly Vector3 EndPlate = new(9.5f, 0f, -9.5f);

    static readonly Engine.Rendering.Color sky = new(0.4f, 0.42f, 0.46f, 1f);
    static readonly Engine.Rendering.Color faceColor = new(0.5f, 0.45f, 0.42f), holdColor = new(0.75f, 0.6f, 0.35f);

    public static void Build(Scene s)
    {
        ArenaKit.Light();
        var root = ArenaKit.Shell("Arena", HalfSize, 3f);
        Wall(root, out var path, out var holds);
        var player = PlayerTemplate.Spawn(PlayerStart);
        var level = ArenaKit.Level(root, player, sky, ReturnPlate, EndPlate);
        var arena = root.AddComponent<BossArena>();
        arena.achievement = CollectionData.Achievement.ShadowOfSpider;
        arena.end = root.Transform.Find(ArenaKit.EndName)!.SceneObject;

        var spider = SpiderFigure.Build(root, PathPoints[0]);
        var dropSpot = new SceneObject("SpiderDrop");
        dropSpot.Transform.SetParent(root.Transform, false);
        var drop = dropSpot.AddComponent<SpiderDrop>();
        drop.spider = spider.Root.Transform;
        drop.faceZ = WallFaceZ;
        drop.outFromFace = DropOut;
        Cameras.CameraRigContent.FaceBoss(level.CameraRig, player, spider.Root.Transform);
        var brain = SpiderBrain.Build(spider, player, path, holds, drop);
        ArenaKit.Fight(spider.Root, ArenaKit.Bar(level), arena, BossKey, ChapterKey, brain, DownEvent, UpEvent);
        ArenaKit.Hint(level, "影蛛：蛛丝缠身时斩断它，绕到视线外");

        level.Organizer.disabledGos.Add(root);
        level.Organizer.disabledGos.Add(player);
    }

    /// <summary>The wall, its path markers (a <see cref="SpiderPath"/>) and the holds the spider jumps to.</summary>
    static void Wall(SceneObject root, out SceneObject[] path, out SceneObject[] holds)
    {
        var wall = CreatureYard.YardDevices.Block(root, "SpiderWall", new Vector3(0f, WallHeight * 0.5f, HalfSize - 0.25f), new Vector3(2f * HalfSize, WallHeight, 0.5f), faceColor);
        wall.Layer = Layers.ClimbGrab;
        var route = new SceneObject("SpiderPath");
        route.Transform.SetParent(root.Transform, false);
        var spiderPath = route.AddComponent<SpiderPath>();
        path = new SceneObject[PathPoints.Length];
        for (int i = 0; i < PathPoints.Length; i++)
        {
            path[i] = Point(route, "PathPoint" + i, PathPoints[i]);
            spiderPath.positions.Add(path[i].Transform);
        }
        holds = new SceneObject[Holds.Length];
        for (int i = 0; i < Holds.Length; i++)
        {
            holds[i] = Point(route, "Hold" + i, Holds[i]);
            var mark = Engine.Rendering.Primitives.Create(Engine.Rendering.PrimitiveType.Cube, "HoldMark" + i, holdColor);
            mark.Transform.SetParent(holds[i].Transform, false);
            mark.Transform.Position = Holds[i] with { Z = WallFaceZ - 0.05f };
            mark.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.1f);
        }
    }

    /// <summary>A point on the wall facing as the spider does there: head down, its back away from the face.</summary>
    static SceneObject Point(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.SetPositionAndRotation(at, SpiderFigure.OnWall);
        return o;
    }
}
