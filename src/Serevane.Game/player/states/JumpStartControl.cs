namespace Serevane.Player;

/// <summary>Marks the jump's take-off state in the graph; it does nothing itself.</summary>
public sealed class JumpStartControl : Serevane.Engine.Animation.StateMachineBehaviour;
