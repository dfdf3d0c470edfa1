/*
 * Steers the head only through the look-at solver: Awake creates the hidden target and hands it
 * over, Start measures the head offset and sets the solver's limits, and Update moves the target
 * and fades the solver's weight. The sight tests work from the spider's body and the stored
 * offset, so they don't depend on that weight or on IsEnabled.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.World;

/// <summary>
/// The spider's neck: aims its look-at at a hidden "IkTarget" that trails the target, fades the look in and out,
/// and answers the sight-cone tests the spider's machine asks.
/// </summary>
public sealed class SpiderNeckIK : Behaviour
{
    public const string IkTargetName = "IkTarget";

    public SceneObject? spider;
    public LookAtIK? lookAtIK;
    public float maxWatchAngle = 30f;
    public float changeTargetSmooth = 3f;
    public float weightChangeSmooth = 3f;
    public IKSolverLookAt? lookAtIKSolver;
    /// <summary>
    /// Measured once in Start, in the spider's own space, so the sight tests follow the body's
    /// turning but not the head's animation.
    /// </summary>
    public Vector3 localSpiderToHead;
    public Transform? ikTargetTrans;
    public Quaternion debugRot = Quaternion.Identity;
    public Vector3 debugDirection, debugCenter, debugSize;

    SceneObject? lookatTarget;
    bool isEnable = true;
    bool missingLogged;

    public SceneObject? LookatTarget { get => lookatTarget; set => lookatTarget = value; }
    public bool IsEnabled { get => isEnable; set => isEnable = value; }

    public Vector3 SpiderToHead => spider is null ? Vector3.Zero : spider.Transform.TransformVector(localSpiderToHead);
    public Transform? Head => lookAtIKSolver?.Head;
    public Transform? SpineRoot => lookAtIKSolver is { Spine.Count: > 0 } s ? s.Spine[0] : null;

    protected override void Awake()
    {
        lookAtIK ??= GetComponentInChildren<LookAtIK>();
        if (lookAtIK is null) return;
        lookAtIKSolver = lookAtIK.Solver;
        var target = new SceneObject(IkTargetName);
        target.Transform.SetParent(Transform, false);
        ikTargetTrans = target.Transform;
        lookAtIKSolver.Target = ikTargetTrans;
        if (Head is { } head) ikTargetTrans.Position = head.Position;
    }

    protected override void Start()
    {
        if (!Ready()) return;
        if (spider is not null && Head is { } head)
            localSpiderToHead = spider.Transform.InverseTransformVector(head.Position - spider.Transform.Position);
        // The default 30 degrees gives 1 - 30/360, about 0.917. Set once, so a later change of
        // maxWatchAngle reaches the sight tests but not this clamp.
        lookAtIKSolver!.ClampWeight = 1f - maxWatchAngle / 360f;
        lookAtIKSolver.BodyWeight = 1f;
        lookAtIKSolver.HeadWeight = 1f;
    }

    // A neck without a look-at is a fault of the scene: say so once and leave the spider's head alone.
    bool Ready()
    {
        if (lookAtIKSolver is not null && ikTargetTrans is not null) return true;
        if (!missingLogged)
        {
            missingLogged = true;
            Log.Warning($"SpiderNeckIK on '{SceneObject.Name}': no look-at component; the neck does nothing");
        }
        return false;
    }

    protected override void Update()
    {
        if (!Ready()) return;
        if (lookatTarget is null || !EngineObject.IsAlive(lookatTarget))
        {
            DecreaseWeight();
            return;
        }
        if (isEnable) IncreaseWeight();
        else DecreaseWeight();
        // Runs even while the look is disabled and fading out, so it resumes near the target's
        // present place. Each frame covers a share of the remaining distance: 3 * 0.02 s is 6%.
        ikTargetTrans!.Position = Mathx.Lerp(ikTargetTrans.Position, lookatTarget.Transform.Position, changeTargetSmooth * Time.DeltaTime);
    }

    public void IncreaseWeight() => FadeTo(1f);
    public void DecreaseWeight() => FadeTo(0f);

    void FadeTo(float goal)
    {
        if (lookAtIKSolver is { } s) s.IKPositionWeight = Mathx.Lerp(s.IKPositionWeight, goal, weightChangeSmooth * Time.DeltaTime);
    }

    /// <summary>
    /// Skips the fade, but the next Update eases the weight toward its own goal again.
    /// </summary>
    public void SetWeight(float weight)
    {
        if (lookAtIKSolver is { } s) s.IKPositionWeight = weight;
    }

    public bool IsPositionInsight(Vector3 position)
    {
        if (spider is null) return false;
        var body = spider.Transform;
        // Flattening onto the plane across the body's up drops height, so the limit is purely
        // sideways: under 30 degrees to either side by default, exactly 30 being out.
        var v = Mathx.ProjectOnPlane(position - (body.Position + SpiderToHead), body.Up);
        return Mathx.Angle(v, body.Forward) < maxWatchAngle;
    }

    public bool IsTargetInsight(SceneObject? target) => target is not null && IsPositionInsight(target.Transform.Position);

    /// <summary>Whether the target would be in sight once the spider stood at the predicted point, side-on to its path, facing the target's side.</summary>
    public bool IsTargetInsightIfFaced(Vector3 predictedSpiderPosition, SceneObject? target)
    {
        if (spider is null || target is null) return false;
        var body = spider.Transform;
        var up = body.Up;
        var a = Mathx.Normalized(target.Transform.Position - body.Position);
        var b = Mathx.Normalized(predictedSpiderPosition - body.Position);
        // The sign tells on which side of the path the target lies. From the origin with up +Y, a
        // predicted point (0,0,4) and a target (3,0,4) give dot 0.6, side 1 and f = +X. A target
        // straight along the path gives 0 and takes side 1.
        float dot = Vector3.Dot(Vector3.Cross(b, a), up);
        float side = dot < 0f ? -1f : 1f;
        var f = side * Vector3.Cross(up, b);
        var r = Mathx.FromToRotation(body.Forward, f);
        // The head offset goes through the same turn, so the angle is measured from where the head
        // would be.
        var head = predictedSpiderPosition + Vector3.Transform(SpiderToHead, r);
        var v = Mathx.ProjectOnPlane(target.Transform.Position - head, up);
        return Mathx.Angle(v, f) < maxWatchAngle;
    }
}
