namespace Serevane.Player;

/// <summary>The shape a probe casts.</summary>
public enum DetectorPhysicsType { Ray = 0, Sphere = 1, Capsule = 2 }
