using Serevane.Engine.Physics;

namespace Serevane.Foundation;

/// <summary>Relays a collision going on (each step) on its object to the object's machines as "HookCollisionStay".</summary>
public sealed class HookCollisionStay : HookSystemEvent, ICollisionHandler
{
    public void OnCollisionStay(Collision collision) => sendEvent(collision);
}
