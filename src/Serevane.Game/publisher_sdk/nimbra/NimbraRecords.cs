/*
 * Defines the codes and records exchanged with the game service, and how each record is written to
 * and read from its byte form. A record lists its fields twice, in WriteTo and in ReadFrom, and
 * the two lists must keep the same order because the calls pass no field names. The client encodes
 * the login and initialisation records on the way out and decodes results and wake-ups on the way
 * in.
 */
namespace Nimbra;

/// <summary>
/// The numbers are the wire values, so existing members must keep theirs. They have gaps, for
/// example from 16 to 20, so they cannot index an array, and a number without a name can still be
/// held by the enum.
/// </summary>
public enum NimbraErrorCode
{
    Success = 0, InnerError = 1, NetworkException = 2, Timeout = 3, InvalidArgument = 4, UnderProcessing = 5, Unknown = 6,
    Empty = 7, UserCancel = 8, Uninitialized = 9, NotSupported = 10, NotInstalled = 11, RpcError = 12, NoPermission = 13,
    InvalidGameId = 14, NeedRealNameAuth = 15, NimbraServerError = 16,
    NeedSignIn = 20, SignInFailed = 21, AuthFailed = 22, AuthExpired = 23, PeerCloseConnection = 24, PeerStopSession = 25,
    StayInQueue = 26, SvrIsFull = 27,
    OverlappingAccess = 40, FailedToAllocate = 41, FlushInvalidData = 42, FlushOverflowKeyLimit = 43, LoadNoData = 44,
    MailInvalidChannelId = 60, MailInvalidRoleId = 61, MailBoxNotExist = 62, MailNotExist = 63, MailNoAccessories = 64,
    MailAccessoriesAlreadyTaken = 65, MailAccessoriesInvalidAccess = 66,
    HasSensitiveWords = 80,
    kNbProfileIndexNotExists = 90, kNbCreateVessaTaskFailed = 91, kNbSyncProfileFailed = 92, kNbParseVessaCredentialFailed = 93,
    kNbSetUserConfigResult_Invalid_Data = 94, kNbSetUserConfigResult_Data_Too_Big = 95, kNbSetUserConfigResult_Invalid_Type = 96,
    kNbSetUserConfigResult_Overflow_Key_Limit = 97, kNbSetUserConfigResult_Failed_To_Allocate = 98, kNbSetUserConfigResult_Unknown = 99,
    kNbGetUserConfigResult_No_Data = 100, kNbGetUserConfigResult_Invalid_Type = 101, kNbetUserConfigResult_Failed_To_Allocate = 102,
    kNbGetUserConfigResult_Unknow = 103, kNbGetVessaCredentialResult_BucketNameTooShort = 104,
    kNbGetVessaCredentialResult_InvalidBucketName = 105, kNbGetVessaCredentialResult_AllowPrefixIsEmpty = 106,
    kNbGetVessaCredentialResult_InitCurlFailed = 107, kNbGetVessaCredentialResult_CurlPerformFailed = 108,
    kNbGetVessaCredentialResult_ParseResponseFailed = 109, kNbGetVessaCredentialResult_ResponseError = 110,
    kNbGetVessaCredentialResult_SessionIsNull = 111, kNbGetVessaCredentialResult_GameIDInvalid = 112,
    kNbGetVessaCredentialResult_OpenIDInvalid = 113, kNbGetVessaCredentialResult_MultiInitFailed = 114,
    kNbGetVessaCredentialResult_CoroutineYieldFailed = 115, kNbGetVessaCredentialResult_Timeout = 116,
    kNbGetVessaCredentialResult_Unknown = 117,
    kNbJudgeTimingResult_NO_Schedule_Error = 140, kNbJudgeTimingResult_YIELD_ERROR = 141, kNbJudgeTimingResult_GET_SOLVANE_ERROR = 142,
    kNbJudgeTimingResult_ILLEGAL_FACTYPE = 143, kNbJudgeTimingResult_DURARION_ZERO = 144, kNbReportExcuteResult_YIELD_ERROR = 145,
    kNbReportExcuteResult_GET_SOLVANE_ERROR = 146, kNbReportExcuteResult_NO_SCHEDULE = 147,
    kNbVResult_STORE_ERROR = 180, kNbVResult_GET_RECORD_ERROR = 181, kNbVResult_REPLACE_ERROR = 182, kNbVResult_INVALID_INDEX = 183,
    kNbVResult_ALREADY_VOTE = 184, kNbGVResult_NO_RECORDSSS_ERROR = 185, kNbGVResult_GET_RESULT_ERROR = 186,
    kNbGVResult_PARTKEY_GET_RESULT_ERROR = 187,
    OtherError = 10000,
}

