using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;
using Serevane.Engine;
using Serevane.Engine.Codecs;
using Serevane.Engine.Net;
using Serevane.Engine.Serialization;
using Serevane.Foundation;
using Serevane.Platform;

namespace Serevane.Services;

/// <summary>
/// The client of the studio's web service: remote settings, live comments, likes and the speed-run board over one
/// endpoint, each body enciphered under a key bound to the device; and the publisher's text check (plain HTTPS GET).
/// </summary>
public sealed partial class HttpAction : Behaviour
{
    public enum Type { Barrage = 0, Config = 1, Ranking = 2 }

    /// <summary>The HTTP service all clients send through; tests swap in one over an in-memory handler.</summary>
    public static HttpService Http
    {
        get => http ??= new HttpService();
        set => http = value;
    }
    static HttpService? http;

    /// <summary>The device's unique identifier as the platform reports it; tests give one with characters a query must escape.</summary>
    internal static Func<string> DeviceId = PlatformServices.DeviceId;

    static HttpAction() => EngineState.AddResetHook(() =>
    {
        http = null;
        DeviceId = PlatformServices.DeviceId;
    });

    public Type type;
    public string testUri = "";
    public string releaseUri = "";
    public string uri = "";
    /// <summary>The key string (key text and device identifier); never logged.</summary>
    public string key = "";
    public string filePath = "";
    public string sceneName = "";
    public bool isRequestingConfig;
    public bool isConfigRecieved;
    public HttpRequestHandle? requestRunning;
    public string dirty_cnt = "", dirty_words = "", msg = "", text_check_ret = "";

    protected override void Awake()
    {
        var settings = Nimbra.PublisherSettings.Load();
        string device = DeviceId();
        key = settings.serviceKeyText + device;
        // Percent-encoded: an identifier with '&' or '#' would otherwise change the query.
        string u = PercentEncoding.Encode(device);
        testUri = settings.testHost + ":8888/livecomm/api.php?u=" + u + "&c=check";
        releaseUri = settings.releaseHost + ":5000/api.php?u=" + u + "&c=check";
        Request.kBundle = settings.kBundle;
        SetURIRelease();
        filePath = App.DataPath + "/SaveFile.json";
    }

    protected override void OnEnable()
    {
        if (type != Type.Barrage) return;
        if (SceneObject.Find(AndroidOrIOSInput.ObjectName)?.GetComponent<AndroidOrIOSInput>() is { } input) input.httpAction = this;
    }

    public void SetURIRelease()
    {
        uri = releaseUri;
        Log.Debug("using releaseUri");
    }

    public void SetURITest()
    {
        uri = testUri;
        Log.Debug("using testUri");
    }

    /// <summary>The common POST: the record's compact JSON, enciphered, as the raw body.</summary>
    public HttpRequestHandle NewRequest(string url, Request request, Action<HttpRequestHandle, HttpResponse?> callback)
    {
        byte[] body = Utils.AES.Encrypt(Encoding.UTF8.GetBytes(FieldJson.ToJson(request)));
        var handle = Http.Post("http://" + url, body, "", [new("Content-type", "application/json; charset=utf-8")],
            h => callback(h, h.Response));
        Log.Debug("HttpAction.NewRequest()");
        requestRunning = handle;
        return handle;
    }

    public void Abort() => requestRunning?.Abort();

    public HttpRequestHandle RequestConfig()
    {
        var s = BuildSettingsLoader.LoadedSettings;
        var request = new Request(Request.Type.DownloadConfig) { bundle = s.applicationIdentifier };
        var handle = NewRequest(uri, request, RequestConfigCallback);
        Log.Debug("RequestConfig " + s.applicationIdentifier + " " + BuildSettingsLoader.Version);
        isRequestingConfig = true;
        return handle;
    }

    public void RequestConfigCallback(HttpRequestHandle request, HttpResponse? response)
    {
        isRequestingConfig = false;
        BuildSettingsLoader.ApplyPreferedSettings();
        BuildSettingsLoader.ApplySafeSettings();
        if (response is null)
        {
            Log.Error("RequestConfigCallback: is null");
            return;
        }
        bool ok = IsSuccess(response);
        Log.Debug("RequestConfigCallback:" + (ok ? "True" : "False") + " " + response.StatusCode);
        if (!ok) return;
        // Only a reply that deciphers and carries a settings object counts; a corrupt one leaves the retries going.
        if (!TryDecode(response, out var root, out string text) || root["BuildSettings"] is not JObject settings)
        {
            Log.Error("RequestConfigCallback: the reply is no remote-settings object");
            return;
        }
        isConfigRecieved = true;
        Log.Debug(text);
        BuildSettingsLoader.HandleOverrideSettings(settings);
    }

