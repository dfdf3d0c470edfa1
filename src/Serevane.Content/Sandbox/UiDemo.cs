/*
 * Lays out one panel of widgets on its own canvas and wires them to a shared status line. Build
 * creates the parts from top to bottom, starts two tweens and attaches the listeners, while
 * BuildSlider assembles the slider from plain rectangles and images. After Build returns, the
 * listeners and tweens do the remaining work, and whichever widget was used last owns the status
 * text.
 */
using System.Globalization;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;

namespace Serevane.Content.Sandbox;

/// <summary>
/// The UI toolkit's corner of the sandbox: a panel with a title, a greeting in three languages that fades in,
/// two buttons and a slider, navigable with the menu axes and submit, or the mouse; the first button pulses.
/// </summary>
public static class UiDemo
{
    static readonly Vector4 PanelColor = new(0.10f, 0.12f, 0.18f, 0.88f);
    static readonly Vector4 Accent = new(0.95f, 0.75f, 0.30f, 1f);

    public static void Build(Scene s)
    {
        var canvas = UiObjects.CreateCanvas("UiDemoCanvas", sortingOrder: 10);
        var panel = UiObjects.CreateImage("UiDemoPanel", canvas.Transform, Vector2.Zero, new Vector2(560, 440), PanelColor);
        // Anchors and pivot all sit at the parent's top left corner, so the position below reads
        // as 40 units in from the left and 40 down from the top, whatever the canvas size.
        panel.RectTransform.AnchorMin = panel.RectTransform.AnchorMax = new Vector2(0, 1);
        panel.RectTransform.Pivot = new Vector2(0, 1);
        panel.RectTransform.AnchoredPosition = new Vector2(40, -40);
        panel.SceneObject.AddComponent<Outline>().EffectColor = Accent;

        var title = UiObjects.CreateText("Title", panel.Transform, "UI toolkit", 44, new Vector2(0, 170), new Vector2(520, 60));
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = Accent;

        var greeting = UiObjects.CreateText("Greeting", panel.Transform, "你好 · Hello · こんにちは", 32, new Vector2(0, 105), new Vector2(520, 48));
        greeting.Alignment = TextAnchor.MiddleCenter;
        var fade = greeting.SceneObject.AddComponent<CanvasGroup>();
        fade.Alpha = 0f;
        // The text starts at alpha 0 and is fully shown after 0.3 + 1.5 = 1.8 seconds. Ignoring
        // the time scale lets the fade run even while game time is stopped.
        Tweens.Alpha(fade, 1f, 1.5f).SetDelay(0.3f).SetEase(Ease.OutQuad).SetIgnoreTimeScale();

        // The button centres are 250 apart and each is 220 wide, which leaves a gap of 30.
        var play = UiObjects.CreateButton("PlayButton", panel.Transform, "Play", new Vector2(-125, 20), new Vector2(220, 70));
        var options = UiObjects.CreateButton("OptionsButton", panel.Transform, "Options", new Vector2(125, 20), new Vector2(220, 70));
        var status = UiObjects.CreateText("Status", panel.Transform, "", 26, new Vector2(0, -170), new Vector2(520, 40));
        status.Alignment = TextAnchor.MiddleCenter;
        play.OnClick.AddListener(() => status.Text = "Play pressed");
        options.OnClick.AddListener(() => status.Text = "Options pressed");
        // Loops without end, 0.6 seconds up and 0.6 back, so one pulse takes 1.2 seconds.
        Tweens.Scale(play.Transform, new Vector3(1.08f, 1.08f, 1f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetIgnoreTimeScale();

        var slider = BuildSlider(panel.Transform, new Vector2(0, -80));
        slider.OnValueChanged.AddListener(v => status.Text = "Volume " + v.ToString("0", CultureInfo.InvariantCulture));
        // Set after the listener is attached, so a change raised by this assignment can reach the
        // status line.
        slider.Value = 5f;

        var es = UiObjects.CreateEventSystem("UiDemoEventSystem");
        // Gives the menu axes a starting point before anything has been clicked.
        es.FirstSelectedGameObject = play.SceneObject;
    }

    static Slider BuildSlider(Transform parent, Vector2 at)
    {
        var root = UiObjects.Create("VolumeSlider", parent, at, new Vector2(440, 28));
        root.SceneObject.AddComponent<Image>().Color = new Vector4(0.25f, 0.27f, 0.33f, 1f);
        // The fill and the handle each get a stretched parent as wide as the slider, so they can
        // be placed relative to its full length.
        var fillArea = UiObjects.Stretch(UiObjects.Create("Fill Area", root.Transform));
        var fill = UiObjects.Create("Fill", fillArea.Transform);
        fill.SceneObject.AddComponent<Image>().Color = Accent;
        UiObjects.Stretch(fill);
        var handleArea = UiObjects.Stretch(UiObjects.Create("Handle Slide Area", root.Transform));
        var handle = UiObjects.Create("Handle", handleArea.Transform);
        handle.SizeDelta = new Vector2(24, 20);
        handle.SceneObject.AddComponent<Image>();

        var slider = root.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handle.SceneObject.GetComponent<Image>();
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        // With the range above this leaves eleven stops, 0 to 10, which suits the listener's
        // format without decimals.
        slider.WholeNumbers = true;
        return slider;
    }
}
