using Serevane.Engine;
using Serevane.Engine.Serialization;

namespace Serevane.Save;

/// <summary>Carries a map inside a record's JSON as two parallel lists "keys" and "values".</summary>
[Serializable]
public sealed class Serialization<TKey, TValue> : ISerializationCallbackReceiver where TKey : notnull
{
    [SerializeField] List<TKey> keys = new();
    [SerializeField] List<TValue> values = new();
    [NonSerialized] Dictionary<TKey, TValue> target;

    public Serialization() => target = new Dictionary<TKey, TValue>();

    public Serialization(Dictionary<TKey, TValue> target) => this.target = target;

    public Dictionary<TKey, TValue> ToDictionary() => target;

    public void OnBeforeSerialize()
    {
        keys = new List<TKey>(target.Keys);
        values = new List<TValue>(target.Values);
    }

    public void OnAfterDeserialize()
    {
        int n = Math.Min(keys.Count, values.Count);
        target = new Dictionary<TKey, TValue>(n);
        // A key twice cannot come from a map; a damaged twin fails here like any bad text.
        for (int i = 0; i < n; i++) target.Add(keys[i], values[i]);
    }

    /// <summary>The wrapper's JSON text of a map (a record's text twin).</summary>
    public static string ToText(Dictionary<TKey, TValue> map) => FieldJson.ToJson(new Serialization<TKey, TValue>(map));

    /// <summary>The map a twin holds; an empty text gives an empty map.</summary>
    public static Dictionary<TKey, TValue> FromText(string? text)
        => string.IsNullOrEmpty(text) ? new Dictionary<TKey, TValue>() : FieldJson.FromJson<Serialization<TKey, TValue>>(text).ToDictionary();
}

/// <summary>Carries a list inside a record's JSON as "target".</summary>
[Serializable]
public sealed class Serialization<T>
{
    [SerializeField] List<T> target;

    public Serialization() => target = new List<T>();

    public Serialization(List<T> target) => this.target = target;

    public List<T> ToList() => target;
}