    /// <summary>Success as the service means it: 200 to 299, or 304.</summary>
    public static bool IsSuccess(HttpResponse? response) => response is not null && (response.IsSuccessStatus || response.StatusCode == 304);

    /// <summary>Deciphers a reply body and parses it; false (with the error logged) for anything that is not an object.</summary>
    bool TryDecode(HttpResponse response, out JObject root, out string text)
    {
        root = null!;
        text = "";
        try
        {
            text = Utils.AES.Decrypt2(Convert.ToBase64String(response.Body), key);
            if (JsonText.Parse(text) is JObject o)
            {
                root = o;
                return true;
            }
            Log.Error("HttpAction: the reply is no JSON object");
        }
        catch (Exception e) when (e is CryptographicException or FormatException or DecoderFallbackException or ArgumentException)
        {
            Log.Error("HttpAction: the reply does not decode: " + e.Message);
        }
        return false;
    }

    // ---- comments ----

    public HttpRequestHandle RequestBarrage(string url, string lang, string scene) =>
        NewRequest(url, new RequestBarrage(Request.Type.DownloadBarrage) { lang = lang, scene = scene }, RequestBarrageCallback);

    public HttpRequestHandle UploadBarrage(string url, string p, string t, string lang, string scene, string pos) =>
        NewRequest(url, new UploadData(Request.Type.UploadBarrage) { p = p, t = t, lang = lang, scene = scene, pos = pos }, UploadBarrageCallback);

    public HttpRequestHandle UploadLike(string url, string p, string lang, string id) =>
        NewRequest(url, new UploadDataLike(Request.Type.UploadLike) { p = p, lang = lang, id = id }, UploadLikeCallback);

    /// <summary>The last comment data that decoded.</summary>
    public JObject? barrageData;
    public bool barrageSucceeded;

    /// <summary>A reply counts only when it deciphers and carries a "data" list; the manager on this object takes it.</summary>
    public void RequestBarrageCallback(HttpRequestHandle request, HttpResponse? response)
    {
        barrageSucceeded = IsSuccess(response);
        JObject? reply = null;
        if (barrageSucceeded && TryDecode(response!, out var root, out _))
        {
            if (root["data"] is JArray) reply = root;
            else Log.Error("RequestBarrageCallback: no \"data\"");
        }
        if (reply is not null) barrageData = reply;
        if (EngineObject.IsAlive(this) && GetComponent<BarrageManager>() is { } manager) manager.OnBarrageReply(reply is not null, reply);
    }

    public void UploadBarrageCallback(HttpRequestHandle request, HttpResponse? response) { }

    public void UploadLikeCallback(HttpRequestHandle request, HttpResponse? response) { }

    // ---- ranking ----

    public HttpRequestHandle RequestRankingThisTime(string url, string user, string scene, string iu, string nm, string sc) =>
        NewRequest(url, new RequestRanking(Request.Type.RankingThisTime) { user = user, scene = scene, iu = iu, nm = nm, sc = sc }, RequestRankingCallback);

    public HttpRequestHandle RequestRankingNoTime(string url, string user, string scene) =>
        NewRequest(url, new RequestRanking(Request.Type.RankingNoTime) { user = user, scene = scene, iu = "0", nm = "0", sc = "0" }, RequestRankingCallback);

    public void RequestRankingCallback(HttpRequestHandle request, HttpResponse? response)
    {
        var board = RankingManager.instance;
        if (IsSuccess(response))
        {
            if (!TryDecode(response!, out var root, out _)) return;
            try
            {
                Log.Debug(JsonText.Write(root, pretty: true));
                var top = Rows(root, "first14");
                var around = Rows(root, "user3");
                int rank = int.Parse(Text(root, "rank"), NumberStyles.Integer, CultureInfo.InvariantCulture);
                board?.InitRankingData(top, around, rank, offline: false);
            }
            catch (Exception e) when (e is FormatException or OverflowException or KeyNotFoundException or InvalidCastException)
            {
                Log.Error("RequestRankingCallback: " + e.Message);
            }
            return;
        }
        Log.Debug("请求失败");
        var account = KIVRAScript.instance;
        var own = new RankingData(1, account?.uriAvatar ?? "", account?.nickName ?? "", board?.PassLevelTime ?? 0f);
        board?.InitRankingData([own], [], 1, offline: true);
    }

