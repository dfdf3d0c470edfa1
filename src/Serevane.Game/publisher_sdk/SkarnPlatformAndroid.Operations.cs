/*
 * Passes the SDK's operations on Android to the adapter library as direct unmanaged calls. A
 * method gets its entry's address from AndroidConnector.Bind, casts it to a cdecl signature and
 * calls it, with text going through NativeArgs, enums as numbers and bools as 1 or 0. The compiler
 * checks the arguments against the cast but not the cast against the library, so both must change
 * together. Returned text is read by NativeArgs.TakeText. A few operations never reach the
 * library: they log, answer false or throw what IOSOnly builds.
 */
using Serevane.Engine;

namespace Kivra;

// The operations: each converts its arguments to the C form and calls its entry of the adapter library.
public sealed partial class SkarnPlatformAndroid
{
    /// <summary>
    /// The platform crosses as the enum's number, so renumbering ePlatform changes what the library
    /// receives. The entry returns nothing, so a caller learns only that the call came back, not
    /// whether a login succeeded.
    /// </summary>
    public unsafe void SkarnLogin(ePlatform platform)
    {
        // No argument here is text, so nothing is converted through a. Where text is passed, a has
        // to stay undisposed until the call has returned, because the library is reading the
        // pointers that Text made.
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, void>)AndroidConnector.Bind(AndroidConnector.Fn.Login))((int)platform);
    }

    /// <summary>
    /// The permissions go over as one text in whatever form the caller built; nothing here splits
    /// or checks it.
    /// </summary>
    public unsafe void SkarnChannelPermissionAuth(string permissions)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.ChannelPermissionAuth))(a.Text(permissions));
    }

    /// <summary>
    /// Answers with a debug line and a normal return, so shared code can call it on Android without
    /// catching anything, unlike the operations that throw IOSOnly.
    /// </summary>
    public unsafe void SkarnCheckTolvoUniversalLink()
    {
        Log.Debug("Android no support SkarnCheckTolvoUniversalLink");
    }

    /// <summary>
    /// The value of overtime is sent unchanged, zero and negative numbers included; its meaning is
    /// left to the library.
    /// </summary>
    public unsafe void SkarnLoginOpt(ePlatform platform, int overtime)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, int, void>)AndroidConnector.Bind(AndroidConnector.Fn.LoginOpt))((int)platform, overtime);
    }

    /// <summary>
    /// Has the same signature as SkarnLogin, so only the Fn member separates the two; binding the
    /// wrong one would compile and start the other kind of login.
    /// </summary>
    public unsafe void SkarnQrCodeLogin(ePlatform platform)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, void>)AndroidConnector.Bind(AndroidConnector.Fn.QrCodeLogin))((int)platform);
    }

    public unsafe bool SkarnLogout()
    {
        using var a = new NativeArgs();
        // The entry answers with a C int and anything but 0 counts as true: 1 and -1 both give
        // true, 0 gives false. The other operations that return bool use the same test.
        return ((delegate* unmanaged[Cdecl]<int>)AndroidConnector.Bind(AndroidConnector.Fn.Logout))() != 0;
    }

    public unsafe LoginRet SkarnGetLoginRecord()
    {
        using var a = new NativeArgs();
        // Read from the inside out: the entry returns a pointer, TakeText makes it a string, and
        // LoginRecordFrom parses that. Text that yields no record becomes a new LoginRet, so
        // callers such as reportData can read open_id without a null check.
        return LoginRecordFrom(NativeArgs.TakeText(((delegate* unmanaged[Cdecl]<IntPtr>)AndroidConnector.Bind(AndroidConnector.Fn.GetLoginRecord))()));
    }

    public unsafe bool SkarnSwitchUser(bool switchToLaunchUser)
    {
        using var a = new NativeArgs();
        // The flag is turned into a C int on the way in and the answer is turned back on the way
        // out: SkarnSwitchUser(true) sends 1, and a reply of 0 makes the result false.
        return ((delegate* unmanaged[Cdecl]<int, int>)AndroidConnector.Bind(AndroidConnector.Fn.SwitchUser))((switchToLaunchUser ? 1 : 0)) != 0;
    }

    /// <summary>
    /// Start-up calls this with ePermission.eOPEN_ALL before Init has registered the result
    /// callback, so it must not depend on that callback. The parameter is a plain int, so callers
    /// holding an ePermission have to cast it.
    /// </summary>
    public unsafe void SkarnSetPermission(int permissions)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, void>)AndroidConnector.Bind(AndroidConnector.Fn.SetPermission))(permissions);
    }

    /// <summary>
    /// Hands back neither a token nor a status, so code that follows must not assume the stored
    /// login record has already changed.
    /// </summary>
    public unsafe void SkarnRefreshTolvoToken()
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<void>)AndroidConnector.Bind(AndroidConnector.Fn.RefreshTolvoToken))();
    }

    /// <summary>
    /// ToJson sends unset texts as JSON null and identityType as a number. The record itself must
    /// not be null: reading it throws after Bind has run but before the entry is called.
    /// </summary>
    public unsafe void SkarnRealNameAuth(RealNameAuthInfo info)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.RealNameAuth))(a.Text(info.ToJson()));
    }

    /// <summary>
    /// Seven texts follow the scene number in a fixed order, and to the compiler they are all
    /// IntPtr. Swapping musicUrl and musicDataUrl would compile and send each in the other's place.
    /// </summary>
    public unsafe void SkarnSendToZennicWithMusic(eZennicScene scene, string title, string desc, string musicUrl, string musicDataUrl, string imgUrl, string messageExt, string gameTag)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToZennicWithMusic))((int)scene, a.Text(title), a.Text(desc), a.Text(musicUrl), a.Text(musicDataUrl), a.Text(imgUrl), a.Text(messageExt), a.Text(gameTag));
    }

    /// <summary>
    /// Here previewText comes before gameTag and extMsdkinfo, so the argument order cannot be
    /// copied from SkarnSendToZennicWithMusic. The act value is sent as a bare number without a
    /// range check.
    /// </summary>
    public unsafe bool SkarnSendToZennicGameFriend(int act, string fopenid, string title, string summary, string targetUrl, string imgUrl, string previewText, string gameTag, string extMsdkinfo)
    {
        using var a = new NativeArgs();
        // The bool is only the entry's immediate answer to the call; nothing here waits for the
        // message to be delivered.
        return ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, int>)AndroidConnector.Bind(AndroidConnector.Fn.SendToZennicGameFriend))(act, a.Text(fopenid), a.Text(title), a.Text(summary), a.Text(targetUrl), a.Text(imgUrl), a.Text(previewText), a.Text(gameTag), a.Text(extMsdkinfo)) != 0;
    }

    /// <summary>
    /// Only a flag comes back. The queried information is not part of the return value, so true
    /// must not be read as data being at hand.
    /// </summary>
    public unsafe bool SkarnQueryZennicMyInfo()
    {
        using var a = new NativeArgs();
        return ((delegate* unmanaged[Cdecl]<int>)AndroidConnector.Bind(AndroidConnector.Fn.QueryZennicMyInfo))() != 0;
    }

    /// <summary>
    /// Like SkarnQueryZennicMyInfo, it returns the entry's flag and not the friends themselves.
    /// </summary>
    public unsafe bool SkarnQueryZennicGameFriendsInfo()
    {
        using var a = new NativeArgs();
        return ((delegate* unmanaged[Cdecl]<int>)AndroidConnector.Bind(AndroidConnector.Fn.QueryZennicGameFriendsInfo))() != 0;
    }

    /// <summary>
    /// Both desc and message are free text next to each other, so a swapped pair would go unnoticed
    /// by the compiler.
    /// </summary>
    public unsafe void SkarnAddGameFriendToZennic(string fopenid, string desc, string message)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.AddGameFriendToZennic))(a.Text(fopenid), a.Text(desc), a.Text(message));
    }

    public unsafe void SkarnQueryTolvoGroupStatus(string groupId, eStatusType status)
    {
        // The entry is declared with an int result, which is dropped because this method is void.
        // The int stays in the cast because it describes the entry's C form.
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, int, int>)AndroidConnector.Bind(AndroidConnector.Fn.QueryTolvoGroupStatus))(a.Text(groupId), (int)status);
    }

    /// <summary>
    /// Flattens the guild into 14 texts, guildId first and areaId last. Five operations that take a
    /// GameGuild repeat this order, so a new field reaches the library only when each list and its
    /// cast grow with it. The type and areaId fields are texts too: an untouched record sends "0"
    /// and "1" there.
    /// </summary>
    public unsafe void SkarnCreateZennicGroupV2(GameGuild gameGuild)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.CreateZennicGroupV2))(a.Text(gameGuild.guildId), a.Text(gameGuild.guildName), a.Text(gameGuild.leaderOpenId), a.Text(gameGuild.leaderRoleId), a.Text(gameGuild.leaderZoneId), a.Text(gameGuild.zoneId), a.Text(gameGuild.partition), a.Text(gameGuild.roleId), a.Text(gameGuild.roleName), a.Text(gameGuild.userZoneId), a.Text(gameGuild.userLabel), a.Text(gameGuild.nickName), a.Text(gameGuild.type), a.Text(gameGuild.areaId));
    }

    /// <summary>
    /// The 14 guild texts come first and groupId follows as the 15th, so the cast needs one IntPtr
    /// more than the one in SkarnCreateZennicGroupV2.
    /// </summary>
    public unsafe void SkarnJoinZennicGroupV2(GameGuild gameGuild, string groupId)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.JoinZennicGroupV2))(a.Text(gameGuild.guildId), a.Text(gameGuild.guildName), a.Text(gameGuild.leaderOpenId), a.Text(gameGuild.leaderRoleId), a.Text(gameGuild.leaderZoneId), a.Text(gameGuild.zoneId), a.Text(gameGuild.partition), a.Text(gameGuild.roleId), a.Text(gameGuild.roleName), a.Text(gameGuild.userZoneId), a.Text(gameGuild.userLabel), a.Text(gameGuild.nickName), a.Text(gameGuild.type), a.Text(gameGuild.areaId), a.Text(groupId));
    }

    /// <summary>
    /// The group's id goes before the guild's. Both are texts, so the reverse order would still
    /// compile.
    /// </summary>
    public unsafe void SkarnUnbindZennicGroupV2(string groupOpenid, string guildId)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.UnbindZennicGroupV2))(a.Text(groupOpenid), a.Text(guildId));
    }

    /// <summary>
    /// Nothing is returned, so the group's details cannot be read from this call.
    /// </summary>
    public unsafe void SkarnQueryZennicGroupInfoV2(string groupId)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.QueryZennicGroupInfoV2))(a.Text(groupId));
    }

    /// <summary>
    /// This overload binds SendToZennicWithPhotoWithParams, while the one taking a bare path binds
    /// SendToZennicWithPhoto with fewer arguments. The imageParams object must not be null, since
    /// its path is read here. Leaving out gameTag sends an empty text.
    /// </summary>
    public unsafe void SkarnSendToZennicWithPhoto(eZennicScene scene, ImageParams imageParams, string extraScene, string messageExt, string gameTag = "")
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToZennicWithPhotoWithParams))((int)scene, a.Text(imageParams.android_imagePath), a.Text(extraScene), a.Text(messageExt), a.Text(gameTag));
    }

    /// <summary>
    /// Adds groupId as the 15th text and groupName as the 16th after the guild's own 14, the
    /// longest argument list of the group calls.
    /// </summary>
    public unsafe void SkarnBindExistZennicGroupV2(GameGuild gameGuild, string groupId, string groupName)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.BindExistZennicGroupV2))(a.Text(gameGuild.guildId), a.Text(gameGuild.guildName), a.Text(gameGuild.leaderOpenId), a.Text(gameGuild.leaderRoleId), a.Text(gameGuild.leaderZoneId), a.Text(gameGuild.zoneId), a.Text(gameGuild.partition), a.Text(gameGuild.roleId), a.Text(gameGuild.roleName), a.Text(gameGuild.userZoneId), a.Text(gameGuild.userLabel), a.Text(gameGuild.nickName), a.Text(gameGuild.type), a.Text(gameGuild.areaId), a.Text(groupId), a.Text(groupName));
    }

    /// <summary>
    /// Shares its signature with SkarnCreateZennicGroupV2, so the Fn member alone decides which
    /// runs. A null gameGuild fails at the first field read, before the library is called.
    /// </summary>
    public unsafe void SkarnGetZennicGroupCodeV2(GameGuild gameGuild)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.GetZennicGroupCodeV2))(a.Text(gameGuild.guildId), a.Text(gameGuild.guildName), a.Text(gameGuild.leaderOpenId), a.Text(gameGuild.leaderRoleId), a.Text(gameGuild.leaderZoneId), a.Text(gameGuild.zoneId), a.Text(gameGuild.partition), a.Text(gameGuild.roleId), a.Text(gameGuild.roleName), a.Text(gameGuild.userZoneId), a.Text(gameGuild.userLabel), a.Text(gameGuild.nickName), a.Text(gameGuild.type), a.Text(gameGuild.areaId));
    }

    /// <summary>
    /// This type is an int handed on as it is, not to be confused with GameGuild.type, which is
    /// text.
    /// </summary>
    public unsafe void SkarnQueryBindGuildV2(string groupId, int type)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)AndroidConnector.Bind(AndroidConnector.Fn.QueryBindGuildV2))(a.Text(groupId), type);
    }

    /// <summary>
    /// The void signature means the group list itself is not available when this returns.
    /// </summary>
    public unsafe void SkarnGetZennicGroupListV2()
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<void>)AndroidConnector.Bind(AndroidConnector.Fn.GetZennicGroupListV2))();
    }

    /// <summary>
    /// Sends the whole guild record and not just the leader's ids, so the caller should fill the
    /// other fields as well; those left alone go as their defaults, mostly empty text.
    /// </summary>
    public unsafe void SkarnRemindGuildLeaderV2(GameGuild gameGuild)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.RemindGuildLeaderV2))(a.Text(gameGuild.guildId), a.Text(gameGuild.guildName), a.Text(gameGuild.leaderOpenId), a.Text(gameGuild.leaderRoleId), a.Text(gameGuild.leaderZoneId), a.Text(gameGuild.zoneId), a.Text(gameGuild.partition), a.Text(gameGuild.roleId), a.Text(gameGuild.roleName), a.Text(gameGuild.userZoneId), a.Text(gameGuild.userLabel), a.Text(gameGuild.nickName), a.Text(gameGuild.type), a.Text(gameGuild.areaId));
    }

    /// <summary>
    /// The arkJson argument must already be serialized: unlike the records and dictionaries
    /// elsewhere in this class, nothing here builds or checks its JSON.
    /// </summary>
    public unsafe void SkarnSendToZennicWithArk(eZennicScene scene, string title, string desc, string url, string imgUrl, string arkJson, string messageExt)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToZennicWithArk))((int)scene, a.Text(title), a.Text(desc), a.Text(url), a.Text(imgUrl), a.Text(arkJson), a.Text(messageExt));
    }

    /// <summary>
    /// Apart from the scene number, the text is all that travels; there is no place for a title, an
    /// image or an extension.
    /// </summary>
    public unsafe void SkarnSendToZennicWithText(eZennicScene scene, string text)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToZennicWithText))((int)scene, a.Text(text));
    }

    public unsafe void SkarnSendToTolvo(string title, string desc, string mediaTagName, byte[] thumbImgData, int thumbImgDataLen, string messageExt)
    {
        using var a = new NativeArgs();
        // The fixed block keeps the garbage collector from moving the array while the library
        // reads it, and ends once the call returns, so the pointer is valid for this one call
        // only. A null or empty array gives a null pointer, and the length should then be 0,
        // because it is sent as given.
        fixed (byte* p_thumbImgData = thumbImgData)
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, int, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToTolvo))(a.Text(title), a.Text(desc), a.Text(mediaTagName), (IntPtr)p_thumbImgData, thumbImgDataLen, a.Text(messageExt));
        }
    }

    /// <summary>
    /// The url stands between desc and mediaTagName, which puts the image pointer in sixth place
    /// with its length right after it. Leaving out userOpenId sends an empty text, not null.
    /// </summary>
    public unsafe void SkarnSendToTolvoWithUrl(eTolvoScene scene, string title, string desc, string url, string mediaTagName, byte[] thumbImgData, int thumbImgDataLen, string messageExt, string userOpenId = "")
    {
        using var a = new NativeArgs();
        fixed (byte* p_thumbImgData = thumbImgData)
        {
            ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, int, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToTolvoWithUrl))((int)scene, a.Text(title), a.Text(desc), a.Text(url), a.Text(mediaTagName), (IntPtr)p_thumbImgData, thumbImgDataLen, a.Text(messageExt), a.Text(userOpenId));
        }
    }

    /// <summary>
    /// Takes the picture as bytes in memory; SkarnSendToTolvoWithPhotoPath is the counterpart for a
    /// picture named by its path. There is no title or description in this form.
    /// </summary>
    public unsafe void SkarnSendToTolvoWithPhoto(eTolvoScene scene, string mediaTagName, byte[] imgData, int imgDataLen, string messageExt, string messageAction)
    {
        using var a = new NativeArgs();
        // The length is not derived from the array, so a caller reusing a larger buffer can pass
        // just the filled part: 1500 with a 4096-byte buffer describes the first 1500 bytes. It
        // must not exceed the array.
        fixed (byte* p_imgData = imgData)
        {
            ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, int, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToTolvoWithPhoto))((int)scene, a.Text(mediaTagName), (IntPtr)p_imgData, imgDataLen, a.Text(messageExt), a.Text(messageAction));
        }
    }

    /// <summary>
    /// The image is given as text through imgUrl, so there is no array to pin and no length to
    /// send.
    /// </summary>
    public unsafe void SkarnSendToZennicWithCommonShare(eZennicScene scene, string title, string desc, string url, string imgUrl, string messageExt)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToZennicWithCommonShare))((int)scene, a.Text(title), a.Text(desc), a.Text(url), a.Text(imgUrl), a.Text(messageExt));
    }

    public unsafe void SkarnSendToTolvoWithMusic(eTolvoScene scene, string title, string desc, string musicUrl, string musicDataUrl, string mediaTagName, byte[] imgData, int imgDataLen, string messageExt, string messageAction)
    {
        using var a = new NativeArgs();
        // The text conversions run inside the pinned block, so whatever they allocate cannot cause
        // the image array to move before the library has its address.
        fixed (byte* p_imgData = imgData)
        {
            ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, int, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToTolvoWithMusic))((int)scene, a.Text(title), a.Text(desc), a.Text(musicUrl), a.Text(musicDataUrl), a.Text(mediaTagName), (IntPtr)p_imgData, imgDataLen, a.Text(messageExt), a.Text(messageAction));
        }
    }

    /// <summary>
    /// Both records are written from their runtime type, so a ButtonApp passed as
    /// TolvoMessageButton still sends its name and messageExt after type. Neither may be null,
    /// because ToJson is called on them directly.
    /// </summary>
    public unsafe void SkarnSendMessageToTolvoGameCenter(string title, string content, TolvoMessageTypeInfo typeInfo, TolvoMessageButton button, string msdkExtInfo)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendMessageToTolvoGameCenter))(a.Text(title), a.Text(content), a.Text(typeInfo.ToJson()), a.Text(button.ToJson()), a.Text(msdkExtInfo));
    }

    /// <summary>
    /// Here messageExt comes before mediaTagName, the reverse of the photo and music calls, so keep
    /// to this list when changing the order.
    /// </summary>
    public unsafe bool SkarnSendToTolvoGameFriend(string fopenid, string title, string description, string mediaId, string messageExt, string mediaTagName, string msdkExtInfo)
    {
        using var a = new NativeArgs();
        return ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, int>)AndroidConnector.Bind(AndroidConnector.Fn.SendToTolvoGameFriend))(a.Text(fopenid), a.Text(title), a.Text(description), a.Text(mediaId), a.Text(messageExt), a.Text(mediaTagName), a.Text(msdkExtInfo)) != 0;
    }

    /// <summary>
    /// True says only that the entry answered with something other than 0; the information asked
    /// for is not returned.
    /// </summary>
    public unsafe bool SkarnQueryTolvoMyInfo()
    {
        using var a = new NativeArgs();
        return ((delegate* unmanaged[Cdecl]<int>)AndroidConnector.Bind(AndroidConnector.Fn.QueryTolvoMyInfo))() != 0;
    }

    /// <summary>
    /// Answers false without binding an entry, so the caller sees a query that did not start. It
    /// neither logs nor throws, which sets it apart from the refused operations near the end of the
    /// class.
    /// </summary>
    public unsafe bool SkarnQueryAppleMyInfo()
    {
        return false;
    }

    /// <summary>
    /// The result is a flag like that of SkarnQueryTolvoMyInfo, not the friend list.
    /// </summary>
    public unsafe bool SkarnQueryTolvoGameFriendsInfo()
    {
        using var a = new NativeArgs();
        return ((delegate* unmanaged[Cdecl]<int>)AndroidConnector.Bind(AndroidConnector.Fn.QueryTolvoGameFriendsInfo))() != 0;
    }

    /// <summary>
    /// All ids travel in the single text openIds; no separator is added or checked here, so the
    /// caller must join them in the form the library expects.
    /// </summary>
    public unsafe void SkarnQueryUnionID(ePlatform platform, string openIds)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.QueryUnionID))((int)platform, a.Text(openIds));
    }

    /// <summary>
    /// The room's name goes before the nickname. SkarnJoinTolvoGroup has no room name, so its
    /// second text is the nickname instead.
    /// </summary>
    public unsafe void SkarnCreateTolvoGroup(string unionid, string chatRoomName, string chatRoomNickName)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.CreateTolvoGroup))(a.Text(unionid), a.Text(chatRoomName), a.Text(chatRoomNickName));
    }

    public unsafe void SkarnJoinTolvoGroup(string unionid, string chatRoomNickName)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.JoinTolvoGroup))(a.Text(unionid), a.Text(chatRoomNickName));
    }

    /// <summary>
    /// Despite its plural name, openIdLists is one prepared text and not a collection.
    /// </summary>
    public unsafe void SkarnQueryTolvoGroupInfo(string unionid, string openIdLists)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.QueryTolvoGroupInfo))(a.Text(unionid), a.Text(openIdLists));
    }

    /// <summary>
    /// Both msgType and subType are bare ints side by side, so they can be swapped without an
    /// error. The seven texts follow, starting with unionid.
    /// </summary>
    public unsafe void SkarnSendToTolvoGroup(int msgType, int subType, string unionid, string title, string description, string messageExt, string mediaTagName, string imgUrl, string msdkExtInfo)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, int, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToTolvoGroup))(msgType, subType, a.Text(unionid), a.Text(title), a.Text(description), a.Text(messageExt), a.Text(mediaTagName), a.Text(imgUrl), a.Text(msdkExtInfo));
    }

    /// <summary>
    /// The entry's int answer is dropped, as in SkarnQueryTolvoGroupStatus, so the caller cannot
    /// tell from this call whether the group was unbound.
    /// </summary>
    public unsafe void SkarnUnbindTolvoGroup(string groupId)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)AndroidConnector.Bind(AndroidConnector.Fn.UnbindTolvoGroup))(a.Text(groupId));
    }

    /// <summary>
    /// The link is forwarded exactly as given; SkarnGetEncodeUrl is not applied to it.
    /// </summary>
    public unsafe void SkarnOpenTolvoDeeplink(string link)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.OpenTolvoDeeplink))(a.Text(link));
    }

    public unsafe void SkarnShareToTolvoGameline(byte[] imgData, string gameExtra)
    {
        using var a = new NativeArgs();
        // Here the length comes from the array itself: 5000 bytes send 5000. A null array is
        // accepted and sends a null pointer with length 0, which is why the length is read with a
        // null check.
        fixed (byte* p_imgData = imgData)
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.ShareToTolvoGameline))((IntPtr)p_imgData, imgData?.Length ?? 0, a.Text(gameExtra));
        }
    }

    /// <summary>
    /// Two ints sit side by side after path: withShareTicket as 1 or 0, then the number of
    /// miniprogramType. Swapping them would compile, so check their positions whenever the list
    /// changes.
    /// </summary>
    public unsafe void SkarnSendToTolvoWithMiniApp(eTolvoScene scene, string title, string desc, byte[] thumbImgData, int thumbImgDataLen, string webpageUrl, string userName, string path, bool withShareTicket, eMiniProgramType miniprogramType, string messageExt, string messageAction)
    {
        using var a = new NativeArgs();
        // Only the thumbnail needs pinning; the texts around it get their own native pointers from
        // a.
        fixed (byte* p_thumbImgData = thumbImgData)
        {
            ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr, int, IntPtr, IntPtr, IntPtr, int, int, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToTolvoWithMiniApp))((int)scene, a.Text(title), a.Text(desc), (IntPtr)p_thumbImgData, thumbImgDataLen, a.Text(webpageUrl), a.Text(userName), a.Text(path), (withShareTicket ? 1 : 0), (int)miniprogramType, a.Text(messageExt), a.Text(messageAction));
        }
    }

    /// <summary>
    /// Carries no scene or message texts, only the target and the type's number, and reports
    /// nothing back.
    /// </summary>
    public unsafe void SkarnLaunchMiniApp(string userName, string path, eMiniProgramType miniprogramType)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, void>)AndroidConnector.Bind(AndroidConnector.Fn.LaunchMiniApp))(a.Text(userName), a.Text(path), (int)miniprogramType);
    }

    /// <summary>
    /// Four prepared texts go over in parameter order; neither query nor extInfo is built or parsed
    /// here.
    /// </summary>
    public unsafe void SkarnSendToTolvoWithOpenBusinessView(string businessType, string query, string extInfo, string extMsg)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToTolvoWithOpenBusinessView))(a.Text(businessType), a.Text(query), a.Text(extInfo), a.Text(extMsg));
    }

    /// <summary>
    /// The Fn member for this entry keeps the Skarn prefix that the other members lack, so it
    /// cannot be found by stripping the prefix from the method's name.
    /// </summary>
    public unsafe void SkarnSendToTolvoGameLive(Dictionary<string, string> extInfo)
    {
        // The dictionary is converted once, ahead of the log line and the call, so both carry the
        // same text, and a failed conversion leaves before any entry is bound.
        var json_extInfo = NativeArgs.DictionaryJson(extInfo);
        Log.Debug("SkarnSendToTolvoGameLive extInfo to json : " + json_extInfo);
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SkarnSendToTolvoGameLive))(a.Text(json_extInfo));
    }

    public unsafe void SkarnSendToTolvoWithVideo(eTolvoScene scene, string title, string desc, string thumbUrl, VideoParams videoParams, string mediaTagName, string messageAction, string messageExt)
    {
        // Reading the path for the log line makes a null videoParams throw here, before Bind. The
        // scene is joined as text and shows its enum name where one is defined, while the library
        // gets the number; thumbUrl is not logged.
        Log.Debug("scene:" + scene + ",title:" + title + ",desc:" + desc + ",videoParams.android_videoPath:" + videoParams.android_videoPath + ",mediaTagName:" + mediaTagName + ",messageAction:" + messageAction + ",messageExt:" + messageExt);
        // In this call messageAction goes before messageExt, whereas the photo and music calls
        // send messageExt first.
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToTolvoWithVideo))((int)scene, a.Text(title), a.Text(desc), a.Text(thumbUrl), a.Text(videoParams.android_videoPath), a.Text(mediaTagName), a.Text(messageAction), a.Text(messageExt));
    }

    /// <summary>
    /// The picture is named by its path, so no bytes or length go with it.
    /// </summary>
    public unsafe void SkarnSendToTolvoStateWithPhoto(string imgPath, string messageExt)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToTolvoStateWithPhoto))(a.Text(imgPath), a.Text(messageExt));
    }

    /// <summary>
    /// The two locations come first, videoPath then thumbUrl, and the title only third, unlike the
    /// other video call, where title and desc lead.
    /// </summary>
    public unsafe void SkarnSendToTolvoChannelShareVideo(string videoPath, string thumbUrl, string title, string desc, string extraInfo)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToTolvoChannelShareVideo))(a.Text(videoPath), a.Text(thumbUrl), a.Text(title), a.Text(desc), a.Text(extraInfo));
    }

    public unsafe void SkarnSendToTolvoChannelStartLive(string noticeId)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToTolvoChannelStartLive))(a.Text(noticeId));
    }

    /// <summary>
    /// Bound under the name FeedbackWithBody; the body goes as one text with nothing added.
    /// </summary>
    public unsafe void SkarnFeedback(string body)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.FeedbackWithBody))(a.Text(body));
    }

    /// <summary>
    /// The two flags are converted separately and keep their order: (true, false) sends 1 and 0.
    /// </summary>
    public unsafe void SkarnEnableCrashReport(bool bRdmEnable, bool bMtaEnable)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, int, void>)AndroidConnector.Bind(AndroidConnector.Fn.EnableCrashReport))((bRdmEnable ? 1 : 0), (bMtaEnable ? 1 : 0));
    }

    /// <summary>
    /// Parameter values are strings, so numbers have to be formatted by the caller before they go
    /// into the dictionary.
    /// </summary>
    public unsafe void SkarnReportEvent(string name, Dictionary<string, string> parameters, bool isRealTime)
    {
        // Converted before Bind, so a dictionary that cannot be written stops the report without
        // touching the library.
        var json_parameters = NativeArgs.DictionaryJson(parameters);
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, void>)AndroidConnector.Bind(AndroidConnector.Fn.ReportEvent))(a.Text(name), a.Text(json_parameters), (isRealTime ? 1 : 0));
    }

    /// <summary>
    /// Asks the library for its version, which is separate from SkarnPlatform.Version, a constant
    /// held by the bridge. The result may be null and callers must allow for that.
    /// </summary>
    public unsafe string? SkarnGetVersion()
    {
        using var a = new NativeArgs();
        return NativeArgs.TakeText(((delegate* unmanaged[Cdecl]<IntPtr>)AndroidConnector.Bind(AndroidConnector.Fn.GetVersion))());
    }

    /// <summary>
    /// Shares its form with SkarnGetRegisterChannelId but reads another entry, so the two results
    /// are not interchangeable.
    /// </summary>
    public unsafe string? SkarnGetChannelId()
    {
        using var a = new NativeArgs();
        return NativeArgs.TakeText(((delegate* unmanaged[Cdecl]<IntPtr>)AndroidConnector.Bind(AndroidConnector.Fn.GetChannelId))());
    }

    /// <summary>
    /// The platform's number goes in and a text or null comes out. Unlike SkarnGetLoginRecord,
    /// nothing replaces a missing answer with an empty one.
    /// </summary>
    public unsafe string? SkarnGetPlatformAPPVersion(ePlatform platform)
    {
        using var a = new NativeArgs();
        return NativeArgs.TakeText(((delegate* unmanaged[Cdecl]<int, IntPtr>)AndroidConnector.Bind(AndroidConnector.Fn.GetPlatformAPPVersion))((int)platform));
    }

    public unsafe string? SkarnGetRegisterChannelId()
    {
        using var a = new NativeArgs();
        return NativeArgs.TakeText(((delegate* unmanaged[Cdecl]<IntPtr>)AndroidConnector.Bind(AndroidConnector.Fn.GetRegisterChannelId))());
    }

    /// <summary>
    /// The answer is a plain yes or no; a platform for which the library returns 0 counts as not
    /// installed, whatever the reason.
    /// </summary>
    public unsafe bool SkarnIsPlatformInstalled(ePlatform platformType)
    {
        using var a = new NativeArgs();
        return ((delegate* unmanaged[Cdecl]<int, int>)AndroidConnector.Bind(AndroidConnector.Fn.IsPlatformInstalled))((int)platformType) != 0;
    }

    public unsafe string? SkarnGetPfKey()
    {
        using var a = new NativeArgs();
        // TakeText receives the returned pointer at once, so the raw address is never kept and
        // callers see only a managed string or null.
        return NativeArgs.TakeText(((delegate* unmanaged[Cdecl]<IntPtr>)AndroidConnector.Bind(AndroidConnector.Fn.GetPfKey))());
    }

    /// <summary>
    /// The result depends on gameCustomInfo, which the library receives on every call; nothing is
    /// cached here.
    /// </summary>
    public unsafe string? SkarnGetPf(string gameCustomInfo)
    {
        using var a = new NativeArgs();
        return NativeArgs.TakeText(((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)AndroidConnector.Bind(AndroidConnector.Fn.GetPf))(a.Text(gameCustomInfo)));
    }

    /// <summary>
    /// Nothing comes back, so a caller must not read the login record straight after this and take
    /// it as the outcome.
    /// </summary>
    public unsafe void SkarnLoginWithLocalInfo()
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<void>)AndroidConnector.Bind(AndroidConnector.Fn.LoginWithLocalInfo))();
    }

    /// <summary>
    /// Returns nothing, whereas SkarnGetNoticeData takes a scene text too and hands the notices to
    /// the caller.
    /// </summary>
    public unsafe void SkarnShowNotice(string scene)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.ShowNotice))(a.Text(scene));
    }

    public unsafe void SkarnHideScrollNotice()
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<void>)AndroidConnector.Bind(AndroidConnector.Fn.HideScrollNotice))();
    }

    /// <summary>
    /// The default "v2" is filled in by the compiler at the call site from the type the caller
    /// uses, so a call through IKivra takes the default declared there. Change both together.
    /// </summary>
    public unsafe void SkarnOpenUrl(string openUrl, string algorithm = "v2")
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.OpenUrl))(a.Text(openUrl), a.Text(algorithm));
    }

    /// <summary>
    /// The direction's number takes second place and moves algorithm to third. The overload has its
    /// own Fn member because its C signature differs.
    /// </summary>
    public unsafe void SkarnOpenUrl(string openUrl, eKIVRA_SCREENDIR screendir, string algorithm = "v2")
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.OpenUrlWithScreenDir))(a.Text(openUrl), (int)screendir, a.Text(algorithm));
    }

    /// <summary>
    /// Adds fullScreen between the direction and algorithm: passing true without an algorithm sends
    /// 1 and then "v2".
    /// </summary>
    public unsafe void SkarnOpenUrl(string openUrl, eKIVRA_SCREENDIR screendir, bool fullScreen, string algorithm = "v2")
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, int, int, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.OpenUrlWithScreenDirAndFullScreen))(a.Text(openUrl), (int)screendir, (fullScreen ? 1 : 0), a.Text(algorithm));
    }

    /// <summary>
    /// Gives the library's text back to the caller, who must handle null before using it as an
    /// address.
    /// </summary>
    public unsafe string? SkarnGetEncodeUrl(string openUrl)
    {
        using var a = new NativeArgs();
        return NativeArgs.TakeText(((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)AndroidConnector.Bind(AndroidConnector.Fn.GetEncodeUrl))(a.Text(openUrl)));
    }

    public unsafe List<NoticeInfo> SkarnGetNoticeData(string scene)
    {
        using var a = new NativeArgs();
        var text = NativeArgs.TakeText(((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)AndroidConnector.Bind(AndroidConnector.Fn.GetNoticeData))(a.Text(scene)));
                // Null is handled here because ParseJson would treat it as an error and log it.
                // With no text the caller gets an empty list quietly; text that fails to parse
                // also gives an empty list, but with a log line.
                return text is null ? new List<NoticeInfo>() : NoticeInfoList.ParseJson(text);
    }

    /// <summary>
    /// Passes the url on unchanged and gives no sign of whether anything opened.
    /// </summary>
    public unsafe void SkarnOpenDorvikCenter(string url)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.OpenDorvikCenter))(a.Text(url));
    }

    /// <summary>
    /// Returns only whether the entry answered nonzero; no person's data is in the result.
    /// </summary>
    public unsafe bool SkarnGetNearbyPersonInfo()
    {
        using var a = new NativeArgs();
        return ((delegate* unmanaged[Cdecl]<int>)AndroidConnector.Bind(AndroidConnector.Fn.GetNearbyPersonInfo))() != 0;
    }

    /// <summary>
    /// The flag is the only feedback, so a caller that needs to know about a refusal has to test
    /// it.
    /// </summary>
    public unsafe bool SkarnCleanLocation()
    {
        using var a = new NativeArgs();
        return ((delegate* unmanaged[Cdecl]<int>)AndroidConnector.Bind(AndroidConnector.Fn.CleanLocation))() != 0;
    }

    /// <summary>
    /// Despite its name, it returns a flag and not a location.
    /// </summary>
    public unsafe bool SkarnGetLocationInfo()
    {
        using var a = new NativeArgs();
        return ((delegate* unmanaged[Cdecl]<int>)AndroidConnector.Bind(AndroidConnector.Fn.GetLocationInfo))() != 0;
    }

    /// <summary>
    /// Void, so the country has to be awaited elsewhere and cannot be taken from this call.
    /// </summary>
    public unsafe void SkarnGetCountryFromIP()
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<void>)AndroidConnector.Bind(AndroidConnector.Fn.GetCountryFromIP))();
    }

    public unsafe void SkarnGetIPInfo()
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<void>)AndroidConnector.Bind(AndroidConnector.Fn.GetIPInfo))();
    }

    public unsafe void SkarnStartGameStatus(string gameStatus)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.StartGameStatus))(a.Text(gameStatus));
    }

    /// <summary>
    /// The outcome is given twice, as a flag and as a code, and nothing checks that they agree:
    /// (status, true, 0) sends the text, 1 and 0.
    /// </summary>
    public unsafe void SkarnEndGameStatus(string gameStatus, bool succ, int errorCode)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)AndroidConnector.Bind(AndroidConnector.Fn.EndGameStatus))(a.Text(gameStatus), (succ ? 1 : 0), errorCode);
    }

    /// <summary>
    /// The tag must be spelled the same way when it is later passed to SkarnDeletePushTag, since
    /// neither method trims it or changes its case.
    /// </summary>
    public unsafe void SkarnSetPushTag(string tag)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SetPushTag))(a.Text(tag));
    }

    public unsafe void SkarnDeletePushTag(string tag)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.DeletePushTag))(a.Text(tag));
    }

    /// <summary>
    /// Works on an account name and not a tag; the two have separate entries with the same
    /// signature, so a mix-up of the Fn members would compile.
    /// </summary>
    public unsafe void SkarnSetPushAccount(string account)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SetPushAccount))(a.Text(account));
    }

    public unsafe void SkarnDeletePushAccount(string account)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.DeletePushAccount))(a.Text(account));
    }

    /// <summary>
    /// Takes no tag or account, so it cannot be limited to one of them.
    /// </summary>
    public unsafe void SkarnUnregisterPush()
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<void>)AndroidConnector.Bind(AndroidConnector.Fn.UnregisterPush))();
    }

    /// <summary>
    /// Clears without a selection. The variant that takes a key, SkarnClearLocalNotification, is
    /// refused on this platform.
    /// </summary>
    public unsafe void SkarnClearLocalNotifications()
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<void>)AndroidConnector.Bind(AndroidConnector.Fn.ClearLocalNotifications))();
    }

    /// <summary>
    /// Start-up sends the version line through this before the message centre is set up and before
    /// the result callback is registered, so it must work without either.
    /// </summary>
    public unsafe void SkarnFrennetLog(eFrennetLogLevel level, string log)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.FrennetLog))((int)level, a.Text(log));
    }

    public unsafe void SkarnCloseCrashReport()
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<void>)AndroidConnector.Bind(AndroidConnector.Fn.CloseCrashReport))();
    }

    /// <summary>
    /// Expects finished JSON text; there is no record or dictionary behind it that this method
    /// could serialize.
    /// </summary>
    public unsafe void SkarnOpenFullScreenWebViewWithJson(string jsonStr)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.OpenFullScreenWebViewWithJson))(a.Text(jsonStr));
    }

    public unsafe void SkarnReportQuillet(string quilletData)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.ReportQuillet))(a.Text(quilletData));
    }

    /// <summary>
    /// Position and size are sent as given, without scaling. No tag goes along, so a view that is
    /// to be addressed by tag later should be opened with SkarnOpenEmbeddedWebViews.
    /// </summary>
    public unsafe void SkarnOpenEmbeddedWebView(string url, int x, int y, int width, int height)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)AndroidConnector.Bind(AndroidConnector.Fn.OpenEmbeddedWebView))(a.Text(url), x, y, width, height);
    }

    /// <summary>
    /// The tag comes last here but first in the calls that message or recolour a view, so the order
    /// needs care when code is copied.
    /// </summary>
    public unsafe void SkarnOpenEmbeddedWebViews(string url, int x, int y, int width, int height, string tag)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.OpenEmbeddedWebViews))(a.Text(url), x, y, width, height, a.Text(tag));
    }

    public unsafe void SkarnCloseEmbeddedWebView(string tag)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.CloseEmbeddedWebView))(a.Text(tag));
    }

    /// <summary>
    /// The tag picks the view and json is sent as ready text; no reply is returned.
    /// </summary>
    public unsafe void SkarnCallToEmbeddedWebView(string tag, string json)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.CallToEmbeddedWebView))(a.Text(tag), a.Text(json));
    }

    /// <summary>
    /// The colour is a text in the form the library expects, not a number, and is not checked here.
    /// </summary>
    public unsafe void SkarnSetEmbeddedWebViewBackground(string tag, string color)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SetEmbeddedWebViewBackground))(a.Text(tag), a.Text(color));
    }

    /// <summary>
    /// The exception's type goes as a number, and name, reason and stack are texts the caller has
    /// already extracted, so no Exception object is needed.
    /// </summary>
    public unsafe void SkarnReportException(eExceptionType type, string name, string reason, string stack, Dictionary<string, string> extInfo)
    {
        // The extra data becomes one JSON text before Bind, so it takes a single slot at the end
        // of the argument list.
        var json_extInfo = NativeArgs.DictionaryJson(extInfo);
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.ReportException))((int)type, a.Text(name), a.Text(reason), a.Text(stack), a.Text(json_extInfo));
    }

    public unsafe void SkarnLogPlatformSDKVersion()
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<void>)AndroidConnector.Bind(AndroidConnector.Fn.LogPlatformSDKVersion))();
    }

    /// <summary>
    /// Has the same signature as SkarnLaunchMiniApp but binds another entry, and its first text is
    /// an appId where that one takes a userName.
    /// </summary>
    public unsafe void SkarnLaunchZennicMiniApp(string appId, string path, eMiniProgramType type)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, void>)AndroidConnector.Bind(AndroidConnector.Fn.LaunchZennicMiniApp))(a.Text(appId), a.Text(path), (int)type);
    }

    /// <summary>
    /// The type's number is the seventh argument, between path and webpageUrl, so the texts do not
    /// form one unbroken run.
    /// </summary>
    public unsafe void SkarnSendToZennicWithMiniApp(eZennicScene scene, string title, string desc, string imgUrl, string appId, string path, eMiniProgramType type, string webpageUrl)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, int, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToZennicWithMiniApp))((int)scene, a.Text(title), a.Text(desc), a.Text(imgUrl), a.Text(appId), a.Text(path), (int)type, a.Text(webpageUrl));
    }

    /// <summary>
    /// The video is named by a plain string, not by a VideoParams as in the Tolvo call, so there is
    /// no object to check for null.
    /// </summary>
    public unsafe void SkarnSendToZennicWithVideo(eZennicScene scene, string title, string desc, string videoPath)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToZennicWithVideo))((int)scene, a.Text(title), a.Text(desc), a.Text(videoPath));
    }

    /// <summary>
    /// Sends one general flag with no key; SkarnSetCollectSensitiveInfo is the form that sets a
    /// flag for a single key.
    /// </summary>
    public unsafe void SkarnSetCouldCollectSensitiveInfo(bool could)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, void>)AndroidConnector.Bind(AndroidConnector.Fn.SetCouldCollectSensitiveInfo))((could ? 1 : 0));
    }

    public unsafe void SkarnSetCollectSensitiveInfo(string key, bool collect)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)AndroidConnector.Bind(AndroidConnector.Fn.SetCollectSensitiveInfo))(a.Text(key), (collect ? 1 : 0));
    }

    /// <summary>
    /// Sends a value for the key, where SkarnSetCollectSensitiveInfo sends only a flag. Both
    /// arguments are texts, so key has to come first.
    /// </summary>
    public unsafe void SkarnSetSensitiveInfo(string key, string value)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SetSensitiveInfo))(a.Text(key), a.Text(value));
    }

    public unsafe void SkarnOpenGameDataAuthCenter(string url)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.OpenGameDataAuthCenter))(a.Text(url));
    }

    public unsafe void SkarnOpenDeleteAccountUrl(string url)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.OpenDeleteAccountUrl))(a.Text(url));
    }

    /// <summary>
    /// The timestamp is text and goes over exactly as written. That matters if sign was computed
    /// over the same characters, so do not reformat it here.
    /// </summary>
    public unsafe void SkarnAddCardToTolvoCardPackage(string cardId, string timestamp, string sign)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.AddCardToTolvoCardPackage))(a.Text(cardId), a.Text(timestamp), a.Text(sign));
    }

    /// <summary>
    /// The text order matches the byte-based photo call, with imgPath standing where that one has
    /// the pointer and the length.
    /// </summary>
    public unsafe void SkarnSendToTolvoWithPhotoPath(eTolvoScene scene, string mediaTagName, string imgPath, string messageExt, string messageAction)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToTolvoWithPhotoPath))((int)scene, a.Text(mediaTagName), a.Text(imgPath), a.Text(messageExt), a.Text(messageAction));
    }

    /// <summary>
    /// The image is named by text, and imgUrlLen is sent as given, not measured from imgUrl. The
    /// entry's int answer is dropped, so the caller gets no result.
    /// </summary>
    public unsafe void SkarnSendToZennic(eZennicScene scene, string title, string desc, string url, string imgUrl, int imgUrlLen, string messageExt = "", string gameTag = "")
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr, IntPtr, int, IntPtr, IntPtr, int>)AndroidConnector.Bind(AndroidConnector.Fn.SendToZennic))((int)scene, a.Text(title), a.Text(desc), a.Text(url), a.Text(imgUrl), imgUrlLen, a.Text(messageExt), a.Text(gameTag));
    }

    /// <summary>
    /// The short form: a scene and one path. Callers that need an extra scene or a game tag use the
    /// ImageParams overload.
    /// </summary>
    public unsafe void SkarnSendToZennicWithPhoto(eZennicScene scene, string imgFilePath)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToZennicWithPhoto))((int)scene, a.Text(imgFilePath));
    }

    public unsafe void SkarnSendToZennicWithRichPhoto(string summary, List<object> imgParams, string extraScene, string messageExt)
    {
        // The list is turned into JSON first, so the log line below shows exactly the text the
        // library will receive.
        var json_imgParams = NativeArgs.ImageListJson(imgParams);
        Log.Debug("输出 richPhoto img:" + json_imgParams);
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.SendToZennicWithRichPhoto))(a.Text(summary), a.Text(json_imgParams), a.Text(extraScene), a.Text(messageExt));
    }

    /// <summary>
    /// Asks about one eApiName at a time by its number, so renumbering that enum would make the
    /// library answer for a different feature.
    /// </summary>
    public unsafe bool SkarnCheckApiSupport(eApiName apiName)
    {
        using var a = new NativeArgs();
        return ((delegate* unmanaged[Cdecl]<int, int>)AndroidConnector.Bind(AndroidConnector.Fn.CheckApiSupport))((int)apiName) != 0;
    }

    /// <summary>
    /// True is sent as 1 and false as 0. Progress is not reported through the return.
    /// </summary>
    public unsafe void SkarnStartSaveUpdate(bool useQuedal)
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<int, void>)AndroidConnector.Bind(AndroidConnector.Fn.StartSaveUpdate))((useQuedal ? 1 : 0));
    }

    public unsafe void SkarnCheckNeedUpdate()
    {
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<void>)AndroidConnector.Bind(AndroidConnector.Fn.CheckNeedUpdate))();
    }

    public unsafe int SkarnCheckQuedalInstalled()
    {
        using var a = new NativeArgs();
        // Returned as the raw int and not folded into a bool, so callers can tell apart any values
        // beyond 0 and 1.
        return ((delegate* unmanaged[Cdecl]<int>)AndroidConnector.Bind(AndroidConnector.Fn.CheckQuedalInstalled))();
    }

    public unsafe long SkarnAddLocalNotification(LocalMessageAndroid localMessage)
    {
        using var a = new NativeArgs();
        // The whole record goes as one JSON text, including fields left at their defaults. The
        // entry's 64-bit answer is returned unchanged; narrowing it to int could cut off a large
        // value.
        return ((delegate* unmanaged[Cdecl]<IntPtr, long>)AndroidConnector.Bind(AndroidConnector.Fn.AddLocalNotification))(a.Text(localMessage.ToJson()));
    }

    public unsafe void SkarnSendToZennic(eZennicScene scene, string title, string desc, string url, byte[] imgData, int imgDataLen, string messageExt = "", string gameTag = "")
    {
        // IOSOnly logs and builds the exception but does not throw it; this throw is what ends the
        // call. The arguments are never looked at, so even valid image bytes are refused. On
        // Android the overload with a text imgUrl is the one that works.
        throw IOSOnly();
    }

    /// <summary>
    /// Only the form with raw bytes is refused; the overloads taking a path or an ImageParams reach
    /// the library.
    /// </summary>
    public unsafe void SkarnSendToZennicWithPhoto(eZennicScene scene, byte[] imgData, int imgDataLen)
    {
        throw IOSOnly();
    }

    public unsafe long SkarnGetPaytokenValidTime()
    {
        using var a = new NativeArgs();
        // Declared as a 64-bit result in the cast, to match the long this method returns without
        // conversion.
        return ((delegate* unmanaged[Cdecl]<long>)AndroidConnector.Bind(AndroidConnector.Fn.GetPaytokenValidTime))();
    }

    /// <summary>
    /// The record's type picks the overload: a LocalMessageAndroid is sent, a LocalMessageIOS
    /// always ends in NotImplementedException.
    /// </summary>
    public unsafe long SkarnAddLocalNotification(LocalMessageIOS localMessage)
    {
        throw IOSOnly();
    }

    public unsafe long SkarnAddLocalNotificationAtFront(LocalMessageIOS localMessage)
    {
        throw IOSOnly();
    }

    /// <summary>
    /// Throws for every key. Code shared between platforms has to catch this or use
    /// SkarnClearLocalNotifications, which takes no key.
    /// </summary>
    public unsafe void SkarnClearLocalNotification(string key)
    {
        throw IOSOnly();
    }

    /// <summary>
    /// Refused for both true and false, so turning the log off throws as well.
    /// </summary>
    public unsafe void SkarnOpenKIVRALog(bool enable)
    {
        throw IOSOnly();
    }

    public unsafe string? SkarnGetGuestID()
    {
        // Throwing also spares a return value: callers get an exception here, never a null id.
        throw IOSOnly();
    }

    /// <summary>
    /// Never gives false to say that it is unsupported; the exception is the only signal.
    /// </summary>
    public unsafe bool SkarnResetGuestID()
    {
        throw IOSOnly();
    }

    /// <summary>
    /// Needs no NativeArgs, because the enum's number is the only argument and no text is
    /// converted.
    /// </summary>
    public unsafe void SkarnShowAD(eADType type)
    {
        ((delegate* unmanaged[Cdecl]<int, void>)AndroidConnector.Bind(AndroidConnector.Fn.ShowAD))((int)type);
    }

    /// <summary>
    /// Takes the same eADType as SkarnShowAD, and only the Fn member tells opening from closing.
    /// </summary>
    public unsafe void SkarnCloseAD(eADType type)
    {
        ((delegate* unmanaged[Cdecl]<int, void>)AndroidConnector.Bind(AndroidConnector.Fn.CloseAD))((int)type);
    }
}
