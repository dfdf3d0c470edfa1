namespace Serevane.Engine.Codecs;

/// <summary>Standard Base64 (RFC 4648 alphabet, '=' padding, no line breaks).</summary>
public static class Base64Text
{
    /// <summary>Encodes bytes as one line of padded Base64.</summary>
    public static string Encode(ReadOnlySpan<byte> data) => Convert.ToBase64String(data);

    /// <summary>Decodes padded Base64; throws <see cref="FormatException"/> on anything else.</summary>
    public static byte[] Decode(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Convert.FromBase64String(text);
    }

    /// <summary>Decodes padded Base64, or returns false.</summary>
    public static bool TryDecode(string? text, out byte[] data)
    {
        data = [];
        if (text == null)
            return false;
        var buffer = new byte[(text.Length / 4 + 1) * 3];
        if (!Convert.TryFromBase64String(text, buffer, out int written))
            return false;
        data = buffer.AsSpan(0, written).ToArray();
        return true;
    }
}
