using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// Sets a colour property (by default "_EmissionColor") to a colour times a brightness, all four channels, on a
/// given material or on the object renderer's material of <see cref="materialIndex"/>.
/// </summary>
[Serializable]
public sealed class SetMaterialHDRColor : MachineAction
{
    public ObjectRef gameObject = new();
    /// <summary>0 is the renderer's own material; a negative index or one past the list sets nothing.</summary>
    public IntVar materialIndex = 0;
    public MaterialVar? material;
    public StringVar namedColor = Material.EmissionColorProperty;
    public ColorVar? color = new();
    public FloatVar brightness = 1f;

    readonly ComponentCache<Renderer> renderers = new();

    protected override void OnEnter()
    {
        Apply();
        if (!EveryFrame) Finish();
    }

    protected override void OnUpdate() => Apply();

    void Apply()
    {
        if (color is null) return;
        var property = string.IsNullOrEmpty(namedColor.Value) ? Material.EmissionColorProperty : namedColor.Value;
        Color value = (Color)color.Value * brightness.Value;
        if (material?.Value is Material given)
        {
            given.SetColor(property, value);
            return;
        }
        var renderer = renderers.Get(gameObject.Resolve(Machine));
        if (renderer is null) return;
        if (renderer.SharedMaterial is null)
        {
            LogError("Missing Material!");
            return;
        }
        int k = materialIndex.Value;
        if (k == 0)
        {
            renderer.Material.SetColor(property, value);
            return;
        }
        if (k < 0 || k >= renderer.MaterialCount) return;
        var list = renderer.Materials;
        list[k].SetColor(property, value);
        renderer.Materials = list;
    }

    public override void Reset()
    {
        gameObject = new ObjectRef();
        materialIndex = 0;
        material = null;
        namedColor = Material.EmissionColorProperty;
        color = new ColorVar();
        brightness = 1f;
        EveryFrame = false;
    }
}
