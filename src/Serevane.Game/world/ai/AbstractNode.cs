/*
 * Gives nodes that are not components their bookkeeping and empty hooks, which FSMAgent calls
 * while the node is active.
 */
namespace Tamsel.AI.FSM;

/// <summary>A plain node: override the hooks you need; root motion is applied to the owner unless overridden.</summary>
public abstract class AbstractNode : INode
{
    protected string nodeName = "";
    protected bool mIsStartNode;
    protected bool mIsEntered;
    protected List<Transition> mTransitions = new();

    public FSMAgent? owner { get; set; }
    public string NodeName { get => nodeName; set => nodeName = value; }
    public bool isStartNode => mIsStartNode;
    public bool isEntered => mIsEntered;
    public List<Transition> transition { get => mTransitions; set => mTransitions = value; }

    public virtual void init(FSMAgent owner, bool isStartNode)
    {
        this.owner = owner;
        mIsStartNode = isStartNode;
    }

    /// <summary>
    /// List order is priority: the first transition whose conditions all hold wins, and null keeps
    /// the node active.
    /// </summary>
    public virtual INode? validateTransitions() => NodeRules.FirstPassing(mTransitions);
    /// <summary>
    /// An override must call this or set mIsEntered itself; otherwise the agent's Update keeps
    /// calling onEnter and never reaches onUpdate.
    /// </summary>
    public virtual void onEnter() => mIsEntered = true;
    public virtual void onUpdate() { }
    public virtual void onExit() => mIsEntered = false;
    public virtual void onFixedUpdate() { }
    public virtual void onLateUpdate() { }
    public virtual void onAnimatorMove() => NodeRules.ApplyRootMotion(owner);
    public virtual void AnimatorVariableReset() { }
}
