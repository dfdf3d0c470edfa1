namespace Serevane.Foundation;

/// <summary>
/// Turns a pad's raw device name into the name the family rule reads: Sony pads get a name with "DualShock",
/// Nintendo pads one with "Nintendo"; any other name is kept as it is.
/// </summary>
public static class PadNames
{
    static readonly string[] sonyWords = ["sony", "playstation", "dualsense", "ps3", "ps4", "ps5"];
    static readonly string[] nintendoWords = ["switch", "joy-con", "joycon", "pro controller"];

    public static string Report(string raw)
    {
        if (string.IsNullOrEmpty(raw)) return "";
        if (Has(raw, "dualshock") || Has(raw, "nintendo")) return raw;
        // A DualShock 4 over Bluetooth names itself only this.
        if (IsSony(raw)) return "Sony DualShock (" + raw + ")";
        if (HasAny(raw, nintendoWords)) return "Nintendo " + raw;
        return raw;
    }

    static bool IsSony(string raw) => HasAny(raw, sonyWords) || string.Equals(raw.Trim(), "Wireless Controller", StringComparison.OrdinalIgnoreCase);

    static bool HasAny(string raw, string[] words)
    {
        foreach (var w in words)
            if (Has(raw, w)) return true;
        return false;
    }

    static bool Has(string raw, string word) => raw.Contains(word, StringComparison.OrdinalIgnoreCase);
}
