using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>
/// The player's probe set: the probes on its object and active descendants, found by the hash of their object names
/// and sorted into named groups. Group lists follow the hierarchy order, which callers index into.
/// </summary>
public sealed class DetectorSet : Behaviour
{
    public const string defaultGroupName = "Default";

    public List<DetectorGroup> groups = [new DetectorGroup { name = defaultGroupName }];
    public bool autoDetectInEditor = true;
    public bool childSelected { get; set; }

    readonly Dictionary<int, DetectorPhysics> dict = new();
    readonly List<DetectorPhysics> scratch = new();

    /// <summary>The animator's name hash, the same key as animation parameters.</summary>
    public static int StringToHash(string name) => Animator.StringToHash(name);

    protected override void OnEnable()
    {
        dict.Clear();
        foreach (var probe in detectors()) mapDetector(probe);
        setGroupVisible(null);
    }

    /// <summary>The probes on this object and its active descendants, depth first; a new list.</summary>
    public List<DetectorPhysics> detectors()
    {
        var found = new List<DetectorPhysics>();
        Collect(Transform, found);
        return found;
    }

    void Collect(Transform t, List<DetectorPhysics> into)
    {
        if (!t.SceneObject.ActiveInHierarchy) return;
        t.SceneObject.GetComponents(scratch);
        foreach (var c in scratch) into.Add(c);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }

    public DetectorPhysics? getDetector(int hash) => dict.TryGetValue(hash, out var d) ? d : null;

    public List<DetectorPhysics> getDetectorsByGroupName(string groupName, bool exclusive)
    {
        foreach (var g in groups)
            if (g.name == groupName) return getDetectorsByGroup(g, exclusive);
        return new List<DetectorPhysics>();
    }

    public List<DetectorPhysics> getDetectorsByGroup(DetectorGroup? group, bool exclusive)
    {
        var result = new List<DetectorPhysics>();
        if (group is null) return result;
        foreach (var probe in detectors())
        {
            if (!probe.groupIds.Contains(group.guid)) continue;
            if (exclusive && probe.groupIds.Count > 1) continue;
            result.Add(probe);
        }
        return result;
    }

    /// <summary>Maps the probe by its object name's hash; a later probe of the same name wins.</summary>
    public void mapDetector(DetectorPhysics probe) => dict[StringToHash(probe.SceneObject.Name)] = probe;

    public void remapDetector(string oldName, DetectorPhysics? probe)
    {
        dict.Remove(StringToHash(oldName));
        if (probe is not null) mapDetector(probe);
    }

    public DetectorGroup addGroup()
    {
        var g = new DetectorGroup();
        groups.Add(g);
        return g;
    }

    /// <summary>A new probe object "DetectorPhysicsN" (the smallest free N from 1) under the set, in the first group.</summary>
    public DetectorPhysics addDetector(DetectorPhysicsType type)
    {
        var existing = detectors();
        int n = 1;
        while (existing.Exists(d => d.SceneObject.Name == "DetectorPhysics" + n.ToString(System.Globalization.CultureInfo.InvariantCulture))) n++;
        var o = new SceneObject("DetectorPhysics" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        o.Transform.SetParent(Transform, false);
        o.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        o.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        o.Transform.LocalScale = System.Numerics.Vector3.One;
        var probe = o.AddComponent<DetectorPhysics>();
        probe.type = type;
        probe.detectorSet = this;
        if (groups.Count > 0) probe.groupIds.Add(groups[0].guid);
        mapDetector(probe);
        return probe;
    }

    /// <summary>A probe is visible when it has no group or at least one of its groups in this set is visible; null: every probe.</summary>
    public void setGroupVisible(DetectorPhysics? target)
    {
        if (target is not null) { target.visible = VisibleByGroups(target); return; }
        foreach (var probe in detectors()) probe.visible = VisibleByGroups(probe);
    }

    bool VisibleByGroups(DetectorPhysics probe)
    {
        if (probe.groupIds.Count == 0) return true;
        foreach (var g in groups)
            if (g.visible && probe.groupIds.Contains(g.guid)) return true;
        return false;
    }

    /// <summary>Runs every visible probe with hit details.</summary>
    public void detectAll()
    {
        foreach (var probe in detectors())
            if (probe.visible) probe.detect(true);
    }
}
