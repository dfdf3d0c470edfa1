using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>Shortcuts for building UI trees in code (content builders, tools and tests).</summary>
public static class UiObjects
{
    /// <summary>A new object with a rectangle, under <paramref name="parent"/> when given.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent is not null) o.Transform.SetParent(parent, false);
        return RectTransform.Of(o);
    }

    /// <summary>A new object with a rectangle of a size at an anchored position.</summary>
    public static RectTransform Create(string name, Transform parent, Vector2 anchoredPosition, Vector2 size)
    {
        var rt = Create(name, parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>
    /// A screen canvas with a raycaster; scaled from 1920x1080 matching height when <paramref name="scaleWithScreen"/>.
    /// </summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0, bool scaleWithScreen = true)
    {
        var rt = Create(name);
        var o = rt.SceneObject;
        if (scaleWithScreen)
        {
            var scaler = o.AddComponent<CanvasScaler>();
            scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
            scaler.ReferenceResolution = new Vector2(1920f, 1080f);
            scaler.MatchWidthOrHeight = 1f;
        }
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        o.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>An event system with the standalone input module.</summary>
    public static EventSystem CreateEventSystem(string name = "EventSystem")
    {
        var o = new SceneObject(name);
        var es = o.AddComponent<EventSystem>();
        o.AddComponent<StandaloneInputModule>();
        return es;
    }

    /// <summary>Stretches a rectangle over its parent's.</summary>
    public static RectTransform Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>An image of a colour.</summary>
    public static Image CreateImage(string name, Transform parent, Vector2 anchoredPosition, Vector2 size, Vector4 color)
    {
        var rt = Create(name, parent, anchoredPosition, size);
        var img = rt.SceneObject.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    /// <summary>A text filling its rectangle.</summary>
    public static Text CreateText(string name, Transform parent, string text, float fontSize, Vector2 anchoredPosition, Vector2 size)
    {
        var rt = Create(name, parent, anchoredPosition, size);
        var t = rt.SceneObject.AddComponent<Text>();
        t.Text = text;
        t.FontSize = fontSize;
        return t;
    }

    /// <summary>A button with a background image and a centred caption child.</summary>
    /// <summary>
    /// A clipped view that scrolls up and down: its content top-anchored and as tall as what the caller lays into it.
    /// </summary>
    public static (RectTransform View, ScrollRect Scroll, RectTransform Content) CreateVerticalScrollView(string name, Transform parent, string contentName, Vector2 at, Vector2 size)
    {
        var view = Create(name, parent, at, size);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var viewport = Stretch(Create("Viewport", view.Transform));
        viewport.SceneObject.AddComponent<RectMask2D>();
        var content = Create(contentName, viewport.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, size.Y);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        return (view, scroll, content);
    }

    public static Button CreateButton(string name, Transform parent, string caption, Vector2 anchoredPosition, Vector2 size)
    {
        var img = CreateImage(name, parent, anchoredPosition, size, Vector4.One);
        var button = img.SceneObject.AddComponent<Button>();
        var label = CreateText("Text", img.Transform, caption, size.Y * 0.5f, Vector2.Zero, Vector2.Zero);
        Stretch(label.RectTransform);
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = new Vector4(0.1f, 0.1f, 0.1f, 1f);
        label.RaycastTarget = false;
        return button;
    }
}
