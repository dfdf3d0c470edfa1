namespace Serevane.Engine.Scripting;

/// <summary>
/// A machine's variables (or the global ones), each name once. Lookups by name answer null when there is no
/// variable of that name and kind. Main thread only.
/// </summary>
[Serializable]
public sealed class MachineVariables
{
    /// <summary>In declaration order. Add through <see cref="Add{T}"/> so names stay unique.</summary>
    public List<MachineVariable> All = new();

    Dictionary<string, MachineVariable>? index;

    /// <summary>Variables every machine can bind to when it has none of that name itself.</summary>
    public static MachineVariables Globals { get; private set; } = new();

    public int Count => All.Count;

    /// <summary>Adds a variable; its name must be new and not empty.</summary>
    public T Add<T>(T variable) where T : MachineVariable
    {
        ArgumentNullException.ThrowIfNull(variable);
        if (string.IsNullOrEmpty(variable.Name)) throw new ArgumentException("A machine variable needs a name");
        if (Find(variable.Name) is not null) throw new ArgumentException($"There is already a variable named '{variable.Name}'");
        All.Add(variable);
        Index()[variable.Name] = variable;
        return variable;
    }

    public bool Remove(string name)
    {
        var v = Find(name);
        if (v is null) return false;
        All.Remove(v);
        index = null;
        return true;
    }

    /// <summary>The variable of that name, any kind; null when none.</summary>
    public MachineVariable? Find(string? name) => name is not null && Index().TryGetValue(name, out var v) ? v : null;

    /// <summary>The variable of that name when it is of kind <typeparamref name="T"/>; null otherwise.</summary>
    public T? Find<T>(string? name) where T : MachineVariable => Find(name) as T;

    public bool Contains(string name) => Find(name) is not null;

    public FloatVar? GetFloat(string name) => Find<FloatVar>(name);
    public IntVar? GetInt(string name) => Find<IntVar>(name);
    public BoolVar? GetBool(string name) => Find<BoolVar>(name);
    public StringVar? GetString(string name) => Find<StringVar>(name);
    public Vector2Var? GetVector2(string name) => Find<Vector2Var>(name);
    public Vector3Var? GetVector3(string name) => Find<Vector3Var>(name);
    public QuaternionVar? GetQuaternion(string name) => Find<QuaternionVar>(name);
    public ColorVar? GetColor(string name) => Find<ColorVar>(name);
    public RectVar? GetRect(string name) => Find<RectVar>(name);
    public SceneObjectVar? GetSceneObject(string name) => Find<SceneObjectVar>(name);
    public ObjectVar? GetObject(string name) => Find<ObjectVar>(name);
    public MaterialVar? GetMaterial(string name) => Find<MaterialVar>(name);
    public TextureVar? GetTexture(string name) => Find<TextureVar>(name);
    public ArrayVar? GetArray(string name) => Find<ArrayVar>(name);
    public EnumVar? GetEnum(string name) => Find<EnumVar>(name);

    /// <summary>Fills <paramref name="results"/> with the variables of one kind, in declaration order.</summary>
    public void GetOfKind(VariableKind kind, List<MachineVariable> results)
    {
        results.Clear();
        foreach (var v in All)
            if (v.Kind == kind) results.Add(v);
    }

    /// <summary>Fills <paramref name="results"/> with the variables shown in the inspector, in declaration order.</summary>
    public void GetShownInInspector(List<MachineVariable> results)
    {
        results.Clear();
        foreach (var v in All)
            if (v.ShowInInspector) results.Add(v);
    }

    Dictionary<string, MachineVariable> Index()
    {
        // Rebuilt when the list was edited directly (or after a clone, which copies the list only).
        if (index is not null && index.Count == All.Count) return index;
        index = new Dictionary<string, MachineVariable>(All.Count, StringComparer.Ordinal);
        foreach (var v in All)
            if (!string.IsNullOrEmpty(v.Name)) index.TryAdd(v.Name, v);
        return index;
    }

    internal static void ResetGlobals() => Globals = new MachineVariables();
}
