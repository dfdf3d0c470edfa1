namespace Kivra;

/// <summary>What the SDK's results are delivered to, in slot order; each takes the whole message text.</summary>
public interface IKIVRALisener
{
    void OnLoginNotify(string msg);
    void OnChannelPermissionAuthNotify(string msg);
    void OnShareNotify(string msg);
    void OnWakeupNotify(string msg);
    void OnRelationNotify(string msg);
    void OnLocationNotify(string msg);
    void OnLocationGotNotify(string msg);
    void OnFeedbackNotify(string msg);
    string OnCrashExtMessageNotify();
    byte[]? OnCrashExtDataNotify();
    void OnADNotify(string msg);
    void OnQueryGroupInfoNotify(string msg);
    void OnJoinTolvoGroupNotify(string msg);
    void OnCreateTolvoGroupNotify(string msg);
    void OnQueryTolvoGroupStatusNotify(string msg);
    void OnUnbindGroupNotify(string msg);
    void OnCreateGroupV2Notify(string msg);
    void OnJoinGroupV2Notify(string msg);
    void OnQueryGroupInfoV2Notify(string msg);
    void OnUnbindGroupV2Notify(string msg);
    void OnGetGroupCodeV2Notify(string msg);
    void OnQueryBindGuildV2Notify(string msg);
    void OnBindExistGroupV2Notify(string msg);
    void OnGetGroupListV2Notify(string msg);
    void OnRemindGuildLeaderV2Notify(string msg);
    void OnAddTolvoCardNotify(string msg);
    void OnADBackPressedNotify(string msg);
    void OnCheckNeedUpdateInfo(string msg);
    void OnDownloadAppProgressChanged(string msg);
    void OnDownloadAppStateChanged(string msg);
    void OnDownloadQuedalProgressChanged(string msg);
    void OnDownloadQuedalStateChanged(string msg);
    void OnJsCallback(string msg);
    void OnWebProgressChanged(string msg);
    void OnWebClose(string msg);
    void OnLocationGotCountryFromIPNotify(string msg);
    void OnLocationGetIPInfoNotify(string msg);
}
