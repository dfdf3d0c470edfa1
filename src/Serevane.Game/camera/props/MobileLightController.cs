using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Cameras;

/// <summary>A light that casts no shadows on weaker devices.</summary>
public sealed class MobileLightController : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<Light>() is { } light) light.Shadows = LightShadows.None;
    }
}
