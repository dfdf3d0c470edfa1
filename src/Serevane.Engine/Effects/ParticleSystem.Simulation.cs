/*
 * Advances one system's particles: Step sizes the buffer, emits what is due, then moves, ages and
 * collides the living. Tick drives Step each frame; SimulateSelf drives it by hand and leaves the
 * system paused, so Tick then skips it. Live particles fill the first count slots in no lasting
 * order, because a dead one is overwritten by the last. Move collects hit objects in a static list
 * that TellCollisions passes to the handlers.
 */
using System.Numerics;
using Serevane.Engine.Physics;

namespace Serevane.Engine.Effects;

public sealed partial class ParticleSystem
{
    static readonly Vector3 gravity = new(0f, -9.81f, 0f);
    // Objects hit in one step, told after it; shared because steps never nest.
    static readonly List<SceneObject> collided = new();
    static readonly List<IParticleCollisionHandler> collisionHandlers = new();

    /// <summary>
    /// While emitting this only lifts a pause; otherwise a new cycle begins at time 0, with live
    /// particles and the random sequence carried on.
    /// </summary>
    void PlaySelf()
    {
        paused = false;
        playing = true;
        active = true;
        if (emitting) return;
        emitting = true;
        time = 0f;
        emitDebt = 0f;
        burstCursor = 0;
    }

    /// <summary>
    /// After a plain stop active stays true, so Tick keeps moving the remaining particles until
    /// Step finds none and clears it.
    /// </summary>
    void StopSelf(ParticleStopBehavior behavior)
    {
        playing = false;
        emitting = false;
        paused = false;
        if (behavior != ParticleStopBehavior.StopEmittingAndClear) return;
        count = 0;
        active = false;
    }

    void SimulateSelf(float seconds, bool restart, bool fixedTimeStep)
    {
        if (restart)
        {
            count = 0;
            emitting = false;
            // EmitOne then seeds again, so a restart with the same seed draws the same sequence.
            seeded = false;
        }
        if (!emitting) PlaySelf();
        active = true;
        // Whole steps no longer than the fixed delta, adding up to exactly the time asked.
        int steps = fixedTimeStep && seconds > 0f ? Math.Max(1, (int)MathF.Ceiling(seconds / Engine.Time.FixedDeltaTime - 1e-4f)) : 1;
        // With a fixed delta of 0.02, 0.05 seconds gives 2.5, so 3 steps of about 0.0167; the 1e-4
        // above keeps rounding from adding a step.
        for (int i = 0; i < steps; i++) Step(seconds / steps);
        paused = true;
    }

    /// <summary>The frame's step; the effects module calls it for unpaused systems.</summary>
    internal void Tick(float scaledDelta, float realDelta)
    {
        if (paused || !active) return;
        Step((Main.UseUnscaledTime ? realDelta : scaledDelta) * Main.SimulationSpeed);
    }

    void Step(float dt)
    {
        if (dt <= 0f) return;
        EnsureBuffer();
        // Emission comes before Move, so a newborn particle ages and travels the full dt in this
        // step.
        if (emitting) EmitFor(dt);
        Move(dt);
        if (emitting || count > 0) return;
        active = false;
        playing = false;
    }

    void EmitFor(float dt)
    {
        time += dt;
        if (Emission.Enabled)
        {
            // The fraction carries over: 10 a second at dt 0.04 leaves 0.4, then 0.8, and the
            // third step emits one and keeps 0.2.
            emitDebt += Emission.RateOverTime * (double)dt;
            // Rounding must not lose a particle that is due.
            int n = (int)(emitDebt + 1e-6);
            emitDebt -= n;
            for (int i = 0; i < n; i++) EmitOne();
            EmitBursts();
        }
        if (time < Main.Duration) return;
        if (!Main.Loop)
        {
            emitting = false;
            return;
        }
        // Overshoot is kept: with Duration 5, 5.03 becomes 0.03, and bursts due by then fire in
        // this same step.
        time = Main.Duration > 0f ? time % Main.Duration : 0f;
        burstCursor = 0;
        if (Emission.Enabled) EmitBursts();
    }

    /// <summary>
    /// Needs Bursts ordered by Time, as one not yet due holds back those behind it; the cursor
    /// fires each once a cycle.
    /// </summary>
    void EmitBursts()
    {
        var bursts = Emission.Bursts;
        while (burstCursor < bursts.Count && bursts[burstCursor].Time <= time)
        {
            for (int i = 0; i < bursts[burstCursor].Count; i++) EmitOne();
            burstCursor++;
        }
    }

