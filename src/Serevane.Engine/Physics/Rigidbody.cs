using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Serevane.Engine.Physics;

/// <summary>
/// Puts its object under simulation: colliders at and below it (up to a nearer body) move with it. Poses are
/// fixed-step poses written to the transform after each step; moving the transform teleports the body.
/// Angular quantities are in radians per second about world axes.
/// </summary>
public sealed class Rigidbody : Component, IRootMotionTarget
{
    [SerializeField] float mass = 1f;
    [SerializeField] float drag;
    [SerializeField] float angularDrag = 0.05f;
    [SerializeField] bool useGravity = true;
    [SerializeField] bool isKinematic;
    [SerializeField] RigidbodyConstraints constraints;

    // Simulation state; never copied by cloning.
    internal Transform transform = null!;
    internal bool inWorld;
    internal int worldIndex = -1;
    internal JBody? jitterBody;
    internal readonly List<Collider> colliders = new(1);
    internal readonly HandlerCache handlers = new();
    internal Vector3 preStepVelocity;
    internal int preStepRound;
    internal bool pendingFlag;
    internal int steppingRound;
    Vector3 pendingVelocity, pendingAngularVelocity;
    Vector3 pendingDeltaV, pendingDeltaW;
    bool hasMovePosition, hasMoveRotation;
    bool waking;
    Vector3 movePosition;
    Quaternion moveRotation = Quaternion.Identity;
    float dampingStep = -1f;

