/*
 * Names the result flag of SDK calls and the codes of real-name checks, self-updates and store
 * downloads. eFlag is split into numeric runs, such as 1000 upwards for Zennic, 2000 for Tolvo,
 * 4001 for Guest and 8001 for Apple, with general errors below zero. Most runs give only their
 * first number and let the compiler count on, so a member inserted mid-run renumbers those after
 * it up to the next explicit value. The static classes hold plain int constants, so the compiler
 * can't catch a code compared against the wrong set.
 */
namespace Kivra;

/// <summary>The result flag every SDK result carries; 0 is success.</summary>
public enum eFlag
{
    eFlag_Succ = 0,
    eFlag_Cloud_NoMatch = 1,

    /// <summary>
    /// Counts on from 1000, so UserCancel is 1001 and MessageContentErr, the last, is 1011. Append
    /// new members at the end of the run to keep these numbers.
    /// </summary>
    eFlag_Zennic_NoAcessToken = 1000,
    eFlag_Zennic_UserCancel,
    eFlag_Zennic_LoginFail,
    eFlag_Zennic_NetworkErr,
    eFlag_Zennic_NotInstall,
    eFlag_Zennic_NotSupportApi,
    eFlag_Zennic_AccessTokenExpired,
    eFlag_Zennic_PayTokenExpired,
    eFlag_Zennic_UnRegistered,
    eFlag_Zennic_MessageTypeErr,
    eFlag_Zennic_MessageContentEmpty,
    eFlag_Zennic_MessageContentErr,

    /// <summary>
    /// Runs from 2000 to NotInGroup at 2016. RefreshTokenSucc is 2005, so despite its name a plain
    /// comparison with eFlag_Succ does not accept it.
    /// </summary>
    eFlag_Tolvo_NotInstall = 2000,
    eFlag_Tolvo_NotSupportApi,
    eFlag_Tolvo_UserCancel,
    eFlag_Tolvo_UserDeny,
    eFlag_Tolvo_LoginFail,
    eFlag_Tolvo_RefreshTokenSucc,
    eFlag_Tolvo_RefreshTokenFail,
    eFlag_Tolvo_AccessTokenExpired,
    eFlag_Tolvo_RefreshTokenExpired,
    eFlag_Tolvo_Group_HasNoAuthority,
    eFlag_Tolvo_Group_ParameterError,
    eFlag_Tolvo_Group_HadExist,
    eFlag_Tolvo_Group_AmountBeyond,
    eFlag_Tolvo_Group_IDNotExist,
    eFlag_Tolvo_Group_IDHadCreatedToday,
    eFlag_Tolvo_Group_JoinAmountBeyond,
    eFlag_Tolvo_Group_NotInGroup,

    /// <summary>
    /// The negative codes are each written out because implicit numbering counts upwards: a member
    /// after -1 without a value would become 0 and equal eFlag_Succ.
    /// </summary>
    eFlag_Error = -1,
    eFlag_Local_Invalid = -2,
    eFlag_NotInWhiteList = -3,
    eFlag_LbsNeedOpenLocationService = -4,
    eFlag_LbsLocateFail = -5,
    eFlag_UrlTooLong = -6,
    eFlag_InvalidOnGuest = -7,
    eFlag_NetworkError = -8,
    inteFlag_UnPermission = -9,
    eFlag_IllegalParams = -10,
    eFlag_LbsLocateTimeout = -11,

    /// <summary>
    /// Runs from 3001 to 3006; several of these name a next step for the player, such as logging in
    /// or choosing an account, rather than a fault.
    /// </summary>
    eFlag_NeedLogin = 3001,
    eFlag_UrlLogin,
    eFlag_NeedSelectAccount,
    eFlag_AccountRefresh,
    eFlag_Need_Realname_Auth,
    eFlag_Need_KIVRA_Realname_Auth,

    eFlag_Guest_AccessTokenInvalid = 4001,
    eFlag_Guest_LoginFailed,
    eFlag_Guest_RegisterFailed,

    /// <summary>
    /// Checking_Token (5001) and Logining (5002) name a login still in progress, while 5003 and
    /// 5004 name a timeout and too many requests.
    /// </summary>
    eFlag_Checking_Token = 5001,
    eFlag_Logining,
    eFlag_Login_Timeout,
    eFlag_RequestTooFrequently,

    eFlag_Webview_closed = 6001,
    eFlag_Invalid_Delete_Account_URL,
    eFlag_Invalid_Login_Channel,

    eFlag_Webview_page_event = 7000,
    eFlag_CloudGame_Params_Error,

    /// <summary>
    /// Runs from 8001 to 8010. Authorized is 8008, another nonzero flag whose name isn't an error.
    /// </summary>
    eFlag_Apple_NeedCompileXcode11 = 8001,
    eFlag_Apple_NotSupport,
    eFlag_Apple_UserCancel,
    eFlag_Apple_LoginFailed,
    eFlag_Apple_AccessTokenExpired,
    eFlag_Apple_Revoked,
    eFlag_Apple_NotFound,
    eFlag_Apple_Authorized,
    eFlag_Apple_Unknown,
    eFlag_Apple_NetworkError,
}