    void Move(float dt)
    {
        var g = gravity * Main.GravityModifier;
        if (Main.SimulationSpace == ParticleSimulationSpace.Local && g != Vector3.Zero) g = Transform.InverseTransformDirection(g);
        // Runs backwards so the last particle, swapped into a freed slot, has already been moved:
        // with 5 alive, removing slot 2 brings in slot 4.
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += g * dt;
            var from = p.Position;
            p.Position += p.Velocity * dt;
            if (Collision.Enabled && Collides(from, p.Position)) particles[i] = particles[--count];
        }
        // Handlers run after the loop, so one that clears or emits particles can't disturb the
        // indices above.
        if (collided.Count > 0) TellCollisions();
    }

    bool Collides(Vector3 from, Vector3 to)
    {
        if (Main.SimulationSpace == ParticleSimulationSpace.Local)
        {
            from = Transform.TransformPoint(from);
            to = Transform.TransformPoint(to);
        }
        if (!Physics.Physics.Linecast(from, to, out var hit, Collision.CollidesWith, QueryTriggerInteraction.Ignore)) return false;
        if (Collision.SendCollisionMessages && hit.Collider?.SceneObject is { } other && !collided.Contains(other)) collided.Add(other);
        return true;
    }

    void TellCollisions()
    {
        collisionHandlers.Clear();
        SceneObject.GetComponents(collisionHandlers);
        for (int k = 0; k < collided.Count; k++)
            for (int h = 0; h < collisionHandlers.Count; h++)
            {
                var handler = collisionHandlers[h];
                if (handler is Behaviour b && !b.Enabled) continue;
                try { handler.OnParticleCollision(collided[k]); }
                catch (Exception e) { EngineErrors.Report(e, this); }
            }
        collided.Clear();
        collisionHandlers.Clear();
    }

    void EmitOne()
    {
        if (count >= particles.Length) return;
        if (!seeded)
        {
            random = new ParticleRandom(Main.RandomSeed != 0 ? Main.RandomSeed : (uint)InstanceId * 2654435761u);
            seeded = true;
        }
        // The order of draws (shape, lifetime, speed, size, then the particle's own seed) must
        // stay fixed for a seed to repeat an effect.
        var (position, direction) = SampleShape();
        if (Main.SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }
        float life = Main.StartLifetime.At(random.Next());
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = direction * Main.StartSpeed.At(random.Next()),
            StartSize = Main.StartSize.At(random.Next()),
            StartColor = Main.StartColor,
            StartLifetime = life,
            RemainingLifetime = life,
            RandomSeed = random.NextUInt(),
        };
    }

    (Vector3 Position, Vector3 Direction) SampleShape()
    {
        if (!Shape.Enabled) return (Vector3.Zero, Vector3.UnitZ);
        float r = Shape.Radius;
        switch (Shape.ShapeType)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
            {
                var dir = RandomUnit();
                if (Shape.ShapeType == ParticleShapeType.Hemisphere && dir.Z < 0f) dir.Z = -dir.Z;
                // The cube root fills the ball evenly: half the radius holds an eighth of the
                // volume, and a draw of 0.125 gives 0.5.
                return (dir * r * MathF.Cbrt(random.Next()), dir);
            }
            case ParticleShapeType.Circle:
            {
                var (x, y) = RandomDisc();
                var dir = x == 0f && y == 0f ? Vector3.UnitX : Vector3.Normalize(new Vector3(x, y, 0f));
                return (new Vector3(x * r, y * r, 0f), dir);
            }
            default:
            {
                // Cone: born on the base disc, flying out by the half-angle at the rim.
                var (x, y) = RandomDisc();
                // Clamped because the tangent grows without bound towards 90; at 45 degrees it is
                // 1, so a rim particle leans out 45 and a central one flies straight.
                float spread = MathF.Tan(Math.Clamp(Shape.Angle, 0f, 89f) * MathF.PI / 180f);
                var dir = Vector3.Normalize(new Vector3(x * spread, y * spread, 1f));
                return (new Vector3(x * r, y * r, 0f), dir);
            }
        }
    }

    Vector3 RandomUnit()
    {
        float z = random.Next() * 2f - 1f;
        float a = random.Next() * MathF.Tau;
        float s = MathF.Sqrt(1f - z * z);
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }

    (float X, float Y) RandomDisc()
    {
        // The square root spreads points evenly by area: a draw of 0.25 gives 0.5, the radius that
        // holds a quarter of the disc.
        float d = MathF.Sqrt(random.Next());
        float a = random.Next() * MathF.Tau;
        return (d * MathF.Cos(a), d * MathF.Sin(a));
    }

    void EnsureBuffer()
    {
        int max = Math.Max(0, Main.MaxParticles);
        if (particles.Length == max) return;
        // Only when the setting changes; a steady effect never allocates.
        var next = new Particle[max];
        // Shrinking drops the particles past the new limit.
        count = Math.Min(count, max);
        Array.Copy(particles, next, count);
        particles = next;
    }
}
