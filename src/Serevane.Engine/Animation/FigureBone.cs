namespace Serevane.Engine.Animation;

/// <summary>A capsule of the figure between two joints (the same joint twice is a ball), radius in metres.</summary>
public readonly record struct FigureBone(FigureJoint From, FigureJoint To, float Radius);
