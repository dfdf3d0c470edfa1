using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Tamsel.AI.FSM;

/// <summary>
/// A creature component that runs one small machine: the active node updates every frame, physics step,
/// after-animation pass and root-motion pass, and moves on through its transitions. Subclasses build the nodes.
/// </summary>
public abstract class FSMAgent : Behaviour, IAnimatorMoveHandler
{
    public StateMachine? stateMachine;
    public Animator? animator;
    protected INode? mActiveNode;
    protected INode? mPrevNode;

    public INode? currentState => mActiveNode;
    public INode? prevState => mPrevNode;

    protected abstract void initStateMachine();
    protected virtual void onStart() { }
    protected virtual void onUpdateEnd() { }
    protected virtual void onUpdateBegin() { }
    protected virtual void onFixedUpdateEnd() { }
    protected virtual void onFixedUpdateBegin() { }
    protected virtual void onLateUpdateEnd() { }
    protected virtual void onLateUpdateBegin() { }
    protected virtual void OnAnimatorMoveEnd() { }
    protected virtual void OnAnimatorMoveBegin() { }

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Start()
    {
        onStart();
        stateMachine = new StateMachine(this, "");
        initStateMachine();
        mActiveNode = stateMachine.getStartNode();
        // Without a start node the agent stays idle; say so once rather than every frame.
        if (mActiveNode is null) Log.Warning($"FSMAgent on '{Name}' has no start node and runs nothing");
    }

    protected override void Update()
    {
        var node = mActiveNode;
        if (node is null) return;
        // The start node is entered in the first frame and updated from the next.
        if (!node.isEntered)
        {
            node.onEnter();
            return;
        }
        onUpdateBegin();
        node.onUpdate();
        switchTo(node.validateTransitions());
        onUpdateEnd();
    }

    protected override void FixedUpdate()
    {
        if (mActiveNode is null) return;
        onFixedUpdateBegin();
        mActiveNode.onFixedUpdate();
        onFixedUpdateEnd();
    }

    protected override void LateUpdate()
    {
        if (mActiveNode is null) return;
        onLateUpdateBegin();
        mActiveNode.onLateUpdate();
        onLateUpdateEnd();
    }

    public void OnAnimatorMove()
    {
        if (mActiveNode is null) return;
        OnAnimatorMoveBegin();
        mActiveNode.onAnimatorMove();
        OnAnimatorMoveEnd();
    }

    protected void switchTo(INode? next)
    {
        if (next is null) return;
        mActiveNode!.onExit();
        mPrevNode = mActiveNode;
        mActiveNode = next;
        next.onEnter();
    }
}
