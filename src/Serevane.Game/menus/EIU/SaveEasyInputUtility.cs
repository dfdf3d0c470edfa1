using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Serialization;
using Serevane.Save;

namespace EIU;

/// <summary>
/// Stores the keyboard bindings in the options record's "AxesDicStr": the keys/values wrapper over axis name to the
/// list wrapper of the two key codes (positive first), and reads them back.
/// </summary>
public sealed class SaveEasyInputUtility
{
    static SaveEasyInputUtility? current;

    static SaveEasyInputUtility() => EngineState.AddResetHook(static () => current = null);

    public static SaveEasyInputUtility instance => current ??= new SaveEasyInputUtility();

    /// <summary>Working buffer: axis name to the JSON of its two codes.</summary>
    public Dictionary<string, string> AxesDic = new();

    /// <summary>Writes every axis's keys into the options record and saves the options file with upload.</summary>
    public void SaveAxes()
    {
        var layer = EasyInputUtility.instance;
        if (layer is null)
        {
            Log.Warning("SaveEasyInputUtility.SaveAxes: no keyboard layer, nothing to store");
            return;
        }
        foreach (var a in layer.Axes)
            AxesDic[a.axisName] = FieldJson.ToJson(new Serialization<int>([(int)a.positiveKey, (int)a.negativeKey]));
        ConfigData.instance.AxesDicStr = Serialization<string, string>.ToText(AxesDic);
        AxesDic.Clear();
        HandleData.instance.SaveConfigDataAsFile(true);
    }

    /// <summary>Reads the account's files once per run, then lays the stored keys over the layer's axes.</summary>
    public void RestoreAxes()
    {
        var store = HandleData.instance;
        if (store.canReadFileToData)
        {
            store.ReadFileToCollectionData(false);
            store.ReadFileToConfigData(false);
            store.ReadFileToLocalConfigData();
            store.canReadFileToData = false;
        }
        ReadStoredText(ConfigData.instance.AxesDicStr);
        var layer = EasyInputUtility.instance;
        if (layer is null) return;
        foreach (var a in layer.Axes)
            if (AxesDic.TryGetValue(a.axisName, out var value) && ReadCodes(value, out var positive, out var negative))
            {
                a.positiveKey = positive;
                a.negativeKey = negative;
            }
        // These two are fixed to their keys whatever was stored.
        SetPositive(layer, Serevane.Foundation.LogicalInputs.XButton, KeyCode.Comma);
        SetPositive(layer, EasyInputUtility.strYButton, KeyCode.Period);
    }

    void ReadStoredText(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        try { AxesDic = Serialization<string, string>.FromText(text); }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
        {
            Log.Warning("SaveEasyInputUtility: the stored key bindings do not read (" + e.Message + "); the defaults stay");
        }
    }

    // Only what this layer writes is taken: two codes of the key enumeration.
    static bool ReadCodes(string value, out KeyCode positive, out KeyCode negative)
    {
        positive = negative = KeyCode.None;
        List<int> codes;
        try { codes = FieldJson.FromJson<Serialization<int>>(value).ToList(); }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
        {
            return false;
        }
        if (codes is not { Count: 2 } || !Enum.IsDefined((KeyCode)codes[0]) || !Enum.IsDefined((KeyCode)codes[1])) return false;
        positive = (KeyCode)codes[0];
        negative = (KeyCode)codes[1];
        return true;
    }

    static void SetPositive(EasyInputUtility layer, string name, KeyCode key)
    {
        foreach (var a in layer.Axes)
            if (a.axisName == name) a.positiveKey = key;
    }
}
