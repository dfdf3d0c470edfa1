namespace Serevane.Save;

/// <summary>The local options record, kept in the account folder and never uploaded.</summary>
[Serializable]
public sealed class LocalConfigData
{
    static LocalConfigData? current;

    public static LocalConfigData instance
    {
        get => current ??= new LocalConfigData();
        set => current = value;
    }

    /// <summary>Sticky: once the publisher login was offered on this device, its features stay on.</summary>
    public bool forceKivra;

    internal static void Reset() => current = null;
}
