namespace Serevane.Save;

/// <summary>
/// The saved record of one object store. Per kind, an owner map (owner name to value-map text) lives in memory
/// only; its text twin is what the scene save carries.
/// </summary>
[Serializable]
public sealed class DescribePath
{
    public string path = "";
    [NonSerialized] public Dictionary<string, string> comp_FloatVar_Val = new();
    public string JsonString_comp_FloatVar_Val = "";
    [NonSerialized] public Dictionary<string, string> comp_StringVar_Val = new();
    public string JsonString_comp_StringVar_Val = "";
    [NonSerialized] public Dictionary<string, string> comp_IntVar_Val = new();
    public string JsonString_comp_IntVar_Val = "";
    [NonSerialized] public Dictionary<string, string> comp_BoolVar_Val = new();
    public string JsonString_comp_BoolVar_Val = "";
    [NonSerialized] public Dictionary<string, string> comp_Vector3Var_Val = new();
    public string JsonString_comp_Vector3Var_Val = "";
    [NonSerialized] public Dictionary<string, string> comp_QuaternionVar_Val = new();
    public string JsonString_comp_QuaternionVar_Val = "";

    /// <summary>Rebuilds every owner map from its twin; a kind whose twin is empty gets an empty map.</summary>
    internal void MapsFromTwins()
    {
        comp_FloatVar_Val = FromTwin(JsonString_comp_FloatVar_Val);
        comp_StringVar_Val = FromTwin(JsonString_comp_StringVar_Val);
        comp_IntVar_Val = FromTwin(JsonString_comp_IntVar_Val);
        comp_BoolVar_Val = FromTwin(JsonString_comp_BoolVar_Val);
        comp_Vector3Var_Val = FromTwin(JsonString_comp_Vector3Var_Val);
        comp_QuaternionVar_Val = FromTwin(JsonString_comp_QuaternionVar_Val);
    }

    Dictionary<string, string> FromTwin(string? twin)
    {
        try { return Serialization<string, string>.FromText(twin); }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            // A damaged twin restores nothing of its kind; the other kinds still come back.
            Serevane.Engine.Log.Warning("DataStore: unreadable record of " + path + ": " + e.Message);
            return new Dictionary<string, string>();
        }
    }

    /// <summary>Refreshes the twin of every kind whose owner map holds something; the others keep their text.</summary>
    internal void TwinsFromMaps()
    {
        if (comp_FloatVar_Val.Count > 0) JsonString_comp_FloatVar_Val = StoreJson.OwnerMap(comp_FloatVar_Val);
        if (comp_StringVar_Val.Count > 0) JsonString_comp_StringVar_Val = StoreJson.OwnerMap(comp_StringVar_Val);
        if (comp_IntVar_Val.Count > 0) JsonString_comp_IntVar_Val = StoreJson.OwnerMap(comp_IntVar_Val);
        if (comp_BoolVar_Val.Count > 0) JsonString_comp_BoolVar_Val = StoreJson.OwnerMap(comp_BoolVar_Val);
        if (comp_Vector3Var_Val.Count > 0) JsonString_comp_Vector3Var_Val = StoreJson.OwnerMap(comp_Vector3Var_Val);
        if (comp_QuaternionVar_Val.Count > 0) JsonString_comp_QuaternionVar_Val = StoreJson.OwnerMap(comp_QuaternionVar_Val);
    }

    internal void ClearMaps()
    {
        comp_FloatVar_Val.Clear();
        comp_StringVar_Val.Clear();
        comp_IntVar_Val.Clear();
        comp_BoolVar_Val.Clear();
        comp_Vector3Var_Val.Clear();
        comp_QuaternionVar_Val.Clear();
    }
}
