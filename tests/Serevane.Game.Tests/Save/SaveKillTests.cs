using System.Diagnostics;
using Serevane.Engine.Serialization;

namespace Serevane.Game.Tests.Save;

/// <summary>Kills a process that writes saves in a loop at seeded moments; every file left behind must read whole.</summary>
public class SaveKillTests
{
    [Fact]
    public void Killing_the_writer_at_any_moment_never_leaves_a_damaged_save_nor_loses_a_points_acknowledged_one()
    {
        var fixture = Path.Combine(AppContext.BaseDirectory, "Serevane.SaveKillFixture.dll");
        Assert.True(File.Exists(fixture), "the kill fixture was not built beside the tests");
        var folder = Path.Combine(Path.GetTempPath(), "serevane-kill-" + Guid.NewGuid().ToString("N"));
        var random = new Random(20261226);
        try
        {
            for (int run = 0; run < 24; run++)
            {
                // Kill after a seeded number of acknowledged saves, so the kill lands somewhere inside a later one.
                int writesBeforeKill = random.Next(0, 6);
                var acknowledged = new Dictionary<string, string>();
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
                    var parts = line.Split(' ');
                    if (parts is not ["wrote", _, var point, var file]) continue;
                    acknowledged[point] = file;
                    seen++;
                }
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                var points = AssertEverySaveReads(folder);
                foreach (var (point, file) in acknowledged)
                    Assert.True(points.Any(p => p.Point == point && string.CompareOrdinal(p.File, file) >= 0),
                        $"run {run}: point {point} lost its acknowledged save {file}");
                // Each start lays the cover rule over the folder: a kill leaves at most the one save it cut off
                // before its cover rule, never a pile that grows run after run.
                Assert.True(points.Count <= 3 + 1, $"run {run}: {points.Count} scene saves for three points");
                Assert.All(points.GroupBy(p => p.Point), g => Assert.True(g.Count() <= 2, $"run {run}: point {g.Key} has {g.Count()} saves"));
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Every file reads whole; returns each scene save with the respawn point it holds.</summary>
    static List<(string Point, string File)> AssertEverySaveReads(string folder)
    {
        var scenes = new List<(string, string)>();
        var account = Path.Combine(folder, "Guest");
        if (!Directory.Exists(account)) return scenes;
        foreach (var file in Directory.GetFiles(account))
        {
            var name = Path.GetFileName(file);
            // Temporary files start with a dot and are never read as saves.
            if (name.StartsWith('.')) continue;
            var text = OneStringStream.Read(File.ReadAllBytes(file));
            var json = JsonText.Parse(text);
            Assert.True(json is not null, name);
            if (!name.StartsWith("scene-", StringComparison.Ordinal)) continue;
            var record = new Serevane.Save.Data();
            FieldJson.FromJsonOverwrite(text, record);
            scenes.Add((((int)record.resurrectionPosition.X).ToString(System.Globalization.CultureInfo.InvariantCulture), name));
        }
        return scenes;
    }
}
