/*
 * Advances an animator by one time step and turns its layers' states into a finished figure pose.
 * Each layer is sampled into layerPose, by way of sourcePose and destinationPose during a
 * transition, then folded into result, which is copied to pose once all layers are in. The buffers
 * are reused from one evaluation to the next, so each must be reset or overwritten before it is
 * read. Callbacks can rebind or destroy the animator midway, so Evaluate checks for that between
 * its steps.
 */
namespace Serevane.Engine.Animation;

public sealed partial class Animator
{
    readonly FigurePose pose = new();
    readonly PoseBuffer result = new();
    readonly PoseBuffer layerPose = new();
    readonly PoseBuffer sourcePose = new();
    readonly PoseBuffer destinationPose = new();
    readonly PosePool pool = new();
    readonly AnimatorHooks hooks = new();

    /// <summary>The figure's pose after the last evaluation (layers blended, IK applied), for drawing.</summary>
    public FigurePose Pose => pose;

    /// <summary>
    /// One evaluation of <paramref name="deltaTime"/> seconds (before <see cref="Speed"/>): state machines and their
    /// enter/exit callbacks, pose and curves, update callbacks, clip events, root motion with the move callbacks, IK.
    /// The frame loop calls it; tools and tests may too.
    /// </summary>
    public void Evaluate(float deltaTime)
    {
        if (graph is null) EnsureGraph();
        if (graph is null || IsDestroyed) return;
        // NaN, infinite or negative steps become 0: the evaluation still runs, but adds no time.
        if (!float.IsFinite(deltaTime) || deltaTime < 0f) deltaTime = 0f;
        // Remembers the binding this evaluation began with, so that Broken can tell when a later
        // step has replaced it.
        int version = bindVersion;
        hooks.Refresh(SceneObject);
        // Only the layers get the scaled step; at speed 2, a 0.02 s step advances them by 0.04 s,
        // while MoveRoot below is handed the plain 0.02.
        float dt = deltaTime * speed;
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i].Update(dt);
            if (Broken(version)) return;
        }
        SamplePoseAndCurves();
        CallActive(StateCallback.Update);
        if (Broken(version)) return;
        events!.Fire(layers, parameters!);
        if (Broken(version)) return;
        MoveRoot(deltaTime);
        if (Broken(version)) return;
        RunIK(version);
    }

    bool Broken(int version) => version != bindVersion || IsDestroyed;

    void SamplePoseAndCurves()
    {
        var p = parameters!;
        var mix = curves!;
        result.SetRest();
        mix.BeginEvaluation();
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            // The base layer counts in full whatever its Weight says, so there is a pose beneath
            // the others.
            float w = i == 0 ? 1f : layer.Weight;
            // A layer at weight 0 adds no pose or curves, yet its state machine has already
            // advanced and its states still get their update callbacks.
            if (w <= 0f) continue;
            var settings = layer.Layer.Layer;
            bool additive = i > 0 && settings.BlendingMode == AnimatorLayerBlendingMode.Additive;
            SampleLayerPose(layer, layerPose);
            if (additive) result.Add(layerPose, w, settings.LimbMask);
            else result.Override(layerPose, w, settings.LimbMask);
            mix.BeginLayer();
            SampleLayerCurves(layer, mix);
            mix.EndLayer(w, additive, i == 0);
        }
        // Parameters are written only after every layer is sampled, so no layer's curves affect
        // another layer's sampling in this pass, while the update callbacks that follow see the
        // new values.
        mix.WriteTo(p);
        pose.CopyFrom(result);
        pose.SolveJoints();
    }

    void SampleLayerPose(LayerRuntime layer, PoseBuffer into)
    {
        if (!layer.InTransition)
        {
            SampleState(layer.Current, into);
            return;
        }
        float w = layer.Run.Progress;
        SampleState(layer.Current, sourcePose);
        SampleState(layer.Next, destinationPose);
        // Both states need their own buffer because they are blended here; at progress 0.25 the
        // source weighs 0.75 and the destination 0.25. Clearing first keeps the previous layer's
        // pose out of the sum.
        into.Clear();
        into.Accumulate(sourcePose, 1f - w);
        into.Accumulate(destinationPose, w);
        into.Normalize();
    }

    void SampleState(in StatePlayback s, PoseBuffer into)
    {
        var motion = s.Node?.Motion;
        // A state without a motion must empty the buffer, which would otherwise still hold the
        // pose sampled before it.
        if (motion is null) { into.Clear(); return; }
        motion.SamplePose(s.SampleTime, parameters!, into, pool);
    }

    void SampleLayerCurves(LayerRuntime layer, CurveMix mix)
    {
        var p = parameters!;
        // Outside a transition this is 0, so the current state's curves get the full weight of 1.
        float w = layer.InTransition ? layer.Run.Progress : 0f;
        layer.Current.Node?.Motion?.SampleCurves(layer.Current.SampleTime, p, mix, 1f - w);
        if (layer.InTransition) layer.Next.Node!.Motion?.SampleCurves(layer.Next.SampleTime, p, mix, w);
    }

    /// <summary>A callback for every active state of every layer: the current state, then the next during a transition.</summary>
    void CallActive(StateCallback kind)
    {
        for (int i = 0; i < layers.Length; i++) CallActive(kind, i);
    }

    void CallActive(StateCallback kind, int layerIndex)
    {
        var layer = layers[layerIndex];
        // Both playbacks are read before either callback runs, so the second call uses the next
        // state as it stood at the start.
        var current = layer.Current;
        var next = layer.Next;
        if (current.Node is not null) CallState(kind, current, layerIndex);
        if (next.Node is not null) CallState(kind, next, layerIndex);
    }

    /// <summary>
    /// The state must have a node; CallActive checks that before calling.
    /// </summary>
    internal void CallState(StateCallback kind, in StatePlayback s, int layerIndex)
    {
        var list = s.Node!.Behaviours;
        if (list.Length == 0) return;
        // Built once, so every behaviour in the list gets the same state info, even if an earlier
        // one changes the animator.
        var info = Info(s);
        for (int i = 0; i < list.Length; i++)
        {
            var b = list[i];
            // The try sits inside the loop so that one throwing behaviour is reported and the rest
            // still get their call.
            try
            {
                switch (kind)
                {
                    case StateCallback.Enter: b.OnStateEnter(this, info, layerIndex); break;
                    case StateCallback.Update: b.OnStateUpdate(this, info, layerIndex); break;
                    case StateCallback.Exit: b.OnStateExit(this, info, layerIndex); break;
                    case StateCallback.Move: b.OnStateMove(this, info, layerIndex); break;
                    case StateCallback.IK: b.OnStateIK(this, info, layerIndex); break;
                }
            }
            catch (Exception e) { EngineErrors.Report(e, this); }
        }
    }

    /// <summary>
    /// Machine callbacks receive the machine's path hash in place of state info and a layer index;
    /// errors are contained per behaviour, as in CallState.
    /// </summary>
    internal void CallMachine(bool entered, MachineNode m)
    {
        var list = m.Behaviours;
        for (int i = 0; i < list.Length; i++)
        {
            try
            {
                if (entered) list[i].OnStateMachineEnter(this, m.PathHash);
                else list[i].OnStateMachineExit(this, m.PathHash);
            }
            catch (Exception e) { EngineErrors.Report(e, this); }
        }
    }
}
