/*
 * Relays SDK results to game code. Each kind of result has its own delegate type, listener array,
 * event and Handle method on one shared KivraEvent. Game code subscribes through an event, whose
 * accessors let Listeners swap in a new array. A Handle call reads that array once and passes it
 * to Raise, which runs the listeners on the calling thread. The two crash handlers loop over their
 * lists themselves because they must return an answer. Subscriptions belong to the instance, so
 * Reset discards them with it.
 */
using System.Threading;
using Serevane.Engine;

namespace Kivra;

public delegate void LoginDelegate(LoginRet ret);
/// <summary>
/// Has the same signature as LoginDelegate but is a separate type, so the compiler rejects an
/// existing delegate object of one type where the other is expected. A plain method name converts
/// to either.
/// </summary>
public delegate void ChannelPermissionAuthDelegate(LoginRet ret);
public delegate void CheckULDelegate(CheckULRet ret);
public delegate void WakeupDelegate(WakeupRet ret);
public delegate void ShareDelegate(ShareRet ret);
public delegate void RelationDelegate(RelationRet ret);
/// <summary>
/// Carries a RelationRet like RelationDelegate, whereas LocateDelegate carries a LocationRet.
/// </summary>
public delegate void NearbyDelegate(RelationRet ret);
public delegate void LocateDelegate(LocationRet ret);
public delegate void FeedbackDelegate(int flag, string desc);
/// <summary>
/// Returns a value to the raiser. When several listeners are subscribed, the answer of the last one
/// called is used.
/// </summary>
public delegate string CrashReportMessageDelegate();
/// <summary>
/// Null is a legal answer here, and is also what the raiser gets when nobody is subscribed.
/// </summary>
public delegate byte[]? CrashReportDataDelegate();
public delegate void ShowADDelegate(ADRet ret);
public delegate void QueryGroupDelegate(GroupRet ret);
public delegate void CreateTolvoGroupDelegate(GroupRet ret);
public delegate void JoinTolvoGroupDelegate(GroupRet ret);
public delegate void RealNameAuthDelegate(RealNameAuthRet ret);
public delegate void JoinZennicGroupDelegate(GroupRet ret);
public delegate void WebviewDelegate(WebviewRet ret);
public delegate void QueryTolvoGroupStatusDelegate(GroupRet ret);
public delegate void AddTolvoCardDelegate(CardRet ret);
public delegate void ADBackPressedDelegate(ADRet ret);
public delegate void BindGroupDelegate(GroupRet ret);
public delegate void UnbindGroupDelegate(GroupRet ret);
public delegate void QueryZennicGroupKeyDelegate(GroupRet ret);
public delegate void OnCreateGroupV2Delegate(GroupRet ret);
public delegate void OnJoinGroupV2Delegate(GroupRet ret);
public delegate void OnQueryGroupInfoV2Delegate(GroupRet ret);
public delegate void OnUnbindGroupV2Delegate(GroupRet ret);
public delegate void OnGetGroupCodeV2Delegate(GroupRet ret);
public delegate void OnQueryBindGuildV2Delegate(GroupRet ret);
public delegate void OnBindExistGroupV2Delegate(GroupRet ret);
public delegate void OnGetGroupListV2Delegate(GroupRet ret);
public delegate void OnRemindGuildLeaderV2Delegate(GroupRet ret);
/// <summary>
/// Parameter order matters: HandleCheckNeedUpdateInfo passes the values by tuple position, and each
/// type here occurs twice, so two swapped values of the same type would still compile.
/// </summary>
public delegate void CheckUpdateDelegate(long newApkSize, string newFeature, long patchSize, int status, string updateDownloadUrl, int updateMethod);
public delegate void DownloadAppProgressDelegate(long receiveDataLen, long totalDataLen);
public delegate void DownloadAppStateDelegate(int state, int errorCode, string errorMsg);
/// <summary>
/// Unlike DownloadAppProgressDelegate, this one starts with the url that the byte counts belong to.
/// </summary>
public delegate void DownloadQuedalProgressDelegate(string url, long receiveDataLen, long totalDataLen);
public delegate void DownloadQuedalStateDelegate(string url, int state, int errorCode, string errorMsg);
public delegate void OnJsCallbackDelegate(string jsParams);
public delegate void OnWebProgressChangedDelegate(string url, float progress);
public delegate void OnWebCloseDelegate();
public delegate void OnLocationGotCountryFromIPDelegate(CountryFromIPRet ret);
public delegate void OnLocationGetIPInfoDelegate(GetIPInfoRet ret);
public delegate void OnReceiveNotificationResponseDelegate(string userInfo);

