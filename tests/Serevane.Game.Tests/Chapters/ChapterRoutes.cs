using System.Numerics;
using Serevane.Climbing;
using Serevane.Content.Levels.Bosses;
using Serevane.Content.Levels.Chapters;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;
using static Serevane.Game.Tests.Chapters.Waypoint;

namespace Serevane.Game.Tests.Chapters;

/// <summary>The scripted roads through the chapters, from the start to the end trigger, by scene name.</summary>
internal static class ChapterRoutes
{
    static PlayerGlobalVariableAgent Hub => Const.playerGlobalVariableAgent!;
    static PlayerState State => Hub.PlayerAnimator!.GetPlayerState();
    static Vector3 Position => Hub.PlayerRoot.Position;

    /// <summary>The route of a chapter; every chapter of the list has one. The arenas' fights press the same device the follower steers with.</summary>
    public static IReadOnlyList<Waypoint> For(string scene, RouteInput input = RouteInput.Pad) => scene switch
    {
        PrologueScene.Name => Prologue(),
        CliffRoadScene.Name => CliffRoad(),
        ArmsCourtScene.Name => ArmsCourt(),
        SpiderWallScene.Name => Boss(SpiderWallScene.Name, SpiderWallScene.EndPlate, input),
        WarriorBossScene.Name => Boss(WarriorBossScene.Name, WarriorBossScene.EndPlate, input),
        DarkCloudBossScene.Name => Boss(DarkCloudBossScene.Name, DarkCloudBossScene.EndPlate, input),
        _ when RoadRoutes.For(scene) is { } road => road,
        _ => throw new KeyNotFoundException("no route for " + scene),
    };

    /// <summary>Left when the chapter has ended and another scene is loading.</summary>
    public static bool HasEnded(string scene) => SceneManager.GetActiveScene()?.Name != scene || !(Const.director?.isGameRunning ?? true);

    /// <summary>Walk into the end trigger until the chapter has ended.</summary>
    public static Waypoint End(string scene, Vector3 trigger) => Toward("the end of " + scene, trigger, () => HasEnded(scene));

    /// <summary>Stand at a wall's foot, jump, catch the ledge and climb over it with the stick held forward.</summary>
    public static IEnumerable<Waypoint> ClimbOver(string name, Vector3 foot, float top)
    {
        yield return InLine(name, foot);
        yield return Go(name + ": the foot", foot, 0.25f);
        yield return Wait(name + ": standing", () => Hub.PlayerRigidbody is not { } b || b.Velocity.LengthSquared() < 0.05f, 2f);
        yield return Tap(name + ": jump", LogicalInputs.AButton);
        yield return Wait(name + ": caught", () => State == PlayerState.Climb, 2f);
        yield return Push(name + ": over", new Vector2(0f, 1f), () => State == PlayerState.Normal && Position.Y > top - 0.2f, 6f);
    }

    static ClimbEdgeState Edges => Hub.ClimbEdgeState!;
    static string? Edge => State == PlayerState.Climb ? Edges.CurrentEdge?.SceneObject.Name : null;

    /// <summary>Stand still at a spot, then jump straight up (at a ledge or a net above).</summary>
    /// <summary>
    /// A metre and a half south of a spot, to walk its last stretch straight north: the player then faces the wall
    /// or device there, as a person lines up (by keys the last taps toward a spot may point any way).
    /// </summary>
    public static Waypoint InLine(string name, Vector3 spot) => Go(name + ": in line", spot - new Vector3(0f, 0f, 1.5f), 0.3f);

    public static IEnumerable<Waypoint> JumpAt(string name, Vector3 spot, Func<bool> caught)
    {
        // The last stretch straight at the wall: run at it slantwise, the stop slides the player along its foot.
        yield return InLine(name, spot);
        yield return Go(name + ": below", spot, 0.2f);
        yield return Wait(name + ": standing", () => Hub.PlayerRigidbody is not { } b || b.Velocity.LengthSquared() < 0.05f, 2f);
        yield return Tap(name + ": jump", LogicalInputs.AButton);
        yield return Wait(name + ": caught", caught, 3f);
    }

