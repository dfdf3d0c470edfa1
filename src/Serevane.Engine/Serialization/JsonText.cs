using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Serevane.Engine.Serialization;

/// <summary>Reads JSON text into an ordered document (Newtonsoft's JToken tree) and writes documents back as text.</summary>
public static class JsonText
{
    /// <summary>Deepest nesting of arrays and objects a text may have.</summary>
    public const int MaxDepth = 128;

    static readonly JsonLoadSettings loadSettings = new()
    {
        CommentHandling = CommentHandling.Ignore,
        LineInfoHandling = LineInfoHandling.Load,
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Replace,
    };

    /// <summary>Parses one JSON value. Comments and single-quoted strings are accepted, a later duplicate key wins;
    /// anything else that is not JSON throws <see cref="JsonFormatException"/> with the place of the first error.</summary>
    public static JToken Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Newtonsoft alone also takes bare keys, trailing commas and octal or hexadecimal numbers (017 reads 15).
        JsonGrammarCheck.Check(text);
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
            MaxDepth = MaxDepth,
        };
        try
        {
            var token = JToken.ReadFrom(reader, loadSettings);
            RefuseTrailingText(reader);
            RefuseNonJson(token);
            return token;
        }
        catch (JsonReaderException ex)
        {
            throw new JsonFormatException(FirstSentence(ex.Message), ex.LineNumber, ex.LinePosition, ex.Path ?? "", ex);
        }
        catch (JsonException ex)
        {
            throw new JsonFormatException(FirstSentence(ex.Message), inner: ex);
        }
    }

    /// <summary>Parses a text whose top level must be an object.</summary>
    public static JObject ParseObject(string text)
    {
        var token = Parse(text);
        return token as JObject ?? throw JsonValues.Fail(token, $"Expected a JSON object, found {token.Kind()}");
    }

    /// <summary>Writes a document as compact text, or indented by four spaces with line feeds when <paramref name="pretty"/>;
    /// with <paramref name="escapeNonAscii"/> every character above 0x7F in strings is written as "\uXXXX".</summary>
    public static string Write(JToken token, bool pretty = false, bool escapeNonAscii = false)
    {
        ArgumentNullException.ThrowIfNull(token);
        using var text = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        using (var writer = new JsonTextWriter(text))
        {
            writer.Formatting = pretty ? Formatting.Indented : Formatting.None;
            writer.Indentation = 4;
            writer.IndentChar = ' ';
            writer.Culture = CultureInfo.InvariantCulture;
            writer.StringEscapeHandling = escapeNonAscii ? StringEscapeHandling.EscapeNonAscii : StringEscapeHandling.Default;
            token.WriteTo(writer);
        }
        return text.ToString();
    }

    /// <summary>Re-writes a JSON text indented by four spaces.</summary>
    public static string Pretty(string json) => Write(Parse(json), pretty: true);

    static void RefuseTrailingText(JsonTextReader reader)
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
                throw new JsonFormatException("Text continues after the JSON value", reader.LineNumber, reader.LinePosition);
        }
    }

    // Newtonsoft also reads JavaScript-only forms (undefined, new Date(...), NaN); they are not JSON.
    static void RefuseNonJson(JToken token)
    {
        switch (token.Type)
        {
            case JTokenType.Undefined or JTokenType.Constructor or JTokenType.Raw:
                throw JsonValues.Fail(token, $"'{token.Type}' is not JSON");
            case JTokenType.Float when token is JValue { Value: double d } && !double.IsFinite(d):
                throw JsonValues.Fail(token, "NaN and Infinity are not JSON numbers");
            case JTokenType.Array or JTokenType.Object:
                foreach (var child in token.Children())
                    RefuseNonJson(child is JProperty property ? property.Value : child);
                break;
        }
    }

    static string FirstSentence(string message)
    {
        int cut = message.IndexOf(". Path '", StringComparison.Ordinal);
        if (cut < 0)
            cut = message.IndexOf(", line ", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }
}
