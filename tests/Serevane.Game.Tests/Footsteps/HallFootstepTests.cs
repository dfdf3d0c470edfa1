/*
 * Walks a simulated player over the hall's floor and reads from the sound journal which surface
 * each footstep was played on. Both tests place the player through HallFixture, let it settle,
 * clear the journal and then hold a stick direction, so that only the steps of the walk are
 * counted. StepSurfaces reduces the journal to one surface name per step.
 */
using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;

namespace Serevane.Game.Tests.Footsteps;

/// <summary>The player walking the hall's surfaces, heard through the sound journal.</summary>
public class HallFootstepTests
{
    static List<string> StepSurfaces(SoundJournal journal)
    {
        // Each step sets the surface switch on the player, then posts the footstep event.
        var surfaces = new List<string>();
        // A post entry is read without a surface of its own, so the latest switch value is carried
        // forward: switch Grass, post, post gives GRASS twice.
        string last = "";
        foreach (var e in journal.Entries)
        {
            if (e.Kind == SoundJournalKind.Switch && e.Name.Equals("PlayerFootstepMaterial", StringComparison.OrdinalIgnoreCase)) last = e.Value ?? "";
            else if (e.Kind == SoundJournalKind.Post && e.Name.Equals("PLAYERFOOTSTEP", StringComparison.OrdinalIgnoreCase)) surfaces.Add(last.ToUpperInvariant());
        }
        return surfaces;
    }

    [Fact]
    public void Running_west_sounds_concrete_then_grass_then_metal()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.Root.Position = new Vector3(-6f, 0.02f, 0f);
        f.Seconds(0.2f);
        var journal = SoundEngine.Journal!;
        journal.Clear();
        f.PressNegative(LogicalInputs.LeftStickXAxis);
        f.Host.RunUntil(() => f.Position.X < -18.3f, 600, "the grating's far end");
        f.ReleaseNegative(LogicalInputs.LeftStickXAxis);
        var heard = StepSurfaces(journal);
        // Distinct yields names in order of first hearing, so this checks when each surface is
        // first met, not how often it returns.
        var order = heard.Distinct().ToList();
        Assert.Equal(new[] { "CONCRETE", "GRASS", "METAL" }, order);
        Assert.True(heard.Count(s => s == "GRASS") >= 3, string.Join(",", heard));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(6f, false)]
    public void Steps_in_the_pool_are_silent_and_the_same_walk_beside_it_is_heard(float offsetX, bool silent)
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        var pool = SurfaceWalk.PoolCentre + new Vector3(offsetX, 0f, 0f);
        f.Root.Position = new Vector3(pool.X, 0.02f, pool.Z - 1.4f);
        f.Seconds(0.3f);
        var journal = SoundEngine.Journal!;
        journal.Clear();
        f.Press(LogicalInputs.LeftStickYAxis);
        f.Seconds(0.8f);
        f.Release(LogicalInputs.LeftStickYAxis);
        // The walk starts 1.4 before the pool's centre and must end less than 1.5 past it, or
        // steps on the floor beyond would spoil the silent case.
        Assert.True(f.Position.Z < pool.Z + 1.5f, $"left the pool at {f.Position}");
        Assert.Equal(silent, StepSurfaces(journal).Count == 0);
    }
}
