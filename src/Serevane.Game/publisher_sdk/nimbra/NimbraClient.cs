/*
 * Passes the game's calls to a native game-service library and brings the library's answers back
 * as events. Outgoing records are encoded to bytes and sent through NimbraNative; incoming bytes
 * reach the On...Proc methods, which decode them and raise the matching listeners. NimbraCommon
 * turns either kind of SDK login into the one record the library takes, and that record is handed
 * over before the native sign-in. The frame hook OnUpdate runs the library's pump, and the client
 * is built on first use and kept in a static field.
 */
using System.Runtime.InteropServices;
using Kivra;
using Serevane.Engine;

namespace Nimbra;

public delegate void SignInEventHandler(NimbraResult result);
public delegate void SignOutEventHandler(NimbraResult result);
public delegate void StateChangeEventHandler(int state, NimbraResult result);
public delegate void WakeupEventHandler(WakeupRet ret);

/// <summary>
/// The game's handle on the game service: initialisation, the login hand-over, sign-in and sign-out, and the pump
/// during which the library calls back. The one instance is the implementation class found by its name.
/// </summary>
public abstract class NimbraClient : DravelObject
{
    /// <summary>
    /// Looked up as text, so it must stay equal to the implementation's namespace and class name;
    /// after a rename the code still compiles but Instance gives null.
    /// </summary>
    public const string ImplementationName = "Nimbra.NimbraClientImpl";

    static NimbraClient? instance;

    /// <summary>
    /// Finds and builds the client on first use. A failed lookup is not remembered: this read gives
    /// null and the next one searches again, so callers must allow for null.
    /// </summary>
    public static NimbraClient? Instance
    {
        get
        {
            if (instance is not null) return instance;
            var type = typeof(NimbraClient).Assembly.GetType(ImplementationName);
            if (type is null || !typeof(NimbraClient).IsAssignableFrom(type)) return null;
            // The implementation's constructor is private; without nonPublic, CreateInstance would
            // throw.
            instance = Activator.CreateInstance(type, nonPublic: true) as NimbraClient;
            return instance;
        }
    }

    // Takes callbacks and is updated every frame: its update is the library's pump.
    protected NimbraClient() : base(reflectible: true, acceptFrameUpdate: true) { }

    public abstract event SignInEventHandler SignInEvent;
    public abstract event SignOutEventHandler SignOutEvent;
    public abstract event StateChangeEventHandler StateChangeEvent;
    public abstract event WakeupEventHandler WakeupEvent;

    public abstract bool Initialize(NimbraInitInfo info);
    public abstract bool Initialize(InitializeInfo info);
    public abstract void SignIn(ChannelType channel);
    /// <summary>
    /// The bool tells whether the login could be read and the sign-in was asked for; the service's
    /// own verdict comes through SignInEvent.
    /// </summary>
    public abstract bool SignIn(ChannelType channel, string appId, LoginRet login);
    public abstract bool SignIn(ChannelType channel, string appId, KIVRALoginRet login);
    public abstract void SignOut();
    public abstract void Update();
    public abstract void NimbraUpdate();
    public abstract void UnInitialize();
    public abstract bool SetLoginRet(NimbraLoginRet login, string? appId);
    public abstract IProfileService GetProfileService();
    public abstract IExtendService GetExtendService();

    internal static void ResetStatics() => instance = null;
}

public sealed unsafe class NimbraClientImpl : NimbraClient
{
    SignInEventHandler[] signIn = Array.Empty<SignInEventHandler>();
    SignOutEventHandler[] signOut = Array.Empty<SignOutEventHandler>();
    StateChangeEventHandler[] stateChange = Array.Empty<StateChangeEventHandler>();
    WakeupEventHandler[] wakeup = Array.Empty<WakeupEventHandler>();
    bool pumpMissingReported;

    NimbraClientImpl() { }

    public override event SignInEventHandler SignInEvent { add => Listeners.Add(ref signIn, value); remove => Listeners.Remove(ref signIn, value); }
    public override event SignOutEventHandler SignOutEvent { add => Listeners.Add(ref signOut, value); remove => Listeners.Remove(ref signOut, value); }
    public override event StateChangeEventHandler StateChangeEvent { add => Listeners.Add(ref stateChange, value); remove => Listeners.Remove(ref stateChange, value); }
    public override event WakeupEventHandler WakeupEvent { add => Listeners.Add(ref wakeup, value); remove => Listeners.Remove(ref wakeup, value); }

