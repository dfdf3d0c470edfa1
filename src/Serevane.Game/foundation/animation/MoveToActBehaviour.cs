using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Foundation;

/// <summary>Gives its <see cref="Target"/> to the <see cref="MoveToAct"/> behaviours of every name in its list.</summary>
public sealed class MoveToActBehaviour : Behaviour
{
    public Animator? animator;
    public List<string> actBehaviourNames = new();

    /// <summary>Read at each entry of a bound state, so moving it between entries changes the next destination.</summary>
    [field: SerializeField] public SceneObject? Target { get; set; }

    protected override void Awake()
    {
        foreach (var name in actBehaviourNames)
            NamedAnimatorSMBFinder.ForEach<MoveToAct>(animator, name, b => b.InitWithActBehaviour(this));
    }
}
