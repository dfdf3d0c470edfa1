namespace Serevane.Engine.Animation;

/// <summary>A layer of a controller: its own state machine, default weight and blending over the layers below.</summary>
public sealed class AnimatorControllerLayer
{
    internal AnimatorControllerLayer(string name)
    {
        Name = name;
        StateMachine = new AnimatorStateMachine(name, null);
    }

    /// <summary>Also the first part of the layer's full paths ("Base Layer.Idle").</summary>
    public string Name { get; }
    public AnimatorStateMachine StateMachine { get; }
    /// <summary>Weight at start; the first layer always counts as 1.</summary>
    public float DefaultWeight { get; set; } = 1f;
    public AnimatorLayerBlendingMode BlendingMode { get; set; }
    /// <summary>Figure limbs the layer may pose (bits of <see cref="FigureLimb"/>, bit 11 the hips offset); all by default.</summary>
    public int LimbMask { get; set; } = -1;
    /// <summary>Whether the layer runs an IK pass (state IK callbacks and the object's OnAnimatorIK).</summary>
    public bool IKPass { get; set; }

    public override string ToString() => Name;
}
