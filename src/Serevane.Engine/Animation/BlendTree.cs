using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>
/// Motions blended by parameters. All children play at the same normalised time; root motion, pose and curves are
/// blended by weight, and clip events come from the heaviest child only (so a walk-run blend steps once).
/// </summary>
public sealed class BlendTree : Motion
{
    readonly List<ChildMotion> children = new();

    public BlendTree(string name, string blendParameter, BlendTreeType type = BlendTreeType.Simple1D, string? blendParameterY = null) : base(name)
    {
        ArgumentException.ThrowIfNullOrEmpty(blendParameter);
        if (type == BlendTreeType.Freeform2D && string.IsNullOrEmpty(blendParameterY))
            throw new ArgumentException("A 2-D blend tree needs a second parameter", nameof(blendParameterY));
        BlendParameter = blendParameter;
        BlendParameterY = blendParameterY;
        BlendType = type;
    }

    public BlendTreeType BlendType { get; }
    public string BlendParameter { get; }
    public string? BlendParameterY { get; }
    public IReadOnlyList<ChildMotion> Children => children;

    /// <summary>Adds a child of a 1-D tree; thresholds must rise in the order children are added.</summary>
    public ChildMotion AddChild(Motion motion, float threshold)
    {
        ArgumentNullException.ThrowIfNull(motion);
        if (BlendType != BlendTreeType.Simple1D) throw new InvalidOperationException($"'{Name}' is a 2-D tree: give a position");
        if (children.Count > 0 && threshold < children[^1].Threshold) throw new ArgumentException($"Thresholds of '{Name}' must rise");
        var c = new ChildMotion(motion, threshold, default);
        children.Add(c);
        return c;
    }

    /// <summary>Adds a child of a 2-D tree at a point of the parameter plane.</summary>
    public ChildMotion AddChild(Motion motion, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(motion);
        if (BlendType != BlendTreeType.Freeform2D) throw new InvalidOperationException($"'{Name}' is a 1-D tree: give a threshold");
        var c = new ChildMotion(motion, 0f, position);
        children.Add(c);
        return c;
    }
}
