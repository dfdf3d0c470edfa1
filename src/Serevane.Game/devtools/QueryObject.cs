/*
 * Keeps one static selection that ObjFind fills and ObjToggle acts on. ObjFind splits the query at
 * the colon: the left part picks objects by path, among the scene's roots or among the direct
 * children of a path, and the right part, if present, names a component type to collect from those
 * objects. useComponents records which of the two lists the next toggle applies to. Type names are
 * resolved through a table that is filled on first use and then kept.
 */
using System.Reflection;
using System.Text;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Physics;
using Console = Serevane.Engine.DevConsole.DevConsole;

namespace Serevane.Devtools;

/// <summary>
/// Selects scene objects or components by a short query ("Hall/Door", "/*Lamp", "Hall/*:Light", ":*MeshRenderer")
/// and switches the selection on or off. Main thread only; the console's ObjFind and ObjEnable drive it.
/// </summary>
public static class QueryObject
{
    /// <summary>
    /// After a component query this still holds the objects that the components were collected
    /// from.
    /// </summary>
    public static readonly List<SceneObject> foundGOs = new();
    public static readonly List<Component> foundComponents = new();
    public static bool useComponents;
    /// <summary>
    /// Keyed by simple name, case-sensitive; when two component types share a name, the first one
    /// met keeps the entry.
    /// </summary>
    public static readonly Dictionary<string, Type> allTypes = new(StringComparer.Ordinal);

    const string Children = "/*";

    public static void ObjFind(string query)
    {
        init();
        if (string.IsNullOrEmpty(query)) return;
        var pieces = query.Split(':');
        string objectPart = pieces[0];
        string? typePart = pieces.Length > 1 ? pieces[1] : null;
        bool byChildren = objectPart.Contains(Children, StringComparison.Ordinal);
        string path = objectPart, namePart = "";
        if (byChildren)
        {
            var parts = objectPart.Split(Children);
            path = parts[0];
            namePart = parts[1];
        }

        foundGOs.Clear();
        foundComponents.Clear();
        var found = path.Length == 0 ? null : SceneObject.Find(path);
        if (!byChildren)
        {
            if (found is not null) foundGOs.Add(found);
        }
        else if (path.Length == 0) SelectRoots(namePart);
        else if (found is null) throw new InvalidOperationException($"no active object '{path}' to look below");
        else SelectChildren(found, namePart);

        if (typePart is null)
        {
            useComponents = false;
            Console.Log($"{foundGOs.Count} game objects selected.");
            return;
        }
        // Set before the type lookup, which may throw: after an unknown type name a toggle works
        // on the empty component list, not on the objects found.
        useComponents = true;
        bool descendants = typePart.Contains('*');
        var type = GetType(typePart.Replace("*", ""));
        // A query with only a type, such as ":*MeshRenderer", starts from every root, since an
        // empty name part matches all names.
        if (path.Length == 0 && !byChildren) SelectRoots("");
        // The objects are one path, some roots or some siblings, so their subtrees do not overlap
        // and no component is collected twice.
        foreach (var o in foundGOs) CollectComponents(o, type, descendants);
        Console.Log($"{foundComponents.Count} components selected.");
    }

    public static void ObjToggle(bool isEnable)
    {
        string state = isEnable ? "enabled" : "disabled";
        if (!useComponents)
        {
            foreach (var o in foundGOs) o.SetActive(isEnable);
            Console.Log($"{foundGOs.Count} game objects {state}.");
            return;
        }
        // Counts only what was really switched; destroyed components and kinds without a switch
        // are passed over.
        int count = 0;
        foreach (var c in foundComponents)
            if (Toggle(c, isEnable)) count++;
        Console.Log($"{count} behaviours {state}.");
    }

    // Particle systems are behaviours here too, so they are tested first: they play or stop rather than switch.
    static bool Toggle(Component c, bool on)
    {
        // The selection outlives the command that made it, so a component may have been destroyed
        // since.
        if (c.IsDestroyed) return false;
        switch (c)
        {
            case ParticleSystem particles:
                if (on) particles.Play();
                else particles.Stop();
                return true;
            case Behaviour behaviour:
                behaviour.Enabled = on;
                return true;
            case Collider collider:
                collider.Enabled = on;
                return true;
            default:
                return false;
        }
    }

    public static void init()
    {
        if (allTypes.Count == 0) GetAllTypes();
    }

    /// <summary>The component type of that simple name; an unknown name throws.</summary>
    public static Type GetType(string typeName)
    {
        init();
        return allTypes.TryGetValue(typeName, out var type) ? type : throw new ArgumentException($"no component type '{typeName}'");
    }

    /// <summary>
    /// Lists the component types of the assemblies loaded at this moment. As init calls it only
    /// while the table is empty, types from assemblies loaded later are not found by name.
    /// </summary>
    public static void GetAllTypes()
    {
        var listing = new StringBuilder();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            listing.Append("Assembly Name:").Append(assembly.GetName().Name).Append(' ').AppendLine(assembly.FullName);
            foreach (var type in LoadableTypes(assembly))
            {
                if (type == typeof(Component) || !typeof(Component).IsAssignableFrom(type)) continue;
                if (allTypes.TryAdd(type.Name, type)) listing.Append(type.Name).Append("::").AppendLine(type.FullName);
            }
        }
        Log.Debug(listing.ToString());
    }

    static Type[] LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null).ToArray()!; }
    }

    static void SelectRoots(string namePart)
    {
        var scene = SceneManager.GetActiveScene();
        if (scene is null) return;
        foreach (var root in scene.GetRootObjects())
            if (root.Name.Contains(namePart, StringComparison.Ordinal)) foundGOs.Add(root);
    }

    static void SelectChildren(SceneObject parent, string namePart)
    {
        var t = parent.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.Name.Contains(namePart, StringComparison.Ordinal)) foundGOs.Add(child);
        }
    }

    /// <summary>
    /// Without descendants this takes at most one component, from the object itself. With them it
    /// takes every match in the subtree, inactive objects and derived types included.
    /// </summary>
    static void CollectComponents(SceneObject o, Type type, bool descendants)
    {
        if (!descendants)
        {
            if (o.GetComponent(type) is { } first) foundComponents.Add(first);
            return;
        }
        o.GetComponentsInChildren(scratch, includeInactive: true);
        foreach (var c in scratch)
            if (type.IsInstanceOfType(c)) foundComponents.Add(c);
        // Emptied after use so that the static list does not keep components referenced between
        // queries.
        scratch.Clear();
    }

    static readonly List<Component> scratch = new();

    /// <summary>
    /// Drops the selection but keeps the type table, which does not depend on the scene.
    /// </summary>
    internal static void Reset()
    {
        foundGOs.Clear();
        foundComponents.Clear();
        useComponents = false;
    }
}