    /// <summary>
    /// Only AutoReSignIn is carried over; the ids, key and address keep the record's defaults, so
    /// GameID is 0 and the texts are null.
    /// </summary>
    public override bool Initialize(NimbraInitInfo info) => Initialize(new InitializeInfo { AutoReSignIn = info.AutoReSignIn });

    public override bool Initialize(InitializeInfo info)
    {
        // Set on the caller's own object before encoding, so the library sees true whatever the
        // caller left there, and that object stays changed.
        info.HasInfo = true;
        if (!info.Encode(out var bytes)) return false;
        return NimbraNative.CallBoolWithBytes(NimbraNative.Fn.corvash_nimbra_initialize, bytes!);
    }

    /// <summary>
    /// True needs both a record that encodes and a non-zero byte from the library. The unmanaged
    /// copy of the app id lives just for the call and is freed in the finally, also when Bind
    /// throws for a missing entry.
    /// </summary>
    public override bool SetLoginRet(NimbraLoginRet login, string? appId)
    {
        if (!login.Encode(out var bytes)) return false;
        var app = Marshal.StringToCoTaskMemUTF8(appId ?? "");
        try
        {
            fixed (byte* p = bytes)
                return ((delegate* unmanaged[Cdecl]<byte*, uint, IntPtr, byte>)NimbraNative.Bind(NimbraNative.Fn.corvash_nimbra_set_loginret))(p, (uint)bytes!.Length, app) != 0;
        }
        finally { Marshal.FreeCoTaskMem(app); }
    }

    public override void SignIn(ChannelType channel) =>
        ((delegate* unmanaged[Cdecl]<int, long>)NimbraNative.Bind(NimbraNative.Fn.corvash_nimbra_signin))((int)channel);

    public override bool SignIn(ChannelType channel, string appId, LoginRet login) => SignIn(channel, appId, NimbraCommon.GetKIVRALoginRet(login));

    public override bool SignIn(ChannelType channel, string appId, KIVRALoginRet login) => SignIn(channel, appId, NimbraCommon.GetKIVRALoginRet(login));

    bool SignIn(ChannelType channel, string appId, NimbraLoginRet? ret)
    {
        if (ret is null) return false;
        // The login has to reach the library first, because the sign-in call itself carries only
        // the channel number.
        SetLoginRet(ret, appId);
        SignIn(channel);
        return true;
    }

    public override void SignOut() => NimbraNative.CallLong(NimbraNative.Fn.corvash_nimbra_signout);

    public override void OnUpdate(float deltaTime)
    {
        // Bind throws NotSupportedException when the library lacks the pump, and that alone is
        // caught, so the frame goes on; other exceptions pass through. Failed lookups are not
        // cached, so the attempt repeats next frame.
        try { NimbraUpdate(); }
        catch (NotSupportedException e)
        {
            // Once is enough: the same missing entry would fill the log every frame.
            if (!pumpMissingReported) Log.Error(e.Message);
            pumpMissingReported = true;
        }
    }

    public override void NimbraUpdate() => NimbraNative.CallVoid(NimbraNative.Fn.corvash_nimbra_update);

    // The registry pumps the library; a second pump from the account layer would deliver answers out of frame order.
    public override void Update() { }

    public override void UnInitialize() { }

    public override void OnAppQuit()
    {
        // Quitting goes on without the library: the registry still forgets every id after this.
        try { NimbraNative.CallVoid(NimbraNative.Fn.corvash_nimbra_quit); }
        catch (NotSupportedException e) { Log.Error(e.Message); }
    }

    public override IProfileService GetProfileService() => ProfileService.Instance;
    public override IExtendService GetExtendService() => ExtendService.Instance;

    // ---- handlers the library names ----

    internal void OnSignInProc(byte[]? data)
    {
        // Missing or undecodable bytes raise nothing, so a handler can rely on getting a non-null
        // record.
        if (Decoded<NimbraResult>(data) is { } r) Raise(signIn, l => l(r));
    }

    internal void OnSignOutProc(byte[]? data)
    {
        if (Decoded<NimbraResult>(data) is { } r) Raise(signOut, l => l(r));
    }

