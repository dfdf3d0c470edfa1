/*
 * Hands out C function pointers by name and answers the calls the way a native SDK would. A
 * binding gets its pointers from GetExport; each static entry then finds the instance through the
 * shared `current` and records the call as text. Some entries return their result directly.
 * Logins, profile queries, shares and page openings read the script under `gate` on the calling
 * thread and queue a JSON message, which the SDK thread later passes to the registered callback.
 * An answer delivered while no callback is registered is dropped, so setBridge has to come first.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Serevane.Platform;

// The C entries. Each reaches the installed instance; with none installed an entry does nothing.
public sealed unsafe partial class SimulatedPublisherSdk
{
    readonly ExtraEntries extraEntries = new();

    /// <summary>Adds an entry beyond the ones built here, for a test that needs to see what one call passes.
    /// The delegate type must be a C-callable one; it is kept alive as long as this library.</summary>
    public void AddEntry(string name, Delegate entry) => extraEntries.Add(name, entry);

    /// <summary>
    /// An added entry is looked up before the built-in table, so adding one named "Login" replaces
    /// the built-in Login. A name found in neither place gives zero.
    /// </summary>
    public IntPtr GetExport(string name)
    {
        var extra = extraEntries.Find(name);
        if (extra != IntPtr.Zero) return extra;
        return MainRoad(name);
    }

    /// <summary>
    /// Matching is case-sensitive: "setBridge" starts in lower case, unlike the others. Each cast
    /// repeats its method's exact parameter list, and the binding must declare the same one, since
    /// nothing checks a raw pointer at call time. Change an entry's signature in both places here
    /// and in the binding.
    /// </summary>
    static IntPtr MainRoad(string name) => name switch
    {
        "setBridge" => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&SetBridge,
        "Login" => (IntPtr)(delegate* unmanaged[Cdecl]<int, void>)&Login,
        "QrCodeLogin" => (IntPtr)(delegate* unmanaged[Cdecl]<int, void>)&QrCodeLogin,
        "Logout" => (IntPtr)(delegate* unmanaged[Cdecl]<int>)&Logout,
        "GetLoginRecord" => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr>)&GetLoginRecord,
        "IsPlatformInstalled" => (IntPtr)(delegate* unmanaged[Cdecl]<int, int>)&IsPlatformInstalled,
        "QueryZennicMyInfo" => (IntPtr)(delegate* unmanaged[Cdecl]<int>)&QueryZennicMyInfo,
        "QueryTolvoMyInfo" => (IntPtr)(delegate* unmanaged[Cdecl]<int>)&QueryTolvoMyInfo,
        "RefreshTolvoToken" => (IntPtr)(delegate* unmanaged[Cdecl]<void>)&RefreshTolvoToken,
        "OpenUrl" => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)&OpenUrl,
        "SendToZennic" => (IntPtr)(delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr, IntPtr, int, IntPtr, IntPtr, int>)&SendToZennic,
        "SendToZennicWithPhoto" => (IntPtr)(delegate* unmanaged[Cdecl]<int, IntPtr, void>)&SendToZennicWithPhoto,
        "SendToTolvoWithUrl" => (IntPtr)(delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, int, IntPtr, IntPtr, void>)&SendToTolvoWithUrl,
        "SendToTolvoWithPhotoPath" => (IntPtr)(delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr, IntPtr, void>)&SendToTolvoWithPhotoPath,
        "GetChannelId" => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr>)&GetChannelId,
        "FrennetLog" => (IntPtr)(delegate* unmanaged[Cdecl]<int, IntPtr, void>)&FrennetLog,
        "SetPermission" => (IntPtr)(delegate* unmanaged[Cdecl]<int, void>)&SetPermission,
        "ReportEngineData" => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)&ReportEngineData,
        _ => IntPtr.Zero,
    };

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void SetBridge(IntPtr callback)
    {
        // The local copy keeps the whole call on one instance, even if another thread installs or
        // disposes an SDK meanwhile.
        if (current is not { } sdk) return;
        sdk.Record($"setBridge({callback})");
        // The list is not thread-safe and an entry may be called from any thread, hence the lock.
        lock (sdk.gate) sdk.BridgeRegistrations.Add(callback);
        // The last registration wins. Deliver reads Bridge when it sends, so answers already
        // queued go to the new callback.
        sdk.Bridge = callback;
    }

    /// <summary>
    /// Returns at once; the outcome arrives later as "OnLoginNotify". The QR variant differs only
    /// in the name it records.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Login(int platform) => current?.StartLogin("Login", platform);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void QrCodeLogin(int platform) => current?.StartLogin("QrCodeLogin", platform);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int Logout()
    {
        if (current is not { } sdk) return 0;
        sdk.Record("Logout()");
        sdk.LoginRecord = null;
        return 1;
    }

    /// <summary>
    /// Returns the login JSON as it was stored, without the "KivraMethod" member that only the
    /// notification carries.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static IntPtr GetLoginRecord()
    {
        if (current is not { } sdk) return IntPtr.Zero;
        sdk.Record("GetLoginRecord()");
        return CHeap.AllocUtf8(sdk.LoginRecord);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int IsPlatformInstalled(int platform)
    {
        if (current is not { } sdk) return 0;
        sdk.Record($"IsPlatformInstalled({platform})");
        // The answer is a C int, not a bool. With the default script, platform 2 gives 1 and
        // platform 5 gives 0.
        lock (sdk.gate) return sdk.Script.InstalledApps.Contains(platform) ? 1 : 0;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int QueryZennicMyInfo() => current?.QueryMyInfo("QueryZennicMyInfo", 2) ?? 0;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int QueryTolvoMyInfo() => current?.QueryMyInfo("QueryTolvoMyInfo", 1) ?? 0;

    /// <summary>
    /// Only records the call; no message follows.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void RefreshTolvoToken() => current?.Record("RefreshTolvoToken()");

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OpenUrl(IntPtr url, IntPtr algorithm)
    {
        if (current is not { } sdk) return;
        // The text is read before the entry returns, because the queued work runs later, when the
        // caller may have freed its buffer.
        var page = S(url);
        sdk.Record($"OpenUrl({page}, {S(algorithm)})");
        List<string> answers;
        bool closes;
        lock (sdk.gate)
        {
            sdk.OpenedPages.Add(page);
            if (sdk.Script.InteractivePages)
            {
                // The setter takes `gate` again, which is fine because a C# lock can be re-entered
                // by its own thread. Nothing is queued on this path: SendPageMessage and ClosePage
                // produce the answers later.
                sdk.ShownPage = page;
                Serevane.Engine.MainThreadDispatcher.Post(PlatformServices.ShowWebView);
                return;
            }
            // A copy, so that changing the script after this call cannot disturb the loop on the
            // SDK thread.
            answers = new List<string>(sdk.Script.PageAnswers);
            closes = sdk.Script.PageCloses;
        }
        // One work item sends everything, so no other queued message lands in between. With
        // PageAnswers holding "Agree" and PageCloses true, the game gets "OnJsCallback" with
        // "Agree", then "OnWebClose".
        sdk.Enqueue(() =>
        {
            foreach (var a in answers)
                sdk.Deliver(Json(w => { w.WriteString("KivraMethod", "OnJsCallback"); w.WriteString("params", a); }));
            if (closes) sdk.Deliver(Json(w => w.WriteString("KivraMethod", "OnWebClose")));
        });
    }

    /// <summary>
    /// The 1 comes back before the share is answered; the outcome is the flag in the later
    /// "OnShareNotify".
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int SendToZennic(int scene, IntPtr title, IntPtr desc, IntPtr url, IntPtr imgUrl, int imgUrlLen, IntPtr messageExt, IntPtr gameTag)
    {
        current?.Share($"SendToZennic({scene}, {S(title)}, {S(desc)}, {S(url)}, {S(imgUrl)}, {imgUrlLen}, {S(messageExt)}, {S(gameTag)})", 2, S(messageExt));
        return 1;
    }

    /// <summary>
    /// This call carries no extra text, so the answer's "extInfo" is empty.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void SendToZennicWithPhoto(int scene, IntPtr imgFilePath) =>
        current?.Share($"SendToZennicWithPhoto({scene}, {S(imgFilePath)})", 2, "");

    /// <summary>
    /// `thumb` points to image bytes, not text, so it is never read: the record shows only "bytes"
    /// or "null", and the length.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void SendToTolvoWithUrl(int scene, IntPtr title, IntPtr desc, IntPtr url, IntPtr mediaTagName, IntPtr thumb, int thumbLen, IntPtr messageExt, IntPtr userOpenId) =>
        current?.Share($"SendToTolvoWithUrl({scene}, {S(title)}, {S(desc)}, {S(url)}, {S(mediaTagName)}, {(thumb == IntPtr.Zero ? "null" : "bytes")}, {thumbLen}, {S(messageExt)}, {S(userOpenId)})", 1, S(messageExt));

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void SendToTolvoWithPhotoPath(int scene, IntPtr mediaTagName, IntPtr imgPath, IntPtr messageExt, IntPtr messageAction) =>
        current?.Share($"SendToTolvoWithPhotoPath({scene}, {S(mediaTagName)}, {S(imgPath)}, {S(messageExt)}, {S(messageAction)})", 1, S(messageExt));

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static IntPtr GetChannelId()
    {
        if (current is not { } sdk) return IntPtr.Zero;
        sdk.Record("GetChannelId()");
        string id;
        lock (sdk.gate) id = sdk.Script.ChannelId;
        return CHeap.AllocUtf8(id);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void FrennetLog(int level, IntPtr log) => current?.Record($"FrennetLog({level}, {S(log)})");

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void SetPermission(int permissions) => current?.Record($"SetPermission({permissions})");

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void ReportEngineData(IntPtr name, IntPtr json) => current?.Record($"ReportEngineData({S(name)}, {S(json)})");

    // ---- answers ----

    void StartLogin(string entry, int platform)
    {
        Record($"{entry}({platform})");
        LoginOutcome outcome;
        // The outcome is fixed when the call is made; a later script change does not affect this
        // login.
        lock (gate) outcome = Script.LoginFor(platform);
        // The call stays recorded but nothing is queued, so WaitUntilIdle does not wait for it.
        if (outcome.NoAnswer) return;
        Enqueue(() =>
        {
            // Sleeping on the SDK thread also holds back every answer queued behind this one.
            if (outcome.Delay > TimeSpan.Zero) Thread.Sleep(outcome.Delay);
            var record = LoginJson(platform, outcome.Flag);
            // Stored before delivery, so a callback that asks for the record at once finds it. A
            // failed login leaves the earlier record in place.
            if (outcome.Flag == 0) LoginRecord = record;
            // Index 1 is just after the opening brace: {"flag":0,...} becomes
            // {"KivraMethod":"OnLoginNotify","flag":0,...}. The trailing comma is valid because
            // LoginJson always writes further members.
            Deliver(record.Insert(1, "\"KivraMethod\":\"OnLoginNotify\","));
        });
    }

    /// <summary>
    /// Only flag 0 is success. Any other flag blanks the ids and leaves "token" an empty array, but
    /// the members stay present.
    /// </summary>
    static string LoginJson(int platform, int flag)
    {
        bool ok = flag == 0;
        // The switch binds tighter than +, so platform 2 gives "sim-zennic-0001" and an unlisted 9
        // gives "sim-none-0001".
        string openId = ok ? "sim-" + platform switch { 1 => "tolvo", 2 => "zennic", 5 => "guest", 7 => "apple", _ => "none" } + "-0001" : "";
        return Json(w =>
        {
            w.WriteNumber("flag", flag);
            w.WriteString("desc", ok ? "success" : "login failed");
            w.WriteNumber("platform", platform);
            w.WriteString("open_id", openId);
            w.WriteString("user_id", ok ? "10001" : "");
            w.WriteString("pf", ok ? "desktop_m_sim" : "");
            w.WriteString("pf_key", ok ? "simulated-pf-key" : "");
            w.WriteStartArray("token");
            if (ok)
            {
                // The token type is numbered differently from the platform: platform 1 has type 3,
                // platform 2 has type 1.
                int type = platform switch { 1 => 3, 2 => 1, 5 => 6, 7 => 8, _ => 0 };
                w.WriteStartObject();
                w.WriteNumber("type", type);
                w.WriteString("value", "simulated-access-" + platform);
                // Too large for a signed 32-bit integer, so the reader needs a 64-bit field.
                w.WriteNumber("expiration", 4102444800L);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteString("quillet_ext", "");
            w.WriteString("extra_json", "");
        });
    }

    int QueryMyInfo(string entry, int platform)
    {
        Record(entry + "()");
        string nick, picture;
        lock (gate)
        {
            nick = Script.NickName;
            picture = Script.PictureUrl;
        }
        // Matches the "open_id" LoginJson builds for platforms 1 and 2, the only ones passed here,
        // so profile and login agree.
        var openId = "sim-" + (platform == 1 ? "tolvo" : "zennic") + "-0001";
        Enqueue(() => Deliver(Json(w =>
        {
            w.WriteString("KivraMethod", "OnRelationNotify");
            w.WriteNumber("flag", 0);
            w.WriteString("desc", "");
            w.WriteNumber("platform", platform);
            w.WriteNumber("type", 0);
            w.WriteStartArray("persons");
            w.WriteStartObject();
            w.WriteString("nickName", nick);
            w.WriteString("openId", openId);
            w.WriteString("pictureSmall", picture);
            w.WriteString("pictureMiddle", picture);
            w.WriteString("pictureLarge", picture);
            w.WriteEndObject();
            w.WriteEndArray();
        })));
        // Returned before the profile is delivered; the data itself comes in "OnRelationNotify".
        return 1;
    }

    void Share(string call, int platform, string messageExt)
    {
        Record(call);
        int flag;
        lock (gate) flag = Script.ShareFlag;
        Enqueue(() => Deliver(Json(w =>
        {
            w.WriteString("KivraMethod", "OnShareNotify");
            w.WriteNumber("flag", flag);
            w.WriteString("desc", flag == 0 ? "share succeeded" : "share failed");
            w.WriteNumber("platform", platform);
            // S turns a missing text into the word "null" for the call record; here it becomes an
            // empty string again.
            w.WriteString("extInfo", messageExt == "null" ? "" : messageExt);
        })));
    }
}
