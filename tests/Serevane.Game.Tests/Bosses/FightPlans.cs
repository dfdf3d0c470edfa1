using System.Numerics;
using Serevane.Content.Levels.Bosses;
using Serevane.Content.Levels.Chapters;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.World;

namespace Serevane.Game.Tests.Bosses;

/// <summary>
/// How a player who heeds the hints fights each arena and the court's guards, read each frame from what shows:
/// where to walk (world, flattened) and whether to swing. The arena's machines only tell the plan what the screen
/// shows a player (a marked spot, a charge's wind-up, a boss that came down).
/// </summary>
internal static class FightPlans
{
    public static Func<(Vector3 Move, bool Attack)> For(string scene) => scene switch
    {
        SpiderWallScene.Name => Spider(),
        WarriorBossScene.Name => Warrior(),
        DarkCloudBossScene.Name => Cloud(),
        ArmsCourtScene.Name => Guards(),
        _ => throw new KeyNotFoundException(scene),
    };

    static Vector3 Me => Fighter.Position;
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>The arena's fight machine (the one counting the bar's hits).</summary>
    public static ScriptMachine Fight() => SceneQueries.FindAll<ScriptMachine>()
        .First(m => m.MachineName == ArenaKit.FightMachine && m.Variables.GetInt(ArenaKit.LeftVariable) is not null);

    public static bool Won(string scene) => scene == ArmsCourtScene.Name
        ? Guard.All.All(Guard.Dead)
        : Fight().ActiveStateName == ArenaKit.DefeatedState;

    /// <summary>Stand under its path; held, slash the strand; when it lies on the court, go to it and slash.</summary>
    static Func<(Vector3, bool)> Spider()
    {
        var spider = SceneObject.Find(SpiderWallScene.BossName)!;
        var brain = ScriptMachine.Find(spider, SpiderWallScene.BrainName)!;
        var body = spider.Transform.Find("Body")!;
        return () => brain.ActiveStateName switch
        {
            SpiderWallScene.HeldState => (Vector3.Zero, true),
            SpiderWallScene.DazedState => (Fighter.Toward(body.Position, 1.6f), Flat(body.Position, Me) < 2.2f),
            _ => (Fighter.Toward(new Vector3(spider.Transform.Position.X, 0f, 6f), 0.5f), false),
        };
    }

    /// <summary>Swing while it watches; off the marked spot before the claws close; out of the charge's line.</summary>
    static Func<(Vector3, bool)> Warrior()
    {
        var boss = SceneObject.Find(WarriorBossScene.BossName)!;
        var brain = ScriptMachine.Find(boss, WarriorBossScene.BrainName)!;
        var body = boss.Transform.Find("Body")!;
        var spot = SceneObject.Find("ClawSpot")!.Transform;
        return () =>
        {
            float d = Flat(body.Position, Me);
            switch (brain.ActiveStateName)
            {
                case WarriorBossScene.WindUpState or "Reach" or "Clench":
                    return (Flat(spot.Position, Me) < 2f ? Me - spot.Position + (Me - body.Position) * 0.3f : Vector3.Zero, false);
                case "Aim" or WarriorBossScene.LungeState:
                    return (d < 5f ? Vector3.Cross(Vector3.UnitY, body.Position - Me) : Vector3.Zero, false);
                default:
                    return (Fighter.Toward(body.Position, 1.8f), d < 2.4f && brain.ActiveStateName != "Withdraw");
            }
        };
    }

    /// <summary>Under its reach so it comes down, off a marked spot while it is aloft, and slash it once it is down.</summary>
    static Func<(Vector3, bool)> Cloud()
    {
        var boss = SceneObject.Find(DarkCloudBossScene.BossName)!;
        var pivot = boss.Transform.Parent!;
        var body = boss.Transform.Find("Body")!;
        var fight = ScriptMachine.Find(boss, ArenaKit.FightMachine)!;
        var mark = SceneQueries.FindAll<GroundStrike>().First().mark!;
        return () =>
        {
            if (mark.ActiveSelf && Flat(mark.Transform.Position, Me) < 2.2f)
            {
                var off = (Me - mark.Transform.Position) with { Y = 0f };
                return (off + Vector3.Cross(Vector3.UnitY, off) * 0.5f, false);
            }
            var zone = pivot.TransformPoint(new Vector3(0f, 0f, DarkCloudBossScene.Reach));
            return (Fighter.Toward(zone, 0.8f), fight.ActiveStateName == "Open" && Flat(body.Position, Me) < 2.4f);
        };
    }

    /// <summary>Into the pen's opening and at the nearest guard still standing.</summary>
    static Func<(Vector3, bool)> Guards() => () =>
    {
        var guard = Guard.All.Where(g => !Guard.Dead(g)).OrderBy(g => Flat(g.Transform.Position, Me)).FirstOrDefault();
        if (guard is null) return (Vector3.Zero, false);
        return (Fighter.Toward(guard.Transform.Position, 1.2f), Flat(guard.Transform.Position, Me) < 2f);
    };

    public static class Guard
    {
        public static SceneObject[] All => [SceneObject.Find("GuardSouth")!, SceneObject.Find("GuardNorth")!];
        public static bool Dead(SceneObject g) => ScriptMachine.Find(g, "FSM")!.Variables.GetBool("IsDead")!.Value;
    }
}
