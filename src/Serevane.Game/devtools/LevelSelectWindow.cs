/*
 * Builds a scrolling list of buttons, one per catalogued scene, on a canvas that is found again by
 * its name. Toggle is the way in: it destroys the canvas if the scene has one, and otherwise calls
 * Build, so the object's presence is the only record that the window is open. Build makes the
 * panel and scroll view, then has Item make each row and fills it with the scene's number, names
 * and lock. FocusInView then runs on the view and scrolls to the focused row; its arithmetic
 * relies on the row size and gap that Build gives the layout.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Devtools;

/// <summary>
/// The developer's level select: one entry per scene of the build (the boot scene aside), chapters locked until the
/// progress record has reached them. Opened and closed by the console command "levels" in any scene.
/// </summary>
public static class LevelSelectWindow
{
    /// <summary>
    /// Both the name given to the canvas and the name Toggle searches for; the window could not be
    /// closed if the two uses differed.
    /// </summary>
    public const string ObjectName = "LevelSelectWindow";
    const string BootScene = "Director";
    /// <summary>
    /// FocusInView computes with these sizes too. A row and its gap take 64 units, so eleven whole
    /// rows (696) fit the 740 of the view and a twelfth (760) does not.
    /// </summary>
    static readonly Vector2 ItemSize = new(560f, 56f), ViewSize = new(580f, 740f);
    const float RowGap = 8f;

    /// <summary>Opens the window in the current scene, or closes it when it is open; returns whether it is open now.</summary>
    public static bool Toggle()
    {
        if (SceneObject.Find(ObjectName) is { } open)
        {
            EngineObject.Destroy(open);
            return false;
        }
        Build();
        return true;
    }

    /// <summary>The entries, in build order; each scene is listed once.</summary>
    public static List<LevelSelectItem> Build()
    {
        var canvas = UiObjects.CreateCanvas(ObjectName, sortingOrder: 90);
        var at = canvas.Transform;
        var panel = UiObjects.CreateImage("Panel", at, Vector2.Zero, new Vector2(640f, 900f), new Vector4(0.05f, 0.06f, 0.09f, 1f));
        var title = UiObjects.CreateText("Title", panel.Transform, "Levels", 36f, new Vector2(0f, 410f), new Vector2(600f, 50f));
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = Vector4.One;
        // The rows scroll inside the panel, by wheel, by drag, and with the focus as the keys move it.
        var (view, scroll, column) = UiObjects.CreateVerticalScrollView("View", panel.Transform, "Items", new Vector2(0f, 10f), ViewSize);
        view.SceneObject.AddComponent<FocusInView>().scroll = scroll;
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = RowGap;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Rows keep their own ItemSize because the layout neither controls nor stretches them;
        // FocusInView needs that fixed 64-unit pitch to place a row from its index alone.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;

        // Without a chapter definition the list is empty, so no scene counts as a chapter and none
        // is locked.
        var chapters = BuildSettingsLoader.LoadedSettings.chapterDefinition?.chapters ?? new List<ChapterDef>();
        var reached = CollectionData.instance.scenes;
        var items = new List<LevelSelectItem>();
        for (int i = 0; i < SceneCatalogue.Count; i++)
        {
            var scene = SceneCatalogue.NameOf(i)!;
            // The boot scene is skipped without renumbering: the item receives the catalogue index
            // i, not its place in the list.
            if (scene == BootScene) continue;
            var chapter = chapters.Find(c => c.sceneName == scene);
            // Only a chapter can be locked, and it is while the progress record has no key for its
            // scene; scenes outside the chapter list stay open.
            bool locked = chapter is not null && !reached.ContainsKey(scene);
            var item = Item(column.Transform, scene);
            item.setLevelItem(null, i, scene, chapter is not null, chapter is null ? "" : I18NUI.Get(chapter.displayName), scene, locked);
            items.Add(item);
        }
        var close = UiObjects.CreateButton("Close", panel.Transform, "Close", new Vector2(0f, -410f), new Vector2(200f, 48f));
        close.OnClick.AddListener(() => Toggle());
        // Focus starts on the first row so the keys work at once; with no entries or no event
        // system it is left where it was.
        if (items.Count > 0) EventSystem.Current?.SetSelectedGameObject(items[0].SceneObject);
        return items;
    }

    /// <summary>
    /// One row: a single object carries the background image, the button and the LevelSelectItem,
    /// whose picture, labels and lock are wired here. The number and both names stay empty until
    /// Build calls setLevelItem.
    /// </summary>
    static LevelSelectItem Item(Transform parent, string scene)
    {
        var row = UiObjects.CreateImage(scene, parent, Vector2.Zero, ItemSize, Vector4.One);
        var button = row.SceneObject.AddComponent<Button>();
        button.TargetGraphic = row;
        button.Colors = new ColorBlock
        {
            NormalColor = new Vector4(0.16f, 0.18f, 0.24f, 1f),
            HighlightedColor = new Vector4(0.24f, 0.3f, 0.42f, 1f),
            PressedColor = new Vector4(0.1f, 0.12f, 0.16f, 1f),
            SelectedColor = new Vector4(0.3f, 0.42f, 0.62f, 1f),
            DisabledColor = new Vector4(0.3f, 0.3f, 0.3f, 1f),
            ColorMultiplier = 1f,
            FadeDuration = 0.05f,
        };
        var item = row.SceneObject.AddComponent<LevelSelectItem>();
        // The listener is bound by method name; nameof makes the compiler catch a rename.
        button.OnClick.AddPersistentListener(item, nameof(LevelSelectItem.loadThisLevel));
        item.LevelImage = UiObjects.CreateImage("Picture", row.Transform, new Vector2(-250f, 0f), new Vector2(48f, 40f), new Vector4(0.3f, 0.45f, 0.6f, 1f));
        item.levelCount = Label(row.Transform, "Number", new Vector2(-190f, 0f), new Vector2(60f, 50f), 26f);
        item.levelName = Label(row.Transform, "Name", new Vector2(-10f, 9f), new Vector2(300f, 36f), 24f);
        item.levelSubName = Label(row.Transform, "SubName", new Vector2(-10f, -16f), new Vector2(300f, 24f), 18f);
        var lockIcon = UiObjects.CreateImage("Lock", row.Transform, new Vector2(240f, 0f), new Vector2(60f, 40f), new Vector4(0.6f, 0.2f, 0.2f, 1f));
        var lockText = Label(lockIcon.Transform, "Text", Vector2.Zero, new Vector2(60f, 40f), 16f);
        lockText.Text = "Locked";
        lockText.Alignment = TextAnchor.MiddleCenter;
        item.lockIcon = lockIcon.SceneObject;
        return item;
    }

    static Text Label(Transform parent, string name, Vector2 at, Vector2 size, float fontSize)
    {
        var t = UiObjects.CreateText(name, parent, "", fontSize, at, size);
        t.Alignment = TextAnchor.MiddleLeft;
        // Labels lie over the row, so they let the pointer through to its button.
        t.RaycastTarget = false;
        t.Color = Vector4.One;
        return t;
    }

    /// <summary>Scrolls the rows so the focused one is whole in sight; nothing while the focus stays put.</summary>
    public sealed class FocusInView : Behaviour
    {
        public ScrollRect? scroll;
        /// <summary>
        /// The focus last dealt with. While it is unchanged Update leaves the offset alone, so
        /// scrolling by wheel or drag is not pulled back to the focused row.
        /// </summary>
        SceneObject? shown;

        protected override void Update()
        {
            var selected = EventSystem.Current?.CurrentSelectedGameObject;
            if (selected == shown || scroll?.Content is not { } content) return;
            shown = selected;
            // Focus on nothing, or on something that is not a row, such as the Close button, is
            // remembered but does not scroll.
            if (selected is null || selected.Transform.Parent != content.Transform) return;
            float rowTop = selected.Transform.GetSiblingIndex() * (ItemSize.Y + RowGap);
            float offset = content.AnchoredPosition.Y;
            // The offset moves only as far as needed. Row 12 spans 768 to 824, so the offset must
            // lie between 84 and 768: from 0 it goes to 84, and from 300 it stays.
            offset = Math.Clamp(offset, rowTop + ItemSize.Y - ViewSize.Y, rowTop);
            // Keeps the offset inside the list as well; a list shorter than the view stays at 0.
            offset = Math.Clamp(offset, 0f, MathF.Max(0f, content.Rect.Height - ViewSize.Y));
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, offset);
        }
    }
}
