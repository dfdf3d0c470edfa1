using System.Numerics;
using Serevane.Combat;
using Serevane.Content.Levels.CreatureYard;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Save;

namespace Serevane.Content.Levels.Bosses;

/// <summary>
/// What the three boss arenas share: the walled floor and its light, the plate back to the hall, the respawn memory
/// with its restarter and a kill pit, the boss's hit body with the fight machine "FSM" that runs the bar through its
/// three phases, the fight hint, and the end plate "ArenaEnd" that appears once the boss is beaten and ends the
/// chapter (on to the next scene of the chapter list).
/// </summary>
public static class ArenaKit
{
    /// <summary>The fight machine's states: the boss is beaten in "Defeated"; its end plate then shows.</summary>
    public const string FightMachine = HitReports.FSM_FSM, OpeningState = "Opening", DefeatedState = "Defeated";
    /// <summary>Sent to the boss's own machines when the last phase empties, so their scene data can stop.</summary>
    public const string DefeatedEvent = "BossDefeated";
    /// <summary>The object that appears when the fight is won: a plate whose machine "ScenePlate" goes to its "scene".</summary>
    public const string EndName = "ArenaEnd";
    public const string LeftVariable = "phaseHitsLeft", PhaseVariable = "phase";
    /// <summary>Hits each third of the bar takes.</summary>
    public const int PhaseHits = 4;
    public const string HintName = "BossHint";

    static readonly Color floorColor = new(0.46f, 0.47f, 0.52f), wallColor = new(0.66f, 0.64f, 0.6f), pitColor = new(0.2f, 0.2f, 0.24f);

    /// <summary>The annex's plates into the three arenas.</summary>
    public static void AnnexPlates(SceneObject annex)
    {
        YardDevices.ScenePlate(annex, "SpiderWallPlate", NorthAnnex.SpiderWallPlate, SpiderWallScene.Name);
        YardDevices.ScenePlate(annex, "DarkCloudPlate", NorthAnnex.DarkCloudPlate, DarkCloudBossScene.Name);
        YardDevices.ScenePlate(annex, "WarriorPlate", NorthAnnex.WarriorPlate, WarriorBossScene.Name);
    }

    public static void Light()
    {
        var sun = new SceneObject("Directional Light");
        sun.Transform.Rotation = Mathx.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().Type = LightType.Directional;
    }

    /// <summary>A square floor of half size <paramref name="half"/> walled on four sides, with a 2 m pit in its south-west corner.</summary>
    public static SceneObject Shell(string name, float half, float wallHeight)
    {
        var root = new SceneObject(name);
        Foundation.FootstepsDatabase.Place();
        const float pit = 2f;
        float pitX = -half + pit * 0.5f, pitZ = -half + pit * 0.5f;
        // The floor in two slabs that leave the corner pit open.
        YardDevices.Block(root, "Floor", new Vector3(pit * 0.5f, -0.5f, 0f), new Vector3(2f * half - pit, 1f, 2f * half), floorColor);
        YardDevices.Block(root, "FloorWest", new Vector3(pitX, -0.5f, pit * 0.5f), new Vector3(pit, 1f, 2f * half - pit), floorColor);
        YardDevices.Block(root, "PitFloor", new Vector3(pitX, -6.5f, pitZ), new Vector3(pit, 1f, pit), pitColor);
        var zone = new SceneObject("PitKillZone");
        zone.Transform.SetParent(root.Transform, false);
        zone.Transform.Position = new Vector3(pitX, -3f, pitZ);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(pit, 0.5f, pit);
        box.IsTrigger = true;
        zone.AddComponent<Serevane.Player.FallTrigger>();
        float h = wallHeight * 0.5f, edge = half + 0.25f;
        YardDevices.Block(root, "WallSouth", new Vector3(0f, h, -edge), new Vector3(2f * half + 1f, wallHeight, 0.5f), wallColor);
        YardDevices.Block(root, "WallNorth", new Vector3(0f, h, edge), new Vector3(2f * half + 1f, wallHeight, 0.5f), wallColor);
        YardDevices.Block(root, "WallEast", new Vector3(edge, h, 0f), new Vector3(0.5f, wallHeight, 2f * half), wallColor);
        YardDevices.Block(root, "WallWest", new Vector3(-edge, h, 0f), new Vector3(0.5f, wallHeight, 2f * half), wallColor);
        return root;
    }

