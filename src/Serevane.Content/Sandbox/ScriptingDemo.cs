using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Content.Sandbox;

/// <summary>
/// A cube whose machine "Bobber" lifts it one metre, waits a second, lowers it, waits a second, and so on. The moves
/// are calls by name of the cube's Transform.Translate, as scene data makes them; the debug overlay shows the state.
/// </summary>
public static class ScriptingDemo
{
    public const string CubeName = "ScriptingDemoCube";

    public static void Build(Scene s)
    {
        // The sandbox shows the machines' states from the start; F4 hides them.
        Serevane.Engine.Scripting.MachineOverlay.Visible = true;
        var cube = new SceneObject(CubeName);
        cube.Transform.Position = new Vector3(3f, 0.5f, 0f);

        MachineBuilder.For(cube, "Bobber")
            .Var("up", new Vector3(0f, 1f, 0f))
            .Var("down", new Vector3(0f, -1f, 0f))
            .Var("inWorldSpace", false)
            .Var("period", 1f, shown: true)
            .State("Up", st => st
                .Do(new CallMethod(cube.Transform, "Translate", Var.Vector3("up"), Var.Bool("inWorldSpace")))
                .Do(new Wait(Var.Float("period")))
                .OnFinished("Down"))
            .State("Down", st => st
                .Do(new CallMethod(cube.Transform, "Translate", Var.Vector3("down"), Var.Bool("inWorldSpace")))
                .Do(new Wait(Var.Float("period")))
                .OnFinished("Up"));
    }
}