/// <summary>
/// The 44 events through which SDK results reach the game. Each listener list is an immutable array swapped
/// by compare-and-swap, so adding and removing are lock-free and a raise works on the list it took at its start.
/// </summary>
public sealed class KivraEvent
{
    /// <summary>
    /// Null until Instance is first read, and again after Reset.
    /// </summary>
    static KivraEvent? instance;

    /// <summary>Made once, whichever thread asks first: a native crash hook may get here before the main thread.</summary>
    public static KivraEvent Instance
    {
        get
        {
            // Fast path: once an instance is published, a single volatile read is enough and
            // nothing is allocated.
            var i = Volatile.Read(ref instance);
            if (i is not null) return i;
            // Stores the new object only if the field is still null. Two threads can both get this
            // far and both construct one, but only the first is kept, so construction must stay
            // free of side effects.
            Interlocked.CompareExchange(ref instance, new KivraEvent(), null);
            // Reads the field again instead of returning the object built above, because a thread
            // that lost the exchange must hand out the winner's instance. Listeners added to the
            // losing object would not be reached by raises made through Instance.
            return instance!;
        }
    }

    /// <summary>
    /// Drops the current instance together with its subscriptions; the next read of Instance builds
    /// one with empty lists. Code that kept a reference to the old object still raises to the old
    /// listeners, so it has to fetch Instance again and subscribe again.
    /// </summary>
    internal static void Reset() => Volatile.Write(ref instance, null);

    // One raise: the listeners in order; a failure is logged once and ends this raise only.
    static void Raise<T, A>(T[] list, A args, Action<T, A> call) where T : Delegate
    {
        // With no listeners the result is simply dropped. It is not queued for later, so a
        // listener must be subscribed before the result arrives.
        if (list.Length == 0) return;
        try
        {
            // Calls run one after another on the thread that called the Handle method, with no
            // switch to another thread. With three listeners where the second throws, the first
            // has run, the third is not called, and the catch below logs the error.
            foreach (var l in list) call(l, args);
        }
        catch (Exception ex)
        {
            // The exception stops here, so the caller of a Handle method does not see a listener's
            // failure and gets no sign that the raise was cut short.
            Log.Error(ex.Message);
        }
    }

    /// <summary>
    /// Starts as an empty array rather than null, so neither Raise nor Listeners needs a null
    /// check. The other listener fields follow the same rule.
    /// </summary>
    LoginDelegate[] loginEvent = Array.Empty<LoginDelegate>();
    /// <summary>
    /// The field is passed by ref because Listeners replaces the array in the field itself. With
    /// hand-written accessors the event cannot be invoked like an ordinary one, even inside this
    /// class; raising goes through the Handle method. Adding the same listener twice means it is
    /// called twice per raise.
    /// </summary>
    public event LoginDelegate LoginEvent { add => Listeners.Add(ref loginEvent, value); remove => Listeners.Remove(ref loginEvent, value); }
    /// <summary>
    /// The array is read once, as the argument, so later adds and removes do not affect this raise.
    /// The static lambda captures nothing; the payload reaches it through Raise's args parameter,
    /// which avoids allocating a closure on each call.
    /// </summary>
    public void HandleLoginNotify(LoginRet ret) => Raise(Volatile.Read(ref loginEvent), ret, static (l, a) => l(a));

    ChannelPermissionAuthDelegate[] channelPermissionAuthEvent = Array.Empty<ChannelPermissionAuthDelegate>();
    public event ChannelPermissionAuthDelegate ChannelPermissionAuthEvent { add => Listeners.Add(ref channelPermissionAuthEvent, value); remove => Listeners.Remove(ref channelPermissionAuthEvent, value); }
    /// <summary>
    /// Uses the same payload type as HandleLoginNotify but a separate list, so LoginEvent listeners
    /// do not receive this result.
    /// </summary>
    public void HandleChannelPermissionAuthNotify(LoginRet ret) => Raise(Volatile.Read(ref channelPermissionAuthEvent), ret, static (l, a) => l(a));

