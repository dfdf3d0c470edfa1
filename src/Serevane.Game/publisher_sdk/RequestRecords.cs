/*
 * Defines the data shapes the SDK bridge exchanges with the native library. Records derived from
 * KivraJsonRecord go out: callers fill the public fields and ToJson writes them under their C#
 * names, so renaming a field changes the JSON. GameGuild, ImageParams and VideoParams have no JSON
 * form, and their fields are passed one by one. Notices come in: NoticeInfoList.ParseJson turns
 * the library's text into NoticeInfo objects and never returns null.
 */
using Newtonsoft.Json.Linq;
using Serevane.Engine;
using Serevane.Engine.Serialization;

namespace Kivra;

/// <summary>Request records handed to the native library as one JSON object, one member per public field.</summary>
public abstract class KivraJsonRecord
{
    /// <summary>
    /// Works on the runtime type, so a TypeInfoLink held as TolvoMessageTypeInfo still writes its
    /// own fields: {"type":"TypeInfoLink","pictureUrl":"","targetUrl":""}.
    /// </summary>
    public string ToJson()
    {
        var o = new JObject();
        // OrderBy is stable, so fields of one class keep the order reflection gave them while
        // base-class fields move ahead.
        foreach (var f in GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance).OrderBy(f => Depth(f.DeclaringType!)))
        {
            var v = f.GetValue(this);
            // Enums become numbers and null stays as an explicit JSON null. Other values must be
            // simple ones, since JValue throws on a type such as a list.
            o[f.Name] = v switch
            {
                null => JValue.CreateNull(),
                Enum e => new JValue(Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture)),
                _ => new JValue(v),
            };
        }
        return JsonText.Write(o);
    }

    // Inherited members first, as they were declared.
    static int Depth(Type t)
    {
        // Counts the steps up to object: TolvoMessageTypeInfo gives 2 and TypeInfoImage gives 3,
        // which puts type before pictureUrl.
        int d = 0;
        for (var b = t.BaseType; b is not null; b = b.BaseType) d++;
        return d;
    }
}

public class TolvoMessageTypeInfo : KivraJsonRecord
{
    public string type = "";
}

public class TypeInfoText : TolvoMessageTypeInfo
{
    public TypeInfoText() { type = "TypeInfoText"; }
}

public class TypeInfoImage : TolvoMessageTypeInfo
{
    public string? pictureUrl = "";
    public int height;
    public int width;
    public TypeInfoImage() { type = "TypeInfoImage"; }
}

public class TypeInfoVideo : TolvoMessageTypeInfo
{
    public string? pictureUrl = "";
    public int height;
    public int width;
    public string? mediaUrl = "";
    public TypeInfoVideo() { type = "TypeInfoVideo"; }
}

public class TypeInfoLink : TolvoMessageTypeInfo
{
    public string? pictureUrl = "";
    public string? targetUrl = "";
    public TypeInfoLink() { type = "TypeInfoLink"; }
}

public class TolvoMessageButton : KivraJsonRecord
{
    public string type = "";
}

public class ButtonApp : TolvoMessageButton
{
    public string? name = "";
    public string? messageExt = "";
    public ButtonApp() { type = "ButtonApp"; }
}

public class ButtonWebview : TolvoMessageButton
{
    public string? name = "";
    public string? webViewUrl = "";
    public ButtonWebview() { type = "ButtonWebview"; }
}

public class ButtonRankView : TolvoMessageButton
{
    public string? name = "";
    public string? title = "";
    public string? rankViewButtonName;
    public string? messageExt = "";
    public ButtonRankView() { type = "ButtonRankView"; }
}

public class ImageParams
{
    public string? android_imagePath;
}

public class VideoParams
{
    public string? android_videoPath;
}

public class GameGuild
{
    public string guildId = "", guildName = "", leaderOpenId = "", leaderRoleId = "", leaderZoneId = "", zoneId = "",
        partition = "", roleId = "", roleName = "", userZoneId = "", userLabel = "", nickName = "";
    /// <summary>
    /// Kept as text because the group calls pass every guild field as a string.
    /// </summary>
    public string type = "0";
    public string areaId = "1";
}

public class RealNameAuthInfo : KivraJsonRecord
{
    public string? name;
    public eIDType identityType;
    public string? identityNum;
    public int provinceID;
    public string? city;
}

public class LocalMessageAndroid : KivraJsonRecord
{
    /// <summary>
    /// Fields left alone are still written, so the library receives these defaults, -1 and empty
    /// texts included.
    /// </summary>
    public int type = 1;
    public int action_type = -1;
    public string? title = "";
    public string? content = "";
    public string? custom_content = "";
    public int icon_type = -1;
    public int lights = -1;
    public int ring = -1;
    public int vibrate = -1;
    public int style_id = -1;
    public long builderId = -1;
    public string? activity = "", packageDownloadUrl = "", packageName = "", icon_res = "", date = "", hour = "", min = "",
        intent = "", url = "", ring_raw = "", small_icon = "";
}

/// <summary>Only for operations this platform refuses; never written.</summary>
public class LocalMessageIOS
{
    public string? fireDate = "";
    public string? alertBody = "";
    public int badge;
    public string? alertAction = "";
    public List<KVPair>? userInfo;
    public string? userInfoKey = "";
    public string? userInfoValue = "";
}

public class NoticeInfo
{
    public string? msg_id, open_id, msg_url;
    public int msg_type;
    public string? msg_scene, start_time, end_time, update_time;
    public int content_type;
    public string? msg_order, msg_title, msg_content, content_url, msg_custom;
    /// <summary>
    /// Starts empty but may be null by its type, so readers should check it.
    /// </summary>
    public List<PicInfo>? picArray = new();
}

public class PicInfo
{
    public string? picPath;
    public eKIVRA_SCREENDIR screenDir;
    public string? hashValue;
}

public class NoticeInfoList
{
    /// <summary>
    /// The alias ties this field to the JSON member _notice_list, the same name ParseJson looks
    /// for.
    /// </summary>
    [KivraAlias("_notice_list")] public List<NoticeInfo>? list = new();

    /// <summary>The configured notices; any failure logs and gives an empty list.</summary>
    public static List<NoticeInfo> ParseJson(string? text)
    {
        try
        {
            // Null text throws inside the try, so it ends in the catch like malformed JSON.
            var obj = JsonText.ParseObject(text ?? throw new ArgumentNullException(nameof(text)));
            // The name must match in case; a missing member is treated as a failure and logged.
            var member = obj.Property("_notice_list", StringComparison.Ordinal)
                ?? throw new KeyNotFoundException("No member \"_notice_list\"");
            // A member that is present but not an array, such as null, gives an empty list without
            // a log line.
            if (member.Value is not JArray) return new List<NoticeInfo>();
            return ((NoticeInfoList)KivraJson.Fill(typeof(NoticeInfoList), obj)).list ?? new List<NoticeInfo>();
        }
        catch (Exception e)
        {
            Log.Debug("errro:" + e.Message + "\n" + e.StackTrace);
            return new List<NoticeInfo>();
        }
    }
}
