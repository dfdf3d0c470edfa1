/*
 * Plays the camera effects station in the real hall and checks its plates and posts. Each test
 * builds a HallFixture, moves the player root to a spot, lets simulated time pass, then reads
 * scene objects found by name. The shot plate is followed through its script machine and the live
 * camera of the brain, the lamp and fade plates through colours, the posts through their active
 * flags. Steps within a test build on each other, so their order and waits matter.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Content.Cameras;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.CameraRig;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;

namespace Serevane.Game.Tests.Content;

public class CameraEffectsStationTests
{
    /// <summary>
    /// Puts the player 0.1 above the plate and runs 0.3 s for the plate to react, so an assertion
    /// right after the call sees the effect about 0.3 s in.
    /// </summary>
    static void StandOn(HallFixture hall, Vector3 at)
    {
        hall.Root.Position = at + new Vector3(0f, 0.1f, 0f);
        hall.Seconds(0.3f);
    }

    static string StateOf(string plate) => SceneObject.Find(plate)!.GetComponent<ScriptMachine>()!.ActiveStateName;

    [Fact]
    public void The_shot_plate_plays_the_fly_by_then_the_shaking_close_shot_with_the_walk_held_and_gives_it_back()
    {
        using var hall = new HallFixture();
        var brain = hall.Hub.PlayerCamera!.GetComponent<CameraBrain>()!;
        Assert.False(Const.GetPlayerDisableInput());

        StandOn(hall, CameraEffectsStation.ShotPlate);
        Assert.Equal("FlyBy", StateOf(CameraEffectsStation.ShotPlateName));
        Assert.Equal(CameraEffectsStation.FlyByName, brain.LiveCamera!.Name);
        Assert.True(Const.GetPlayerDisableInput());

        var closeNoise = SceneObject.Find(CameraEffectsStation.CloseShotName)!.GetComponent<VirtualCamera>()!.Noise!;
        hall.Host.RunUntil(() => StateOf(CameraEffectsStation.ShotPlateName) == "Close", 600, "the close shot");
        Assert.Equal(CameraEffectsStation.CloseShotName, brain.LiveCamera!.Name);
        float strongest = 0f;
        // The peak gain over a second is kept, so the check does not hang on the value in one
        // frame.
        hall.Seconds(1f, () => strongest = MathF.Max(strongest, closeNoise.AmplitudeGain));
        Assert.True(strongest > 1f, $"the close shot shook at most {strongest}");
        Assert.True(Const.GetPlayerDisableInput());

        hall.Host.RunUntil(() => StateOf(CameraEffectsStation.ShotPlateName) == "Idle", 600, "the end of the shots");
        // An idle plate does not prove the view is home, since the brain may still be blending;
        // that is waited for separately.
        hall.Host.RunUntil(() => !brain.IsBlending, 600, "the blend home");
        hall.Seconds(0.2f);
        Assert.Equal(CameraRigContent.LookPlayerCameraName, brain.LiveCamera!.Name);
        Assert.False(Const.GetPlayerDisableInput());
    }

    [Fact]
    public void The_lamp_plate_recolours_the_lamp_and_the_fade_plate_goes_to_black_and_back()
    {
        using var hall = new HallFixture();
        var light = SceneObject.Find(CameraEffectsStation.LampName)!.GetComponent<Light>()!;
        StandOn(hall, CameraEffectsStation.LampPlate);
        Assert.True(light.Color.R > 0.9f && light.Color.G < 0.3f, $"lamp {light.Color}");

        var board = PlayerDropFade.instance!.GetComponent<Image>()!;
        StandOn(hall, CameraEffectsStation.FadePlate);
        // Counting the 0.3 s in StandOn, black is read about 1.3 s after the step and clear about
        // 2.8 s after it.
        hall.Seconds(1f);
        Assert.True(board.Color.W > 0.95f, $"board {board.Color}");
        hall.Seconds(1.5f);
        Assert.True(board.Color.W < 0.05f, $"board {board.Color}");
    }

    [Fact]
    public void The_posts_stand_only_while_the_player_is_near_them()
    {
        using var hall = new HallFixture();
        // Guide boards carry registers too; these are the station's posts.
        var posts = SceneQueries.FindAll<CullingGroupRegister>(includeInactive: true).Where(p => p.SceneObject.Name == CameraEffectsStation.PostName).ToList();
        Assert.NotEmpty(posts);
        Assert.All(posts, p => Assert.False(p.SceneObject.ActiveSelf));

        hall.Root.Position = new Vector3(16f, 0.1f, -14f);
        hall.Seconds(0.3f);
        // Within 9 m of the player the posts stand, farther ones stay down.
        foreach (var p in posts)
        {
            float d = Vector3.Distance(p.Transform.Position, hall.Root.Position) - p.radius;
            // Posts within 0.5 m of the band's edge are skipped. With the edge at 9 m and a radius
            // of 1, a post centred 9.8 m away measures 8.8 and is not judged.
            if (MathF.Abs(d - CameraEffectsStation.CullingBands[1]) > 0.5f) Assert.Equal(d < CameraEffectsStation.CullingBands[1], p.SceneObject.ActiveSelf);
        }
        Assert.Contains(posts, p => p.SceneObject.ActiveSelf);
        // Both kinds must occur, or the loop above could pass with the posts all near or all far.
        Assert.Contains(posts, p => !p.SceneObject.ActiveSelf);

        hall.Root.Position = new Vector3(0f, 0.1f, 0f);
        hall.Seconds(0.3f);
        Assert.All(posts, p => Assert.False(p.SceneObject.ActiveSelf));
    }
}