    /// <summary>Kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive");
            mass = value;
            UpdateMass();
        }
    }

    /// <summary>Linear drag per second: each step scales velocity by 1 / (1 + drag × dt).</summary>
    public float Drag { get => drag; set { drag = MathF.Max(0f, value); DampingChanged(); } }

    /// <summary>Angular drag per second, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag { get => angularDrag; set { angularDrag = MathF.Max(0f, value); DampingChanged(); } }

    void DampingChanged()
    {
        dampingStep = -1f;
        Enlist();
    }

    /// <summary>Our pending work reaches the body at the next step even while the solver has it asleep.</summary>
    void Enlist()
    {
        if (inWorld) PhysicsWorld.Awake.Enlist(this);
    }

    /// <summary>Whether world gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set => useGravity = value;
    }

    /// <summary>A kinematic body ignores forces and gravity and moves only by <see cref="MovePosition"/>, <see cref="MoveRotation"/> or its transform; it still pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (jitterBody is null) return;
            jitterBody.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            jitterBody.AllowedMotion = AllowedMotion(constraints, value);
            jitterBody.Velocity = JVector.Zero;
            jitterBody.AngularVelocity = JVector.Zero;
            UpdateMass();
            jitterBody.SetActivationState(true);
            Enlist();
        }
    }

    /// <summary>Axes along and about which a dynamic body may not move (world axes); kinematic bodies ignore them.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value & RigidbodyConstraints.FreezeAll;
            if (jitterBody is not null) jitterBody.AllowedMotion = AllowedMotion(constraints, isKinematic);
        }
    }

    /// <summary>Metres per second. Setting it on a kinematic body has no effect.</summary>
    public Vector3 Velocity
    {
        get => jitterBody is not null ? jitterBody.Velocity : pendingVelocity;
        set
        {
            if (isKinematic) return;
            if (jitterBody is not null) jitterBody.Velocity = value;
            else pendingVelocity = value;
            Enlist();
        }
    }

    /// <summary>Radians per second about world axes. Setting it on a kinematic body has no effect.</summary>
    public Vector3 AngularVelocity
    {
        get => jitterBody is not null ? jitterBody.AngularVelocity : pendingAngularVelocity;
        set
        {
            if (isKinematic) return;
            if (jitterBody is not null) jitterBody.AngularVelocity = value;
            else pendingAngularVelocity = value;
            Enlist();
        }
    }

    /// <summary>The body's world position; setting it teleports body and transform together.</summary>
    public Vector3 Position
    {
        get => jitterBody is not null ? jitterBody.Position : Transform.Position;
        set
        {
            Transform.Position = value;
            if (jitterBody is null) return;
            jitterBody.Position = value;
            Transform.TransformChanged = false;
        }
    }

    /// <summary>The body's world rotation; setting it turns body and transform together.</summary>
    public Quaternion Rotation
    {
        get => jitterBody is not null ? jitterBody.Orientation : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            if (jitterBody is null) return;
            jitterBody.Orientation = Quaternion.Normalize(value);
            Transform.TransformChanged = false;
        }
    }

    /// <summary>True while the solver has put the body to sleep.</summary>
    public bool IsSleeping => jitterBody is not null && !jitterBody.IsActive;

    /// <summary>Adds a push that takes effect at the next fixed step (see <see cref="ForceMode"/>). Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        pendingDeltaV += mode switch
        {
            ForceMode.Impulse => force / mass,
            ForceMode.VelocityChange => force,
            ForceMode.Acceleration => force * Time.FixedDeltaTime,
            _ => force / mass * Time.FixedDeltaTime,
        };
        Enlist();
    }

    /// <summary>Moves the body to <paramref name="position"/> over the next step; a kinematic body pushes what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        movePosition = position;
        hasMovePosition = true;
        Enlist();
    }

    /// <summary>Turns the body to <paramref name="rotation"/> over the next step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        moveRotation = Quaternion.Normalize(rotation);
        hasMoveRotation = true;
        Enlist();
    }

    /// <summary>
    /// An animator's root motion: a dynamic body takes it as velocity over the current step (keeping its vertical
    /// speed when the motion has none, so gravity goes on acting) and turns by it; a kinematic body moves by it.
    /// </summary>
    public void ApplyRootMotion(Vector3 deltaPosition, Quaternion deltaRotation)
    {
        var rotation = Quaternion.Normalize(deltaRotation * Rotation);
        if (isKinematic)
        {
            MovePosition((hasMovePosition ? movePosition : Position) + deltaPosition);
            MoveRotation(rotation);
            return;
        }
        float dt = Time.DeltaTime;
        if (dt > 0f)
        {
            var v = deltaPosition / dt;
            if (deltaPosition.Y == 0f) v.Y = Velocity.Y;
            Velocity = v;
        }
        if (deltaRotation != Quaternion.Identity) MoveRotation(rotation);
    }

    /// <summary>Puts the body to sleep until something touches or moves it.</summary>
    public void Sleep() => jitterBody?.SetActivationState(false);

    /// <summary>Wakes the body for the next step.</summary>
    public void WakeUp()
    {
        if (jitterBody is null || isKinematic) return;
        jitterBody.SetActivationState(true);
        waking = true;
        Enlist();
    }

    internal override void OnOwnerActiveChanged(bool active)
    {
        if (active) PhysicsWorld.Add(this);
        else PhysicsWorld.Remove(this);
    }

    internal override void OnEngineDestroy() => PhysicsWorld.Remove(this);

    // ---- simulation ----

    internal void CreateBody(World world)
    {
        var jb = world.CreateRigidBody();
        jb.Tag = this;
        jb.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.AffectedByGravity = false;
        jb.AllowedMotion = AllowedMotion(constraints, isKinematic);
        jb.Position = Transform.Position;
        jb.Orientation = Transform.Rotation;
        jitterBody = jb;
        UpdateMass();
        if (!isKinematic)
        {
            jb.Velocity = pendingVelocity;
            jb.AngularVelocity = pendingAngularVelocity;
        }
        pendingVelocity = pendingAngularVelocity = Vector3.Zero;
        dampingStep = -1f;
    }

    internal void DropBody()
    {
        if (jitterBody is not null)
        {
            pendingVelocity = jitterBody.Velocity;
            pendingAngularVelocity = jitterBody.AngularVelocity;
        }
        jitterBody = null;
    }

    /// <summary>Mass goes to the solver scaled over the shapes' inertia; shapes without mass data fall back to a unit sphere's.</summary>
    internal void UpdateMass()
    {
        var jb = jitterBody;
        if (jb is null) return;
        try { jb.SetMassInertia(mass); }
        catch (Exception e) when (e is NotSupportedException or ArgumentException or InvalidOperationException)
        {
            float k = 0.4f * mass;
            var inertia = JSymmetricMatrix.CreateScale(k, k, k);
            jb.SetMassInertia(in inertia, mass, false);
        }
    }

    /// <summary>Before the solver runs: drag for this step length, pending moves and pushes.</summary>
    internal void BeforeStep(float dt, int round)
    {
        preStepRound = round;
        var jb = jitterBody!;
        if (dampingStep != dt) ApplyDamping(jb, dt);
        if (isKinematic) DriveKinematic(jb, dt);
        else ApplyPending(jb, dt);
        preStepVelocity = jb.Velocity;
    }

    void ApplyDamping(JBody jb, float dt)
    {
        dampingStep = dt;
        float linear = 1f - 1f / (1f + drag * dt);
        float angular = 1f - 1f / (1f + angularDrag * dt);
        jb.Damping = (Math.Clamp(linear, 0f, 1f), Math.Clamp(angular, 0f, 1f));
    }

    void DriveKinematic(JBody jb, float dt)
    {
        pendingDeltaV = pendingDeltaW = Vector3.Zero;
        Vector3 v = hasMovePosition ? (movePosition - (Vector3)jb.Position) / dt : Vector3.Zero;
        Vector3 w = hasMoveRotation ? AngularVelocityTo(jb.Orientation, moveRotation, dt) : Vector3.Zero;
        hasMovePosition = hasMoveRotation = false;
        if ((Vector3)jb.Velocity != v) jb.Velocity = v;
        if ((Vector3)jb.AngularVelocity != w) jb.AngularVelocity = w;
    }

    void ApplyPending(JBody jb, float dt)
    {
        if (hasMovePosition) jb.Position = movePosition;
        if (hasMoveRotation) jb.Orientation = moveRotation;
        hasMovePosition = hasMoveRotation = false;
        if (pendingDeltaV != Vector3.Zero) jb.Velocity = (Vector3)jb.Velocity + pendingDeltaV;
        if (useGravity && (jb.IsActive || waking)) AddGravity(jb, PhysicsWorld.Gravity * dt);
        waking = false;
        if (pendingDeltaW != Vector3.Zero) jb.AngularVelocity = (Vector3)jb.AngularVelocity + pendingDeltaW;
        pendingDeltaV = pendingDeltaW = Vector3.Zero;
    }

    /// <summary>
    /// Gravity goes straight into the velocity, past the property that would restart the sleep timer, so resting
    /// bodies can fall asleep; sleeping ones get none (they would only pile it up), one being woken gets it.
    /// </summary>
    void AddGravity(JBody jb, Vector3 dv)
    {
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) dv.X = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) dv.Y = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) dv.Z = 0f;
        ref var data = ref jb.Data;
        data.Velocity = (Vector3)data.Velocity + dv;
    }

    /// <summary>The constant world angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    static Vector3 AngularVelocityTo(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-9f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / dt);
    }

    /// <summary>After the solver: the moved pose goes back to the transform.</summary>
    internal void AfterStep()
    {
        var jb = jitterBody!;
        bool moved = isKinematic ? jb.Velocity != JVector.Zero || jb.AngularVelocity != JVector.Zero : jb.IsActive;
        if (!moved) return;
        var t = transform;
        t.SetPositionAndRotation(jb.Position, jb.Orientation);
        // The write-back is ours: neither the body nor its colliders need syncing for it (nested bodies still do).
        var changes = TransformChanges.Physics;
        t.TransformChanged = false;
        changes.Remove(t);
        for (int i = 0; i < colliders.Count; i++)
        {
            var ct = colliders[i].transform;
            ct.TransformChanged = false;
            changes.Remove(ct);
        }
    }

    /// <summary>The transform was moved by hand: teleport the body there.</summary>
    internal void PushPose()
    {
        var jb = jitterBody!;
        var t = transform;
        // Each change makes the solver drop its contacts: touch only what moved.
        var p = t.Position;
        if ((Vector3)jb.Position != p) jb.Position = p;
        var q = t.Rotation;
        if ((Quaternion)jb.Orientation != q) jb.Orientation = q;
    }

    internal Collider? ColliderOf(Jitter2.Collision.Shapes.RigidBodyShape shape)
    {
        // Most bodies carry one collider: every shape of the body is its.
        if (colliders.Count == 1) return colliders[0];
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].Owns(shape)) return colliders[i];
        return null;
    }

    internal Collider? ColliderOf(ulong shapeId)
    {
        if (colliders.Count == 1) return colliders[0];
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].OwnsShapeId(shapeId)) return colliders[i];
        return null;
    }

    /// <summary>Freezes hold dynamic bodies only: a kinematic body goes wherever it is moved.</summary>
    static MotionAxes AllowedMotion(RigidbodyConstraints c, bool kinematic)
        => kinematic ? MotionAxes.All : MotionAxes.All & ~(MotionAxes)((int)c >> 1);
}
