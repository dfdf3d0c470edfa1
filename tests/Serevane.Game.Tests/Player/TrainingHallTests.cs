/*
 * Follows the route from the title to the training hall in a headless host: boot, wait for the
 * title, request the tutorial scene, wait for the hall, then check what the load left behind. The
 * checks cover the global references, the camera link, the animator state and the player's height.
 */
using Serevane.Content;
using Serevane.Content.Levels;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Player;
using Serevane.Menus;

namespace Serevane.Game.Tests.Player;

public class TrainingHallTests
{
    [Fact]
    public void The_title_loads_the_hall_through_the_director_with_the_player_standing_under_its_camera()
    {
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll);
        // The scene's name alone isn't enough; the director must also report the game running
        // before the next load is requested.
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "FellwindMainMenu" && Const.director!.isGameRunning, 60 * 30, "the title");
        // The tutorial's road from the title, as the pause menu's and the title's tutorial entries take it.
        Const.loadScene(Serevane.Content.Hud.HudTemplate.TeachingSceneName);
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "TrainingHall" && Const.director!.isGameRunning, 60 * 30, "the hall");
        // Gives the player a second to settle, since the idle state and standing height are read
        // next.
        host.RunSeconds(1f);

        var hub = Const.playerGlobalVariableAgent!;
        Assert.Equal(PlayerTemplate.RootName, Const.player!.Name);
        // Compares identity, so the hub must hold this very camera's transform and not merely an
        // equal one.
        Assert.Same(SceneObject.Find("Camera/Main Camera")!.Transform, hub.PlayerCamera);
        Assert.NotNull(SceneObject.Find("SavePointMemory"));
        Assert.Same(SceneObject.Find("SavePointMemory"), Const.savePointMemory);
        Assert.Equal(PlayerState.Normal, hub.PlayerAnimator!.GetPlayerState());
        Assert.True(hub.PlayerAnimator!.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(TrainingHallScene.PlayerStart.Y, hub.PlayerRoot.Position.Y, 0.02f);
    }
}
