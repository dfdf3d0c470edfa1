using Serevane.StudioService;

namespace Serevane.Bench;

/// <summary>
/// The studio service soaked for 60 s by 50 clients on loopback: requests answered, failures, and managed memory
/// before, at its peak and after (settled), which must stay flat however long the soak runs.
/// </summary>
public static class StudioBench
{
    public static void Run()
    {
        using var server = new StudioServer(new StudioOptions { ServiceKeyText = "bench-key-text-0001", MaxCommentsPerScene = 20 }).Start();
        // The first 10 s fill the bounded boards and comment lists (40 scenes, 20 comments a scene here); the 50 s after must add nothing.
        var warm = StudioLoad.Run(server, clients: 50, TimeSpan.FromSeconds(10), scenes: 40);
        var r = StudioLoad.Run(server, clients: 50, TimeSpan.FromSeconds(50), scenes: 40);
        long requests = warm.Requests + r.Requests;
        Console.WriteLine($"studio soak: {requests} requests in 60 s ({requests / 60} per s), {warm.Failures + r.Failures} failed");
        Console.WriteLine($"studio soak: managed memory {warm.ManagedBytesBefore >> 20} MB at the start, {warm.ManagedBytesAfter >> 20} MB after 10 s, "
            + $"{r.ManagedBytesAfter >> 20} MB after 60 s (settled), {Math.Max(warm.PeakManagedBytes, r.PeakManagedBytes) >> 20} MB at the peak");
        Console.WriteLine($"studio soak: {server.BoardCount} boards, {server.Received.Count} requests kept in the received window");
    }
}
