namespace Serevane.Foundation;

public static class LayerMaskExtension
{
    /// <summary>Layer 31 is the sign bit, so it never counts, as the shipped data expects.</summary>
    public static bool ContainsLayer(int mask, int layer) => (mask & (1 << (layer & 31))) > 0;
}

/// <summary>Shows an enumeration field as a set of flags in the editing tools.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagAttribute(string enumName = "") : Attribute
{
    public string enumName = enumName;
}
