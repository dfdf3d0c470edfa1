/*
 * Swaps the named placeholder variables in an object's public fields for the machine's own
 * instances, so an action and its machine then share one object per variable. Bind walks the slots
 * that SlotsOf found for the runtime type and recurses into nested holders, while Resolve does the
 * lookup and type check. A parameter that fails either stays in place with its own value.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Serevane.Engine.Scripting;

/// <summary>
/// Binds the named variable parameters of an action to its machine's variables (local first, then global), once at
/// initialisation, so per-frame code reads plain fields. The bindable fields are reflected once per type.
/// </summary>
internal static class ActionBinder
{
    enum Shape { Single, List, Array, Holder }

    readonly record struct Slot(FieldInfo Field, Shape Shape);

    static readonly ConcurrentDictionary<Type, Slot[]> slots = new();

    /// <summary>Binds every named parameter of <paramref name="holder"/>; a name the machine does not know is logged.</summary>
    public static void Bind(object holder, Machine machine, MachineAction context)
    {
        foreach (var slot in SlotsOf(holder.GetType()))
        {
            var value = slot.Field.GetValue(holder);
            if (value is null) continue;
            switch (slot.Shape)
            {
                case Shape.Single:
                    var bound = Resolve((MachineVariable)value, slot.Field.FieldType, machine, context);
                    // Resolve hands back the same object when nothing was bound, which saves a
                    // reflective write.
                    if (!ReferenceEquals(bound, value)) slot.Field.SetValue(holder, bound);
                    break;
                case Shape.List:
                case Shape.Array:
                    var list = (IList)value;
                    var elementType = ElementType(slot.Field.FieldType);
                    // Arrays and lists both accept replacement by index through IList; null
                    // elements fail the pattern and are skipped.
                    for (int i = 0; i < list.Count; i++)
                        if (list[i] is MachineVariable v) list[i] = Resolve(v, elementType, machine, context);
                    break;
                case Shape.Holder:
                    // The context stays the outer action, so errors inside an EventTarget's
                    // ObjectRef still name that action.
                    Bind(value, machine, context);
                    break;
            }
        }
    }

    static MachineVariable Resolve(MachineVariable parameter, Type fieldType, Machine machine, MachineAction context)
    {
        // A parameter without a name is a constant and keeps its own value.
        if (string.IsNullOrEmpty(parameter.Name)) return parameter;
        var found = machine.FindVariable(parameter.Name);
        if (found is null)
        {
            Log.Error($"{context.Describe()}: no variable named '{parameter.Name}'");
            return parameter;
        }
        // Types must match exactly, without conversion: a FloatVar parameter "hp" is refused if
        // the machine declared "hp" as an IntVar.
        if (found.GetType() != parameter.GetType() || !fieldType.IsInstanceOfType(found))
        {
            Log.Error($"{context.Describe()}: variable '{parameter.Name}' is {found.Kind}, the action needs {parameter.Kind}");
            return parameter;
        }
        return found;
    }

    static Slot[] SlotsOf(Type type) => slots.GetOrAdd(type, static t =>
    {
        var list = new List<Slot>();
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Binding may have to replace the field's reference, so readonly fields are left out.
            if (f.IsInitOnly) continue;
            var ft = f.FieldType;
            // The declared field type decides the shape, not the value held.
            if (typeof(MachineVariable).IsAssignableFrom(ft)) list.Add(new Slot(f, Shape.Single));
            else if (ft.IsArray && typeof(MachineVariable).IsAssignableFrom(ft.GetElementType())) list.Add(new Slot(f, Shape.Array));
            else if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>) && typeof(MachineVariable).IsAssignableFrom(ft.GetGenericArguments()[0]))
                list.Add(new Slot(f, Shape.List));
            else if (typeof(IVariableHolder).IsAssignableFrom(ft)) list.Add(new Slot(f, Shape.Holder));
        }
        return list.ToArray();
    });

    static Type ElementType(Type listOrArray) => listOrArray.IsArray ? listOrArray.GetElementType()! : listOrArray.GetGenericArguments()[0];
}
