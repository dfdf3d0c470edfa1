using System.Text;
using Serevane.Engine;
using Serevane.Engine.Codecs;
using Serevane.Engine.UI;

namespace Serevane.Services;

/// <summary>
/// Watches the comment keyboard: on done sends the text to the publisher's text check; only a passed check uploads
/// the text the check returns, at the player's place, and shows it as the player's own comment.
/// </summary>
public sealed class AndroidOrIOSInput : Behaviour
{
    public const string ObjectName = "AndroidOrIOSInput";

    public HttpAction? httpAction;
    public string potID = "0";
    public string uri = "";
    public int accounttype = 1;
    public string account = "0";
    public long gameid;
    public int platid = 1;
    public int world;
    /// <summary>The check service's business signature (a setting); never logged.</summary>
    public string busi_sign = "";
    public int cmd = 2;
    public string callbackdata = "test";
    public int textcategory = 1;
    public string newtext = "";
    /// <summary>The check endpoint, host and path (a setting).</summary>
    public string checkEndpoint = "";

    public static TouchScreenKeyboard? phoneKeyboard;

    /// <summary>Where and under which key the comment that waits for its check will be filed.</summary>
    public readonly record struct Pending(string Pos, string SceneKey);

    static AndroidOrIOSInput() => EngineState.AddResetHook(() => phoneKeyboard = null);

    protected override void Awake()
    {
        var settings = Nimbra.PublisherSettings.Load();
        gameid = settings.textCheckGameId;
        busi_sign = settings.textCheckBusiSign;
        checkEndpoint = settings.textCheckEndpoint;
    }

    protected override void Start()
    {
        var manager = BarrageManager.instance;
        if (manager is null) return;
        httpAction = manager.GetComponent<HttpAction>();
        manager.AndroidOrIOSInput = this;
    }

    protected override void Update()
    {
        var keyboard = phoneKeyboard;
        if (keyboard is null) return;
        if (keyboard.status == TouchScreenKeyboard.Status.Done)
        {
            OnSumbit();
            BarrageManager.instance?.CloseInputField();
            keyboard.Close();
            phoneKeyboard = null;
        }
        else if (keyboard.status is TouchScreenKeyboard.Status.LostFocus or TouchScreenKeyboard.Status.Canceled)
        {
            keyboard.Close();
            phoneKeyboard = null;
            BarrageManager.instance?.CloseInputField();
        }
    }

    /// <summary>The check request for the keyboard's text; the place and scene key travel with it.</summary>
    public void OnSumbit()
    {
        var keyboard = phoneKeyboard;
        if (keyboard is null || string.IsNullOrEmpty(keyboard.text) || httpAction is null) return;
        uri = httpAction.uri;
        newtext = keyboard.text.Trim();
        if (newtext.Length == 0) return;
        account = KIVRAScript.instance?.open_id is { Length: > 0 } id ? id : "0";
        platid = 1;
        var manager = BarrageManager.instance;
        var pending = new Pending(PlayerPos(manager), manager?.CommentKey ?? "");
        httpAction.CheckAbuse(CheckAddress(), this, pending);
        keyboard.text = "";
    }

    static string PlayerPos(BarrageManager? manager)
    {
        var player = manager?.player;
        return BarrageManager.CreatStringPos(EngineObject.IsAlive(player) ? player!.Transform.Position : default);
    }

    /// <summary>The check's address: the endpoint and the ten members in order, each value percent-encoded as UTF-8.</summary>
    public string CheckAddress()
    {
        var q = new StringBuilder(checkEndpoint);
        q.Append(checkEndpoint.Contains('?') ? '&' : '?');
        Add(q, "accounttype", accounttype.ToString(System.Globalization.CultureInfo.InvariantCulture), first: true);
        Add(q, "account", account);
        Add(q, "gameid", gameid.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Add(q, "platid", platid.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Add(q, "world", world.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Add(q, "busi_sign", busi_sign);
        Add(q, "cmd", cmd.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Add(q, "callbackdata", callbackdata);
        Add(q, "textcategory", textcategory.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Add(q, "text", newtext);
        return q.ToString();
    }

    static void Add(StringBuilder q, string key, string value, bool first = false)
    {
        if (!first) q.Append('&');
        q.Append(key).Append('=').Append(PercentEncoding.Encode(value));
    }

    /// <summary>After a passed check: uploads the service's text at the place taken at submission and shows it in lane 4.</summary>
    public void WaitReplace(Pending pending)
    {
        var manager = BarrageManager.instance;
        if (httpAction is null || manager is null) return;
        newtext = httpAction.msg;
        httpAction.UploadBarrage(uri.Length > 0 ? uri : httpAction.uri, potID, newtext, "zh_CN", pending.SceneKey, pending.Pos);
        manager.CreateItemLocal(newtext);
    }
}

/// <summary>The check's parameters beside a UI input field; nothing uses it.</summary>
public sealed class InputControl : Behaviour
{
    public int accounttype = 1;
    public string potID = "0";
    public int cmd = 2;
    public string busi_sign = "";
    public int textcategory = 1;
    public string callbackdata = "test";
    public long gameid;
    public InputField? inputField;
}
