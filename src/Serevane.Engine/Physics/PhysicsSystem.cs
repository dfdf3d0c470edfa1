namespace Serevane.Engine.Physics;

/// <summary>Runs the physics step inside each fixed step of the frame loop.</summary>
internal sealed class PhysicsSystem : IFrameSystem
{
    public void Run(FramePhase phase)
    {
        if (phase == FramePhase.FixedStep) PhysicsWorld.Simulate(Time.FixedDeltaTime);
    }
}
