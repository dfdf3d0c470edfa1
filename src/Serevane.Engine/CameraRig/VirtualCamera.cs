using System.Numerics;

namespace Serevane.Engine.CameraRig;

/// <summary>
/// A shot the brain can show: enabling it makes it a candidate, the highest <see cref="Priority"/> among enabled
/// cameras is live (the most recently enabled on a tie). Each update its body places it, its aim turns it and its
/// noise shakes it; without a body or aim it takes its own transform's pose.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    [SerializeField] int priority = 10;
    [SerializeField] CameraLens lens = CameraLens.Default;

    [NonSerialized] CameraState state;
    [NonSerialized] Vector3 rawPosition;
    [NonSerialized] Quaternion rawRotation = Quaternion.Identity;
    [NonSerialized] bool hasState;

    /// <summary>Higher wins the brain; changing it on an enabled camera re-picks the live camera at once.</summary>
    public int Priority
    {
        get => priority;
        set
        {
            if (priority == value) return;
            priority = value;
            if (IsRegistered) CameraRegistry.PrioritiesChanged();
        }
    }

    /// <summary>What the body follows; none leaves the camera at its own transform.</summary>
    [field: SerializeField] public Transform? Follow { get; set; }

    /// <summary>What the aim looks at; none keeps the camera's own rotation.</summary>
    [field: SerializeField] public Transform? LookAt { get; set; }

    /// <summary>Positioning; none stands at the camera's own transform.</summary>
    [field: SerializeField] public CameraBody? Body { get; set; }

    /// <summary>Aiming; none keeps the camera's own transform's rotation.</summary>
    [field: SerializeField] public CameraAim? Aim { get; set; }

    /// <summary>The aim when it is a framing composer, else none.</summary>
    public FramingComposer? Composer => Aim as FramingComposer;

    /// <summary>The noise channel, or none until <see cref="AddNoise"/>.</summary>
    [field: SerializeField] public CameraNoise? Noise { get; private set; }

    /// <summary>Field of view and clip planes the brain hands to the real camera.</summary>
    public CameraLens Lens { get => lens; set => lens = value; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get => lens.FieldOfView; set => lens.FieldOfView = value; }

    /// <summary>Near clip distance in metres.</summary>
    public float NearClipPlane { get => lens.NearClipPlane; set => lens.NearClipPlane = value; }

    /// <summary>Far clip distance in metres.</summary>
    public float FarClipPlane { get => lens.FarClipPlane; set => lens.FarClipPlane = value; }

    /// <summary>Pose and lens of the last update, noise included; the transform's pose before the first.</summary>
    public CameraState State => hasState ? state : new CameraState(Transform.Position, Transform.Rotation, lens);

    /// <summary>True while some brain shows this camera as its live one.</summary>
    public bool IsLive => CameraRegistry.IsLiveAnywhere(this);

    /// <summary>Order of the last enable among all cameras; breaks priority ties.</summary>
    internal long ActivationOrder { get; private set; }

    internal bool IsRegistered { get; private set; }

    /// <summary>Gives the camera a noise channel (or returns the one it has) playing profile.</summary>
    public CameraNoise AddNoise(NoiseProfile? profile = null)
    {
        Noise ??= new CameraNoise();
        if (profile is not null) Noise.Profile = profile;
        return Noise;
    }

    /// <summary>Takes the noise channel away; the camera stops shaking at its next update.</summary>
    public void RemoveNoise() => Noise = null;

    protected internal override void OnEnable()
    {
        ActivationOrder = CameraRegistry.NextActivationOrder();
        IsRegistered = true;
        CameraRegistry.Add(this);
    }

    protected internal override void OnDisable()
    {
        IsRegistered = false;
        CameraRegistry.Remove(this);
    }

    /// <summary>Forgets damping history: the next update goes straight to where body and aim want the camera.</summary>
    internal void ResetDamping() => hasState = false;

    /// <summary>Places, aims and shakes the camera for this update; deltaTime in scaled seconds, aspect of the output.</summary>
    internal void UpdateState(float deltaTime, float aspect)
    {
        bool snap = !hasState;
        Vector3 position = Body?.Position(this, rawPosition, deltaTime, snap) ?? Transform.Position;
        Quaternion rotation = Aim?.Rotation(this, position, rawRotation, deltaTime, snap, aspect) ?? Transform.Rotation;
        rawPosition = position;
        rawRotation = rotation;
        Noise?.Apply(deltaTime, ref position, ref rotation);
        state = new CameraState(position, rotation, lens);
        hasState = true;
    }
}
