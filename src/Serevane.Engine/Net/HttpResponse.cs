using System.Text;

namespace Serevane.Engine.Net;

/// <summary>A response that arrived: status, headers and the whole body.</summary>
public sealed class HttpResponse
{
    string? text;

    internal HttpResponse(int statusCode, IReadOnlyDictionary<string, string> headers, byte[] body)
    {
        StatusCode = statusCode;
        Headers = headers;
        Body = body;
    }

    /// <summary>The HTTP status code, such as 200 or 304.</summary>
    public int StatusCode { get; }

    /// <summary>True for a status from 200 to 299.</summary>
    public bool IsSuccessStatus => StatusCode is >= 200 and <= 299;

    /// <summary>Response and content headers by case-insensitive name; repeated headers joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>The body bytes, also for image downloads.</summary>
    public byte[] Body { get; }

    /// <summary>The body decoded as UTF-8.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(Body);

    /// <summary>A header's value, or null.</summary>
    public string? GetHeader(string name) => Headers.TryGetValue(name, out var value) ? value : null;
}
