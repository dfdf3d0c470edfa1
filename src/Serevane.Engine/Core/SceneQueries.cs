/*
 * Searches the catalogue scenes in load order, then the persistent scene, by name, path, tag or
 * component type. Name and path lookups recurse over the live root and child lists and stop at the
 * first match; tag and type lookups filter AllObjects, a lazy walk that yields one object at a
 * time. Parents come before children, and when inactive objects are excluded, an inactive object
 * hides its whole subtree.
 */
namespace Serevane.Engine;

/// <summary>Finding objects and components across the loaded scenes (the persistent scene included).</summary>
public static class SceneQueries
{
    internal static SceneObject? FindActive(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        if (nameOrPath[0] == '/')
        {
            // "/Root/Child" becomes ["Root", "Child"]: part 0 is matched against scene roots only,
            // and the walk goes on from part 1. Roots may share a name, so a failed walk moves on
            // to the next.
            var parts = nameOrPath.Substring(1).Split('/');
            foreach (var scene in SceneManager.AllScenesWithPersistent())
                foreach (var root in scene.roots)
                {
                    if (root.Name != parts[0] || !root.ActiveSelf) continue;
                    var found = WalkActive(root.Transform, parts, 1);
                    if (found is not null) return found;
                }
            return null;
        }
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/');
            foreach (var scene in SceneManager.AllScenesWithPersistent())
                foreach (var root in scene.roots)
                {
                    var found = FindPathBelow(root.Transform, parts);
                    if (found is not null) return found;
                }
            return null;
        }
        return FindByName(nameOrPath, includeInactive: false);
    }

    /// <summary>
    /// On entry t has matched parts[index - 1]. For ["Root", "Child"], index 1 checks Root's
    /// children and index 2 returns Child. Siblings may share a name, so a dead end below one falls
    /// back to the next.
    /// </summary>
    static SceneObject? WalkActive(Transform t, string[] parts, int index)
    {
        // The flags were checked on the way down; this test also rejects a destroyed object.
        if (index == parts.Length) return t.SceneObject.ActiveInHierarchy ? t.SceneObject : null;
        foreach (var c in t.children)
            if (c.SceneObject.Name == parts[index] && c.SceneObject.ActiveSelf)
            {
                var found = WalkActive(c, parts, index + 1);
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>
    /// Tries the path from t, then from each descendant, so the first part can match at any depth.
    /// </summary>
    static SceneObject? FindPathBelow(Transform t, string[] parts)
    {
        if (!t.SceneObject.ActiveSelf) return null;
        if (t.SceneObject.Name == parts[0])
        {
            var found = WalkActive(t, parts, 1);
            if (found is not null) return found;
        }
        foreach (var c in t.children)
        {
            var found = FindPathBelow(c, parts);
            if (found is not null) return found;
        }
        return null;
    }

    internal static SceneObject? FindByName(string name, bool includeInactive)
    {
        foreach (var scene in SceneManager.AllScenesWithPersistent())
            foreach (var root in scene.roots)
            {
                var found = FindIn(root.Transform, name, includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    static SceneObject? FindIn(Transform t, string name, bool includeInactive)
    {
        var o = t.SceneObject;
        if (!includeInactive && !o.ActiveSelf) return null;
        if (o.Name == name) return o;
        foreach (var c in t.children)
        {
            var found = FindIn(c, name, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    internal static SceneObject? FindWithTag(string tag)
    {
        foreach (var o in AllObjects(includeInactive: false))
            if (o.Tag == tag) return o;
        return null;
    }

    internal static SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in AllObjects(includeInactive: false))
            if (o.Tag == tag) list.Add(o);
        return list.ToArray();
    }

    /// <summary>Every object of the loaded scenes, parents before children.</summary>
    public static IEnumerable<SceneObject> AllObjects(bool includeInactive)
    {
        // The scene list is enumerated live, so no scene may enter or leave it while a caller is
        // still iterating. Loads and unloads queued for the frame end leave it alone until then.
        foreach (var scene in SceneManager.AllScenesWithPersistent())
            foreach (var root in scene.GetRootObjects())
                foreach (var o in Walk(root.Transform, includeInactive))
                    yield return o;
    }

    static IEnumerable<SceneObject> Walk(Transform t, bool includeInactive)
    {
        if (!includeInactive && !t.SceneObject.ActiveSelf) yield break;
        yield return t.SceneObject;
        // Iterating a copy lets the caller change the child list during the walk. It is taken
        // after the parent was yielded, so children added in that step are included.
        foreach (var c in t.children.ToArray())
            foreach (var o in Walk(c, includeInactive))
                yield return o;
    }

    /// <summary>The first component of a type on an active object.</summary>
    public static T? FindFirst<T>() where T : class
    {
        foreach (var o in AllObjects(includeInactive: false))
        {
            var c = o.GetComponent<T>();
            if (c is not null && (c is not Behaviour b || b.Enabled)) return c;
        }
        return null;
    }

    /// <summary>All components of a type; with <paramref name="includeInactive"/> inactive objects and disabled behaviours too.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in AllObjects(includeInactive))
            foreach (var c in o.components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.Enabled)) list.Add(t);
        return list;
    }

    /// <summary>All components of a type, loaded templates held in memory included.</summary>
    public static List<T> FindAllIncludingTemplates<T>() where T : class
    {
        // Templates have no scene, so FindAll cannot reach them; their components are appended
        // after the scene results.
        var list = FindAll<T>(includeInactive: true);
        foreach (var template in Resources.LoadedTemplates())
            foreach (var c in template.GetComponentsInChildren<Component>(includeInactive: true))
                if (c is T t) list.Add(t);
        return list;
    }
}