    CheckULDelegate[] checkULEvent = Array.Empty<CheckULDelegate>();
    public event CheckULDelegate CheckULEvent { add => Listeners.Add(ref checkULEvent, value); remove => Listeners.Remove(ref checkULEvent, value); }
    public void HandleCheckULNotify(CheckULRet ret)
    {
        // Logged before the list is looked at, so the log shows that a result arrived even when
        // nobody listens.
        KivraUtil.Log("HandleCheckULNotify ");
        // Kept in a local so that the emptiness check, the second log line and the raise all work
        // on the same array.
        var list = Volatile.Read(ref checkULEvent);
        // Raise makes this check too; it is repeated here so that the next log line appears only
        // when there is at least one listener to call.
        if (list.Length == 0) return;
        KivraUtil.Log("CheckULEvent");
        Raise(list, ret, static (l, a) => l(a));
    }

    WakeupDelegate[] wakeupEvent = Array.Empty<WakeupDelegate>();
    public event WakeupDelegate WakeupEvent { add => Listeners.Add(ref wakeupEvent, value); remove => Listeners.Remove(ref wakeupEvent, value); }
    public void HandleWakeupNofify(WakeupRet ret) => Raise(Volatile.Read(ref wakeupEvent), ret, static (l, a) => l(a));

    ShareDelegate[] shareEvent = Array.Empty<ShareDelegate>();
    public event ShareDelegate ShareEvent { add => Listeners.Add(ref shareEvent, value); remove => Listeners.Remove(ref shareEvent, value); }
    public void HandleShareNofify(ShareRet ret) => Raise(Volatile.Read(ref shareEvent), ret, static (l, a) => l(a));

    RelationDelegate[] relationEvent = Array.Empty<RelationDelegate>();
    public event RelationDelegate RelationEvent { add => Listeners.Add(ref relationEvent, value); remove => Listeners.Remove(ref relationEvent, value); }
    public void HandleRelationNofify(RelationRet ret) => Raise(Volatile.Read(ref relationEvent), ret, static (l, a) => l(a));

    NearbyDelegate[] nearbyEvent = Array.Empty<NearbyDelegate>();
    public event NearbyDelegate NearbyEvent { add => Listeners.Add(ref nearbyEvent, value); remove => Listeners.Remove(ref nearbyEvent, value); }
    /// <summary>
    /// Raises NearbyEvent, not LocateEvent, despite the similar name. LocateEvent is raised by
    /// HandleLocationGotNotify.
    /// </summary>
    public void HandleLocationNotify(RelationRet ret) => Raise(Volatile.Read(ref nearbyEvent), ret, static (l, a) => l(a));

    LocateDelegate[] locateEvent = Array.Empty<LocateDelegate>();
    public event LocateDelegate LocateEvent { add => Listeners.Add(ref locateEvent, value); remove => Listeners.Remove(ref locateEvent, value); }
    public void HandleLocationGotNotify(LocationRet ret) => Raise(Volatile.Read(ref locateEvent), ret, static (l, a) => l(a));

    FeedbackDelegate[] feedbackEvent = Array.Empty<FeedbackDelegate>();
    public event FeedbackDelegate FeedbackEvent { add => Listeners.Add(ref feedbackEvent, value); remove => Listeners.Remove(ref feedbackEvent, value); }
    /// <summary>
    /// Raise takes one args value, so the two parameters travel as a value tuple and are unpacked
    /// by position: Item1 is flag, Item2 is desc. The other handlers with several parameters work
    /// the same way.
    /// </summary>
    public void HandleFeedbackNotify(int flag, string desc) =>
        Raise(Volatile.Read(ref feedbackEvent), (flag, desc), static (l, a) => l(a.Item1, a.Item2));

    CrashReportMessageDelegate[] crashReportMessageEvent = Array.Empty<CrashReportMessageDelegate>();
    public event CrashReportMessageDelegate CrashReportMessageEvent { add => Listeners.Add(ref crashReportMessageEvent, value); remove => Listeners.Remove(ref crashReportMessageEvent, value); }
    /// <summary>
    /// Does not go through Raise, which has no way to return what a listener answers.
    /// </summary>
    public string HandleCrashMessageNotify()
    {
        var list = Volatile.Read(ref crashReportMessageEvent);
        string answer = "";
        // Every listener is called, but each answer overwrites the one before: if the first
        // returns "a" and the second "b", the result is "b". If any listener throws, earlier
        // answers are discarded and the fallback text is returned.
        try { foreach (var l in list) answer = l(); }
        catch (Exception ex) { Log.Error(ex.Message); return ""; }
        // The null check covers a last listener that returns null in spite of the non-nullable
        // signature, so the caller gets a string in every case.
        return answer ?? "";
    }

