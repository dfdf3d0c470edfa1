namespace Serevane.Engine.Physics;

internal static partial class PhysicsWorld
{
    static readonly AwakeBodies awake = new();
    static float steppedDt;

    internal static AwakeBodies Awake => awake;

    /// <summary>
    /// One fixed step, after the behaviours' FixedUpdate: hand-moved transforms in, pending pushes and moves, the
    /// solver step, poses out, then the trigger and collision messages of this step. Only awake bodies are visited.
    /// </summary>
    internal static void Simulate(float dt)
    {
        if (world is null || dt <= 0f) return;
        SyncTransforms();
        // Drag is set per step length: sleepers must wake with the new one.
        if (dt != steppedDt)
        {
            steppedDt = dt;
            for (int i = 0; i < bodies.Count; i++) awake.Enlist(bodies[i]);
        }
        awake.Begin(world);
        int before = awake.Count;
        for (int i = 0; i < before; i++) awake[i].BeforeStep(dt, awake.Round);
        world.Step(dt, false);
        awake.AddActive(world);
        for (int i = 0; i < awake.Count; i++) awake[i].AfterStep();
        contacts.Update();
    }
}