    /// <summary>Hanging: the stick up to look up, A to jump to the hold above.</summary>
    public static IEnumerable<Waypoint> UpJump(string to)
    {
        yield return HoldStick("look up to " + to, new Vector2(0f, 1f), 0.4f);
        yield return Tap("jump up to " + to, LogicalInputs.AButton);
        yield return Wait("on " + to, () => Edge == to && Edges.mType == ClimbEdgeState.ClimbEdgeType.Climbing, 3f);
    }

    /// <summary>On a beam: walk along it, pushing against the lean, until past <paramref name="endZ"/>.</summary>
    public static Waypoint AcrossBeam(string name, float endZ) => SteerBy(name, () =>
    {
        var control = Hub.PlayerAnimator!.GetBehaviour<Serevane.Player.BalanceForwardControl>();
        float lean = State == PlayerState.Balance ? control?.downAngle ?? 0f : 0f;
        float side = lean > 2f ? -0.5f : lean < -2f ? 0.5f : 0f;
        return Vector3.Normalize(new Vector3(side, 0f, 1f));
    }, () => Position.Z > endZ && State == PlayerState.Normal);

    static List<Waypoint> CliffRoad()
    {
        const float h = CliffRoadScene.H;
        var route = new List<Waypoint>
        {
            Go("the first save point", CliffRoadScene.FirstSave),
            Go("vaulting the low wall", new Vector3(0f, CliffRoadScene.VaultWallHeight, CliffRoadScene.VaultWallZ + 0.5f), 0.3f),
            Wait("standing on the wall", () => State == PlayerState.Normal && Position.Y > CliffRoadScene.VaultWallHeight - 0.1f, 3f),
            Go("the ladder's foot", new Vector3(0f, 0f, CliffRoadScene.FirstFaceZ - 1.3f), 0.3f),
            SteerBy("onto the ladder", () => Vector3.UnitZ, () => State == PlayerState.Ladder, 3f),
            Push("up the ladder", new Vector2(0f, 1f), () => State == PlayerState.Normal && Position.Y > h - 0.2f, 15f),
            Go("the second save point", CliffRoadScene.SecondSave),
            Go("before the beam", new Vector3(0f, h, CliffRoadScene.BeamFromZ - 1.2f), 0.3f),
            Look("the view along the beam", () => Vector3.UnitZ),
            AcrossBeam("across the beam", CliffRoadScene.BeamToZ + 0.5f),
        };
        route.AddRange(JumpAt("the net", new Vector3(0f, h, CliffRoadScene.NetFaceZ - 0.45f),
            () => State == PlayerState.Cirrus && Hub.ClimbCirrusState!.mClimbCirrusType == ClimbCirrusState.ClimbCirrusType.Climbing));
        route.AddRange(
        [
            Push("up the net", new Vector2(0f, 1f), () => Hub.PlayerAnimator!.GetCurrentAnimatorStateInfo(0).IsName("CirrusLookUp"), 6f),
            HoldStick("at the net's top", new Vector2(0f, 1f), 0.2f),
            Tap("jump up from the net", LogicalInputs.AButton),
            Wait("on the ledge above the net", () => Edge == "NetTopLedge" && Edges.mType == ClimbEdgeState.ClimbEdgeType.Climbing, 3f),
            Push("over the ledge", new Vector2(0f, 1f), () => State == PlayerState.Normal && Position.Y > 2f * h - 0.2f, 6f),
            Go("the third save point", CliffRoadScene.ThirdSave),
            Go("the edge above the far ladder", new Vector3(0f, 2f * h, CliffRoadScene.ThirdNorthZ - 0.7f), 0.3f),
            SteerBy("onto the far ladder", () => Vector3.UnitZ, () => State == PlayerState.Ladder, 4f),
            Push("down the far ladder", new Vector2(0f, -1f), () => State == PlayerState.Normal && Position.Y < h + 0.2f, 15f),
            Go("before the vine", CliffRoadScene.VineFloor - new Vector3(0f, 0f, 2f), 0.3f),
            SteerBy("onto the vine", () => Vector3.UnitZ, () => State == PlayerState.Rattan, 3f),
            Wait("hanging on the vine", () => Hub.ClimbRattanState!.mClimbRattanType == ClimbRattanState.ClimbRattanType.Climbing
                && Hub.PlayerAnimator!.GetCurrentAnimatorStateInfo(0).IsName(ClimbRattanState.NAME_RATTANIDLE), 2f),
            HoldStick("up the vine", new Vector2(0f, 1f), 1.2f),
            Wait("still on the vine", () => Hub.PlayerAnimator!.GetCurrentAnimatorStateInfo(0).IsName(ClimbRattanState.NAME_RATTANIDLE) && !Hub.PlayerAnimator.IsInTransition(0), 2f),
            Tap("jump off the vine", LogicalInputs.AButton),
            Wait("landed from the vine", () => State == PlayerState.Normal, 5f),
            // Since the far ladder the view has faced its wall, toward the player walking on: turned north with the
            // mouse before the tower, as a person does rather than walk into a wall behind the camera.
            Face("the view toward the tower", () => Vector3.UnitZ),
            Go("round the vine", new Vector3(2.4f, h, CliffRoadScene.VineFloor.Z), 0.5f),
            Go("the fourth save point", CliffRoadScene.FourthSave),
        ]);
        var o = CliffRoadScene.TowerOffset;
        route.AddRange(JumpAt("the west ledge", new Vector3(-18.4f + o.X, h, CliffRoadScene.TowerFaceZ - 0.55f),
            () => Edge == "WestLedge" && Edges.mType == ClimbEdgeState.ClimbEdgeType.Climbing));
        route.AddRange(
        [
            Push("to the gap", new Vector2(1f, 0f), () => Hub.PlayerAnimator!.GetCurrentAnimatorStateInfo(0).IsName("ClimbLookRight"), 3f),
            Tap("jump across the gap", LogicalInputs.AButton),
            Wait("on the low ledge", () => Edge == "LowLedge" && Edges.mType == ClimbEdgeState.ClimbEdgeType.Climbing, 3f),
        ]);
        route.AddRange(UpJump("UpperLedge"));
        route.AddRange(UpJump("TopLedge"));
        // The end waits on the tower's top, so climbing over may already end the chapter.
        route.Add(Push("over the top", new Vector2(0f, 1f), () => HasEnded(CliffRoadScene.Name) || (State == PlayerState.Normal && Position.Y > CliffRoadScene.End.Y - 0.2f), 6f));
        route.Add(End(CliffRoadScene.Name, CliffRoadScene.End));
        return route;
    }