    CrashReportDataDelegate[] crashReportDataEvent = Array.Empty<CrashReportDataDelegate>();
    public event CrashReportDataDelegate CrashReportDataEvent { add => Listeners.Add(ref crashReportDataEvent, value); remove => Listeners.Remove(ref crashReportDataEvent, value); }
    /// <summary>
    /// Null has several causes the caller cannot tell apart: no listeners, a listener that threw,
    /// or a last listener that answered null.
    /// </summary>
    public byte[]? HandleCrashDataNotify()
    {
        var list = Volatile.Read(ref crashReportDataEvent);
        byte[]? answer = null;
        // The last answer wins, as with the crash message, so a null from a later listener
        // replaces data from an earlier one. The array is handed on by reference, not copied.
        try { foreach (var l in list) answer = l(); }
        catch (Exception ex) { Log.Error(ex.Message); return null; }
        return answer;
    }

    ShowADDelegate[] showADEvent = Array.Empty<ShowADDelegate>();
    public event ShowADDelegate ShowADEvent { add => Listeners.Add(ref showADEvent, value); remove => Listeners.Remove(ref showADEvent, value); }
    public void HandleShowADNotify(ADRet ret) => Raise(Volatile.Read(ref showADEvent), ret, static (l, a) => l(a));

    QueryGroupDelegate[] queryGroupEvent = Array.Empty<QueryGroupDelegate>();
    public event QueryGroupDelegate QueryGroupEvent { add => Listeners.Add(ref queryGroupEvent, value); remove => Listeners.Remove(ref queryGroupEvent, value); }
    /// <summary>
    /// Raises QueryGroupEvent only; the V2 query result has its own list and arrives through
    /// HandleQueryGroupInfoV2Notify.
    /// </summary>
    public void HandleQueryGroupInfoNotify(GroupRet ret) => Raise(Volatile.Read(ref queryGroupEvent), ret, static (l, a) => l(a));

    CreateTolvoGroupDelegate[] createTolvoGroupEvent = Array.Empty<CreateTolvoGroupDelegate>();
    public event CreateTolvoGroupDelegate CreateTolvoGroupEvent { add => Listeners.Add(ref createTolvoGroupEvent, value); remove => Listeners.Remove(ref createTolvoGroupEvent, value); }
    public void HandleCreateTolvoGroupNotify(GroupRet ret) => Raise(Volatile.Read(ref createTolvoGroupEvent), ret, static (l, a) => l(a));

    JoinTolvoGroupDelegate[] joinTolvoGroupEvent = Array.Empty<JoinTolvoGroupDelegate>();
    public event JoinTolvoGroupDelegate JoinTolvoGroupEvent { add => Listeners.Add(ref joinTolvoGroupEvent, value); remove => Listeners.Remove(ref joinTolvoGroupEvent, value); }
    public void HandleJoinTolvoGroupNotify(GroupRet ret) => Raise(Volatile.Read(ref joinTolvoGroupEvent), ret, static (l, a) => l(a));

    RealNameAuthDelegate[] realNameAuthEvent = Array.Empty<RealNameAuthDelegate>();
    public event RealNameAuthDelegate RealNameAuthEvent { add => Listeners.Add(ref realNameAuthEvent, value); remove => Listeners.Remove(ref realNameAuthEvent, value); }
    public void HandleRealNameAuthNotify(RealNameAuthRet ret) => Raise(Volatile.Read(ref realNameAuthEvent), ret, static (l, a) => l(a));

    JoinZennicGroupDelegate[] joinZennicGroupEvent = Array.Empty<JoinZennicGroupDelegate>();
    public event JoinZennicGroupDelegate JoinZennicGroupEvent { add => Listeners.Add(ref joinZennicGroupEvent, value); remove => Listeners.Remove(ref joinZennicGroupEvent, value); }
    public void HandleJoinZennicGroupNotify(GroupRet ret) => Raise(Volatile.Read(ref joinZennicGroupEvent), ret, static (l, a) => l(a));

    WebviewDelegate[] webviewEvent = Array.Empty<WebviewDelegate>();
    public event WebviewDelegate WebviewEvent { add => Listeners.Add(ref webviewEvent, value); remove => Listeners.Remove(ref webviewEvent, value); }
    public void HandleWebviewNotify(WebviewRet ret) => Raise(Volatile.Read(ref webviewEvent), ret, static (l, a) => l(a));

    QueryTolvoGroupStatusDelegate[] queryTolvoGroupStatusEvent = Array.Empty<QueryTolvoGroupStatusDelegate>();
    public event QueryTolvoGroupStatusDelegate QueryTolvoGroupStatusEvent { add => Listeners.Add(ref queryTolvoGroupStatusEvent, value); remove => Listeners.Remove(ref queryTolvoGroupStatusEvent, value); }
    public void HandleQueryTolvoGroupStatusNotify(GroupRet ret) => Raise(Volatile.Read(ref queryTolvoGroupStatusEvent), ret, static (l, a) => l(a));

