using Serevane.Engine;

namespace Serevane.Cameras;

/// <summary>The light-shaft blur a camera carries: how far it smears, and its colour's strength.</summary>
public sealed class RadialBlur : Behaviour
{
    public float blurRadius;
    public float colorAlpha;
}
