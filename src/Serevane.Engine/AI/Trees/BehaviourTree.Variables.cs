namespace Serevane.Engine.AI;

public sealed partial class BehaviourTree
{
    [NonSerialized] readonly List<SharedVariable> variables = new();

    /// <summary>The tree's shared variables in the order the definition made them.</summary>
    public IReadOnlyList<SharedVariable> Variables
    {
        get
        {
            EnsureBuilt();
            return variables;
        }
    }

    /// <summary>The tree's variable of that name (the same instance every time), or none.</summary>
    public SharedVariable? GetVariable(string name)
    {
        EnsureBuilt();
        for (int i = 0; i < variables.Count; i++)
            if (variables[i].Name == name) return variables[i];
        return null;
    }

    /// <summary>The variable of that name when it is of type <typeparamref name="T"/>, else none.</summary>
    public T? GetVariable<T>(string name) where T : SharedVariable => GetVariable(name) as T;

    /// <summary>
    /// Writes <paramref name="value"/>'s value into the tree's variable of that name, keeping the instance the tasks
    /// hold; adds <paramref name="value"/> itself under that name when the tree has none, and replaces one of another type.
    /// </summary>
    public void SetVariable(string name, SharedVariable value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var existing = GetVariable(name);
        if (existing is not null && existing.GetType() == value.GetType())
        {
            if (!ReferenceEquals(existing, value)) existing.SetValue(value.GetValue());
            return;
        }
        if (existing is not null)
        {
            Log.Warning($"Behaviour tree '{BehaviourName}': variable '{name}' changes from {existing.GetType().Name} to {value.GetType().Name}");
            variables.Remove(existing);
        }
        value.Name = name;
        variables.Add(value);
    }

    /// <summary>Sets the value of an existing variable; a missing name is logged.</summary>
    public void SetVariableValue(string name, object? value)
    {
        var existing = GetVariable(name);
        if (existing is null)
        {
            Log.Warning($"Behaviour tree '{BehaviourName}' on '{Name}' has no variable '{name}'");
            return;
        }
        existing.SetValue(value);
    }

    /// <summary>The variable of that name and type, made with <paramref name="initial"/> when missing (for the builder).</summary>
    internal T DeclareVariable<T>(string name, Action<T>? initial) where T : SharedVariable, new()
    {
        for (int i = 0; i < variables.Count; i++)
        {
            if (variables[i].Name != name) continue;
            if (variables[i] is T same) return same;
            throw new InvalidOperationException($"Behaviour tree '{BehaviourName}': variable '{name}' is a {variables[i].GetType().Name}, not a {typeof(T).Name}");
        }
        var v = new T { Name = name };
        initial?.Invoke(v);
        variables.Add(v);
        return v;
    }
}
