/*
 * Works out how a type is stored and caches the answer per type. Of classifies a type by its shape
 * without looking at its fields; Fields and Element resolve the types beneath it on first use,
 * which lets a class hold a list of itself without endless recursion. Root serves the top-level
 * value and accepts some types that Of reports as Unsupported. Float structs come from a
 * registration table that Classify consults first, so adding to the table empties both caches.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Serevane.Engine.Serialization;

/// <summary>Cached reflection facts about how the field serialiser stores one type; safe to share between threads.</summary>
internal sealed class TypeModel
{
    static readonly ConcurrentDictionary<Type, FloatStructMapping> floatStructs = new();
    static readonly ConcurrentDictionary<Type, TypeModel> models = new();
    /// <summary>
    /// Kept apart from models because one type can have two answers: a class without [Serializable]
    /// is Unsupported as a field but Object as a root.
    /// </summary>
    static readonly ConcurrentDictionary<Type, TypeModel> roots = new();

    /// <summary>
    /// Filled on first use without a lock. Threads that race here compute from the same metadata,
    /// and the last assignment stays.
    /// </summary>
    FieldModel[]? fields;
    TypeModel? element;

    static TypeModel()
    {
        // The position of a name is the component index, so "z" is v[2]. The setter changes its
        // by-value copy and must return it.
        AddFloatStruct<Vector2>(["x", "y"], (v, i) => v[i], (v, i, f) => { v[i] = f; return v; });
        AddFloatStruct<Vector3>(["x", "y", "z"], (v, i) => v[i], (v, i, f) => { v[i] = f; return v; });
        AddFloatStruct<Vector4>(["x", "y", "z", "w"], (v, i) => v[i], (v, i, f) => { v[i] = f; return v; });
        AddFloatStruct<Quaternion>(["x", "y", "z", "w"], (q, i) => q[i], (q, i, f) => { q[i] = f; return q; });
    }

    TypeModel(Type type, FieldKind kind, FloatStructMapping? floats = null, Type? elementType = null)
    {
        Type = type;
        Kind = kind;
        Floats = floats;
        ElementType = elementType;
        // An enum declared as byte gets TypeCode.Byte here, while its Kind stays Enum.
        Code = Type.GetTypeCode(type.IsEnum ? Enum.GetUnderlyingType(type) : type);
    }

    public Type Type { get; }

    public FieldKind Kind { get; }

    /// <summary>Type code of an integer, or of an enum's underlying integer.</summary>
    public TypeCode Code { get; }

    public FloatStructMapping? Floats { get; }

    public Type? ElementType { get; }

    /// <summary>Stored fields, base class fields first, each class's in declaration order.</summary>
    public FieldModel[] Fields => fields ??= CollectFields(Type);

    /// <summary>
    /// Valid for Array and List models alone; for other kinds ElementType is null and the lookup
    /// throws.
    /// </summary>
    public TypeModel Element => element ??= Of(ElementType!);

    /// <summary>Model of a field's type; nested classes and structs must be marked [Serializable].</summary>
    public static TypeModel Of(Type type) => models.GetOrAdd(type, Classify);

    /// <summary>Model of a value handed to the serialiser itself, which needs no [Serializable] mark.</summary>
    public static TypeModel Root(Type type) => roots.GetOrAdd(type, t =>
    {
        var model = Of(t);
        if (model.Kind == FieldKind.Object)
            return model;
        // Scalars, enums, sequences and registered float structs have a supported kind other than
        // Object, so they are refused here. The exception leaves the factory before anything is
        // cached.
        if (model.Kind != FieldKind.Unsupported || !IsPlainClassOrStruct(t))
            throw new ArgumentException($"{t} cannot be the top level of a JSON object; pass a class or struct.");
        // This model goes into roots and not into models, so fields of the same type are still
        // left out.
        return new TypeModel(t, FieldKind.Object);
    });

    /// <summary>Stores <typeparamref name="T"/> as an object of named floats; register before the first use of a type that holds it.</summary>
    public static void AddFloatStruct<T>(string[] names, Func<T, int, float> get, Func<T, int, float, T> with) where T : struct
    {
        // The names are cloned so that later changes to the caller's array don't reach the
        // mapping. The wrappers unbox the value and box the result.
        floatStructs[typeof(T)] = new FloatStructMapping(
            (string[])names.Clone(),
            (value, i) => get((T)value, i),
            (value, i, f) => with((T)value, i, f));
        // Clearing comes after the table is updated, so types classified next see the new mapping.
        // It also drops cached field lists that left out fields of this type; a TypeModel a caller
        // already holds is not updated.
        models.Clear();
        roots.Clear();
    }

    /// <summary>A fresh instance with the type's field initialisers run.</summary>
    public object Create()
    {
        if (Type.IsValueType)
            return Activator.CreateInstance(Type)!;
        try
        {
            return Activator.CreateInstance(Type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            // A class with no parameterless constructor gets zeroed memory: neither constructor
            // nor field initialisers run, so its fields start as null or zero. An exception thrown
            // inside a constructor arrives wrapped in TargetInvocationException and is not caught
            // here.
            return RuntimeHelpers.GetUninitializedObject(Type);
        }
    }

    static TypeModel Classify(Type type)
    {
        if (floatStructs.TryGetValue(type, out var floats))
            return new TypeModel(type, FieldKind.FloatStruct, floats);
        // Must precede ScalarKind, where an enum's type code would make it a plain Integer.
        if (type.IsEnum)
            return new TypeModel(type, FieldKind.Enum);
        // An array of higher rank, such as int[,], passes null and becomes Unsupported; a jagged
        // int[][] has rank 1 and passes.
        if (type.IsArray)
            return Sequence(type, FieldKind.Array, type.GetArrayRank() == 1 ? type.GetElementType() : null);
        // Matches List<> itself. A class derived from it goes on to ScalarKind and ends as
        // Unsupported, being enumerable.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Sequence(type, FieldKind.List, type.GetGenericArguments()[0]);
        return new TypeModel(type, ScalarKind(type));
    }

    static TypeModel Sequence(Type type, FieldKind kind, Type? elementType)
    {
        // Support depends on the innermost element: int[][] asks about int[], then int, and is
        // stored, while List<DateTime> is not. Each step peels off one layer, so the recursion
        // ends.
        bool stored = elementType != null && Of(elementType).Kind != FieldKind.Unsupported;
        return stored ? new TypeModel(type, kind, elementType: elementType) : new TypeModel(type, FieldKind.Unsupported);
    }

    /// <summary>
    /// Char, decimal and DateTime have type codes of their own and fall through to Unsupported.
    /// </summary>
    static FieldKind ScalarKind(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => FieldKind.Bool,
        TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32
            or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 => FieldKind.Integer,
        TypeCode.Single => FieldKind.Single,
        TypeCode.Double => FieldKind.Double,
        TypeCode.String => FieldKind.String,
        TypeCode.Object when IsUserRecord(type) => FieldKind.Object,
        _ => FieldKind.Unsupported,
    };

    // Dictionaries, sets and library types such as DateTime are [Serializable] too, but not records of ours.
    static bool IsUserRecord(Type type) =>
        IsPlainClassOrStruct(type) && type.IsDefined(typeof(SerializableAttribute), false)
        && type.Assembly != typeof(object).Assembly && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type);

    /// <summary>
    /// Tests shape and ignores [Serializable], which is what lets Root accept unmarked types.
    /// Nullable structs such as int? are ruled out by the last test.
    /// </summary>
    static bool IsPlainClassOrStruct(Type type) =>
        (type.IsClass || (type.IsValueType && !type.IsPrimitive && !type.IsEnum))
        && !type.IsAbstract && !type.IsArray && !type.IsPointer && !type.IsByRef
        && !type.ContainsGenericParameters && type != typeof(string)
        && !typeof(Delegate).IsAssignableFrom(type)
        && Nullable.GetUnderlyingType(type) == null;

    static FieldModel[] CollectFields(Type type)
    {
        // Pushed from derived to base and enumerated last in, first out: for C : B : A the loop
        // below visits A, B, C.
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Push(t);

        var result = new List<FieldModel>();
        foreach (var t in chain)
        {
            // DeclaredOnly keeps inherited fields from appearing twice, and asking each class
            // itself is what reveals a base class's private fields.
            var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // Metadata order is declaration order; reflection does not promise it otherwise.
            Array.Sort(declared, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in declared)
            {
                if (IsStored(field))
                    result.Add(new FieldModel(field));
            }
        }
        return result.ToArray();
    }

    /// <summary>
    /// Non-public fields, including the backing fields of auto-properties, need [SerializeField]. A
    /// field of unsupported type is left out silently, with no error.
    /// </summary>
    static bool IsStored(FieldInfo field) =>
        !field.IsInitOnly && !field.IsLiteral && !field.IsDefined(typeof(NonSerializedAttribute), false)
        && (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), false))
        && Of(field.FieldType).Kind != FieldKind.Unsupported;
}