    AddTolvoCardDelegate[] addTolvoCardEvent = Array.Empty<AddTolvoCardDelegate>();
    public event AddTolvoCardDelegate AddTolvoCardEvent { add => Listeners.Add(ref addTolvoCardEvent, value); remove => Listeners.Remove(ref addTolvoCardEvent, value); }
    public void HandleAddTolvoCardNotify(CardRet ret) => Raise(Volatile.Read(ref addTolvoCardEvent), ret, static (l, a) => l(a));

    ADBackPressedDelegate[] aDBackPressedEvent = Array.Empty<ADBackPressedDelegate>();
    public event ADBackPressedDelegate ADBackPressedEvent { add => Listeners.Add(ref aDBackPressedEvent, value); remove => Listeners.Remove(ref aDBackPressedEvent, value); }
    /// <summary>
    /// Shares the ADRet payload type with HandleShowADNotify, but listeners of ShowADEvent are not
    /// called from here.
    /// </summary>
    public void HandleADBackPressedNotify(ADRet ret) => Raise(Volatile.Read(ref aDBackPressedEvent), ret, static (l, a) => l(a));

    BindGroupDelegate[] bindGroupEvent = Array.Empty<BindGroupDelegate>();
    public event BindGroupDelegate BindGroupEvent { add => Listeners.Add(ref bindGroupEvent, value); remove => Listeners.Remove(ref bindGroupEvent, value); }
    public void HandleBindGroupNotify(GroupRet ret) => Raise(Volatile.Read(ref bindGroupEvent), ret, static (l, a) => l(a));

    UnbindGroupDelegate[] unbindGroupEvent = Array.Empty<UnbindGroupDelegate>();
    public event UnbindGroupDelegate UnbindGroupEvent { add => Listeners.Add(ref unbindGroupEvent, value); remove => Listeners.Remove(ref unbindGroupEvent, value); }
    public void HandleUnbindGroupNotify(GroupRet ret) => Raise(Volatile.Read(ref unbindGroupEvent), ret, static (l, a) => l(a));

    QueryZennicGroupKeyDelegate[] queryZennicGroupKeyEvent = Array.Empty<QueryZennicGroupKeyDelegate>();
    public event QueryZennicGroupKeyDelegate QueryZennicGroupKeyEvent { add => Listeners.Add(ref queryZennicGroupKeyEvent, value); remove => Listeners.Remove(ref queryZennicGroupKeyEvent, value); }
    /// <summary>
    /// Raises QueryZennicGroupKeyEvent, although the method name leaves out that part of the
    /// event's name.
    /// </summary>
    public void HandleQueryGroupKeyNotify(GroupRet ret) => Raise(Volatile.Read(ref queryZennicGroupKeyEvent), ret, static (l, a) => l(a));

    OnCreateGroupV2Delegate[] onCreateGroupV2Event = Array.Empty<OnCreateGroupV2Delegate>();
    public event OnCreateGroupV2Delegate OnCreateGroupV2Event { add => Listeners.Add(ref onCreateGroupV2Event, value); remove => Listeners.Remove(ref onCreateGroupV2Event, value); }
    /// <summary>
    /// The V2 group events have lists of their own. A result raised here does not reach
    /// CreateTolvoGroupEvent, so code interested in both must subscribe to both.
    /// </summary>
    public void HandleCreateGroupV2Notify(GroupRet ret) => Raise(Volatile.Read(ref onCreateGroupV2Event), ret, static (l, a) => l(a));

    OnJoinGroupV2Delegate[] onJoinGroupV2Event = Array.Empty<OnJoinGroupV2Delegate>();
    public event OnJoinGroupV2Delegate OnJoinGroupV2Event { add => Listeners.Add(ref onJoinGroupV2Event, value); remove => Listeners.Remove(ref onJoinGroupV2Event, value); }
    public void HandleJoinGroupV2Notify(GroupRet ret) => Raise(Volatile.Read(ref onJoinGroupV2Event), ret, static (l, a) => l(a));

    OnQueryGroupInfoV2Delegate[] queryGroupInfoV2Event = Array.Empty<OnQueryGroupInfoV2Delegate>();
    public event OnQueryGroupInfoV2Delegate QueryGroupInfoV2Event { add => Listeners.Add(ref queryGroupInfoV2Event, value); remove => Listeners.Remove(ref queryGroupInfoV2Event, value); }
    public void HandleQueryGroupInfoV2Notify(GroupRet ret) => Raise(Volatile.Read(ref queryGroupInfoV2Event), ret, static (l, a) => l(a));

