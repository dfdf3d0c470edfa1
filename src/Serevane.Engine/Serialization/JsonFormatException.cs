namespace Serevane.Engine.Serialization;

/// <summary>JSON text that does not parse, or a value of the wrong kind for where it stands; carries where it was found.</summary>
public sealed class JsonFormatException : FormatException
{
    public JsonFormatException(string message, int line = 0, int position = 0, string path = "", Exception? inner = null)
        : base(Describe(message, line, position, path), inner)
    {
        Line = line;
        Position = position;
        Path = path;
    }

    /// <summary>1-based line of the failure, 0 when unknown.</summary>
    public int Line { get; }

    /// <summary>1-based character position within <see cref="Line"/>, 0 when unknown.</summary>
    public int Position { get; }

    /// <summary>JSON path of the value at fault ("a.b[2]"), empty at the top level.</summary>
    public string Path { get; }

    static string Describe(string message, int line, int position, string path)
    {
        var where = line > 0 ? $" (line {line}, position {position})" : "";
        var at = path.Length > 0 ? $" at '{path}'" : "";
        return message + at + where;
    }
}
