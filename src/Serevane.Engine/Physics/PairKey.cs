namespace Serevane.Engine.Physics;

/// <summary>An order-free key for a pair of colliders, from their never-reused instance ids.</summary>
internal static class PairKey
{
    public static long Of(Collider a, Collider b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }
}
