using System.Numerics;
using Serevane.Engine.UI;

namespace Serevane.Engine.Tests.UI;

/// <summary>A headless host with a 1920x1080-reference canvas, an event system and scripted input.</summary>
internal sealed class UiTestKit : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly Canvas Canvas;
    public readonly EventSystem EventSystem;
    public readonly ScriptedUiInput Input = new();

    public UiTestKit(int width = 1920, int height = 1080, bool eventSystem = true)
    {
        Host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        UiInput.Current = Input;
        Canvas = UiObjects.CreateCanvas();
        EventSystem = eventSystem ? UiObjects.CreateEventSystem() : null!;
        // The input module takes over on its first frame and handles input from the next.
        Host.RunFrame();
    }

    public Transform Root => Canvas.Transform;

    public Image Image(string name, float x, float y, float w, float h, Transform? parent = null)
        => UiObjects.CreateImage(name, parent ?? Root, new Vector2(x, y), new Vector2(w, h), Vector4.One);

    /// <summary>Moves the pointer to a screen point and runs a frame.</summary>
    public void PointerAt(float x, float y)
    {
        Input.MoveTo(x, y);
        Host.RunFrame();
    }

    public void Click(float x, float y)
    {
        Input.MoveTo(x, y);
        Input.Press();
        Host.RunFrame();
        Input.Release();
        Host.RunFrame();
    }

    public void Dispose() => Host.Dispose();
}
