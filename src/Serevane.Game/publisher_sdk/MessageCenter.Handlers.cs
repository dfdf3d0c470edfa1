/*
 * Turns a dequeued SDK text into a typed event on KivraEvent. DispatchOne parses the text, looks
 * up its "KivraMethod" value in the table here and calls the entry with the live door and the
 * whole text, which the handler then reads again for itself. Most handlers build a Ret record
 * through its ParseJson and pass it on; a smaller group pulls loose members out of the JSON
 * through WithMembers. The two styles fail differently: an exception in a record handler climbs to
 * DispatchOne's catch, while WithMembers catches and logs its own. No state is kept between
 * messages.
 */
using Newtonsoft.Json.Linq;
using Serevane.Engine;

namespace Kivra;

// The 41 dispatch handlers: each reads its message and raises one event. No other name is reachable.
public sealed partial class MessageCenter
{
    /// <summary>
    /// Keys must equal the message's "KivraMethod" exactly, case included; a name not found here
    /// makes DispatchOne throw and log, and no event is raised. A new handler therefore needs both
    /// its method and an entry, and a repeated key would silently replace the earlier entry because
    /// the initializer assigns by index. The lambdas capture nothing and receive the door as an
    /// argument, so the table outlives any one door. The crash hooks have no entry because
    /// MessageConsumer answers them before queueing.
    /// </summary>
    static readonly Dictionary<string, Action<MessageCenter, string>> handlers = new(StringComparer.Ordinal)
    {
        ["OnLoginNotify"] = static (d, m) => d.OnLoginNotify(m),
        ["OnChannelPermissionAuthNotify"] = static (d, m) => d.OnChannelPermissionAuthNotify(m),
        ["OnCheckULNotify"] = static (d, m) => d.OnCheckULNotify(m),
        ["OnWakeupNotify"] = static (d, m) => d.OnWakeupNotify(m),
        ["OnShareNotify"] = static (d, m) => d.OnShareNotify(m),
        ["OnRelationNotify"] = static (d, m) => d.OnRelationNotify(m),
        ["OnLocationNotify"] = static (d, m) => d.OnLocationNotify(m),
        ["OnLocationGotNotify"] = static (d, m) => d.OnLocationGotNotify(m),
        ["OnLocationGotCountryFromIPNotify"] = static (d, m) => d.OnLocationGotCountryFromIPNotify(m),
        ["OnLocationGetIPInfoNotify"] = static (d, m) => d.OnLocationGetIPInfoNotify(m),
        ["OnADNotify"] = static (d, m) => d.OnADNotify(m),
        ["OnADBackPressedNotify"] = static (d, m) => d.OnADBackPressedNotify(m),
        ["OnQueryGroupInfoNotify"] = static (d, m) => d.OnQueryGroupInfoNotify(m),
        ["OnCreateTolvoGroupNotify"] = static (d, m) => d.OnCreateTolvoGroupNotify(m),
        ["OnJoinTolvoGroupNotify"] = static (d, m) => d.OnJoinTolvoGroupNotify(m),
        ["OnQueryTolvoGroupStatusNotify"] = static (d, m) => d.OnQueryTolvoGroupStatusNotify(m),
        ["OnJoinZennicGroupNotify"] = static (d, m) => d.OnJoinZennicGroupNotify(m),
        ["OnQueryGroupKeyNotify"] = static (d, m) => d.OnQueryGroupKeyNotify(m),
        ["OnBindGroupNotify"] = static (d, m) => d.OnBindGroupNotify(m),
        ["OnUnbindGroupNotify"] = static (d, m) => d.OnUnbindGroupNotify(m),
        ["OnCreateGroupV2Notify"] = static (d, m) => d.OnCreateGroupV2Notify(m),
        ["OnJoinGroupV2Notify"] = static (d, m) => d.OnJoinGroupV2Notify(m),
        ["OnQueryGroupInfoV2Notify"] = static (d, m) => d.OnQueryGroupInfoV2Notify(m),
        ["OnUnbindGroupV2Notify"] = static (d, m) => d.OnUnbindGroupV2Notify(m),
        ["OnGetGroupCodeV2Notify"] = static (d, m) => d.OnGetGroupCodeV2Notify(m),
        ["OnQueryBindGuildV2Notify"] = static (d, m) => d.OnQueryBindGuildV2Notify(m),
        ["OnBindExistGroupV2Notify"] = static (d, m) => d.OnBindExistGroupV2Notify(m),
        ["OnGetGroupListV2Notify"] = static (d, m) => d.OnGetGroupListV2Notify(m),
        ["OnRemindGuildLeaderV2Notify"] = static (d, m) => d.OnRemindGuildLeaderV2Notify(m),
        ["OnRealNameAuthNotify"] = static (d, m) => d.OnRealNameAuthNotify(m),
        ["OnWebviewNotify"] = static (d, m) => d.OnWebviewNotify(m),
        ["OnAddTolvoCardNotify"] = static (d, m) => d.OnAddTolvoCardNotify(m),
        ["OnFeedbackNotify"] = static (d, m) => d.OnFeedbackNotify(m),
        ["OnJsCallback"] = static (d, m) => d.OnJsCallback(m),
        ["OnWebProgressChanged"] = static (d, m) => d.OnWebProgressChanged(m),
        ["OnCheckNeedUpdateInfo"] = static (d, m) => d.OnCheckNeedUpdateInfo(m),
        ["OnDownloadAppProgressChanged"] = static (d, m) => d.OnDownloadAppProgressChanged(m),
        ["OnDownloadAppStateChanged"] = static (d, m) => d.OnDownloadAppStateChanged(m),
        ["OnDownloadQuedalProgressChanged"] = static (d, m) => d.OnDownloadQuedalProgressChanged(m),
        ["OnDownloadQuedalStateChanged"] = static (d, m) => d.OnDownloadQuedalStateChanged(m),
        ["OnWebClose"] = static (d, m) => d.OnWebClose(m),
    };

