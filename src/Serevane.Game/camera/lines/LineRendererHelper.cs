using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Cameras;

/// <summary>
/// A boss's beam of up to four segments on the ground: the points and each segment's current length come from the
/// boss's machine "状态机", which animates them; a segment is drawn only while its length is set and the beam stays
/// within its total length.
/// </summary>
public sealed class LineRendererHelper : Behaviour
{
    public const string FSM_BOSS = "状态机";
    public const float GroundHeight = 0.01f;
    static readonly string[] pointNames = ["bossV3", "击中点", "击中点2", "击中点3", "击中点4"];
    static readonly string[] lengthNames = ["第一段长度", "第二段长度", "第三段长度", "第四段长度"];

    public SceneObject? boss;
    [NonSerialized] public ScriptMachine? fsm;
    public Vector3 _Point0, _Point1, _Point2, _Point3, _Point4;
    public Vector3 Point0, Point1, Point2, Point3, Point4;
    public float pathlength1, pathlength2, pathlength3, pathlength4;
    [NonSerialized] public LineRenderer? linerender;
    public float TotalLenght = 40f;

    readonly Vector3[] points = new Vector3[5];
    readonly Vector3[] ends = new Vector3[5];
    readonly float[] lengths = new float[4];

    protected override void Start()
    {
        fsm = PlayMakerExtension.FindFSM(boss, FSM_BOSS);
        linerender = GetComponent<LineRenderer>();
    }

    protected override void Update()
    {
        if (fsm is null || linerender is null) return;
        Read(fsm.Machine.Variables);
        Apply(linerender);
    }

    void Read(MachineVariables vars)
    {
        for (int i = 0; i < points.Length; i++) points[i] = vars.GetVector3(pointNames[i])?.Value ?? Vector3.Zero;
        for (int i = 0; i < lengths.Length; i++) lengths[i] = vars.GetFloat(lengthNames[i])?.Value ?? 0f;
        (_Point0, _Point1, _Point2, _Point3, _Point4) = (points[0], points[1], points[2], points[3], points[4]);
        for (int i = 0; i < points.Length; i++) points[i].Y = GroundHeight;
        (Point0, Point1, Point2, Point3, Point4) = (points[0], points[1], points[2], points[3], points[4]);
        (pathlength1, pathlength2, pathlength3, pathlength4) = (lengths[0], lengths[1], lengths[2], lengths[3]);
    }

    /// <summary>Sets the line from the points and lengths read; a first segment longer than the beam leaves it as it was.</summary>
    internal void Apply(LineRenderer line)
    {
        if (lengths[0] > TotalLenght) return;
        ends[0] = points[0];
        for (int k = 1; k <= 4; k++)
        {
            // Segment k starts at the origin or at turning point k-1 and runs toward turning point k.
            var from = k == 1 ? points[0] : points[k - 1];
            var d = points[k] - from;
            d.Y = 0f;
            var dir = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
            ends[k] = from + dir * lengths[k - 1];
        }
        int count = 2;
        float sum = lengths[0];
        for (int k = 2; k <= 4; k++)
        {
            if (lengths[k - 1] == 0f) break;
            sum += lengths[k - 1];
            if (sum > TotalLenght + 1f) break;
            count = k + 1;
        }
        line.PositionCount = count;
        for (int i = 0; i < count; i++) line.SetPosition(i, ends[i]);
    }
}
