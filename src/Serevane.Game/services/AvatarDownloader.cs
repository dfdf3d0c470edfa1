using System.Collections;
using Serevane.Engine;
using Serevane.Engine.Codecs;
using Serevane.Engine.Net;
using Serevane.Engine.UI;

namespace Serevane.Services;

/// <summary>
/// Fetches one profile picture and shows it: a still picture in the raw image, an animated GIF through the
/// animated-image player on the same object, held on its first frame. <see cref="isComplete"/> says whether the
/// last download showed a picture.
/// </summary>
public sealed class AvatarDownloader : Behaviour
{
    /// <summary>Largest picture body accepted; a bigger one is refused before it is read.</summary>
    public const int MaxPictureBytes = 2 * 1024 * 1024;

    static HttpService? http;

    /// <summary>Where pictures are fetched; tests give it an in-memory handler.</summary>
    public static HttpService Http
    {
        get => http ??= new HttpService { MaxResponseBytes = MaxPictureBytes };
        set => http = value;
    }

    static AvatarDownloader() => EngineState.AddResetHook(() => http = null);

    public bool isComplete { get; set; }
    public RawImage? rawImage;
    public AnimatedImage? gifImage;

    /// <summary>What the first active downloader shows now (the account's avatar), for the health bar's frame.</summary>
    public static object? Picture() => SceneQueries.FindFirst<AvatarDownloader>()?.rawImage?.Texture;

    protected override void Start() => gifImage ??= GetComponent<AnimatedImage>();

    public IEnumerator RunDownload(string url)
    {
        isComplete = false;
        Log.Debug("RunDownload first pass");
        HttpRequestHandle request;
        try { request = Http.Get(url); }
        catch (Exception e) when (e is ArgumentException or UriFormatException or InvalidOperationException)
        {
            // Only web addresses are fetched: a file or script address never leaves here.
            Log.Error("RunDownload: " + Serevane.Platform.PlatformServices.Shorten(e.Message, 200));
            yield break;
        }
        while (!request.IsDone) yield return null;
        if (request.Error != HttpError.None || request.Response is not { IsSuccessStatus: true } response)
        {
            Log.Error("RunDownload: " + (request.Response is { } r && request.Error == HttpError.None ? "HTTP " + r.StatusCode : request.ErrorMessage));
            yield break;
        }
        var contentType = response.GetHeader("Content-Type");
        if (contentType is null || !contentType.Contains("image", StringComparison.Ordinal))
        {
            Log.Debug("contentType!=image");
            yield break;
        }
        if (!contentType.Contains("gif", StringComparison.Ordinal))
        {
            try
            {
                var (w, h, rgba) = PngDecoder.Decode(response.Body);
                if (rawImage is not null) rawImage.Texture = AnimatedImage.TextureFromTopRows(w, h, rgba, "Avatar");
            }
            catch (FormatException e)
            {
                Log.Error("RunDownload: the picture cannot be read: " + e.Message);
                yield break;
            }
            isComplete = rawImage?.Texture is not null;
            yield break;
        }
        Log.Debug("RunDownload gif " + Serevane.Platform.PlatformServices.Shorten(url));
        gifImage ??= GetComponent<AnimatedImage>();
        if (gifImage is null)
        {
            Log.Error("RunDownload: no animated-image player beside the avatar");
            yield break;
        }
        yield return gifImage.LoadFromUrl(url);
        gifImage.Play();
        gifImage.Stop();
        isComplete = gifImage.IsReady;
    }
}