    /// <summary>The names "KivraMethod" can reach.</summary>
    public static IReadOnlyCollection<string> HandlerNames => handlers.Keys;

    /// <summary>
    /// The record is built before the event is raised, so a throw from ParseJson leaves the event
    /// unraised and ends in DispatchOne's catch. The "!" only quiets the compiler; it checks
    /// nothing at run time.
    /// </summary>
    public void OnLoginNotify(string msg) => KivraEvent.Instance.HandleLoginNotify(LoginRet.ParseJson(msg)!);

    /// <summary>
    /// Shares LoginRet with OnLoginNotify but raises its own event, so listeners tell the two
    /// results apart by event, not by record type.
    /// </summary>
    public void OnChannelPermissionAuthNotify(string msg) => KivraEvent.Instance.HandleChannelPermissionAuthNotify(LoginRet.ParseJson(msg)!);

    public void OnWakeupNotify(string msg) => KivraEvent.Instance.HandleWakeupNofify(WakeupRet.ParseJson(msg)!);

    public void OnShareNotify(string msg) => KivraEvent.Instance.HandleShareNofify(ShareRet.ParseJson(msg)!);

    public void OnRelationNotify(string msg) => KivraEvent.Instance.HandleRelationNofify(RelationRet.ParseJson(msg)!);

    /// <summary>
    /// Reads a RelationRet, the same record as OnRelationNotify; LocationRet belongs to
    /// OnLocationGotNotify.
    /// </summary>
    public void OnLocationNotify(string msg) => KivraEvent.Instance.HandleLocationNotify(RelationRet.ParseJson(msg)!);

    public void OnLocationGotNotify(string msg) => KivraEvent.Instance.HandleLocationGotNotify(LocationRet.ParseJson(msg)!);

    public void OnLocationGotCountryFromIPNotify(string msg) => KivraEvent.Instance.HandleLocationGotCountryFromIP(CountryFromIPRet.ParseJson(msg)!);

    public void OnLocationGetIPInfoNotify(string msg) => KivraEvent.Instance.HandleGetIPInfo(GetIPInfoRet.ParseJson(msg)!);

