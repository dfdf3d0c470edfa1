/*
 * Holds the records in which the SDK's answers reach the game. Those derived from CallbackRet
 * share a flag, a description and a platform, while the others are either parts nested in them or
 * stand alone. The static ParseJson methods hand the text to KivraJson and may return null, so
 * callers must check before reading. Text output goes through KivraText, and records with
 * credentials or nested groups build theirs line by line.
 */
using System.Text;

namespace Kivra;

/// <summary>The base of the SDK's result records; a new one carries flag -1.</summary>
public class CallbackRet
{
    /// <summary>
    /// Starting at the error value means a record that was never filled in does not read as a
    /// success.
    /// </summary>
    public int flag = (int)eFlag.eFlag_Error;
    public string? desc = "";
    public int platform;

    /// <summary>
    /// Used by the derived records here except LoginRet and GroupRet, which have their own.
    /// </summary>
    public override string ToString() => KivraText.Form(this);
}

/// <summary>
/// The fifth SDK generation's login: one access token and its expiry, the pay and refresh tokens inside the
/// channel's JSON text; a return code other than 0 is a failed login.
/// </summary>
public class KIVRALoginRet
{
    public string? Pf { get; set; }
    public string? PfKey { get; set; }
    public string? OpenId { get; set; }
    public string? Token { get; set; }
    public long TokenExpire { get; set; }
    public int ChannelId { get; set; }
    public string? ChannelInfo { get; set; }
    /// <summary>
    /// A new record holds 0, the int default, which is not a failure code, so read this only once
    /// the record has been filled.
    /// </summary>
    public int RetCode { get; set; }
}

/// <summary>
/// A login result with a list of typed tokens. Token types are plain ints, compared with eTokenType
/// by number, and GetAccessToken picks the type from the platform; Zennic and ZennicHall share one.
/// </summary>
public class LoginRet : CallbackRet
{
    public string? open_id = "";
    public string? user_id = "";
    public string? pf = "";
    public string? pf_key = "";
    public List<TokenRet>? token = new();
    public string? quillet_ext = "";
    public string? extra_json = "";

    public static LoginRet? ParseJson(string? text) => KivraJson.Read<LoginRet>(text);

    /// <summary>The value of the first token of that type, or "".</summary>
    public string GetTokenByType(int type)
    {
        // The first match ends the search even if its value is null: with two tokens of the type,
        // null then "b", the result is "" and not "b".
        if (token is null) return "";
        foreach (var t in token)
            if (t.type == type) return t.value ?? "";
        return "";
    }

    /// <summary>The expiry of the first token of that type, or 0.</summary>
    public long GetTokenExpireByType(int type)
    {
        // A result of 0 can mean no list, no such token or a token whose expiry is 0, so it does
        // not prove that the token is missing.
        if (token is null) return 0;
        foreach (var t in token)
            if (t.type == type) return t.expiration;
        return 0;
    }

    /// <summary>The access token of the record's own platform, or "".</summary>
    public string GetAccessToken() => (ePlatform)platform switch
    {
        ePlatform.ePlatform_Tolvo => GetTokenByType((int)eTokenType.eToken_Tolvo_Access),
        ePlatform.ePlatform_Zennic or ePlatform.ePlatform_ZennicHall => GetTokenByType((int)eTokenType.eToken_Zennic_Access),
        ePlatform.ePlatform_Guest => GetTokenByType((int)eTokenType.eToken_Guest_Access),
        ePlatform.ePlatform_Apple => GetTokenByType((int)eTokenType.eToken_Apple_Access),
        _ => "",
    };

    public override string ToString()
    {
        // Written by hand so that pf_key and the token values can be passed with the secret mark.
        // A new field that holds a credential needs the same mark.
        var sb = new StringBuilder();
        KivraText.Line(sb, "flag", flag);
        KivraText.Line(sb, "desc", desc);
        KivraText.Line(sb, "platform", platform);
        KivraText.Line(sb, "open_id", open_id);
        KivraText.Line(sb, "pf", pf);
        KivraText.Line(sb, "pf_key", pf_key, secret: true);
        KivraText.Line(sb, "user_id", user_id);
        if (token is not null)
            foreach (var t in token)
            {
                // A type number without an eTokenType member is labelled errorType, and its value
                // and expiry are still written.
                KivraText.Line(sb, Enum.IsDefined((eTokenType)t.type) ? ((eTokenType)t.type).ToString() : "errorType", t.value, secret: true);
                KivraText.Line(sb, "expiration", t.expiration);
            }
        KivraText.Line(sb, "quillet_ext", quillet_ext);
        KivraText.Line(sb, "extra_json", extra_json);
        return sb.ToString();
    }
}

