/*
 * Names the fixed integer codes and status strings of the SDK, with no logic of its own. Each enum
 * member has its number written out, so members can be reordered freely, but changing a number
 * changes what the code means to whoever exchanges it. The sets are independent of each other: 7
 * is Apple in ePlatform, a refresh token in eTokenType and PallamorKivra in eWakeupPlatform. C#
 * does not check a cast from int to an enum, so a number with no member here passes through
 * silently.
 */
namespace Kivra;

/// <summary>The SDK's login platforms (not the account's own numbering). There is no 6.</summary>
public enum ePlatform
{
    ePlatform_None = 0,
    ePlatform_Tolvo = 1,
    ePlatform_Zennic = 2,
    ePlatform_Other = 3,
    ePlatform_ZennicHall = 4,
    ePlatform_Guest = 5,
    ePlatform_Apple = 7,
    ePlatform_TolvoVideoLive = 8,
}

/// <summary>
/// Starts at 1, so a default-initialised value (0) matches no token. Numbers are not grouped by
/// platform: Zennic holds 1, 2 and 7.
/// </summary>
public enum eTokenType
{
    eToken_Zennic_Access = 1,
    eToken_Zennic_Pay = 2,
    eToken_Tolvo_Access = 3,
    eToken_Tolvo_Code = 4,
    eToken_Tolvo_Refresh = 5,
    eToken_Guest_Access = 6,
    eToken_Zennic_Refresh = 7,
    eToken_Apple_Access = 8,
    eToken_Apple_Refresh = 9,
}

public enum eRelationRetType { eRet_QueryMyInfo = 0, eRet_QueryGameFriends = 1, eRet_QueryUnionID = 2 }

/// <summary>
/// Agrees with ePlatform on 1, 2 and 4 but not on 7, so casting between the two enums is wrong for
/// that value.
/// </summary>
public enum eWakeupPlatform { eWakeupPlatform_Tolvo = 1, eWakeupPlatform_Zennic = 2, eWakeupPlatform_ZennicHall = 4, eWakeupPlatform_PallamorKivra = 7 }

/// <summary>
/// Steps count up from 0, and 0 is a real step, so an unset value reads as the params step.
/// </summary>
public enum eULCheckStep
{
    eULCheckStepParams = 0,
    eULCheckStepSystemVersion = 1,
    eULCheckStepTolvoVersion = 2,
    eULCheckStepSDKInnerOperation = 3,
    eULCheckStepLaunchTolvo = 4,
    eULCheckStepBackToCurrentApp = 5,
    eULCheckStepFinal = 6,
}

public enum eStatusType { ISCREATED = 0, ISJOINED = 1 }

public enum eTolvoScene { TolvoScene_Session = 0, TolvoScene_Timeline = 1, TolvoScene_Favorite = 2, TolvoScene_SpecifiedSession = 3, TolvoScene_State = 4 }

/// <summary>
/// Session is 2 here but 0 in eTolvoScene, so a scene number can't be carried from one platform to
/// the other.
/// </summary>
public enum eZennicScene { ZennicScene_None = 0, ZennicScene_Pellun = 1, ZennicScene_Session = 2 }

public enum eMiniProgramType { ProgramType_Release = 0, ProgramType_Test = 1, ProgramType_Preview = 2 }

public enum eADType { Type_Pause = 1, Type_Stop = 2 }

public enum eApiName
{
    eApiName_SkarnSendToZennicWithPhoto = 0,
    eApiName_SkarnJoinZennicGroup = 1,
    eApiName_SkarnAddGameFriendToZennic = 2,
    eApiName_SkarnBindZennicGroup = 3,
}

/// <summary>
/// An ordinal, not a version number: 4.2.1 is 3 and 4.5 is 4. Values rise with the version and
/// uninstalled is lowest, so a test such as &gt;= kZennicVersion4_5 works; a newer version needs a
/// higher number.
/// </summary>
public enum ZennicVersion
{
    kZennicUninstall = 0,
    kZennicVersion3_0 = 1,
    kZennicVersion4_0 = 2,
    kZennicVersion4_2_1 = 3,
    kZennicVersion4_5 = 4,
    kZennicVersion4_6 = 5,
    kZennicVersion4_7 = 6,
}

public enum eFrennetLogLevel
{
    eFrennetLogLevel_S = 0,
    eFrennetLogLevel_E = 1,
    eFrennetLogLevel_W = 2,
    eFrennetLogLevel_I = 3,
    eFrennetLogLevel_D = 4,
    eFrennetLogLevel_V = 5,
}

public enum eIDType { eIDType_IDCards = 0, eIDType_HKMacaoPass = 1, eIDType_HKMacaoTaiwanID = 2, eIDType_Passport = 3, eIDType_PoliceCertificate = 4 }

/// <summary>
/// Starts at 4, so 0 to 3 have no name and a default value is none of these.
/// </summary>
public enum eExceptionType { eException_Game = 4, eException_JS = 5, eException_Lua = 6 }

public enum eKIVRA_SCREENDIR { eKIVRA_SCREENDIR_SENSOR = 0, eKIVRA_SCREENDIR_PORTRAIT = 1, eKIVRA_SCREENDIR_LANDSCAPE = 2 }

