/*
 * Tests the login window and the chat panel of the DevToolsLab scene through simulated mouse and
 * text input. Lab boots the scene and returns a host the caller must dispose; Click and Type then
 * act on it and run the frames their input needs. A field has to be clicked before typing, since
 * text goes to the focused one. Results are read from the drawn Gui items and from the fields of
 * the Login component.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Game.Tests.Devtools;

public class LoginWindowTests
{
    static HeadlessHost Lab()
    {
        var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll, "DevToolsLab");
        host.RunUntil(() => SceneObject.Find("DevPieces") is not null, 600, "the lab");
        // One more frame after the object appears lets the window be drawn, so that Gui.Items has
        // content for the tests to read.
        host.RunFrame();
        return host;
    }

    static void Type(HeadlessHost host, string text)
    {
        var before = UiInput.Current;
        var typing = new ScriptedUiInput();
        // The input source is shared by the whole process, so it is swapped for one frame only and
        // put back in the finally block even if that frame throws.
        UiInput.Current = typing;
        try
        {
            typing.Type(text);
            host.RunFrame();
        }
        finally { UiInput.Current = before; }
    }

    static void Click(HeadlessHost host, Rect area)
    {
        var c = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
        // Gui areas measure Y from the top and the mouse from the bottom, so Y is flipped: on a
        // screen 720 high, 110 becomes 610. Press and release fall in separate frames so that each
        // is seen.
        host.Input.MoveMouse(c.X, Screen.Height - c.Y);
        host.Input.PressMouse(0);
        host.RunFrame();
        host.Input.ReleaseMouse(0);
        host.RunFrame();
    }

    /// <summary>
    /// Counts text fields in drawing order: 0 is the user name and 1 the password. The area is
    /// looked up anew at each call, and ElementAt throws if the field is not drawn.
    /// </summary>
    static Rect Field(int n) => Gui.Items.Where(i => i.Kind == GuiItemKind.TextField).ElementAt(n).Area;

    [Fact]
    public void The_window_shows_its_rows_switches_language_and_limits_what_the_fields_take()
    {
        using var host = Lab();
        var window = Gui.Items.First(i => i.Kind == GuiItemKind.Window);
        Assert.Equal("Login Window", window.Text);
        Assert.Equal((100f, 100f), (window.Area.X, window.Area.Y));
        host.RunFrames(3);
        // Frames without input must not make the window drift.
        Assert.Equal(window.Area, Gui.Items.First(i => i.Kind == GuiItemKind.Window).Area);

        Gui.Press("English");
        host.RunFrame();
        Assert.NotNull(Gui.Find("User name"));
        Gui.Press("Italian");
        host.RunFrame();
        host.RunFrame();
        Assert.NotNull(Gui.Find("username"));
        Assert.NotNull(Gui.Find("password"));

        var login = SceneObject.Find("DevPieces")!.GetComponent<Login>()!;
        Click(host, Field(0));
        Assert.True(Gui.IsFieldFocused(0));
        Type(host, "abcdefghij");
        // Ten characters were typed and the field keeps the first 8; the password field below
        // keeps 16 of 19.
        Assert.Equal("abcdefgh", login.username);
        Click(host, Field(1));
        Type(host, "0123456789abcdefXYZ");
        Assert.Equal("0123456789abcdef", login.password);
        host.RunFrame();
        // Only the drawn text is masked, one star for each character, while login.password holds
        // what was typed.
        Assert.Equal(new string('*', 16), Gui.Items.Where(i => i.Kind == GuiItemKind.TextField).ElementAt(1).Text);
        Assert.Equal("abcdefgh", login.username);
    }

    [Fact]
    public void Dragging_inside_the_window_moves_it()
    {
        using var host = Lab();
        var login = SceneObject.Find("DevPieces")!.GetComponent<Login>()!;
        // The point lies 100 right of and 10 below the window's corner at (100, 100), so the drag
        // starts at its upper edge.
        host.Input.MoveMouse(200f, Screen.Height - 110f);
        host.Input.PressMouse(0);
        host.RunFrame();
        // Mouse Y grows upwards, so -30 moves the pointer down and the window's Y goes from 100 to
        // 130, while X goes from 100 to 150.
        host.Input.MoveMouseBy(50f, -30f);
        host.RunFrame();
        host.Input.ReleaseMouse(0);
        host.RunFrame();
        Assert.Equal((150f, 130f), (login.windowRect.X, login.windowRect.Y));
    }

    [Fact]
    public void The_labs_chat_panel_rises_while_its_field_is_focused()
    {
        using var host = Lab();
        var field = SceneObject.Find("ChatInput")!.GetComponent<InputField>()!;
        var panels = SceneObject.Find("Panels")!.GetComponent<RectTransform>()!;
        var home = panels.AnchoredPosition;
        field.ActivateInputField();
        host.RunFrame();
        Assert.Equal(new Vector2(0f, 300f), panels.AnchoredPosition);
        field.DeactivateInputField();
        // Checked without running a frame, because ending the edit itself must put the panel back.
        Assert.Equal(home, panels.AnchoredPosition);
    }
}
