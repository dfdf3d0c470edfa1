using System.Numerics;

namespace Serevane.Engine.Effects;

/// <summary>
/// Watches a caller's fixed array of bounding spheres: each culling pass (before drawing) it works out every
/// sphere's distance band from a reference point and whether a camera sees it, and reports each change once.
/// Band k holds spheres whose nearest edge is at least distance k-1 and below distance k; beyond the last
/// distance the band is the number of distances and the sphere counts as unseen. New spheres start in band 0, unseen.
/// </summary>
public sealed class CullingGroup : IDisposable
{
    BoundingSphere[]? spheres;
    int count;
    int[] bands = [];
    bool[] visible = [];
    float[] distances = [];
    Vector3 referencePoint;
    Transform? referenceTransform;
    bool disposed;

    public CullingGroup() => EffectsModule.Add(this);

    /// <summary>The camera visibility is judged by; without one no sphere counts as seen.</summary>
    public ICullingCamera? TargetCamera { get; set; }
    /// <summary>Called once for each sphere whose band or visibility changed in a pass.</summary>
    public CullingStateChanged? OnStateChanged { get; set; }
    public bool Enabled { get; set; } = true;
    public int BoundingSphereCount => count;

    /// <summary>Hands over the spheres; the group reads them in place every pass. The array's length is the group's capacity.</summary>
    public void SetBoundingSpheres(BoundingSphere[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        spheres = array;
        if (bands.Length != array.Length)
        {
            Array.Resize(ref bands, array.Length);
            Array.Resize(ref visible, array.Length);
        }
        count = Math.Min(count, array.Length);
    }

    /// <summary>How many spheres of the array are in use; more than the array holds is a fault.</summary>
    public void SetBoundingSphereCount(int value)
    {
        int capacity = spheres?.Length ?? 0;
        if (value < 0 || value > capacity)
            throw new ArgumentOutOfRangeException(nameof(value), value, $"The culling group holds {capacity} bounding spheres");
        for (int i = count; i < value; i++)
        {
            bands[i] = 0;
            visible[i] = false;
        }
        count = value;
    }

    /// <summary>Band limits in metres, nearest first.</summary>
    public void SetBoundingDistances(float[] limits) => distances = (float[])limits.Clone();

    /// <summary>Measures bands from a fixed point.</summary>
    public void SetDistanceReferencePoint(Vector3 point)
    {
        referenceTransform = null;
        referencePoint = point;
    }

    /// <summary>Measures from a transform's position, read anew each pass.</summary>
    public void SetDistanceReferencePoint(Transform transform) => referenceTransform = transform;

    /// <summary>Whether the sphere was seen in the last pass.</summary>
    public bool IsVisible(int index) => visible[CheckIndex(index)];

    /// <summary>The sphere's band after the last pass.</summary>
    public int GetDistance(int index) => bands[CheckIndex(index)];

    int CheckIndex(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), $"{count} spheres are in use");
        return index;
    }

    /// <summary>The culling pass.</summary>
    internal void Run()
    {
        if (disposed || !Enabled || spheres is null) return;
        if (EngineObject.IsAlive(referenceTransform)) referencePoint = referenceTransform!.Position;
        Frustum frustum = default;
        bool sees = TargetCamera is not null && TargetCamera.TryGetFrustum(out frustum);
        // Handlers may add spheres while the pass runs; they are measured in this same pass.
        for (int i = 0; i < count; i++)
        {
            var s = spheres[i];
            int band = BandOf(MathF.Max(0f, Vector3.Distance(s.Position, referencePoint) - s.Radius));
            bool seen = sees && (distances.Length == 0 || band < distances.Length) && frustum.Intersects(s.Position, s.Radius);
            if (band == bands[i] && seen == visible[i]) continue;
            var e = new CullingGroupEvent(i, seen, visible[i], band, bands[i]);
            bands[i] = band;
            visible[i] = seen;
            OnStateChanged?.Invoke(e);
            if (disposed || spheres is null) return;
        }
    }

    int BandOf(float distance)
    {
        for (int k = 0; k < distances.Length; k++)
            if (distance < distances[k]) return k;
        return distances.Length;
    }

    /// <summary>Releases the group: no more passes or callbacks.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        OnStateChanged = null;
        EffectsModule.Remove(this);
    }
}