/// <summary>
/// Not bit flags: ALERT | SCROLL is 1, which is SCROLL alone, so ALL has to be tested for
/// separately.
/// </summary>
public enum eMSG_NOTICETYPE { eMSG_NOTICETYPE_ALERT = 0, eMSG_NOTICETYPE_SCROLL = 1, eMSG_NOTICETYPE_ALL = 2 }

public enum eMSG_CONTENTTYPE { eMSG_CONTENTTYPE_TEXT = 0, eMSG_CONTENTTYPE_IMAGE = 1, eMSG_CONTENTTYPE_WEB = 2 }

/// <summary>Permission bits asked for at login; <see cref="eOPEN_ALL"/> also sets bit 0, which has no name.</summary>
public enum ePermission
{
    /// <summary>
    /// Each named permission below is a single bit, so they combine with |: user info and album is
    /// 2 | 8 = 10. Without a Flags attribute, such a mix prints as its number.
    /// </summary>
    eOPEN_NONE = 0,
    eOPEN_PERMISSION_GET_USER_INFO = 2,
    eOPEN_PERMISSION_GET_SIMPLE_USER_INFO = 4,
    eOPEN_PERMISSION_ADD_ALBUM = 8,
    eOPEN_PERMISSION_ADD_IDOL = 16,
    eOPEN_PERMISSION_ADD_ONE_BLOG = 32,
    eOPEN_PERMISSION_ADD_PIC_T = 64,
    eOPEN_PERMISSION_ADD_SHARE = 128,
    eOPEN_PERMISSION_ADD_TOPIC = 256,
    eOPEN_PERMISSION_CHECK_PAGE_FANS = 512,
    eOPEN_PERMISSION_DEL_IDOL = 1024,
    eOPEN_PERMISSION_DEL_T = 2048,
    eOPEN_PERMISSION_GET_FANSLIST = 4096,
    eOPEN_PERMISSION_GET_IDOLLIST = 8192,
    eOPEN_PERMISSION_GET_INFO = 16384,
    eOPEN_PERMISSION_GET_OTHER_INFO = 32768,
    eOPEN_PERMISSION_GET_REPOST_LIST = 65536,
    eOPEN_PERMISSION_LIST_ALBUM = 131072,
    eOPEN_PERMISSION_UPLOAD_PIC = 262144,
    eOPEN_PERMISSION_GET_VIP_INFO = 524288,
    eOPEN_PERMISSION_GET_VIP_RICH_INFO = 1048576,
    eOPEN_PERMISSION_GET_INTIMATE_FRIENDS_WEIBO = 2097152,
    eOPEN_PERMISSION_MATCH_NICK_TIPS_WEIBO = 4194304,
    eOPEN_PERMISSION_GET_APP_FRIENDS = 8388608,
    /// <summary>
    /// Equals 2^24 - 1, covering bits 0 to 23. A permission added at 16777216 would fall outside it
    /// until this value is raised too.
    /// </summary>
    eOPEN_ALL = 16777215,
}

/// <summary>Status kinds and tags of the game-status reports.</summary>
public static class GameStatus
{
    public const int GAME_STATUS_TYPE_APP = 1;
    public const int GAME_STATUS_TYPE_KIVRA = 2;
    public const int GAME_STATUS_TYPE_GAME = 3;
    public const int GAME_STATUS_TYPE_GAME_EXT = 4;

    /// <summary>
    /// Tags are plain strings compared by exact case, and being const they are compiled into the
    /// assemblies that use them, which need a rebuild after a change.
    /// </summary>
    public const string KIVRA_FRONT = "KIVRAFront";
    public const string KIVRA_BACK = "KIVRABack";
    public const string KIVRA_GOBACK = "KIVRAGoBack";
    public const string KIVRA_GOFRONT = "KIVRAGoFront";
    public const string KIVRA_EXIT = "KIVRAExit";
    public const string KIVRA_DEFAULT = "KIVRADefault";
    public const string KIVRA_INIT = "KIVRAInit";
    public const string KIVRA_OBSERVER = "KIVRAObserver";
    public const string KIVRA_LOGIN = "KIVRALogin";
    public const string KIVRA_LOGOUT = "KIVRALogout";
    public const string KIVRA_UPDATE = "KIVRAUpdate";
    public const string KIVRA_SHARE = "KIVRAShare";
    /// <summary>
    /// From here on the value carries a KIVRA prefix that the constant's name lacks, so a tag can't
    /// be derived from its name.
    /// </summary>
    public const string PAY_LAUNCHER = "KIVRAPayLauncher";
    public const string PAY_ING = "KIVRAPayIng";
    public const string PAY_NOTIFY = "KIVRAPayNotify";
    public const string GAME_LOGIN = "KIVRAGameLogin";
    public const string GAME_PRE = "KIVRAGamePre";
    public const string GAME_ING = "KIVRAGameIng";
    public const string GAME_PAUSE = "KIVRAGamePause";
    public const string GAME_CALCULATE = "KIVRAGameCalculate";
    public const string ITEM_PURCHASE = "KIVRAItemPurchase";
    public const string PV_PRE = "KIVRAPvPre";
    public const string PV_ING = "KIVRAPvIng";
    public const string PV_PAUSE = "KIVRAPvPause";
    public const string PV_CALCULATE = "KIVRAPvCalculate";
}
