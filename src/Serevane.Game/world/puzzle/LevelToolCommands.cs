/*
 * Binds each console command to one method of a level tool. A handler passes the typed object name
 * to On, which finds the object, fetches the wanted component and runs the method on it; counts
 * arrive as text and are turned into numbers by Int. Register only sets up the handlers, so a
 * builder need not exist until its command is typed.
 */
using System.Globalization;
using Serevane.Engine;
using Console = Serevane.Engine.DevConsole.DevConsole;

namespace Serevane.Devices;

/// <summary>The level-building tools as developer-console commands on a builder found by its object's name.</summary>
public static class LevelToolCommands
{
    public static void Register()
    {
        Console.Register("StepBirth", (string name, string n) => On<StepSystem>(name, s => s.StepBirth(Int(n))), "builder count: a straight staircase of that many steps");
        Console.Register("ClearStep", (string name) => On<StepSystem>(name, s => s.ClearStep()), "builder: removes its steps");
        Console.Register("AutoStep", (string name) => On<StepSystem>(name, s => s.AutoStep()), "builder: stairs fitted down to the ground");
        Console.Register("AutoStep1", (string name) => On<StepSystem>(name, s => s.AutoStep1()), "builder: stairs fitted to the ground ahead");
        Console.Register("BirthRowStep", (string name, string n) => On<StepComtrollerSystem>(name, s => s.BirthRowStep(Int(n))), "builder count: one row of steps");
        Console.Register("LineCount", (string name) => On<StepComtrollerSystem>(name, s => Log.Info(s.LineCount().ToString(CultureInfo.InvariantCulture))), "builder: rows down to the ground");
        Console.Register("检测", (string name) => On<StepComtrollerSystem>(name, s => s.Check()), "builder: names its inclined collider");
        Console.Register("CutBoxParent", (string name) => On<PlayerAddBox>(name, s => s.CutBoxParent()), "tool: fresh collider copies under their objects");
    }

    /// <summary>
    /// A missing object and a missing component end in the same error, and run is then not called.
    /// </summary>
    static void On<T>(string name, Action<T> run) where T : Component
    {
        if (SceneObject.Find(name)?.GetComponent<T>() is { } tool) run(tool);
        else Log.Error($"No {typeof(T).Name} on an object named \"{name}\"");
    }

    /// <summary>
    /// Text that is not a whole number in int range gives 0: StepBirth then only clears the old
    /// steps, and BirthRowStep places nothing.
    /// </summary>
    static int Int(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
