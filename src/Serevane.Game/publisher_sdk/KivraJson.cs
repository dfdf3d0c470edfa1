using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json.Linq;
using Serevane.Engine;
using Serevane.Engine.Serialization;

namespace Kivra;

/// <summary>The member name a field is also read under, when it is not the field's name with a leading "_".</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KivraAliasAttribute(string alias) : Attribute
{
    public string Alias { get; } = alias;
}

/// <summary>The record's fields are read only under their "_" aliases, never under their plain names.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class KivraAliasOnlyAttribute : Attribute { }

/// <summary>
/// The one reading rule of every SDK record: members match fields by name or alias, the later member wins,
/// types are strict, null makes a reference absent. A reader never throws: it logs and hands back defaults.
/// </summary>
public static class KivraJson
{
    static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> models = new();

    /// <summary>Reads a record; "", blank or "null" gives none, any failure a default record and one log line.</summary>
    public static T? Read<T>(string? text, string failurePrefix = "errro:") where T : class, new()
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            var token = JsonText.Parse(text);
            if (token.Type == JTokenType.Null) return null;
            if (token is not JObject obj) throw JsonValues.Fail(token, "Expected a JSON object, found " + token.Kind());
            return (T)Fill(typeof(T), obj);
        }
        catch (Exception e)
        {
            Log.Debug(failurePrefix + e.Message + "\n" + e.StackTrace);
            return new T();
        }
    }

    /// <summary>Fills a fresh record of the type from an object; throws on a member of the wrong type.</summary>
    public static object Fill(Type type, JObject obj)
    {
        var record = Activator.CreateInstance(type)!;
        var fields = Model(type);
        foreach (var member in obj.Properties())
            if (fields.TryGetValue(member.Name, out var field))
                field.SetValue(record, Value(field.FieldType, member.Value));
        return record;
    }

    static object? Value(Type type, JToken v)
    {
        if (type == typeof(string)) return JsonValues.ReadString(v);
        if (type == typeof(int)) return JsonValues.ReadInt32(v);
        if (type == typeof(long)) return JsonValues.ReadInt64(v);
        if (type == typeof(double)) return JsonValues.ReadReal(v);
        if (type == typeof(bool)) return JsonValues.ReadBool(v);
        if (type.IsEnum) return Enum.ToObject(type, JsonValues.ReadInt32(v));
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var array = JsonValues.ReadArray(v);
            if (array is null) return null;
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in array)
            {
                var o = item as JObject ?? throw JsonValues.Fail(item, "Expected an object in the list, found " + item.Kind());
                list.Add(Fill(element, o));
            }
            return list;
        }
        var nested = JsonValues.ReadObject(v);
        return nested is null ? null : Fill(type, nested);
    }

    static Dictionary<string, FieldInfo> Model(Type type) => models.GetOrAdd(type, static t =>
    {
        var map = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        bool aliasOnly = t.GetCustomAttribute<KivraAliasOnlyAttribute>() is not null;
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.IsInitOnly) continue;
            if (!aliasOnly) map[f.Name] = f;
            map[f.GetCustomAttribute<KivraAliasAttribute>()?.Alias ?? "_" + f.Name] = f;
        }
        return map;
    });
}
