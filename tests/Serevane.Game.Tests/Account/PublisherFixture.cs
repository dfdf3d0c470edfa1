/*
 * Boots the publisher build in one process for the account tests, and supplies the in-memory
 * avatar server and pictures they need. The constructor runs in a fixed order: reset statics,
 * create the host, write the outcome file, attach the log, switch publisher mode on, replace the
 * HTTP services, then boot. Tests then act through Tick and Click, let answers arrive with Settle,
 * and read Lines, Prompts or SdkCalls. Much of the state is static, so one fixture must be
 * disposed before the next is built.
 */
using System.Net;
using Kivra;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.Net;
using Serevane.Services;

namespace Serevane.Game.Tests.Account;

/// <summary>
/// The publisher build booted headless against the simulated SDK and game service, up to the login screen,
/// with the log collected and the avatar hosts answered in memory.
/// </summary>
internal sealed class PublisherFixture : IDisposable
{
    readonly List<string> lines = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that was added.
    /// </summary>
    readonly Action<LogEntry> collect;

    public PublisherFixture(string? simFile = null, bool toLogin = true, string? servicesPath = null, string? startScene = null)
    {
        // Clears what an earlier test left in the SDK's statics before anything here reads them.
        PublisherSdkState.ResetStatics();
        Host = new HeadlessHost(new HeadlessOptions { ServicesPath = servicesPath });
        // Written before PublisherMode.On, which reads the outcome file; later it would come too
        // late for this run.
        if (simFile is not null) File.WriteAllText(Path.Combine(Host.DataPath, PublisherMode.SimFileName), simFile);
        // The lock is needed because messages may come from another thread, such as the SDK's,
        // while a test reads the list.
        collect = e => { lock (lines) lines.Add(e.Message); };
        Log.MessageReceived += collect;
        PublisherMode.On();
        Avatars = new AvatarHost();
        // One AvatarHost sits behind both HTTP services, so its Requests count covers downloads
        // and animated images together. Each service keeps its own size limit.
        AvatarDownloader.Http = new HttpService(Avatars) { MaxResponseBytes = AvatarDownloader.MaxPictureBytes };
        Serevane.Engine.UI.AnimatedImage.Http = new HttpService(Avatars) { MaxResponseBytes = Serevane.Engine.UI.AnimatedImage.MaxBodyBytes };
        Host.Boot(ContentRegistry.RegisterAll, startScene);
        // The scene being active is not enough: Click needs LoginUIManager.instance, and the
        // director must report the game as running. Pass toLogin as false for a start scene that
        // does not lead to the login screen.
        if (toLogin) Host.RunUntil(() => ActiveScene == LoginUIScene && !SceneManager.IsBusy && LoginUIManager.instance is not null
            && Serevane.Foundation.Const.director?.isGameRunning == true, 60 * 30, "the login screen");
    }

    public const string LoginUIScene = "LoginUIScene";
    public HeadlessHost Host { get; }
    public AvatarHost Avatars { get; }
    public Serevane.Platform.SimulatedPublisherSdk Sdk => PublisherMode.Sdk!;
    public Serevane.Platform.SimulatedGameService Service => PublisherMode.GameService!;
    public KIVRAScript Account => KIVRAScript.instance!;
    public static string? ActiveScene => SceneManager.GetActiveScene()?.Name;

    /// <summary>
    /// Returns a copy, so callers can go through it while new messages are still being added.
    /// </summary>
    public string[] Lines() { lock (lines) return lines.ToArray(); }
    /// <summary>
    /// Counts lines, not occurrences: a line that holds the text twice counts once.
    /// </summary>
    public int Logged(string text) => Lines().Count(l => l.Contains(text, StringComparison.Ordinal));
    public void ClearLog() { lock (lines) lines.Clear(); }

    /// <summary>The prompt window's texts shown since the last clear.</summary>
    public string[] Prompts() => Lines().Where(l => l.StartsWith("ShowAndHide 弹窗:", StringComparison.Ordinal)).Select(l => l["ShowAndHide 弹窗:".Length..]).ToArray();