    /// <summary>
    /// A boss arena: fought by input alone, as a player who heeds the hint would (the stick along the fight's plan, the
    /// sword's button in taps), then onto the way on that shows.
    /// </summary>
    static List<Waypoint> Boss(string scene, Vector3 endPlate, RouteInput input)
    {
        Func<(Vector3 Move, bool Attack)>? plan = null;
        var hands = new Bosses.Fighter(null, keyboard: input == RouteInput.Keyboard);
        (Vector3, bool) Plan() => (plan ??= Bosses.FightPlans.For(scene))();
        return
        [
            // The fighter's own hands move too, so keys and stick follow the plan as in the arenas' fight tests.
            new Waypoint("the fight won")
            {
                Until = () =>
                {
                    if (Bosses.FightPlans.Won(scene)) return true;
                    var (move, attack) = Plan();
                    hands.Move(move);
                    hands.Attack(attack);
                    return false;
                },
                Budget = 150f,
            },
            new Waypoint("the hands let go") { Until = () => { hands.Move(Vector3.Zero); hands.Attack(false); return true; } },
            // Up to the plate through the court's middle, as a player would, clear of the warrior's mount plate, the pit and
            // the way back.
            Toward("the court's middle", Vector3.Zero, () => Vector2.Distance(new Vector2(Position.X, Position.Z), Vector2.Zero) < 0.8f || HasEnded(scene)),
            Toward("before the way on", endPlate + Approach, () => Vector2.Distance(new Vector2(Position.X, Position.Z), new Vector2(endPlate.X + Approach.X, endPlate.Z + Approach.Z)) < 0.8f || HasEnded(scene)),
            Toward("the way on", endPlate, () => HasEnded(scene), 30f),
        ];
    }

    /// <summary>Where a player lines up for an arena's end plate: north-east of it, away from the way back and the pit in the west.</summary>
    static readonly Vector3 Approach = new(1.5f, 0f, 2.5f);

