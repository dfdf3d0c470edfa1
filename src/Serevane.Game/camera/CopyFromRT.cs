using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Cameras;

/// <summary>
/// Blends another camera's picture into this object's camera picture through a shader: after this camera draws,
/// the source camera is drawn by hand into <see cref="RT"/> and the material is set up with it. The light sword's
/// light shaft switches the component on while it runs. The copy blends with the material's blend mode and strength.
/// </summary>
public sealed class CopyFromRT : Behaviour
{
    public const string ColorProperty = "_Color";
    public const string FilterTextureProperty = "_FilterTex";

    public Camera? sourceCamera;
    public Shader? shader;
    public Material? material;
    public RenderTexture? RT;

    Camera? ownCamera;
    readonly Action<Camera> afterRender;

    public CopyFromRT() => afterRender = OnCameraRendered;

    protected override void Start()
    {
        ownCamera = GetComponent<Camera>();
        RT = new RenderTexture(ScreenWidth, ScreenHeight, 16, "CopyFromRT");
        if (sourceCamera is not null) sourceCamera.TargetTexture = RT;
    }

    protected override void OnEnable() => Camera.PostRender += afterRender;

    protected override void OnDisable() => Camera.PostRender -= afterRender;

    protected override void OnDestroy()
    {
        RT?.Release();
        if (sourceCamera is not null) sourceCamera.TargetTexture = null;
    }

    // The copy follows the window, and a minimised window (0 x 0) still gets a valid texture.
    static int ScreenWidth => Math.Max(1, Screen.Width);
    static int ScreenHeight => Math.Max(1, Screen.Height);

    void OnCameraRendered(Camera camera)
    {
        if (camera != ownCamera || RT is null) return;
        if (RT.Width != ScreenWidth || RT.Height != ScreenHeight) RT.Resize(ScreenWidth, ScreenHeight);
        sourceCamera?.Render();
        if (shader is null) return;
        material ??= new Material(shader, "CopyFromRT");
        material.SetColor(ColorProperty, Color.Red);
        material.SetTexture(FilterTextureProperty, RT);
        if (ownCamera is not null) ImageEffect.Blit(ownCamera, RT, material);
    }
}
