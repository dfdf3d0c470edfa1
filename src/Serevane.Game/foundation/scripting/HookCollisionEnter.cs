using Serevane.Engine.Physics;

namespace Serevane.Foundation;

/// <summary>Relays a collision beginning on its object to the object's machines as "HookCollisionEnter".</summary>
public sealed class HookCollisionEnter : HookSystemEvent, ICollisionHandler
{
    public void OnCollisionEnter(Collision collision) => sendEvent(collision);
}
