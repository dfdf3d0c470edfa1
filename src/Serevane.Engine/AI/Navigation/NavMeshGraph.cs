/*
 * Builds a path graph from a triangle mesh and turns a list of found triangles into a short line
 * of corner points. SetMesh only stores a checked copy of the surface; the nodes appear when Scan
 * welds the vertices, makes a node per remaining triangle and links neighbours through LinkEdge.
 * Update later changes walkability, penalty and tag on those nodes and leaves the links alone.
 * BuildVectorPath gathers the edges shared by successive nodes into two portal lists, which Funnel
 * reads to place the corners. Those lists are fields reused between calls, so a graph can build
 * only one vector path at a time.
 */
using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.AI;

/// <summary>
/// Walkable triangles given by content (world-space vertices and index triples). A scan welds vertices closer than
/// a millimetre and links triangles that share an edge; found paths are pulled tight through the shared edges.
/// </summary>
public sealed class NavMeshGraph : NavGraph
{
    readonly List<TriangleNode> triangles = new();
    /// <summary>
    /// Entry i here and entry i of portalRight are the two ends of one portal, so both lists must
    /// grow together.
    /// </summary>
    readonly List<Vector3> portalLeft = new();
    readonly List<Vector3> portalRight = new();
    Vector3[] vertices = [];
    int[] indices = [];

    public override int NodeCount => triangles.Count;

    public override GraphNode GetNode(int index) => triangles[index];

    /// <summary>The triangles of the last scan.</summary>
    public IReadOnlyList<TriangleNode> Triangles => triangles;

    /// <summary>The surface to scan: world-space vertices and three indices per triangle.</summary>
    public void SetMesh(Vector3[] worldVertices, int[] triangleIndices)
    {
        if (triangleIndices.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes", nameof(triangleIndices));
        // The unsigned cast turns -1 into 4294967295, so one comparison rejects indices at both
        // ends of the range. The checks run before the assignments, so a rejected mesh leaves the
        // earlier one in place.
        foreach (int i in triangleIndices)
            if ((uint)i >= (uint)worldVertices.Length) throw new ArgumentException($"Triangle index {i} is outside the {worldVertices.Length} vertices", nameof(triangleIndices));
        // Copies keep later edits to the caller's arrays from invalidating the checked indices
        // before a scan reads them.
        vertices = (Vector3[])worldVertices.Clone();
        indices = (int[])triangleIndices.Clone();
    }

    /// <summary>The surface from a mesh's first sub-mesh, carried into the world by <paramref name="localToWorld"/>.</summary>
    public void SetMesh(Mesh mesh, Matrix4x4 localToWorld)
    {
        var local = mesh.VertexSpan;
        var world = new Vector3[local.Length];
        for (int i = 0; i < local.Length; i++) world[i] = Vector3.Transform(local[i], localToWorld);
        SetMesh(world, mesh.GetTriangles(0));
    }

    internal override void Scan(INavigationWorld world)
    {
        triangles.Clear();
        var welded = Weld(out int[] remap);
        var edges = new Dictionary<(int, int), TriangleNode>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = remap[indices[t]], b = remap[indices[t + 1]], c = remap[indices[t + 2]];
            // Welding can merge two corners of a sliver; it would then register an edge from a
            // vertex to itself, so it gets no node.
            if (a == b || b == c || a == c) continue;
            var node = new TriangleNode(this, welded[a], welded[b], welded[c]) { Penalty = InitialPenalty };
            triangles.Add(node);
            LinkEdge(edges, node, a, b, welded);
            LinkEdge(edges, node, b, c, welded);
            LinkEdge(edges, node, c, a, welded);
        }
    }

    internal override void Update(GraphUpdateObject update, INavigationWorld world)
    {
        foreach (var t in triangles)
        {
            // Only the triangle's Position is tested, so a large triangle that reaches into the
            // bounds with its Position outside stays unchanged.
            if (!update.Contains(t.Position, ignoreHeight: false)) continue;
            // The update must remember the node before the writes below, or it would record the
            // changed values.
            update.Remember(t);
            if (update.UpdatePhysics && update.ResetPenaltyOnPhysics) t.Penalty = InitialPenalty;
            if (update.ModifyWalkability) t.Walkable = update.WalkabilityToSet;
            // This follows the reset above, so the added penalty builds on InitialPenalty when
            // both apply. The sum is taken as a long and clamped, so it stops at 0 or
            // uint.MaxValue instead of wrapping.
            if (update.AddPenalty != 0) t.Penalty = (uint)Math.Clamp((long)t.Penalty + update.AddPenalty, 0L, uint.MaxValue);
            if (update.ModifyTag) t.Tag = update.TagToSet;
        }
        update.Touched(this);
    }

