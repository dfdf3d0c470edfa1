using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Cameras;

/// <summary>
/// The guide line from a sword to its target: it shows from <see cref="maxDistance"/> in, fading in as the player
/// comes closer, and turns green and scrolls fast once the player, holding a sword, is within <see cref="minDistance"/>.
/// </summary>
public sealed class LineEffectController : Behaviour
{
    public const string TintColorProperty = "_TintColor";
    public const string USpeedProperty = "_USpeed";

    public float minDistance = 2f;
    public float maxDistance = 6f;
    public Transform? sword;
    public Transform? lineEnd;
    [NonSerialized] public LineRenderer? lr;

    protected override void Start() => lr = GetComponent<LineRenderer>();

    protected override void LateUpdate()
    {
        if (lr is null || sword is null) return;
        var material = lr.Material as Material;
        if (material is null) lr.Material = material = new Material("LineEffect");
        float d = System.Numerics.Vector3.Distance(Transform.Position, sword.Position);
        if (d >= maxDistance)
        {
            material.SetColor(TintColorProperty, new Color(1f, 1f, 1f, 0f));
            material.SetFloat(USpeedProperty, -0.2f);
            return;
        }

        lr.PositionCount = 2;
        lr.SetPosition(0, sword.Position);
        if (lineEnd is not null) lr.SetPosition(1, lineEnd.Position);
        if (Const.playerGlobalVariableAgent is { HasSword: true } && d < minDistance)
        {
            material.SetColor(TintColorProperty, Color.Green);
            material.SetFloat(USpeedProperty, -1f);
            return;
        }
        float alpha = Math.Clamp(1f - (d - minDistance) / (maxDistance - minDistance), 0f, 1f);
        material.SetColor(TintColorProperty, new Color(1f, 1f, 1f, alpha));
        material.SetFloat(USpeedProperty, -0.2f);
    }
}
