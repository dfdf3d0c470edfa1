using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Rendering;

namespace Serevane.Cameras;

/// <summary>
/// "CullingGroupController", carried under the player: owns the scene's visibility and distance-band query over a
/// fixed array of spheres, measured from its own position and seen by the main camera, and passes each change to the
/// sphere's register. Spheres are only ever added; an index is never reused within a scene.
/// </summary>
public sealed class CullingGroupController : Behaviour
{
    public const string ObjectName = "CullingGroupController";
    public const int Capacity = 1000;

    /// <summary>Where distances are measured from (the player).</summary>
    public System.Numerics.Vector3 Position => Transform.Position;

    [Serializable]
    public struct DistanceAndColor
    {
        /// <summary>Band limit in metres.</summary>
        public float distance;
        /// <summary>Only for editing tools.</summary>
        public Color color;

        public DistanceAndColor(float distance, Color color)
        {
            this.distance = distance;
            this.color = color;
        }
    }

    [NonSerialized] public CullingGroup? group;
    [NonSerialized] public BoundingSphere[] spheres = new BoundingSphere[Capacity];
    [NonSerialized] public CullingGroupRegister?[] sphereRegisters = new CullingGroupRegister?[Capacity];
    public List<DistanceAndColor> distanceAndColor = new();
    [NonSerialized] public int currentIndex;

    [NonSerialized] readonly CullingStateChanged passOn;
    [NonSerialized] Camera? seenBy;

    public CullingGroupController() => passOn = PassOn;

    protected override void Awake()
    {
        group = new CullingGroup();
        group.SetBoundingSpheres(spheres);
        // Registers of objects woken before this one have already taken their spheres.
        group.SetBoundingSphereCount(currentIndex);
        group.SetDistanceReferencePoint(Transform);
        var limits = new float[distanceAndColor.Count];
        for (int i = 0; i < limits.Length; i++) limits[i] = distanceAndColor[i].distance;
        group.SetBoundingDistances(limits);
        group.OnStateChanged = passOn;
        WatchMainCamera();
    }

    // The rig may be built after this object, or swapped by a load: follow whichever camera is the main one.
    protected override void Update()
    {
        if (!EngineObject.IsAlive(seenBy)) WatchMainCamera();
    }

    protected override void OnDestroy()
    {
        if (group is null) return;
        group.OnStateChanged = null;
        group.Dispose();
        group = null;
    }

    /// <summary>Stores a sphere for the register and returns its index; -1 once the array is full (the object is then left alone).</summary>
    public int addBoundingSphere(System.Numerics.Vector3 position, float radius, CullingGroupRegister register)
    {
        if (currentIndex >= Capacity)
        {
            Log.Error($"CullingGroupController: all {Capacity} spheres are in use, '{register.Name}' is not culled");
            return -1;
        }
        spheres[currentIndex] = new BoundingSphere(position, radius);
        sphereRegisters[currentIndex] = register;
        group?.SetBoundingSphereCount(currentIndex + 1);
        return currentIndex++;
    }

    /// <summary>Stops passing the sphere's events on; the sphere itself stays.</summary>
    public void removeBoundingSphere(int index)
    {
        if ((uint)index < (uint)Capacity) sphereRegisters[index] = null;
    }

    public void UpdateBoundingSphere(int index, System.Numerics.Vector3 position, float radius)
    {
        if ((uint)index < (uint)Capacity) spheres[index] = new BoundingSphere(position, radius);
    }

    void PassOn(CullingGroupEvent evt)
    {
        var register = sphereRegisters[evt.Index];
        if (register is not null && !register.IsDestroyed) register.StateChanged(evt);
    }

    void WatchMainCamera()
    {
        seenBy = Camera.Main;
        if (group is not null) group.TargetCamera = seenBy;
    }
}
