namespace Serevane.Engine.Physics;

/// <summary>
/// Components that want trigger messages implement this; implement only the methods you need. Messages come in the
/// fixed step after the physics step, to the components of both objects and of a child collider's body object,
/// disabled behaviours included (so one may enable itself in response).
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}
