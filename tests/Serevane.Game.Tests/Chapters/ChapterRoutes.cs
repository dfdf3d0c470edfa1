using System.Numerics;
using Serevane.Content.Levels.Chapters;
using Serevane.Engine;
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

    /// <summary>The route of a chapter; every chapter of the list has one.</summary>
    public static IReadOnlyList<Waypoint> For(string scene) => scene switch
    {
        PrologueScene.Name => Prologue(),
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
        yield return Go(name + ": the foot", foot, 0.25f);
        yield return Wait(name + ": standing", () => Hub.PlayerRigidbody is not { } b || b.Velocity.LengthSquared() < 0.05f, 120);
        yield return Tap(name + ": jump", LogicalInputs.AButton);
        yield return Wait(name + ": caught", () => State == PlayerState.Climb, 120);
        yield return Push(name + ": over", new Vector2(0f, 1f), () => State == PlayerState.Normal && Position.Y > top - 0.2f, 60 * 6);
    }

    public static IReadOnlyList<Waypoint> PrologueToSecondSave() =>
    [
        Go("the first save point", PrologueScene.FirstSave),
        Go("the door's plate", PrologueScene.DoorPlate, 0.4f),
        Wait("the door open", () => SceneObject.Find("Door") is { } d && ChapterKit.IsOpen(d), 120),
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
