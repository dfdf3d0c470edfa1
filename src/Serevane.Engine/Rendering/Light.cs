namespace Serevane.Engine.Rendering;

/// <summary>Light kinds; numbered as stored scene data numbers them.</summary>
public enum LightType { Spot = 0, Directional = 1, Point = 2 }

/// <summary>Shadow setting of a light: the sun casts shadows unless None; other lights cast none.</summary>
public enum LightShadows { None, Hard, Soft }

/// <summary>
/// A light: directional lights shine along the transform's forward; point lights fade out at their range, spots
/// also inside their cone along the forward.
/// </summary>
public sealed class Light : Behaviour
{
    [field: SerializeField] public LightType Type { get; set; } = LightType.Point;
    [field: SerializeField] public Color Color { get; set; } = Color.White;
    [field: SerializeField] public float Intensity { get; set; } = 1f;
    /// <summary>Metres, for point and spot lights.</summary>
    [field: SerializeField] public float Range { get; set; } = 10f;
    /// <summary>Full cone angle in degrees, for spot lights.</summary>
    [field: SerializeField] public float SpotAngle { get; set; } = 30f;
    /// <summary>Full angle in degrees inside which a spot shines at full strength; it fades out to <see cref="SpotAngle"/>.</summary>
    [field: SerializeField] public float InnerSpotAngle { get; set; } = 21.8f;

    /// <summary>Cosines of the half-angles of the outer and inner cone, the inner one never wider than the outer.</summary>
    public (float Outer, float Inner) SpotCosines
    {
        get
        {
            float outer = Math.Clamp(SpotAngle, 0.1f, 179f);
            float inner = Math.Clamp(InnerSpotAngle, 0f, outer - 0.05f);
            return (MathF.Cos(outer * 0.5f * MathF.PI / 180f), MathF.Cos(inner * 0.5f * MathF.PI / 180f));
        }
    }
    [field: SerializeField] public LightShadows Shadows { get; set; } = LightShadows.None;
    [field: SerializeField] public float ShadowStrength { get; set; } = 1f;
    [field: SerializeField] public int CullingMask { get; set; } = -1;

    protected internal override void OnEnable() => RenderWorld.Add(this);
    protected internal override void OnDisable() => RenderWorld.Remove(this);
}
