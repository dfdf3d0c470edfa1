using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Serevane.Engine.Serialization;

/// <summary>Kind tests and strict typed reads of parsed JSON values; a value of the wrong kind throws <see cref="JsonFormatException"/> naming where it stands.</summary>
public static class JsonValues
{
    /// <summary>What the value is; <see cref="JsonKind.None"/> for a missing value.</summary>
    public static JsonKind Kind(this JToken? token) => token?.Type switch
    {
        null => JsonKind.None,
        JTokenType.Null => JsonKind.Null,
        JTokenType.Boolean => JsonKind.Bool,
        JTokenType.Integer => IntegerKind((JValue)token),
        JTokenType.Float => JsonKind.Real,
        JTokenType.String => JsonKind.String,
        JTokenType.Array => JsonKind.Array,
        JTokenType.Object => JsonKind.Object,
        _ => JsonKind.None,
    };

    public static bool IsNull(this JToken? token) => token?.Type == JTokenType.Null;

    public static bool IsBool(this JToken? token) => token?.Type == JTokenType.Boolean;

    /// <summary>An integer written without fraction or exponent that fits in 32 signed bits.</summary>
    public static bool IsInt32(this JToken? token) => token.Kind() == JsonKind.Int32;

    /// <summary>An integer written without fraction or exponent that fits in 64 signed bits (32-bit ones included).</summary>
    public static bool IsInt64(this JToken? token) => token.Kind() is JsonKind.Int32 or JsonKind.Int64;

    /// <summary>A number written with a fraction or an exponent.</summary>
    public static bool IsReal(this JToken? token) => token?.Type == JTokenType.Float;

    public static bool IsString(this JToken? token) => token?.Type == JTokenType.String;

    public static bool IsArray(this JToken? token) => token?.Type == JTokenType.Array;

    public static bool IsObject(this JToken? token) => token?.Type == JTokenType.Object;

    /// <summary>A 32-bit integer value.</summary>
    public static int ReadInt32(JToken token) =>
        token.IsInt32() ? (int)IntegerValue(token) : throw Fail(token, $"Expected a 32-bit integer, found {Describe(token)}");

    /// <summary>A 64-bit integer value.</summary>
    public static long ReadInt64(JToken token) =>
        token.IsInt64() ? IntegerValue(token) : throw Fail(token, $"Expected a 64-bit integer, found {Describe(token)}");

    /// <summary>A number with a fraction or exponent, or a 32-bit integer.</summary>
    public static double ReadReal(JToken token) => token.Kind() switch
    {
        JsonKind.Real => (double)((JValue)token).Value!,
        JsonKind.Int32 => IntegerValue(token),
        _ => throw Fail(token, $"Expected a real number, found {Describe(token)}"),
    };

    public static bool ReadBool(JToken token) =>
        token.IsBool() ? (bool)((JValue)token).Value! : throw Fail(token, $"Expected true or false, found {Describe(token)}");

    /// <summary>A string, or null for JSON null.</summary>
    public static string? ReadString(JToken token) => token.Type switch
    {
        JTokenType.String => (string)((JValue)token).Value!,
        JTokenType.Null => null,
        _ => throw Fail(token, $"Expected a string, found {Describe(token)}"),
    };

    /// <summary>An object, or null for JSON null.</summary>
    public static JObject? ReadObject(JToken token) => token.Type switch
    {
        JTokenType.Object => (JObject)token,
        JTokenType.Null => null,
        _ => throw Fail(token, $"Expected an object, found {Describe(token)}"),
    };

    /// <summary>An array, or null for JSON null.</summary>
    public static JArray? ReadArray(JToken token) => token.Type switch
    {
        JTokenType.Array => (JArray)token,
        JTokenType.Null => null,
        _ => throw Fail(token, $"Expected an array, found {Describe(token)}"),
    };

    /// <summary>The exception for a value that is not what its place needs, with its path, line and position.</summary>
    public static JsonFormatException Fail(JToken token, string message)
    {
        var info = (IJsonLineInfo)token;
        return info.HasLineInfo()
            ? new JsonFormatException(message, info.LineNumber, info.LinePosition, token.Path)
            : new JsonFormatException(message, path: token.Path);
    }

    static JsonKind IntegerKind(JValue value) => value.Value switch
    {
        BigInteger => JsonKind.BigInteger,
        ulong u when u > long.MaxValue => JsonKind.BigInteger,
        var v => Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture) is >= int.MinValue and <= int.MaxValue
            ? JsonKind.Int32
            : JsonKind.Int64,
    };

    static long IntegerValue(JToken token) =>
        Convert.ToInt64(((JValue)token).Value, System.Globalization.CultureInfo.InvariantCulture);

    static string Describe(JToken token) => token.Kind() switch
    {
        JsonKind.Int64 => "an integer beyond 32 bits",
        JsonKind.BigInteger => "an integer beyond 64 bits",
        var kind => kind.ToString(),
    };
}
