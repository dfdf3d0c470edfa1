using System.Globalization;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// The bridge from animation to the machines: binds the animation-end behaviours of the names in its list, finds its
/// machines by name on its first frame, and sends them "EndedByAnimLayer" and the layer number as a plain event.
/// </summary>
public sealed class SendAnimEndActBehaviour : Behaviour, ISendAnimEndActBehaviour
{
    public const string DefaultPrefix = "EndedByAnimLayer";

    public string animEndLayerEventNamePrefix = DefaultPrefix;
    public SceneObject? fsmGameObject;
    public List<string> fsmNames = new();
    public Animator? animator;
    public List<string> sendAnimEndActBehaviourNames = new() { SendAnimEndStateBehaviour.DefaultName };

    // Filled on the first frame; an end reported before then reaches no one.
    readonly List<ScriptMachine?> actionsPlayMakerFSMs = new();

    public List<ScriptMachine?> ActionsPlayMakerFSMs => actionsPlayMakerFSMs;

    protected override void Awake()
    {
        foreach (var name in sendAnimEndActBehaviourNames)
            NamedAnimatorSMBFinder.ForEach<SendAnimEndStateBehaviour>(animator, name, b => b.InitWithActBehaviour(this));
    }

    protected override void Start()
    {
        actionsPlayMakerFSMs.Clear();
        foreach (var name in fsmNames)
        {
            var fsm = PlayMakerExtension.FindFSM(fsmGameObject, name);
            if (fsm is null) Log.Warning($"SendAnimEndActBehaviour on '{SceneObject.Name}': '{fsmGameObject?.Name ?? "(none)"}' has no machine '{name}'; it gets no animation-end events");
            actionsPlayMakerFSMs.Add(fsm);
        }
    }

    public void SendAnimEndEvent(int layer)
    {
        var eventName = animEndLayerEventNamePrefix + layer.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < actionsPlayMakerFSMs.Count; i++)
        {
            var fsm = actionsPlayMakerFSMs[i];
            if (EngineObject.IsAlive(fsm)) fsm!.SendEvent(eventName);
        }
    }
}
