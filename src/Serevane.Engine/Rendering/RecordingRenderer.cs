namespace Serevane.Engine.Rendering;

/// <summary>
/// The headless backend: draws nothing, records what each camera would draw, in order, so tests can assert on
/// it. Read-backs return the clear colour; screenshot requests write a PNG of it.
/// </summary>
public sealed class RecordingRenderer : IRenderBackend
{
    readonly List<Camera> order = new();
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

    public void RenderFrame()
    {
        FrameCount++;
        recordCount = 0;
        RenderWorld.BeginFrame();
        RenderWorld.GetCamerasInRenderOrder(order);
        for (int i = 0; i < order.Count; i++) Record(order[i]);
        while (ScreenCapture.TryTakePending(out var path)) WriteScreenshot(path);
        DebugDraw.EndFrame();
    }

    public void RenderCamera(Camera camera)
    {
        ManualRenderCount++;
        Camera.RaisePreRender(camera);
        if (camera.TargetTexture is { } t) t.LastClearColor = camera.BackgroundColor;
        Camera.RaisePostRender(camera);
    }

    void Record(Camera camera)
    {
        Camera.RaisePreRender(camera);
        if (recordCount == records.Count) records.Add(new CameraRecord());
        var rec = records[recordCount++];
        rec.Camera = camera;
        rec.Target = camera.TargetTexture;
        rec.ClearFlags = camera.ClearFlags;
        rec.LightCount = RenderWorld.Lights.Count;
        RenderWorld.CollectVisible(camera, rec.drawn);
        if (camera.TargetTexture is { } t && camera.ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox)
            t.LastClearColor = camera.BackgroundColor;
        Camera.RaisePostRender(camera);
    }

    public void ReadPixels(RenderTexture source, Texture2D destination) => destination.WritablePixels.Fill(source.LastClearColor);

    public void ReadScreen(Texture2D destination) => destination.WritablePixels.Fill(ScreenColor());

    public void ReleaseTexture(Texture texture) => texture.BackendHandle = null;

    void WriteScreenshot(string path)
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
            if (records[i].Target is null && records[i].ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox)
                c = records[i].Camera.BackgroundColor.WithAlpha(1f);
        return c;
    }
}
