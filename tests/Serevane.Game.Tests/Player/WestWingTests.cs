/*
 * Plays through the hall's west wing with a simulated pad: the stones over the pit, the ramp and
 * deck, the respawn after a fall, and the save point with death and reload. Each test opens its
 * own HallFixture, places the player by coordinates taken largely from WestWing, and runs frames
 * until a state or position is reached. Falls are started by writing the root's position directly.
 * Results are read from the player's state, the health FSM, the save data and the log.
 */
using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Game.Tests.Player;

public class WestWingTests
{
    static float Blood(HallFixture f) => PlayerHealth.GetFloat(f.Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood);

    /// <summary>
    /// Collects error messages logged after this call into the returned list, which goes on
    /// filling. Call it before the action under test and assert on it at the end.
    /// </summary>
    static List<string> Errors(HallFixture f)
    {
        var errors = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); };
        return errors;
    }

    /// <summary>Pushes the pad's stick so the player heads along the world direction <paramref name="d"/>.</summary>
    static void StickToward(HallFixture f, Vector3 d)
    {
        // The dot products split the direction into the stick's sideways and forward parts: a
        // direction equal to the camera's forward gives (0, 1).
        var (forward, right) = f.CameraAxes();
        f.Stick(Vector3.Dot(d, right), Vector3.Dot(d, forward));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_running_jump_clears_the_2_5_m_gap_onto_the_third_stone_whatever_the_frame_rate(int fps)
    {
        using var f = new HallFixture(frameDelta: 1f / fps);
        f.UsePad();
        // Each stone is a pair of west and east edges on x. Indices 1 and 2 are the second and
        // third stones, and the player travels west from one to the other.
        var (w2, _) = WestWing.Stones[1];
        var (w3, e3) = WestWing.Stones[2];
        // Starts 0.9 m in from the second stone's west edge, facing west, which leaves a short
        // run-up before take-off.
        f.Place(new Vector3(w2 + 0.9f, 0f, -7f), yaw: -90f);
        StickToward(f, -Vector3.UnitX);
        f.Tap(LogicalInputs.AButton);
        float lowest = 0f;
        f.Seconds(1.2f, () =>
        {
            // Keeps the lowest height over the whole jump, so a dip into the pit shows even if the
            // player ends up at floor level.
            lowest = MathF.Min(lowest, f.Position.Y);
            // Lets go of the stick on landing, so the run doesn't carry the player off the far
            // side of the stone.
            if (f.InState("JumpLand")) f.Stick(0f, 0f);
        });
        f.Stick(0f, 0f);
        f.Seconds(0.5f);

        Assert.True(lowest > -0.2f, $"dropped to {lowest}");
        // The player arrives from the east, so 0.3 m of overhang is allowed past the east edge and
        // none past the west.
        Assert.InRange(f.Position.X, w3, e3 + 0.3f);
        Assert.Equal(0f, f.Position.Y, 0.1f);
    }

    [Fact]
    public void The_ramp_along_the_south_wall_walks_up_onto_the_deck()
    {
        using var f = new HallFixture();
        f.UsePad();
        // Stands 1 m in from the west end, midway across the ramp's strip in z, facing east along
        // it.
        f.Place(new Vector3(WestWing.MinX + 1f, 0f, (WestWing.DeckMinZ + WestWing.RampMaxZ) * 0.5f), yaw: 90f);
        StickToward(f, Vector3.UnitX);
        f.Host.RunUntil(() => f.Position.X > WestWing.DeckMinX + 1f, 60 * 12, "the deck");
        f.Stick(0f, 0f);
        f.Seconds(0.5f);

        Assert.Equal(WestWing.DeckHeight, f.Position.Y, 0.1f);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
    }

    [Fact]
    public void Walking_off_the_deck_with_the_stick_held_lands_in_a_roll()
    {
        using var f = new HallFixture();
        f.UsePad();
        // Starts on the deck 1.5 m short of its +z edge, facing that edge.
        f.Place(new Vector3(-24.5f, WestWing.DeckHeight, WestWing.DeckMaxZ - 1.5f), yaw: 0f);
        bool rolled = false;
        StickToward(f, Vector3.UnitZ);
        // The roll is over by the time of the checks, so it is latched on the frames where it
        // plays.
        f.Seconds(3f, () => rolled |= f.InState("GroundRoll"));
        f.Stick(0f, 0f);
        f.Seconds(1f);

        Assert.True(rolled);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.Equal(0f, f.Position.Y, 0.1f);
        Assert.True(PlayerHealth.GetFloat(f.Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood) > 0f);
    }

    [Fact]
    public void Standing_on_the_second_stone_pauses_the_respawn_memory_until_the_player_steps_off()
    {
        using var f = new HallFixture();
        var memory = SceneQueries.FindFirst<SavePointMemory>()!;
        var (w, e) = WestWing.Stones[1];
        f.Place(new Vector3((w + e) * 0.5f, 0f, -7f));
        // While needRecord is off, a stone in the middle of the pit can't become the place to
        // return to.
        Assert.False(memory.needRecord);
        f.Place(new Vector3(WestWing.PitMaxX + 2f, 0f, -7f));
        Assert.True(memory.needRecord);
    }

    [Fact]
    public void A_missed_gap_puts_the_player_back_on_the_rim_30_health_poorer()
    {
        using var f = new HallFixture();
        var errors = Errors(f);
        float before = Blood(f);
        f.Place(new Vector3(WestWing.PitMaxX + 1.5f, 0f, -7f), yaw: -90f);
        // Time on the rim lets the respawn memory take in this spot before the fall.
        f.Seconds(1.2f);
        // Writes the position directly, putting the player over the gap 0.3 m up with no jump or
        // run.
        f.Root.Position = new Vector3(-30.5f, 0.3f, -7f);
        bool fell = false;
        // The fall has to be latched first: at the start the player is at 0.3 m, and the height
        // test alone would pass before any fall.
        f.Host.RunUntil(() => (fell |= f.Position.Y < -0.5f) && f.PlayerState == PlayerState.Normal && f.Position.Y > -0.1f, 60 * 6, "the restart");
        f.Seconds(0.5f);

        Assert.True(f.Position.X > WestWing.PitMaxX, $"back at {f.Position}");
        Assert.Equal(0f, f.Position.Y, 0.1f);
        Assert.Equal(before - 30f, Blood(f));
        // The restart must also undo the fall: flag cleared, control handed back and the memory
        // observing again.
        Assert.False(PlayerHealth.GetBool(f.Hub.PlayerHealthFSM, PlayerHealth.IsFall));
        Assert.False(f.Hub.GetDisableControl());
        Assert.True(SceneQueries.FindFirst<SavePointMemory>()!.IsObserving);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_save_point_writes_the_scene_save_then_the_shaft_kills_and_the_game_over_choice_reloads_at_that_save_point()
    {
        using var f = new HallFixture();
        var errors = Errors(f);
        f.Place(WestWing.OpeningSavePoint + new Vector3(0.5f, 0f, 0f), yaw: -90f);
        var point = SceneObject.Find("SavePointOpening")!.GetComponent<SaveGame>()!;
        Assert.True(point.AlreadySaved);
        // Waits for pending save writes, up to 30 seconds, so that the listing on the next line
        // sees the finished save.
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        Assert.Single(HandleData.instance.ListSceneSaveNames());
        Assert.Equal(WestWing.OpeningSavePoint, Data.instance.resurrectionPosition);
        Assert.Equal("TrainingHall", Data.instance.currentScene);

        // Kept to tell the reload apart: it has happened once Const.player is a different object.
        var oldPlayer = Const.player;
        f.Root.Position = new Vector3(-32.5f, 0.5f, -13.5f);
        // Death waits under the game-over panel; nothing reloads until its last-save choice is taken.
        var menu = GameUI.instance!.pauseMenu!.SceneObject.GetComponent<PauseMenuController>()!;
        f.Host.RunUntil(() => menu.SceneObject.ActiveSelf && menu.gameOverUI!.ActiveSelf, 60 * 30, "the game-over panel");
        f.Seconds(0.1f);
        Assert.Same(oldPlayer, Const.player);
        Assert.Equal("LastStart", EventSystem.Current?.CurrentSelectedGameObject?.Name);
        // The choice takes two presses, the last-save entry and then the yes button that confirms
        // it.
        Submit(f, menu.gameOverUI!.Transform.FindDeep("LastStart")!.SceneObject);
        Submit(f, menu.yesButton!.SceneObject);
        // The null check matters because null also differs from the old player, and would end the
        // wait before the new one exists.
        f.Host.RunUntil(() => Const.player != oldPlayer && Const.player is not null && Const.director!.isGameRunning, 60 * 30, "the reload");
        f.Seconds(1f);

        Assert.Contains("人物死亡", f.Lines);
        Assert.Equal(WestWing.OpeningSavePoint.X, f.Position.X, 0.3f);
        Assert.Equal(WestWing.OpeningSavePoint.Z, f.Position.Z, 0.3f);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.False(PlayerHealth.GetBool(f.Hub.PlayerHealthFSM, PlayerHealth.IsDead));
        Assert.True(SceneObject.Find("SavePointOpening")!.GetComponent<SaveGame>()!.AlreadySaved);
        // Still a single save: dying and reloading must not have written another.
        Assert.Single(HandleData.instance.ListSceneSaveNames());
        Assert.Empty(errors);
    }

    /// <summary>Presses a menu button as the pad's confirm would, and lets its delay run out.</summary>
    static void Submit(HallFixture f, SceneObject button)
    {
        // Calls the button's submit handler directly, so the press doesn't depend on which button
        // is selected.
        ExecuteEvents.Execute<ISubmitHandler>(button, new BaseEventData(EventSystem.Current), (h, d) => h.OnSubmit(d));
        f.Seconds(0.3f);
    }
}
