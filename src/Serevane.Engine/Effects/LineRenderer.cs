using System.Numerics;

namespace Serevane.Engine.Effects;

/// <summary>A polyline drawn as a strip facing the camera: points, widths and colours from start to end.</summary>
public sealed class LineRenderer : Behaviour
{
    [SerializeField] Vector3[] positions = [Vector3.Zero, Vector3.UnitZ];
    [SerializeField] int positionCount = 2;

    /// <summary>Points are world positions; otherwise they are in this object's local space.</summary>
    public bool UseWorldSpace = true;
    /// <summary>Closes the line from the last point back to the first.</summary>
    public bool Loop;
    public float StartWidth = 1f;
    public float EndWidth = 1f;
    public float WidthMultiplier = 1f;
    public Vector4 StartColor = Vector4.One;
    public Vector4 EndColor = Vector4.One;
    /// <summary>The material the renderer draws with: its colour tints the ribbon and its main texture covers it.</summary>
    public Serevane.Engine.Rendering.Material? Material;
    public ShadowCastingMode ShadowCastingMode = ShadowCastingMode.On;
    public bool ReceiveShadows = true;
    public MotionVectorGenerationMode MotionVectorGenerationMode = MotionVectorGenerationMode.Object;

    /// <summary>How many points the line has; growing keeps the old points and adds zeros.</summary>
    public int PositionCount
    {
        get => positionCount;
        set
        {
            int n = Math.Max(0, value);
            if (n > positions.Length) Array.Resize(ref positions, Math.Max(n, positions.Length * 2));
            for (int i = positionCount; i < n; i++) positions[i] = Vector3.Zero;
            positionCount = n;
        }
    }

    /// <summary>Sets one point; the index must be below PositionCount.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return positions[index];
    }

    /// <summary>Sets the count and all points at once.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>Copies the points into <paramref name="buffer"/>; returns how many.</summary>
    public int GetPositions(Span<Vector3> buffer)
    {
        int n = Math.Min(buffer.Length, positionCount);
        positions.AsSpan(0, n).CopyTo(buffer);
        return n;
    }

    /// <summary>A point in world space, whatever <see cref="UseWorldSpace"/> says.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    /// <summary>The strip's width at <paramref name="t"/> (0 at the start, 1 at the end).</summary>
    public float WidthAt(float t) => (StartWidth + (EndWidth - StartWidth) * t) * WidthMultiplier;

    public Vector4 ColorAt(float t) => Vector4.Lerp(StartColor, EndColor, t);

    protected internal override void OnEnable() => EffectsModule.Add(this);
    protected internal override void OnDisable() => EffectsModule.Remove(this);

    void CheckIndex(int index)
    {
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index), $"The line has {positionCount} points");
    }
}
