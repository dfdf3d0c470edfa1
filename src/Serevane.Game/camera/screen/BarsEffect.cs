using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Cameras;

/// <summary>
/// Letterbox bars on a camera's picture: each rendered picture sets the bar material's "_BarTex" and "_Coverage",
/// and the image-effect pass draws the bars over it.
/// </summary>
public sealed class BarsEffect : Behaviour
{
    public const float NO_COVERAGE = -0.5f;
    public const float FULL_COVERAGE = 0f;
    public const string BarTextureProperty = "_BarTex";
    public const string CoverageProperty = "_Coverage";

    public float coverage = 0.1f;
    public Texture? barTexture;
    [NonSerialized] public Material material = new("BarsEffect");

    [NonSerialized] readonly Action<Camera> rendered;
    [NonSerialized] Camera? cam;

    public BarsEffect() => rendered = OnRendered;

    protected override void OnEnable()
    {
        cam = GetComponent<Camera>();
        Camera.PostRender += rendered;
    }

    protected override void OnDisable() => Camera.PostRender -= rendered;

    void OnRendered(Camera c)
    {
        if (c != cam) return;
        material.SetTexture(BarTextureProperty, barTexture);
        material.SetFloat(CoverageProperty, NO_COVERAGE + (FULL_COVERAGE - NO_COVERAGE) * Math.Clamp(coverage, 0f, 1f));
        ImageEffect.Blit(c, barTexture, material);
    }
}
