using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;

namespace Serevane.Cameras;

/// <summary>Any key, click, touch or the skip button shows the film's overlay while it is hidden.</summary>
public sealed class VideoOverlayInput : Behaviour
{
    public VideoSettings? video;

    protected override void Update()
    {
        if (video is null || video.isListeningSkip || !video.isPlaying) return;
        var input = HardInputManager.instance;
        bool any = Keyboard.AnyKeyDown || Mouse.GetButtonDown(0) || (input?.isTouchInput ?? false)
            || (input?.getKeyDown(VideoSettings.strSkipButton) ?? false);
        if (any) video.toggleOverlay(true);
    }
}
