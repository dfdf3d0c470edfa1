namespace Serevane.Engine.Physics;

/// <summary>The physics step's slot in the frame plan: one simulation step per fixed step, then the contact messages.</summary>
internal static class PhysicsSystem
{
    public static void Step() => PhysicsWorld.Simulate(Time.FixedDeltaTime);
}
