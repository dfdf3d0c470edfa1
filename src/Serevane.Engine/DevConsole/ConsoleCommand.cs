/*
 * Checks the words typed after a command's name against declared argument kinds, then calls the
 * handler with the converted values. TryRun compares the count, parses each word through TryParse
 * into a small buffer, and only then lets Invoke dispatch on the delegate's runtime type. The
 * kinds and the delegate passed to the constructor must agree in count, order and type, because
 * parsing follows the kinds while Invoke follows the delegate.
 */
using System.Globalization;

namespace Serevane.Engine.DevConsole;

/// <summary>A named console command with zero to two typed arguments and the handler that receives them.</summary>
public sealed class ConsoleCommand
{
    readonly Delegate handler;
    readonly ConsoleArgumentKind[] arguments;

    internal ConsoleCommand(string name, string description, Delegate run, params ConsoleArgumentKind[] kinds)
    {
        Name = name;
        Description = description ?? "";
        handler = run;
        arguments = kinds;
        Usage = BuildUsage(name, kinds);
    }

    public string Name { get; }
    public string Description { get; }
    public IReadOnlyList<ConsoleArgumentKind> Arguments => arguments;

    /// <summary>The name with its argument form, such as "lockFPS &lt;int&gt;".</summary>
    public string Usage { get; }

    /// <summary>Converts the words to the declared types and runs the handler; false with a message (handler not run) when they don't fit.</summary>
    internal bool TryRun(IReadOnlyList<string> words, out string? error)
    {
        if (words.Count != arguments.Length)
        {
            string plural = arguments.Length == 1 ? "" : "s";
            error = $"{Name} takes {arguments.Length} argument{plural}, got {words.Count}. Usage: {Usage}";
            return false;
        }
        // Two slots match the limit of two arguments; a handler with more needs a larger buffer
        // here and its own case in Invoke.
        Span<ArgumentValue> values = stackalloc ArgumentValue[2];
        for (int i = 0; i < arguments.Length; i++)
        {
            if (!TryParse(words[i], arguments[i], out values[i]))
            {
                error = $"'{words[i]}' is not {Article(arguments[i])}. Usage: {Usage}";
                return false;
            }
        }
        error = null;
        // Reached only once each word has parsed, so a bad second argument never leaves the
        // handler half-supplied. Exceptions from the handler pass through to the caller.
        Invoke(words, values);
        return true;
    }

    void Invoke(IReadOnlyList<string> words, ReadOnlySpan<ArgumentValue> v)
    {
        // Text comes straight from words, numbers from the slot at the same index: for an int and
        // a float, "3 0.5" calls iff(3, 0.5).
        switch (handler)
        {
            case Action a: a(); break;
            case Action<string> s: s(words[0]); break;
            case Action<int> i: i(v[0].Int); break;
            case Action<float> f: f(v[0].Float); break;
            case Action<int, float> iff: iff(v[0].Int, v[1].Float); break;
            case Action<string, string> ss: ss(words[0], words[1]); break;
            default: throw new InvalidOperationException($"Unsupported handler type {handler.GetType().Name}");
        }
    }

    static bool TryParse(string word, ConsoleArgumentKind kind, out ArgumentValue value)
    {
        value = default;
        switch (kind)
        {
            case ConsoleArgumentKind.Int:
                // Only a leading sign is allowed: "-5" parses, while "5.0", "1,000" and values
                // beyond the int range are refused.
                return int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value.Int);
            case ConsoleArgumentKind.Float:
                // Developers type "0.5", never "0,5"; NaN and infinity are no useful settings.
                return float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value.Float) && float.IsFinite(value.Float);
            // Text accepts any word, even an empty one, and leaves the slot at default.
            default:
                return true;
        }
    }

    static string BuildUsage(string name, ConsoleArgumentKind[] arguments)
    {
        var usage = name;
        foreach (var a in arguments) usage += " " + Placeholder(a);
        return usage;
    }

    static string Placeholder(ConsoleArgumentKind kind) => kind switch
    {
        ConsoleArgumentKind.Int => "<int>",
        ConsoleArgumentKind.Float => "<float>",
        _ => "<text>",
    };

    static string Article(ConsoleArgumentKind kind) => kind switch
    {
        ConsoleArgumentKind.Int => "an integer",
        ConsoleArgumentKind.Float => "a number",
        _ => "a text",
    };

    struct ArgumentValue
    {
        public int Int;
        public float Float;
    }
}