    /// <summary>The corners of the tightest line through the triangles' shared edges (the funnel).</summary>
    internal override void BuildVectorPath(NavPath path, Vector3 start, Vector3 end, bool exactEnds)
    {
        var nodes = path.Nodes;
        var points = path.VectorPath;
        points.Clear();
        if (nodes.Count == 0) return;
        var from = exactEnds ? nodes[0].ClosestPointOnNode(start) : nodes[0].Position;
        var to = exactEnds ? nodes[^1].ClosestPointOnNode(end) : nodes[^1].Position;
        portalLeft.Clear();
        portalRight.Clear();
        // The start goes in as a portal of zero width, which gives Funnel its first apex; the end
        // point closes the lists the same way.
        portalLeft.Add(from);
        portalRight.Add(from);
        for (int i = 0; i + 1 < nodes.Count; i++)
        {
            var a = (TriangleNode)nodes[i];
            var b = (TriangleNode)nodes[i + 1];
            if (!a.TryGetPortal(b, out var p, out var q)) continue;
            // Left and right as seen walking from one centroid to the next.
            bool pLeft = Side(a.Position, b.Position, p) > Side(a.Position, b.Position, q);
            portalLeft.Add(pLeft ? p : q);
            portalRight.Add(pLeft ? q : p);
        }
        portalLeft.Add(to);
        portalRight.Add(to);
        Funnel(points);
    }

    /// <summary>
    /// Walks the portals while narrowing a wedge from the apex to a left and a right point. For
    /// example, from (0,0) in X and Z, portal 1 runs from left (-1,1) to right (1,1) and portal 2
    /// from left (-4,2) to right (-3,2). The right end of portal 2 lies beyond the left side, so
    /// (-1,1) becomes a corner and the new apex.
    /// </summary>
    void Funnel(List<Vector3> points)
    {
        var apex = portalLeft[0];
        var left = apex;
        var right = apex;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        points.Add(apex);
        for (int i = 1; i < portalLeft.Count; i++)
        {
            var l = portalLeft[i];
            var r = portalRight[i];
            if (Side(apex, right, r) >= 0f)
            {
                // While a side still sits on the apex the wedge has no direction there, so the
                // portal's point is taken without a crossing test.
                if (Same(apex, right) || Side(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    // The right side crossed the left one: the left point is a corner of the path.
                    AddCorner(points, left);
                    apex = left;
                    apexIndex = leftIndex;
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    // The loop's increment resumes at the portal after the corner, so portals
                    // already passed are measured again from the new apex.
                    i = apexIndex;
                    continue;
                }
            }
            // Mirror of the right side with the signs reversed; it tests against a right side that
            // this same portal may just have narrowed.
            if (Side(apex, left, l) <= 0f)
            {
                if (Same(apex, left) || Side(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    AddCorner(points, right);
                    apex = right;
                    apexIndex = rightIndex;
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }
        // The end point may already have been added as a corner at the last portal, where left and
        // right coincide; AddCorner drops the repeat.
        AddCorner(points, portalLeft[^1]);
    }

    internal override void DrawDebug()
    {
        foreach (var t in triangles)
        {
            if (!AiDebugView.TakeLines(3)) return;
            var colour = t.Walkable ? AiDebugView.AreaColor(t.Area) : AiDebugView.BlockedColor;
            var lift = Vector3.UnitY * 0.05f;
            DebugDraw.Line(t.A + lift, t.B + lift, colour);
            DebugDraw.Line(t.B + lift, t.C + lift, colour);
            DebugDraw.Line(t.C + lift, t.A + lift, colour);
        }
    }

    /// <summary>Positive when c lies left of the line a-b seen from above (+X right, +Z forward).</summary>
    static float Side(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    /// <summary>
    /// The squared limit of 1e-10 means points less than 0.00001 apart count as one.
    /// </summary>
    static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    static void AddCorner(List<Vector3> points, Vector3 p)
    {
        if (points.Count == 0 || !Same(points[^1], p)) points.Add(p);
    }

    /// <summary>One index per distinct position (to a millimetre), and where each original vertex went.</summary>
    Vector3[] Weld(out int[] remap)
    {
        remap = new int[vertices.Length];
        var keys = new Dictionary<(long, long, long), int>();
        var welded = new List<Vector3>();
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            // Positions merge when they round to the same millimetre on all three axes: X values
            // 0.9996 and 1.0004 both give 1000. The first vertex seen supplies the welded
            // position.
            var key = ((long)MathF.Round(v.X * 1000f), (long)MathF.Round(v.Y * 1000f), (long)MathF.Round(v.Z * 1000f));
            if (!keys.TryGetValue(key, out int index))
            {
                index = welded.Count;
                keys[key] = index;
                welded.Add(v);
            }
            remap[i] = index;
        }
        return welded.ToArray();
    }

    static void LinkEdge(Dictionary<(int, int), TriangleNode> edges, TriangleNode node, int a, int b, Vector3[] welded)
    {
        // Sorting the pair makes the key independent of winding: one triangle's edge 7 to 3 and
        // its neighbour's 3 to 7 both become (3, 7).
        var key = a < b ? (a, b) : (b, a);
        if (!edges.TryGetValue(key, out var other))
        {
            edges[key] = node;
            return;
        }
        uint cost = GridGraph.MoveCost(node.Position, other.Position);
        // Both links store the edge ends in the same order, so they say nothing of left or right;
        // BuildVectorPath works that out from the walking direction.
        node.links.Add((other, cost, welded[a], welded[b]));
        other.links.Add((node, cost, welded[a], welded[b]));
    }
}
