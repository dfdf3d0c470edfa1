/*
 * Plays the real yard scene mostly through key presses and the player's position. The constructor
 * boots a new host for each test, as xUnit creates one instance per test, and Dispose releases it.
 * Place moves the player and lets things settle, Tap presses and releases a logical key, and Use
 * combines them into a full visit to one pillar. The tests then look scene objects up by name and
 * check their state. The waits matter, because views, transfers and dialogs take several frames.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Content.Levels.PuzzleYard;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Player;
using HallFixture = Serevane.Game.Tests.Player.HallFixture;

namespace Serevane.Game.Tests.Puzzles;

/// <summary>The real yard, played with scripted keys by logical name.</summary>
public class PuzzleYardTests : IDisposable
{
    readonly HeadlessHost host;

    public PuzzleYardTests()
    {
        host = Creatures.YardBoot.Start(PuzzleYardScene.Name, "PillarD");
    }

    public void Dispose() => host.Dispose();

    static PlayerGlobalVariableAgent Hub => Const.playerGlobalVariableAgent!;
    static SwitchPillar Pillar(string name) => SceneObject.Find(name)!.GetComponent<SwitchPillar>()!;
    static Pillar Origin => SceneObject.Find("PillarA")!.GetComponent<Pillar>()!;
    static Transform Block => SceneObject.Find("PowerBlock")!.Transform;

    /// <summary>
    /// Stops the body as well as moving it, since leftover velocity would carry the player off the
    /// spot. The 0.3 s gives triggers and reach checks time to react before the caller goes on.
    /// </summary>
    void Place(Vector3 at)
    {
        Hub.PlayerRoot.SetPositionAndRotation(at, Quaternion.Identity);
        if (Hub.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
        host.RunSeconds(0.3f);
    }

    /// <summary>
    /// Holds the key for 3 frames and leaves 2 after the release, so code that polls once per frame
    /// sees both the press and the release, and two taps in a row stay separate.
    /// </summary>
    void Tap(string logical)
    {
        InputDevices.Scripted!.Press(HallFixture.KeyOf(logical));
        host.RunFrames(3);
        InputDevices.Scripted!.Release(HallFixture.KeyOf(logical));
        host.RunFrames(2);
    }

    /// <summary>At the pillar: X aims (once the view has blended over), X uses it, the transfer runs, Y stops.</summary>
    void Use(SwitchPillar p)
    {
        // Stands the player 1.2 m behind the pillar, on the side away from its forward, where the
        // interaction check below must find it.
        Place(p.Transform.Position + p.Transform.Forward * -1.2f);
        // The view coming back from the last turret holds the input until it has blended.
        host.RunUntil(() => !PlayerConst.rDisableInput, 300, "the player's view");
        Assert.Same(p.SceneObject, SceneObject.Find(InteractiveChecker.ObjectName)!.GetComponent<InteractiveChecker>()!.NearObject);
        var m = Engine.Scripting.ScriptMachine.Find(p.SceneObject, YardPillars.MachineName)!;
        Tap(LogicalInputs.XButton);
        Assert.True(p.aiming, $"state {m.ActiveStateName} disabled input {PlayerConst.rDisableInput} key {HardInputManager.instance!.getKey(LogicalInputs.XButton)} facade {HardInputManager.instance != null}");
        Assert.True(Const.GetPlayerDisableControl(), "aiming holds the walk");
        // The first X has only begun the aim, so the second one waits until the turret's view is
        // focused.
        host.RunUntil(() => p.control!.camSeq!.focused, 300, "the turret's view");
        Tap(LogicalInputs.XButton);
        // One second covers the longest case here, a return over two links of about 0.3 s each.
        host.RunSeconds(1f);
        Tap(LogicalInputs.YButton);
        Assert.False(p.aiming);
        Assert.False(Const.GetPlayerDisableControl());
    }

    /// <summary>
    /// The same keys do different things depending on the state of the chain. The first visit to B
    /// grabs the block from A, the visit to C takes it from B, and the second visit to B, which has
    /// passed the block on, brings it home through B to A.
    /// </summary>
    [Fact]
    public void Scripted_keys_pass_the_block_from_A_to_B_to_C_and_all_the_way_back()
    {
        var b = Pillar("PillarB");
        var c = Pillar("PillarC");
        Use(b);
        Assert.Same(b.core, Block.Parent);
        Use(c);
        Assert.Same(c.core, Block.Parent);
        Use(b);
        Assert.Same(Origin.core, Block.Parent);
        Assert.Equal(Vector3.Zero, Block.LocalPosition);
        Assert.Null(b.src);
        Assert.Null(c.src);
        Assert.Null(Origin.destPillar);
    }

    /// <summary>
    /// The lantern's place drives both devices. At the east end the yellow wall's colliders become
    /// triggers, which no longer block the player, and the blue block's alpha falls to 0. After the
    /// second pull both return to their first state.
    /// </summary>
    [Fact]
    public void The_lever_sends_the_lantern_east_where_it_opens_the_yellow_wall_and_leaves_the_blue_blocks_dark()
    {
        var blue = SceneObject.Find("BlueBlock0")!.GetComponent<BlueBlock>()!;
        var yellow = SceneObject.Find("YellowWall")!.GetComponent<YellowBlock>()!;
        host.RunSeconds(0.5f);
        Assert.Equal(1f, blue.CurrentColor.A);
        Assert.False(yellow.YellowCollider!.IsTrigger);

        Place(YardPhantoms.Lever + new Vector3(0f, 0.1f, -1f));
        host.RunUntil(() => !PlayerConst.rDisableInput, 300, "the player's input");
        Tap(LogicalInputs.XButton);
        host.RunSeconds(3f);
        Assert.True(Vector3.Distance(YardPhantoms.LanternEast, SceneObject.Find("Lantern")!.Transform.Position) < 0.1f);
        Assert.True(yellow.YellowCollider.IsTrigger && yellow.TextureCollider!.IsTrigger, "the wall is open");
        Assert.Equal(0f, blue.CurrentColor.A);

        Tap(LogicalInputs.XButton);
        // Allows 2 s for the lantern to leave, then the wall's own stayTime, then 0.5 s of margin.
        // Reading stayTime from the component keeps the wait right if its value changes.
        host.RunSeconds(2f + yellow.stayTime + 0.5f);
        Assert.False(yellow.YellowCollider.IsTrigger);
        Assert.Equal(1f, blue.CurrentColor.A);
    }

    /// <summary>
    /// Shows that the A key ends the pause and not the passing of time: after 3 s with the dialog
    /// open the time scale is still 0, and it returns to 1 after the tap.
    /// </summary>
    [Fact]
    public void Opening_the_treasure_box_pauses_for_its_pick_up_dialog_and_the_dialogs_close_lets_the_game_run()
    {
        var box = SceneObject.Find("TreasureBox")!;
        Place(box.Transform.Position + box.Transform.Forward * -1.2f);
        host.RunUntil(() => SceneObject.Find(InteractiveChecker.ObjectName)!.GetComponent<InteractiveChecker>()!.NearObject == box, 120, "the box in reach");
        Tap(LogicalInputs.BButton);
        var dialog = Serevane.Hud.GameUI.instance!.pickUpDialog!;
        host.RunUntilWithin(() => dialog.ActiveSelf && Time.TimeScale == 0f, 3f, "the pick-up dialog");
        Assert.False(box.Transform.Find("Lid")!.SceneObject.ActiveSelf);
        // The box's own opening animation runs on through the pause; then the dialog's close ends it.
        host.RunSeconds(3f);
        Assert.Equal(0f, Time.TimeScale);
        Tap(LogicalInputs.AButton);
        host.RunUntilWithin(() => !dialog.ActiveSelf && Time.TimeScale == 1f, 3f, "the game running again");
        host.RunSeconds(1.5f);
        Assert.False(Const.GetPlayerDisableControl());
    }

    /// <summary>
    /// Runs no frames of its own, so the row must already stand when the constructor returns. Each
    /// step needs a BoxCollider, or there would be nothing to stand on.
    /// </summary>
    [Fact]
    public void The_step_row_builder_lays_its_row_of_three_on_the_first_frame()
    {
        var builder = SceneObject.Find("StepRowBuilder")!;
        var rows = builder.GetComponent<StepComtrollerSystem>()!;
        Assert.True(rows.lineNum > 0);
        Assert.Equal(3, builder.Transform.ChildCount);
        Assert.All(Enumerable.Range(0, 3), i => Assert.NotNull(builder.Transform.GetChild(i).SceneObject.GetComponent<Serevane.Engine.Physics.BoxCollider>()));
    }

    /// <summary>
    /// Energy is set below 100 before the player steps in, so that there is something to refill.
    /// The children of spawn are the beans on offer: PoolStock of them while the player stands
    /// inside, none once the player is 4 m away.
    /// </summary>
    [Fact]
    public void Standing_in_the_light_pool_refills_the_energy_bean_by_bean()
    {
        var energy = Hub.EnergyVesselFSM!.Variables.GetInt("当前能量")!;
        energy.Value = 10;
        var spawn = SceneObject.Find("SpawnPoint")!.Transform;
        Place(YardBeans.Pool + new Vector3(0f, 0.1f, 0f));
        // Each bean taken is handed out again from the pool at once, and taken again: past the pool's own stock.
        host.RunSeconds(1f);
        Assert.Equal(100, energy.Value);
        Assert.Equal(YardBeans.PoolStock, spawn.ChildCount);
        // Out: the beans nobody took go back; in again: restocked and taken.
        Place(YardBeans.Pool + new Vector3(4f, 0.1f, 0f));
        Assert.Equal(0, spawn.ChildCount);
        energy.Value = 30;
        Place(YardBeans.Pool + new Vector3(0f, 0.1f, 0f));
        host.RunSeconds(1f);
        Assert.Equal(100, energy.Value);
    }

    /// <summary>
    /// PillarD aims just as it stands in the scene, with no turn of its core, and its line must not
    /// end on the block, so the grab is refused.
    /// </summary>
    [Fact]
    public void The_wall_keeps_the_last_pillar_from_the_origin_and_the_yard_has_its_devices()
    {
        var d = Pillar("PillarD");
        d.startAim();
        host.RunFrames(2);
        Assert.NotSame(Block.SceneObject, d.targetObject);
        Assert.False(d.grabObject());
        d.stopAim();

        var stairs = SceneObject.Find("StairBuilder")!.GetComponent<StepSystem>()!;
        Assert.Equal(5, stairs.stepList.Count);
        // Built once: the builder's casts switch its object off and on, and nothing builds again.
        var first = stairs.stepList[0];
        host.RunFrames(5);
        // Same compares the object itself, so stairs rebuilt in an identical shape would still
        // fail here.
        Assert.Same(first, stairs.stepList[0]);
        Assert.NotNull(SceneQueries.FindFirst<PowerPoolSpawner>());
        Assert.NotNull(SceneQueries.FindFirst<DeadTrigger>());
        Assert.NotNull(SceneQueries.FindFirst<CrystalTrigger>());
        Assert.NotNull(GameUI.instance);
    }
}

