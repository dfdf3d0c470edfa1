using System.Numerics;

namespace Serevane.Engine.DevConsole;

/// <summary>One line of console output; the colour is RGBA in 0..1.</summary>
public readonly record struct ConsoleLine(string Text, Vector4 Color, ConsoleLineKind Kind);
