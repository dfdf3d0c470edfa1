using System.Numerics;
using Serevane.Engine;
using Serevane.Player;

namespace Serevane.Combat;

/// <summary>
/// The pieces of the planted swords' tree shared by the hub's frame rebuild and a sword's own rebuild when it is
/// planted. Edge records are kept and reused by position in the edge list, so a rebuild allocates nothing.
/// </summary>
public static class SwordNetwork
{
    /// <summary>Deletable swords a player may have planted at once; planting one more pushes out the oldest.</summary>
    public const int Limit = 20;
    /// <summary>Swords farther apart than this are taken to be out of each other's reach.</summary>
    public const float SearchBound = 99999f;

    static readonly List<PlayerConst.LineDrawPoints> records = new();

    public static bool IsDeletable(SceneObject? entry) =>
        entry != null && entry.GetComponent<SwordLineDetect>() is { CanBeDelete: true };

    public static bool AnyDeletable(List<SceneObject> swords)
    {
        for (int i = 0; i < swords.Count; i++)
            if (IsDeletable(swords[i])) return true;
        return false;
    }

    /// <summary>A deletable sword that the limit has not yet pushed out.</summary>
    public static bool IsStaying(SceneObject? entry) =>
        entry != null && entry.GetComponent<SwordLineDetect>() is { CanBeDelete: true, ToldToGo: false };

    public static int CountStaying(List<SceneObject> swords)
    {
        int n = 0;
        for (int i = 0; i < swords.Count; i++)
            if (IsStaying(swords[i])) n++;
        return n;
    }

    /// <summary>Moves the first remaining entry into the (emptied) tree.</summary>
    public static void StartTree(List<SceneObject> remaining, List<SceneObject> tree)
    {
        tree.Clear();
        if (remaining.Count == 0) return;
        tree.Add(remaining[0]);
        remaining.RemoveAt(0);
    }

    /// <summary>
    /// The closest (tree, remaining) pair, tree entries in the outer loop; a pair wins only when strictly closer, so
    /// the first of equals stays. False when none lies within the bound, or a position is not a number.
    /// </summary>
    public static bool ClosestPair(List<SceneObject> tree, List<SceneObject> remaining, out SceneObject? from, out SceneObject? to)
    {
        from = to = null;
        float best = SearchBound;
        for (int i = 0; i < tree.Count; i++)
        {
            var a = tree[i];
            if (a == null) continue;
            var pa = a.Transform.Position;
            for (int j = 0; j < remaining.Count; j++)
            {
                var b = remaining[j];
                if (b == null) continue;
                float d = Vector3.Distance(pa, b.Transform.Position);
                if (!(d < best)) continue;
                best = d;
                from = a;
                to = b;
            }
        }
        return from is not null;
    }

    /// <summary>Appends an edge to the shared edge list, reusing the record kept for that slot.</summary>
    public static void AddEdge(SceneObject start, SceneObject end)
    {
        var list = PlayerConst.LinePointArray;
        int slot = list.Count;
        while (records.Count <= slot) records.Add(new PlayerConst.LineDrawPoints(null, null));
        var record = records[slot];
        record.LineStartPoint = start;
        record.LineEndPoint = end;
        list.Add(record);
    }

    /// <summary>The planted-sword machine "爆炸光剑" on the child "SwordDetect" of a network entry's root.</summary>
    public static Serevane.Engine.Scripting.ScriptMachine? BombMachineOf(SceneObject entry)
    {
        var detect = entry.Transform.Parent?.Find(PlayerConst.NAME_SWORDDETECT);
        return Serevane.Engine.Scripting.ScriptMachine.Find(detect?.SceneObject, PlayerConst.NAME_BOMBSWORD);
    }
}
