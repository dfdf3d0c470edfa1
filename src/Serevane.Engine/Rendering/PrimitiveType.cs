namespace Serevane.Engine.Rendering;

/// <summary>The built-in meshes, sized as the usual engines make them.</summary>
public enum PrimitiveType
{
    /// <summary>Radius 0.5.</summary>
    Sphere,
    /// <summary>Height 2 along Y, radius 0.5.</summary>
    Capsule,
    /// <summary>Height 2 along Y, radius 0.5.</summary>
    Cylinder,
    /// <summary>1 m on each side.</summary>
    Cube,
    /// <summary>10 x 10 m in XZ, facing +Y.</summary>
    Plane,
    /// <summary>1 x 1 m in XY, facing -Z (towards a default camera).</summary>
    Quad,
}
