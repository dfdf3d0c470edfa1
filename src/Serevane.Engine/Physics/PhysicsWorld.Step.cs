namespace Serevane.Engine.Physics;

internal static partial class PhysicsWorld
{
    /// <summary>
    /// One fixed step, after the behaviours' FixedUpdate: hand-moved transforms in, pending pushes and moves, the
    /// solver step, poses out, then the trigger and collision messages of this step.
    /// </summary>
    internal static void Simulate(float dt)
    {
        if (world is null || dt <= 0f) return;
        SyncTransforms();
        for (int i = 0; i < bodies.Count; i++) bodies[i].BeforeStep(dt);
        world.Step(dt, false);
        bool touchedOthers = false;
        for (int i = 0; i < bodies.Count; i++) touchedOthers |= bodies[i].AfterStep();
        // Only our own write-backs moved transforms since the sync; unless they carried children along, nothing needs
        // another scan.
        if (!touchedOthers) syncedVersion = Transform.ChangeVersion;
        contacts.Update();
    }
}
