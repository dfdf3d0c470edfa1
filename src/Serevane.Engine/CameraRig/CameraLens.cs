namespace Serevane.Engine.CameraRig;

/// <summary>What a camera sees through: vertical field of view in degrees and the clip planes in metres.</summary>
[Serializable]
public struct CameraLens
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView;

    /// <summary>Distance of the near clip plane in metres.</summary>
    public float NearClipPlane;

    /// <summary>Distance of the far clip plane in metres.</summary>
    public float FarClipPlane;

    public CameraLens(float fieldOfView, float nearClipPlane, float farClipPlane)
    {
        FieldOfView = fieldOfView;
        NearClipPlane = nearClipPlane;
        FarClipPlane = farClipPlane;
    }

    /// <summary>The real camera's defaults: 60 degrees, 0.3 to 1000 m.</summary>
    public static CameraLens Default => new(60f, 0.3f, 1000f);

    /// <summary>Each value interpolated linearly; t clamped to [0, 1].</summary>
    public static CameraLens Lerp(in CameraLens a, in CameraLens b, float t) => new(
        Mathx.Lerp(a.FieldOfView, b.FieldOfView, t),
        Mathx.Lerp(a.NearClipPlane, b.NearClipPlane, t),
        Mathx.Lerp(a.FarClipPlane, b.FarClipPlane, t));
}
