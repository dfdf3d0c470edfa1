using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>
/// Moves its object along a <see cref="SplinePath"/> from <see cref="StartPoint"/> on, at constant speed, calling the
/// waypoints' events as it reaches them (the start waypoint's at the start, or on arrival when it first travels
/// there with <see cref="MoveToPath"/>). Waypoint positions are read as each leg begins. Moves in Update, in scaled time.
/// </summary>
public sealed class SplineMover : Behaviour
{
    const int Samples = 16;

    [NonSerialized] readonly float[] legTable = new float[Samples + 1];
    [NonSerialized] Vector3 legFrom;
    [NonSerialized] int legTo = -1;
    [NonSerialized] int legFromIndex = -1;
    [NonSerialized] float legLength;
    [NonSerialized] float legTravelled;
    [NonSerialized] int direction = 1;
    [NonSerialized] float pauseLeft;

    /// <summary>The route.</summary>
    [field: SerializeField] public SplinePath? Path { get; set; }

    /// <summary>The waypoint a movement starts from.</summary>
    [field: SerializeField] public int StartPoint { get; set; }

    /// <summary>Start moving on the first frame.</summary>
    [field: SerializeField] public bool OnStart { get; set; }

    /// <summary>Travel in a straight line from where the object stands to the start waypoint first (else jump onto it).</summary>
    [field: SerializeField] public bool MoveToPath { get; set; }

    [field: SerializeField] public SplineTimeMode TimeMode { get; set; }

    /// <summary>Metres per second, or in time mode the seconds the whole route (first to last waypoint) takes.</summary>
    [field: SerializeField] public float Speed { get; set; } = 5f;

    [field: SerializeField] public SplineLoopType LoopType { get; set; }

    [field: SerializeField] public SplinePathType PathType { get; set; }

    /// <summary>Turn the object to face where it moves.</summary>
    [field: SerializeField] public bool OrientToPath { get; set; }

    /// <summary>One event per waypoint, same index; grown to the route's length when a movement starts.</summary>
    [field: SerializeField] public List<WaypointEvent> Events { get; set; } = new();

    /// <summary>The last waypoint reached (-1 before any).</summary>
    public int CurrentPoint { get; private set; } = -1;

    /// <summary>A movement was started and has neither finished nor been stopped; paused counts.</summary>
    public bool IsUnderWay { get; private set; }

    /// <summary>Held by <see cref="Pause"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Starts a movement from <see cref="StartPoint"/> (restarting one under way).</summary>
    public void StartMove()
    {
        if (Path is null || Path.Count == 0)
        {
            Log.Warning($"Spline mover on '{Name}' has no route to move on");
            return;
        }
        EnsureEvents();
        IsUnderWay = true;
        IsPaused = false;
        direction = 1;
        int start = Math.Clamp(StartPoint, 0, Path.Count - 1);
        if (MoveToPath)
        {
            BeginLeg(-1, Transform.Position, start);
            return;
        }
        Transform.Position = Path.GetWaypoint(start);
        Arrive(start);
    }

    /// <summary>Holds the movement for <paramref name="seconds"/> of scaled time; 0 holds it until <see cref="Resume"/>.</summary>
    public void Pause(float seconds = 0f)
    {
        if (!IsUnderWay) return;
        IsPaused = true;
        pauseLeft = seconds > 0f ? seconds : float.PositiveInfinity;
    }

    /// <summary>Goes on after a pause.</summary>
    public void Resume() => IsPaused = false;

    /// <summary>Ends the movement where the object stands.</summary>
    public void Stop()
    {
        IsUnderWay = false;
        IsPaused = false;
        legTo = -1;
    }

    /// <summary>Stops and puts the object on the start waypoint.</summary>
    public void ResetToStart()
    {
        Stop();
        CurrentPoint = -1;
        if (Path is null || Path.Count == 0) return;
        Transform.Position = Path.GetWaypoint(Math.Clamp(StartPoint, 0, Path.Count - 1));
    }

    /// <summary>A new speed value (same meaning as <see cref="Speed"/>), from this frame on.</summary>
    public void ChangeSpeed(float speed) => Speed = speed;

    /// <summary>The event of a waypoint, growing the list as needed.</summary>
    public WaypointEvent GetEvent(int waypoint)
    {
        while (Events.Count <= waypoint) Events.Add(new WaypointEvent());
        return Events[waypoint];
    }

    protected internal override void Start()
    {
        if (OnStart) StartMove();
    }

