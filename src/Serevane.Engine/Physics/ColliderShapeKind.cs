namespace Serevane.Engine.Physics;

/// <summary>The outline a debug drawer should draw for a collider.</summary>
public enum ColliderShapeKind { Box, Sphere, Capsule, Mesh }
