using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.Player;

/// <summary>
/// The foot effects' settings: the feet, their marker points and the four effects a step can raise. It carries them
/// only; the footsteps decide what plays (its checks do nothing).
/// </summary>
public sealed class FeetEffectChecker : Behaviour
{
    public Transform? player;
    public PlayerStateDetect? stateDetect;
    public Transform? leftFeet, rightFeet;
    public SceneObject? leftFeetPoint, rightFeetPoint;
    public ParticleSystem? dustParticle, sprayParticle, spindriftParticle, dustStormParticle;
    public bool showGizmos = true;
    public float radius = 0.05f;
    public LayerMask layerMask = ~(1 << 2);
    public Color gizmosColor = Color.Green;
    public Color overlapGizmosColor = Color.Red;
    public bool hasOverlapLeft, hasOverlapRight, hasOverlapLand;

    public void TransformCheck() { }
    public void FootTreadWater() { }
    public void FallOnWaterOrGround() { }
}

/// <summary>The overlap settings of a state change check; the check itself does nothing.</summary>
public sealed class StateTransformChecker : Behaviour
{
    public bool showGizmos = true;
    public float radius;
    public LayerMask layerMask = ~(1 << 2);
    public Color gizmosColor = Color.Green;
    public Color overlapGizmosColor = Color.Red;
    public bool hasOverlap;

    public void TransformCheck() { }
}

/// <summary>
/// A probe test: while exactly one of the first two "Side" probes and the "front1" probe hit, the light sits just
/// off the front hit; otherwise half a metre ahead of "up1".
/// </summary>
public sealed class TestDetector : Behaviour
{
    readonly int front1 = DetectorSet.StringToHash("front1");
    Transform? pointLight;
    List<DetectorPhysics> side = new();
    DetectorPhysics? up1, front;

    protected override void Start()
    {
        pointLight = SceneObject.Find("Point light")?.Transform;
        var set = SceneObject.Find("Player")?.GetComponentInChildren<DetectorSet>();
        if (set is null) return;
        side = set.getDetectorsByGroupName("Side", false);
        up1 = set.getDetector(DetectorSet.StringToHash("up1"));
        front = set.getDetector(front1);
    }

    protected override void FixedUpdate()
    {
        if (pointLight is null) return;
        bool a = side.Count > 0 && side[0].detect(false), b = side.Count > 1 && side[1].detect(false);
        if (a != b && front is not null && front.detect(true))
        {
            pointLight.Position = front.hitInfo.Point + front.hitInfo.Normal * 0.1f;
            return;
        }
        if (up1 is not null) pointLight.Position = up1.Transform.Position + up1.Transform.Forward * 0.5f;
    }
}