    static bool DoorOpen(string door) => SceneObject.Find(door) is { } d && ChapterKit.IsOpen(d);

    /// <summary>A sword in the hand: X summons one when the hand is empty.</summary>
    public static IEnumerable<Waypoint> Sword()
    {
        yield return Mash("a sword in the hand", LogicalInputs.XButton, () => Hub.HasSword, 0.6f, 3f);
        yield return Wait("the hand lowered", () => Hub.PlayerAnimator!.GetLayerWeight(6) == 0f, 2f);
        yield return HoldStick("the sword ready", Vector2.Zero, 0.2f);
    }

    /// <summary>Until the player stands idle (the sword's moves start only from the idle or the walk).</summary>
    public static Waypoint Standing(string name) => Wait(name, () => State == PlayerState.Normal
        && Hub.PlayerAnimator!.GetCurrentAnimatorStateInfo(0).IsName("Idle") && !Hub.PlayerAnimator.IsInTransition(0), 4f);

    static List<Waypoint> ArmsCourt() =>
    [
        Go("the first save point", ArmsCourtScene.FirstSave),
        InLine("the lock crystal", ArmsCourtScene.FirstLock with { Y = 0f, Z = ArmsCourtScene.FirstLock.Z - 1.6f }),
        Go("before the lock crystal", ArmsCourtScene.FirstLock with { Y = 0f, Z = ArmsCourtScene.FirstLock.Z - 1.6f }, 0.25f),
        Standing("facing the crystal"),
        .. Sword(),
        Mash("strike the crystal", LogicalInputs.XButton, () => DoorOpen("FirstGateDoor"), 0.3f),
        Standing("after the blows"),
        Go("through the first gate", new Vector3(0f, 0f, ArmsCourtScene.FirstGateZ + 1.5f), 0.6f),
        Go("the second save point", ArmsCourtScene.SecondSave),
        Go("along the pen", new Vector3(-1f, 0f, 20f), 0.8f),
        InLine("the plant plate", ArmsCourtScene.PlantPlate - new Vector3(0f, 0f, 0.5f)),
        Go("onto the plant plate", ArmsCourtScene.PlantPlate - new Vector3(0f, 0f, 0.5f), 0.3f),
        Standing("on the plate"),
        .. Sword(),
        Standing("ready to plant"),
        Tap("plant the sword", LogicalInputs.YButton),
        Wait("the sword planted", () => !Hub.HasSword && State == PlayerState.Normal, 3f),
        Wait("the second gate open", () => DoorOpen("SecondGateDoor"), 1f),
        .. Sword(),
        Mash("blow up the planted sword", LogicalInputs.XButton,
            () => !Hub.FastenSwordGather.Any(s => Vector3.Distance(s.Transform.Position, ArmsCourtScene.PlantPlate) < 2f), 0.3f, 6f),
        Standing("after the blast"),
        Go("through the second gate", new Vector3(0f, 0f, ArmsCourtScene.SecondGateZ + 1.5f), 0.6f),
        Go("the third save point", ArmsCourtScene.ThirdSave),
        End(ArmsCourtScene.Name, ArmsCourtScene.End),
    ];

    public static IReadOnlyList<Waypoint> PrologueToSecondSave() =>
    [
        Go("the first save point", PrologueScene.FirstSave),
        Go("the door's plate", PrologueScene.DoorPlate, 0.4f),
        Wait("the door open", () => SceneObject.Find("Door") is { } d && ChapterKit.IsOpen(d), 2f),
        Go("through the door", new Vector3(0f, 0f, 9.5f), 0.8f),
        Go("the take-off", new Vector3(0f, 0f, PrologueScene.GapMinZ - 0.5f), 0.5f, LogicalInputs.AButton),
        Go("the landing", new Vector3(0f, 0f, PrologueScene.GapMaxZ + 1.5f), 0.8f),
        Go("the second save point", PrologueScene.SecondSave),
    ];

    static List<Waypoint> Prologue() =>
    [
        .. PrologueToSecondSave(),
        .. ClimbOver("the first ledge", new Vector3(0f, 0f, PrologueScene.WallZ - 0.55f), PrologueScene.WallTop),
        Go("the third save point", PrologueScene.ThirdSave),
        End(PrologueScene.Name, PrologueScene.End),
    ];
}
