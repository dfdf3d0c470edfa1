namespace Serevane.Engine.DevConsole;

/// <summary>
/// Where the console reads its keys and typed text; the desktop host maps its keyboard here (backquote or F1
/// toggles by default), the headless host and tests use <see cref="ScriptedConsoleInput"/>.
/// </summary>
public interface IConsoleInput
{
    /// <summary>This frame's console input; called once per frame by the console, on the main thread.</summary>
    ConsoleInputFrame Read();
}
