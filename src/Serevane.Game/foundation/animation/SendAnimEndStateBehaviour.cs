using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Foundation;

/// <summary>Base of the animation-end behaviours: bound to an act component, through which they report the end.</summary>
public abstract class SendAnimEndStateBehaviour : NamedAnimatorSMB
{
    public const string DefaultName = "EndPlayMaker";

    /// <summary>Bound at run time by the act component that names this behaviour.</summary>
    public ISendAnimEndActBehaviour? actBehaviour;

    bool reportedUnbound;

    public void InitWithActBehaviour(ISendAnimEndActBehaviour act)
    {
        actBehaviour = act;
        OnAwake();
    }

    /// <summary>Runs right after the behaviour was bound.</summary>
    public virtual void OnAwake() { }

    protected void SendAnimEnd(Animator animator, int layer)
    {
        if (actBehaviour is null || (actBehaviour is EngineObject o && !EngineObject.IsAlive(o)))
        {
            UnboundReport.Once(ref reportedUnbound, this, animator);
            return;
        }
        actBehaviour.SendAnimEndEvent(layer);
    }
}