    OnUnbindGroupV2Delegate[] unbindGroupV2Event = Array.Empty<OnUnbindGroupV2Delegate>();
    public event OnUnbindGroupV2Delegate UnbindGroupV2Event { add => Listeners.Add(ref unbindGroupV2Event, value); remove => Listeners.Remove(ref unbindGroupV2Event, value); }
    /// <summary>
    /// Independent of HandleUnbindGroupNotify: a listener on UnbindGroupEvent is not told about
    /// this result.
    /// </summary>
    public void HandleUnbindGroupV2Notify(GroupRet ret) => Raise(Volatile.Read(ref unbindGroupV2Event), ret, static (l, a) => l(a));

    OnGetGroupCodeV2Delegate[] getGroupCodeV2Event = Array.Empty<OnGetGroupCodeV2Delegate>();
    public event OnGetGroupCodeV2Delegate GetGroupCodeV2Event { add => Listeners.Add(ref getGroupCodeV2Event, value); remove => Listeners.Remove(ref getGroupCodeV2Event, value); }
    public void HandleGetGroupCodeV2Notify(GroupRet ret) => Raise(Volatile.Read(ref getGroupCodeV2Event), ret, static (l, a) => l(a));

    OnQueryBindGuildV2Delegate[] queryBindGuildV2Event = Array.Empty<OnQueryBindGuildV2Delegate>();
    public event OnQueryBindGuildV2Delegate QueryBindGuildV2Event { add => Listeners.Add(ref queryBindGuildV2Event, value); remove => Listeners.Remove(ref queryBindGuildV2Event, value); }
    public void HandleQueryBindGuildV2Notify(GroupRet ret) => Raise(Volatile.Read(ref queryBindGuildV2Event), ret, static (l, a) => l(a));

    OnBindExistGroupV2Delegate[] bindExistGroupV2Event = Array.Empty<OnBindExistGroupV2Delegate>();
    public event OnBindExistGroupV2Delegate BindExistGroupV2Event { add => Listeners.Add(ref bindExistGroupV2Event, value); remove => Listeners.Remove(ref bindExistGroupV2Event, value); }
    public void HandleBindExistGroupV2Notify(GroupRet ret) => Raise(Volatile.Read(ref bindExistGroupV2Event), ret, static (l, a) => l(a));

    OnGetGroupListV2Delegate[] getGroupListV2Event = Array.Empty<OnGetGroupListV2Delegate>();
    public event OnGetGroupListV2Delegate GetGroupListV2Event { add => Listeners.Add(ref getGroupListV2Event, value); remove => Listeners.Remove(ref getGroupListV2Event, value); }
    public void HandleGetGroupListV2Notify(GroupRet ret) => Raise(Volatile.Read(ref getGroupListV2Event), ret, static (l, a) => l(a));

    OnRemindGuildLeaderV2Delegate[] remindGuildLeaderV2Event = Array.Empty<OnRemindGuildLeaderV2Delegate>();
    public event OnRemindGuildLeaderV2Delegate RemindGuildLeaderV2Event { add => Listeners.Add(ref remindGuildLeaderV2Event, value); remove => Listeners.Remove(ref remindGuildLeaderV2Event, value); }
    public void HandleRemindGuildLeaderV2Notify(GroupRet ret) => Raise(Volatile.Read(ref remindGuildLeaderV2Event), ret, static (l, a) => l(a));

    CheckUpdateDelegate[] checkUpdateEvent = Array.Empty<CheckUpdateDelegate>();
    public event CheckUpdateDelegate CheckUpdateEvent { add => Listeners.Add(ref checkUpdateEvent, value); remove => Listeners.Remove(ref checkUpdateEvent, value); }
    /// <summary>
    /// The tuple order must match CheckUpdateDelegate exactly, since the lambda unpacks Item1 to
    /// Item6 by position. Swapping newApkSize with patchSize, or status with updateMethod, would
    /// compile and silently give listeners wrong values.
    /// </summary>
    public void HandleCheckNeedUpdateInfo(long newApkSize, string newFeature, long patchSize, int status, string updateDownloadUrl, int updateMethod) =>
        Raise(Volatile.Read(ref checkUpdateEvent), (newApkSize, newFeature, patchSize, status, updateDownloadUrl, updateMethod), static (l, a) => l(a.Item1, a.Item2, a.Item3, a.Item4, a.Item5, a.Item6));

