namespace Serevane.Engine.DevConsole;

/// <summary>The type of one console command argument.</summary>
public enum ConsoleArgumentKind
{
    Text,
    Int,
    Float,
}
