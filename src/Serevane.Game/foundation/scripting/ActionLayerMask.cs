using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>The layer mask of a list of layer numbers, as the custom actions build it.</summary>
internal static class ActionLayerMask
{
    /// <summary>All layers but layer 2 ("Ignore Raycast"): what a mask that comes out empty means.</summary>
    public const int AllButIgnoreRaycast = -5;

    /// <summary>The bit of each listed layer (modulo 32), inverted when asked; 0 becomes <see cref="AllButIgnoreRaycast"/>.</summary>
    public static int From(List<IntVar> layers, bool invert)
    {
        int mask = 0;
        for (int i = 0; i < layers.Count; i++)
            if (layers[i] is { } v) mask |= 1 << (v.Value & 31);
        if (invert) mask = ~mask;
        return mask == 0 ? AllButIgnoreRaycast : mask;
    }
}
