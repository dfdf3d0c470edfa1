using System.Globalization;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Devtools;

/// <summary>
/// The pale-yellow frame-rate overlay: smoothed real frame time and rate, the longest frame of the last 3 s with its
/// frame number, and the allocated bytes. Real time, so it keeps measuring while the game is paused. "ShowFPS"
/// switches its object on and off.
/// </summary>
public sealed class RuntimeInfo : Behaviour
{
    const float Smoothing = 0.1f;
    const float PeakWindow = 3f;
    const int MinFontSize = 18;
    const string Format = "{0:0.} FPS ({1:0.0} ms)\n{3:0.0} ms {4:0.}\n{2:N0} B";

    /// <summary>Shared by every overlay; the first one to start turns it on.</summary>
    public static new bool Enabled;

    public float deltaTime;
    public float recentPeakTime;
    public int recentPeakFrame;
    public float peakTimeCounter;
    public float msec;
    public float fps;
    public long freeMem;
    public GuiStyle? style;
    public Rect rect;

    /// <summary>The text of the last UI pass.</summary>
    public string Text { get; private set; } = "";

    protected override void Start()
    {
        Enabled = true;
        base.Enabled = Enabled;
        // At the right on a dark box, clear of the hearts and energy at the top left and of the comment buttons in the
        // top right corner, and large enough to read at a glance: a 60th of the height was 12 px on a 720-line window.
        int size = Math.Max(MinFontSize, Screen.Height / 36);
        style = new GuiStyle { Alignment = GuiAnchor.UpperLeft, FontSize = size, TextColor = new(1f, 1f, 0.5f, 1f), Background = new(0f, 0f, 0f, 0.6f) };
        float width = size * 10f, height = size * 3.5f;
        rect = new Rect(Screen.Width - width - size * 0.5f, height, width, height);
    }

    protected override void Update()
    {
        float t = Time.UnscaledDeltaTime;
        deltaTime += (t - deltaTime) * Smoothing;
        if (t > recentPeakTime)
        {
            recentPeakTime = t;
            recentPeakFrame = Time.FrameCount;
            peakTimeCounter = PeakWindow;
        }
        if (peakTimeCounter < 0f)
        {
            recentPeakTime = 0f;
            peakTimeCounter = PeakWindow;
        }
        peakTimeCounter -= t;
    }

    protected override void OnGUI()
    {
        if (!Enabled) return;
        msec = deltaTime * 1000f;
        fps = 1f / deltaTime;
        freeMem = GC.GetTotalMemory(false);
        Text = string.Format(CultureInfo.InvariantCulture, Format, fps, msec, freeMem, recentPeakTime * 1000f, recentPeakFrame);
        Gui.Label(rect, Text, style);
    }

    internal static void ResetStatics() => Enabled = false;
}
