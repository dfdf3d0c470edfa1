using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Cameras;

/// <summary>Keeps the horizontal view of a 50° 16:9 picture on narrower screens; wider ones keep 50° vertically.</summary>
public sealed class ChangeCameraFOV : Behaviour
{
    public Camera? camera2;

    protected override void Start() => camera2 ??= GetComponent<Camera>();

    protected override void Update()
    {
        if (camera2 is not null) camera2.FieldOfView = CameraView(camera2.Aspect, 50f);
    }

    /// <summary>The vertical field of view in degrees for a screen aspect, never below <paramref name="fov"/>.</summary>
    public static float CameraView(float aspect, float fov)
    {
        // Written as the tuned original evaluates it, so the rounding matches.
        float half = MathF.Tan(fov * 0.5f * 0.017453292f) * 2000f * 1.7777778f / aspect * 0.5f / 1000f;
        return MathF.Max(fov, 2f * MathF.Atan(half) * 57.29578f);
    }
}
