/*
 * Represents one node of a scene: a name, a tag, a layer, an own active flag and a component list,
 * with parent and child links held by its Transform. Component searches read that list in order,
 * skip destroyed entries and follow the Transform tree up or down. Adding a component or changing
 * the effective active state is reported to Lifecycle, while scene-wide searches go to
 * SceneQueries and cloning to ObjectCloner. An object is effectively active only while its own
 * flag and those of its ancestors are set.
 */
namespace Serevane.Engine;

/// <summary>An object in a scene: a name, a transform and a list of components.</summary>
public sealed class SceneObject : EngineObject
{
    /// <summary>
    /// The constructor puts the Transform in first. List order decides which component GetComponent
    /// returns when several match.
    /// </summary>
    internal readonly List<Component> components = new();
    string name;
    bool activeSelf = true;

    /// <summary>Creates an object in the scene new objects currently land in (normally the active scene).</summary>
    public SceneObject(string name = "New Object")
    {
        this.name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        // With no creation scene the object joins no root list and counts as a template; otherwise
        // it starts as a root, having no parent yet.
        Scene = Lifecycle.CreationScene;
        Scene?.AddRoot(this);
    }

    public override string Name { get => name; set => name = value ?? ""; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Physics and rendering layer, 0..31.</summary>
    public int Layer { get; set; }
    public bool IsStatic { get; set; }
    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; null for templates kept in memory.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Templates live outside every scene and receive no lifecycle calls.</summary>
    public bool IsTemplate => Scene is null;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One cleared flag on the object or an ancestor gives false. Nothing is cached, so the
            // cost grows with depth.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // The effective state is read before and after the flag changes, because only a change in
        // it is reported. Under an inactive parent both reads give false, so Lifecycle hears
        // nothing, yet the new flag is kept and counts once the parent is active again.
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) Lifecycle.OnHierarchyActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // The constructor already supplies the Transform, so that type is refused. An abstract
        // component type passes this test but makes Activator.CreateInstance throw.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// Both public overloads end here. The component is attached and listed before Lifecycle is
    /// told, so code run from there can already find it with GetComponent.
    /// </summary>
    internal Component AddComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        Lifecycle.OnComponentAdded(c);
        return c;
    }

    // By reference: the component is already destroyed here, and destroyed objects compare equal to each other.
    internal void RemoveComponentEntry(Component c)
    {
        for (int i = components.Count - 1; i >= 0; i--)
            if (ReferenceEquals(components[i], c)) { components.RemoveAt(i); return; }
    }

    /// <summary>
    /// T may be an interface, since matching is a type test. The first live match wins; null when
    /// there is none.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole subtree, since its descendants cannot be
        // active either. The search is depth-first: a match deep under the first child beats one
        // directly on the second.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>
    /// Appends without clearing, because the recursion shares one list; the public callers hand in
    /// an empty one.
    /// </summary>
    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) list.Add(t);
        foreach (var child in Transform.children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // Skips rather than stops, as an inactive object can have active ancestors. With A
            // active, its child B switched off and C under B, a search from C passes over C and B
            // but can still answer from A.
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            foreach (var c in t.SceneObject.components)
                if (c is T tc && !c.IsDestroyed) list.Add(tc);
        }
        return list.ToArray();
    }

    /// <summary>
    /// Finds an active object by name, or by path when the text holds a '/'
    /// ("/Root/Child" from a scene root, "Root/Child" anywhere). Inactive objects are never found.
    /// </summary>
    public static SceneObject? Find(string nameOrPath) => SceneQueries.FindActive(nameOrPath);

    /// <summary>Finds an object by name among all loaded scenes, inactive ones included.</summary>
    public static SceneObject? FindIncludingInactive(string name) => SceneQueries.FindByName(name, includeInactive: true);

    public static SceneObject? FindWithTag(string tag) => SceneQueries.FindWithTag(tag);

    public static SceneObject[] FindAllWithTag(string tag) => SceneQueries.FindAllWithTag(tag);

    /// <summary>Clones <paramref name="original"/> (with children and components) into the active scene, named "name(Clone)".</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
        => ObjectCloner.Instantiate(original, parent, null, null, worldPositionStays);

    public static SceneObject Instantiate(SceneObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => ObjectCloner.Instantiate(original, parent, position, rotation, true);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        // The whole object is cloned, and the counterpart of the original component is picked by
        // index. This relies on the clone listing its components in the same order; otherwise the
        // wrong component is returned or the cast fails.
        var clone = ObjectCloner.Instantiate(original.SceneObject, parent, null, null, false);
        int index = original.SceneObject.components.IndexOf(original);
        return (T)clone.components[index];
    }

    /// <summary>
    /// Lifecycle is not told, so the caller must handle any change in the effective state.
    /// </summary>
    internal void SetActiveSilently(bool value) => activeSelf = value;
}
