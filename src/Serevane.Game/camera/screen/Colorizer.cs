using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Cameras;

/// <summary>
/// Recolours the effect materials ("_TintColor", alpha kept) and the first light of its object and children when
/// <see cref="TintColor"/> changes; nothing is touched while it stays the same.
/// </summary>
public sealed class Colorizer : Behaviour
{
    public const string TintColorProperty = "_TintColor";

    public Color TintColor = Color.White;
    public bool UseInstanceWhenNotEditorMode = true;
    public Color oldColor = Color.White;

    readonly List<Renderer> renderers = new();
    readonly List<Light> lights = new();

    protected override void Update()
    {
        if (TintColor == oldColor) return;
        SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            var material = UseInstanceWhenNotEditorMode ? r.Material : r.SharedMaterial;
            if (material is null || !material.HasProperty(TintColorProperty)) continue;
            float alpha = material.GetColor(TintColorProperty).A;
            material.SetColor(TintColorProperty, new Color(TintColor.R, TintColor.G, TintColor.B, alpha));
        }
        SceneObject.GetComponentsInChildren(lights, includeInactive: true);
        if (lights.Count > 0) lights[0].Color = TintColor;
        renderers.Clear();
        lights.Clear();
        oldColor = TintColor;
    }
}