    public void OnADNotify(string msg) => KivraEvent.Instance.HandleShowADNotify(ADRet.ParseJson(msg)!);

    /// <summary>
    /// Carries the same ADRet as OnADNotify; only the route name decides which of the two events is
    /// raised.
    /// </summary>
    public void OnADBackPressedNotify(string msg) => KivraEvent.Instance.HandleADBackPressedNotify(ADRet.ParseJson(msg)!);

    /// <summary>
    /// The group handlers from here on, V2 ones included, share GroupRet, so a change to that
    /// record reaches all of them.
    /// </summary>
    public void OnQueryGroupInfoNotify(string msg) => KivraEvent.Instance.HandleQueryGroupInfoNotify(GroupRet.ParseJson(msg)!);

    public void OnCreateTolvoGroupNotify(string msg) => KivraEvent.Instance.HandleCreateTolvoGroupNotify(GroupRet.ParseJson(msg)!);

    public void OnJoinTolvoGroupNotify(string msg) => KivraEvent.Instance.HandleJoinTolvoGroupNotify(GroupRet.ParseJson(msg)!);

    public void OnQueryTolvoGroupStatusNotify(string msg) => KivraEvent.Instance.HandleQueryTolvoGroupStatusNotify(GroupRet.ParseJson(msg)!);

    public void OnJoinZennicGroupNotify(string msg) => KivraEvent.Instance.HandleJoinZennicGroupNotify(GroupRet.ParseJson(msg)!);

    public void OnQueryGroupKeyNotify(string msg) => KivraEvent.Instance.HandleQueryGroupKeyNotify(GroupRet.ParseJson(msg)!);

    public void OnBindGroupNotify(string msg) => KivraEvent.Instance.HandleBindGroupNotify(GroupRet.ParseJson(msg)!);

    public void OnUnbindGroupNotify(string msg) => KivraEvent.Instance.HandleUnbindGroupNotify(GroupRet.ParseJson(msg)!);

    public void OnCreateGroupV2Notify(string msg)
    {
        var ret = GroupRet.ParseJson(msg)!;
        // Goes straight to the engine log, without the "KivraBridge" tag and without the catch in
        // KivraUtil.Log: an exception while formatting or writing this line would keep the event
        // from being raised.
        Log.Debug("groupret is :" + ret);
        KivraEvent.Instance.HandleCreateGroupV2Notify(ret);
    }

    public void OnJoinGroupV2Notify(string msg) => KivraEvent.Instance.HandleJoinGroupV2Notify(GroupRet.ParseJson(msg)!);

    public void OnQueryGroupInfoV2Notify(string msg) => KivraEvent.Instance.HandleQueryGroupInfoV2Notify(GroupRet.ParseJson(msg)!);

    public void OnUnbindGroupV2Notify(string msg) => KivraEvent.Instance.HandleUnbindGroupV2Notify(GroupRet.ParseJson(msg)!);

    public void OnGetGroupCodeV2Notify(string msg) => KivraEvent.Instance.HandleGetGroupCodeV2Notify(GroupRet.ParseJson(msg)!);

    public void OnQueryBindGuildV2Notify(string msg) => KivraEvent.Instance.HandleQueryBindGuildV2Notify(GroupRet.ParseJson(msg)!);

    public void OnBindExistGroupV2Notify(string msg) => KivraEvent.Instance.HandleBindExistGroupV2Notify(GroupRet.ParseJson(msg)!);

    public void OnGetGroupListV2Notify(string msg) => KivraEvent.Instance.HandleGetGroupListV2Notify(GroupRet.ParseJson(msg)!);

    public void OnRemindGuildLeaderV2Notify(string msg) => KivraEvent.Instance.HandleRemindGuildLeaderV2Notify(GroupRet.ParseJson(msg)!);

    public void OnRealNameAuthNotify(string msg) => KivraEvent.Instance.HandleRealNameAuthNotify(RealNameAuthRet.ParseJson(msg)!);

