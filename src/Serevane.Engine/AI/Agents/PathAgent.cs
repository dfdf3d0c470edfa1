using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>
/// Walks its object along paths to a destination (or a target's position), asking its <see cref="Seeker"/> for a
/// path when it has none and every <see cref="RepathRate"/> seconds. Subclass it and override
/// <see cref="OnTargetReached"/> (and, calling the base, the life-cycle methods). Disabling it drops its path.
/// <para>
/// Arrival: <see cref="RemainingDistance"/> is the distance to <see cref="SteeringTarget"/> plus the path's length
/// after it. <see cref="ReachedEndOfPath"/> is decided when a path arrives and in each update before and after the
/// move: true when RemainingDistance is at most <see cref="EndReachedDistance"/>, so a changed EndReachedDistance
/// counts from the next update, before the agent moves. OnTargetReached runs each time ReachedEndOfPath turns true;
/// a new path that still ends within reach keeps it true without a second call. An agent that reached the end
/// stands still; pushed out of reach (or given a smaller distance) it walks on.
/// </para>
/// </summary>
public class PathAgent : Behaviour
{
    static readonly Vector3 none = new(float.PositiveInfinity);

    [NonSerialized] readonly Action<NavPath> onPath;
    [NonSerialized] readonly List<Vector3> points = new();
    [NonSerialized] int waypoint;
    [NonSerialized] float lastRepathTime = float.NegativeInfinity;
    [NonSerialized] bool searchedOnce;
    [SerializeField] Vector3 destination = none;

    public PathAgent() => onPath = OnPathComplete;

    /// <summary>Metres per second.</summary>
    [field: SerializeField] public float MaxSpeed { get; set; } = 1f;

    /// <summary>How close (metres along the path) to the path's end counts as arrived.</summary>
    [field: SerializeField] public float EndReachedDistance { get; set; } = 0.2f;

    /// <summary>Within this distance of the end the agent slows down (0: full speed to the end).</summary>
    [field: SerializeField] public float SlowdownDistance { get; set; } = 0.6f;

    /// <summary>Degrees per second the agent turns towards its walking direction.</summary>
    [field: SerializeField] public float RotationSpeed { get; set; } = 360f;

    /// <summary>Turn the object towards where it walks.</summary>
    [field: SerializeField] public bool EnableRotation { get; set; } = true;

    /// <summary>Whether the agent moves along its path (false: it still searches).</summary>
    [field: SerializeField] public bool CanMove { get; set; } = true;

    /// <summary>Whether the agent asks for paths by itself.</summary>
    [field: SerializeField] public bool CanSearch { get; set; } = true;

    /// <summary>Seconds between automatic path requests.</summary>
    [field: SerializeField] public float RepathRate { get; set; } = 0.5f;

    /// <summary>While set, the destination follows this transform's position every frame.</summary>
    [field: SerializeField] public Transform? Target { get; set; }

    /// <summary>Where the agent heads; (infinity, infinity, infinity) for nowhere.</summary>
    public Vector3 Destination { get => destination; set => destination = value; }

    /// <summary>A destination is set.</summary>
    public bool HasDestination => !float.IsPositiveInfinity(destination.X);

    /// <summary>Moves the body; none sets the transform.</summary>
    public IAgentMover? Mover { get; set; }

    [NonSerialized] Seeker? seeker;

    /// <summary>The seeker on the same object (added when missing).</summary>
    public Seeker Seeker => seeker ??= GetComponent<Seeker>() ?? SceneObject.AddComponent<Seeker>();

    /// <summary>Within <see cref="EndReachedDistance"/> of the end of the path followed (see the class summary for when it is decided).</summary>
    public bool ReachedEndOfPath { get; private set; }

    /// <summary>Reached the end of a path that ends within <see cref="EndReachedDistance"/> of the destination.</summary>
    public bool ReachedDestination =>
        ReachedEndOfPath && HasDestination && points.Count > 0 && Vector3.Distance(points[^1], destination) <= EndReachedDistance + 0.01f;

    /// <summary>The agent has a path to follow.</summary>
    public bool HasPath => points.Count > 0;

    /// <summary>A path request is waiting for the pathfinder.</summary>
    public bool PathPending => !Seeker.IsDone();

    /// <summary>The path point the agent walks towards; its own position without a path.</summary>
    public Vector3 SteeringTarget => HasPath ? points[waypoint] : Position;

    /// <summary>Metres left along the path; infinity without a path.</summary>
    public float RemainingDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>Metres per second moved in the last update.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Where the body stands.</summary>
    public Vector3 Position => Mover?.Position ?? Transform.Position;

