namespace Serevane.Player;

/// <summary>Marks the jump's falling state in the graph; it does nothing itself.</summary>
public sealed class JumpDownControl : Serevane.Engine.Animation.StateMachineBehaviour;
