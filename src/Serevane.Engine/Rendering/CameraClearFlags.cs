namespace Serevane.Engine.Rendering;

/// <summary>What a camera clears before drawing; numbered as stored scene data numbers them.</summary>
public enum CameraClearFlags
{
    /// <summary>Drawn as a solid background colour here (no sky rendering).</summary>
    Skybox = 1,
    SolidColor = 2,
    /// <summary>Clears depth only: draws over what earlier cameras drew.</summary>
    Depth = 3,
    Nothing = 4,
}