    internal void OnStateChangeProc(int state, byte[]? data)
    {
        if (Decoded<NimbraResult>(data) is { } r) Raise(stateChange, l => l(state, r));
    }

    internal void OnWakeupProc(byte[]? data)
    {
        if (Decoded<WakeupRet>(data) is { } r) Raise(wakeup, l => l(r));
    }

    /// <summary>
    /// A record is returned only after Decode succeeds, so half-filled fields from a failed read
    /// never reach a listener. The new() constraint means record types need a public parameterless
    /// constructor.
    /// </summary>
    internal static T? Decoded<T>(byte[]? data) where T : DravelBufferBase, new()
    {
        if (data is null) return null;
        var record = new T();
        return record.Decode(data) ? record : null;
    }

    /// <summary>
    /// Calls the listeners in array order. An exception from one is not caught here, so those after
    /// it are not called.
    /// </summary>
    internal static void Raise<T>(T[] list, System.Action<T> call) where T : Delegate
    {
        foreach (var l in list) call(l);
    }
}

/// <summary>Shared names and the reading of an SDK login into the game service's login.</summary>
public static class NimbraCommon
{
    public const string PluginName = "nimbra";
    public const string CorvashCorePluginName = "nimbra";
    public const int MsgVersion = 1;

    static int msgSeq = 1;

    /// <summary>
    /// Each read uses up a number: from 1, the first read gives 3 and the next 5, so the values
    /// stay odd. Interlocked keeps two threads from getting the same one.
    /// </summary>
    public static int MsgSeq => System.Threading.Interlocked.Add(ref msgSeq, 2);

    /// <summary>
    /// The field names double as the JSON member names through nameof, so renaming a field makes
    /// Parse look for another key.
    /// </summary>
    public sealed class channel_info
    {
        public string? extend, access_token, pay_token, expired, refresh_token, scope, funcs, other_funcs, expire_ts;

        /// <summary>The channel's JSON object; members missing from it stay null, numbers are kept as their text.</summary>
        public static channel_info Parse(string json)
        {
            // Text that is not a JSON object throws a JsonException, which the fifth-generation
            // reader below turns into its failure result.
            var o = Newtonsoft.Json.Linq.JObject.Parse(json);
            // An explicit JSON null is treated like a missing member, and a nested object or array
            // comes out as its JSON text.
            string? Text(string name) => o[name] is { Type: not Newtonsoft.Json.Linq.JTokenType.Null } v ? v.ToString() : null;
            return new channel_info
            {
                extend = Text(nameof(extend)), access_token = Text(nameof(access_token)), pay_token = Text(nameof(pay_token)),
                expired = Text(nameof(expired)), refresh_token = Text(nameof(refresh_token)), scope = Text(nameof(scope)),
                funcs = Text(nameof(funcs)), other_funcs = Text(nameof(other_funcs)), expire_ts = Text(nameof(expire_ts)),
            };
        }
    }

    /// <summary>The game service's token kind for an SDK token type.</summary>
    public static int TokenKind(int sdkType) => sdkType switch
    {
        2 or 4 => NimbraLoginTokenRet.kTokenPay,
        5 => NimbraLoginTokenRet.kTokenRefresh,
        _ => NimbraLoginTokenRet.kTokenAccess,
    };

    /// <summary>The SDK login field by field; token values and the platform key never reach the log.</summary>
    public static NimbraLoginRet Convert(LoginRet ret)
    {
        // Copies without checking: null texts stay null and a non-zero flag goes through. The
        // login itself must not be null; GetKIVRALoginRet tests that before it calls.
        var login = new NimbraLoginRet
        {
            Flag = ret.flag,
            Desc = ret.desc,
            Platform = ret.platform,
            OpenId = ret.open_id,
            UserId = ret.user_id,
            Pf = ret.pf,
            PfKey = ret.pf_key,
        };
        // A null token list leaves the new login with an empty list. Otherwise TokenKind renumbers
        // each type: 2 or 4 becomes kTokenPay (3), 5 becomes kTokenRefresh (2), and another
        // number, such as 1, becomes kTokenAccess (1).
        if (ret.token is not null)
            foreach (var t in ret.token)
                login.Token!.Add(new NimbraLoginTokenRet { Type = TokenKind(t.type), Desc = t.value, Expiration = t.expiration });
        return login;
    }

