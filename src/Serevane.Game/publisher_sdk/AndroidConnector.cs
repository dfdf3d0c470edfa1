/*
 * Finds the adapter library's native functions by name and remembers their addresses. Bind is the
 * way in: an Fn member supplies both the export's name and the index of its slot in the address
 * table, so each function is looked up once and later calls only read the table. A zero slot means
 * not bound yet, which is what both the failure path and the reset rely on.
 */
using Serevane.Platform;

namespace Kivra;

/// <summary>
/// One cached entry per function of the adapter library, bound by name on its first call. A function the
/// library lacks fails that call and is looked up again on the next one.
/// </summary>
public static class AndroidConnector
{
    public const string LibraryName = "KivraAdapter";

    /// <summary>
    /// Member names are the export names, letter for letter, including the lower-case start of
    /// setBridge; renaming one makes Bind ask for a different function. Values must stay implicit
    /// and gapless, since they index the address table. They run from setBridge at 0 to
    /// OpenDeleteAccountUrl at 119. Reordering is harmless to the lookup itself, because names and
    /// not numbers reach the library.
    /// </summary>
    public enum Fn
    {
        setBridge,
        Login,
        ChannelPermissionAuth,
        LoginOpt,
        QrCodeLogin,
        GetLoginRecord,
        LoginWithLocalInfo,
        Logout,
        SwitchUser,
        SetPermission,
        GetPaytokenValidTime,
        RefreshTolvoToken,
        RealNameAuth,
        QueryZennicMyInfo,
        QueryZennicGameFriendsInfo,
        SendToZennic,
        SendToZennicWithCommonShare,
        SendToZennicWithMusic,
        SendToZennicGameFriend,
        SendToZennicWithPhoto,
        SendToZennicWithPhotoWithParams,
        SendToZennicWithRichPhoto,
        AddGameFriendToZennic,
        QueryTolvoMyInfo,
        QueryTolvoGameFriendsInfo,
        QueryTolvoGroupStatus,
        UnbindTolvoGroup,
        CreateZennicGroupV2,
        JoinZennicGroupV2,
        UnbindZennicGroupV2,
        SkarnUnbindTolvoGroup,
        QueryZennicGroupInfoV2,
        BindExistZennicGroupV2,
        GetZennicGroupCodeV2,
        QueryBindGuildV2,
        GetZennicGroupListV2,
        RemindGuildLeaderV2,
        ShareToTolvoGameline,
        SendToTolvo,
        SendToTolvoWithUrl,
        SendToTolvoWithPhoto,
        SendToTolvoWithPhotoPath,
        SendToTolvoWithMusic,
        SendToTolvoGameFriend,
        SendMessageToTolvoGameCenter,
        CreateTolvoGroup,
        JoinTolvoGroup,
        QueryTolvoGroupInfo,
        SendToTolvoGroup,
        OpenTolvoDeeplink,
        AddCardToTolvoCardPackage,
        ShowNotice,
        HideScrollNotice,
        GetNoticeData,
        OpenUrl,
        OpenUrlWithScreenDir,
        OpenUrlWithScreenDirAndFullScreen,
        GetEncodeUrl,
        OpenDorvikCenter,
        ReportEvent,
        GetNearbyPersonInfo,
        GetLocationInfo,
        CleanLocation,
        EnableCrashReport,
        IsPlatformInstalled,
        GetPlatformAPPVersion,
        CheckApiSupport,
        GetVersion,
        GetChannelId,
        GetRegisterChannelId,
        GetPf,
        GetPfKey,
        FeedbackWithBody,
        CheckQuedalInstalled,
        CheckNeedUpdate,
        StartSaveUpdate,
        ShowAD,
        CloseAD,
        StartGameStatus,
        EndGameStatus,
        AddLocalNotification,
        ClearLocalNotifications,
        SetPushTag,
        DeletePushTag,
        SetPushAccount,
        DeletePushAccount,
        UnregisterPush,
        FrennetLog,
        CloseCrashReport,
        SendToTolvoWithVideo,
        SendToTolvoStateWithPhoto,
        SendToTolvoChannelShareVideo,
        SendToTolvoChannelStartLive,
        ReportEngineData,
        OpenFullScreenWebViewWithJson,
        ReportQuillet,
        SendToZennicWithArk,
        ReportException,
        LogPlatformSDKVersion,
        QueryUnionID,
        SendToTolvoWithMiniApp,
        LaunchMiniApp,
        SkarnSendToTolvoGameLive,
        SendToZennicWithText,
        OpenEmbeddedWebView,
        OpenEmbeddedWebViews,
        CloseEmbeddedWebView,
        CallToEmbeddedWebView,
        SetEmbeddedWebViewBackground,
        SendToTolvoWithOpenBusinessView,
        GetCountryFromIP,
        GetIPInfo,
        LaunchZennicMiniApp,
        SendToZennicWithMiniApp,
        SendToZennicWithVideo,
        SetCouldCollectSensitiveInfo,
        SetCollectSensitiveInfo,
        SetSensitiveInfo,
        OpenGameDataAuthCenter,
        OpenDeleteAccountUrl,
    }

    /// <summary>
    /// Sized by the number of Fn members, 120 slots for values 0 to 119, so a new member gets its
    /// slot without a change here.
    /// </summary>
    static readonly IntPtr[] addresses = new IntPtr[Enum.GetValues<Fn>().Length];

    /// <summary>The entry's address, bound on first use; throws when the library has no such function.</summary>
    public static IntPtr Bind(Fn fn)
    {
        // A number outside the enum, such as (Fn)120, ends here with an index error, before any
        // lookup by name.
        var cached = addresses[(int)fn];
        if (cached != IntPtr.Zero) return cached;
        // Works because no two members share a value, so each value has one name.
        var name = fn.ToString();
        if (!NativeLibraries.TryGetExport(LibraryName, name, out var address))
            throw new NotSupportedException("Unable to find method for p/invoke: '" + name + "'");
        // Written only after a successful lookup. A failed one has already thrown and left the
        // slot at zero, which is why the next call tries again.
        addresses[(int)fn] = address;
        return address;
    }

    /// <summary>How many entries are bound so far.</summary>
    public static int BoundCount => addresses.Count(a => a != IntPtr.Zero);

    /// <summary>
    /// Sets each slot back to zero, so BoundCount returns to 0 and the next Bind of any function
    /// asks the library again. Addresses already handed to callers are not affected.
    /// </summary>
    internal static void ResetStatics() => Array.Clear(addresses);
}