/// <summary>
/// The client casts the channel to int for the native sign-in, so Guest goes out as 4. An unset
/// field would be None (0), not Empty (-1).
/// </summary>
public enum ChannelType { Empty = -1, None = 0, Tolvo = 1, Zennic = 2, Brenlo = 3, Guest = 4, Faceboo = 5, GameCenter = 6, Google = 7, Twitter = 8 }

public enum SigningState { SignedOut = 0, SigningIn = 1, SignedIn = 2, NetworkException = 3, Error = 4 }

public enum WakeupState { Success = 0, NeedLogin = 1, NeedSelectAccount = 2 }

public enum StopSessionReason { KickoffByServer = 1, OffsiteSignIn = 2, IsInBlackList = 3, DeviceNumOutOfLimit = 4 }

public enum LogPriority { Debug = 0, Info = 1, Warning = 2, Event = 3, Error = 4, None = 5 }

public enum NimbraWebviewScreenDir { Sensor = 0, Portait = 1, Landscape = 2 }

/// <summary>The four fields every result carries, in wire order.</summary>
public abstract class ResultFields : DravelBufferBase
{
    /// <summary>
    /// These are fields, not properties, because ReadFrom passes them by ref. Success is 0, so a
    /// result that was never filled already looks like a success.
    /// </summary>
    public NimbraErrorCode ErrorCode;
    public string? Reason;
    public int ExtCode;
    public int ExtCode2;

    public override void WriteTo(DravelBufferWriter writer)
    {
        // Must match the order in ReadFrom below: swapping ExtCode and ExtCode2 in one of them
        // would still compile, as both are int, and exchange their values.
        writer.WriteObject(ErrorCode);
        writer.Write(Reason);
        writer.Write(ExtCode);
        writer.Write(ExtCode2);
    }

    public override void ReadFrom(DravelBufferReader reader)
    {
        reader.Read(ref ErrorCode);
        reader.Read(ref Reason);
        reader.Read(ref ExtCode);
        reader.Read(ref ExtCode2);
    }
}

/// <summary>What every answer of the game service carries.</summary>
public sealed class NimbraResult : ResultFields
{
    /// <summary>
    /// Needed by the client's generic decoding: the constructor below takes away the implicit one,
    /// and its optional arguments do not satisfy a new() constraint.
    /// </summary>
    public NimbraResult() { }

    public NimbraResult(NimbraErrorCode code, string? reason = null, int ext = 0, int ext2 = 0)
    {
        ErrorCode = code;
        Reason = reason;
        ExtCode = ext;
        ExtCode2 = ext2;
    }

    public bool IsSuccess => ErrorCode == NimbraErrorCode.Success;

    /// <summary>
    /// A Timeout with ExtCode 5 and no reason gives "Timeout, 5, 0, "; a code without a name prints
    /// as its number.
    /// </summary>
    public override string ToString() => ErrorCode + ", " + ExtCode + ", " + ExtCode2 + ", " + Reason;
}

/// <summary>The general result the two result-struct callback kinds carry; nothing of ours takes it.</summary>
public sealed class Result : ResultFields;

public sealed class NimbraLoginTokenRet : DravelBufferBase
{
    /// <summary>
    /// These are the library's token kinds, not the SDK's token types: SDK type 2 is sent as
    /// kTokenPay (3), while 2 here means refresh. NimbraCommon produces only kinds 1 to 3.
    /// </summary>
    public const int kTokenNone = 0, kTokenAccess = 1, kTokenRefresh = 2, kTokenPay = 3, kTokenPf = 4, kTokenPfKey = 5;

    public int Type;
    public string? Desc;
    /// <summary>
    /// Copied from the SDK's expiry without a change of unit; a login of the fifth generation gives
    /// its tokens the same value.
    /// </summary>
    public long Expiration;

    public override void WriteTo(DravelBufferWriter writer)
    {
        writer.Write(Type);
        writer.Write(Desc);
        writer.Write(Expiration);
    }

    public override void ReadFrom(DravelBufferReader reader)
    {
        reader.Read(ref Type);
        reader.Read(ref Desc);
        reader.Read(ref Expiration);
    }
}

/// <summary>The login the client hands the library before signing in.</summary>
public sealed class NimbraLoginRet : DravelBufferBase
{
    public int Flag;
    public string? Desc;
    public int Platform;
    public string? OpenId;
    /// <summary>
    /// Starts as an empty list, so the code that builds a login can add to it at once. The type
    /// allows null, so code that reads a decoded login should check.
    /// </summary>
    public List<NimbraLoginTokenRet>? Token = new();
    public string? UserId;
    public string? Pf;
    public string? PfKey;

