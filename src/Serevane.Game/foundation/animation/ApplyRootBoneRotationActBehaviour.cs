using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Foundation;

/// <summary>Gives the root bone to the <see cref="ApplyRootBoneRotation"/> behaviours named by the first entry of its list.</summary>
public sealed class ApplyRootBoneRotationActBehaviour : Behaviour
{
    public Animator? animator;
    public SceneObject? rootBoneGo;
    /// <summary>Only the first entry is used.</summary>
    public List<string> actBehaviourNames = new() { ApplyRootBoneRotation.DefaultName };

    public SceneObject? RootBoneGo => rootBoneGo;

    protected override void Awake()
    {
        if (actBehaviourNames.Count == 0)
        {
            Log.Error($"ApplyRootBoneRotationActBehaviour on '{SceneObject.Name}' names no behaviour");
            return;
        }
        NamedAnimatorSMBFinder.ForEach<ApplyRootBoneRotation>(animator, actBehaviourNames[0], b => b.InitWithActBehaviour(this));
    }
}
