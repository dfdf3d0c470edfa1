using System.Diagnostics;
using Serevane.Engine.Serialization;

namespace Serevane.Game.Tests.Save;

/// <summary>Kills a process that writes saves in a loop at seeded moments; every file left behind must read whole.</summary>
public class SaveKillTests
{
    [Fact]
    public void Killing_the_writer_at_any_moment_never_leaves_a_damaged_save()
    {
        var fixture = Path.Combine(AppContext.BaseDirectory, "Serevane.SaveKillFixture.dll");
        Assert.True(File.Exists(fixture), "the kill fixture was not built beside the tests");
        var folder = Path.Combine(Path.GetTempPath(), "serevane-kill-" + Guid.NewGuid().ToString("N"));
        var random = new Random(20261226);
        try
        {
            for (int run = 0; run < 24; run++)
            {
                // Kill after a seeded number of finished writes, so the kill lands somewhere inside the next one.
                int writesBeforeKill = random.Next(0, 4);
                using var process = Process.Start(new ProcessStartInfo("dotnet")
                {
                    ArgumentList = { fixture, folder },
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                })!;
                for (int seen = 0; seen <= writesBeforeKill;)
                {
                    var line = process.StandardOutput.ReadLine();
                    if (line is null) break;
                    if (line.StartsWith("wrote", StringComparison.Ordinal)) seen++;
                }
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                AssertEverySaveReads(folder);
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    static void AssertEverySaveReads(string folder)
    {
        var account = Path.Combine(folder, "Guest");
        if (!Directory.Exists(account)) return;
        foreach (var file in Directory.GetFiles(account))
        {
            var name = Path.GetFileName(file);
            // Temporary files start with a dot and are never read as saves.
            if (name.StartsWith('.')) continue;
            var text = OneStringStream.Read(File.ReadAllBytes(file));
            Assert.True(JsonText.Parse(text) is not null, name);
        }
    }
}
