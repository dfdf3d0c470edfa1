using Newtonsoft.Json.Linq;
using Serevane.Engine;
using Serevane.Save;

namespace Serevane.Foundation;

/// <summary>Makes the run-time copy of the build settings and reads the version; applies the remote override.</summary>
public sealed class BuildSettingsLoader : Behaviour
{
    public static BuildSettings LoadedSettings = new();
    public static string Version = "";
    public static string buildSettingName = "";
    /// <summary>Where the version text lives in the content; it is the game's one version.</summary>
    public const string VersionResource = "Settings/version.txt";
    /// <summary>The build-settings asset's resource path.</summary>
    public const string AssetName = "BuildSettings";

    /// <summary>The build-settings asset (scene data).</summary>
    public BuildSettings? buildSettings;
    /// <summary>The version text (scene data).</summary>
    public string versionAsset = "";

    static readonly System.Reflection.FieldInfo[] settingsFields = typeof(BuildSettings).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance);

    protected override void Awake()
    {
        LoadedSettings = (buildSettings ?? new BuildSettings()).Copy();
        Version = versionAsset.Trim();
        if (Version.Length > 0) App.Version = Version;
        Log.Debug("Version " + Version);
        var asset = buildSettings ?? LoadedSettings;
        if (asset.steamAPI || asset.halvikAPI || !asset.kivraAPI) return;
        Log.Debug("buildSettings.kivraAPI=True");
        Log.Debug("add KIVRAScript");
        // The listener first: it starts the SDK, which the account singleton asks for its channel.
        SceneObject.AddComponent<Serevane.Services.KIVRAManager>();
        SceneObject.AddComponent<Serevane.Services.KIVRAScript>();
    }

    /// <summary>
    /// Applies the remote settings: each member whose value is a JSON bool or a 32-bit integer sets the public
    /// field of that exact name, when the field is of the same kind. Anything else is skipped, and the safe
    /// settings always run at the end, whatever the reply holds.
    /// </summary>
    public static void HandleOverrideSettings(JToken? value)
    {
        try
        {
            if (value is JObject obj) ApplyOverride(obj);
        }
        finally
        {
            ApplySafeSettings();
        }
    }

    static void ApplyOverride(JObject obj)
    {
        foreach (var member in obj.Properties())
        {
            // The kind is read off the stored value, never converted: an integer beyond 64 bits is a BigInteger.
            var v = member.Value as JValue;
            bool isBool = v?.Value is bool;
            bool isInt = v?.Value is long l && l >= int.MinValue && l <= int.MaxValue;
            if (!isBool && !isInt) continue;
            var field = FindField(member.Name);
            if (field is null) continue;
            // A mismatched kind is skipped rather than thrown, and a slot count below 1 would delete a save at every save.
            if (isBool && field.FieldType != typeof(bool)) continue;
            if (isInt && field.FieldType != typeof(int)) continue;
            object setting = isBool ? (bool)v!.Value! : (int)(long)v!.Value!;
            if (field.Name == nameof(BuildSettings.saveFileNumber) && (int)setting < 1) continue;
            field.SetValue(LoadedSettings, setting);
            Log.Debug("LoadedSettings set " + field.Name + " " + v.ToString(Newtonsoft.Json.Formatting.None));
        }

        var local = LocalConfigData.instance;
        if (LoadedSettings.kivraAPI && !local.forceKivra)
        {
            bool hideTolvo = obj["hideTolvoLoginButton"] is JValue { Value: true };
            bool hideZennic = obj["hideZennicLoginButton"] is JValue { Value: true };
            if (!hideTolvo || !hideZennic)
            {
                local.forceKivra = true;
                HandleData.instance.SaveLocalConfigDataAsFile();
            }
        }
    }

    static System.Reflection.FieldInfo? FindField(string name)
    {
        foreach (var f in settingsFields)
            if (f.Name == name && !f.IsLiteral) return f;
        return null;
    }

    public static void ApplySafeSettings()
    {
        if (!LocalConfigData.instance.forceKivra) return;
        LoadedSettings.kivraAPI = true;
        LoadedSettings.showReturnLoginUIButton = true;
        LoadedSettings.hideTolvoLoginButton = false;
        LoadedSettings.hideZennicLoginButton = false;
    }

    public static void ApplyPreferedSettings()
    {
        if (!LocalConfigData.instance.forceKivra) return;
        LoadedSettings.showFunctionsUI = true;
        LoadedSettings.showBarrage = true;
    }

    internal static void Reset()
    {
        LoadedSettings = new BuildSettings();
        Version = "";
    }
}