    public void OnWebviewNotify(string msg) => KivraEvent.Instance.HandleWebviewNotify(WebviewRet.ParseJson(msg)!);

    public void OnAddTolvoCardNotify(string msg) => KivraEvent.Instance.HandleAddTolvoCardNotify(CardRet.ParseJson(msg)!);

    public void OnCheckULNotify(string msg)
    {
        // Written before parsing, so the log shows the message arrived even when ParseJson throws
        // and the second line never appears.
        KivraUtil.Log("OnCheckULNotify ");
        var ret = CheckULRet.ParseJson(msg)!;
        KivraUtil.Log("OnCheckULNotify " + ret);
        KivraEvent.Instance.HandleCheckULNotify(ret);
    }

    /// <summary>
    /// The text is ignored and taken only to fit the table's signature; the route name alone raises
    /// the event, so no content of the message can hold it back.
    /// </summary>
    public void OnWebClose(string msg) => KivraEvent.Instance.HandleWebClose();

    // Members are read in the listed order (arguments run left to right); a missing or mistyped one raises nothing.
    static void WithMembers(string msg, Action<JObject> raise)
    {
        // Covers parsing, member reads and the event call itself, so an exception from a listener
        // is also logged here and DispatchOne sees a normal return.
        try
        {
            raise(Members(msg));
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>
    /// For example, {"KivraMethod":"OnFeedbackNotify","flag":0,"desc":"ok"} raises the event with 0
    /// and "ok"; without "desc", Member throws and only its message is logged.
    /// </summary>
    public void OnFeedbackNotify(string msg) => WithMembers(msg, static o => KivraEvent.Instance.HandleFeedbackNotify(Int(o, "flag"), Text(o, "desc")));

    public void OnJsCallback(string msg) => WithMembers(msg, static o => KivraEvent.Instance.HandleJsCallbackEvent(Text(o, "params")));

    /// <summary>
    /// Real reads a double and narrows it to float, so digits beyond about seven are lost.
    /// </summary>
    public void OnWebProgressChanged(string msg) => WithMembers(msg, static o => KivraEvent.Instance.HandleWebProgressChanged(Text(o, "url"), Real(o, "progress")));

    /// <summary>
    /// All six members are required, and the first bad one in argument order is the one logged. The
    /// sizes are read as long, so they may exceed 2,147,483,647.
    /// </summary>
    public void OnCheckNeedUpdateInfo(string msg) => WithMembers(msg, static o => KivraEvent.Instance.HandleCheckNeedUpdateInfo(Long(o, "newApkSize"), Text(o, "newFeature"), Long(o, "patchSize"), Int(o, "status"), Text(o, "updateDownloadUrl"), Int(o, "updateMethod")));

    /// <summary>
    /// Both lengths are passed on as read; no ratio is computed, so a listener that divides must
    /// handle a zero total itself.
    /// </summary>
    public void OnDownloadAppProgressChanged(string msg) => WithMembers(msg, static o => KivraEvent.Instance.HandleDownloadAppProgressChanged(Long(o, "receiveDataLen"), Long(o, "totalDataLen")));

    /// <summary>
    /// "errorCode" and "errorMsg" are required for every state, so a message that leaves them out
    /// raises no event even if its "state" is valid.
    /// </summary>
    public void OnDownloadAppStateChanged(string msg) => WithMembers(msg, static o => KivraEvent.Instance.HandleDownloadAppStateChanged(Int(o, "state"), Int(o, "errorCode"), Text(o, "errorMsg")));

    public void OnDownloadQuedalProgressChanged(string msg) => WithMembers(msg, static o => KivraEvent.Instance.HandleDownloadQuedalProgressChanged(Text(o, "url"), Long(o, "receiveDataLen"), Long(o, "totalDataLen")));

    public void OnDownloadQuedalStateChanged(string msg) => WithMembers(msg, static o => KivraEvent.Instance.HandleDownloadQuedalStateChanged(Text(o, "url"), Int(o, "state"), Int(o, "errorCode"), Text(o, "errorMsg")));

}