    protected internal override void Update()
    {
        if (!IsUnderWay) return;
        float dt = Time.DeltaTime;
        if (IsPaused)
        {
            pauseLeft -= dt;
            if (pauseLeft > 0f) return;
            // The pause ends inside this frame: the rest of it is travel time.
            dt = -pauseLeft;
            IsPaused = false;
        }
        Advance(MetresPerSecond() * dt);
    }

    /// <summary>Moves the given distance, crossing as many waypoints as it takes.</summary>
    void Advance(float distance)
    {
        var from = Transform.Position;
        int guard = (Path?.Count ?? 0) * 4 + 8;
        while (IsUnderWay && !IsPaused && legTo >= 0 && guard-- > 0)
        {
            float left = legLength - legTravelled;
            if (distance < left)
            {
                legTravelled += distance;
                Place(PointOnLeg(legTravelled), from);
                return;
            }
            distance -= left;
            Place(Path!.GetWaypoint(legTo), from);
            Arrive(legTo);
        }
    }

    void Place(Vector3 p, Vector3 from)
    {
        var t = Transform;
        t.Position = p;
        var move = p - from;
        if (OrientToPath && move.LengthSquared() > 1e-10f) t.Rotation = Mathx.LookRotation(move);
    }

    /// <summary>Stands on waypoint <paramref name="index"/>: its event, then the next leg (or the end).</summary>
    void Arrive(int index)
    {
        CurrentPoint = index;
        legTo = -1;
        if (index < Events.Count) Events[index].Invoke();
        // The event may have stopped, paused or restarted the movement.
        if (!IsUnderWay || legTo >= 0) return;
        int next = NextWaypoint(index);
        if (next < 0)
        {
            IsUnderWay = false;
            IsPaused = false;
            return;
        }
        BeginLeg(index, Path!.GetWaypoint(index), next);
    }

    int NextWaypoint(int index)
    {
        int count = Path!.Count;
        int next = index + direction;
        if (next >= 0 && next < count) return next;
        switch (LoopType)
        {
            case SplineLoopType.Loop:
                return count > 1 ? (next + count) % count : -1;
            case SplineLoopType.PingPong:
                if (count < 2) return -1;
                direction = -direction;
                return index + direction;
            default:
                return -1;
        }
    }

    void BeginLeg(int fromIndex, Vector3 from, int to)
    {
        legFromIndex = fromIndex;
        legFrom = from;
        legTo = to;
        legTravelled = 0f;
        legTable[0] = 0f;
        var previous = from;
        for (int i = 1; i <= Samples; i++)
        {
            var p = Evaluate((float)i / Samples);
            legTable[i] = legTable[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
        legLength = legTable[Samples];
    }

    /// <summary>The point at a distance along the current leg, through its length table (even speed on curves).</summary>
    Vector3 PointOnLeg(float distance)
    {
        int k = 0;
        while (k < Samples - 1 && legTable[k + 1] < distance) k++;
        float span = legTable[k + 1] - legTable[k];
        float frac = span > 0f ? (distance - legTable[k]) / span : 0f;
        return Evaluate((k + frac) / Samples);
    }

    /// <summary>The current leg at parameter t: a straight line, or the Catmull-Rom segment through the neighbouring waypoints.</summary>
    Vector3 Evaluate(float t)
    {
        var to = Path!.GetWaypoint(legTo);
        if (PathType == SplinePathType.Linear || legFromIndex < 0) return Vector3.Lerp(legFrom, to, t);
        var before = Path.GetWaypoint(Neighbour(legFromIndex, -direction));
        var after = Path.GetWaypoint(Neighbour(legTo, direction));
        return CatmullRom(before, legFrom, to, after, t);
    }

    /// <summary>The waypoint next to <paramref name="index"/> in a direction; the route's ends repeat themselves unless it loops.</summary>
    int Neighbour(int index, int step)
    {
        int count = Path!.Count;
        int n = index + step;
        if (n >= 0 && n < count) return n;
        return LoopType == SplineLoopType.Loop ? (n + count) % count : index;
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    float MetresPerSecond()
    {
        if (TimeMode == SplineTimeMode.Speed) return Speed;
        return Speed > 0f ? RouteLength() / Speed : float.PositiveInfinity;
    }

    /// <summary>Straight-line length from the first waypoint to the last (time mode spreads the duration over it).</summary>
    float RouteLength()
    {
        float sum = 0f;
        for (int i = 1; i < Path!.Count; i++) sum += Vector3.Distance(Path.GetWaypoint(i - 1), Path.GetWaypoint(i));
        return sum;
    }

    void EnsureEvents()
    {
        if (Path is not null && Path.Count > 0) GetEvent(Path.Count - 1);
    }
}
