/*
 * Crosses from the training hall into a boss arena and back, run once for each of the three arena
 * names. Plates picks the arena's pair of plates, and StepOnto makes one crossing: it waits for
 * the starting scene, puts the player on the plate and waits for the other scene. The order
 * matters, since the return crossing starts in the arena that the first one loaded.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Content.Levels;
using Serevane.Content.Levels.Bosses;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Bosses;

public class ArenaWayTests
{
    public static TheoryData<string> Arenas => new() { SpiderWallScene.Name, DarkCloudBossScene.Name, WarriorBossScene.Name };

    /// <summary>
    /// The last arm takes whatever name is left, so a new arena without its own arm would be tried
    /// on the warrior's plates.
    /// </summary>
    static (Vector3 In, Vector3 Back) Plates(string scene) => scene switch
    {
        SpiderWallScene.Name => (NorthAnnex.SpiderWallPlate, SpiderWallScene.ReturnPlate),
        DarkCloudBossScene.Name => (NorthAnnex.DarkCloudPlate, DarkCloudBossScene.ReturnPlate),
        _ => (NorthAnnex.WarriorPlate, WarriorBossScene.ReturnPlate),
    };

    static void StepOnto(HeadlessHost host, Vector3 plate, string from, string to)
    {
        host.RunUntil(() => Const.playerGlobalVariableAgent is not null && SceneManager.GetActiveScene()?.Name == from, 900, from);
        host.RunSeconds(1f);
        Const.playerGlobalVariableAgent!.PlayerRoot.Position = plate + new Vector3(0f, 0.05f, 0f);
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == to && Const.playerGlobalVariableAgent is not null, 900, to);
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void A_plate_in_the_annex_leads_into_the_arena_and_its_return_plate_back_to_the_hall(string arena)
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.02f });
        host.Boot(ContentRegistry.RegisterAll, "TrainingHall");
        var (into, back) = Plates(arena);
        StepOnto(host, into, "TrainingHall", arena);
        StepOnto(host, back, arena, "TrainingHall");
    }
}