    /// <summary>The points being followed (a copy of the path's points).</summary>
    public IReadOnlyList<Vector3> PathPoints => points;

    /// <summary>Asks for a path to the destination now (nothing without a destination).</summary>
    public void SearchPath()
    {
        if (Target != null) destination = Target.Position;
        if (!HasDestination) return;
        lastRepathTime = Time.GameTime;
        searchedOnce = true;
        Seeker.StartPath(Position, destination, onPath);
    }

    /// <summary>Follows a computed path (none drops the current one).</summary>
    public void SetPath(NavPath? path)
    {
        if (path is null)
        {
            ClearPath();
            return;
        }
        OnPathComplete(path);
    }

    /// <summary>Puts the agent at a position, dropping its path.</summary>
    public void Teleport(Vector3 position)
    {
        if (Mover is not null) Mover.Teleport(position);
        else Transform.Position = position;
        ClearPath();
    }

    /// <summary>Runs each time <see cref="ReachedEndOfPath"/> turns true.</summary>
    protected virtual void OnTargetReached() { }

    /// <summary>A path came back; the base follows it unless it failed (the old path is kept then).</summary>
    protected virtual void OnPathComplete(NavPath path)
    {
        if (path.Error || path.VectorPath.Count == 0) return;
        points.Clear();
        points.AddRange(path.VectorPath);
        waypoint = 0;
        Evaluate();
    }

    protected internal override void Awake()
    {
        _ = Seeker;
        Mover ??= AgentMovers.For(this);
    }

    protected internal override void OnEnable() => AiRegistry.Add(AiRegistry.Agents, this);

    protected internal override void OnDisable()
    {
        AiRegistry.Agents.Remove(this);
        if (seeker is not null && !seeker.IsDestroyed) seeker.CancelCurrentPathRequest();
        ClearPath();
    }

    protected internal override void Update()
    {
        if (Target != null) destination = Target.Position;
        if (CanSearch && HasDestination && !PathPending && (!searchedOnce || Time.GameTime - lastRepathTime >= RepathRate)) SearchPath();
        float dt = Time.DeltaTime;
        Velocity = Vector3.Zero;
        if (!HasPath) return;
        // Judged before the move too, so a widened end-reached distance stops the agent where it stands.
        Evaluate();
        if (!CanMove || ReachedEndOfPath || dt <= 0f) return;
        Move(dt);
        Evaluate();
    }

    void Move(float dt)
    {
        var from = Position;
        var p = from;
        var pts = points;
        float speed = MaxSpeed;
        if (SlowdownDistance > 0f && RemainingDistance < SlowdownDistance)
            speed *= MathF.Max(0.2f, RemainingDistance / SlowdownDistance);
        float budget = speed * dt;
        // Walk the budget along the path, carrying what is left past each point so corners cost no speed.
        while (budget > 0f)
        {
            var target = pts[waypoint];
            float d = Vector3.Distance(p, target);
            if (d > budget)
            {
                p += (target - p) * (budget / d);
                break;
            }
            p = target;
            budget -= d;
            if (waypoint == pts.Count - 1) break;
            waypoint++;
        }
        var rotation = Mover?.Rotation ?? Transform.Rotation;
        var flat = new Vector3(p.X - from.X, 0f, p.Z - from.Z);
        if (EnableRotation && flat.LengthSquared() > 1e-10f)
            rotation = Mathx.RotateTowards(rotation, Mathx.LookRotation(flat), RotationSpeed * dt);
        if (Mover is not null) Mover.Move(p, rotation, dt);
        else Transform.SetPositionAndRotation(p, rotation);
        Velocity = (p - from) / dt;
    }

    /// <summary>Remaining distance and arrival from where the agent stands now.</summary>
    void Evaluate()
    {
        var pts = points;
        var p = Position;
        // Points the agent already stands on do not count.
        while (waypoint < pts.Count - 1 && Vector3.DistanceSquared(p, pts[waypoint]) < 1e-8f) waypoint++;
        float remaining = Vector3.Distance(p, pts[waypoint]);
        for (int i = waypoint + 1; i < pts.Count; i++) remaining += Vector3.Distance(pts[i - 1], pts[i]);
        RemainingDistance = remaining;
        bool reached = remaining <= EndReachedDistance;
        bool turnedTrue = reached && !ReachedEndOfPath;
        ReachedEndOfPath = reached;
        if (turnedTrue) OnTargetReached();
    }

    void ClearPath()
    {
        points.Clear();
        waypoint = 0;
        ReachedEndOfPath = false;
        RemainingDistance = float.PositiveInfinity;
        Velocity = Vector3.Zero;
        searchedOnce = false;
    }
}
