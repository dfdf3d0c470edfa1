namespace Serevane.Engine.Rendering;

/// <summary>
/// Something drawn with materials. Reading <see cref="Material"/> or <see cref="Materials"/> gives this renderer
/// its own copies of the shared materials (once; later reads return the same copies), so a change shows on this
/// renderer alone; <see cref="SharedMaterial"/> is the material every renderer using it shares.
/// </summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] Material?[] materials = [Material.Default];
    // Copies this renderer made or was given; never cloned with the object, so a clone makes its own.
    readonly List<Material> owned = new();

    [field: SerializeField] public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;
    [field: SerializeField] public bool ReceiveShadows { get; set; } = true;

    /// <summary>Whether any camera drew it in the last frame; set by the renderer backend.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The box around it in world space.</summary>
    public abstract Bounds Bounds { get; }

    public int MaterialCount => materials.Length;

    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0) materials = new Material?[1];
            materials[0] = value;
        }
    }

    /// <summary>This renderer's own copy of its first material, made from the shared one on first read.</summary>
    public Material Material
    {
        get
        {
            if (materials.Length == 0) materials = new Material?[1];
            return Instance(0);
        }
        set
        {
            SharedMaterial = value;
            if (!owned.Contains(value)) owned.Add(value);
        }
    }

    public Material?[] SharedMaterials
    {
        get => (Material?[])materials.Clone();
        set => materials = value is null ? [] : (Material?[])value.Clone();
    }

    /// <summary>This renderer's own copies of all its materials.</summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[materials.Length];
            for (int i = 0; i < materials.Length; i++) result[i] = Instance(i);
            return result;
        }
        set
        {
            materials = value is null ? [] : (Material?[])value.Clone();
            foreach (var m in materials)
                if (m is not null && !owned.Contains(m)) owned.Add(m);
        }
    }

    /// <summary>The material of a slot as drawn, without making a copy; for backends.</summary>
    public Material? GetSharedMaterial(int index) => index < materials.Length ? materials[index] : null;

    /// <summary>This renderer's own copy of one slot's material, made on first use; no array per call.</summary>
    public Material GetMaterial(int index) => Instance(index);

    Material Instance(int index)
    {
        var m = materials[index];
        if (m is not null && owned.Contains(m)) return m;
        var copy = new Material(m ?? Material.Default) { Name = (m?.Name ?? "Default-Material") + " (Instance)" };
        materials[index] = copy;
        owned.Add(copy);
        return copy;
    }

    protected internal override void OnEnable() => RenderWorld.Add(this);

    protected internal override void OnDisable()
    {
        IsVisible = false;
        RenderWorld.Remove(this);
    }
}
