using Serevane.Engine;
using Serevane.Engine.Net;
using Serevane.Game.Tests.Player;
using Serevane.Foundation;
using Serevane.Services;
using Serevane.StudioService;
using Kivra;

namespace Serevane.Game.Tests.Live;

/// <summary>The training hall as the publisher build plays it: its seeded comments come by as the player walks.</summary>
public class HallCommentsTests
{
    [Fact]
    public void Walking_from_the_start_brings_the_comments_left_there_and_a_checked_comment_scrolls_in_lane_four()
    {
        StudioServer? server = null;
        using var f = new HallFixture(beforeBoot: () =>
        {
            PublisherSdkState.ResetStatics();
            PublisherMode.On();
            BuildSettingsLoader.LoadedSettings.showBarrage = true;
            server = new StudioServer(new StudioOptions { ServiceKeyText = "sv7Q2mX9kLp4Rt8WzN3" }).Start();
            DialRoutes.Add("live.serevane-studio.example", 5000, server.ReleasePort);
        });
        using var _ = server;
        try
        {
            var manager = BarrageManager.instance;
            Assert.NotNull(manager);
            f.Host.RunUntil(() => manager!.BarrageGenerationDictionary.Count > 0, 600, "the seeded comments");
            f.Press(LogicalInputs.LeftStickYAxis);
            f.Seconds(1f);
            f.Release(LogicalInputs.LeftStickYAxis);
            f.Host.RunFrames(100);
            Assert.True(manager!.list.Any(l => l.Any(i => i.text == "Welcome to the training hall!")),
                $"switch {manager.barrageSwitchToggle is not null} open {manager.barrageSwitchToggle?.isOpen} root {TouchManager.Instance?.DirectorBarrage?.ActiveInHierarchy} parent {manager.BarrageGenerationParent?.ActiveInHierarchy} anchors {manager.IDTriggerList.Count} queue {manager.barrages.Count} items {manager.list.Sum(l => l.Count)} net {manager.NetState} {manager.IsSuccess} frame {manager.frameCount} pos {f.Position} " + string.Join(",", manager.BarrageGenerationDictionary.Values.Select(a => a.ActiveSelf)));

            // The input button's own call opens the keyboard; the checked text comes back in the fifth lane.
            Time.TimeScale = 1f;
            var input = manager!.inputButton!.GetComponent<Serevane.Engine.UI.Button>()!;
            input.OnClick.Invoke();
            Assert.Equal(0f, Time.TimeScale);
            AndroidOrIOSInput.phoneKeyboard!.text = "hello hall";
            AndroidOrIOSInput.phoneKeyboard.status = Serevane.Engine.UI.TouchScreenKeyboard.Status.Done;
            f.Host.RunUntil(() => manager.list4.Count == 1, 600, "the own comment");
            Assert.Equal("hello hall", manager.list4[0].text);
        }
        finally
        {
            PublisherSdkState.ResetStatics();
        }
    }
}
