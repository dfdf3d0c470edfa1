/*
 * Works out a flight time and per-axis velocities from gravity, then adds up the position one
 * frame per MoveNext. SetTrace starts from a known end point, while SetProjTrace derives the end
 * from a projected point and an angle. Either must run before the first MoveNext, and Gravity must
 * be assigned before either, because they copy it into the acceleration.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Serevane.Engine;
using Physics = Serevane.Engine.Physics.Physics;

namespace Serevane.World;

/// <summary>
/// Half a parabola stepped frame by frame: the accelerated axis ends at rest (a rise to the apex) or starts at rest
/// (a fall from it) while the other two move uniformly. Forward only: each MoveNext is one frame.
/// </summary>
public sealed class SpiderHalfTrajectory : IEnumerator<Vector3>
{
    public bool DoesShowLog { get; set; } = true;
    public Vector3 StartPosition { get; set; }
    public Vector3 EndPosition { get; set; }
    public float TrajectoryAngle { get; set; }
    public float TotalTime { get; set; }
    public float CurrentTime { get; set; }

    Vector3 gravity = Physics.Gravity;
    float timeScale = 1f;
    Vector3 xAxis, zAxis, yAxis;
    Vector3 stepPosition;
    Vector3 projEndPosition;
    /// <summary>
    /// During the flight MoveNext changes only yVel; the other two stay constant.
    /// </summary>
    Vector3 xVel, yVel, zVel;
    Vector3 yVelAcc;

    const float DegToRad = 0.017453292f;

    public Vector3 Gravity { get => gravity; set => gravity = value; }
    public float TimeScale { get => timeScale; set => timeScale = value; }
    public Vector3 XAxis { get => xAxis; set => xAxis = value; }
    public Vector3 YAxis { get => yAxis; set => yAxis = value; }
    public Vector3 ZAxis { get => zAxis; set => zAxis = value; }
    public Vector3 ProjEndPosition { get => projEndPosition; set => projEndPosition = value; }
    public Vector3 XVel { get => xVel; set => xVel = value; }
    public Vector3 YVel { get => yVel; set => yVel = value; }
    public Vector3 ZVel { get => zVel; set => zVel = value; }
    public Vector3 YVelAcc { get => yVelAcc; set => yVelAcc = value; }

    public float NormalizedTime => TotalTime > 0f ? Mathx.Clamp01(CurrentTime / TotalTime) : 1f;

    public Vector3 Current => stepPosition;

    object IEnumerator.Current => throw new NotImplementedException();

    public void SetTrace(Vector3 startPosition, Vector3 endPosition, Vector3 trajectoryXAxis, Vector3 trajectoryYAxis)
    {
        StartPosition = startPosition;
        EndPosition = endPosition;
        SetAxes(trajectoryXAxis, trajectoryYAxis);
        var d = EndPosition - StartPosition;
        // Only the shift along yAxis sets the flight time. A height of 5 under gravity 10 takes
        // √(2 * 5 / 10) = 1 second.
        float h = Project(d, yAxis).Length();
        yVelAcc = gravity;
        TotalTime = FlightTime(2f * h, MathF.Abs(gravity.Y));
        SetRiseOrFall();
        var xShift = Project(d, xAxis);
        var zShift = Project(d, zAxis);
        xVel = Per(xShift);
        zVel = Per(zShift);
        if (DoesShowLog)
        {
            Log.Debug($"Timeout :  {F(TotalTime)} xVel : {V(xVel)}   yVel : {V(yVel)}   zVel : {V(zVel)}");
            Log.Debug($"xShift : {V(xShift)}  yDistMagn : {F(h)}  zShift : {V(zShift)}");
            Log.Debug($"EndPosition : {V4(EndPosition)}");
        }
        Rewind();
    }

    /// <summary>
    /// The axis along X should have unit length here, since it is multiplied by a distance and a
    /// speed.
    /// </summary>
    public void SetProjTrace(Vector3 startPosition, Vector3 projEndPosition, float trajectoryAngle, Vector3 trajectoryXAxis, Vector3 trajectoryYAxis)
    {
        StartPosition = startPosition;
        this.projEndPosition = projEndPosition;
        TrajectoryAngle = trajectoryAngle;
        SetAxes(trajectoryXAxis, trajectoryYAxis);
        var dp = projEndPosition - StartPosition;
        // Removing the sideways part leaves the distance within the plane of the x and y axes.
        if (zAxis != Vector3.Zero) dp -= Project(dp, zAxis);
        float h = dp.Length();
        yVelAcc = gravity;
        // Gravity has to point down here: a Y of zero or more gives a flight time of 0, whereas
        // SetTrace uses the absolute value.
        TotalTime = FlightTime(2f * h, -gravity.Y);
        SetRiseOrFall();
        // The angle is measured from the height, not from the ground: a height of 4 at 45 degrees
        // reaches 4 along xAxis.
        float s = h * MathF.Tan(TrajectoryAngle * DegToRad);
        xVel = TotalTime > 0f ? xAxis * (s / TotalTime) : Vector3.Zero;
        EndPosition = projEndPosition + xAxis * s;
        if (DoesShowLog)
        {
            Log.Debug($"Timeout :  {F(TotalTime)} xVel : {V(xVel)}   yVel : {V(yVel)}");
            Log.Debug($"yDistMagn : {F(h)}  xDistMagn : {F(s)}");
            Log.Debug($"EndPosition : {V4(EndPosition)}");
        }
        Rewind();
    }

    public bool MoveNext()
    {
        // Scaling the step also scales the clock, so a timeScale of 2 ends the flight in half the
        // game time.
        float dt = Time.DeltaTime * timeScale;
        CurrentTime += dt;
        if (TotalTime >= CurrentTime && TotalTime > 0f)
        {
            // The new vertical speed moves the body in the same step.
            yVel += yVelAcc * dt;
            stepPosition += (xVel + yVel + zVel) * dt;
            return true;
        }
        // The frame that passes TotalTime lands exactly on EndPosition, dropping any stepping
        // error. It returns false, so a caller that stops there must still read Current to get the
        // end.
        stepPosition = EndPosition;
        return false;
    }

    public void Reset() => Rewind();

    public void Dispose() => throw new NotImplementedException();

    void Rewind()
    {
        CurrentTime = 0f;
        stepPosition = StartPosition;
    }

    void SetAxes(Vector3 x, Vector3 y)
    {
        xAxis = x;
        yAxis = y;
        zAxis = Vector3.Cross(xAxis, yAxis);
    }

    /// <summary>
    /// Needs yVelAcc, yAxis and TotalTime already set. Acceleration along yAxis means a fall from
    /// rest; otherwise the launch speed is what gravity will use up, so -10 over 1 second starts at
    /// +10 and reaches 0 at the apex.
    /// </summary>
    void SetRiseOrFall() =>
        yVel = Vector3.Dot(yAxis, yVelAcc) > 0f ? Vector3.Zero : -yVelAcc * TotalTime;

    /// <summary>√(2h / g); without vertical gravity there is no fall to time, so the body lands at once.</summary>
    float FlightTime(float twiceHeight, float g)
    {
        if (g > 0f) return MathF.Sqrt(twiceHeight / g);
        Log.Warning("SpiderHalfTrajectory: no vertical gravity, the flight ends at once");
        return 0f;
    }

    /// <summary>
    /// A flight of no duration gets zero velocity instead of a division by zero.
    /// </summary>
    Vector3 Per(Vector3 shift) => TotalTime > 0f ? shift / TotalTime : Vector3.Zero;

    static Vector3 Project(Vector3 v, Vector3 onto)
    {
        float sq = onto.LengthSquared();
        // Dividing by the squared length lets the axis have any length, and a zero axis yields
        // zero rather than NaN.
        return sq > 0f ? onto * (Vector3.Dot(v, onto) / sq) : Vector3.Zero;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same whatever the system's language.
    /// </summary>
    static string F(float f) => f.ToString(CultureInfo.InvariantCulture);
    static string V(Vector3 v) => $"({v.X.ToString("F1", CultureInfo.InvariantCulture)}, {v.Y.ToString("F1", CultureInfo.InvariantCulture)}, {v.Z.ToString("F1", CultureInfo.InvariantCulture)})";
    static string V4(Vector3 v) => $"({v.X.ToString("f4", CultureInfo.InvariantCulture)}, {v.Y.ToString("f4", CultureInfo.InvariantCulture)}, {v.Z.ToString("f4", CultureInfo.InvariantCulture)})";
}
