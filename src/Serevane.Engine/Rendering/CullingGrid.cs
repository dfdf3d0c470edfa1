using System.Numerics;

namespace Serevane.Engine.Rendering;

/// <summary>
/// The culled renderers sorted into cells by the centre of their world box, each cell with the box around its
/// members. A camera tests cells first and members only in cells the frustum cuts; boxes are redone only for
/// renderers whose transform, mesh or mesh box changed. Main thread only.
/// </summary>
internal sealed class CullingGrid
{
    const float CellSize = 32f;

    sealed class Cell
    {
        public readonly List<MeshRenderer> Members = new();
        public Vector3 Min, Max;
        public bool Loose;
    }

    readonly Dictionary<long, int> cellAt = new();
    readonly List<Cell> cells = new();
    readonly List<int> looseCells = new();
    readonly List<MeshRenderer> stale = new();
    readonly List<MeshRenderer> members = new();
    int meshEdits;

    public void Add(MeshRenderer r)
    {
        if (r.culled) return;
        r.culled = true;
        r.Transform.renderWatchers++;
        r.cullMember = members.Count;
        members.Add(r);
        MarkStale(r);
    }

    public void Remove(MeshRenderer r)
    {
        if (!r.culled) return;
        r.culled = false;
        r.Transform.renderWatchers--;
        SwapRemove.At(members, r.cullMember, static (m, i) => m.cullMember = i);
        r.cullMember = -1;
        Leave(r);
    }

    /// <summary>The renderer's box must be redone before the next cull (its mesh changed).</summary>
    public void MarkStale(MeshRenderer r)
    {
        if (!r.culled || r.cullStale) return;
        r.cullStale = true;
        stale.Add(r);
    }

    /// <summary>Brings every changed renderer's box and cell up to date; costs what changed since the last call.</summary>
    public void Update()
    {
        if (Mesh.CulledBoundsEdits != meshEdits)
        {
            // A drawn mesh's box changed: rare (procedural meshes), so every renderer is looked at again.
            meshEdits = Mesh.CulledBoundsEdits;
            for (int i = 0; i < members.Count; i++) MarkStale(members[i]);
        }
        var moved = TransformChanges.Render;
        for (int i = 0; i < moved.Count; i++)
        {
            var components = moved[i].SceneObject.components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is MeshRenderer { culled: true } r) MarkStale(r);
        }
        moved.Clear();
        for (int i = 0; i < stale.Count; i++)
        {
            var r = stale[i];
            r.cullStale = false;
            if (r.culled) Place(r);
        }
        stale.Clear();
        for (int i = 0; i < looseCells.Count; i++) Tighten(cells[looseCells[i]]);
        looseCells.Clear();
    }

    void Place(MeshRenderer r)
    {
        // Reading the box refreshes the transform, as a taker of the change set must.
        var b = r.Bounds;
        r.CurrentMesh?.MarkCulled();
        int index = CellIndex(b.Center);
        if (r.cullCell != index)
        {
            Leave(r);
            var cell = cells[index];
            r.cullCell = index;
            r.cullSlot = cell.Members.Count;
            cell.Members.Add(r);
        }
        MarkLoose(index);
    }

    void Leave(MeshRenderer r)
    {
        int index = r.cullCell;
        if (index < 0) return;
        SwapRemove.At(cells[index].Members, r.cullSlot, static (m, i) => m.cullSlot = i);
        r.cullCell = r.cullSlot = -1;
        MarkLoose(index);
    }

    int CellIndex(Vector3 centre)
    {
        long x = (long)MathF.Floor(centre.X / CellSize) & 0x1FFFFF;
        long y = (long)MathF.Floor(centre.Y / CellSize) & 0x1FFFFF;
        long z = (long)MathF.Floor(centre.Z / CellSize) & 0x1FFFFF;
        long key = (x << 42) | (y << 21) | z;
        if (cellAt.TryGetValue(key, out int index)) return index;
        index = cells.Count;
        cells.Add(new Cell());
        cellAt.Add(key, index);
        return index;
    }

    void MarkLoose(int index)
    {
        var cell = cells[index];
        if (cell.Loose) return;
        cell.Loose = true;
        looseCells.Add(index);
    }

    static void Tighten(Cell cell)
    {
        cell.Loose = false;
        var list = cell.Members;
        if (list.Count == 0) return;
        var b = list[0].CachedBounds;
        Vector3 min = b.Min, max = b.Max;
        for (int i = 1; i < list.Count; i++)
        {
            b = list[i].CachedBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        cell.Min = min;
        cell.Max = max;
    }

    /// <summary>Adds the members inside the planes to <paramref name="into"/> (layer and mesh rules are the caller's).</summary>
    public void Collect(ReadOnlySpan<Plane> planes, List<MeshRenderer> into)
    {
        for (int c = 0; c < cells.Count; c++)
        {
            var cell = cells[c];
            var list = cell.Members;
            if (list.Count == 0) continue;
            var centre = (cell.Min + cell.Max) * 0.5f;
            var extents = (cell.Max - cell.Min) * 0.5f;
            var side = Classify(planes, centre, extents);
            if (side < 0) continue;
            for (int i = 0; i < list.Count; i++)
            {
                var r = list[i];
                if (side > 0) { into.Add(r); continue; }
                var b = r.CachedBounds;
                if (Classify(planes, b.Center, b.Extents) >= 0) into.Add(r);
            }
        }
    }

    /// <summary>-1 outside some plane, 1 inside all, 0 cut by one.</summary>
    static int Classify(ReadOnlySpan<Plane> planes, Vector3 centre, Vector3 extents)
    {
        int result = 1;
        for (int i = 0; i < planes.Length; i++)
        {
            var n = planes[i].Normal;
            float reach = MathF.Abs(n.X) * extents.X + MathF.Abs(n.Y) * extents.Y + MathF.Abs(n.Z) * extents.Z;
            float d = Vector3.Dot(n, centre) + planes[i].D;
            if (d + reach < 0f) return -1;
            if (d - reach < 0f) result = 0;
        }
        return result;
    }

    public void Clear()
    {
        for (int i = 0; i < members.Count; i++)
        {
            var r = members[i];
            r.culled = r.cullStale = false;
            r.cullCell = r.cullSlot = r.cullMember = -1;
            r.Transform.renderWatchers = 0;
        }
        members.Clear();
        stale.Clear();
        cells.Clear();
        cellAt.Clear();
        looseCells.Clear();
        TransformChanges.Render.Clear();
    }
}
