using System.Numerics;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Rendering;
using Serevane.World;

namespace Serevane.Content.Levels.CreatureYard;

/// <summary>
/// "CreatureYard", the creatures' station: a 24 m yard split by a low middle wall (z 0) with an open gap at
/// x −2..0 and a gate at x 6..8 into a walled pen. North of the wall two patrollers share a waypoint; they hear a
/// sprint through the gap, search the noise and chase; the second one's round ends in the pen, once the gate is
/// open. South: the player's start, the gate plate, the skitter, the flower leaf and the way back; the hopper jumps
/// between its stones in the north-east, a sleeper lies in the north-west.
/// </summary>
public static class CreatureYardScene
{
    public const string Name = "CreatureYard";
    public const float HalfSize = 12f;
    public const float WallHeight = 1.8f;
    public const float GapMinX = -2f, GapMaxX = 0f, GateMinX = 6f, GateMaxX = 8f;

    public static readonly Vector3 PlayerStart = new(-6f, 0f, -8f);
    public static readonly Vector3[] PatrolRoute = [new(-8f, 0f, 3f), new(0f, 0f, 7f), new(6f, 0f, 3f), new(0f, 0f, 7f)];
    public static readonly Vector3 SharedWaypoint = new(0f, 0f, 7f);
    /// <summary>The second patroller's far point: south of the gate, reached once the gate is open.</summary>
    public static readonly Vector3 BeyondGate = new(7f, 0f, -5f);
    public static readonly Vector3 GatePlate = new(3f, 0f, -3f);
    public static readonly Vector3 SkitterStart = new(2f, 0f, -9f);
    public static readonly Vector3 LeafPlace = new(-9f, 0f, -3f);
    /// <summary>The pen south of the gate (x above 4.5): walled off from the rest of the south side.</summary>
    public const float PenWallX = 4.5f;
    public static readonly Vector3 ReturnPlate = new(-10.5f, 0f, -10.5f);
    public static readonly Vector3 SleeperPlace = new(-10f, 0f, 10f);

    static readonly Color skyColor = new(0.6f, 0.68f, 0.74f, 1f);
    static readonly Color floorColor = new(0.52f, 0.56f, 0.5f);
    static readonly Color wallColor = new(0.7f, 0.66f, 0.6f);

    public static void Build(Scene s)
    {
        YardDevices.Sun();

        var yard = new SceneObject("Yard");
        Shell(yard);
        YardDevices.Gate(yard, new Vector3((GateMinX + GateMaxX) * 0.5f, 0f, 0f), GateMaxX - GateMinX, GatePlate);
        YardDevices.ScenePlate(yard, "ReturnPlate", ReturnPlate, "TrainingHall");
        YardDevices.Leaf(yard, LeafPlace);
        YardDevices.Hopper(yard, new Vector3(10f, 1f, 5f), new Vector3(10f, 0.4f, 9f), new Vector3(7f, 2.6f, 10f));
        // Scanned when the yard wakes behind the progress screen, so the scan sees its floor and walls.
        Navigation(yard);
        new SceneObject("SceneEnemyState").AddComponent<SceneEnemyState>();

        var player = PlayerTemplate.Spawn(PlayerStart);
        var enemies = new SceneObject("Enemies");
        Under(enemies, YardEnemies.Patroller("Patroller", player, PatrolRoute));
        Under(enemies, YardEnemies.Patroller("Patroller2", player, new Vector3(3f, 0f, 9f), SharedWaypoint, BeyondGate));
        Under(enemies, YardEnemies.Skitter(player, SkitterStart));
        Under(enemies, YardEnemies.Sleeper(SleeperPlace));

        var level = SceneChecklist.ForLevel(player, skyColor);
        level.WakeBehindProgress(yard, enemies, player);
    }

    static void Under(SceneObject parent, SceneObject child) => child.Transform.SetParent(parent.Transform, true);

    static void Shell(SceneObject yard)
    {
        float h = WallHeight * 0.5f, edge = HalfSize + 0.25f;
        YardDevices.Block(yard, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(2f * HalfSize + 1f, 1f, 2f * HalfSize + 1f), floorColor);
        YardDevices.Block(yard, "WallSouth", new Vector3(0f, h, -edge), new Vector3(2f * HalfSize + 1f, WallHeight, 0.5f), wallColor);
        YardDevices.Block(yard, "WallNorth", new Vector3(0f, h, edge), new Vector3(2f * HalfSize + 1f, WallHeight, 0.5f), wallColor);
        YardDevices.Block(yard, "WallEast", new Vector3(edge, h, 0f), new Vector3(0.5f, WallHeight, 2f * HalfSize), wallColor);
        YardDevices.Block(yard, "WallWest", new Vector3(-edge, h, 0f), new Vector3(0.5f, WallHeight, 2f * HalfSize), wallColor);
        // The middle wall in three pieces: west of the gap, between gap and gate, east of the gate.
        Middle(yard, "MiddleWest", -HalfSize, GapMinX);
        Middle(yard, "MiddleCentre", GapMaxX, GateMinX);
        Middle(yard, "MiddleEast", GateMaxX, HalfSize);
        YardDevices.Block(yard, "PenWall", new Vector3(PenWallX, WallHeight * 0.5f, -HalfSize * 0.5f), new Vector3(0.4f, WallHeight, HalfSize), wallColor);
    }

    static void Middle(SceneObject yard, string name, float fromX, float toX) =>
        YardDevices.Block(yard, name, new Vector3((fromX + toX) * 0.5f, WallHeight * 0.5f, 0f), new Vector3(toX - fromX, WallHeight, 0.4f), wallColor);

    static void Navigation(SceneObject yard)
    {
        var o = new SceneObject("Pathfinder");
        o.Transform.SetParent(yard.Transform, false);
        var pathfinder = o.AddComponent<Pathfinder>();
        pathfinder.AddGraph(new GridGraph
        {
            Name = "Yard Grid",
            Center = Vector3.Zero,
            Width = 48,
            Depth = 48,
            NodeSize = 0.5f,
            WalkableMask = 1,
            ObstacleMask = 1,
            CollisionDiameter = 0.8f,
        });
    }
}
