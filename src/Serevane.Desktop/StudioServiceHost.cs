using Newtonsoft.Json.Linq;
using Serevane.Engine;
using Serevane.Engine.IO;
using Serevane.Engine.Serialization;
using Serevane.Engine.Net;
using Serevane.StudioService;

namespace Serevane.Desktop;

/// <summary>
/// The publisher build's studio web service, run on loopback until quit. The game keeps the published addresses:
/// the release and test hosts are dialled at the service's ports, and the simulated profile shows its avatar.
/// </summary>
static class StudioServiceHost
{
    /// <summary>Optional file in the data folder: a JSON object of build-setting overrides the service hands out.</summary>
    public const string SettingsFileName = "studio-service.json";

    const long MaxSettingsBytes = 256 * 1024;

    public static StudioServer? Start()
    {
        var settings = Nimbra.PublisherSettings.Load();
        var served = new JObject { ["showBarrage"] = true };
        var path = Path.Combine(App.DataPath, SettingsFileName);
        if (BoundedFile.TryReadText(path, MaxSettingsBytes, out var text, out var problem))
        {
            try { served = JsonText.ParseObject(text); }
            catch (FormatException e) { Log.Error(SettingsFileName + " could not be read, the default remote settings are served: " + e.Message); }
        }
        else if (problem != BoundedFile.Missing) Log.Error(SettingsFileName + " " + problem + ", the default remote settings are served");
        StudioServer server;
        try
        {
            server = new StudioServer(new StudioOptions { ServiceKeyText = settings.serviceKeyText, BuildSettings = served }).Start();
        }
        catch (Exception e) when (e is System.Net.HttpListenerException or System.Net.Sockets.SocketException or InvalidOperationException)
        {
            Log.Error("Studio web service could not start: " + e.Message);
            return null;
        }
        if (settings.releaseHost.Length > 0) DialRoutes.Add(settings.releaseHost, 5000, server.ReleasePort);
        if (settings.testHost.Length > 0) DialRoutes.Add(settings.testHost, 8888, server.TestPort);
        if (Serevane.Services.PublisherMode.Sdk is { } sdk && sdk.Script.PictureUrl == Serevane.Services.PublisherMode.SimulatedAvatarUrl)
            sdk.Script.PictureUrl = server.AvatarUrl("avatar.png");
        Log.Info("Studio web service on 127.0.0.1:" + server.ReleasePort + " (release) and :" + server.TestPort + " (test)");
        return server;
    }
}