    /// <summary>Lets the SDK's answers arrive: its thread first, then the frames that dispatch them one by one.</summary>
    public void Settle(int frames = 20)
    {
        for (int i = 0; i < frames; i++)
        {
            // Waited for in every pass, because an answer dispatched in one frame can start
            // another SDK call, as the QR-code login does before Login.
            Sdk.WaitUntilIdle();
            Host.RunFrame();
        }
    }

    /// <summary>
    /// Toggles the box, so a second call unticks it again.
    /// </summary>
    public void Tick() => SceneQueries.FindFirst<AgreementOfConsent>()!.ClickAgreementButton();

    public void Click(string loginType) => LoginUIManager.instance!.ClickLogin(loginType);

    public string[] SdkCalls(string prefix) => Sdk.Calls.Where(c => c.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    public void Dispose()
    {
        // Detached before the host goes, so messages logged while it shuts down are not collected.
        Log.MessageReceived -= collect;
        Host.Dispose();
        PublisherSdkState.ResetStatics();
    }
}

/// <summary>Avatar hosts in memory: an address's path picks the answer.</summary>
internal sealed class AvatarHost : HttpMessageHandler
{
    public int Requests;

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // Requests can overlap on several threads, where a plain increment could lose counts.
        Interlocked.Increment(ref Requests);
        // Host and query are ignored, so any address with the same path gets the same answer.
        var path = request.RequestUri!.AbsolutePath;
        var reply = new HttpResponseMessage(HttpStatusCode.OK);
        (byte[] body, string type) = path switch
        {
            "/avatar.png" => (Pictures.Png(4, 3), "image/png"),
            "/avatar.gif" => (Pictures.Gif(), "image/gif"),
            "/upper.png" => (Pictures.Png(2, 2), "IMAGE/PNG"),
            "/page.html" => ("<html>error</html>"u8.ToArray(), "text/html"),
            "/huge.png" => (new byte[AvatarDownloader.MaxPictureBytes + 1], "image/png"),
            "/damaged.png" => (Pictures.DamagedZlib(), "image/png"),
            _ => (Array.Empty<byte>(), "text/plain"),
        };
        // This path takes the switch's default arm, with an empty body, and differs from other
        // unknown paths by its status: they answer 200.
        if (path == "/missing.png") reply.StatusCode = HttpStatusCode.NotFound;
        reply.Content = new ByteArrayContent(body);
        // Added without validation so that the type goes out as written, such as the upper-case
        // IMAGE/PNG.
        reply.Content.Headers.TryAddWithoutValidation("Content-Type", type);
        return Task.FromResult(reply);
    }
}

/// <summary>Small pictures made on the spot.</summary>
internal static class Pictures
{
    public static byte[] Png(int w, int h)
    {
        var t = new Serevane.Engine.Rendering.Texture2D(w, h);
        // The casts keep the division from being whole-number: a width of 4 gives reds of 0, 0.25,
        // 0.5 and 0.75.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) t.SetPixel(x, y, new Serevane.Engine.Rendering.Color(x / (float)w, y / (float)h, 0.5f, 1f));
        return t.EncodeToPng();
    }

    /// <summary>A whole PNG whose picture data's first deflate block is of a type that does not exist.</summary>
    public static byte[] DamagedZlib()
    {
        var png = Png(4, 3);
        int idat = png.AsSpan().IndexOf("IDAT"u8);
        // Skips the 4 letters of the chunk type and the 2-byte zlib header to reach the first
        // deflate byte. Its lowest bit marks the last block and the next two give the type; 0xFF
        // sets both type bits, the reserved value 3.
        png[idat + 4 + 2] = 0xFF;
        return png;
    }

    // Two 1x1 frames: red, then blue.
    public static byte[] Gif() =>
    [
        .."GIF89a"u8, 1, 0, 1, 0, 0x80, 0, 0, 255, 0, 0, 0, 0, 255,
        0x21, 0xF9, 4, 0, 10, 0, 0, 0,
        0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 2, 2, 0x44, 0x01, 0,
        0x21, 0xF9, 4, 0, 10, 0, 0, 0,
        0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 2, 2, 0x4C, 0x01, 0,
        0x3B,
    ];
}
