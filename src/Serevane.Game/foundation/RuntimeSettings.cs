/*
 * Keeps one shared, lazily made set of feature switches, and tells by exact match whether a
 * channel id is on a fixed list.
 */
namespace Serevane.Foundation;

/// <summary>Feature switches decided on the device, not by the build.</summary>
public sealed class RuntimeSettings
{
    /// <summary>
    /// Null until instance is first read. Reset only drops the reference, so the next read builds a
    /// new object with the default switches.
    /// </summary>
    static RuntimeSettings? current;

    public static RuntimeSettings instance => current ??= new RuntimeSettings();

    public bool supportFunctionUIPublicAddress = true;
    public bool supportShareQRCode = true;
    public bool supportLeaderboard;

    public static readonly string[] restrictedChannels =
    [
        "10018084", "10003401", "10003402", "10003904", "10014911", "10003407", "10003906", "10003406", "10033159", "10012938",
        "10022591", "10017385", "10003392", "10003898", "10027723", "10027724", "10029778", "10003901", "10003412", "10003807",
        "10003405", "10011917", "10003894", "10025553", "10022592", "10004231", "10029304", "10032223", "10018351",
    ];

    /// <summary>
    /// A null channel counts as unrestricted. The ordinal comparison takes the id as it stands, so
    /// "10018084" matches but the same digits with a trailing space do not.
    /// </summary>
    public static bool IsRestrictedChannel(string? channel)
    {
        if (channel is null) return false;
        foreach (var c in restrictedChannels)
            if (string.Equals(c, channel, StringComparison.Ordinal)) return true;
        return false;
    }

    internal static void Reset() => current = null;
}
