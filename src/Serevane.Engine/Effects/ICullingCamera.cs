namespace Serevane.Engine.Effects;

/// <summary>What a culling group sees through: a camera hands out its view frustum (the renderer's cameras implement it).</summary>
public interface ICullingCamera
{
    /// <summary>The frustum this frame; false when the camera shows nothing (disabled, destroyed).</summary>
    bool TryGetFrustum(out Frustum frustum);
}
