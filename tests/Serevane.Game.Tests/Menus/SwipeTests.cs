using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Menus;
using static Serevane.Menus.SliderOnUI;

namespace Serevane.Game.Tests.Menus;

/// <summary>The swipe detector fed by the engine's GUI events from scripted mouse moves, and the slider it steps.</summary>
public class SwipeTests
{
    // 0.05 s frames: two drags reach 0.1 s (not more), the third decides.
    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new(new HeadlessOptions { FrameDelta = 0.05f });
        public readonly SliderOnUI Detector;
        static readonly Vector2 Start = new(600f, 400f);

        public Rig()
        {
            Detector = new SceneObject("Swipe").AddComponent<SliderOnUI>();
            Host.RunFrame();
        }

        /// <summary>Moves the pointer in screen pixels, y up.</summary>
        void To(Vector2 gui) => Host.Input.MoveMouse(gui.X, Screen.Height - gui.Y);

        /// <summary>Presses at the start, nudges twice, then jumps to start + offset (GUI pixels, y down) on the third drag.</summary>
        public void Swipe(Vector2 offset)
        {
            To(Start);
            Host.RunFrame();
            Host.Input.PressMouse(0);
            Host.RunFrame();
            var nudge = new Vector2(MathF.Sign(offset.X), MathF.Sign(offset.Y));
            for (int i = 1; i <= 2; i++)
            {
                To(Start + nudge * i);
                Host.RunFrame();
            }
            To(Start + offset);
            Host.RunFrame();
        }

        public void DragBy(Vector2 by)
        {
            To(Detector.touchSecond + by);
            Host.RunFrame();
        }

        public void Release()
        {
            Host.Input.ReleaseMouse(0);
            Host.RunFrame();
        }

        public void Dispose() => Host.Dispose();
    }

    public static TheoryData<float, float, slideVector> Swipes => new()
    {
        { -100f, 0f, slideVector.left },
        { 100f, 0f, slideVector.right },
        { 0f, 100f, slideVector.down },
        { 0f, -100f, slideVector.up },
        { -50f, 0f, slideVector.nullVector },
        { -100f, -100f, slideVector.nullVector },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_drag_held_past_a_tenth_of_a_second_decides_by_its_offset(float dx, float dy, slideVector expected)
    {
        using var rig = new Rig();
        rig.Swipe(new Vector2(dx, dy));
        Assert.Equal(expected, rig.Detector.currentVector);
        // Deciding or not, the measurement starts again from where the pointer is.
        Assert.Equal(rig.Detector.touchSecond, rig.Detector.touchFirst);
        Assert.Equal(0f, rig.Detector.timer);
    }

    [Fact]
    public void A_decided_direction_holds_while_the_drag_goes_on_and_clears_on_release()
    {
        using var rig = new Rig();
        rig.Swipe(new Vector2(-100f, 0f));
        for (int i = 0; i < 4; i++) rig.DragBy(new Vector2(5f, 3f));
        Assert.Equal(slideVector.left, rig.Detector.currentVector);
        rig.Release();
        Assert.Equal(slideVector.nullVector, rig.Detector.currentVector);
    }

    [Fact]
    public void Nothing_is_recognised_while_the_game_is_paused()
    {
        using var rig = new Rig();
        Time.TimeScale = 0f;
        rig.Swipe(new Vector2(-300f, 0f));
        rig.DragBy(new Vector2(-100f, 0f));
        Assert.Equal(slideVector.nullVector, rig.Detector.currentVector);
        Assert.Equal(0f, rig.Detector.timer);
    }

    [Fact]
    public void The_first_detector_stays_the_one_everybody_reads()
    {
        using var rig = new Rig();
        new SceneObject("Later").AddComponent<SliderOnUI>();
        Assert.Same(rig.Detector, SliderOnUI.instance);
    }

    [Fact]
    public void A_selected_slider_steps_once_per_swipe_and_waits_for_the_release()
    {
        using var rig = new Rig();
        var slider = new SceneObject("Volume").AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.Value = 5f;
        var stepper = slider.SceneObject.AddComponent<SliderController>();
        stepper.slider = slider;
        rig.Host.RunFrame();

        // Not selected: a swipe moves nothing.
        rig.Swipe(new Vector2(100f, 0f));
        rig.Release();
        Assert.Equal(5f, slider.Value);

        stepper.SetSliderSelect(true);
        rig.Swipe(new Vector2(100f, 0f));
        // The slider reads the direction in the frame after the GUI pass decided it.
        rig.Host.RunFrame();
        Assert.Equal(6f, slider.Value);
        rig.Host.RunFrames(5);
        Assert.Equal(6f, slider.Value);
        rig.Release();
        rig.Swipe(new Vector2(-100f, 0f));
        rig.Host.RunFrame();
        Assert.Equal(5f, slider.Value);
    }
}
