using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.AI;
using Physics = Serevane.Engine.Physics.Physics;

namespace CommonTools;

/// <summary>
/// A ballistic jump from one point to another under constant gravity, solved once and then asked for the jumper's
/// position and velocity at any time of the flight. The visible Bezier path is a viewing aid; the motion never reads it.
/// </summary>
public sealed class Trajectory
{
    public static readonly string TrajectoryObjectName = "TrajectoryObject";
    public static SceneObject? TrajectoryContainer;

    public Vector3 startPoint;
    public Vector3 endPoint;
    public Vector3 startDirection;
    public Vector3 endDirection;
    public float totalTime;
    public float currentTime;
    public float percentage;
    public BezierCurve? realWorldPath;
    public TrajectorySettings settings;
    public Vector3 gravity;
    public float g;
    public bool vertical;
    public Vector3 intersection;
    public float startVelocityY;

    const float RadToDeg = 57.29578f;
    const float HandleShare = 0.6666667f;

    static Trajectory() => EngineState.AddResetHook(() => TrajectoryContainer = null);

    public Trajectory() { }

    public Trajectory(Vector3 start, Vector3 end, TrajectorySettings cfg) => Set(start, end, cfg);

    /// <summary>Solves the jump again between two new points; the path object is rebuilt when it solves.</summary>
    public void Set(Vector3 start, Vector3 end, TrajectorySettings cfg)
    {
        startPoint = start;
        endPoint = end;
        settings = cfg;
        init();
        if (calculate()) BuildPath();
    }

    public void init()
    {
        // The container goes with the scene it was made in; the next jump in a new scene makes another.
        if (!EngineObject.IsAlive(TrajectoryContainer) || TrajectoryContainer!.Scene is not { IsLoaded: true })
            TrajectoryContainer = new SceneObject("TrajectoryContainer");
        gravity = settings.gravity == Vector3.Zero ? Physics.Gravity : settings.gravity;
        g = gravity.Length();
    }

    /// <summary>False, writing nothing, when the points coincide or the launch speed cannot reach the end.</summary>
    public bool calculate()
    {
        var d = endPoint - startPoint;
        if (d == Vector3.Zero) return false;
        float X = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        float Y = d.Y;
        var h = X > 0f ? new Vector3(d.X / X, 0f, d.Z / X) : Vector3.UnitX;
        float v = settings.startMagnitude > 0f ? settings.startMagnitude : 5f * g;
        float v2 = v * v;
        float D = v2 * v2 - g * (g * X * X + 2f * Y * v2);
        if (D < 0f) return false;

        float root = MathF.Sqrt(D);
        float high = MathF.Atan((v2 + root) / (g * X));
        float low = MathF.Atan((v2 - root) / (g * X));
        float theta = (high + low) * 0.5f;
        float s = X / MathF.Cos(theta) * MathF.Sqrt(g * 0.5f / (X * MathF.Tan(theta) - Y));
        if (float.IsNaN(s)) s = v;

        // The flight's plane is the right axis turned about up onto h: in-plane (a, b) is h * a + up * b.
        startDirection = InPlane(h, MathF.Cos(theta), MathF.Sin(theta));
        float w = s * MathF.Cos(theta);
        Vector3 arrival;
        if (w < 0.001f)
        {
            if (Y > 0f)
            {
                totalTime = MathF.Sqrt(2f * Y / g);
                startVelocityY = MathF.Sqrt(2f * g * Y);
                arrival = new Vector3(0f, s, 0f);
            }
            else
            {
                totalTime = MathF.Sqrt(-2f * Y / g);
                startVelocityY = 0f;
                arrival = new Vector3(0f, -s, 0f);
            }
        }
        else
        {
            totalTime = X / w;
            startVelocityY = s * MathF.Sin(theta);
            arrival = new Vector3(w, s * MathF.Sin(theta) - g * totalTime, 0f);
        }
        var a = arrival == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(arrival);
        endDirection = InPlane(h, a.X, a.Y);
        vertical = !Mathx.LineLineIntersection(startPoint, startDirection, endPoint, -endDirection, out intersection);
        return true;
    }

    public TrajectoryStatus step(float deltaTime)
    {
        currentTime += deltaTime;
        percentage = totalTime > 0f ? Mathx.Clamp01(currentTime / totalTime) : 1f;
        return getStatusAtTime(currentTime);
    }

    public TrajectoryStatus getStatusAtTime(float elapsedTime)
    {
        // An unsolved jump has no flight: it answers its end at rest rather than dividing by zero.
        if (totalTime <= 0f)
        {
            Destroy();
            return new TrajectoryStatus { position = endPoint, velocity = Vector3.Zero };
        }
        float t = Math.Clamp(elapsedTime, 0f, totalTime);
        var flat = Vector3.Lerp(startPoint, endPoint, t / totalTime);
        var status = new TrajectoryStatus
        {
            position = new Vector3(flat.X, startPoint.Y + startVelocityY * t - 0.5f * g * t * t, flat.Z),
            velocity = new Vector3((endPoint.X - startPoint.X) / totalTime, startVelocityY - g * t, (endPoint.Z - startPoint.Z) / totalTime),
        };
        if (t >= totalTime) Destroy();
        return status;
    }

    public void Destroy()
    {
        if (realWorldPath is not null && EngineObject.IsAlive(realWorldPath.SceneObject)) EngineObject.Destroy(realWorldPath.SceneObject);
        realWorldPath = null;
    }

    static Vector3 InPlane(Vector3 h, float along, float up) => h * along + Vector3.UnitY * up;

    void BuildPath()
    {
        var o = new SceneObject(TrajectoryObjectName);
        o.Transform.SetParent(TrajectoryContainer!.Transform, false);
        var curve = o.AddComponent<BezierCurve>();
        var start = curve.AddPointAt(startPoint);
        var end = curve.AddPointAt(endPoint);
        if (!vertical)
        {
            start.GlobalHandle2 = Vector3.Lerp(startPoint, intersection, HandleShare);
            end.GlobalHandle1 = Vector3.Lerp(endPoint, intersection, HandleShare);
        }
        curve.DrawCurve = !settings.gizmoHidden;
        realWorldPath = curve;
    }
}
