using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// Base of the contact relays: turns a physics contact of its object into the event named after the relay's class
/// ("HookTriggerEnter" and so on) for every machine the object had when the relay was last enabled, with the contact
/// in the machine's slot, through the immediate dispatch.
/// </summary>
public abstract class HookSystemEvent : Behaviour
{
    public string strEvent = "";

    readonly List<ScriptMachine> fsmComponents = new();
    readonly List<MachineEvent> listFsmEvents = new();
    readonly List<ScriptMachine> listFsmComponents = new();

    /// <summary>The machines served, parallel to their events.</summary>
    public IReadOnlyList<ScriptMachine> ListFsmComponents => listFsmComponents;

    protected override void OnEnable() => init();

    protected override void Start() => init();

    /// <summary>Resolves the served machines and their event once, so contacts only look them up.</summary>
    public void init()
    {
        strEvent = GetType().Name;
        SceneObject.GetComponents(fsmComponents);
        listFsmEvents.Clear();
        listFsmComponents.Clear();
        var ev = PlayMakerExtension.GetFsmEvent(strEvent);
        foreach (var fsm in fsmComponents)
        {
            listFsmEvents.Add(ev);
            listFsmComponents.Add(fsm);
        }
    }

    /// <summary>For the collision relays: each machine gets the collision in its slot, then the event.</summary>
    public void sendEvent(Collision collision)
    {
        for (int i = 0; i < listFsmComponents.Count; i++)
        {
            var fsm = listFsmComponents[i];
            if (!EngineObject.IsAlive(fsm)) continue;
            fsm.Machine.CollisionInfo = collision;
            PlayMakerExtension.EventQarvVersion(fsm.Machine, listFsmEvents[i]);
        }
    }

    /// <summary>For the trigger relays: each machine gets the other collider in its slot, then the event.</summary>
    public void sendEvent(Collider other)
    {
        for (int i = 0; i < listFsmComponents.Count; i++)
        {
            var fsm = listFsmComponents[i];
            if (!EngineObject.IsAlive(fsm)) continue;
            fsm.Machine.TriggerCollider = other;
            PlayMakerExtension.EventQarvVersion(fsm.Machine, listFsmEvents[i]);
        }
    }
}