    DownloadAppProgressDelegate[] downloadAppProgressEvent = Array.Empty<DownloadAppProgressDelegate>();
    public event DownloadAppProgressDelegate DownloadAppProgressEvent { add => Listeners.Add(ref downloadAppProgressEvent, value); remove => Listeners.Remove(ref downloadAppProgressEvent, value); }
    /// <summary>
    /// Listeners run before this returns, so a slow one holds up whoever reports the progress.
    /// </summary>
    public void HandleDownloadAppProgressChanged(long receiveDataLen, long totalDataLen) =>
        Raise(Volatile.Read(ref downloadAppProgressEvent), (receiveDataLen, totalDataLen), static (l, a) => l(a.Item1, a.Item2));

    DownloadAppStateDelegate[] downloadAppStateEvent = Array.Empty<DownloadAppStateDelegate>();
    public event DownloadAppStateDelegate DownloadAppStateEvent { add => Listeners.Add(ref downloadAppStateEvent, value); remove => Listeners.Remove(ref downloadAppStateEvent, value); }
    /// <summary>
    /// Item1 is state and Item2 is errorCode; both are int, so the compiler would not catch a swap.
    /// </summary>
    public void HandleDownloadAppStateChanged(int state, int errorCode, string errorMsg) =>
        Raise(Volatile.Read(ref downloadAppStateEvent), (state, errorCode, errorMsg), static (l, a) => l(a.Item1, a.Item2, a.Item3));

    DownloadQuedalProgressDelegate[] downloadQuedalProgressEvent = Array.Empty<DownloadQuedalProgressDelegate>();
    public event DownloadQuedalProgressDelegate DownloadQuedalProgressEvent { add => Listeners.Add(ref downloadQuedalProgressEvent, value); remove => Listeners.Remove(ref downloadQuedalProgressEvent, value); }
    public void HandleDownloadQuedalProgressChanged(string url, long receiveDataLen, long totalDataLen) =>
        Raise(Volatile.Read(ref downloadQuedalProgressEvent), (url, receiveDataLen, totalDataLen), static (l, a) => l(a.Item1, a.Item2, a.Item3));

    DownloadQuedalStateDelegate[] downloadQuedalStateEvent = Array.Empty<DownloadQuedalStateDelegate>();
    public event DownloadQuedalStateDelegate DownloadQuedalStateEvent { add => Listeners.Add(ref downloadQuedalStateEvent, value); remove => Listeners.Remove(ref downloadQuedalStateEvent, value); }
    /// <summary>
    /// The url takes Item1, which shifts state, errorCode and errorMsg one position along compared
    /// with HandleDownloadAppStateChanged.
    /// </summary>
    public void HandleDownloadQuedalStateChanged(string url, int state, int errorCode, string errorMsg) =>
        Raise(Volatile.Read(ref downloadQuedalStateEvent), (url, state, errorCode, errorMsg), static (l, a) => l(a.Item1, a.Item2, a.Item3, a.Item4));

    OnJsCallbackDelegate[] onJsCallbackEvent = Array.Empty<OnJsCallbackDelegate>();
    public event OnJsCallbackDelegate OnJsCallbackEvent { add => Listeners.Add(ref onJsCallbackEvent, value); remove => Listeners.Remove(ref onJsCallbackEvent, value); }
    /// <summary>
    /// Passes the string on exactly as received; any parsing is left to the listeners.
    /// </summary>
    public void HandleJsCallbackEvent(string jsParams) => Raise(Volatile.Read(ref onJsCallbackEvent), jsParams, static (l, a) => l(a));

    OnWebProgressChangedDelegate[] onWebProgressChangedEvent = Array.Empty<OnWebProgressChangedDelegate>();
    public event OnWebProgressChangedDelegate OnWebProgressChangedEvent { add => Listeners.Add(ref onWebProgressChangedEvent, value); remove => Listeners.Remove(ref onWebProgressChangedEvent, value); }
    public void HandleWebProgressChanged(string url, float progress) =>
        Raise(Volatile.Read(ref onWebProgressChangedEvent), (url, progress), static (l, a) => l(a.Item1, a.Item2));

