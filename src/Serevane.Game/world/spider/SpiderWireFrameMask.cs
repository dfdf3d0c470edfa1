/*
 * Pushes one set of wire and sphere-mask values to the materials of the listed parts on every
 * update. The mask's position and normal come from this object's transform, while colour, size and
 * radius come from the public fields. Renderers and materials are looked up afresh each time, so a
 * moved object, a changed field or an edited part list takes effect on the next update.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.World;

/// <summary>
/// Keeps the wireframe's spherical reveal mask, centred on this object, on every material of the spider's parts,
/// each frame, so the parts show their wires inside the sphere.
/// </summary>
public sealed class SpiderWireFrameMask : Behaviour
{
    public const string MaskOff = "V_WIRE_DYNAMIC_MASK_OFF";
    public const string MaskPlane = "V_WIRE_DYNAMI_MASK_PLANE";
    public const string MaskSphere = "V_WIRE_DYNAMIC_MASK_SPHERE";
    public const string ColorProperty = "_V_WIRE_Color";
    public const string SizeProperty = "_V_WIRE_Size";
    public const string PositionProperty = "_V_WIRE_DynamicMaskWorldPos";
    public const string NormalProperty = "_V_WIRE_DynamicMaskWorldNormal";
    public const string RadiusProperty = "_V_WIRE_DynamicMaskRadius";

    public Color wireColor = Color.White;
    public float wireSize = 1f;
    public float radius = 1f;
    public List<SceneObject?> spiderParts = new();

    protected override void Update()
    {
        var position = new Vector4(Transform.Position, 0f);
        var up = Transform.Up;
        var normal = new Vector4(up, 0f);
        // A negative or NaN wireSize fails the comparison and becomes 0.
        float size = wireSize > 0f ? wireSize : 0f;
        foreach (var part in spiderParts)
        {
            // Empty slots, destroyed parts and parts without a renderer are passed over, so the
            // remaining parts still get their values.
            if (part is null || !EngineObject.IsAlive(part) || part.GetComponent<Renderer>() is not { } renderer) continue;
            for (int i = 0; i < renderer.MaterialCount; i++)
            {
                var m = renderer.GetMaterial(i);
                m.DisableKeyword(MaskOff);
                m.DisableKeyword(MaskPlane);
                m.EnableKeyword(MaskSphere);
                m.SetColor(ColorProperty, wireColor);
                m.SetFloat(SizeProperty, size);
                m.SetVector(PositionProperty, position);
                m.SetVector(NormalProperty, normal);
                m.SetFloat(RadiusProperty, radius);
            }
        }
    }
}
