namespace Serevane.Engine.Animation;

/// <summary>Scratch pose buffers rented in nested order while blend trees sample; grows once, then reuses.</summary>
internal sealed class PosePool
{
    readonly List<PoseBuffer> buffers = new();
    int used;

    public PoseBuffer Rent()
    {
        if (used == buffers.Count) buffers.Add(new PoseBuffer());
        return buffers[used++];
    }

    public void Return() => used--;
}
