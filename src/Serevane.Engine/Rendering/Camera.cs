using System.Numerics;

namespace Serevane.Engine.Rendering;

/// <summary>
/// Draws the scene from its transform: +Z forward, +Y up. Screen space is in pixels with (0, 0) at the
/// bottom left of the camera's target (the window or its render texture), y up.
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    [SerializeField] Rect rect = new(0, 0, 1, 1);
    [SerializeField] float? aspectOverride;

    [field: SerializeField] public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    [field: SerializeField] public Color BackgroundColor { get; set; } = new(0.19215687f, 0.3019608f, 0.4745098f, 0f);

    /// <summary>Draw order among cameras on the same target: lower first.</summary>
    [field: SerializeField] public float Depth { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    [field: SerializeField] public float FieldOfView { get; set; } = 60f;
    [field: SerializeField] public float NearClipPlane { get; set; } = 0.3f;
    [field: SerializeField] public float FarClipPlane { get; set; } = 1000f;
    [field: SerializeField] public bool Orthographic { get; set; }
    /// <summary>Half the view's height in metres, when orthographic.</summary>
    [field: SerializeField] public float OrthographicSize { get; set; } = 5f;

    /// <summary>Layers drawn (bit per layer); all by default.</summary>
    [field: SerializeField] public int CullingMask { get; set; } = -1;

    /// <summary>Renders here instead of the window when set.</summary>
    [field: SerializeField] public RenderTexture? TargetTexture { get; set; }

    /// <summary>The part of the target drawn into, in 0..1 of its size, from the bottom left.</summary>
    public Rect Rect
    {
        get => rect;
        set
        {
            float x0 = Math.Clamp(value.XMin, 0f, 1f), y0 = Math.Clamp(value.YMin, 0f, 1f);
            float x1 = Math.Clamp(value.XMax, 0f, 1f), y1 = Math.Clamp(value.YMax, 0f, 1f);
            rect = Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
    }

    /// <summary>The viewport in pixels of the target.</summary>
    public Rect PixelRect
    {
        get
        {
            float w = TargetWidth, h = TargetHeight;
            return new Rect(rect.X * w, rect.Y * h, rect.Width * w, rect.Height * h);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Size of what the camera draws into: its render texture, else the window.</summary>
    public int TargetWidth => TargetTexture?.Width ?? Math.Max(1, Screen.Width);
    public int TargetHeight => TargetTexture?.Height ?? Math.Max(1, Screen.Height);

    /// <summary>Width over height of the viewport, unless set.</summary>
    public float Aspect
    {
        get
        {
            if (aspectOverride is { } a) return a;
            var pr = PixelRect;
            return pr.Height > 0f ? pr.Width / pr.Height : 1f;
        }
        set => aspectOverride = value;
    }

    public void ResetAspect() => aspectOverride = null;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var list = RenderWorld.CameraList;
            for (int i = 0; i < list.Count; i++)
                if (list[i].SceneObject.Tag == MainCameraTag) return list[i];
            return null;
        }
    }

    /// <summary>The enabled cameras on active objects, in the order they were enabled.</summary>
    public static Camera[] AllCameras => [.. RenderWorld.CameraList];

    public static int AllCamerasCount => RenderWorld.CameraList.Count;

    /// <summary>Raised by the render stage before and after each camera draws (also for <see cref="Render"/>).</summary>
    public static event Action<Camera>? PreRender;
    public static event Action<Camera>? PostRender;

    internal static void RaisePreRender(Camera c) => PreRender?.Invoke(c);
    internal static void RaisePostRender(Camera c) => PostRender?.Invoke(c);
    internal static void ResetEvents() { PreRender = null; PostRender = null; }

    /// <summary>Draws this camera now, into its target, outside the frame's own pass.</summary>
    public void Render() => RenderStage.RenderManual(this);

    protected internal override void OnEnable() => RenderWorld.Add(this);
    protected internal override void OnDisable() => RenderWorld.Remove(this);
}
