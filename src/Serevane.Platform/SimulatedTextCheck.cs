using System.Net;
using System.Text;

namespace Serevane.Platform;

/// <summary>
/// The publisher's text check, answered in the process: requests to <see cref="Host"/> never leave the machine (so
/// no connection and no certificate is involved), every other request goes on through the inner handler untouched.
/// Words in <see cref="MaskedWords"/> come back masked with "*"; <see cref="Answer"/> scripts the other replies.
/// </summary>
public sealed class SimulatedTextCheck(HttpMessageHandler inner, string host) : DelegatingHandler(inner)
{
    public enum Reply { Pass, NoPermission, FieldError, Unknown, NotJson, TextRet }

    public string Host { get; } = host;
    public Reply Answer { get; set; } = Reply.Pass;
    public List<string> MaskedWords { get; } = new() { "badword" };
    /// <summary>How long the check takes to answer.</summary>
    public TimeSpan Delay { get; set; }

    readonly List<Uri> received = new();
    /// <summary>The check requests as they arrived, for tests.</summary>
    public Uri[] Received { get { lock (received) return received.ToArray(); } }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
    {
        if (request.RequestUri is not { } uri || !string.Equals(uri.Host, Host, StringComparison.OrdinalIgnoreCase))
            return await base.SendAsync(request, token).ConfigureAwait(false);
        if (Delay > TimeSpan.Zero) await Task.Delay(Delay, token).ConfigureAwait(false);
        lock (received) received.Add(uri);
        string body = Answer switch
        {
            Reply.Pass => Passed(TextOf(uri)),
            Reply.NoPermission => "{\"ret\":1,\"msg\":\"no permission\"}",
            Reply.FieldError => "{\"ret\":21,\"msg\":\"bad field\"}",
            Reply.Unknown => "{\"ret\":-1}",
            Reply.NotJson => "<html>busy</html>",
            _ => "{\"ret\":\"zero\",\"data\":{\"msg\":\"x\"}}",
        };
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body, Encoding.UTF8, "application/json"), RequestMessage = request };
    }

    /// <summary>The value of "text" in the query, decoded.</summary>
    public static string TextOf(Uri uri)
    {
        foreach (var pair in uri.Query.TrimStart('?').Split('&'))
        {
            int eq = pair.IndexOf('=');
            if (eq > 0 && pair[..eq] == "text") return Uri.UnescapeDataString(pair[(eq + 1)..]);
        }
        return "";
    }

    string Passed(string text)
    {
        int dirty = 0;
        var words = new List<string>();
        foreach (var w in MaskedWords)
        {
            if (w.Length == 0 || !text.Contains(w, StringComparison.OrdinalIgnoreCase)) continue;
            dirty++;
            words.Add(w);
            text = text.Replace(w, new string('*', w.Length), StringComparison.OrdinalIgnoreCase);
        }
        return "{\"ret\":0,\"data\":{\"dirty_cnt\":" + dirty + ",\"dirty_words\":" + Json(string.Join(",", words))
            + ",\"msg\":" + Json(text) + ",\"text_check_ret\":" + (dirty > 0 ? 1 : 0) + "}}";
    }

    static string Json(string s)
    {
        var sb = new StringBuilder("\"");
        foreach (char c in s)
        {
            if (c is '"' or '\\') sb.Append('\\').Append(c);
            else if (c < ' ') sb.Append("\\u").Append(((int)c).ToString("x4"));
            else sb.Append(c);
        }
        return sb.Append('"').ToString();
    }
}
