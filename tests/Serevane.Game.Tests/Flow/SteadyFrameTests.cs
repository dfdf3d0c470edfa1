using Serevane.Content;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Flow;

/// <summary>Idle frames of the title and the hall allocate nothing once they have settled.</summary>
public class SteadyFrameTests
{
    [Theory]
    [InlineData("FellwindMainMenu")]
    [InlineData("TrainingHall")]
    public void An_idle_frame_with_the_pointer_over_the_ui_allocates_nothing(string scene)
    {
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll, scene);
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == scene && !SceneManager.IsBusy && Const.director!.isGameRunning && !Const.director.isTansitioning, 60 * 30, scene);
        // The desktop's pointer rests somewhere on the window, where the event system raycasts the canvases each frame.
        host.Input.MoveMouse(Screen.Width / 2f, Screen.Height / 2f);
        host.RunFrames(300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
