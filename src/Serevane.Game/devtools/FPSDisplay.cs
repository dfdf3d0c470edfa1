using System.Globalization;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Devtools;

/// <summary>The dark-blue frame time and rate of the game clock (scaled time, so it reads 0 while paused).</summary>
public sealed class FPSDisplay : Behaviour
{
    public float deltaTime;

    readonly GuiStyle style = new() { Alignment = GuiAnchor.UpperLeft, TextColor = new(0f, 0f, 0.5f, 1f) };

    /// <summary>The text of the last UI pass.</summary>
    public string Text { get; private set; } = "";

    protected override void Update() => deltaTime = Time.DeltaTime;

    protected override void OnGUI()
    {
        int size = Screen.Height * 2 / 100;
        style.FontSize = size;
        Text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
        Gui.Label(new Rect(0f, 0f, Screen.Width, size), Text, style);
    }
}
