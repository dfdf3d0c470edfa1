namespace Serevane.Climbing;

/// <summary>The side of the target hold at which a jump arrives.</summary>
public enum JumpFromDirection { None = 0, Up = 1, Down = 2, Left = 3, Right = 4, Forward = 5, Backward = 6 }
