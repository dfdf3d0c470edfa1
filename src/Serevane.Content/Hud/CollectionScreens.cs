using System.Numerics;
using Serevane.Content.Progress;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Content.Hud;

/// <summary>
/// The collection screens' pieces shared by the title, the pause menu and the generated pages: the entry grids
/// (one button per definition with "Title", "Name", "Content" and "RedPoint"), the picture viewers, the
/// achievements list and the bonus panel.
/// </summary>
public static class CollectionScreens
{
    public enum Kind { Cartoons, Cards, Animations }

    public const string GridName = "Grid";
    static readonly Vector4 Red = new(0.95f, 0.2f, 0.22f, 1f);
    static readonly Vector4 Light = new(0.95f, 0.92f, 0.85f, 1f);

    /// <summary>How many entries a category defines; the grids hold one button each.</summary>
    public static int Count(Kind kind) => kind switch
    {
        Kind.Cartoons => CollectionData.AllCartoonsCount,
        Kind.Cards => CollectionDefinitions.BossScenes.Length,
        _ => CollectionDefinitions.AnimationTitles.Length,
    };

    /// <summary>The name of entry i: it carries the category's word that the viewers and markers read.</summary>
    public static string EntryName(Kind kind, int i) => kind switch
    {
        Kind.Cartoons => "Cartoons",
        Kind.Cards => "Cards",
        _ => "Animation",
    } + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    static (Vector2 Cell, int Columns) Layout(Kind kind) => kind switch
    {
        Kind.Cartoons => (new Vector2(112f, 112f), 8),
        Kind.Cards => (new Vector2(112f, 154f), 8),
        _ => (new Vector2(220f, 150f), 3),
    };

    /// <summary>A grid of entry buttons and the group of their markers; each click goes to the given listeners with the button.</summary>
    public static (Transform Grid, AllRedPoints Markers) Grid(Transform parent, Kind kind, Vector2 at, params (object Target, string Method)[] clicks)
    {
        var (cell, columns) = Layout(kind);
        int count = Count(kind);
        int rows = (count + columns - 1) / columns;
        var gap = new Vector2(14f, 14f);
        var rt = UiObjects.Create(GridName, parent, at, new Vector2(columns * (cell.X + gap.X), rows * (cell.Y + gap.Y)));
        var grid = rt.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = gap;
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        var titles = kind == Kind.Animations ? CollectionDefinitions.AnimationTitles : null;
        for (int i = 0; i < count; i++)
        {
            var button = EntryButton(rt.Transform, EntryName(kind, i), cell, titles?[i]);
            foreach (var (target, method) in clicks)
                button.OnClick.AddPersistentListener(target, method, PersistentArgumentMode.Static, button);
        }
        var markers = rt.SceneObject.AddComponent<AllRedPoints>();
        markers.parent = rt.SceneObject;
        markers.GetAllRedPoints();
        return (rt.Transform, markers);
    }

    /// <summary>
    /// An entry: its picture on the button, the stored title first (hidden), the shown name, the text under the
    /// picture (hidden, the viewer shows it) and the marker. An animation's title is fixed: the refills leave it.
    /// </summary>
    static Button EntryButton(Transform parent, string name, Vector2 size, string? fixedTitle)
    {
        var rt = UiObjects.Create(name, parent, Vector2.Zero, size);
        var picture = rt.SceneObject.AddComponent<Image>();
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        // Until its entry is held: a dark tile with a lock mark, so a locked entry reads as one.
        picture.Color = LockedTile;
        if (fixedTitle is null) Hidden(UiObjects.CreateText(HideRedPoints.TitleName, rt.Transform, "", 10f, Vector2.Zero, Vector2.Zero));
        var shown = UiObjects.CreateText("Name", rt.Transform, "", 20f, new Vector2(0f, -size.Y * 0.5f + 14f), new Vector2(size.X, 28f));
        shown.Alignment = TextAnchor.MiddleCenter;
        // One line under the picture: a name longer than the cell ("Memory Fragment 01") gets a smaller size.
        shown.HorizontalOverflow = HorizontalWrapMode.Overflow;
        shown.ResizeTextForBestFit = true;
        shown.ResizeTextMinSize = 10f;
        shown.ResizeTextMaxSize = 20f;
        shown.Color = Light;
        shown.RaycastTarget = false;
        shown.SceneObject.AddComponent<I18NUI>();
        if (fixedTitle is not null) Hidden(UiObjects.CreateText(HideRedPoints.TitleName, rt.Transform, fixedTitle, 10f, Vector2.Zero, Vector2.Zero));
        Hidden(UiObjects.CreateText("Content", rt.Transform, "", 10f, Vector2.Zero, Vector2.Zero));
        // After the texts the entry fills by order, so it is never taken for its title.
        var lockMark = UiObjects.CreateText(InitCollectionsWindow.LockMarkName, rt.Transform, "?", 48f, Vector2.Zero, size);
        lockMark.Alignment = TextAnchor.MiddleCenter;
        lockMark.Color = Light;
        lockMark.RaycastTarget = false;
        var marker = UiObjects.CreateImage(HideRedPoints.RedPointName, rt.Transform, new Vector2(size.X * 0.5f - 10f, size.Y * 0.5f - 10f), new Vector2(20f, 20f), Red);
        marker.Sprite = HudArt.Disc();
        marker.RaycastTarget = false;
        marker.SceneObject.AddComponent<RedPointSign>();
        marker.SceneObject.SetActive(false);
        return button;
    }

