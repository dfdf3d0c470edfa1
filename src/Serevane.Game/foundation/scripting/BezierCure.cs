using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// Moves an object along a cubic Bezier curve through four scene markers, from curve point to curve point, each
/// approached by <see cref="easeType"/> (one easing step per frame with value Δt × speed), optionally facing a
/// look-at target. The points are sampled once when the machine loads the action. It never finishes by itself:
/// other actions or events leave its state. The field names are the designers' own.
/// </summary>
[Serializable]
public sealed partial class BezierCure : MachineAction
{
    // A point counts as reached within about 0.316 units.
    const float ReachedDistanceSquared = 0.1f;

    public ObjectRef gameObject = new();
    /// <summary>Start marker; after the first movement step it holds the moved object's transform.</summary>
    public Transform? 起点;
    public Transform? 调节点1;
    public Transform? 调节点2;
    public Transform? 终点;
    /// <summary>The look-at target (the camera's target point); optional.</summary>
    public Transform? 相机的目标点;
    public FloatVar 移动速度 = 1f;
    /// <summary>Colour of the curve when drawn for the designers.</summary>
    public ColorVar 颜色 = new();
    /// <summary>Whether the last step moved; written into the variable the scene bound here.</summary>
    public BoolVar isMove = new();
    /// <summary>The curve point being approached (run time; carries over between entries).</summary>
    public int index;
    public EaseType easeType = EaseType.linear;
    /// <summary>The curve points: the designer sets the length, the values are computed at load.</summary>
    public Vector3[] 曲线点数组容量 = [];
    public Vector3Var? 存储终点;

    bool usable, reportedUnusable;

    /// <summary>The cubic Bezier point at t of the control points P0..P3.</summary>
    public static Vector3 CreateBezierCurvePoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * t * u * u * p1 + 3f * t * t * u * p2 + t * t * t * p3;
    }

    protected override void Awake() => GeneratePoints();

    /// <summary>Samples the curve at n evenly spaced t from the markers' positions now.</summary>
    public void GeneratePoints()
    {
        var points = 曲线点数组容量;
        int n = points.Length;
        usable = n >= 2 && Alive(起点) && Alive(调节点1) && Alive(调节点2) && Alive(终点);
        if (!usable) return;
        Vector3 p0 = 起点!.Position, p1 = 调节点1!.Position, p2 = 调节点2!.Position, p3 = 终点!.Position;
        float t = 0f, step = 1f / (n - 1);
        for (int i = 0; i < n; i++)
        {
            points[i] = CreateBezierCurvePoint(t, p0, p1, p2, p3);
            t += step;
        }
        if ((uint)index >= (uint)n) index = 0;
    }

    protected override void OnEnter() => Move();

    protected override void OnUpdate() => Move();

    protected override void OnExit()
    {
        if (Alive(终点) && 存储终点 is not null) 存储终点.Value = 终点!.Position;
    }

    void Move()
    {
        if (!usable)
        {
            ReportUnusable();
            return;
        }
        if (!Alive(起点)) return;
        var points = 曲线点数组容量;
        if (Vector3.DistanceSquared(起点!.Position, points[index]) < ReachedDistanceSquared) index = (index + 1) % points.Length;
        if (index == 0)
        {
            isMove.Value = false;
            return;
        }
        isMove.Value = true;
        Movement(points[index]);
        if (Alive(相机的目标点) && Alive(起点)) 起点!.LookAt(相机的目标点!.Position);
    }

    /// <summary>One approach step towards <paramref name="target"/>; the first one puts the object on the start marker.</summary>
    public void Movement(Vector3 target)
    {
        var o = gameObject.Resolve(Machine);
        if (o is null) return;
        var t = o.Transform;
        if (Alive(起点))
        {
            t.Position = 起点!.Position;
            起点 = t;
        }
        var c = t.Position;
        float s = Time.DeltaTime * 移动速度.Value;
        t.Position = Ease(easeType, c, target, s);
    }

    void ReportUnusable()
    {
        if (reportedUnusable) return;
        reportedUnusable = true;
        LogWarning(曲线点数组容量.Length < 2
            ? $"needs at least two curve points, has {曲线点数组容量.Length}; nothing moves"
            : "needs all four curve markers; nothing moves");
    }

    static bool Alive(Transform? t) => EngineObject.IsAlive(t);
}
