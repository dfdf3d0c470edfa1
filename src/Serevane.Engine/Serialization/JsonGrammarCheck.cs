/*
 * Validates JSON text by recursive descent over a single cursor, building no values. Check skips
 * leading space, has Value read one value, and then demands that nothing but space or comments is
 * left. Value picks a method from the first character, and Object and Array call it again for
 * their contents. The methods share the cursor and the line counters, advance past what they
 * accept, and throw at the cursor on the first error. JsonText.Parse runs this ahead of
 * Newtonsoft, which would accept more than JSON allows.
 */
namespace Serevane.Engine.Serialization;

/// <summary>Checks that a text is one JSON value, allowing comments and single-quoted strings and nothing else
/// (no trailing commas, bare keys, hexadecimal or leading-zero numbers), and reports the first error's place.</summary>
internal ref struct JsonGrammarCheck
{
    readonly ReadOnlySpan<char> text;
    /// <summary>
    /// Index of the next unread character; it equals the text's length at the end, so reads are
    /// guarded by a length test first.
    /// </summary>
    int at;
    int line;
    /// <summary>
    /// Index of the current line's first character, from which Error derives the column.
    /// </summary>
    int lineStart;

    JsonGrammarCheck(ReadOnlySpan<char> source)
    {
        text = source;
        line = 1;
    }

    /// <summary>
    /// The checker is a struct that changes as it reads, so it stays in one local; a copy would
    /// advance its own cursor and not this one.
    /// </summary>
    public static void Check(ReadOnlySpan<char> text)
    {
        var check = new JsonGrammarCheck(text);
        check.SkipSpace();
        check.Value(0);
        check.SkipSpace();
        if (check.at < text.Length)
            throw check.Error("Text continues after the JSON value");
    }

    /// <summary>
    /// Expects the cursor on the value's first character, with space already skipped. The depth is
    /// the number of containers already open around the value.
    /// </summary>
    void Value(int depth)
    {
        if (at >= text.Length)
            throw Error("Unexpected end of text, expected a value");
        switch (text[at])
        {
            case '{': Object(depth + 1); break;
            case '[': Array(depth + 1); break;
            case '"' or '\'': String(); break;
            case '-' or (>= '0' and <= '9'): Number(); break;
            case 't': Word("true"); break;
            case 'f': Word("false"); break;
            case 'n': Word("null"); break;
            default: throw Error($"Unexpected character '{text[at]}', expected a value");
        }
    }

    void Object(int depth)
    {
        CheckDepth(depth);
        // Value has already seen the bracket, so it is stepped over without a test.
        at++;
        SkipSpace();
        if (TryTake('}'))
            return;
        // The empty object has returned above, so a name must follow here and after each comma;
        // {"a":1,} therefore fails at the closing brace.
        while (true)
        {
            if (at >= text.Length || (text[at] != '"' && text[at] != '\''))
                throw Error("Expected a quoted member name");
            String();
            SkipSpace();
            if (!TryTake(':'))
                throw Error("Expected ':' after the member name");
            SkipSpace();
            Value(depth);
            SkipSpace();
            if (TryTake('}'))
                return;
            if (!TryTake(','))
                throw Error("Expected ',' or '}'");
            SkipSpace();
        }
    }

    void Array(int depth)
    {
        CheckDepth(depth);
        at++;
        SkipSpace();
        if (TryTake(']'))
            return;
        while (true)
        {
            // After a comma a value is required, so [1,] fails here when Value meets the closing
            // bracket.
            Value(depth);
            SkipSpace();
            if (TryTake(']'))
                return;
            if (!TryTake(','))
                throw Error("Expected ',' or ']'");
            SkipSpace();
        }
    }

    void String()
    {
        // The opening quote decides which one closes, so "it's" is a single string.
        char quote = text[at++];
        while (at < text.Length)
        {
            char c = text[at];
            if (c == quote)
            {
                at++;
                return;
            }
            // Raw line feeds are refused as well, so a string cannot span lines and the line
            // counter needs no update here.
            if (c < ' ')
                throw Error("Control character inside a string");
            if (c == '\\')
                Escape();
            else
                at++;
        }
        throw Error("Unterminated string");
    }

    /// <summary>
    /// Consumes the backslash together with its escape, so that an escaped quote is not taken for
    /// the end of the string.
    /// </summary>
    void Escape()
    {
        at++;
        if (at >= text.Length)
            throw Error("Unterminated string");
        char e = text[at++];
        if (e is '"' or '\'' or '\\' or '/' or 'b' or 'f' or 'n' or 'r' or 't')
            return;
        if (e != 'u')
            throw Error($"Unknown escape '\\{e}'");
        // Each hex digit is tested before the cursor moves, so the error points at the first
        // character that is not one.
        for (int i = 0; i < 4; i++, at++)
        {
            if (at >= text.Length || !char.IsAsciiHexDigit(text[at]))
                throw Error("Expected four hex digits after \\u");
        }
    }

    void Number()
    {
        TryTake('-');
        // A leading zero must stand alone before any fraction or exponent: 0.5 and 0e1 pass, 017
        // is refused.
        if (TryTake('0'))
        {
            if (at < text.Length && char.IsAsciiDigit(text[at]))
                throw Error("Numbers cannot have leading zeros");
        }
        else
        {
            Digits("Expected a digit");
        }
        if (TryTake('.'))
            Digits("Expected a digit after '.'");
        if (TryTake('e') || TryTake('E'))
        {
            if (!TryTake('+'))
                TryTake('-');
            Digits("Expected a digit in the exponent");
        }
        // Catches what is glued to a finished number, such as the x in 0x1F or the second point in
        // 1.2.3, which would otherwise be reported as a missing comma or trailing text.
        if (at < text.Length && (char.IsAsciiLetterOrDigit(text[at]) || text[at] == '.'))
            throw Error($"Unexpected character '{text[at]}' in a number");
    }

    void Digits(string message)
    {
        if (at >= text.Length || !char.IsAsciiDigit(text[at]))
            throw Error(message);
        while (at < text.Length && char.IsAsciiDigit(text[at]))
            at++;
    }

    void Word(string word)
    {
        if (!text[at..].StartsWith(word, StringComparison.Ordinal))
            throw Error($"Unexpected character '{text[at]}', expected a value");
        at += word.Length;
        // Stops a longer word from passing by its prefix: truex fails at the x.
        if (at < text.Length && char.IsAsciiLetterOrDigit(text[at]))
            throw Error($"Unexpected character '{text[at]}' after '{word}'");
    }

    /// <summary>
    /// Comments count as space, so this loops until neither remains. It also counts lines, which
    /// makes it the place where line breaks outside block comments must pass.
    /// </summary>
    void SkipSpace()
    {
        while (at < text.Length)
        {
            char c = text[at];
            if (c == '\n')
            {
                at++;
                line++;
                lineStart = at;
            }
            else if (c is ' ' or '\t' or '\r')
            {
                at++;
            }
            else if (c == '/' && at + 1 < text.Length && text[at + 1] == '/')
            {
                // Stops on the line feed without taking it, leaving the branch above to count the
                // new line.
                while (at < text.Length && text[at] != '\n')
                    at++;
            }
            else if (c == '/' && at + 1 < text.Length && text[at + 1] == '*')
            {
                BlockComment();
            }
            else
            {
                return;
            }
        }
    }

    void BlockComment()
    {
        int start = at;
        at += 2;
        while (at + 1 < text.Length && !(text[at] == '*' && text[at + 1] == '/'))
        {
            if (text[at] == '\n')
            {
                line++;
                lineStart = at + 1;
            }
            at++;
        }
        // A closing pair needs two characters, so fewer than two left means none was found.
        if (at + 1 >= text.Length)
        {
            at = start;
            throw Error("Unterminated comment");
        }
        at += 2;
    }

    /// <summary>
    /// Moves the cursor only on a match, so callers can use it to probe for optional characters and
    /// ignore the result.
    /// </summary>
    bool TryTake(char c)
    {
        if (at < text.Length && text[at] == c)
        {
            at++;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Called on entering a container, before its contents, which bounds the recursion: 128 nested
    /// levels pass and the 129th throws.
    /// </summary>
    void CheckDepth(int depth)
    {
        if (depth > JsonText.MaxDepth)
            throw Error($"Nesting deeper than {JsonText.MaxDepth}");
    }

    /// <summary>
    /// The column is 1-based: a cursor on the line's first character gives position 1.
    /// </summary>
    readonly JsonFormatException Error(string message) => new(message, line, at - lineStart + 1);
}