    /// <summary>Reads the typed SDK login; a missing text fails it. Null on failure, after its lines.</summary>
    public static NimbraLoginRet? GetKIVRALoginRet(LoginRet? ret)
    {
        try
        {
            if (ret is null) throw new ArgumentNullException(nameof(ret), "no login");
            Require(ret.desc, "_desc");
            Require(ret.user_id, "_user_id");
            Require(ret.pf, "_pf");
            Require(ret.open_id, "_open_id");
            Require(ret.pf_key, "_pf_key");
            Log.Debug("_flag:" + ret.flag + " _platform:" + ret.platform + " _open_id:" + ret.open_id + " _user_id:" + ret.user_id + " _pf:" + ret.pf);
            var login = Convert(ret);
            Log.Debug("set v3 token success.");
            return login;
        }
        catch (Exception e)
        {
            Log.Debug("set v3 token error:" + e.Message);
            Log.Debug("Parse KIVRA V3 LoginRet error, please check param.");
            return null;
        }
    }

    /// <summary>Reads the fifth-generation SDK login; null on failure, after its lines. Tokens and the key are never logged.</summary>
    public static NimbraLoginRet? GetKIVRALoginRet(KIVRALoginRet? ret)
    {
        try
        {
            if (ret is null) throw new ArgumentNullException(nameof(ret), "no login");
            Log.Debug("RetCode:" + ret.RetCode + " Pf:" + ret.Pf + " OpenId:" + ret.OpenId + " ChannelId:" + ret.ChannelId + " TokenExpire:" + ret.TokenExpire);
            // An SDK failure code skips the field checks and the catch, so the log gets the
            // general failure line but none naming a field.
            if (ret.RetCode != 0) return V5Failed();
            Require(ret.Pf, nameof(ret.Pf));
            Require(ret.PfKey, nameof(ret.PfKey));
            Require(ret.OpenId, nameof(ret.OpenId));
            Require(ret.Token, nameof(ret.Token));
            // Zero is taken as a missing expiry, since Require tests only texts.
            if (ret.TokenExpire == 0) throw new InvalidOperationException(nameof(ret.TokenExpire) + " is 0");
            Require(ret.ChannelInfo, nameof(ret.ChannelInfo));
            var channel = channel_info.Parse(ret.ChannelInfo!);
            // RetCode is known to be 0 here, hence the fixed Flag. The one OpenId fills both id
            // fields, and Desc stays null.
            var login = new NimbraLoginRet { Flag = 0, Pf = ret.Pf, PfKey = ret.PfKey, Platform = ret.ChannelId, OpenId = ret.OpenId, UserId = ret.OpenId };
            // The three tokens share the one TokenExpire. Only the access token was required
            // above, so the pay and refresh entries are added with a null Desc when the channel
            // JSON lacks them.
            login.Token!.Add(new NimbraLoginTokenRet { Type = NimbraLoginTokenRet.kTokenAccess, Desc = ret.Token, Expiration = ret.TokenExpire });
            login.Token.Add(new NimbraLoginTokenRet { Type = NimbraLoginTokenRet.kTokenPay, Desc = channel.pay_token, Expiration = ret.TokenExpire });
            login.Token.Add(new NimbraLoginTokenRet { Type = NimbraLoginTokenRet.kTokenRefresh, Desc = channel.refresh_token, Expiration = ret.TokenExpire });
            Log.Debug("set v5 token success.");
            return login;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or Newtonsoft.Json.JsonException)
        {
            // The filter lets in argument, missing-field and JSON errors, the null login among
            // them. Other exceptions go on to the caller, unlike in the LoginRet overload, which
            // catches Exception.
            Log.Debug("set v5 token error:" + e.Message);
            return V5Failed();
        }
    }

    static NimbraLoginRet? V5Failed()
    {
        Log.Debug("Parse KIVRA V5 LoginRet error, please check param.");
        return null;
    }

    static void Require(string? value, string name)
    {
        // Only null fails; an empty text passes.
        if (value is null) throw new InvalidOperationException(name + " is missing");
    }

    internal static void ResetStatics() => msgSeq = 1;
}
