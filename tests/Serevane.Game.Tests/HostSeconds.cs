using Serevane.Engine;

namespace Serevane.Game.Tests;

internal static class HostSeconds
{
    /// <summary>Runs frames until <paramref name="condition"/> holds, within <paramref name="seconds"/> of the host's clock.</summary>
    public static void RunUntilWithin(this HeadlessHost host, Func<bool> condition, float seconds, string what)
    {
        double end = host.Elapsed + seconds;
        while (!condition())
        {
            if (host.Elapsed > end) throw new TimeoutException($"{what} did not hold within {seconds} s");
            host.RunFrame();
        }
    }
}
