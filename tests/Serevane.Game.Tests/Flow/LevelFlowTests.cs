/*
 * Tests how a level flow of several stations starts, resumes at a later station and advances as
 * its child machines finish. The nested Level builds a parent machine whose states each run one
 * child; a child reaching its return state sends the finish event that moves the parent on.
 * Starting at a later station marks the children before it finished, and their LoadAction then
 * passes them while the rest reset. Everything advances by rig frames, and many results are read
 * from the rig's log.
 */
using System.Numerics;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Game.Tests.Bridges;

namespace Serevane.Game.Tests.Flow;

public class LevelFlowTests
{
    /// <summary>
    /// A level flow "Top" of three stations in a row (the last loops back to the first), each running a child flow
    /// that ends in "Done" and loads through a <see cref="LoadAction"/>.
    /// </summary>
    sealed class Level : IDisposable
    {
        public readonly BridgeRig Rig;
        /// <summary>
        /// Filled in by the rig's build callback rather than here, like Player and Spawn below.
        /// </summary>
        public GameFlowController Top = null!;
        /// <summary>
        /// In station order, so Children[0] belongs to "Station One".
        /// </summary>
        public readonly List<FSMController> Children = new();
        public SceneObject Player = null!, Spawn = null!;

        public Level(string start = "", GameFlowActionType type = GameFlowActionType.RAM, bool withSpawn = true)
        {
            Rig = new BridgeRig(_ =>
            {
                Player = new SceneObject("Player");
                Player.Transform.Position = new Vector3(1f, 0f, 2f);
                Const.player = Player;
                Spawn = new SceneObject("Spawn");
                // Spawn differs from the player in both place and facing, so a test can tell which
                // of the two was copied.
                Spawn.Transform.Position = new Vector3(9f, 0f, 9f);
                Spawn.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
                string[] names = ["Station One", "Station Two", "Station Three"];
                var top = new SceneObject("TrainingFlow");
                var b = MachineBuilder.For(top, "TrainingFlow");
                for (int i = 0; i < names.Length; i++)
                {
                    var child = Child("Child" + i);
                    // The remainder closes the ring: for the third station (2 + 1) % 3 is 0, which
                    // leads back to "Station One".
                    string next = names[(i + 1) % names.Length];
                    // Each station runs two actions: the first handles loading and the spawn
                    // point, the second runs the child and raises "station done" when it finishes.
                    b.State(names[i], s => s
                        .Do(new GameFlowAction { typeFsm = type, spawnPointFsm = withSpawn ? Spawn : null })
                        .Do(new FSMControllerAction { childFSM = child, finishEvent = "station done" })
                        .On("station done", next));
                }
                Top = top.AddComponent<GameFlowController>();
                // The start name is set before the rig runs any frames, so the flow already has it
                // when it starts.
                Top.startStateName = start;
            });
        }

        FSMController Child(string name)
        {
            var o = new SceneObject(name);
            MachineBuilder.For(o, "Station")
                .State("Load", s => s.Do(new LoadAction()).On("pass FSM", "Done").On("reset FSM", "Play"))
                .State("Play", s => s.On("end", "Done"))
                .State("Done");
            var c = o.AddComponent<FSMController>();
            // Reaching this state is what marks the child finished.
            c.returnStateName = "Done";
            Children.Add(c);
            return c;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData("Station Two", true)]
    [InlineData("station-two", true)]
    [InlineData("STATIONTWO!", true)]
    [InlineData(" station  two ", true)]
    [InlineData("Station 2", false)]
    [InlineData("", false)]
    public void A_level_starts_in_the_state_its_name_matches_up_to_case_blanks_and_punctuation(string name, bool found)
    {
        using var level = new Level();
        level.Rig.Frames(1);
        // Names are compared without case, blanks and punctuation, so "station-two" and
        // "STATIONTWO!" both become "stationtwo". "Station 2" does not match, since a digit is not
        // turned into a word. A failed call leaves startStateName as it was, here empty.
        Assert.Equal(found, level.Top.startWithState(name));
        Assert.Equal(found ? "Station Two" : "", level.Top.startStateName);
        if (found) Assert.Equal("Station Two", level.Top.fsm!.ActiveStateName);
    }

