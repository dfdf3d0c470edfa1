namespace Serevane.Foundation;

/// <summary>Marks a public method of the game that scene machines call by name (the call actions).</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class ForPlayMakerCallMethodAttribute : Attribute { }
