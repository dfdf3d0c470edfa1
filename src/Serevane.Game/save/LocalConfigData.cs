/*
 * Holds the device's options as one lazily made record that callers share through instance. JSON
 * carries the button map only as text, so RefreshTwins has to run before the record is serialized
 * and RebuildMaps after it is read.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Serialization;

namespace Serevane.Save;

/// <summary>The local options record "local.cfg": display, quality, axes, vibration, touch layout. Never uploaded.</summary>
[Serializable]
public sealed class LocalConfigData
{
    static LocalConfigData? current;

    public static LocalConfigData instance
    {
        get => current ??= new LocalConfigData();
        set => current = value;
    }

    public static bool HasInstance => current is not null;

    public string versionNumber = "";
    public int toggleFullscreen = 1;
    public int togglePostprocessing;
    /// <summary>
    /// Taken from the screen when the record is constructed, so a new record's value also serves
    /// RecordCheck as the fallback.
    /// </summary>
    public Vector2 resolution = new(Screen.Width, Screen.Height);
    public int toggleAntiAlias;
    public int toggleVsync = 1;
    public int toggleFrameRate = 2;
    public int toggleTextureQuality;
    public int toggleShadows = 1;
    public bool XReversion;
    public bool YReversion;
    public bool HandleVibration = true;
    public float ResolutionModifier;
    /// <summary>Sticky: once the publisher login was offered on this device, its features stay on.</summary>
    public bool forceKivra;
    [NonSerialized] public Dictionary<ButtonType, Vector3> ButtonPosDictionary = new();
    public string ButtonPosDictionaryStr = "";

    internal void RefreshTwins() => ButtonPosDictionaryStr = Serialization<ButtonType, Vector3>.ToText(ButtonPosDictionary);

    /// <summary>
    /// Empty text leaves the current map in place; other text replaces the whole map, dropping
    /// entries not in it.
    /// </summary>
    internal void RebuildMaps()
    {
        if (!string.IsNullOrEmpty(ButtonPosDictionaryStr))
            ButtonPosDictionary = Serialization<ButtonType, Vector3>.FromText(ButtonPosDictionaryStr);
    }

    internal static void Reset() => current = null;
}
