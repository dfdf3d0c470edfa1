using Serevane.Engine.Physics;

namespace Serevane.Foundation;

/// <summary>Relays a collider leaving the trigger of its object to the object's machines as "HookTriggerExit".</summary>
public sealed class HookTriggerExit : HookSystemEvent, ITriggerHandler
{
    public void OnTriggerExit(Collider other) => sendEvent(other);
}
