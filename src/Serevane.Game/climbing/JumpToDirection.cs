namespace Serevane.Climbing;

/// <summary>The direction of a jump, seen from the hold being left ("Forwoard" spelled as the scene data has it).</summary>
public enum JumpToDirection { Up = 0, Down = 1, Left = 2, Right = 3, Forwoard = 4, Backward = 5 }
