using Newtonsoft.Json.Linq;
using Serevane.Engine;
using Serevane.Engine.Serialization;

namespace Kivra;

/// <summary>Which flag each canned desktop result carries, by eFlag name ("" is success); a JSON file beside the project.</summary>
public sealed class CallbackStates
{
    public string loginState = "";
    public string authState = "";
    public string shareState = "";
    public string relationState = "";
    public string wakeupState = "";
    public string groupState = "";
    public string cardState = "";
    public string locationState = "";
    public string nearbyState = "";

    public static string FilePath => Directory.GetCurrentDirectory() + "/Assets/Kivra/Editor/Resources/CallbackSettings.txt";

    static readonly System.Reflection.FieldInfo[] fields = typeof(CallbackStates).GetFields();

    /// <summary>The stored settings, or null (with a debug line) when the file is missing or unreadable.</summary>
    public static CallbackStates? Load()
    {
        try
        {
            if (!Serevane.Engine.IO.BoundedFile.TryReadText(FilePath, 64 * 1024, out var text, out var problem))
            {
                Log.Debug(FilePath + " " + problem);
                return null;
            }
            var obj = JsonText.ParseObject(text);
            var states = new CallbackStates();
            foreach (var f in fields)
                if (obj.TryGetValue(f.Name, StringComparison.Ordinal, out var v))
                    f.SetValue(states, JsonValues.ReadString(v) ?? "");
            return states;
        }
        catch (Exception e)
        {
            Log.Debug(e.Message);
            return null;
        }
    }

    public bool Update()
    {
        try
        {
            var obj = new JObject();
            foreach (var f in fields) obj[f.Name] = (string?)f.GetValue(this) ?? "";
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.WriteAllText(FilePath, JsonText.Write(obj, pretty: true));
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }
}

/// <summary>Canned SDK results for desktop development, chosen by <see cref="CallbackStates"/>.</summary>
public sealed class DataGenerator
{
    static DataGenerator? instance;
    public static DataGenerator Instance => instance ??= new DataGenerator();
    internal static void Reset() => instance = null;

    public readonly CallbackStates states;

    readonly LoginRet loginSucc = new()
    {
        flag = 0, desc = "login succeeded", platform = (int)ePlatform.ePlatform_Tolvo, open_id = "DESKTOPOPENID0001",
        user_id = "10001", pf = "desktop_m_tolvo", pf_key = "desktop-pf-key",
        token = new() { new TokenRet((int)eTokenType.eToken_Tolvo_Access, "desktop-access", 4102444800L), new TokenRet((int)eTokenType.eToken_Tolvo_Refresh, "desktop-refresh", 4102444800L) },
    };
    readonly LoginRet loginFail = new() { desc = "login failed", platform = (int)ePlatform.ePlatform_Tolvo };
    readonly RealNameAuthRet authSucc = new() { flag = 0 }, authFail = new() { errorCode = (int)RealNameAuthErrCode.eErrCode_SystemError };
    readonly ShareRet shareSucc = new() { flag = 0, extInfo = "desktop" }, shareFail = new() { extInfo = "desktop" };
    readonly RelationRet relationSucc = new()
    {
        flag = 0, persons = new() { new PersonInfo { nickName = "Desktop Player", openId = "DESKTOPOPENID0001", pictureSmall = "http://127.0.0.1:5000/avatar.png" } },
    };
    readonly RelationRet relationFail = new();
    readonly CardRet cardSucc = new() { flag = 0, open_id = "DESKTOPOPENID0001" }, cardFail = new();
    readonly LocationRet locationSucc = new() { flag = 0, longitude = 121.47, latitude = 31.23 }, locationFail = new();
    readonly RelationRet nearbySucc = new() { flag = 0, type = (int)eRelationRetType.eRet_QueryGameFriends }, nearbyFail = new();
    readonly GroupRet groupSucc = new() { flag = 0 }, groupFail = new(), groupUnbind = new() { flag = 0, errorCode = 0 };
    readonly WakeupRet wakeup = new()
    {
        platform = (int)ePlatform.ePlatform_Tolvo, open_id = "DESKTOPOPENID0001", media_tag_name = "MSG_INVITE",
        extInfo = new() { new KVPair("roomId", "1"), new KVPair("from", "desktop") },
    };
    readonly RelationRet cleanLocation = new() { flag = 0 };
    readonly WebviewRet webview = new() { flag = 0, msgData = "{}" };

    DataGenerator() => states = CallbackStates.Load() ?? new CallbackStates();

    /// <summary>0 for "" or a text not starting "eFlag"; else the named flag, or 0 with a warning when none has that name.</summary>
    public static int FlagValue(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.StartsWith("eFlag", StringComparison.Ordinal)) return 0;
        try
        {
            return (int)Enum.Parse<eFlag>(text, ignoreCase: false);
        }
        catch (Exception e)
        {
            Log.Warning(e.Message);
            return 0;
        }
    }

    public LoginRet LoginData => Pick(loginSucc, loginFail, states.loginState);

    public WakeupRet? WakeupData
    {
        get
        {
            var s = states.wakeupState;
            if (string.IsNullOrEmpty(s) || !s.StartsWith("eFlag", StringComparison.Ordinal)) return null;
            wakeup.flag = FlagValue(s);
            return wakeup;
        }
    }

    public RealNameAuthRet AuthData => Pick(authSucc, authFail, states.authState);
    public ShareRet ShareData => Pick(shareSucc, shareFail, states.shareState);
    public RelationRet RelationData => Pick(relationSucc, relationFail, states.relationState);
    public CardRet CardData => Pick(cardSucc, cardFail, states.cardState);
    public LocationRet LocationData => Pick(locationSucc, locationFail, states.locationState);
    public RelationRet NearbyData => Pick(nearbySucc, nearbyFail, states.nearbyState);
    public GroupRet GroupData => Pick(groupSucc, groupFail, states.groupState);
    public GroupRet UnbindGroupData => groupUnbind;
    public RelationRet CleanLocationData => cleanLocation;
    public WebviewRet WebviewData => webview;

    static T Pick<T>(T succ, T fail, string state) where T : CallbackRet
    {
        int flag = FlagValue(state);
        if (flag == 0) return succ;
        fail.flag = flag;
        return fail;
    }
}
