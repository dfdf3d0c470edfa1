using Serevane.Engine.Physics;

namespace Serevane.Foundation;

/// <summary>Relays a collider staying in the trigger of its object to the object's machines as "HookTriggerStay".</summary>
public sealed class HookTriggerStay : HookSystemEvent, ITriggerHandler
{
    public void OnTriggerStay(Collider other) => sendEvent(other);
}