    [Fact]
    public void Starting_at_the_third_station_marks_the_flows_before_it_done_visits_each_state_once_and_passes_them()
    {
        using var level = new Level(start: "Station Three");
        level.Rig.Frames(2);
        Assert.Same(level.Top, Const.gameFlowController);
        // Only the stations before the start count as done; the start station itself is still to
        // be played.
        Assert.Equal(new[] { true, true, false }, level.Children.Select(c => c.finished));
        // The stations form a ring, so collecting their names has to stop on returning to one
        // already seen. Three names and three log lines show that it does.
        Assert.Equal(new[] { "Station One", "Station Two", "Station Three" }, level.Top.allStateNames);
        Assert.Equal(3, level.Rig.Logged(LogLevel.Debug, "checked finish state:"));
        Assert.Equal(1, level.Rig.Logged(LogLevel.Debug, "checked finish state:Station Three > False"));
        // "load FSM" lands while the children sit in their load state: the done ones pass, the others reset.
        Assert.Equal(new[] { "Done", "Done", "Play" }, level.Children.Select(c => c.fsm!.ActiveStateName));
        // Only the facing moves.
        Assert.Equal(new Vector3(1f, 0f, 2f), level.Player.Transform.Position);
        Assert.True(Mathx.ApproxEqual(level.Spawn.Transform.Rotation, level.Player.Transform.Rotation));
    }

    [Theory]
    [InlineData(GameFlowActionType.RAM, false, 1)]
    [InlineData(GameFlowActionType.Logic, false, 0)]
    public void A_spawn_state_without_its_spawn_point_says_so_and_still_loads(GameFlowActionType type, bool withSpawn, int errors)
    {
        using var level = new Level(start: "Station Two", type: type, withSpawn: withSpawn);
        level.Rig.Frames(2);
        // A missing spawn point is an error for the RAM type but not for Logic. In both cases
        // loading goes on: the first child is done and the second plays.
        Assert.Equal(errors, level.Rig.Logged(LogLevel.Error, "Spawn Point Not Found!"));
        Assert.True(level.Children[0].finished);
        Assert.Equal("Play", level.Children[1].fsm!.ActiveStateName);
    }

    [Fact]
    public void A_child_reaching_its_return_state_moves_the_parent_on_with_its_finish_event()
    {
        using var level = new Level();
        level.Rig.Frames(2);
        Assert.Equal("Station One", level.Top.fsm!.ActiveStateName);
        // The event takes the child from "Play" to "Done", its return state. The frames after it
        // let the controller notice this and the parent handle "station done".
        level.Children[0].fsm!.Event("end");
        level.Rig.Frames(3);
        Assert.True(level.Children[0].finished);
        Assert.Equal(1, level.Rig.Logged(LogLevel.Debug, "finish with event:station done"));
        Assert.Equal("Station Two", level.Top.fsm!.ActiveStateName);
        Assert.False(level.Children[1].finished);
    }

    [Fact]
    public void A_child_without_a_return_state_completes_when_its_machine_finishes()
    {
        using var rig = new BridgeRig(_ =>
        {
            var child = new SceneObject("Child");
            // No returnStateName is set on this controller, so completion has to come from
            // FinishMachine ending the child's machine in "Stop".
            MachineBuilder.For(child, "Child").State("Wait", s => s.On("end", "Stop")).State("Stop", s => s.Do(new FinishMachine()));
            var controller = child.AddComponent<FSMController>();
            var top = new SceneObject("Top");
            MachineBuilder.For(top, "Top")
                .State("Run", s => s.Do(new FSMControllerAction { childFSM = controller, finishEvent = "next" }).On("next", "After"))
                .State("After");
        });
        rig.Frames(2);
        // The objects were local to the build callback, so they are looked up again by name.
        var top = ScriptMachine.Find(SceneObject.Find("Top"), "Top")!;
        var controller = SceneObject.Find("Child")!.GetComponent<FSMController>()!;
        Assert.Equal("Run", top.ActiveStateName);
        controller.fsm!.Event("end");
        rig.Frames(3);
        Assert.True(controller.finished);
        Assert.Equal("After", top.ActiveStateName);
        Assert.True(rig.Logged(LogLevel.Debug, "fsm.Finished") >= 2);
    }

    [Fact]
    public void The_console_steps_the_level_flow_and_says_when_it_could_not()
    {
        using var level = new Level();
        level.Rig.Frames(2);
        ConsoleCommands.gotoNextState();
        // The state is read with no frame in between, so the command has to change it at once.
        Assert.Equal("Station Two", level.Top.fsm!.ActiveStateName);
        Assert.Equal(1, level.Rig.Logged(LogLevel.Info, "New State: Station Two"));
        ConsoleCommands.gotoLastState();
        Assert.Equal(2, level.Rig.Logged(LogLevel.Info, "New State: Station Two"));
        // An unknown state name must end in a logged error, not an exception.
        ConsoleCommands.gotoState("nowhere");
        Assert.Equal(1, level.Rig.Logged(LogLevel.Error, "Failed to change state."));
    }
}
