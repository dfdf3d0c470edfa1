using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters, layers of state machines, state behaviours,
/// root motion, target matching, IK goals and the figure's pose. It evaluates in the fixed step (physics mode, before
/// the physics step) or after the behaviours' Update (normal and unscaled modes).
/// </summary>
public sealed partial class Animator : Behaviour
{
    [SerializeField] AnimatorController? controller;
    [SerializeField] float speed = 1f;
    [SerializeField] AnimatorUpdateMode updateMode;
    [SerializeField] bool applyRootMotion = true;
    [SerializeField] bool keepStateOnDisable;

    ControllerGraph? graph;
    ParameterStore? parameters;
    LayerRuntime[] layers = Array.Empty<LayerRuntime>();
    CurveMix? curves;
    ClipEventDispatcher? events;
    bool disabledOnce;
    int bindVersion;

    /// <summary>The name hash used for parameters, states, tags and transition names ("Idle -> Move").</summary>
    public static int StringToHash(string name) => NameHash.Of(name);

    /// <summary>The controller played; setting another rebinds at once (new behaviour copies, defaults, entry states).</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            Unbind();
            if (value is not null && IsActiveAndEnabled) EnsureGraph();
        }
    }

    /// <summary>Multiplies the time of every state and transition; 0 freezes the animation (callbacks still run).</summary>
    public float Speed { get => speed; set => speed = float.IsFinite(value) ? value : 0f; }

    public AnimatorUpdateMode UpdateMode { get => updateMode; set => updateMode = value; }

    /// <summary>Whether root motion moves the object when no script takes it.</summary>
    public bool ApplyRootMotion { get => applyRootMotion; set => applyRootMotion = value; }

    /// <summary>When false (the default), re-enabling the animator starts it over: defaults and entry states.</summary>
    public bool KeepStateOnDisable { get => keepStateOnDisable; set => keepStateOnDisable = value; }

    /// <summary>Whether the animator has a bound controller to play.</summary>
    public bool IsBound => graph is not null;

    public int LayerCount => layers.Length;

    public IReadOnlyList<AnimatorControllerParameter> Parameters => controller?.Parameters ?? Array.Empty<AnimatorControllerParameter>();

    public int ParameterCount => Parameters.Count;

    public AnimatorControllerParameter GetParameter(int index) => Parameters[index];

    /// <summary>Compiles the controller again (picking up changes to its data) and starts it over.</summary>
    public void Rebind()
    {
        Unbind();
        EnsureGraph();
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.Instance.Add(this);
        foreach (var solver in GetComponentsInChildren<FigureSolverComponent>()) solver.Adopt(this);
        if (graph is null) EnsureGraph();
        else if (disabledOnce && !keepStateOnDisable) ResetState();
    }

    protected internal override void OnDisable()
    {
        disabledOnce = true;
        AnimationSystem.Instance.Remove(this);
    }

    protected internal override void OnDestroy() => AnimationSystem.Instance.Remove(this);

    /// <summary>Compiles the controller for this animator if it has one and is not bound yet.</summary>
    void EnsureGraph()
    {
        if (graph is not null || controller is null) return;
        var p = new ParameterStore(controller.Parameters, Name);
        var g = new ControllerGraph(controller, p, Name);
        parameters = p;
        graph = g;
        curves = new CurveMix(p.Count);
        events = new ClipEventDispatcher(this);
        layers = new LayerRuntime[g.Layers.Length];
        for (int i = 0; i < layers.Length; i++) layers[i] = new LayerRuntime(this, p, g.Layers[i]);
        bindVersion++;
        ResetOutputs();
    }

    void Unbind()
    {
        graph = null;
        parameters = null;
        curves = null;
        events = null;
        layers = Array.Empty<LayerRuntime>();
        matcher.Cancel();
        bindVersion++;
        ResetOutputs();
    }

    /// <summary>Parameters to their defaults and every layer back to its entry, keeping the behaviour copies.</summary>
    void ResetState()
    {
        parameters!.ResetToDefaults();
        for (int i = 0; i < layers.Length; i++) layers[i].Reset();
        matcher.Cancel();
        bindVersion++;
        ResetOutputs();
    }

    void ResetOutputs()
    {
        DeltaPosition = Vector3.Zero;
        DeltaRotation = Quaternion.Identity;
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        pose.Reset();
    }

    LayerRuntime? Layer(int index)
    {
        if ((uint)index < (uint)layers.Length) return layers[index];
        if (graph is not null) Log.Warning($"Animator '{Name}': no layer {index}");
        return null;
    }
}
