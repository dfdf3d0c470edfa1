using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Devices;

/// <summary>
/// A volume that tells tagged visitors' machines (by name) that they entered, stay (every physics step) and left.
/// A missing machine or event is logged and the field goes on.
/// </summary>
public class PowerField : Behaviour, ITriggerHandler
{
    public string targetTag = "Untagged";
    public string targetFSMName = "FSM";
    public string enterEventName = "enter";
    public string stayEventName = "stay";
    public string exitEventName = "exit";

    public void OnTriggerEnter(Collider other) => Contact(other, enterEventName);

    public void OnTriggerStay(Collider other) => Contact(other, stayEventName);

    public void OnTriggerExit(Collider other) => Contact(other, exitEventName);

    void Contact(Collider other, string eventName)
    {
        if (other.SceneObject.Tag == targetTag && !string.IsNullOrEmpty(eventName)) sendEvent(other, eventName);
    }

    public void sendEvent(Collider target, string eventName)
    {
        var o = target.SceneObject;
        var fsm = PlayMakerExtension.FindFSM(o, targetFSMName);
        if (fsm is null)
        {
            Log.Error($"{Name}: no machine \"{targetFSMName}\" on {o.Tag} \"{o.Name}\"");
            return;
        }
        if (!fsm.Machine.HasEvent(eventName))
        {
            Log.Error($"{Name}: machine \"{targetFSMName}\" on {o.Tag} \"{o.Name}\" has no event \"{eventName}\"");
            return;
        }
        // Straight to the machine, through the cached event: a stay is sent every physics step.
        fsm.Machine.Event(null, PlayMakerExtension.GetFsmEvent(eventName));
    }
}

/// <summary>A power field for "Restorable" objects: enter and exit only, never stay.</summary>
public class RestoreField : PowerField
{
    public RestoreField()
    {
        targetTag = "Restorable";
        targetFSMName = "Restorable";
        stayEventName = "";
    }
}
