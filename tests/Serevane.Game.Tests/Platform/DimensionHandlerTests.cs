/*
 * Checks that regaining focus makes DimensionHandler switch off the enabled event system,
 * raycasters and scalers until the next frame, and that a component which was already off is not
 * switched on afterwards.
 */
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Platform;

public class DimensionHandlerTests
{
    [Fact]
    public void Regaining_focus_switches_the_ui_off_for_the_frame_once_however_often_it_comes()
    {
        using var host = new HeadlessHost();
        var canvas = UiObjects.CreateCanvas("Canvas");
        var events = UiObjects.CreateEventSystem();
        var raycaster = canvas.GetComponent<GraphicRaycaster>()!;
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        var other = UiObjects.CreateCanvas("Other");
        var idle = other.GetComponent<CanvasScaler>()!;
        idle.Enabled = false;
        var handler = new SceneObject("Dimension").AddComponent<DimensionHandler>();
        var offLines = new List<string>();
        Log.MessageReceived += m => { if (m.Message.EndsWith("item.enabled = false", StringComparison.Ordinal)) offLines.Add(m.Message); };

        App.NotifyFocus(false);
        App.NotifyFocus(true);
        App.NotifyFocus(false);
        App.NotifyFocus(true);

        Assert.True(handler.isRunning);
        Assert.False(events.Enabled || raycaster.Enabled || scaler.Enabled);
        // Four components were on at the first regained focus: the event system, two raycasters
        // and one scaler. Switching off again at the second one would raise the count.
        Assert.Equal(4, offLines.Count);

        host.RunFrame();
        Assert.False(handler.isRunning);
        Assert.True(events.Enabled && raycaster.Enabled && scaler.Enabled);
        Assert.True(other.GetComponent<GraphicRaycaster>()!.Enabled);
        // This scaler was off before the focus changed, so restoring must pass over it.
        Assert.False(idle.Enabled);
        Assert.Empty(handler.listES);
    }
}
