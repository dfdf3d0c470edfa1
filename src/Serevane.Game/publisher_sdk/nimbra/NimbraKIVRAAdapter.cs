using System.Text;
using Kivra;
using Serevane.Engine;

namespace Nimbra;

/// <summary>
/// The account layer's door to the game service: initialisation with the product's record, the SDK login check,
/// the listeners, and the cloud save's upload and download, each after handing the current SDK login over again.
/// </summary>
public sealed class NimbraKIVRAAdapter
{
    static NimbraKIVRAAdapter? instance;

    public static NimbraKIVRAAdapter Instance => instance ??= new NimbraKIVRAAdapter();

    string? m_appId;
    StateChangeEventHandler? m_stateChangeEventHandler;
    FlushRemoteDataEventHandler? m_flushRemoteDataEventHandler;
    LoadRemoteDataEventHandler? m_loadRemoteDataEventHandler;

    NimbraKIVRAAdapter() { }

    public bool InitNimbra(string appId, StateChangeEventHandler stateChange, FlushRemoteDataEventHandler flush, LoadRemoteDataEventHandler load)
    {
        Log.Info("Nimbra Init");
        m_appId = appId;
        var settings = PublisherSettings.Load();
        var info = new InitializeInfo
        {
            AutoReSignIn = true,
            GameID = settings.gameId,
            GameKey = settings.gameKey,
            NimbraUrl = settings.nimbraUrl,
            ZennicAppID = settings.zennicAppId,
            TolvoAppID = settings.tolvoAppId,
            KIVRAGameID = "",
            HasInfo = true,
        };
        var client = NimbraClient.Instance;
        if (client is null || !client.Initialize(info))
        {
            Log.Info("Nimbra nimbraInit false");
            return false;
        }
        Log.Info("Nimbra nimbraInit ture");

        if (SkarnPlatform.Instance.SkarnGetLoginRecord().flag != 0)
        {
            Log.Error("InitNimbra,SkarnPlatform.Instance.SkarnGetLoginRecord error");
            return false;
        }

        m_stateChangeEventHandler = stateChange;
        m_flushRemoteDataEventHandler = flush;
        m_loadRemoteDataEventHandler = load;
        // Removed first, so a second InitNimbra leaves each listener on once.
        client.StateChangeEvent -= stateChange;
        client.StateChangeEvent += stateChange;
        ProfileService.Instance.FlushRemoteDataEvent -= flush;
        ProfileService.Instance.FlushRemoteDataEvent += flush;
        ProfileService.Instance.LoadRemoteDataEvent -= load;
        ProfileService.Instance.LoadRemoteDataEvent += load;
        return true;
    }

    public NimbraLoginRet LoginRetToNimbraLoginRet(LoginRet ret) => NimbraCommon.Convert(ret);

    /// <summary>
    /// Uploads the cloud save text. From a save writer thread the work moves to the next frame's main-thread queue:
    /// both native libraries take calls on the main thread only, and never during the game service's pump.
    /// </summary>
    public void SaveFileToServer(string text)
    {
        if (!MainThreadDispatcher.IsMainThread)
        {
            MainThreadDispatcher.Post(() => SaveFileToServer(text));
            return;
        }
        if (m_flushRemoteDataEventHandler is null)
        {
            Log.Error("SaveStringToServer,Can not find the callback");
            return;
        }
        if (!HandOverLogin("SaveStringToServer")) return;
        var bytes = Encoding.UTF8.GetBytes(text ?? "");
        Log.Info("SaveFileToServer:" + bytes.Length);
        ProfileService.Instance.FlushRemoteData(bytes, (uint)bytes.Length);
    }

    public void LoadSaveFileFromServer()
    {
        if (m_loadRemoteDataEventHandler is null)
        {
            Log.Error("LoadSaveFileFromServer,Can not find the callback");
            return;
        }
        if (!HandOverLogin("LoadSaveFileFromServer")) return;
        ProfileService.Instance.LoadRemoteData();
    }

    bool HandOverLogin(string operation)
    {
        var record = SkarnPlatform.Instance.SkarnGetLoginRecord();
        if (record.flag != 0)
        {
            Log.Error(operation + ",SkarnPlatform.Instance.SkarnGetLoginRecord error");
            return false;
        }
        NimbraClient.Instance?.SetLoginRet(LoginRetToNimbraLoginRet(record), m_appId);
        return true;
    }

    public void Update() => NimbraClient.Instance?.Update();

    public void UnInitNimbra()
    {
        var client = NimbraClient.Instance;
        client?.UnInitialize();
        if (client is not null && m_stateChangeEventHandler is not null) client.StateChangeEvent -= m_stateChangeEventHandler;
        if (m_flushRemoteDataEventHandler is not null) ProfileService.Instance.FlushRemoteDataEvent -= m_flushRemoteDataEventHandler;
        if (m_loadRemoteDataEventHandler is not null) ProfileService.Instance.LoadRemoteDataEvent -= m_loadRemoteDataEventHandler;
    }

    internal static void ResetStatics() => instance = null;
}

/// <summary>Puts every static of the game-service client back to a fresh start, for host resets.</summary>
public static class NimbraState
{
    public static void ResetStatics()
    {
        NimbraKIVRAAdapter.ResetStatics();
        NimbraClient.ResetStatics();
        ProfileService.ResetStatics();
        ExtendService.ResetStatics();
        DravelObjectManager.ResetStatics();
        DravelObject.NextId = 1;
        NimbraCommon.ResetStatics();
        NimbraNative.ResetStatics();
    }
}
