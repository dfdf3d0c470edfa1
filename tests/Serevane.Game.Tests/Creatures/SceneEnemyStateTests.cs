/*
 * Checks, in a test room, how a watcher picks the music from the enemies' alarm variables and how
 * it records a level as left whole or cleared. Watcher and Enemy build the objects inside the
 * room's load callback, then frames run and the tests read the sound engine's Stage or the two
 * dictionaries on CollectionData.instance. The kill-record tests set Collections.mMonsterScenes
 * before calling CheckAllDead, because a level missing from that list is not judged. The last test
 * covers EnemyState without a watcher.
 */
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Audio;
using Serevane.Engine.Scripting;
using Serevane.Save;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures;

public class SceneEnemyStateTests
{
    static string Stage => SoundEngine.NameOf(SoundEngine.GetState("Stage"));

    /// <summary>An enemy as the watcher sees it: a seeker, a running "Brain" with the two alarm variables, an "FSM" with "IsDead".</summary>
    static BehaviourTree Enemy(string name, float warning = 0f, bool chasing = false, bool dead = false, bool active = true)
    {
        var o = new SceneObject(name);
        o.AddComponent<Seeker>();
        var tree = o.AddComponent<BehaviourTree>();
        tree.BehaviourName = "Brain";
        // Idle leaves the tree running with nothing else to do, which matters because a stopped
        // tree is not counted.
        tree.Definition = b =>
        {
            b.Float("FltWarningLevel", warning);
            b.Bool("IsChasing", chasing);
            b.Idle();
        };
        MachineBuilder.For(o, "FSM").Var("IsDead", dead).State("Idle");
        // Switched off last, so a sleeping enemy still carries the seeker, the tree and the
        // machine.
        o.SetActive(active);
        return tree;
    }

    static SceneEnemyState Watcher() => new SceneObject("SceneEnemyState").AddComponent<SceneEnemyState>();

    /// <summary>
    /// A chaser needs the full level, so 0.5 stays calm and 1 starts the fight; without chasing,
    /// 0.1 is already enough and just 0 stays calm.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, false)]
    [InlineData(true, 1f, true)]
    [InlineData(false, 0.1f, true)]
    [InlineData(false, 0f, false)]
    public void The_music_fights_for_a_fully_alarmed_chaser_or_any_alarmed_searcher(bool chasing, float warning, bool fight)
    {
        using var room = new CreatureRoom();
        room.Load(_ =>
        {
            Watcher();
            Enemy("Guard", warning, chasing);
        });
        // Calm music waits out the 3 s after the level's start like after any fight.
        room.Host.RunSeconds(3.5f);
        Assert.Equal(fight ? "Fighting" : "Ambient", Stage);
    }

    [Fact]
    public void A_stopped_tree_never_counts_and_sleeping_enemies_are_watched_too()
    {
        using var room = new CreatureRoom();
        BehaviourTree guard = null!;
        var state = room.Load(_ =>
        {
            Watcher();
            guard = Enemy("Guard", 1f, chasing: true);
            Enemy("Sleeping", 1f, chasing: true, active: false);
        });
        var watcher = SceneQueries.FindFirst<SceneEnemyState>()!;
        // The watcher was created before both enemies, so its list must be filled after its own
        // creation and must include inactive objects.
        Assert.Equal(2, watcher.allBehaviorTrees.Count);
        // The variables still say full alarm and chasing, so calm music can come only from the
        // tree no longer running.
        guard.StopTree();
        room.Host.RunSeconds(3.5f);
        Assert.Equal("Ambient", Stage);
    }

    [Fact]
    public void After_the_fight_the_music_calms_at_the_first_check_past_three_seconds_and_stops_with_the_scene()
    {
        using var room = new CreatureRoom(frameDelta: 0.05f);
        BehaviourTree guard = null!;
        room.Load(_ =>
        {
            Watcher();
            guard = Enemy("Guard", 1f, chasing: true);
        });
        room.Host.RunUntil(() => Stage == "Fighting", 20, "the fight");
        // IsChasing stays true: dropping the level below 1 is enough to end the fight.
        guard.GetVariable<SharedFloat>("FltWarningLevel")!.Value = 0f;
        var watcher = SceneQueries.FindFirst<SceneEnemyState>()!;
        // Gives the watcher time to check again with the lowered level, so fightingTime has
        // settled before it is read.
        room.Host.RunSeconds(0.5f);
        float lastFight = watcher.fightingTime;
        room.Host.RunUntil(() => Stage == "Ambient", 200, "the calm");

        // Checks come at intervals, so the calm may fall up to half a second after the three
        // seconds are over.
        Assert.InRange(watcher.lastCheckTime - lastFight, 3f, 3.5f);
        watcher.Enabled = false;
        Assert.Equal("None", Stage);
    }

    /// <summary>
    /// Names containing "Sleeper" are left out of the count. With a lone sleeper nothing is left to
    /// contradict either result, so both records are made; with A dead and "Sleeper B" alive, the
    /// level counts as cleared. One dead and one alive gives neither.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Sleeper" }, new bool[] { false }, true, true)]
    [InlineData(new[] { "A", "B" }, new[] { false, false }, true, false)]
    [InlineData(new[] { "A", "B" }, new[] { true, true }, false, true)]
    [InlineData(new[] { "A", "B" }, new[] { true, false }, false, false)]
    [InlineData(new[] { "A", "Sleeper B" }, new[] { true, false }, false, true)]
    public void The_kill_records_mark_a_level_left_whole_or_cleared_and_sleepers_do_not_count(string[] names, bool[] dead, bool allAlive, bool allDead)
    {
        using var room = new CreatureRoom();
        room.Load(_ =>
        {
            Watcher();
            for (int i = 0; i < names.Length; i++) Enemy(names[i], dead: dead[i]);
        });
        Collections.mMonsterScenes = new List<string> { "Room" };
        SceneEnemyState.CheckAllDead();

        Assert.Equal(allAlive, CollectionData.instance.levelMonstersDic_Alive.ContainsKey("Room"));
        Assert.Equal(allDead, CollectionData.instance.levelMonstersDic_Die.ContainsKey("Room"));
        if (names[0] == "Sleeper") Assert.Contains("continue的小怪: Sleeper", room.Lines, StringComparer.Ordinal);
    }

    [Fact]
    public void A_level_without_regular_enemies_is_not_judged()
    {
        using var room = new CreatureRoom();
        room.Load(_ =>
        {
            Watcher();
            Enemy("A", dead: true);
        });
        // The room's scene is "Room", so its dead enemy must leave no cleared record.
        Collections.mMonsterScenes = new List<string> { "Elsewhere" };
        SceneEnemyState.CheckAllDead();

        Assert.Empty(CollectionData.instance.levelMonstersDic_Die);
        Assert.Contains("Room中没有小怪,不判断小怪成就...", room.Lines);
    }

    [Fact]
    public void An_enemy_restored_dead_notes_it_on_its_first_frame()
    {
        using var room = new CreatureRoom();
        EnemyState state = null!;
        room.Load(_ =>
        {
            var o = Enemy("A", dead: true).SceneObject;
            state = o.AddComponent<EnemyState>();
            state.fsm = ScriptMachine.Find(o, "FSM");
        });
        // IsDead was true before the component existed, so the flag must come from reading the
        // machine and not from seeing a change.
        Assert.True(state.isDead);
    }
}
