using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Content.Levels;

/// <summary>
/// The machine of a door that slides between two places: "IsOpen" (shown, so a store keeps it) picks the state it
/// starts in, and the open and close events move it.
/// </summary>
public static class SlidingDoorMachine
{
    public static void Add(SceneObject door, string machine, Vector3 open, Vector3 closed, string openEvent, string closeEvent)
    {
        MachineBuilder.For(door, machine)
            .Var("IsOpen", false, shown: true)
            .Var("openPosition", open)
            .Var("closedPosition", closed)
            .State("Start", s => s.Do(new BoolTest(Var.Bool("IsOpen"), MachineEvent.Get("open"), MachineEvent.Get("closed")))
                .On("open", "Opened").On("closed", "Closed"))
            .State("Closed", s => s
                .Do(new SetBool(Var.Bool("IsOpen"), false))
                .Do(new CallMethod(door.Transform, "set_Position", Var.Vector3("closedPosition")))
                .On(openEvent, "Opened"))
            .State("Opened", s => s
                .Do(new SetBool(Var.Bool("IsOpen"), true))
                .Do(new CallMethod(door.Transform, "set_Position", Var.Vector3("openPosition")))
                .On(closeEvent, "Closed"));
    }
}
