namespace Serevane.Engine.Physics;

/// <summary>
/// A 32-bit set of layers, and the table of the 32 layer names. Content names the layers at boot;
/// 0 "Default", 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water" and 5 "UI" are named from the start.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    /// <summary>Layers run 0..31.</summary>
    public const int LayerCount = 32;

    static readonly string[] names = new string[LayerCount];

    static LayerMask()
    {
        ResetNames();
        EngineState.AddModuleReset(ResetNames);
    }

    public LayerMask(int value) => Value = value;

    /// <summary>Bit n set: layer n is in the mask.</summary>
    public int Value { get; set; }

    /// <summary>Masks pass wherever an int mask is taken.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;
    /// <summary>An int mask read as a layer mask.</summary>
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>True when <paramref name="layer"/> (0..31) is in the mask.</summary>
    public readonly bool Contains(int layer) => (uint)layer < LayerCount && (Value & (1 << layer)) != 0;

    /// <summary>The index of the first layer with this name, or -1.</summary>
    public static int NameToLayer(string? layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        for (int i = 0; i < LayerCount; i++)
            if (names[i] == layerName) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => (uint)layer < LayerCount ? names[layer] : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names layer <paramref name="layer"/>; content does this at boot.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0..31");
        names[layer] = name ?? "";
    }

    internal static void ResetNames()
    {
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    /// <summary>Same layers.</summary>
    public readonly bool Equals(LayerMask other) => Value == other.Value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override readonly int GetHashCode() => Value;
    public override readonly string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
