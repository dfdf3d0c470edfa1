/*
 * Judges the game camera in real scenes, with faults gathered by CameraWatch or by projecting
 * points into the viewport. RouteCameraTests and ArenaCameraTests play a scene's whole route at
 * two frame rates; the watch starts before Follow, since Follow plays the route and the results
 * are read once it returns. StartViewTests plays nothing and measures the first view alone.
 */
using Serevane.Content.Levels.Chapters;
using System.Numerics;
using Serevane.Game.Tests.Chapters;

namespace Serevane.Game.Tests.Cameras;

public class RouteCameraTests
{
    public static TheoryData<string, string> ChaptersAndRates()
    {
        var data = new TheoryData<string, string>();
        foreach (var row in ChapterList.Rows)
            foreach (var rate in new[] { "20", "60" }) data.Add(row.Scene, rate);
        return data;
    }

    [Theory]
    [MemberData(nameof(ChaptersAndRates))]
    public void Along_the_route_the_camera_stays_clear_of_the_body_and_the_walls_and_shows_the_player(string scene, string rate)
    {
        using var f = new ChapterFixture(scene, deltas: FrameRateRouteTests.Deltas(rate));
        // The callback gives the number of route steps passed so far, read when the watch asks for
        // it.
        var watch = CameraWatch.Start(() => f.Route.Passed.Count.ToString());
        f.Route.Follow(ChapterRoutes.For(scene));
        Assert.True(watch.Faults.Count == 0, watch.Report());
    }
}

public class ArenaCameraTests
{
    public static TheoryData<string, string> ArenasAndRates()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in new[] { Serevane.Content.Levels.Bosses.SpiderWallScene.Name, Serevane.Content.Levels.Bosses.WarriorBossScene.Name, Serevane.Content.Levels.Bosses.DarkCloudBossScene.Name })
            foreach (var rate in new[] { "20", "60" }) data.Add(scene, rate);
        return data;
    }

    [Theory]
    [MemberData(nameof(ArenasAndRates))]
    public void While_the_boss_fights_it_is_in_view_most_of_the_time(string scene, string rate)
    {
        using var f = new ChapterFixture(scene, deltas: FrameRateRouteTests.Deltas(rate));
        var hub = f.Hub;
        Assert.True(hub.IsBossScene);
        var boss = hub.BossAimPoint[0]!;
        int fighting = 0, seen = 0;
        var watch = CameraWatch.Start();
        // Fighting: while the fight machine takes hits, the boss within the sword's reach (the sky boss come down).
        watch.EachChecked = () =>
        {
            // Without a fight machine whose counter is set, the state name is null, which is
            // neither Open nor Hit, so the frame is not counted. That keeps the approach and the
            // aftermath out of the ratio.
            if (Serevane.Engine.SceneQueries.FindAll<Serevane.Engine.Scripting.ScriptMachine>()
                .FirstOrDefault(m => m.MachineName == Serevane.Content.Levels.Bosses.ArenaKit.FightMachine && m.Variables.GetInt(Serevane.Content.Levels.Bosses.ArenaKit.LeftVariable) is not null)
                ?.ActiveStateName is not ("Open" or "Hit")) return;
            fighting++;
            var camera = hub.PlayerCamera!.GetComponent<Serevane.Engine.Rendering.Camera>()!;
            var v = camera.WorldToViewportPoint(boss.Position);
            // Z must be positive because a point behind the camera can also project into the 0 to
            // 1 range. Only the aim point's place in the picture is tested, not whether something
            // hides it.
            if (v.Z > 0f && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f) seen++;
        };
        f.Route.Follow(ChapterRoutes.For(scene));
        // The comparison is strict: of 100 fighting frames, at least 71 must show the boss.
        Assert.True(fighting > 0 && seen > fighting * 0.7f, $"the boss in view {seen} of {fighting} fighting frames");
        Assert.True(watch.Faults.Count == 0, watch.Report());
    }
}

public class StartViewTests
{
    // The arenas' way ahead is their boss, which the camera keeps in view (above).
    public static TheoryData<string> Chapters()
    {
        var data = new TheoryData<string>();
        foreach (var row in ChapterList.Rows)
            if (!Serevane.Content.Progress.CollectionDefinitions.BossScenes.Contains(row.Scene)) data.Add(row.Scene);
        return data;
    }

    /// <summary>
    /// Where the player is about to go, a few metres ahead on the ground and at a low wall's height: in the
    /// picture, and not behind the player's own figure.
    /// </summary>
    [Theory]
    [MemberData(nameof(Chapters))]
    public void At_the_start_the_camera_shows_the_way_ahead_past_the_player(string scene)
    {
        using var f = new ChapterFixture(scene);
        var hub = f.Hub;
        var camera = hub.PlayerCamera!.GetComponent<Serevane.Engine.Rendering.Camera>()!;
        var capsule = hub.PlayerCapsule!;
        var centre = capsule.Transform.TransformPoint(capsule.Center);
        // Half the length of the capsule's inner axis: a height of 2 and a radius of 0.5 give 0.5
        // above and below the centre.
        float reach = capsule.Height * 0.5f - capsule.Radius;
        // Height is dropped before normalising, so the distances ahead are measured level.
        var forward = Vector3.Normalize(hub.PlayerRoot.Forward with { Y = 0f });
        foreach (var (ahead, height) in new[] { (5f, 0.5f), (8f, 0f), (8f, 0.5f) })
        {
            var point = hub.PlayerRoot.Position + forward * ahead + Vector3.UnitY * height;
            var v = camera.WorldToViewportPoint(point);
            Assert.True(v.Z > 0f && v.X is > 0.05f and < 0.95f && v.Y is > 0.05f and < 0.95f, $"{ahead} m ahead at {height} m: at viewport {v}");
            var eye = camera.Transform.Position;
            float gap = SegmentGap(eye, point, centre - Vector3.UnitY * reach, centre + Vector3.UnitY * reach);
            // The gap is measured to the capsule's axis, so the radius is taken off to get the
            // distance from the body's surface; 5 cm must remain.
            Assert.True(gap > capsule.Radius + 0.05f, $"{ahead} m ahead at {height} m is behind the player: the sight line passes {gap - capsule.Radius:F2} m from the body");
        }
    }

    /// <summary>The least distance between two segments, by sampling the first finely (enough for a check).</summary>
    static float SegmentGap(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1)
    {
        float best = float.MaxValue;
        for (int i = 0; i <= 200; i++)
        {
            var p = Vector3.Lerp(a0, a1, i / 200f);
            var d = b1 - b0;
            // Projects the sample onto the second segment and clamps to its ends. That segment
            // needs a length above zero, or this divides zero by zero.
            float t = Math.Clamp(Vector3.Dot(p - b0, d) / d.LengthSquared(), 0f, 1f);
            // Only 201 samples are tried, so the result can be slightly above the true least
            // distance but not below it; on a 10 m sight line they lie 5 cm apart.
            best = MathF.Min(best, Vector3.Distance(p, b0 + d * t));
        }
        return best;
    }
}
