namespace Serevane.Engine.DevConsole;

/// <summary>What a console output line is, so the overlay can style it.</summary>
public enum ConsoleLineKind
{
    Plain,
    Colored,
    Error,
    /// <summary>A command line the developer entered, echoed back.</summary>
    Echo,
}