    static List<RankingData> Rows(JObject root, string name)
    {
        if (root[name] is not JArray array) throw new KeyNotFoundException("no \"" + name + "\"");
        var rows = new List<RankingData>(array.Count);
        foreach (var item in array)
        {
            if (item is not JObject e) throw new FormatException("an entry of \"" + name + "\" is no object");
            rows.Add(new RankingData(
                int.Parse(Text(e, "rank"), NumberStyles.Integer, CultureInfo.InvariantCulture),
                Text(e, "user_icon_url"),
                UnicodeToString(Text(e, "user_name")),
                float.Parse(Text(e, "user_score"), NumberStyles.Float, CultureInfo.InvariantCulture)));
        }
        return rows;
    }

    /// <summary>A member that must be a JSON string.</summary>
    static string Text(JObject o, string name) => o[name] switch
    {
        null => throw new KeyNotFoundException("no \"" + name + "\""),
        JValue { Type: JTokenType.String } v => (string)v!,
        _ => throw new FormatException("\"" + name + "\" is no string"),
    };

    // ---- text check ----

    /// <summary>The check as an HTTPS GET; the address carries the business signature, so it is never logged.</summary>
    public void CheckAbuse(string url) => CheckAbuse(url, null, default);

    /// <summary>The check for a comment: the place and scene key taken at submission come back with the reply.</summary>
    public void CheckAbuse(string url, AndroidOrIOSInput? input, AndroidOrIOSInput.Pending pending) =>
        Http.Get("https://" + url, null, h => CheckAbuseCallback(h, h.Response, input, pending));

    public void CheckAbuseCallback(HttpRequestHandle request, HttpResponse? response) => CheckAbuseCallback(request, response, null, default);

    void CheckAbuseCallback(HttpRequestHandle request, HttpResponse? response, AndroidOrIOSInput? input, AndroidOrIOSInput.Pending pending)
    {
        Log.Debug("CheckAbuseCallback");
        if (response is null) return;
        try
        {
            var root = JsonText.ParseObject(response.Text);
            int ret = root["ret"] switch
            {
                JValue { Type: JTokenType.Integer } v => checked((int)(long)v),
                JValue { Type: JTokenType.String } v => int.Parse((string)v!, NumberStyles.Integer, CultureInfo.InvariantCulture),
                _ => throw new FormatException("no \"ret\""),
            };
            switch (ret)
            {
                case 0:
                    Log.Debug("成功===" + response.Text);
                    var data = root["data"] as JObject;
                    dirty_cnt = data?["dirty_cnt"]?.ToString() ?? "";
                    dirty_words = data?["dirty_words"]?.ToString() ?? "";
                    msg = data?["msg"]?.ToString() ?? "";
                    text_check_ret = data?["text_check_ret"]?.ToString() ?? "";
                    // A reply that comes after the level (or its manager) has gone is dropped.
                    if (EngineObject.IsAlive(this) && EngineObject.IsAlive(input) && BarrageManager.instance is not null) input!.WaitReplace(pending);
                    break;
                case 1: Log.Debug("无权限"); break;
                case 21: Log.Debug("字段填错等其他错误"); break;
                case -1: Log.Debug("???"); break;
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or DecoderFallbackException or Newtonsoft.Json.JsonException)
        {
            Log.Error("CheckAbuseCallback: " + e.Message);
        }
    }

    /// <summary>Decodes the nickname escapes: groups of six ("\u" and four hex digits, high byte first).</summary>
    public static string UnicodeToString(string text)
    {
        if (text.Length <= 5) return "";
        int n = text.Length / 6;
        var units = new char[n];
        for (int i = 0; i < n; i++)
        {
            int high = int.Parse(text.AsSpan(i * 6 + 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            int low = int.Parse(text.AsSpan(i * 6 + 4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            units[i] = (char)(high << 8 | low);
        }
        return new string(units);
    }
}

/// <summary>One entry of the speed-run board: rank from 1, icon address, name and time in seconds.</summary>
public sealed record RankingData(int rankIndex, string iconSprite, string userName, float rankTime);
