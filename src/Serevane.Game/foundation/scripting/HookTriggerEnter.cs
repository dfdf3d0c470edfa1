using Serevane.Engine.Physics;

namespace Serevane.Foundation;

/// <summary>Relays a collider entering the trigger of its object to the object's machines as "HookTriggerEnter".</summary>
public sealed class HookTriggerEnter : HookSystemEvent, ITriggerHandler
{
    public void OnTriggerEnter(Collider other) => sendEvent(other);
}
