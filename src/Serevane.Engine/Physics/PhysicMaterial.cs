namespace Serevane.Engine.Physics;

/// <summary>
/// Friction and bounciness of a collider's surface; an asset shared by reference and swappable at run time.
/// The solver has one friction coefficient, so contacts use the dynamic friction; static friction is kept for data.
/// </summary>
public sealed class PhysicMaterial
{
    float dynamicFriction = 0.6f;
    float staticFriction = 0.6f;
    float bounciness;
    PhysicMaterialCombine frictionCombine;
    PhysicMaterialCombine bounceCombine;

    public PhysicMaterial(string name = "Material") => Name = name;

    /// <summary>What a collider without a material uses: friction 0.6, no bounce, both averaged.</summary>
    public static PhysicMaterial Default { get; private set; } = new("Default");

    /// <summary>Bumped when any material changes, so contacts pick up edits at the next step.</summary>
    internal static int GlobalVersion { get; private set; }

    /// <summary>For logs and tools.</summary>
    public string Name { get; set; }

    /// <summary>Friction coefficient while sliding (0 = ice); the one contacts use.</summary>
    public float DynamicFriction { get => dynamicFriction; set => Set(ref dynamicFriction, MathF.Max(0f, value)); }
    /// <summary>Friction coefficient at rest; kept for data, contacts use <see cref="DynamicFriction"/>.</summary>
    public float StaticFriction { get => staticFriction; set => Set(ref staticFriction, MathF.Max(0f, value)); }
    /// <summary>0 (no bounce) to 1 (no energy lost).</summary>
    public float Bounciness { get => bounciness; set => Set(ref bounciness, Math.Clamp(value, 0f, 1f)); }
    /// <summary>How this friction mixes with the other side's.</summary>
    public PhysicMaterialCombine FrictionCombine { get => frictionCombine; set { frictionCombine = value; GlobalVersion++; } }
    /// <summary>How this bounciness mixes with the other side's.</summary>
    public PhysicMaterialCombine BounceCombine { get => bounceCombine; set { bounceCombine = value; GlobalVersion++; } }

    /// <summary>The friction coefficient of a contact between the two materials.</summary>
    public static float CombineFriction(PhysicMaterial a, PhysicMaterial b)
        => Combine(a.dynamicFriction, b.dynamicFriction, Stronger(a.frictionCombine, b.frictionCombine));

    /// <summary>The restitution of a contact between the two materials.</summary>
    public static float CombineBounciness(PhysicMaterial a, PhysicMaterial b)
        => Math.Clamp(Combine(a.bounciness, b.bounciness, Stronger(a.bounceCombine, b.bounceCombine)), 0f, 1f);

    static PhysicMaterialCombine Stronger(PhysicMaterialCombine a, PhysicMaterialCombine b) => Priority(a) >= Priority(b) ? a : b;

    static int Priority(PhysicMaterialCombine mode) => mode switch
    {
        PhysicMaterialCombine.Minimum => 1,
        PhysicMaterialCombine.Multiply => 2,
        PhysicMaterialCombine.Maximum => 3,
        _ => 0,
    };

    static float Combine(float a, float b, PhysicMaterialCombine mode) => mode switch
    {
        PhysicMaterialCombine.Minimum => MathF.Min(a, b),
        PhysicMaterialCombine.Multiply => a * b,
        PhysicMaterialCombine.Maximum => MathF.Max(a, b),
        _ => (a + b) * 0.5f,
    };

    void Set(ref float field, float value)
    {
        field = value;
        GlobalVersion++;
    }

    internal static void ResetDefault() => Default = new PhysicMaterial("Default");

    public override string ToString() => Name;
}