    static readonly Vector4 LockedTile = new(0.16f, 0.18f, 0.24f, 0.92f);

    static void Hidden(Text t)
    {
        t.RaycastTarget = false;
        t.SceneObject.SetActive(false);
    }

    /// <summary>A marker at a button's right edge, hidden until the markers light it.</summary>
    public static SceneObject Marker(Transform button, float halfWidth)
    {
        var marker = UiObjects.CreateImage(HideRedPoints.RedPointName, button, new Vector2(halfWidth - 18f, 14f), new Vector2(22f, 22f), Red);
        marker.Sprite = HudArt.Disc();
        marker.RaycastTarget = false;
        marker.SceneObject.SetActive(false);
        return marker.SceneObject;
    }

    /// <summary>The classic viewer over a window: dimmed background, the picture "CartoonPic" or "CardPic" in its holder, and the text.</summary>
    public static SetImage ClassicViewer(Transform window, string pictureName, Vector2 pictureSize)
    {
        var (root, bg, image, text) = ViewerObjects(window, pictureName, pictureSize, holder: true);
        var viewer = root.AddComponent<SetImage>();
        viewer.bg = bg;
        viewer.image = image;
        viewer.text = text;
        viewer.position_01 = new Vector3(-260f, 0f, 0f);
        viewer.textTargetPosition = new Vector3(360f, 0f, 0f);
        // Shown once a picture is open where sharing is offered; it opens the share panel of the publisher build.
        var share = UiObjects.CreateButton("ShareButton", viewer.Transform, "分享", new Vector2(360f, -260f), new Vector2(160f, 56f));
        share.SceneObject.SetActive(false);
        viewer.shareButton = share.SceneObject;
        if (HudTemplate.SharesInThisBuild) SharePanels.OpensPanel(share, SharePanels.Build(viewer.Transform, new Vector2(360f, -260f)));
        return viewer;
    }

    /// <summary>The generated menus' viewer: the picture itself moves.</summary>
    public static ViewPicture GeneratedViewer(Transform window, string pictureName, Vector2 pictureSize)
    {
        var (root, bg, image, text) = ViewerObjects(window, pictureName, pictureSize, holder: false);
        var viewer = root.AddComponent<ViewPicture>();
        viewer.bg = bg;
        viewer.image = image;
        viewer.text = text;
        viewer.position_01 = new Vector3(-260f, 0f, 0f);
        viewer.textTargetPosition = new Vector3(360f, 0f, 0f);
        viewer.returnInterface = window.SceneObject.GetComponentInChildren<ReturnInterface>(includeInactive: true);
        return viewer;
    }

    static (SceneObject Root, SceneObject Bg, Image Image, Text Text) ViewerObjects(Transform window, string pictureName, Vector2 size, bool holder)
    {
        var root = UiObjects.Stretch(UiObjects.Create(pictureName + "Viewer", window));
        var bg = UiObjects.CreateImage("Bg", root.Transform, Vector2.Zero, Vector2.Zero, new Vector4(0f, 0f, 0f, 0.8f));
        UiObjects.Stretch(bg.RectTransform);
        bg.SceneObject.SetActive(false);
        var parent = root.Transform;
        if (holder)
        {
            var h = UiObjects.Create(pictureName + "Holder", root.Transform, Vector2.Zero, size);
            h.Transform.LocalScale = Vector3.Zero;
            parent = h.Transform;
        }
        var image = UiObjects.CreateImage(pictureName, parent, Vector2.Zero, size, Vector4.One);
        image.PreserveAspect = true;
        if (!holder) image.Transform.LocalScale = Vector3.Zero;
        image.SceneObject.AddComponent<Button>().Navigation = new Navigation { Mode = NavigationMode.None };
        Gestures(image);
        var text = UiObjects.CreateText(pictureName + "Text", root.Transform, "", 30f, Vector2.Zero, new Vector2(560f, 420f));
        text.Alignment = TextAnchor.MiddleLeft;
        text.Color = Light;
        text.RaycastTarget = false;
        text.SceneObject.AddComponent<I18NUI>();
        text.Transform.LocalScale = Vector3.Zero;
        return (root.SceneObject, bg.SceneObject, image, text);
    }