/// <summary>
/// Here extInfo is a list of key and value pairs, whereas ShareRet has a plain string of the same
/// name.
/// </summary>
public class WakeupRet : CallbackRet
{
    [KivraLabel("openid")] public string? open_id = "";
    [KivraLabel("mediaTagName")] public string? media_tag_name = "";
    public string? messageExt = "";
    public string? lang = "";
    public string? country = "";
    public List<KVPair>? extInfo = new();

    public static WakeupRet? ParseJson(string? text) => KivraJson.Read<WakeupRet>(text);
}

public class ShareRet : CallbackRet
{
    public string? extInfo = "";

    public static ShareRet? ParseJson(string? text) => KivraJson.Read<ShareRet>(text);
}

public class RelationRet : CallbackRet
{
    public List<PersonInfo>? persons = new();
    public int type;

    public static RelationRet? ParseJson(string? text) => KivraJson.Read<RelationRet>(text);
}

public class LocationRet : CallbackRet
{
    /// <summary>
    /// An unfilled record reads 0, 0, which is also a real position, so check flag before using the
    /// coordinates.
    /// </summary>
    public double longitude;
    public double latitude;

    public static LocationRet? ParseJson(string? text) => KivraJson.Read<LocationRet>(text);
}

public class CountryFromIPRet : CallbackRet
{
    /// <summary>
    /// Has no initial value, so it is null until filled, unlike the "" most string fields of the
    /// login and wakeup records start with.
    /// </summary>
    public string? country;
    public bool isQueryByRequestHeader;

    public static CountryFromIPRet? ParseJson(string? text) => KivraJson.Read<CountryFromIPRet>(text);
}

public class GetIPInfoRet : CallbackRet
{
    public int country_no;
    public int province_no;
    public int city_no;
    public string? country;
    public string? province;
    public string? city;
    public bool isQueryByRequestHeader;

    /// <summary>
    /// Passes "error:" to the reader as a second argument, which no other ParseJson here does.
    /// </summary>
    public static GetIPInfoRet? ParseJson(string? text) => KivraJson.Read<GetIPInfoRet>(text, "error:");
}

public class CheckULRet : CallbackRet
{
    public int step;
    /// <summary>
    /// Separate from the inherited flag: a new record has success false and flag -1.
    /// </summary>
    public bool success;
    public string? errorInfo;
    public string? suggestion;

    public static CheckULRet? ParseJson(string? text) => KivraJson.Read<CheckULRet>(text);
}

public class CardRet : CallbackRet
{
    [KivraLabel("openid")] public string? open_id = "";
    /// <summary>
    /// The card list is a single string, not a collection, so a caller has to take it apart itself.
    /// </summary>
    [KivraLabel("tolvoCardList")] public string? tolvo_card_list = "";
    public List<KVPair>? extInfo = new();

    public static CardRet? ParseJson(string? text) => KivraJson.Read<CardRet>(text);
}

/// <summary>
/// Carries three group forms side by side, each starting as an empty object. They are nullable, so
/// test the one you need before reading it.
/// </summary>
public class GroupRet : CallbackRet
{
    public int errorCode;
    public ZennicGroupInfo? mZennicGroupInfo = new();
    public TolvoGroupInfo? mTolvoGroupInfo = new();
    public ZennicGroupInfoV2? mZennicGroupInfoV2 = new();

    public static GroupRet? ParseJson(string? text) => KivraJson.Read<GroupRet>(text);

    public override string ToString()
    {
        var sb = new StringBuilder();
        KivraText.Line(sb, "flag", flag);
        KivraText.Line(sb, "desc", desc);
        KivraText.Line(sb, "platform", platform);
        KivraText.Line(sb, "errorCode", errorCode);
        // Append calls the group's own ToString. A null group adds nothing, which leaves just its
        // heading in the text.
        sb.Append("mZennicGroupInfoV2:\n").Append(mZennicGroupInfoV2);
        sb.Append("mZennicGroupInfo:\n").Append(mZennicGroupInfo);
        sb.Append("mTolvoGroupInfo:\n").Append(mTolvoGroupInfo);
        return sb.ToString();
    }
}

