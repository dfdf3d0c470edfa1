namespace Serevane.Engine.Rendering;

/// <summary>
/// The headless backend: draws nothing, records what each camera would draw, in order, so tests can assert on
/// it. Read-backs return the clear colour; screenshot requests write a PNG of it.
/// </summary>
public sealed class RecordingRenderer : IRenderBackend
{
    readonly List<CameraRecord> records = new();
    int recordCount;

    public int FrameCount { get; private set; }
    public int ManualRenderCount { get; private set; }

    /// <summary>The cameras of the last frame, in draw order (a new list per call; for tests).</summary>
    public IReadOnlyList<CameraRecord> LastFrame => records.GetRange(0, recordCount);

    public int LastFrameCameraCount => recordCount;
    public CameraRecord GetLastFrameCamera(int index) => index < recordCount ? records[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The record of <paramref name="camera"/> in the last frame, or null if it did not draw.</summary>
    public CameraRecord? Find(Camera camera)
    {
        for (int i = 0; i < recordCount; i++)
            if (records[i].Camera == camera) return records[i];
        return null;
    }

    public List<string> ScreenshotsWritten { get; } = new();

    /// <summary>The overlays asked for in the last frame, in order.</summary>
    public List<ScreenOverlay> LastFrameOverlays { get; } = new(Enum.GetValues<ScreenOverlay>().Length);

    public void BeginFrame(bool anyWindowCamera)
    {
        FrameCount++;
        recordCount = 0;
        LastFrameOverlays.Clear();
        ImageEffects.Clear();
    }

    /// <summary>The image effects asked for since the frame began: camera, source texture and material.</summary>
    public List<(Camera Camera, Texture? Source, Material Material)> ImageEffects { get; } = new();

    public void DrawImageEffect(Camera camera, Texture? source, Material material) => ImageEffects.Add((camera, source, material));

    public void DrawCamera(Camera camera, CameraDrawFlags flags, in CameraLook look)
    {
        if ((flags & CameraDrawFlags.Manual) != 0)
        {
            ManualRenderCount++;
            return;
        }
        if (recordCount == records.Count) records.Add(new CameraRecord());
        var rec = records[recordCount++];
        rec.Camera = camera;
        rec.Target = camera.TargetTexture;
        rec.ClearFlags = camera.ClearFlags;
        rec.LightCount = RenderWorld.Lights.Count;
        rec.DebugViews = (flags & CameraDrawFlags.DebugViews) != 0;
        rec.Look = look;
        RenderWorld.CollectVisible(camera, rec.drawn);
    }

    public void DrawCanvases() { }

    public void DrawOverlay(ScreenOverlay overlay) => LastFrameOverlays.Add(overlay);

    public void ReadPixels(RenderTexture source, Texture2D destination) => destination.WritablePixels.Fill(source.LastClearColor);

    public void ReadScreen(Texture2D destination) => destination.WritablePixels.Fill(ScreenColor());

    public void ReleaseTexture(Texture texture) => texture.BackendHandle = null;

    public void WriteScreenshot(string path)
    {
        var t = new Texture2D(Screen.Width, Screen.Height);
        ReadScreen(t);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, t.EncodeToPng());
        ScreenshotsWritten.Add(path);
    }

    /// <summary>The clear colour of the last window camera that cleared, black without one.</summary>
    Color ScreenColor()
    {
        var c = Color.Black;
        for (int i = 0; i < recordCount; i++)
            if (records[i].Target is null && RenderStage.ClearsColor(records[i].Camera))
                c = records[i].Camera.BackgroundColor.WithAlpha(1f);
        return c;
    }
}