    /// <summary>The level's checklist, the respawn memory's restarter, the return plate and the end plate (hidden).</summary>
    public static LevelObjects Level(SceneObject root, SceneObject player, Color sky, Vector3 returnPlate, Vector3 endPlate)
    {
        YardDevices.ScenePlate(root, "ReturnPlate", returnPlate, "TrainingHall");
        // The way on is the chapter's end: the next scene of the chapter list.
        var end = Chapters.ChapterKit.EndPlate(root, EndName, endPlate);
        end.SetActive(false);
        var level = SceneChecklist.ForLevel(player, sky);
        WestWing.Memory(level.SavePointMemory, player);
        return level;
    }

    /// <summary>The bar the fight drives: the level HUD's own.</summary>
    public static BossHealthBar Bar(LevelObjects level) => level.Hud.SceneObject.GetComponentInChildren<BossHealthBar>(includeInactive: true)!;

    /// <summary>
    /// The boss's body as the sword sees it: on "Enemy" with an agent that never walks, so slashes and arrows report
    /// "hitaction" to its machine "FSM".
    /// </summary>
    /// <param name="intangible">A trigger the player passes through (a cloud that comes down on them), not a solid body.</param>
    public static SceneObject HitBody(SceneObject parent, string name, Vector3 localPosition, float radius, bool intangible = false)
    {
        var o = new SceneObject(name) { Layer = Layers.Enemy };
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = localPosition;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = intangible;
        var agent = o.AddComponent<PathAgent>();
        agent.CanMove = false;
        agent.CanSearch = false;
        // The kind is read when the component wakes.
        bool active = o.ActiveSelf;
        o.SetActive(false);
        o.AddComponent<Serevane.Cameras.ObjectIdentity>().identity = new Serevane.Cameras.Identity(Serevane.Cameras.IdentityNode.Melee);
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// "FSM": opens the fight (names, phase 1, the first fight music), then takes one hit point per "hitaction" over
    /// three phases of <see cref="PhaseHits"/>; the bar moves the music on between phases. With
    /// <paramref name="guardedUntil"/> hits count only between that event and <paramref name="guardedAgain"/>.
    /// The last phase ends in "Defeated": the win, the end plate, and <see cref="DefeatedEvent"/> to the boss's machines.
    /// </summary>
    public static ScriptMachine Fight(SceneObject body, BossHealthBar bar, BossArena arena, string bossName, string chapterName,
        ScriptMachine? brain, string? guardedUntil = null, string? guardedAgain = null)
    {
        arena.bar = bar;
        var b = MachineBuilder.For(body, FightMachine)
            .Var(LeftVariable, PhaseHits, shown: true)
            .Var(PhaseVariable, 1, shown: true)
            .Var("hitType", "", shown: true)
            .Event(HitReports.EVENT_HITACTION)
            // The bar resets on its own first frame: the fight opens after it.
            .State("Waiting", s => s.Do(new Serevane.Engine.Scripting.Wait(0.5f)).OnFinished(OpeningState))
            .State(OpeningState, s => s.Do(
                    new CallMethod(bar, nameof(BossHealthBar.SetBossName), (StringVar)bossName),
                    new CallMethod(bar, nameof(BossHealthBar.SetChapterName), (StringVar)chapterName),
                    new CallMethod(bar, nameof(BossHealthBar.SetPhaseHealth), (IntVar)PhaseHits),
                    new CallMethod(arena, nameof(BossArena.BeginFight)))
                .OnFinished(guardedUntil is null ? "Open" : "Guarded"));
        if (guardedUntil is not null)
            b.State("Guarded", s => s.On(guardedUntil, "Open").On(HitReports.EVENT_HITACTION, "Guarded"));
        b.State("Open", s =>
        {
            s.On(HitReports.EVENT_HITACTION, "Hit");
            if (guardedAgain is not null) s.On(guardedAgain, "Guarded");
        });
        b.State("Hit", s => s
            .Do(new GetEventInfo { String = Var.String("hitType") })
            .Do(new CallMethod(bar, nameof(BossHealthBar.Damage), (IntVar)1))
            .Do(new IntAdd(Var.Int(LeftVariable), -1))
            .Do(new IntCompare(Var.Int(LeftVariable), 0, MachineEvent.Get("emptied"), MachineEvent.Get("emptied"), MachineEvent.Get("more")))
            .On("more", "Open").On("emptied", "PhaseEmptied"));
        b.State("PhaseEmptied", s => s
            .Do(new IntAdd(Var.Int(PhaseVariable), 1))
            .Do(new IntCompare(Var.Int(PhaseVariable), 3, MachineEvent.Get("next"), MachineEvent.Get("next"), MachineEvent.Get("won")))
            .On("next", "NextPhase").On("won", DefeatedState));
        b.State("NextPhase", s => s
            .Do(new SetInt(Var.Int(LeftVariable), PhaseHits))
            .Do(new CallMethod(bar, nameof(BossHealthBar.SetPhaseHealth), (IntVar)PhaseHits))
            .OnFinished("Open"));
        b.State(DefeatedState, s =>
        {
            s.Do(new CallMethod(arena, nameof(BossArena.Win)));
            if (brain is not null) s.Do(new CallMethod(brain, nameof(ScriptMachine.SendEvent), (StringVar)DefeatedEvent));
        });
        return b.Component;
    }

    /// <summary>The boss's hint button and picture on the HUD canvas; they dock at the touch controller's hint area when it has one.</summary>
    public static BossFightHint Hint(LevelObjects level, string pictureText)
    {
        // This level's own canvas: the static one may still name the last scene's.
        var canvas = level.Hud.SceneObject.GetComponentInChildren<Canvas>(includeInactive: true)?.Transform ?? level.Hud.Transform;
        var group = UiObjects.Create(HintName, canvas, new Vector2(-540f, 60f), new Vector2(200f, 200f));
        // Drawn with the HUD's other hints, under the pause menu and the game-over panel.
        if (canvas.Find(GameUI.HintAreaName) is { } area) group.Transform.SetSiblingIndex(area.GetSiblingIndex() + 1);
        var button = UiObjects.CreateImage("HintButton", group.Transform, Vector2.Zero, new Vector2(72f, 72f), new Vector4(1f, 0.85f, 0.4f, 0.9f));
        // Wide enough for the English hint's three lines.
        var picture = UiObjects.CreateImage("HintPicture", group.Transform, new Vector2(90f, -110f), new Vector2(380f, 130f), new Vector4(0.1f, 0.1f, 0.12f, 0.8f));
        TitleLanguages.Localise(UiObjects.CreateText("Text", picture.Transform, pictureText, 20f, Vector2.Zero, new Vector2(360f, 120f)));
        var hint = group.SceneObject.AddComponent<BossFightHint>();
        hint.button = button.SceneObject;
        hint.text = picture.SceneObject;
        return hint;
    }
}

/// <summary>
/// The arena's side of a fight, called by the fight machine: the first fight music when it opens; on the win the
/// boss's achievement and the end plate.
/// </summary>
public sealed class BossArena : Behaviour
{
    /// <summary>How long the beaten boss's end plays before its bar is taken off the screen.</summary>
    public const float EndSeconds = 2f;
    public CollectionData.Achievement achievement;
    public SceneObject? end;
    public BossHealthBar? bar;
    /// <summary>A boss that leaves once its end has played (none stays).</summary>
    public SceneObject? leaves;
    public bool won;

    public void BeginFight() => InteractiveMusic.setBossFightState(InteractiveMusic.BossFightState.BossFight1);

    public void Win()
    {
        if (won) return;
        won = true;
        Log.Info("Boss defeated: " + SceneObject.Scene?.Name);
        CollectionData.Achievements(achievement);
        end?.SetActive(true);
        StartRoutine(TakeBarAway());
    }

    // The fight is over: once the boss's end has played, its empty bar leaves the screen (and a boss that leaves, too).
    System.Collections.IEnumerator TakeBarAway()
    {
        yield return new WaitForSeconds(EndSeconds);
        bar?.SceneObject.SetActive(false);
        leaves?.SetActive(false);
    }
}