/// <summary>The error code of a real-name result.</summary>
public enum RealNameAuthErrCode
{
    /// <summary>
    /// No member is 0, so a default value matches no error. Numbers jump from 7 to 100, where the
    /// codes about invalid input begin.
    /// </summary>
    eErrCode_SystemError = 1,
    eErrCode_NoAuth = 2,
    eErrCode_RequestFrequently = 3,
    eErrCode_NoRecord = 4,
    eErrCode_AlreadyRegisted = 5,
    eErrCode_BindCountLimit = 6,
    eErrCode_UserNoRegist = 7,
    eErrCode_InvalidParam = 100,
    eErrCode_InvalidIDCard = 101,
    eErrCode_InvalidBirth = 102,
    eErrCode_InvalidChineseName = 103,
    eErrCode_InvalidToken = 104,
}

/// <summary>The self-update check's status and update method.</summary>
public static class TessicSelfUpdateUpdateInfo
{
    public const int STATUS_OK = 0;
    public const int STATUS_CHECKUPDATE_FAILURE = 1;
    public const int STATUS_CHECKUPDATE_RESPONSE_IS_NULL = 2;
    /// <summary>
    /// The UpdateMethod values reuse 0 to 2 from the STATUS values above: 1 is a failed check as a
    /// status but a normal update as a method. Keep the two ints apart.
    /// </summary>
    public const int UpdateMethod_NoUpdate = 0;
    public const int UpdateMethod_Normal = 1;
    public const int UpdateMethod_ByPatch = 2;
}

/// <summary>The state of a store download.</summary>
public static class TessicAssistantDownloadTaskState
{
    /// <summary>
    /// Starts at 1, and the declarations are not in number order: PAUSED is 3 and SUCCEED is 4.
    /// </summary>
    public const int DownloadSDKTaskState_WAITING = 1;
    public const int DownloadSDKTaskState_DOWNLOADING = 2;
    public const int DownloadSDKTaskState_SUCCEED = 4;
    public const int DownloadSDKTaskState_PAUSED = 3;
    public const int DownloadSDKTaskState_FAILED = 5;
    public const int DownloadSDKTaskState_DELETE = 6;
}

/// <summary>
/// Numbered differently from the store download states: 1 is downloading here but waiting there,
/// and 2 is failure here but downloading there. Success is 0, which is also what an unset int
/// holds.
/// </summary>
public static class TessicSelfUpdateTaskState
{
    public const int SelfUpdateSDKTaskState_SUCCESS = 0;
    public const int SelfUpdateSDKTaskState_DOWNLOADING = 1;
    public const int SelfUpdateSDKTaskState_FAILURE = 2;
}

/// <summary>The store app's install state.</summary>
public static class TessicQuedalInstallState
{
    /// <summary>
    /// Test for equality rather than order: 1 means absent, while the higher 2 means an older
    /// version is present.
    /// </summary>
    public const int LOWWER_VERSION_INSTALLED = 2;
    public const int UN_INSTALLED = 1;
    public const int ALREADY_INSTALLED = 0;
}

/// <summary>The error code of a store download; 0 is none.</summary>
public static class TessicAssistantDownloadErrorCode
{
    /// <summary>
    /// Listed by name, not number. The codes fill 600 to 606, 700 to 711 and 730 to 732, so check
    /// the whole list before picking a new one.
    /// </summary>
    public const int DownloadSDKErrorCode_CLIENT_PROTOCOL_EXCEPTION = 732;
    public const int DownloadSDKErrorCode_CONNECT_TIMEOUT = 601;
    public const int DownloadSDKErrorCode_HTTP_LOCATION_HEADER_IS_NULL = 702;
    public const int DownloadSDKErrorCode_INTERRUPTED = 600;
    public const int DownloadSDKErrorCode_IO_EXCEPTION = 606;
    public const int DownloadSDKErrorCode_NONE = 0;
    public const int DownloadSDKErrorCode_PARSER_CONTENT_FAILED = 704;
    public const int DownloadSDKErrorCode_RANGE_NOT_MATCH = 706;
    public const int DownloadSDKErrorCode_REDIRECT_TOO_MANY_TIMES = 709;
    public const int DownloadSDKErrorCode_RESPONSE_IS_NULL = 701;
    public const int DownloadSDKErrorCode_SET_RANGE_FAILED = 707;
    public const int DownloadSDKErrorCode_SOCKET_EXCEPTION = 605;
    public const int DownloadSDKErrorCode_SOCKET_TIMEOUT = 602;
    /// <summary>
    /// Lack of space has two codes, this one and WRITE_FILE_NO_ENOUGH_SPACE (710); a handler for a
    /// full disk has to test both.
    /// </summary>
    public const int DownloadSDKErrorCode_SPACE_NOT_ENOUGH = 730;
    public const int DownloadSDKErrorCode_TOTAL_SIZE_NOT_SAME = 705;
    public const int DownloadSDKErrorCode_UNKNOWN_EXCEPTION = 604;
    public const int DownloadSDKErrorCode_UNKNOWN_HOST = 603;
    public const int DownloadSDKErrorCode_URL_EMPTY = 731;
    public const int DownloadSDKErrorCode_URL_HOOK = 708;
    public const int DownloadSDKErrorCode_URL_INVALID = 700;
    public const int DownloadSDKErrorCode_WRITE_FILE_FAILED = 703;
    public const int DownloadSDKErrorCode_WRITE_FILE_NO_ENOUGH_SPACE = 710;
    public const int DownloadSDKErrorCode_WRITE_FILE_SDCARD_EXCEPTION = 711;
}