    // Pinch and pan on the opened picture by its pointer and drag events.
    static void Gestures(Image image)
    {
        var gestures = image.SceneObject.AddComponent<PictureGestureControl>();
        gestures.PictureObject = image.RectTransform;
        gestures.OrigionTransform = UiObjects.Create("OrigionSize", image.Transform.Parent!, Vector2.Zero, Vector2.Zero);
        gestures.OrigionPoint = UiObjects.Create("OrigionPoint", image.Transform.Parent!, Vector2.Zero, Vector2.Zero);
        var trigger = image.SceneObject.AddComponent<EventTrigger>();
        foreach (var (id, method) in new[]
                 {
                     (EventTriggerType.PointerDown, nameof(PictureGestureControl.TouchClickDown)),
                     (EventTriggerType.PointerClick, nameof(PictureGestureControl.TouchClick)),
                     (EventTriggerType.BeginDrag, nameof(PictureGestureControl.BeginDraging)),
                     (EventTriggerType.Drag, nameof(PictureGestureControl.IsDraging)),
                     (EventTriggerType.EndDrag, nameof(PictureGestureControl.EndDraging)),
                 })
        {
            var entry = new EventTrigger.Entry { EventId = id };
            entry.Callback.AddPersistentListener(gestures, method);
            trigger.Triggers.Add(entry);
        }
    }

    /// <summary>The achievements list: a scroll view with one template entry that the window copies per definition.</summary>
    public static GetAchievementShow AchievementsList(Transform window, Vector2 at, Vector2 size)
    {
        var (view, content, scrollbar) = VerticalScrollView(window, "Scroll View", "Content", at, size, 12f);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.Spacing = 8f;

        var show = view.SceneObject.AddComponent<GetAchievementShow>();
        show.AchievementParent = content.Transform;
        show.Scrollbar = scrollbar;
        show.AchievementChange = AchievementEntry(content.Transform, new Vector2(size.X - 20f, 96f));
        return show;
    }

    /// <summary>
    /// A clipped view that scrolls up and down: its content (top-anchored, as tall as what the caller lays into it)
    /// and a scroll bar on its right, <paramref name="barGap"/> out from the edge.
    /// </summary>
    internal static (RectTransform View, RectTransform Content, Scrollbar Bar) VerticalScrollView(Transform parent, string name, string contentName, Vector2 at, Vector2 size, float barGap)
    {
        var (view, scroll, content) = UiObjects.CreateVerticalScrollView(name, parent, contentName, at, size);
        var bar = UiObjects.Create("Scrollbar Vertical", view.Transform, new Vector2(size.X * 0.5f + barGap, 0f), new Vector2(10f, size.Y));
        bar.SceneObject.AddComponent<Image>().Color = new Vector4(1f, 1f, 1f, 0.15f);
        var handle = UiObjects.CreateImage("Handle", bar.Transform, Vector2.Zero, new Vector2(10f, 80f), new Vector4(1f, 1f, 1f, 0.6f));
        var scrollbar = bar.SceneObject.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle.RectTransform;
        scrollbar.ScrollDirection = Scrollbar.Direction.BottomToTop;
        scroll.VerticalScrollbar = scrollbar;
        return (view, content, scrollbar);
    }

    static AchievementChange AchievementEntry(Transform parent, Vector2 size)
    {
        var board = UiObjects.CreateImage("Achievement", parent, Vector2.Zero, size, new Vector4(0f, 0f, 0f, 0.5f));
        var entry = board.SceneObject.AddComponent<AchievementChange>();
        entry.Baseboard = board;
        var head = new Vector2(-size.X * 0.5f + 56f, 0f);
        entry.GrayHeadImage = UiObjects.CreateImage("GrayHead", board.Transform, head, new Vector2(80f, 80f), Vector4.One).SceneObject;
        entry.WhiteHeadImage = UiObjects.CreateImage("WhiteHead", board.Transform, head, new Vector2(80f, 80f), Vector4.One).SceneObject;
        var locked = UiObjects.CreateImage("Lock", board.Transform, head, new Vector2(80f, 80f), new Vector4(0.3f, 0.3f, 0.35f, 1f));
        locked.Sprite = HudArt.Disc();
        var mark = UiObjects.CreateText("Text", locked.Transform, "?", 48f, Vector2.Zero, new Vector2(80f, 80f));
        mark.Alignment = TextAnchor.MiddleCenter;
        entry.LockImage = locked.SceneObject;
        entry.DestributionText = EntryText(board.Transform, "Name", new Vector2(60f, 26f), new Vector2(size.X - 160f, 40f), 32f);
        // Two lines under the name; a longer description gets a smaller size rather than losing its end.
        var description = EntryText(board.Transform, "Description", new Vector2(60f, -20f), new Vector2(size.X - 160f, 56f), 24f);
        description.ResizeTextForBestFit = true;
        description.ResizeTextMinSize = 14f;
        description.ResizeTextMaxSize = 24f;
        entry.DestributionText2 = description;
        entry.DestributionText3 = EntryText(board.Transform, "HiddenText", new Vector2(60f, 0f), new Vector2(size.X - 160f, 40f), 30f);
        entry.DestributionText3.GetComponent<I18NUI>()!.setText("隐藏成就");
        return entry;
    }

    static Text EntryText(Transform parent, string name, Vector2 at, Vector2 size, float fontSize)
    {
        var t = UiObjects.CreateText(name, parent, "", fontSize, at, size);
        t.Alignment = TextAnchor.MiddleLeft;
        t.Color = Vector4.One;
        t.RaycastTarget = false;
        t.SceneObject.AddComponent<I18NUI>();
        return t;
    }
}
