/*
 * Walks the player between the training hall and the yards, and the bay, by way of their floor
 * plates. Each test boots the whole game headless, puts the player onto a plate in the annex, and
 * then uses the return plate on the other side. Success is the active scene's name changing with a
 * player agent present; RunUntil sets a limit on each wait.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Content.Levels;
using Serevane.Content.Levels.CreatureYard;
using Serevane.Content.Levels.PuzzleYard;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using HallFixture = Serevane.Game.Tests.Player.HallFixture;

namespace Serevane.Game.Tests.Creatures;

public class YardWayTests
{
    static void WalkNorthOnto(HeadlessHost host, Vector3 plate, string scene)
    {
        // Both conditions are needed, since the scene and its player must be in place before the
        // hub is read below.
        host.RunUntil(() => Const.playerGlobalVariableAgent is not null && SceneManager.GetActiveScene()?.Name == scene, 900, scene);
        host.RunSeconds(1f);
        var hub = Const.playerGlobalVariableAgent!;
        // The player starts 1.5 short of the plate on its south side. The identity rotation faces
        // +Z, so pushing forward walks onto the plate, and the short wait afterwards lets the
        // player settle.
        hub.PlayerRoot.SetPositionAndRotation(plate - new Vector3(0f, 0f, 1.5f), Quaternion.Identity);
        host.RunSeconds(0.3f);
        var forward = HallFixture.KeyOf(LogicalInputs.LeftStickYAxis);
        InputDevices.Scripted!.Press(forward);
        host.RunSeconds(0.8f);
        // The key is let go even though the scene may be changing by now; otherwise it would stay
        // held in the next scene.
        InputDevices.Scripted!.Release(forward);
    }

    [Theory]
    [InlineData(CreatureYardScene.Name)]
    [InlineData(PuzzleYardScene.Name)]
    public void A_plate_in_the_annex_leads_into_a_yard_and_its_return_plate_back_to_the_hall(string yard)
    {
        var (annexPlate, returnPlate) = yard == CreatureYardScene.Name
            ? (NorthAnnex.CreatureYardPlate, CreatureYardScene.ReturnPlate)
            : (NorthAnnex.PuzzleYardPlate, PuzzleYardScene.ReturnPlate);
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.02f });
        host.Boot(ContentRegistry.RegisterAll, "TrainingHall");
        WalkNorthOnto(host, annexPlate, "TrainingHall");
        // This call first waits for the yard to become the active scene, so it also proves that
        // the annex plate worked.
        WalkNorthOnto(host, returnPlate, yard);
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "TrainingHall" && Const.playerGlobalVariableAgent is not null, 900, "back in the hall");
    }

    [Fact]
    public void A_plate_in_the_annex_leads_into_the_dolphin_bay_and_its_return_plate_back_to_the_hall()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.02f });
        host.Boot(ContentRegistry.RegisterAll, "TrainingHall");
        WalkNorthOnto(host, NorthAnnex.DolphinBayPlate, "TrainingHall");
        // No second walk follows here to do the waiting, so arrival in the bay is awaited
        // explicitly.
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == Serevane.Content.Levels.Lagoon.DolphinBayScene.Name && Const.playerGlobalVariableAgent is not null, 900, "the bay");
        host.RunSeconds(1f);
        // Stepped onto from the landing.
        Const.playerGlobalVariableAgent!.PlayerRoot.Position = Serevane.Content.Levels.Lagoon.DolphinBayScene.ReturnPlate + new Vector3(0f, 0.05f, 0f);
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "TrainingHall" && Const.playerGlobalVariableAgent is not null, 900, "back in the hall");
    }
}
