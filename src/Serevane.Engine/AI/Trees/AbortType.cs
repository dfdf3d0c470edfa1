namespace Serevane.Engine.AI;

/// <summary>
/// Which running branches a composite's conditionals may cut short when their answer changes: its own running
/// child (Self), running branches to its right under a common parent (LowerPriority), or both.
/// </summary>
public enum AbortType
{
    None,
    Self,
    LowerPriority,
    Both,
}