    OnWebCloseDelegate[] onWebCloseEvent = Array.Empty<OnWebCloseDelegate>();
    public event OnWebCloseDelegate OnWebCloseEvent { add => Listeners.Add(ref onWebCloseEvent, value); remove => Listeners.Remove(ref onWebCloseEvent, value); }
    /// <summary>
    /// This event has no payload. The 0 only fills Raise's args parameter, and the lambda ignores
    /// it.
    /// </summary>
    public void HandleWebClose() => Raise(Volatile.Read(ref onWebCloseEvent), 0, static (l, _) => l());

    OnLocationGotCountryFromIPDelegate[] onLocationGotCountryFromIPEvent = Array.Empty<OnLocationGotCountryFromIPDelegate>();
    public event OnLocationGotCountryFromIPDelegate OnLocationGotCountryFromIPEvent { add => Listeners.Add(ref onLocationGotCountryFromIPEvent, value); remove => Listeners.Remove(ref onLocationGotCountryFromIPEvent, value); }
    public void HandleLocationGotCountryFromIP(CountryFromIPRet ret) => Raise(Volatile.Read(ref onLocationGotCountryFromIPEvent), ret, static (l, a) => l(a));

    OnLocationGetIPInfoDelegate[] onLocationGetIPInfoEvent = Array.Empty<OnLocationGetIPInfoDelegate>();
    public event OnLocationGetIPInfoDelegate OnLocationGetIPInfoEvent { add => Listeners.Add(ref onLocationGetIPInfoEvent, value); remove => Listeners.Remove(ref onLocationGetIPInfoEvent, value); }
    public void HandleGetIPInfo(GetIPInfoRet ret) => Raise(Volatile.Read(ref onLocationGetIPInfoEvent), ret, static (l, a) => l(a));

    OnReceiveNotificationResponseDelegate[] receiveNotificationResponseEvent = Array.Empty<OnReceiveNotificationResponseDelegate>();
    public event OnReceiveNotificationResponseDelegate ReceiveNotificationResponseEvent { add => Listeners.Add(ref receiveNotificationResponseEvent, value); remove => Listeners.Remove(ref receiveNotificationResponseEvent, value); }
    public void HandleReceiveNotificationResponse(string userInfo) => Raise(Volatile.Read(ref receiveNotificationResponseEvent), userInfo, static (l, a) => l(a));

}

/// <summary>Lock-free add and remove on an immutable listener array.</summary>
static class Listeners
{
    public static void Add<T>(ref T[] list, T? listener) where T : Delegate
    {
        // Subscribing null does nothing, so the arrays hold no null entries and a raise can call
        // each element without checking.
        if (listener is null) return;
        // Each pass starts again from the current array; the loop repeats only when another thread
        // changed the list in the meantime.
        while (true)
        {
            var old = Volatile.Read(ref list);
            var next = new T[old.Length + 1];
            Array.Copy(old, next, old.Length);
            // Appending at the end makes subscription order the calling order. With two listeners
            // present, the new array has length 3 and the newcomer sits at index 2. The array must
            // be complete before the exchange below publishes it, because readers take no lock.
            next[old.Length] = listener;
            // The exchange returns what it found in the field, and == compares array references
            // here. Getting old back means the swap took place; anything else means another thread
            // was faster, so the copy is thrown away and rebuilt and that thread's change is not
            // lost.
            if (Interlocked.CompareExchange(ref list, next, old) == old) return;
        }
    }

    /// <summary>Takes out the last occurrence of an equal listener (same method, same target).</summary>
    public static void Remove<T>(ref T[] list, T? listener) where T : Delegate
    {
        if (listener is null) return;
        while (true)
        {
            var old = Volatile.Read(ref list);
            // Compares with delegate equality, so a freshly created delegate for the same method
            // and target matches. A combined delegate is stored as one entry and matches only an
            // equal combination, not one of its parts.
            int at = Array.LastIndexOf(old, listener);
            // Removing a listener that is not in the list, or removing from an empty list, leaves
            // the array as it is.
            if (at < 0) return;
            // A match was found, so old holds at least one element and the new length cannot be
            // negative.
            var next = new T[old.Length - 1];
            Array.Copy(old, 0, next, 0, at);
            // Closes the gap by copying what follows the removed entry. With four listeners and at
            // = 1, the first copy moves one element and this one moves 4 - 1 - 1 = 2, from index 2
            // to index 1. When the last entry is removed the count is 0 and nothing is copied.
            Array.Copy(old, at + 1, next, at, old.Length - at - 1);
            // Once this succeeds, new raises skip the listener, but a raise that already took the
            // old array can still call it after Remove has returned. A listener must therefore
            // tolerate one late call during teardown.
            if (Interlocked.CompareExchange(ref list, next, old) == old) return;
        }
    }
}