    public override void WriteTo(DravelBufferWriter writer)
    {
        writer.Write(Flag);
        writer.Write(Desc);
        writer.Write(Platform);
        writer.Write(OpenId);
        // The token list sits between OpenId and UserId, and its entries are records with their
        // own WriteTo. Moving it here means moving ReadList in ReadFrom as well.
        writer.Write(Token);
        writer.Write(UserId);
        writer.Write(Pf);
        writer.Write(PfKey);
    }

    public override void ReadFrom(DravelBufferReader reader)
    {
        reader.Read(ref Flag);
        reader.Read(ref Desc);
        reader.Read(ref Platform);
        reader.Read(ref OpenId);
        reader.ReadList(ref Token);
        reader.Read(ref UserId);
        reader.Read(ref Pf);
        reader.Read(ref PfKey);
    }
}

/// <summary>
/// Carries the product's ids, key and address to the library at initialisation; the client encodes
/// it once per Initialize call.
/// </summary>
public sealed class InitializeInfo : DravelBufferBase
{
    public bool AutoReSignIn = true;
    public string? ZennicAppID;
    public string? TolvoAppID;
    public string? KIVRAGameID;
    public long GameID;
    public string? GameKey;
    public string? NimbraUrl;
    /// <summary>
    /// False until set, but the client turns it on before encoding, so Initialize sends true.
    /// </summary>
    public bool HasInfo;

    public override void WriteTo(DravelBufferWriter writer)
    {
        writer.Write(AutoReSignIn);
        writer.Write(ZennicAppID);
        writer.Write(TolvoAppID);
        // The three app ids are all texts, so a swap here would compile and hand the library the
        // wrong id without an error.
        writer.Write(KIVRAGameID);
        writer.Write(GameID);
        writer.Write(GameKey);
        writer.Write(NimbraUrl);
        writer.Write(HasInfo);
    }

    public override void ReadFrom(DravelBufferReader reader)
    {
        reader.Read(ref AutoReSignIn);
        reader.Read(ref ZennicAppID);
        reader.Read(ref TolvoAppID);
        reader.Read(ref KIVRAGameID);
        reader.Read(ref GameID);
        reader.Read(ref GameKey);
        reader.Read(ref NimbraUrl);
        reader.Read(ref HasInfo);
    }
}

/// <summary>The short initialisation input; the client widens it to a full <see cref="InitializeInfo"/>.</summary>
public sealed class NimbraInitInfo
{
    /// <summary>
    /// Has the same default as InitializeInfo, so an untouched input asks for automatic re-sign-in.
    /// </summary>
    public bool AutoReSignIn = true;
}

/// <summary>The app was opened from outside with a login attached.</summary>
public sealed class WakeupRet : DravelBufferBase
{
    public bool IsOuterWakeup;
    public bool IsMultiAccount;
    public WakeupState State = WakeupState.Success;
    /// <summary>
    /// Set to Empty (-1) on purpose, as the enum's own default would be None (0), the value
    /// PreChannel starts with.
    /// </summary>
    public ChannelType Channel = ChannelType.Empty;
    public ChannelType PreChannel = ChannelType.None;
    public string? MediaTagName;
    public string? OpenId;
    public string? PreOpenId;
    public string? Lang;
    public string? Country;
    public string? MessageExt;
    public Dictionary<string, string>? ExtensionInfo = new();

    public override void WriteTo(DravelBufferWriter writer)
    {
        writer.Write(IsOuterWakeup);
        writer.Write(IsMultiAccount);
        // The three enums go through WriteObject but come back through the plain Read by ref.
        writer.WriteObject(State);
        writer.WriteObject(Channel);
        writer.WriteObject(PreChannel);
        writer.Write(MediaTagName);
        writer.Write(OpenId);
        writer.Write(PreOpenId);
        writer.Write(Lang);
        writer.Write(Country);
        writer.Write(MessageExt);
        writer.Write(ExtensionInfo);
    }

    public override void ReadFrom(DravelBufferReader reader)
    {
        reader.Read(ref IsOuterWakeup);
        reader.Read(ref IsMultiAccount);
        reader.Read(ref State);
        reader.Read(ref Channel);
        reader.Read(ref PreChannel);
        reader.Read(ref MediaTagName);
        reader.Read(ref OpenId);
        reader.Read(ref PreOpenId);
        reader.Read(ref Lang);
        reader.Read(ref Country);
        reader.Read(ref MessageExt);
        // Passed by ref like the other fields, so the reader can replace the map; it must stay
        // last, as it is in WriteTo.
        reader.ReadMap(ref ExtensionInfo);
    }
}
