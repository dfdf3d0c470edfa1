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
        using var server = new StudioServer(new StudioOptions { ServiceKeyText = "bench-key-text-0001" }).Start();
        var r = StudioLoad.Run(server, clients: 50, TimeSpan.FromSeconds(60));
        Console.WriteLine($"studio soak: {r.Requests} requests in 60 s ({r.Requests / 60} per s), {r.Failures} failed");
        Console.WriteLine($"studio soak: managed memory {r.ManagedBytesBefore >> 20} MB before, {r.PeakManagedBytes >> 20} MB at the peak, {r.ManagedBytesAfter >> 20} MB after");
        Console.WriteLine($"studio soak: {server.BoardCount} boards, {server.Received.Count} requests kept in the received window");
    }
}
