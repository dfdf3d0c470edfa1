/*
 * Checks three behaviours that follow saved or configured state: the cloak texture, the pace at
 * which health returns and the placing of the player at a spawn point. Each test builds its own
 * HallFixture, prepares the shared records or the component's fields, and only then lets the
 * component start. One frame is run before the results are read. That order matters because the
 * components take their values while starting up.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Foundation;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Game.Tests.Player;

public class OutfitAndSpawnTests
{
    [Theory]
    [InlineData("", "CloakBlue")]
    [InlineData("Blue", "CloakBlue")]
    [InlineData("Red", "CloakRed")]
    public void The_cloak_wears_the_recorded_colour_blue_when_none_is_recorded(string recorded, string texture)
    {
        using var f = new HallFixture();
        // The colour is recorded before the clone is made, so the clone starts up with it. An
        // empty record expects the same texture as "Blue".
        CollectionData.instance.currentCloakName = recorded;
        var outfit = f.Root.SceneObject.GetComponent<ExchangeClothes>()!;
        var clone = SceneObject.Instantiate(f.Root.SceneObject);
        f.Host.RunFrame();
        var worn = clone.GetComponent<ExchangeClothes>()!;

        foreach (var r in new[] { worn.material_1, worn.material_2, worn.material_3 })
        {
            Assert.Equal(texture, r!.Material.GetTexture(ExchangeClothes.TEXTURENAME)?.Name);
            // A material of its own lets the clone be recoloured without changing the material the
            // first outfit shares.
            Assert.NotSame(outfit.material_1!.SharedMaterial, r.SharedMaterial);
        }
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 3f)]
    public void Health_comes_back_at_the_story_pace_on_difficulty_0_and_at_the_challenge_pace_otherwise(int difficulty, float period)
    {
        using var f = new HallFixture();
        ConfigData.instance.difficulty = difficulty;
        var o = new SceneObject("Story");
        // The object stays inactive until its fields are filled, so activation finds the health
        // component and both periods in place.
        o.SetActive(false);
        var story = o.AddComponent<ExchangeStoryMode>();
        story.PlayerRestoreBlood = o.AddComponent<PlayerRestoreBlood>();
        story.StoryBloodReturnTime = 1f;
        story.ChallengeBloodReturnTime = 3f;
        o.SetActive(true);
        f.Host.RunFrame();
        Assert.Equal(period, story.PlayerRestoreBlood.RestoreOneBloodTime);
    }

    [Fact]
    public void A_spawn_point_without_an_applied_save_switches_on_its_objects_and_places_the_player_at_itself()
    {
        using var f = new HallFixture();
        var waiting = new SceneObject("Waiting");
        waiting.SetActive(false);
        var o = new SceneObject("Born");
        o.SetActive(false);
        o.Transform.SetPositionAndRotation(new Vector3(6f, 0f, -8f), Mathx.Euler(0f, 90f, 0f));
        var born = o.AddComponent<AutoPlayerBornPoint>();
        born.needActiveObjects.Add(waiting);
        born.ReadArchivesController = new SceneObject("Reader").AddComponent<ReadArchivesController>();
        o.SetActive(true);
        f.Host.RunFrame();

        // Both effects come from the one activation and frame, and the spawn point itself must
        // stay active afterwards.
        Assert.True(waiting.ActiveSelf);
        Assert.Equal(new Vector3(6f, 0f, -8f), f.Position);
        Assert.True(o.ActiveSelf);
    }
}
