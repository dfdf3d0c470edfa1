namespace Serevane.Engine.Rendering;

/// <summary>Light kinds; numbered as stored scene data numbers them.</summary>
public enum LightType { Spot = 0, Directional = 1, Point = 2 }

/// <summary>Shadow setting of a light, kept for game code; our renderer draws no shadows yet.</summary>
public enum LightShadows { None, Hard, Soft }

/// <summary>A light: directional lights shine along the transform's forward; point lights fade out at their range.</summary>
public sealed class Light : Behaviour
{
    [field: SerializeField] public LightType Type { get; set; } = LightType.Point;
    [field: SerializeField] public Color Color { get; set; } = Color.White;
    [field: SerializeField] public float Intensity { get; set; } = 1f;
    /// <summary>Metres, for point and spot lights.</summary>
    [field: SerializeField] public float Range { get; set; } = 10f;
    /// <summary>Full cone angle in degrees, for spot lights.</summary>
    [field: SerializeField] public float SpotAngle { get; set; } = 30f;
    [field: SerializeField] public LightShadows Shadows { get; set; } = LightShadows.None;
    [field: SerializeField] public float ShadowStrength { get; set; } = 1f;
    [field: SerializeField] public int CullingMask { get; set; } = -1;

    protected internal override void OnEnable() => RenderWorld.Add(this);
    protected internal override void OnDisable() => RenderWorld.Remove(this);
}
