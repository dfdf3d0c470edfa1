/*
 * Plays the creature yard frame by frame and checks how its creatures answer the player. Each test
 * gets its own booted host, places the player or patroller at chosen points, holds scripted keys,
 * and polls the patroller's behaviour tree, the sound engine's Stage state and the path graph. The
 * static properties look their objects up again on each read, so they follow the current scene.
 * Short-lived states are sampled in per-frame callbacks, because a check at the end would miss
 * them.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Content.Levels.CreatureYard;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Audio;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.World;
using HallFixture = Serevane.Game.Tests.Player.HallFixture;

namespace Serevane.Game.Tests.Creatures;

/// <summary>The real yard, played with scripted keys: the patroller's round, its hearing, its chase and the music.</summary>
public class CreatureYardTests : IDisposable
{
    readonly HeadlessHost host;

    public CreatureYardTests()
    {
        // xUnit makes a new instance for each test, so each one starts from a freshly booted yard
        // that Dispose tears down.
        host = YardBoot.Start(CreatureYardScene.Name, "Patroller");
    }

    public void Dispose() => host.Dispose();

    static PathAgent Patroller => SceneObject.Find("Patroller")!.GetComponent<PathAgent>()!;
    static BehaviourTree Brain => BehaviourTree.Find(Patroller.SceneObject, "Brain")!;
    /// <summary>
    /// The tests meet three levels: 0 when calm, 0.5 while the patroller looks for a noise and 1 in
    /// a chase.
    /// </summary>
    static float Warning => Brain.GetVariable<SharedFloat>("FltWarningLevel")!.Value;
    static bool Chasing => Brain.GetVariable<SharedBool>("IsChasing")!.Value;
    static string Stage => SoundEngine.NameOf(SoundEngine.GetState("Stage"));

    void PlacePlayer(Vector3 at, float yaw)
    {
        var hub = Const.playerGlobalVariableAgent!;
        hub.PlayerRoot.SetPositionAndRotation(at, Mathx.Euler(0f, yaw, 0f));
        // Speed left from before the move would carry the player off the chosen spot, so it is
        // cleared too.
        if (hub.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
    }

    /// <summary>
    /// Presses the keys together, runs whole frames and calls back after each. The frame count is
    /// cut down: 0.25 s at a delta of 0.1 gives 2 frames.
    /// </summary>
    void Hold(string[] logical, float seconds, Action? each = null)
    {
        foreach (var l in logical) InputDevices.Scripted!.Press(HallFixture.KeyOf(l));
        try
        {
            for (int i = 0; i < (int)(seconds / host.FrameDelta); i++)
            {
                host.RunFrame();
                each?.Invoke();
            }
        }
        finally
        {
            // Released even when an assertion in the callback throws, so no key stays down.
            foreach (var l in logical) InputDevices.Scripted!.Release(HallFixture.KeyOf(l));
        }
    }

    [Fact]
    public void The_patroller_walks_its_round_calm()
    {
        float nearest = float.MaxValue;
        host.RunUntil(() =>
        {
            nearest = MathF.Min(nearest, Vector3.Distance(Patroller.Position, CreatureYardScene.SharedWaypoint));
            return nearest < 0.6f;
        }, 900, "the patroller at its second waypoint");
        // Waiting for the points one after the other checks their order along the route, not just
        // that each is visited.
        host.RunUntil(() => Vector3.Distance(Patroller.Position, CreatureYardScene.PatrolRoute[2]) < 0.6f, 900, "the third waypoint");
        Assert.Equal(0f, Warning);
        Assert.False(Chasing);
    }

    [Fact]
    public void A_sprint_past_the_gap_brings_the_patroller_to_the_noise_into_a_chase_and_the_fight_music_calms_after_it_gives_up()
    {
        Patroller.Teleport(new Vector3(-1f, 0f, 2.5f));
        PlacePlayer(new Vector3(-6f, 0f, -2.5f), 90f);
        host.RunSeconds(0.3f);
        // The searching stage lies between calm and chase and may be over before the keys are
        // released, so it is watched both during the sprint and in the wait that follows.
        bool searched = false;
        // The camera looks north, so the stick's right is east: a sprint along the wall, past the gap.
        Hold([LogicalInputs.RightBumperButton, LogicalInputs.LeftStickXAxis], 1.6f, () => searched |= Warning == 0.5f && !Chasing);
        host.RunUntil(() =>
        {
            searched |= Warning == 0.5f && !Chasing;
            return Chasing;
        }, 600, "the chase");

        Assert.True(searched);
        Assert.Equal(1f, Warning);
        host.RunUntil(() => Stage == "Fighting", 50, "the fight music");

        // Out of sight and out of earshot: the patroller gives up, and 3 s later the music calms.
        PlacePlayer(new Vector3(10.5f, 0f, -10.5f), 0f);
        host.RunUntil(() => !Chasing && Warning == 0f, 600, "the patroller to give up");
        // The delay is measured from the frame in which the patroller is calm again; the range of
        // 2.5 to 3.6 s leaves room around the 3 s.
        float gaveUp = Time.TimeSinceLevelLoad;
        host.RunUntil(() => Stage == "Ambient", 400, "the calm music");
        Assert.InRange(Time.TimeSinceLevelLoad - gaveUp, 2.5f, 3.6f);
    }

    [Fact]
    public void Walking_behind_the_wall_is_not_heard()
    {
        Patroller.Teleport(new Vector3(-8f, 0f, 1.3f));
        // Only the path agent is switched off; the hearing machine and the behaviour tree are
        // separate components and are still read below.
        Patroller.Enabled = false;
        PlacePlayer(new Vector3(-11f, 0f, -1.3f), 90f);
        host.RunSeconds(0.3f);
        bool heard = false;
        var hearing = Serevane.Foundation.PlayMakerExtension.FindFSM(Patroller.SceneObject, SoundDetect.strFSMName)!;
        // Both signs are checked each frame, as the machine could enter and leave "Tell" within
        // the walk.
        Hold([LogicalInputs.LeftStickXAxis], 1.5f, () => heard |= hearing.ActiveStateName == "Tell" || Warning > 0f);

        Assert.False(heard);
        // Proves the player really walked, from X -11 past -9; standing still would also have gone
        // unheard.
        Assert.True(Const.playerGlobalVariableAgent!.PlayerRoot.Position.X > -9f);
    }

    [Fact]
    public void The_gate_plate_opens_a_way_the_second_patroller_then_walks_and_the_skitter_and_hopper_keep_moving()
    {
        var gate = SceneObject.Find("Gate")!;
        var second = SceneObject.Find("Patroller2")!.GetComponent<PathAgent>()!;
        var skitter = SceneObject.Find("Skitter")!.GetComponent<PathAgent>()!;
        var hopper = SceneObject.Find("Hopper")!.Transform;
        // Fetched without a constraint because the node under the closed gate is not walkable and
        // a search for walkable nodes would pass it over. The same node is read again once the
        // gate is open.
        var gateNode = Pathfinder.Active!.GetNearest(new Vector3(7f, 0f, 0f), NearestNodeConstraint.None).Node!;
        Assert.True(gate.ActiveSelf);
        Assert.False(gateNode.Walkable);

        var hopperStart = hopper.Position;
        float hopperHighest = hopperStart.Y;
        PlacePlayer(CreatureYardScene.GatePlate, 0f);
        host.RunSeconds(0.5f);
        Assert.False(gate.ActiveSelf);
        Assert.True(gateNode.Walkable);

        // The skitter runs off when the player comes near.
        PlacePlayer(CreatureYardScene.SkitterStart + new Vector3(-2f, 0f, 0f), 0f);
        // Taken after the player is put 2 m away, so the distance below counts only what the
        // skitter ran from here.
        var skitterStart = skitter.Position;
        for (int i = 0; i < 100; i++)
        {
            host.RunFrame();
            hopperHighest = MathF.Max(hopperHighest, hopper.Position.Y);
        }
        Assert.True(Vector3.Distance(skitter.Position, skitterStart) > 2f);

        host.RunUntil(() =>
        {
            // The hopper's peak is gathered through both waits, since its height in any one frame
            // may be low.
            hopperHighest = MathF.Max(hopperHighest, hopper.Position.Y);
            // Both limits are needed: the second patroller must be beyond the pen wall in X and
            // far enough down in Z to be inside the pen.
            return second.Position.Z < -2f && second.Position.X > CreatureYardScene.PenWallX;
        }, 3000, "the second patroller through the gate into the pen");
        Assert.True(hopperHighest > 2f);
    }

    [Fact]
    public void Playing_the_yard_earns_no_kill_record()
    {
        // The deaths are faked by setting each machine's flag, which lets the record check run
        // without a fight.
        foreach (var name in new[] { "Patroller", "Patroller2", "Skitter" })
            Serevane.Engine.Scripting.ScriptMachine.Find(SceneObject.Find(name), "FSM")!.Variables.GetBool("IsDead")!.Value = true;
        SceneEnemyState.CheckAllDead();

        // Neither dictionary may gain an entry, so the yard is left out of the record both as
        // beaten and as still alive.
        Assert.Empty(Serevane.Save.CollectionData.instance.levelMonstersDic_Die);
        Assert.Empty(Serevane.Save.CollectionData.instance.levelMonstersDic_Alive);
    }
}