public class RealNameAuthRet : CallbackRet
{
    public int errorCode;

    public static RealNameAuthRet? ParseJson(string? text) => KivraJson.Read<RealNameAuthRet>(text);
}

public class WebviewRet : CallbackRet
{
    public string? msgData;

    public static WebviewRet? ParseJson(string? text) => KivraJson.Read<WebviewRet>(text);
}

/// <summary>
/// Not derived from CallbackRet, so there is no flag or description to test.
/// </summary>
public class ADRet
{
    public string? viewTag = "";
    public int scene;

    public static ADRet? ParseJson(string? text) => KivraJson.Read<ADRet>(text);
    public override string ToString() => KivraText.Form(this);
}

public class TokenRet
{
    public int type;
    public string? value = "";
    public long expiration;

    /// <summary>
    /// Declaring the other constructor removes the implicit empty one, so it is spelled out; a
    /// token made this way has value "", not null.
    /// </summary>
    public TokenRet() { }
    public TokenRet(int type, string value, long expiration)
    {
        this.type = type;
        this.value = value;
        this.expiration = expiration;
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        KivraText.Line(sb, "type", type);
        // Marked secret here too, so a token printed on its own is treated as it is inside
        // LoginRet.
        KivraText.Line(sb, "value", value, secret: true);
        KivraText.Line(sb, "expiration", expiration);
        return sb.ToString();
    }
}

public class KVPair
{
    public string? key = "";
    public string? value = "";

    public KVPair() { }
    public KVPair(string key, string value)
    {
        this.key = key;
        this.value = value;
    }

    /// <summary>
    /// Key "lang" with value "en" gives "lang:en" and a line break. A null on either side prints as
    /// nothing.
    /// </summary>
    public override string ToString() => key + ":" + value + "\n";
}

public class PersonInfo
{
    public string? nickName = "";
    public string? openId = "";
    public string? gender = "";
    public string? pictureSmall = "";
    public string? pictureMiddle = "";
    public string? pictureLarge = "";
    [KivraAlias("_provice")] public string? province = "";
    public string? city = "";
    public string? unionID = "";
    public string? gpsCity = "";
    public int distance;
    public bool isFriend;
    public long timestamp;
    public string? lang = "";
    public string? country = "";
    /// <summary>
    /// The apple_ fields start as null while the other strings start as "", so test them for both.
    /// </summary>
    public string? apple_email;
    public string? apple_namePrefix;
    public string? apple_nameSuffix;
    public string? apple_familyName;
    public string? apple_middleName;
    public string? apple_givenName;
    public string? apple_nickname;

    public override string ToString() => KivraText.Form(this);
}

public class ZennicGroupInfo
{
    public string? groupName = "";
    public string? fingerMemo = "";
    /// <summary>
    /// The counts are text in this record and in TolvoGroupInfo, so they must be parsed before any
    /// arithmetic.
    /// </summary>
    public string? memberNum = "";
    public string? maxNum = "";
    public string? ownerOpenid = "";
    public string? unionid = "";
    public string? zoneid = "";
    public string? adminOpenids = "";
    public string? groupOpenid = "";
    public string? groupKey = "";
    public string? relation = "";

    public override string ToString() => KivraText.Form(this);
}

public class TolvoGroupInfo
{
    public string? openIdList = "";
    public string? memberNum = "";
    public string? chatRoomURL = "";
    public int status;

    public override string ToString() => KivraText.Form(this);
}

[KivraAliasOnly]
public class ZennicGroup
{
    public string? groupId;
    public string? groupName;

    public override string ToString() => KivraText.Form(this);
}

[KivraAliasOnly]
public class ZennicGroupInfoV2
{
    /// <summary>
    /// An int that starts at -1, whereas relation in ZennicGroupInfo is a string that starts as "".
    /// </summary>
    public int relation = -1;
    public string? guildId = "";
    public string? guildName = "";
    public List<ZennicGroup>? zennicGroups = new();

    public override string ToString() => KivraText.Form(this);
}
