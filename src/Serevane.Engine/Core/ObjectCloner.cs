/*
 * Copies a scene object tree in two passes that share one map from source object to clone.
 * CloneTree builds the whole tree and fills the map; only then does CopyFields set field values,
 * so CopyValue can redirect a reference to a clone whatever order they were built in. FieldsOf
 * picks the fields of a type and caches them. Instantiate drives this between
 * Lifecycle.BeginDeferred and EndDeferred, then places the clone in a scene and activates it.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Serevane.Engine;

/// <summary>
/// Clones object hierarchies the way templates are instantiated: every component is constructed anew and its
/// serialised fields (public, or marked [SerializeField]) are deep-copied; references into the cloned hierarchy
/// are pointed at the clones, references outside it are kept.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Guarded by locking the dictionary itself. The arrays are handed out shared, so callers must
    /// not change them.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Instantiate(SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
    {
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("The object to instantiate is missing");
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        SceneObject clone;
        Lifecycle.BeginDeferred();
        try
        {
            clone = CloneTree(original, map);
            clone.Name = original.Name + "(Clone)";
            // Transforms are left out: CloneTree has already given them their pose and parent.
            foreach (var pair in map)
                if (pair.Value is Component c and not Transform) CopyFields(pair.Key, c, map);
            // A separate loop, so that each OnCloned finds the fields of the whole tree already
            // copied.
            foreach (var pair in map)
                if (pair.Value is Component c) c.OnCloned();

            var t = clone.Transform;
            var src = original.Transform;
            if (parent is not null) t.SetParent(parent, false);
            // A position takes precedence over worldPositionStays, and a missing rotation then
            // means identity, not the original's. A rotation counts only together with a position.
            if (position is not null) { t.Position = position.Value; t.Rotation = rotation ?? Quaternion.Identity; }
            else if (parent is not null && worldPositionStays) { t.Position = src.Position; t.Rotation = src.Rotation; }
        }
        finally { Lifecycle.EndDeferred(); }

        // Clones land in the active scene (or the parent's) and wake up as one batch.
        if (clone.Transform.Parent is null)
        {
            var scene = Lifecycle.CreationScene;
            if (scene is not null) SceneManager.MoveObjectToScene(clone, scene);
        }
        // Runs after EndDeferred and after placement, so activation finds the parent and scene
        // settled. A clone that is itself a template is not activated.
        if (!clone.IsTemplate) Lifecycle.ActivateTree(clone.Transform);
        return clone;
    }

    static SceneObject CloneTree(SceneObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = new SceneObject(src.Name) { Tag = src.Tag, Layer = src.Layer, IsStatic = src.IsStatic };
        // Created detached; placed by the caller.
        dst.Scene?.RemoveRoot(dst);
        dst.Scene = null;
        dst.SetActiveSilently(src.ActiveSelf);
        map[src] = dst;
        // The new object brings its own Transform, so it is mapped here and skipped in the loop
        // below.
        map[src.Transform] = dst.Transform;
        dst.Transform.SetLocalPoseRaw(src.Transform.LocalPosition, src.Transform.LocalRotation, src.Transform.LocalScale);
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            // Needs a parameterless constructor, which may be private; without one this throws.
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            // Set before AddComponent, so the copy is attached with its enabled state in place.
            if (c is Behaviour b && copy is Behaviour cb) cb.EnabledFlag = b.EnabledFlag;
            dst.AddComponent(copy);
            map[c] = copy;
        }
        foreach (var child in src.Transform.children)
        {
            var cc = CloneTree(child.SceneObject, map);
            cc.Transform.SetParentRaw(dst.Transform);
        }
        return dst;
    }

    static void CopyFields(object src, object dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, CopyValue(f.GetValue(src), f.FieldType, map));
    }

    static object? CopyValue(object? value, Type declared, Dictionary<EngineObject, EngineObject> map)
    {
        if (value is null) return null;
        var type = value.GetType();
        // Values that hold no references can be returned as they are; a struct with a reference
        // inside goes on to the checks below.
        if (type.IsPrimitive || type.IsEnum || value is string || type.IsValueType && !ContainsRefs(type)) return value;
        if (value is EngineObject eo) return map.TryGetValue(eo, out var mapped) ? mapped : eo;
        if (value is Delegate) return value;
        if (value is Array arr)
        {
            var et = type.GetElementType()!;
            var copy = Array.CreateInstance(et, arr.Length);
            // Elements are mapped one by one: from an array of a child and an outside object, the
            // copy holds the child's clone and the same outside object.
            for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), et, map), i);
            return copy;
        }
        // Matches List<T> exactly; a class derived from it falls through and is shared.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = type.GetGenericArguments()[0];
            var src = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, src.Count)!;
            foreach (var item in src) copy.Add(CopyValue(item, et, map));
            return copy;
        }
        // Collections are excluded because copying only serialised fields would lose the private
        // storage that holds their items. The map tracks engine objects only, so a plain object
        // held by two fields becomes two separate copies.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(IEnumerable).IsAssignableFrom(type) && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
        {
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            CopyFields(value, copy, map);
            return copy;
        }
        // Not a serialised shape: share it, as a shallow copy would.
        return value;
    }

    /// <summary>
    /// Looks through nested structs: a Vector3 has only floats and gives false, a struct with a
    /// string field gives true.
    /// </summary>
    static bool ContainsRefs(Type t)
    {
        // A primitive's only field is itself (float.m_value is a float): stop here or recurse forever.
        if (t.IsPrimitive || t.IsEnum || t.IsPointer) return false;
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (!f.FieldType.IsValueType || ContainsRefs(f.FieldType)) return true;
        return false;
    }

    /// <summary>Serialised fields: public ones and those marked [SerializeField], base classes first, skipping [NonSerialized].</summary>
    public static FieldInfo[] FieldsOf(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var chain = new List<Type>();
            // Stops below the engine base classes, so reflection does not copy their own state;
            // CloneTree carries over EnabledFlag itself.
            for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
                chain.Add(t);
            chain.Reverse();
            var list = new List<FieldInfo>();
            // Goes level by level with DeclaredOnly because GetFields on a derived type leaves out
            // the private fields of its base classes.
            foreach (var t in chain)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Readonly fields keep what the clone's constructor gave them.
                    if (f.IsDefined(typeof(NonSerializedAttribute), false) || f.IsInitOnly || f.IsLiteral) continue;
                    if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), true)) list.Add(f);
                }
            return fieldCache[type] = list.ToArray();
        }
    }
}
