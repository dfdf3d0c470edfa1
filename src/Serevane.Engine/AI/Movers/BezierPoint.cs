using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>
/// A point of a <see cref="BezierCurve"/> with two handles, all in the curve's local space; the handles are
/// offsets from the point. Handle 1 shapes the segment arriving at the point, handle 2 the one leaving it.
/// </summary>
[Serializable]
public sealed class BezierPoint
{
    [SerializeField] Vector3 localPosition;
    [SerializeField] Vector3 handle1;
    [SerializeField] Vector3 handle2;
    [SerializeField] BezierHandleStyle handleStyle;

    [NonSerialized] internal BezierCurve? curve;

    public BezierCurve? Curve => curve;

    /// <summary>How the handles relate; switching to connected mirrors handle 2 into handle 1.</summary>
    public BezierHandleStyle HandleStyle
    {
        get => handleStyle;
        set
        {
            handleStyle = value;
            if (value == BezierHandleStyle.Connected) handle1 = -handle2;
        }
    }

    /// <summary>Position in the curve's local space.</summary>
    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => curve is null ? localPosition : curve.Transform.TransformPoint(localPosition);
        set => localPosition = curve is null ? value : curve.Transform.InverseTransformPoint(value);
    }

    /// <summary>Incoming handle, relative to the point; a connected point mirrors it into handle 2.</summary>
    public Vector3 Handle1
    {
        get => handle1;
        set
        {
            handle1 = value;
            if (handleStyle == BezierHandleStyle.Connected) handle2 = -value;
        }
    }

    /// <summary>Outgoing handle, relative to the point; a connected point mirrors it into handle 1.</summary>
    public Vector3 Handle2
    {
        get => handle2;
        set
        {
            handle2 = value;
            if (handleStyle == BezierHandleStyle.Connected) handle1 = -value;
        }
    }

    /// <summary>World position of handle 1's end.</summary>
    public Vector3 GlobalHandle1
    {
        get => ToWorld(localPosition + handle1);
        set => Handle1 = ToLocal(value) - localPosition;
    }

    /// <summary>World position of handle 2's end.</summary>
    public Vector3 GlobalHandle2
    {
        get => ToWorld(localPosition + handle2);
        set => Handle2 = ToLocal(value) - localPosition;
    }

    /// <summary>The control point the curve uses for the segment arriving here (the point itself with no handles).</summary>
    internal Vector3 InControl => handleStyle == BezierHandleStyle.None ? Position : GlobalHandle1;

    internal Vector3 OutControl => handleStyle == BezierHandleStyle.None ? Position : GlobalHandle2;

    Vector3 ToWorld(Vector3 local) => curve is null ? local : curve.Transform.TransformPoint(local);

    Vector3 ToLocal(Vector3 world) => curve is null ? world : curve.Transform.InverseTransformPoint(world);
}
