using Serevane.Engine;

namespace Kivra;

/// <summary>The process-wide door to the SDK's operations.</summary>
public static class SkarnPlatform
{
    static readonly string kivraBridgeVersion = "3.3.271u";
    static IKivra? _instance;
    static bool pcDebug;

    /// <summary>Made on first read; making it starts nothing, that is <see cref="IKivra.Init"/>.</summary>
    public static IKivra Instance => _instance ??= new SkarnPlatformAndroid();

    public static string Version => kivraBridgeVersion;

    public static void SetPCDebug(bool open) => pcDebug = open;

    public static bool GetPCDebug() => pcDebug;

    internal static void ResetStatics()
    {
        _instance = null;
        pcDebug = false;
    }
}

/// <summary>The start-up steps every platform shares: version line, crash log, door, permissions, crash agent.</summary>
public class SkarnPlatformStarter
{
    public const string BridgeName = "KIVRA";

    public static string VersionLine => BridgeName + FrennetAgent.EngineName + "Version : " + SkarnPlatform.Version;

    public void Init()
    {
        var line = VersionLine;
        KivraUtil.Log(line);
        SkarnPlatform.Instance.SkarnFrennetLog(eFrennetLogLevel.eFrennetLogLevel_D, line);
        MessageCenter.Instance.Init();
        SkarnPlatform.Instance.SkarnSetPermission((int)ePermission.eOPEN_ALL);
        FrennetAgent.ConfigCrashReporter(1, 4);
        FrennetAgent.ConfigDebugMode(false);
        FrennetAgent.ConfigAutoReportLogLevel(LogSeverity.LogException);
        FrennetAgent.EnableExceptionHandler();
    }
}

/// <summary>The Android implementation: every operation goes to the adapter library through <see cref="AndroidConnector"/>.</summary>
public sealed unsafe partial class SkarnPlatformAndroid : SkarnPlatformStarter, IKivra
{
    // Kept for the whole process: the library calls it from its own threads long after Init returns.
    static MessageCenter.SendToGame? resultCallback;

    public new void Init()
    {
        base.Init();
        resultCallback ??= MessageCenter.MessageConsumer;
        var address = System.Runtime.InteropServices.Marshal.GetFunctionPointerForDelegate(resultCallback);
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.setBridge))(address);
        var json = "{\"" + BridgeName.ToLowerInvariant() + FrennetAgent.EngineName + "Version\":\"" + SkarnPlatform.Version + "\"}";
        using var a = new NativeArgs();
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)AndroidConnector.Bind(AndroidConnector.Fn.ReportEngineData))(
            a.Text(FrennetAgent.EngineName.ToLowerInvariant() + "_version_report"), a.Text(json));
    }

    // No record, or nothing in it, is the empty record: callers test its flag and open id, never null.
    static LoginRet LoginRecordFrom(string? text) => LoginRet.ParseJson(text) ?? new LoginRet();

    static NotImplementedException IOSOnly()
    {
        KivraUtil.Log("Error : This interface is only use in iOS!");
        return new NotImplementedException("This interface is only use in iOS!");
    }

    public const string DataReportClass = "com.pallamor.kivra.request.KivraDataReport";

    /// <summary>Reports a data event tagged with the stored player's open id; nothing calls it.</summary>
    public void reportData(string message)
    {
        try
        {
            var text = message + "_" + SkarnGetLoginRecord().open_id;
            Serevane.Platform.AndroidJava.CallStatic(DataReportClass, "reportData", text, 2, 1001);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>A text dictionary as the platform's hash map (a copy here); none for none. Nothing calls it.</summary>
    public static Dictionary<string, string>? dicToMap(Dictionary<string, string>? entries) =>
        entries is null ? null : new Dictionary<string, string>(entries);

    internal static void ResetStatics() => resultCallback = null;
}
