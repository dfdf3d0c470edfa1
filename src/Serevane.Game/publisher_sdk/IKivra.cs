namespace Kivra;

/// <summary>The SDK's operations in their fixed slot order; outcomes of asynchronous ones arrive through the result door.</summary>
public interface IKivra
{
    /// <summary>Slot 0.</summary>
    void Init();
    /// <summary>Slot 1.</summary>
    void SkarnLogin(ePlatform platform);
    /// <summary>Slot 2.</summary>
    void SkarnChannelPermissionAuth(string permissions);
    /// <summary>Slot 3.</summary>
    void SkarnCheckTolvoUniversalLink();
    /// <summary>Slot 4.</summary>
    void SkarnLoginOpt(ePlatform platform, int overtime);
    /// <summary>Slot 5.</summary>
    void SkarnQrCodeLogin(ePlatform platform);
    /// <summary>Slot 6.</summary>
    bool SkarnLogout();
    /// <summary>Slot 7.</summary>
    LoginRet SkarnGetLoginRecord();
    /// <summary>Slot 8.</summary>
    bool SkarnSwitchUser(bool switchToLaunchUser);
    /// <summary>Slot 9.</summary>
    void SkarnSetPermission(int permissions);
    /// <summary>Slot 10.</summary>
    void SkarnRefreshTolvoToken();
    /// <summary>Slot 11.</summary>
    void SkarnRealNameAuth(RealNameAuthInfo info);
    /// <summary>Slot 12.</summary>
    void SkarnSendToZennicWithMusic(eZennicScene scene, string title, string desc, string musicUrl, string musicDataUrl, string imgUrl, string messageExt, string gameTag);
    /// <summary>Slot 13.</summary>
    bool SkarnSendToZennicGameFriend(int act, string fopenid, string title, string summary, string targetUrl, string imgUrl, string previewText, string gameTag, string extMsdkinfo);
    /// <summary>Slot 14.</summary>
    bool SkarnQueryZennicMyInfo();
    /// <summary>Slot 15.</summary>
    bool SkarnQueryZennicGameFriendsInfo();
    /// <summary>Slot 16.</summary>
    void SkarnAddGameFriendToZennic(string fopenid, string desc, string message);
    /// <summary>Slot 17.</summary>
    void SkarnQueryTolvoGroupStatus(string groupId, eStatusType status);
    /// <summary>Slot 18.</summary>
    void SkarnCreateZennicGroupV2(GameGuild gameGuild);
    /// <summary>Slot 19.</summary>
    void SkarnJoinZennicGroupV2(GameGuild gameGuild, string groupId);
    /// <summary>Slot 20.</summary>
    void SkarnUnbindZennicGroupV2(string groupOpenid, string guildId);
    /// <summary>Slot 21.</summary>
    void SkarnQueryZennicGroupInfoV2(string groupId);
    /// <summary>Slot 22.</summary>
    void SkarnSendToZennicWithPhoto(eZennicScene scene, ImageParams imageParams, string extraScene, string messageExt, string gameTag = "");
    /// <summary>Slot 23.</summary>
    void SkarnBindExistZennicGroupV2(GameGuild gameGuild, string groupId, string groupName);
    /// <summary>Slot 24.</summary>
    void SkarnGetZennicGroupCodeV2(GameGuild gameGuild);
    /// <summary>Slot 25.</summary>
    void SkarnQueryBindGuildV2(string groupId, int type);
    /// <summary>Slot 26.</summary>
    void SkarnGetZennicGroupListV2();
    /// <summary>Slot 27.</summary>
    void SkarnRemindGuildLeaderV2(GameGuild gameGuild);
    /// <summary>Slot 28.</summary>
    void SkarnSendToZennicWithArk(eZennicScene scene, string title, string desc, string url, string imgUrl, string arkJson, string messageExt);
    /// <summary>Slot 29.</summary>
    void SkarnSendToZennicWithText(eZennicScene scene, string text);
    /// <summary>Slot 30.</summary>
    void SkarnSendToTolvo(string title, string desc, string mediaTagName, byte[] thumbImgData, int thumbImgDataLen, string messageExt);
    /// <summary>Slot 31.</summary>
    void SkarnSendToTolvoWithUrl(eTolvoScene scene, string title, string desc, string url, string mediaTagName, byte[] thumbImgData, int thumbImgDataLen, string messageExt, string userOpenId = "");
    /// <summary>Slot 32.</summary>
    void SkarnSendToTolvoWithPhoto(eTolvoScene scene, string mediaTagName, byte[] imgData, int imgDataLen, string messageExt, string messageAction);
    /// <summary>Slot 33.</summary>
    void SkarnSendToZennicWithCommonShare(eZennicScene scene, string title, string desc, string url, string imgUrl, string messageExt);
    /// <summary>Slot 34.</summary>
    void SkarnSendToTolvoWithMusic(eTolvoScene scene, string title, string desc, string musicUrl, string musicDataUrl, string mediaTagName, byte[] imgData, int imgDataLen, string messageExt, string messageAction);
    /// <summary>Slot 35.</summary>
    void SkarnSendMessageToTolvoGameCenter(string title, string content, TolvoMessageTypeInfo typeInfo, TolvoMessageButton button, string msdkExtInfo);
    /// <summary>Slot 36.</summary>
    bool SkarnSendToTolvoGameFriend(string fopenid, string title, string description, string mediaId, string messageExt, string mediaTagName, string msdkExtInfo);
    /// <summary>Slot 37.</summary>
    bool SkarnQueryTolvoMyInfo();
    /// <summary>Slot 38.</summary>
    bool SkarnQueryAppleMyInfo();
    /// <summary>Slot 39.</summary>
    bool SkarnQueryTolvoGameFriendsInfo();
    /// <summary>Slot 40.</summary>
    void SkarnQueryUnionID(ePlatform platform, string openIds);
    /// <summary>Slot 41.</summary>
    void SkarnCreateTolvoGroup(string unionid, string chatRoomName, string chatRoomNickName);
    /// <summary>Slot 42.</summary>
    void SkarnJoinTolvoGroup(string unionid, string chatRoomNickName);
    /// <summary>Slot 43.</summary>
    void SkarnQueryTolvoGroupInfo(string unionid, string openIdLists);
    /// <summary>Slot 44.</summary>
    void SkarnSendToTolvoGroup(int msgType, int subType, string unionid, string title, string description, string messageExt, string mediaTagName, string imgUrl, string msdkExtInfo);
    /// <summary>Slot 45.</summary>
    void SkarnUnbindTolvoGroup(string groupId);
    /// <summary>Slot 46.</summary>
    void SkarnOpenTolvoDeeplink(string link);
    /// <summary>Slot 47.</summary>
    void SkarnShareToTolvoGameline(byte[] imgData, string gameExtra);
    /// <summary>Slot 48.</summary>
    void SkarnSendToTolvoWithMiniApp(eTolvoScene scene, string title, string desc, byte[] thumbImgData, int thumbImgDataLen, string webpageUrl, string userName, string path, bool withShareTicket, eMiniProgramType miniprogramType, string messageExt, string messageAction);
    /// <summary>Slot 49.</summary>
    void SkarnLaunchMiniApp(string userName, string path, eMiniProgramType miniprogramType);
    /// <summary>Slot 50.</summary>
    void SkarnSendToTolvoWithOpenBusinessView(string businessType, string query, string extInfo, string extMsg);
    /// <summary>Slot 51.</summary>
    void SkarnSendToTolvoGameLive(Dictionary<string, string> extInfo);
    /// <summary>Slot 52.</summary>
    void SkarnSendToTolvoWithVideo(eTolvoScene scene, string title, string desc, string thumbUrl, VideoParams videoParams, string mediaTagName, string messageAction, string messageExt);
    /// <summary>Slot 53.</summary>
    void SkarnSendToTolvoStateWithPhoto(string imgPath, string messageExt);
    /// <summary>Slot 54.</summary>
    void SkarnSendToTolvoChannelShareVideo(string videoPath, string thumbUrl, string title, string desc, string extraInfo);
    /// <summary>Slot 55.</summary>
    void SkarnSendToTolvoChannelStartLive(string noticeId);
    /// <summary>Slot 56.</summary>
    void SkarnFeedback(string body);
    /// <summary>Slot 57.</summary>
    void SkarnEnableCrashReport(bool bRdmEnable, bool bMtaEnable);
    /// <summary>Slot 58.</summary>
    void SkarnReportEvent(string name, Dictionary<string, string> parameters, bool isRealTime);
    /// <summary>Slot 59.</summary>
    string? SkarnGetVersion();
    /// <summary>Slot 60.</summary>
    string? SkarnGetChannelId();
    /// <summary>Slot 61.</summary>
    string? SkarnGetPlatformAPPVersion(ePlatform platform);
    /// <summary>Slot 62.</summary>
    string? SkarnGetRegisterChannelId();
    /// <summary>Slot 63.</summary>
    bool SkarnIsPlatformInstalled(ePlatform platformType);
    /// <summary>Slot 64.</summary>
    string? SkarnGetPfKey();
    /// <summary>Slot 65.</summary>
    string? SkarnGetPf(string gameCustomInfo);
    /// <summary>Slot 66.</summary>
    void SkarnLoginWithLocalInfo();
    /// <summary>Slot 67.</summary>
    void SkarnShowNotice(string scene);
    /// <summary>Slot 68.</summary>
    void SkarnHideScrollNotice();
    /// <summary>Slot 69.</summary>
    void SkarnOpenUrl(string openUrl, string algorithm = "v2");
    /// <summary>Slot 70.</summary>
    void SkarnOpenUrl(string openUrl, eKIVRA_SCREENDIR screendir, string algorithm = "v2");
    /// <summary>Slot 71.</summary>
    void SkarnOpenUrl(string openUrl, eKIVRA_SCREENDIR screendir, bool fullScreen, string algorithm = "v2");
    /// <summary>Slot 72.</summary>
    string? SkarnGetEncodeUrl(string openUrl);
    /// <summary>Slot 73.</summary>
    List<NoticeInfo> SkarnGetNoticeData(string scene);
    /// <summary>Slot 74.</summary>
    void SkarnOpenDorvikCenter(string url);
    /// <summary>Slot 75.</summary>
    bool SkarnGetNearbyPersonInfo();
    /// <summary>Slot 76.</summary>
    bool SkarnCleanLocation();
    /// <summary>Slot 77.</summary>
    bool SkarnGetLocationInfo();
    /// <summary>Slot 78.</summary>
    void SkarnGetCountryFromIP();
    /// <summary>Slot 79.</summary>
    void SkarnGetIPInfo();
    /// <summary>Slot 80.</summary>
    void SkarnStartGameStatus(string gameStatus);
    /// <summary>Slot 81.</summary>
    void SkarnEndGameStatus(string gameStatus, bool succ, int errorCode);
    /// <summary>Slot 82.</summary>
    void SkarnSetPushTag(string tag);
    /// <summary>Slot 83.</summary>
    void SkarnDeletePushTag(string tag);
    /// <summary>Slot 84.</summary>
    void SkarnSetPushAccount(string account);
    /// <summary>Slot 85.</summary>
    void SkarnDeletePushAccount(string account);
    /// <summary>Slot 86.</summary>
    void SkarnUnregisterPush();
    /// <summary>Slot 87.</summary>
    void SkarnClearLocalNotifications();
    /// <summary>Slot 88.</summary>
    void SkarnFrennetLog(eFrennetLogLevel level, string log);
    /// <summary>Slot 89.</summary>
    void SkarnCloseCrashReport();
    /// <summary>Slot 90.</summary>
    void SkarnOpenFullScreenWebViewWithJson(string jsonStr);
    /// <summary>Slot 91.</summary>
    void SkarnReportQuillet(string quilletData);
    /// <summary>Slot 92.</summary>
    void SkarnOpenEmbeddedWebView(string url, int x, int y, int width, int height);
    /// <summary>Slot 93.</summary>
    void SkarnOpenEmbeddedWebViews(string url, int x, int y, int width, int height, string tag);
    /// <summary>Slot 94.</summary>
    void SkarnCloseEmbeddedWebView(string tag);
    /// <summary>Slot 95.</summary>
    void SkarnCallToEmbeddedWebView(string tag, string json);
    /// <summary>Slot 96.</summary>
    void SkarnSetEmbeddedWebViewBackground(string tag, string color);
    /// <summary>Slot 97.</summary>
    void SkarnReportException(eExceptionType type, string name, string reason, string stack, Dictionary<string, string> extInfo);
    /// <summary>Slot 98.</summary>
    void SkarnLogPlatformSDKVersion();
    /// <summary>Slot 99.</summary>
    void SkarnLaunchZennicMiniApp(string appId, string path, eMiniProgramType type);
    /// <summary>Slot 100.</summary>
    void SkarnSendToZennicWithMiniApp(eZennicScene scene, string title, string desc, string imgUrl, string appId, string path, eMiniProgramType type, string webpageUrl);
    /// <summary>Slot 101.</summary>
    void SkarnSendToZennicWithVideo(eZennicScene scene, string title, string desc, string videoPath);
    /// <summary>Slot 102.</summary>
    void SkarnSetCouldCollectSensitiveInfo(bool could);
    /// <summary>Slot 103.</summary>
    void SkarnSetCollectSensitiveInfo(string key, bool collect);
    /// <summary>Slot 104.</summary>
    void SkarnSetSensitiveInfo(string key, string value);
    /// <summary>Slot 105.</summary>
    void SkarnOpenGameDataAuthCenter(string url);
    /// <summary>Slot 106.</summary>
    void SkarnOpenDeleteAccountUrl(string url);
    /// <summary>Slot 107.</summary>
    void SkarnAddCardToTolvoCardPackage(string cardId, string timestamp, string sign);
    /// <summary>Slot 108.</summary>
    void SkarnSendToTolvoWithPhotoPath(eTolvoScene scene, string mediaTagName, string imgPath, string messageExt, string messageAction);
    /// <summary>Slot 109.</summary>
    void SkarnSendToZennic(eZennicScene scene, string title, string desc, string url, string imgUrl, int imgUrlLen, string messageExt = "", string gameTag = "");
    /// <summary>Slot 110.</summary>
    void SkarnSendToZennicWithPhoto(eZennicScene scene, string imgFilePath);
    /// <summary>Slot 111.</summary>
    void SkarnSendToZennicWithRichPhoto(string summary, List<object> imgParams, string extraScene, string messageExt);
    /// <summary>Slot 112.</summary>
    bool SkarnCheckApiSupport(eApiName apiName);
    /// <summary>Slot 113.</summary>
    void SkarnStartSaveUpdate(bool useQuedal);
    /// <summary>Slot 114.</summary>
    void SkarnCheckNeedUpdate();
    /// <summary>Slot 115.</summary>
    int SkarnCheckQuedalInstalled();
    /// <summary>Slot 116.</summary>
    long SkarnAddLocalNotification(LocalMessageAndroid localMessage);
    /// <summary>Slot 117.</summary>
    void SkarnSendToZennic(eZennicScene scene, string title, string desc, string url, byte[] imgData, int imgDataLen, string messageExt = "", string gameTag = "");
    /// <summary>Slot 118.</summary>
    void SkarnSendToZennicWithPhoto(eZennicScene scene, byte[] imgData, int imgDataLen);
    /// <summary>Slot 119.</summary>
    long SkarnGetPaytokenValidTime();
    /// <summary>Slot 120.</summary>
    long SkarnAddLocalNotification(LocalMessageIOS localMessage);
    /// <summary>Slot 121.</summary>
    long SkarnAddLocalNotificationAtFront(LocalMessageIOS localMessage);
    /// <summary>Slot 122.</summary>
    void SkarnClearLocalNotification(string key);
    /// <summary>Slot 123.</summary>
    void SkarnOpenKIVRALog(bool enable);
    /// <summary>Slot 124.</summary>
    string? SkarnGetGuestID();
    /// <summary>Slot 125.</summary>
    bool SkarnResetGuestID();
}
