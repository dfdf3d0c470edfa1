/*
 * Checks that a chat panel is lifted while its input field is focused, so that an on-screen
 * keyboard does not cover it, and a few small binding types. Chat builds a canvas on a 1080 by
 * 1920 screen, replaces the platform and the visible height that the lift reads, and restores both
 * when disposed. The test then focuses the field, runs frames, reads the panel's anchored position
 * and ends the editing.
 */
using System.Numerics;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Game.Tests.Devtools;

public class KeyboardLiftTests
{
    sealed class Chat : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the platform as it was
        /// before the test changed it, ready for Dispose to put back.
        /// </summary>
        readonly RuntimePlatform platform = App.Platform;
        public readonly HeadlessHost Host;
        public InputField Field = null!;
        public RectTransform Panels = null!;

        public Chat(RuntimePlatform on, int visibleFrame)
        {
            // The hook is static, so it stands in for the device's visible height in the whole
            // process until Dispose clears it.
            ChatViewAdaptMobileKeyBoard.VisibleFrameHeight = () => visibleFrame;
            Host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
            Host.Boot(() => SceneCatalogue.Register("Chat", _ =>
            {
                var canvas = UiObjects.CreateCanvas("ChatCanvas");
                var view = UiObjects.Create("ChatView", canvas.Transform);
                var tabs = UiObjects.Create("TabControl", view.Transform);
                Panels = UiObjects.Create("Panels", tabs.Transform, new Vector2(40f, -200f), new Vector2(600f, 400f));
                var input = UiObjects.Create("ChatInput", Panels.Transform, Vector2.Zero, new Vector2(600f, 40f));
                Field = input.SceneObject.AddComponent<InputField>();
                ChatViewAdaptMobileKeyBoard.Create(view.SceneObject, Field);
            }));
            App.Platform = on;
            Host.RunFrame();
        }

        public void Dispose()
        {
            App.Platform = platform;
            ChatViewAdaptMobileKeyBoard.VisibleFrameHeight = null;
            Host.Dispose();
        }
    }

    /// <summary>
    /// On Android the lift follows the hidden height: 1920 - 1280 = 640 pixels, which come out as
    /// 426.67 canvas units, two thirds of that; with nothing hidden it is 0. The iPhone row gives 0
    /// and the Linux row 300 for the same visible height.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, 1280, 0f, 426.6667f)]
    [InlineData(RuntimePlatform.Android, 1920, 0f, 0f)]
    [InlineData(RuntimePlatform.IPhonePlayer, 1280, 0f, 0f)]
    [InlineData(RuntimePlatform.LinuxPlayer, 1280, 0f, 300f)]
    public void A_focused_field_lifts_the_panel_until_editing_ends(RuntimePlatform platform, int visibleFrame, float x, float y)
    {
        using var chat = new Chat(platform, visibleFrame);
        chat.Host.RunFrame();
        Assert.Equal(new Vector2(40f, -200f), chat.Panels.AnchoredPosition);
        chat.Field.ActivateInputField();
        chat.Host.RunFrames(2);
        // The lifted position replaces the resting one instead of being added to it, so X goes
        // from 40 to 0.
        Assert.Equal(x, chat.Panels.AnchoredPosition.X);
        Assert.Equal(y, chat.Panels.AnchoredPosition.Y, 3);
        chat.Field.DeactivateInputField();
        // No frame runs after the deactivation, so the panel must return as part of ending the
        // edit and not on a later update.
        Assert.Equal(new Vector2(40f, -200f), chat.Panels.AnchoredPosition);
    }

    [Fact]
    public void The_short_mark_has_an_empty_group_and_a_binding_keeps_no_group()
    {
        var mark = new BindButtonAttribute("Spawn", true);
        Assert.Equal("", mark.GroupName);
        var bound = new BindMethod(typeof(KeyboardLiftTests).GetMethod(nameof(The_short_mark_has_an_empty_group_and_a_binding_keeps_no_group))!, new BindButtonAttribute("Go", "Tools", false));
        Assert.Equal(("Go", false), (bound.BindName, bound.IsRuntimeRunning));
        Assert.True(new BindGroup("Tools").IsFoldOut);
    }
}
