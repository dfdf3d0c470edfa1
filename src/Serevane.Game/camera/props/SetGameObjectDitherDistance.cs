using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Cameras;

/// <summary>Sets the dither distance the player's colour change fades the body by.</summary>
public sealed class SetGameObjectDitherDistance : Behaviour
{
    public readonly string NAME_DITHERDISTANCE = "_DitherDistance";

    public void RefreshDitherDistance(Renderer renderer, int index, float value) =>
        renderer.GetMaterial(index).SetFloat(NAME_DITHERDISTANCE, value);
}
