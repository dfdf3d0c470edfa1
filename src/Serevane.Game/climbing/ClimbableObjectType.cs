namespace Serevane.Climbing;

/// <summary>The kinds of holds.</summary>
public enum ClimbableObjectType { None = 0, Edge = 1, Ladder = 2, Cirrus = 3, Cliff = 4, Rattan = 5 }
