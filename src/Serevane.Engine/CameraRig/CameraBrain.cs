using System.Numerics;

namespace Serevane.Engine.CameraRig;

/// <summary>
/// Sits on the real camera and shows the live virtual camera: the highest priority among enabled ones, the most
/// recently enabled on a tie. A change of live camera takes effect at once (queries in the same frame answer for
/// the new camera) and starts a blend (the default or a matching custom blend) that the brain's updates run.
/// </summary>
public sealed partial class CameraBrain : Behaviour
{
    [NonSerialized] ICameraOutput? output;
    [NonSerialized] bool outputChosen;
    [NonSerialized] VirtualCamera? live;
    [NonSerialized] CameraState state;
    [NonSerialized] bool hasState;
    // Game time this frame still owes a brain that updates in both passes (negative when the steps ran ahead).
    [NonSerialized] float unrunTime;
    [NonSerialized] bool repicking;
    [NonSerialized] bool repickAgain;

    /// <summary>When the brain places the real camera; the player camera's rig moves in both physics steps and LateUpdate.</summary>
    [field: SerializeField] public CameraUpdateMethod UpdateMethod { get; set; } = CameraUpdateMethod.LateUpdate;

    /// <summary>Blend used when no custom blend matches the pair of cameras.</summary>
    [field: SerializeField] public CameraBlendDefinition DefaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 2f);

    /// <summary>Blends for named pairs; an exact pair wins, then any-to-this, this-to-any, then any-to-any.</summary>
    [field: SerializeField] public List<CustomCameraBlend> CustomBlends { get; set; } = new();

    /// <summary>The real camera driven; a real camera component beside the brain, else its own transform.</summary>
    public ICameraOutput Output
    {
        get => output ??= FindOutput();
        set
        {
            output = value ?? throw new ArgumentNullException(nameof(value));
            outputChosen = true;
        }
    }

    /// <summary>The camera shown (or being blended to); none while no virtual camera is enabled.</summary>
    public VirtualCamera? LiveCamera => live;

    /// <summary>Pose and lens written to the output at the last update, before impulses; default before the first.</summary>
    public CameraState State => state;

    /// <summary>Raised at the moment the live camera changes: (incoming, outgoing); outgoing is none for the first camera.</summary>
    public event Action<VirtualCamera, VirtualCamera?>? CameraActivated;

    /// <summary>True when camera is this brain's live camera.</summary>
    public bool IsLive(VirtualCamera camera) => camera is not null && ReferenceEquals(live, camera);

    /// <summary>The brain on a real camera's object, or none.</summary>
    public static CameraBrain? For(SceneObject cameraObject) => cameraObject?.GetComponent<CameraBrain>();

    /// <summary>The brain that shows camera: the one it is live in, else the first enabled brain; none without brains.</summary>
    public static CameraBrain? For(VirtualCamera camera)
    {
        var brains = CameraRegistry.Brains;
        for (int i = 0; i < brains.Count; i++)
            if (brains[i].IsLive(camera)) return brains[i];
        return brains.Count > 0 ? brains[0] : null;
    }

    protected internal override void OnEnable()
    {
        if (!outputChosen) output = FindOutput();
        live = vacated = shownCamera = null;
        ClearBlend();
        hasState = false;
        unrunTime = 0f;
        CameraRegistry.AddBrain(this);
        RepickLive();
    }

    protected internal override void OnDisable() => CameraRegistry.RemoveBrain(this);

    /// <summary>Switches to the top camera when it is not the live one.</summary>
    internal void RepickLive()
    {
        // A handler of the activation event may enable or disable cameras: finish this switch, then look again.
        if (repicking)
        {
            repickAgain = true;
            return;
        }
        repicking = true;
        try
        {
            do
            {
                repickAgain = false;
                var top = CameraRegistry.Top();
                if (!ReferenceEquals(top, live)) SwitchTo(top);
            }
            while (repickAgain);
        }
        finally { repicking = false; }
    }

    /// <summary>One update: the frame's or the step's delta, or for both passes the game time not yet run.</summary>
    internal void Step()
    {
        float deltaTime = UpdateMethod == CameraUpdateMethod.FixedAndLateUpdate ? SharedPassDelta() : Time.DeltaTime;
        var camera = live;
        // Nothing to show: the real camera stays where it was left.
        if (camera is null)
        {
            shownCamera = null;
            return;
        }

        var target = Output;
        float aspect = target.Aspect;
        camera.UpdateState(deltaTime, aspect);
        state = AdvanceBlend(camera.State, deltaTime, aspect);
        shownCamera = IsBlending ? null : camera;
        hasState = true;
        WriteOutput(target, state);
    }

    /// <summary>
    /// Physics steps run their fixed delta; the LateUpdate pass runs what the frame's delta leaves over, so a frame
    /// moves blends and damping by its game time once, whatever the number of steps.
    /// </summary>
    float SharedPassDelta()
    {
        float deltaTime = Time.DeltaTime;
        if (Time.InFixedTimeStep)
        {
            unrunTime -= deltaTime;
            return deltaTime;
        }
        unrunTime += deltaTime;
        float late = MathF.Max(0f, unrunTime);
        unrunTime -= late;
        return late;
    }

    void WriteOutput(ICameraOutput target, in CameraState shown)
    {
        Vector3 position = shown.Position;
        Quaternion rotation = shown.Rotation;
        var listener = GetComponent<CameraImpulseListener>();
        if (listener is not null && listener.IsActiveAndEnabled && CameraImpulses.Count > 0)
        {
            CameraImpulses.Sample(out var positionOffset, out var rotationOffset);
            position += Vector3.Transform(positionOffset * listener.Gain, rotation);
            rotation = Quaternion.Normalize(rotation * Mathx.Euler(rotationOffset * listener.Gain));
        }
        target.SetPose(position, rotation);
        target.FieldOfView = shown.Lens.FieldOfView;
        target.NearClipPlane = shown.Lens.NearClipPlane;
        target.FarClipPlane = shown.Lens.FarClipPlane;
    }

    ICameraOutput FindOutput() => GetComponent<ICameraOutput>() ?? new TransformCameraOutput(Transform);

    void Raise(VirtualCamera incoming, VirtualCamera? outgoing)
    {
        try { CameraActivated?.Invoke(incoming, outgoing); }
        catch (Exception e) { EngineErrors.Report(e, this); }
    }
}
