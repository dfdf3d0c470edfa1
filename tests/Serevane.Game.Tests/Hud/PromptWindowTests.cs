/*
 * Checks the prompt window's slide, its end handlers and its buttons by stepping a HudFixture
 * through short slices of time. The timed tests set the time scale to 0 first, so they pass only
 * if the window runs on unscaled time.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Hud;

namespace Serevane.Game.Tests.Hud;

public class PromptWindowTests
{
    [Fact]
    public void A_notice_at_time_scale_0_slides_in_for_a_fifth_stays_a_second_and_slides_out()
    {
        using var f = new HudFixture();
        var prompt = f.Prompt;
        var backdrop = prompt.blackImage!.GetComponent<Serevane.Engine.UI.Image>()!;
        Time.TimeScale = 0f;
        prompt.Fail();
        Assert.Equal(Serevane.Foundation.I18NUI.Get(PromptingWindowAnim.FailText), prompt.text!.Text);
        Assert.False(prompt.buttons!.ActiveSelf);
        Assert.True(prompt.canvasGroup!.BlocksRaycasts);

        f.Seconds(0.1f);
        // Halfway through the 0.2-second slide, alpha should be near 0.5 and the offset near 50 of
        // 100; the wide ranges absorb frame rounding.
        Assert.InRange(prompt.canvasGroup.Alpha, 0.3f, 0.7f);
        Assert.InRange(prompt.rectTransform!.AnchoredPosition.Y, 1f, 99f);
        // Brings the total to 0.25 seconds, just past the slide.
        f.Seconds(0.15f);
        Assert.Equal(1f, prompt.canvasGroup.Alpha);
        Assert.Equal(Vector2.Zero, prompt.rectTransform.AnchoredPosition);
        Assert.True(prompt.canvasGroup.Interactable);
        Assert.Equal(0.8f, backdrop.Color.W, 3);

        // It stays its second, then leaves in another fifth.
        f.Seconds(0.9f);
        // At 1.15 seconds the stay, which ends at about 1.2, is still running.
        Assert.Equal(1f, prompt.canvasGroup.Alpha);
        // At 1.35 seconds the window is partway out, and it is gone by 1.4.
        f.Seconds(0.2f);
        Assert.False(prompt.canvasGroup.Interactable);
        Assert.True(prompt.canvasGroup.Alpha < 1f);
        f.Seconds(0.2f);
        Assert.Equal(0f, prompt.canvasGroup.Alpha);
        Assert.Equal(new Vector2(0f, 100f), prompt.rectTransform.AnchoredPosition);
        Assert.False(prompt.blackImage.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Loading_fires_its_handlers_once_then_finds_none()
    {
        using var f = new HudFixture();
        var prompt = f.Prompt;
        int calls = 0;
        prompt.PromptEndFuns += () => calls++;
        Time.TimeScale = 0f;
        prompt.Loading();
        f.Seconds(0.3f);
        Assert.Equal(1, calls);
        Assert.Equal(0f, prompt.canvasGroup!.Alpha);

        // The first run emptied the handler list, so this one has nothing to call and logs that
        // PromptEndFuns is empty.
        prompt.Loading();
        f.Seconds(0.3f);
        Assert.Equal(1, calls);
        Assert.Contains("PromptEndFuns 为空", f.Lines);
    }

    [Fact]
    public void The_login_suggestion_shows_its_buttons()
    {
        using var f = new HudFixture();
        f.Prompt.SuggestLogin();
        Assert.True(f.Prompt.buttons!.ActiveSelf);
    }
}
