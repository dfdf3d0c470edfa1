/*
 * Plays a blend tree as one motion: the length, root motion, pose, curve, event and body-point
 * queries first recompute the weights from the current parameters, then draw on children of
 * positive weight, with normalised time multiplied by each child's time scale. Nested trees work
 * by recursion, since a child may itself be such a node. The children array runs parallel to the
 * tree's child list, so an index must mean the same child in both. Thresholds and positions are
 * read from the tree on each call, while time scales are captured at construction.
 */
using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>A blend tree compiled for one animator; each occurrence owns its weights, so nested trees never share scratch.</summary>
internal sealed class BlendNode : MotionNode
{
    readonly BlendTree tree;
    readonly MotionNode[] children;
    readonly float[] timeScales;
    readonly float[] weights;
    readonly int parameterX, parameterY;

    public BlendNode(BlendTree tree, MotionNode[] children, int parameterX, int parameterY)
    {
        this.tree = tree;
        this.children = children;
        this.parameterX = parameterX;
        this.parameterY = parameterY;
        weights = new float[children.Length];
        timeScales = new float[children.Length];
        // A scale that is zero or negative counts as 1, which keeps the division in Length valid.
        for (int i = 0; i < children.Length; i++) timeScales[i] = tree.Children[i].TimeScale > 0f ? tree.Children[i].TimeScale : 1f;
    }

    public override bool Loop
    {
        get
        {
            for (int i = 0; i < children.Length; i++) if (children[i].Loop) return true;
            return false;
        }
    }

    /// <summary>Set-up queries only (allocates the delegate).</summary>
    public bool AnyChild(Func<MotionNode, bool> test)
    {
        foreach (var c in children) if (test(c)) return true;
        return false;
    }

    /// <summary>Weights for the current parameter values; they sum to 1.</summary>
    public void ComputeWeights(ParameterStore p)
    {
        Array.Clear(weights);
        if (children.Length == 0) return;
        if (tree.BlendType == BlendTreeType.Simple1D) Weights1D(p.NumberAt(parameterX));
        else Weights2D(new Vector2(p.NumberAt(parameterX), p.NumberAt(parameterY)));
    }

    void Weights1D(float v)
    {
        var c = tree.Children;
        int last = children.Length - 1;
        // Relies on thresholds rising with the index; values beyond either end give the end child
        // full weight.
        if (v <= c[0].Threshold) { weights[0] = 1f; return; }
        if (v >= c[last].Threshold) { weights[last] = 1f; return; }
        for (int i = 0; i < last; i++)
        {
            float a = c[i].Threshold, b = c[i + 1].Threshold;
            if (v < a || v > b) continue;
            // With thresholds 0, 2 and 6, a value of 3 falls in the second interval: t is 0.25, so
            // the weights are 0, 0.75 and 0.25.
            float t = b > a ? (v - a) / (b - a) : 0f;
            weights[i] = 1f - t;
            weights[i + 1] = t;
            return;
        }
    }

    /// <summary>Freeform gradient bands: each child's influence is the smallest of its bands toward every other child.</summary>
    void Weights2D(Vector2 point)
    {
        var c = tree.Children;
        float sum = 0f;
        for (int i = 0; i < children.Length; i++)
        {
            // Each band falls from 1 at this child to 0 at the other. For children at (0,0), (1,0)
            // and (0,1), the point (0.5,0.5) gives each an influence of 0.5; dividing by the sum
            // 1.5 makes each weight a third.
            float h = 1f;
            var pi = c[i].Position;
            for (int j = 0; j < children.Length; j++)
            {
                if (j == i) continue;
                var pij = c[j].Position - pi;
                float len2 = pij.LengthSquared();
                // Children at the same point have no direction between them; skipping the pair
                // avoids dividing by zero.
                if (len2 <= 1e-12f) continue;
                h = MathF.Min(h, 1f - Vector2.Dot(point - pi, pij) / len2);
            }
            weights[i] = Math.Clamp(h, 0f, 1f);
            sum += weights[i];
        }
        if (sum <= 0f) { weights[0] = 1f; return; }
        for (int i = 0; i < weights.Length; i++) weights[i] /= sum;
    }

    public override float Length(ParameterStore p)
    {
        ComputeWeights(p);
        float length = 0f;
        for (int i = 0; i < children.Length; i++)
            if (weights[i] > 0f) length += weights[i] * children[i].Length(p) / timeScales[i];
        // An empty tree or zero-length children yield 1, so the length is never zero.
        return length > 0f ? length : 1f;
    }

    public override RootDelta RootMotion(double n0, double n1, ParameterStore p)
    {
        ComputeWeights(p);
        var mix = new RootMix();
        for (int i = 0; i < children.Length; i++)
        {
            float w = weights[i];
            if (w > 0f) mix.Add(children[i].RootMotion(n0 * timeScales[i], n1 * timeScales[i], p), w);
        }
        return mix.Result();
    }

    public override void SamplePose(double n, ParameterStore p, PoseBuffer into, PosePool pool)
    {
        ComputeWeights(p);
        into.Clear();
        // One buffer serves all children in turn, so each pose must be accumulated before the next
        // child overwrites it.
        var scratch = pool.Rent();
        for (int i = 0; i < children.Length; i++)
        {
            float w = weights[i];
            if (w <= 0f) continue;
            children[i].SamplePose(n * timeScales[i], p, scratch, pool);
            into.Accumulate(scratch, w);
        }
        pool.Return();
        into.Normalize();
    }

    public override void SampleCurves(double n, ParameterStore p, CurveMix mix, float w)
    {
        ComputeWeights(p);
        for (int i = 0; i < children.Length; i++)
        {
            float cw = weights[i];
            if (cw > 0f) children[i].SampleCurves(n * timeScales[i], p, mix, w * cw);
        }
    }

    public override ClipNode? EventClip(ParameterStore p, ref float timeScale)
    {
        ComputeWeights(p);
        int best = -1;
        // The strict comparison lets the earlier child win a tie.
        for (int i = 0; i < children.Length; i++)
            if (weights[i] > 0f && (best < 0 || weights[i] > weights[best])) best = i;
        if (best < 0) return null;
        // Scales multiply down nested trees: 2 here and 1.5 below give the caller 3.
        timeScale *= timeScales[best];
        return children[best].EventClip(p, ref timeScale);
    }

    public override bool TryBodyPoint(AvatarTarget target, double n, ParameterStore p, out Vector3 offset)
    {
        ComputeWeights(p);
        offset = Vector3.Zero;
        float found = 0f;
        for (int i = 0; i < children.Length; i++)
        {
            float w = weights[i];
            if (w <= 0f || !children[i].TryBodyPoint(target, n * timeScales[i], p, out var o)) continue;
            offset += o * w;
            found += w;
        }
        if (found <= 0f) return false;
        // Children without the point are left out, so the sum is divided by the weight that did
        // answer, such as 0.8, rather than by 1.
        offset /= found;
        return true;
    }
}
