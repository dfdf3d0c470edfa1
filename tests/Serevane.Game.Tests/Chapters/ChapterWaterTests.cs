using System.Numerics;
using Serevane.Content.Levels.Chapters;
using Serevane.Player;
using static Serevane.Game.Tests.Chapters.Waypoint;

namespace Serevane.Game.Tests.Chapters;

/// <summary>The flooded stretches are swum, not waded, and the windy ones blow back down the way.</summary>
public class ChapterWaterTests
{
    public static TheoryData<string, float, float, float> Floods => new()
    {
        // scene, the stretch's x, its near rim and far rim (z)
        { TideCaves.Name, (TideCaves.MinX + TideCaves.MaxX) * 0.5f, TideCaves.ChannelZ, TideCaves.ChannelEndZ },
        { VoveVizavi.Name, 0f, VoveVizavi.WaterMinZ, VoveVizavi.WaterMaxZ },
        { StarSeaPhantom.Name, 0f, StarSeaPhantom.WaterMinZ, StarSeaPhantom.WaterMaxZ },
    };

    [Theory]
    [MemberData(nameof(Floods))]
    public void Walking_off_the_rim_starts_a_swim_that_ends_on_the_far_shelf(string scene, float x, float nearZ, float farZ)
    {
        using var f = new ChapterFixture(scene);
        var swim = f.Hub.SceneObject.GetComponent<Swim>()!;
        f.Place(new Vector3(x, 0f, nearZ - 2f));
        var shelf = new Vector3(x, 0f, farZ - 1f);
        f.Route.Follow(
        [
            Toward("off the rim", shelf, () => swim.Enabled, 60 * 10),
            Toward("across to the shelf", shelf, () => !swim.Enabled, 60 * 40),
        ]);
        // Out where the 8 m shelf out of 3 m of water comes within a metre of the surface: its last third.
        Assert.InRange(f.Position.Z, farZ - 8f / 3f - 0.5f, farZ);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.True(f.Position.Z - nearZ > 8f, "swum across, at " + f.Position);
        Assert.Empty(f.Errors);
    }

    public static TheoryData<string, float, float> Winds => new()
    {
        // scene, a spot in the wind (x, z), off the pits
        { TideCaves.Name, 17.5f, -32f },
        { StarSeaPhantom.Name, -2.5f, 15f },
    };

    [Theory]
    [MemberData(nameof(Winds))]
    public void Standing_in_the_wind_drifts_back_down_the_way(string scene, float x, float z)
    {
        using var f = new ChapterFixture(scene);
        f.Place(new Vector3(x, 0f, z));
        Assert.True(f.Hub.InWind);
        f.Host.RunSeconds(1f);
        Assert.True(f.Position.Z < z - 0.5f, "at " + f.Position);
        Assert.Equal(x, f.Position.X, 1);
    }
}
