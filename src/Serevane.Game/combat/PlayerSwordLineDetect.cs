/*
 * Picks a planted sword anew at each LateUpdate and fits the line, the particle shape and the
 * emission to the gap. Nearest makes the choice from the hub's list, and OnEnable caches the
 * particle modules that LateUpdate and Collapse write to. With no target, or with the held sword
 * inactive, Collapse shrinks the line to a point and stops emission; OnDisable does the same, so
 * nothing is left stretched.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Foundation;

namespace Serevane.Combat;

/// <summary>
/// The held sword's line to the nearest planted sword within reach, drawn after animation: it thins as it
/// stretches and carries particles along its length.
/// </summary>
public sealed class PlayerSwordLineDetect : Behaviour
{
    /// <summary>Farthest a planted sword may be and still be linked (inclusive).</summary>
    public const float Reach = 5.05f;

    [NonSerialized] public SceneObject? ClosedSword;
    public LineRenderer? SwordLine;
    public Transform? LinePosition;
    public SceneObject? PlayerSword;
    public SceneObject? LineParticalSwitch;
    [NonSerialized] public ParticleSystem? LineParticalSystem;
    [NonSerialized] public ParticleEmissionModule? emission;
    [NonSerialized] public ParticleShapeModule? shape;

    protected override void OnEnable()
    {
        ClosedSword = null;
        LineParticalSystem = LineParticalSwitch?.GetComponentInChildren<ParticleSystem>(true);
        emission = LineParticalSystem?.Emission;
        shape = LineParticalSystem?.Shape;
    }

    protected override void LateUpdate()
    {
        ClosedSword = PlayerSword != null && PlayerSword.ActiveInHierarchy ? Nearest() : null;
        if (ClosedSword is null)
        {
            Collapse();
            return;
        }
        var from = LineStart;
        var to = ClosedSword.Transform.Position;
        // Nearest measures from this object's position, while this runs from LineStart, so the two
        // distances differ when LinePosition is set elsewhere.
        float distance = Vector3.Distance(from, to);
        if (LineParticalSwitch is not null)
        {
            LineParticalSwitch.SetActive(true);
            LineParticalSwitch.Transform.Position = (from + to) * 0.5f;
            if (distance > 1e-5f) LineParticalSwitch.Transform.Rotation = Mathx.LookRotation(to - from, Vector3.UnitY);
        }
        float radius = distance * 0.5f;
        if (shape is not null) shape.Radius = radius;
        // Twice the length per second: at distance 4 the radius is 2 and the rate 8, which keeps
        // the density even as the line grows.
        if (emission is not null) emission.RateOverTime = 4f * radius;
        if (SwordLine is null) return;
        SwordLine.PositionCount = 2;
        SwordLine.SetPosition(0, from);
        SwordLine.SetPosition(1, to);
        // Width falls in a straight line from 0.04 at distance 0 through 0.025 at 2.525 to 0.01 at
        // Reach.
        SwordLine.WidthMultiplier = (1f - distance / Reach) * 0.03f + 0.01f;
    }

    protected override void OnDisable()
    {
        ClosedSword = null;
        Collapse();
    }

    Vector3 LineStart => LinePosition?.Position ?? Transform.Position;

    // Among equals the later entry wins.
    SceneObject? Nearest()
    {
        var hub = Const.playerGlobalVariableAgent;
        if (hub == null) return null;
        var swords = hub.FastenSwordGather;
        var here = Transform.Position;
        SceneObject? best = null;
        // Seeding with Reach lets one comparison serve as both range limit and running minimum:
        // distances 3, 5.2 and 3 pick the third entry.
        float bestDistance = Reach;
        for (int i = 0; i < swords.Count; i++)
        {
            var s = swords[i];
            if (s == null || !s.ActiveInHierarchy) continue;
            float d = Vector3.Distance(here, s.Transform.Position);
            if (d > bestDistance) continue;
            bestDistance = d;
            best = s;
        }
        return best;
    }

    void Collapse()
    {
        if (emission is not null) emission.RateOverTime = 0f;
        if (SwordLine is null) return;
        var at = LineStart;
        SwordLine.PositionCount = 2;
        SwordLine.SetPosition(0, at);
        SwordLine.SetPosition(1, at);
    }
}
