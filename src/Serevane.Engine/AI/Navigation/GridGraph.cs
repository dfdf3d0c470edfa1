using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>
/// A rectangle of square cells over the ground, axis-aligned, <see cref="Width"/> by <see cref="Depth"/> cells of
/// <see cref="NodeSize"/> metres around <see cref="Center"/>. A scan drops a ray under each cell centre to find the
/// ground (on <see cref="WalkableMask"/>), refuses slopes steeper than <see cref="MaxSlope"/>, and tests a capsule
/// above the ground against <see cref="ObstacleMask"/>; neighbours connect when their heights differ by at most
/// <see cref="MaxClimb"/>. Directions: 0 -Z, 1 +X, 2 +Z, 3 -X, then the diagonals 4 (+X -Z), 5 (+X +Z), 6 (-X +Z), 7 (-X -Z).
/// </summary>
public sealed partial class GridGraph : NavGraph
{
    static readonly int[] offsetX = [0, 1, 0, -1, 1, 1, -1, -1];
    static readonly int[] offsetZ = [-1, 0, 1, 0, -1, 1, 1, -1];

    GridNode[] nodes = [];
    int scannedWidth;
    int scannedDepth;
    readonly int[] neighbourOffsets = new int[8];
    readonly uint[] flatCosts = new uint[8];

    /// <summary>Centre of the grid; its height is where cells without ground stand.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Cells along X.</summary>
    public int Width { get; set; } = 10;

    /// <summary>Cells along Z.</summary>
    public int Depth { get; set; } = 10;

    /// <summary>Cell side in metres.</summary>
    public float NodeSize { get; set; } = 1f;

    /// <summary>Step height: the largest height difference between connected cells (metres).</summary>
    public float MaxClimb { get; set; } = 0.4f;

    /// <summary>Steepest walkable ground in degrees from level (90: no limit).</summary>
    public float MaxSlope { get; set; } = 90f;

    /// <summary>Layers that count as ground.</summary>
    public int WalkableMask { get; set; } = -1;

    /// <summary>Layers that block a cell; leave the ground's layers out if low steps should not block.</summary>
    public int ObstacleMask { get; set; } = -1;

    /// <summary>Find each cell's ground with a ray (else cells stand at the grid's height).</summary>
    public bool HeightTesting { get; set; } = true;

    /// <summary>Test each cell for obstacles.</summary>
    public bool CollisionTesting { get; set; } = true;

    /// <summary>Height above the grid centre where the ground rays start (metres).</summary>
    public float RayTop { get; set; } = 10f;

    /// <summary>How far the ground rays reach down (metres).</summary>
    public float RayLength { get; set; } = 20f;

    /// <summary>A cell without ground under it is unwalkable.</summary>
    public bool UnwalkableWhenNoGround { get; set; } = true;

    /// <summary>Obstacle capsule diameter as a fraction of the cell size.</summary>
    public float CollisionDiameter { get; set; } = 1f;

    /// <summary>Obstacle capsule height above the ground (metres); things lower than the step height do not block.</summary>
    public float CollisionHeight { get; set; } = 2f;

    /// <summary>Four or eight neighbours per cell.</summary>
    public GridNeighbours Neighbours { get; set; } = GridNeighbours.Eight;

    /// <summary>Diagonal moves need only one of the two side cells free (else both).</summary>
    public bool CutCorners { get; set; }

    /// <summary>Walkable cells within this many steps of an unwalkable one become unwalkable (keeps agents off walls).</summary>
    public int ErosionIterations { get; set; }

    /// <summary>Straighten found paths where the cells between two points are all walkable.</summary>
    public bool SmoothPaths { get; set; } = true;

    public override int NodeCount => nodes.Length;

    public override GraphNode GetNode(int index) => nodes[index];

    /// <summary>The cell at (x, z), or none outside the grid or before a scan.</summary>
    public GridNode? GetNode(int x, int z) =>
        x >= 0 && z >= 0 && x < scannedWidth && z < scannedDepth ? nodes[z * scannedWidth + x] : null;

    /// <summary>World position of cell (x, z)'s centre at the grid's height.</summary>
    public Vector3 CellCenter(int x, int z) => new(
        Center.X + (x + 0.5f - ScannedOr(Width, scannedWidth) * 0.5f) * NodeSize,
        Center.Y,
        Center.Z + (z + 0.5f - ScannedOr(Depth, scannedDepth) * 0.5f) * NodeSize);

    /// <summary>The cell containing a world point in X and Z, clamped onto the grid.</summary>
    public void WorldToCell(Vector3 p, out int x, out int z)
    {
        int w = ScannedOr(Width, scannedWidth), d = ScannedOr(Depth, scannedDepth);
        x = Math.Clamp((int)MathF.Floor((p.X - Center.X) / NodeSize + w * 0.5f), 0, Math.Max(0, w - 1));
        z = Math.Clamp((int)MathF.Floor((p.Z - Center.Z) / NodeSize + d * 0.5f), 0, Math.Max(0, d - 1));
    }

    internal GridNode[] Cells => nodes;
    internal int ScannedWidth => scannedWidth;
    internal int[] NeighbourOffsets => neighbourOffsets;
    internal uint[] FlatCosts => flatCosts;

    internal GridNode? Neighbour(GridNode n, int direction) => GetNode(n.X + offsetX[direction], n.Z + offsetZ[direction]);

    /// <summary>
    /// Grid moves go straight or diagonally, so the cheapest walk across level cells is the octile distance (the
    /// Manhattan distance with four neighbours), counted with the very costs of the moves: then every cell on one
    /// of the many equally short routes ties, and the search runs down one of them instead of filling them all.
    /// </summary>
    internal override uint Estimate(Vector3 from, Vector3 goal)
    {
        float dx = MathF.Abs(goal.X - from.X) / NodeSize, dz = MathF.Abs(goal.Z - from.Z) / NodeSize;
        if (Neighbours == GridNeighbours.Four) return (uint)((dx + dz) * flatCosts[0]);
        float lo = MathF.Min(dx, dz), hi = MathF.Max(dx, dz);
        return (uint)((hi - lo) * flatCosts[0] + lo * flatCosts[4]);
    }

    /// <summary>Cost of a move between two node positions: 1000 per metre.</summary>
    internal static uint MoveCost(Vector3 a, Vector3 b) => (uint)(Vector3.Distance(a, b) * 1000f + 0.5f);

    static int ScannedOr(int configured, int scanned) => scanned > 0 ? scanned : configured;
}
