using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;

namespace Serevane.World;

/// <summary>Hands the spider's named state behaviours their manager once, when the spider is created.</summary>
public sealed class SpiderBehaviourManager : Behaviour
{
    public SceneObject? rootBoneGo;
    public List<string> commonBehaviourNames = new();
    public JumpActBehaviour? jumpActBehaviour;
    public MoveToActBehaviour? moveToActBehaviour;

    protected override void Awake()
    {
        var animator = GetComponent<Animator>();
        foreach (var name in commonBehaviourNames)
            NamedAnimatorSMBFinder.ForEach<NamedSpiderAnimatorSMB>(animator, name, b => b.InitWithActBehaviour(this));
    }
}

/// <summary>A spider state behaviour found by name; <see cref="OnAwake"/> runs once its manager is known.</summary>
public abstract class NamedSpiderAnimatorSMB : NamedAnimatorSMB
{
    public SpiderBehaviourManager? behaviourManager;

    public void InitWithActBehaviour(SpiderBehaviourManager manager)
    {
        behaviourManager = manager;
        OnAwake();
    }

    protected virtual void OnAwake() { }
}
