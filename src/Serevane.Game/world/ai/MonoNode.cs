/*
 * Mirrors AbstractNode for nodes that must derive from Behaviour, sharing its transition and root
 * motion logic through NodeRules. FSMAgent drives it through INode, so both kinds can sit in one
 * machine.
 */
using Serevane.Engine;

namespace Tamsel.AI.FSM;

/// <summary>A node that lives as a component, for states that want fields set on an object.</summary>
public abstract class MonoNode : Behaviour, INode
{
    protected string nodeName = "";
    protected bool mIsStartNode;
    protected bool mIsEntered;
    /// <summary>
    /// onEnter and onExit leave this alone, so a subclass that sets it must also clear it before
    /// the node is entered again.
    /// </summary>
    protected bool mIsFinished;
    protected List<Transition> mTransitions = new();

    public FSMAgent? owner { get; set; }
    public string NodeName { get => nodeName; set => nodeName = value; }
    public bool isStartNode => mIsStartNode;
    public bool isEntered => mIsEntered;
    public bool isFinished => mIsFinished;
    public List<Transition> transition { get => mTransitions; set => mTransitions = value; }

    /// <summary>
    /// Root motion reaches the creature through this owner; while it is null, onAnimatorMove does
    /// nothing.
    /// </summary>
    public virtual void init(FSMAgent owner, bool isStartNode)
    {
        this.owner = owner;
        mIsStartNode = isStartNode;
    }

    public virtual INode? validateTransitions() => NodeRules.FirstPassing(mTransitions);
    public virtual void onEnter() => mIsEntered = true;
    public virtual void onUpdate() { }
    public virtual void onExit() => mIsEntered = false;
    public virtual void onFixedUpdate() { }
    public virtual void onLateUpdate() { }
    public virtual void onAnimatorMove() => NodeRules.ApplyRootMotion(owner);
    public virtual void AnimatorVariableReset() { }
}
