using System.Collections;
using Serevane.Engine.Codecs;
using Serevane.Engine.Net;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.UI;

/// <summary>
/// An animated picture (GIF) shown through the raw image on the same object: loaded from an address without
/// playing, then played and stopped; ready once a picture is loaded. Until it plays it shows its first frame.
/// </summary>
public sealed class AnimatedImage : Behaviour
{
    public const int MaxBodyBytes = 4 * 1024 * 1024;
    public const int MaxFrames = 256;
    public const long MaxDecodedBytes = 64L * 1024 * 1024;

    static HttpService? http;

    /// <summary>Where pictures are fetched; tests give it an in-memory handler.</summary>
    public static HttpService Http
    {
        get => http ??= new HttpService { MaxResponseBytes = MaxBodyBytes };
        set => http = value;
    }

    static AnimatedImage() => EngineState.AddResetHook(() => http = null);

    public enum State { None, Loading, Ready, Failed }

    public State state = State.None;
    public bool IsReady => state == State.Ready;
    public bool IsPlaying { get; private set; }
    public int FrameIndex { get; private set; }

    Texture2D[] frames = [];
    float[] delays = [];
    float frameTime;

    RawImage? Target => GetComponent<RawImage>();

    /// <summary>Fetches and decodes the picture; shows its first frame and does not play.</summary>
    public IEnumerator LoadFromUrl(string url)
    {
        IsPlaying = false;
        state = State.Loading;
        HttpRequestHandle request;
        try { request = Http.Get(url); }
        catch (Exception e) when (e is ArgumentException or UriFormatException or InvalidOperationException)
        {
            Log.Error("AnimatedImage: " + (e.Message.Length > 200 ? e.Message[..200] + "…" : e.Message));
            state = State.Failed;
            yield break;
        }
        while (!request.IsDone) yield return null;
        if (request.Response is not { IsSuccessStatus: true } response)
        {
            Log.Error("AnimatedImage: " + (request.Response is { } r ? "status " + r.StatusCode : request.ErrorMessage));
            state = State.Failed;
            yield break;
        }
        if (!Load(response.Body)) yield break;
    }

    /// <summary>Decodes a GIF body within the limits; answers whether it is ready.</summary>
    public bool Load(ReadOnlySpan<byte> body)
    {
        IsPlaying = false;
        try
        {
            var gif = GifDecoder.Decode(body, MaxFrames, MaxDecodedBytes);
            if (gif.Frames.Count == 0) throw new FormatException("no frames");
            frames = new Texture2D[gif.Frames.Count];
            delays = new float[gif.Frames.Count];
            for (int i = 0; i < frames.Length; i++)
            {
                frames[i] = TextureFromTopRows(gif.Width, gif.Height, gif.Frames[i].Rgba, "AnimatedImage");
                delays[i] = Math.Max(gif.Frames[i].DelayMs, 20) / 1000f;
            }
        }
        catch (FormatException e)
        {
            Log.Error("AnimatedImage: the picture cannot be read: " + e.Message);
            state = State.Failed;
            return false;
        }
        FrameIndex = 0;
        frameTime = 0f;
        if (Target is { } target) target.Texture = frames[0];
        state = State.Ready;
        return true;
    }

    public void Play()
    {
        if (IsReady) IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;

    protected internal override void Update()
    {
        if (!IsPlaying || frames.Length < 2) return;
        frameTime += Time.UnscaledDeltaTime;
        if (frameTime < delays[FrameIndex]) return;
        frameTime = 0f;
        FrameIndex = (FrameIndex + 1) % frames.Length;
        if (Target is { } target) target.Texture = frames[FrameIndex];
    }

    /// <summary>A texture from RGBA rows given top row first (textures keep the bottom row first).</summary>
    public static Texture2D TextureFromTopRows(int width, int height, ReadOnlySpan<byte> rgba, string name)
    {
        var texture = new Texture2D(width, height, name);
        var pixels = texture.WritablePixels;
        int stride = width * 4;
        for (int y = 0; y < height; y++)
        {
            var src = rgba.Slice((height - 1 - y) * stride, stride);
            var dst = pixels.Slice(y * width, width);
            for (int x = 0; x < width; x++) dst[x] = new Color32(src[x * 4], src[x * 4 + 1], src[x * 4 + 2], src[x * 4 + 3]);
        }
        texture.Apply();
        return texture;
    }
}
