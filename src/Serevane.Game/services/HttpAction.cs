using Serevane.Engine;
using Serevane.Engine.Net;
using Serevane.Foundation;

namespace Serevane.Services;

/// <summary>
/// The client of the studio's web service. For now the remote-settings request: it is sent only when an endpoint
/// is configured (none in this build), and its reply is applied through the build-settings loader.
/// </summary>
public sealed class HttpAction : Behaviour
{
    /// <summary>Address of the remote-settings service; empty means the request is not made.</summary>
    public string configUrl = "";

    public bool isConfigRecieved;
    public bool isRequestingConfig;

    HttpService? http;

    /// <summary>Sends the remote-settings request; null when no endpoint is configured.</summary>
    public HttpRequestHandle? RequestConfig()
    {
        var s = BuildSettingsLoader.LoadedSettings;
        Log.Debug("RequestConfig " + s.applicationIdentifier + " " + BuildSettingsLoader.Version);
        if (string.IsNullOrEmpty(configUrl)) return null;
        http ??= new HttpService(null, null);
        isRequestingConfig = true;
        return http.Get(configUrl, null, RequestConfigCallback);
    }

    public void RequestConfigCallback(HttpRequestHandle request)
    {
        isRequestingConfig = false;
        BuildSettingsLoader.ApplyPreferedSettings();
        BuildSettingsLoader.ApplySafeSettings();
        if (request.Response is not { } response)
        {
            Log.Error("RequestConfigCallback: no response (" + request.Error + ")");
            return;
        }
        Log.Debug("RequestConfigCallback:" + response.IsSuccessStatus + " " + response.StatusCode);
        if (!response.IsSuccessStatus) return;
        isConfigRecieved = true;
        // The service's enciphered bodies arrive with the web-service work; a plain JSON reply is read as it stands.
        try
        {
            var root = Serevane.Engine.Serialization.JsonText.ParseObject(response.Text);
            BuildSettingsLoader.HandleOverrideSettings(root["BuildSettings"]);
        }
        catch (FormatException e) { Log.Error("RequestConfigCallback: " + e.Message); }
    }
}
