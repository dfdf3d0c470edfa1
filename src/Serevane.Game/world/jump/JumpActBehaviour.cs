using System.Numerics;
using CommonTools;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;

namespace Serevane.World;

/// <summary>
/// The jump's shared data on a creature: where it lands, the flight handed from the up state to the down state, and
/// the turn. Binds itself at creation to the animator's "CommonJump" state behaviours, which do the moving.
/// </summary>
public sealed class JumpActBehaviour : Behaviour
{
    public Animator? animator;
    public bool isMultJumpAnimSpeed;
    public List<string> actBehaviourNames = new() { "CommonJump" };

    public SceneObject? JumpTarget { get; set; }
    public Trajectory? Trajectory { get; set; }
    public bool IsIgnoreRotation { get; set; }
    public Quaternion TargetRotation { get; set; } = Quaternion.Identity;

    protected override void Awake()
    {
        for (int i = 0; i < actBehaviourNames.Count; i++)
            NamedAnimatorSMBFinder.ForEach<JumpStateBehaviour>(animator, actBehaviourNames[i], b => b.InitWithActBehaviour(this));
    }
}
