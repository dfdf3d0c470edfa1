using Serevane.Engine.Physics;

namespace Serevane.Foundation;

/// <summary>Relays a collision ending on its object to the object's machines as "HookCollisionExit".</summary>
public sealed class HookCollisionExit : HookSystemEvent, ICollisionHandler
{
    public void OnCollisionExit(Collision collision) => sendEvent(collision);
}
