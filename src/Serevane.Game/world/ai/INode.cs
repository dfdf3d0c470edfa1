/*
 * Lets FSMAgent drive plain and component nodes alike: entry first, then updates each followed by
 * a transition check, and exit before the next node's entry.
 */
namespace Tamsel.AI.FSM;

/// <summary>A state of a creature's small machine.</summary>
public interface INode
{
    string NodeName { get; set; }
    FSMAgent? owner { get; set; }
    bool isStartNode { get; }
    bool isEntered { get; }
    void onEnter();
    void onUpdate();
    void onExit();
    void onFixedUpdate();
    void onLateUpdate();
    void onAnimatorMove();
    void AnimatorVariableReset();
    INode? validateTransitions();
    List<Transition> transition { set; get; }
}
