namespace Serevane.Engine.AI;

/// <summary>
/// A named value a tree shares between its tasks and with code outside: the tree holds one instance per name, tasks
/// keep references to it, so a value written from outside is what the tasks read on their next tick.
/// </summary>
public abstract class SharedVariable
{
    /// <summary>The name the tree knows it by; empty for a task's own local value.</summary>
    public string Name { get; set; } = "";

    /// <summary>Marks a task field that was left without a variable; tasks skip such fields.</summary>
    public bool IsNone { get; set; }

    /// <summary>The type of the value held.</summary>
    public abstract Type ValueType { get; }

    /// <summary>The value, boxed; for code that does not know the type.</summary>
    public abstract object? GetValue();

    /// <summary>Stores a value of the variable's type (numbers and text convert with the invariant culture).</summary>
    public abstract void SetValue(object? value);
}
