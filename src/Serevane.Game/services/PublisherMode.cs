using System.Threading;
using Newtonsoft.Json.Linq;
using Serevane.Engine;
using Serevane.Engine.IO;
using Serevane.Engine.Serialization;
using Serevane.Platform;

namespace Serevane.Services;

/// <summary>
/// The publisher build on the desktop: the simulated SDK and game service stand in for the phone's native
/// libraries, the publisher build settings are laid over the shipped ones, and the outcomes come from
/// "publisher-sim.json" in the data folder (without it every login and sign-in succeeds).
/// One entry for the desktop's flag and for tests; turn it on after the engine reset and before boot.
/// </summary>
public static class PublisherMode
{
    public const string SettingsResource = "Settings/BuildSettings.Publisher.json";
    public const string SimFileName = "publisher-sim.json";
    public const string DataFolderSuffix = "-Publisher";
    public const string SimulatedAvatarHostName = "avatars.publisher-sim.invalid";
    public const string SimulatedAvatarUrl = "http://" + SimulatedAvatarHostName + "/avatar.png";

    public static bool IsOn { get; private set; }
    public static SimulatedPublisherSdk? Sdk { get; private set; }
    public static SimulatedGameService? GameService { get; private set; }
    public static SimulatedTextCheck? TextCheck { get; private set; }

    static PublisherMode() => EngineState.AddResetHook(Off);

    /// <summary>The publisher build's own data folder beside the default one, so neither build sets the other's saves aside.</summary>
    public static string DataFolderFor(string defaultFolder) => defaultFolder.TrimEnd('/', '\\') + DataFolderSuffix;

    public static void On()
    {
        Off();
        IsOn = true;
        Sdk = SimulatedPublisherSdk.Install();
        GameService = SimulatedGameService.Install();
        // The web view waits for the player's buttons, as the page on a phone would.
        Sdk.Script.InteractivePages = App.Platform != RuntimePlatform.Headless;
        // The simulated profile's picture comes from a host answered in the game itself.
        Sdk.Script.PictureUrl = SimulatedAvatarUrl;
        AvatarDownloader.Http = new Serevane.Engine.Net.HttpService(new SimulatedAvatarHost(new SocketsHttpHandler())) { MaxResponseBytes = AvatarDownloader.MaxPictureBytes };
        // The publisher's text check is answered in the game; the studio service goes on over loopback.
        string checkHost = Nimbra.PublisherSettings.Load().textCheckEndpoint.Split('/')[0];
        TextCheck = new SimulatedTextCheck(Serevane.Engine.Net.DialRoutes.Handler(), checkHost);
        HttpAction.Http = new Serevane.Engine.Net.HttpService(TextCheck);
        ReadSimFile(Path.Combine(App.DataPath, SimFileName));
        Log.Info("Publisher build: simulated SDK and game service");
    }

    public static void Off()
    {
        if (!IsOn) return;
        IsOn = false;
        Sdk?.Dispose();
        GameService?.Dispose();
        Sdk = null;
        GameService = null;
        TextCheck = null;
    }

    /// <summary>
    /// Members: "cancel" (true: both social logins answer cancelled), "logins" (platform number to flag),
    /// "installedApps" (platform numbers), "channelId", "signIn" ("SignedIn", "NetworkException", "Error", "None"),
    /// "permission" (true grants at once, false refuses the dialog; absent waits for a click), "pictureUrl", "nickName".
    /// </summary>
    const long MaxSimFileBytes = 256 * 1024;

    static void ReadSimFile(string path)
    {
        if (!BoundedFile.TryReadText(path, MaxSimFileBytes, out var text, out var problem))
        {
            if (problem != BoundedFile.Missing) Log.Error(SimFileName + " " + problem + ", every outcome succeeds");
            return;
        }
        JObject sim;
        try { sim = JsonText.ParseObject(text); }
        catch (FormatException e)
        {
            Log.Error(SimFileName + " could not be read, every outcome succeeds: " + e.Message);
            return;
        }
        var script = Sdk!.Script;
        if (sim["cancel"] is JValue { Value: true })
        {
            script.Logins[1] = new LoginOutcome(2002);
            script.Logins[2] = new LoginOutcome(1001);
        }
        if (sim["logins"] is JObject logins)
            foreach (var p in logins.Properties())
                if (int.TryParse(p.Name, out int platform) && p.Value is JValue { Value: long flag }) script.Logins[platform] = new LoginOutcome((int)flag);
        if (sim["installedApps"] is JArray apps)
        {
            script.InstalledApps.Clear();
            foreach (var a in apps)
                if (a is JValue { Value: long n }) script.InstalledApps.Add((int)n);
        }
        if (sim["channelId"] is JValue { Value: string channel }) script.ChannelId = channel;
        if (sim["pictureUrl"] is JValue { Value: string picture }) script.PictureUrl = picture;
        if (sim["nickName"] is JValue { Value: string nick }) script.NickName = nick;
        if (sim["signIn"] is JValue { Value: string signIn } && Enum.TryParse<GameServiceScript.SignInAnswer>(signIn, out var answer))
            GameService!.Script.SignIn = answer;
        if (sim["permission"] is JValue { Value: bool permission })
        {
            if (permission) PlatformServices.Grant(PlatformServices.StoragePermission);
            else PlatformServices.ScriptedPermissionAnswer = false;
        }
        Log.Info("Publisher build outcomes read from " + SimFileName);
    }

    /// <summary>The shipped build settings with the publisher build's members laid over them.</summary>
    public static string MergeSettings(string shipped, string? publisher)
    {
        var merged = JObject.Parse(shipped);
        if (!string.IsNullOrEmpty(publisher))
            merged.Merge(JObject.Parse(publisher), new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace });
        return merged.ToString(Newtonsoft.Json.Formatting.None);
    }
}

/// <summary>Answers the simulated profile picture (a small generated PNG); every other address goes out as usual.</summary>
public sealed class SimulatedAvatarHost(HttpMessageHandler inner) : DelegatingHandler(inner)
{
    static byte[]? picture;

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (request.RequestUri?.Host != PublisherMode.SimulatedAvatarHostName) return base.SendAsync(request, cancellationToken);
        var reply = new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new ByteArrayContent(picture ??= Picture()) };
        reply.Content.Headers.TryAddWithoutValidation("Content-Type", "image/png");
        return Task.FromResult(reply);
    }

    // A round face on a teal ground.
    static byte[] Picture()
    {
        const int size = 64;
        var t = new Serevane.Engine.Rendering.Texture2D(size, size, "SimulatedAvatar");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - 31.5f, dy = y - 31.5f;
                bool face = dx * dx + dy * dy < 24f * 24f;
                t.SetPixel(x, y, face ? new Serevane.Engine.Rendering.Color(0.98f, 0.86f, 0.7f, 1f) : new Serevane.Engine.Rendering.Color(0.1f, 0.55f, 0.55f, 1f));
            }
        return t.EncodeToPng();
    }
}
