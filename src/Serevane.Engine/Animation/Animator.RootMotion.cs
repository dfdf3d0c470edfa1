using System.Numerics;

namespace Serevane.Engine.Animation;

public sealed partial class Animator
{
    readonly TargetMatcher matcher = new();

    /// <summary>World displacement of the root over the last evaluation (target matching included).</summary>
    public Vector3 DeltaPosition { get; private set; }
    /// <summary>World-space rotation delta of the last evaluation: <see cref="RootRotation"/> = DeltaRotation * rotation before.</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;
    /// <summary>Where the root is after the last evaluation's motion (the object's position plus <see cref="DeltaPosition"/>).</summary>
    public Vector3 RootPosition { get; private set; }
    public Quaternion RootRotation { get; private set; } = Quaternion.Identity;
    /// <summary>DeltaPosition over the evaluation's delta time (m/s).</summary>
    public Vector3 Velocity { get; private set; }
    /// <summary>DeltaRotation as radians per second about its axis.</summary>
    public Vector3 AngularVelocity { get; private set; }

    /// <summary>Whether a behaviour on the object or in the controller takes the root motion instead of the animator applying it.</summary>
    public bool HasRootMotionHandler
    {
        get
        {
            if (graph?.BehavioursTakeRootMotion == true) return true;
            if (!IsDestroyed) hooks.Refresh(SceneObject);
            foreach (var h in hooks.MoveHandlers)
                if (AnimatorHooks.Live(h)) return true;
            return false;
        }
    }

    internal int HooksVersion => hooks.Version;

    /// <summary>
    /// Moves the root so that <paramref name="target"/> reaches <paramref name="matchPosition"/> and <paramref name="matchRotation"/>
    /// when the state playing (the destination, during a transition) reaches <paramref name="targetNormalizedTime"/>, correcting
    /// the root motion from <paramref name="startNormalizedTime"/> on; the mask weighs each world axis and the rotation.
    /// </summary>
    public void MatchTarget(Vector3 matchPosition, Quaternion matchRotation, AvatarTarget target, MatchTargetWeightMask weightMask, float startNormalizedTime, float targetNormalizedTime = 1f)
    {
        if (graph is null || layers.Length == 0) return;
        var layer = layers[0];
        var node = layer.InTransition ? layer.Next.Node : layer.Current.Node;
        if (node is null) return;
        matcher.Start(node, matchPosition, Quaternion.Normalize(matchRotation), target, weightMask, startNormalizedTime, targetNormalizedTime);
    }

    public bool IsMatchingTarget => matcher.Active;

    /// <summary>Stops matching; with <paramref name="completeMatch"/> the next evaluation puts the body point on the target at once.</summary>
    public void InterruptMatchTarget(bool completeMatch = true) => matcher.Interrupt(completeMatch);

    /// <summary>World position of a body point after the last evaluation (clip body-point curves, else the figure's joints).</summary>
    public Vector3 GetBodyPointPosition(AvatarTarget target)
        => Transform.Position + Vector3.Transform(BodyPointOffset(target), Transform.Rotation);

    /// <summary>A body point in the character's space: layer 0's clips where they define it, else the posed figure.</summary>
    internal Vector3 BodyPointOffset(AvatarTarget target)
    {
        if (target == AvatarTarget.Root) return Vector3.Zero;
        if (layers.Length > 0 && parameters is not null)
        {
            var layer = layers[0];
            float w = layer.InTransition ? layer.Run.Progress : 0f;
            var sum = Vector3.Zero;
            float found = 0f;
            Accumulate(layer.Current, 1f - w, target, ref sum, ref found);
            if (layer.InTransition) Accumulate(layer.Next, w, target, ref sum, ref found);
            if (found > 0f) return sum / found;
        }
        FigurePose.JointOf(target, out var joint);
        return pose.GetJointPosition(joint);
    }

    void Accumulate(in StatePlayback s, float w, AvatarTarget target, ref Vector3 sum, ref float found)
    {
        if (w <= 0f || s.Node?.Motion is not { } m) return;
        if (!m.TryBodyPoint(target, s.SampleTime, parameters!, out var o)) return;
        sum += o * w;
        found += w;
    }

    /// <summary>Root motion of layer 0, corrected by target matching, then routed: to script, to a root-motion target, or to the transform.</summary>
    void MoveRoot(float deltaTime)
    {
        var local = LayerRootMotion(layers[0]);
        var t = Transform;
        var rotation = t.Rotation;
        var position = t.Position;
        var dp = Vector3.Transform(local.Position, rotation);
        var dr = Quaternion.Normalize(rotation * local.Rotation * Quaternion.Conjugate(rotation));
        if (matcher.Active) matcher.Correct(this, layers[0], position, rotation, ref dp, ref dr);
        SetOutputs(position, rotation, dp, dr, deltaTime);

        bool scripted = graph!.BehavioursTakeRootMotion;
        var handlers = hooks.MoveHandlers;
        for (int i = 0; i < handlers.Count; i++)
        {
            var h = handlers[i];
            if (!AnimatorHooks.Live(h)) continue;
            scripted = true;
            try { h.OnAnimatorMove(); }
            catch (Exception e) { EngineErrors.Report(e, h as EngineObject); }
        }
        CallActive(StateCallback.Move);
        if (!scripted && applyRootMotion && !IsDestroyed) Apply(dp, dr);
    }

    RootDelta LayerRootMotion(LayerRuntime layer)
    {
        var mix = new RootMix();
        var p = parameters!;
        for (int i = 0; i < layer.StretchCount; i++)
        {
            ref var s = ref layer.Stretch(i);
            var motion = s.Node.Motion;
            if (motion is null || s.Weight <= 0f) continue;
            double offset = s.Node.State.CycleOffset;
            mix.Add(motion.RootMotion(s.From + offset, s.To + offset, p), s.Weight);
        }
        return mix.Result();
    }

    void SetOutputs(Vector3 position, Quaternion rotation, Vector3 dp, Quaternion dr, float deltaTime)
    {
        DeltaPosition = dp;
        DeltaRotation = dr;
        RootPosition = position + dp;
        RootRotation = Quaternion.Normalize(dr * rotation);
        Velocity = deltaTime > 0f ? dp / deltaTime : Vector3.Zero;
        AngularVelocity = deltaTime > 0f ? AxisAngle(dr) / deltaTime : Vector3.Zero;
    }

    static Vector3 AxisAngle(Quaternion q)
    {
        if (q.W < 0f) q = -q;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - q.W * q.W));
        if (s < 1e-6f) return Vector3.Zero;
        float angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        return new Vector3(q.X, q.Y, q.Z) / s * angle;
    }

    void Apply(Vector3 dp, Quaternion dr)
    {
        bool moves = dp != Vector3.Zero;
        bool turns = dr != Quaternion.Identity;
        if (!moves && !turns) return;
        var target = hooks.RootMotionTarget;
        if (target is not null && !(target is Component c && c.IsDestroyed))
        {
            target.ApplyRootMotion(dp, dr);
            return;
        }
        var t = Transform;
        if (moves) t.Position = RootPosition;
        if (turns) t.Rotation = RootRotation;
    }
}
