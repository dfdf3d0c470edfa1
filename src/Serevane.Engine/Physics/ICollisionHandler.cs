namespace Serevane.Engine.Physics;

/// <summary>
/// Components that want collision messages implement this; implement only the methods you need. Sent like trigger
/// messages; the <see cref="Collision"/> passed in is reused after the call.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision) { }
    void OnCollisionStay(Collision collision) { }
    void OnCollisionExit(Collision collision) { }
}
