namespace Serevane.Engine.Animation;

/// <summary>
/// A controller as data: parameters and layers of state machines, built by content in C#. Animators that use it copy
/// its behaviours and compile it when they bind, so build it fully first (or call <see cref="Animator.Rebind"/> after changes).
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorControllerParameter> parameters = new();
    readonly List<AnimatorControllerLayer> layers = new();

    public AnimatorController(string name)
    {
        Name = name ?? "";
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorControllerLayer> Layers => layers;

    public AnimatorControllerParameter AddFloat(string name, float defaultValue = 0f) => Add(name, AnimatorControllerParameterType.Float, p => p.DefaultFloat = defaultValue);
    public AnimatorControllerParameter AddInt(string name, int defaultValue = 0) => Add(name, AnimatorControllerParameterType.Int, p => p.DefaultInt = defaultValue);
    public AnimatorControllerParameter AddBool(string name, bool defaultValue = false) => Add(name, AnimatorControllerParameterType.Bool, p => p.DefaultBool = defaultValue);
    public AnimatorControllerParameter AddTrigger(string name) => Add(name, AnimatorControllerParameterType.Trigger, static _ => { });

    /// <summary>Adds a layer; the first is the base layer (conventionally "Base Layer").</summary>
    public AnimatorControllerLayer AddLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (layers.Exists(l => l.Name == name)) throw new ArgumentException($"Controller '{Name}' already has a layer '{name}'");
        var layer = new AnimatorControllerLayer(name);
        layers.Add(layer);
        return layer;
    }

    AnimatorControllerParameter Add(string name, AnimatorControllerParameterType type, Action<AnimatorControllerParameter> setDefault)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parameters.Exists(p => p.Name == name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'");
        var p = new AnimatorControllerParameter(name, type);
        setDefault(p);
        parameters.Add(p);
        return p;
    }

    public override string ToString() => Name;
}
