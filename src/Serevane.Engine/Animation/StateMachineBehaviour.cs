using System.Reflection;

namespace Serevane.Engine.Animation;

/// <summary>
/// Logic placed on a state or a sub-state machine of a controller. Each animator gets its own copy of every behaviour
/// (designer fields copied), so fields are per animator and per state. A behaviour on a machine hears the state
/// callbacks of every state inside it, besides its own machine enter and exit.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The destination of a transition (or a played state) is entered when the transition starts.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Every evaluation for every active state, so twice per evaluation during a transition.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The source of a transition is left when the transition ends.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The root-motion step of each active state; overriding it hands the animator's root motion to script.</summary>
    public virtual void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The IK pass of each active state, on layers with an IK pass.</summary>
    public virtual void OnStateIK(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>A transition passed this machine's entry; the hash is the machine's full path ("Base Layer.Jump").</summary>
    public virtual void OnStateMachineEnter(Animator animator, int stateMachinePathHash) { }

    /// <summary>A transition passed this machine's exit and has ended.</summary>
    public virtual void OnStateMachineExit(Animator animator, int stateMachinePathHash) { }

    /// <summary>
    /// This behaviour's copy for one animator, made as templates are instantiated: a new instance (its own private
    /// state from its initialisers), then the designer fields (public or [SerializeField]) copied, lists and arrays one level deep.
    /// </summary>
    internal StateMachineBehaviour CloneForAnimator()
    {
        var type = GetType();
        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
            return (StateMachineBehaviour)MemberwiseClone();
        var copy = (StateMachineBehaviour)Activator.CreateInstance(type, nonPublic: true)!;
        foreach (var f in ObjectCloner.FieldsOf(type))
        {
            var v = f.GetValue(this);
            if (v is Array a) v = a.Clone();
            else if (v is System.Collections.IList list && f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(List<>))
                v = Activator.CreateInstance(f.FieldType, list);
            f.SetValue(copy, v);
        }
        return copy;
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> movers = new();

    /// <summary>Whether the type overrides <see cref="OnStateMove"/> (then root motion is the script's).</summary>
    internal static bool TakesRootMotion(Type t) => movers.GetOrAdd(t, static type =>
        type.GetMethod(nameof(OnStateMove), new[] { typeof(Animator), typeof(AnimatorStateInfo), typeof(int) })!.DeclaringType != typeof(StateMachineBehaviour));
}
