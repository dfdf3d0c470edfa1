/*
 * Fills a collection panel by matching the titles the player holds against a fixed list of
 * definitions, where the position in the list picks the button. The base class does all the work
 * in Awake and asks its subclasses only for the definitions, the held titles and two switches. The
 * held dictionaries map a title to whether it has been seen and are only read here. A separate
 * small behaviour ties a background object to its own enabling and disabling.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Hud;

/// <summary>
/// A classic menu's single-category panel, filled once when created: held entries show picture, title and text;
/// an unseen one shows the button's own "RedPoint".
/// </summary>
public abstract class CollectionPanel : Behaviour
{
    public Transform? parent;
    public Button[] buttons = [];
    public MoveScrollbar? moveScrollbar;

    protected abstract (string? Title, string? Sprite, string? Content)[] Definitions();
    protected abstract Dictionary<string, bool> Held();
    protected virtual bool WithText => true;
    protected virtual bool Measures => false;

    protected override void Awake()
    {
        moveScrollbar = GetComponent<MoveScrollbar>();
        var definitions = Definitions();
        // Inactive buttons are included because the index must count every slot; without a parent
        // the panel stays empty.
        buttons = parent is null ? [] : parent.SceneObject.GetComponentsInChildren<Button>(includeInactive: true);
        foreach (var b in buttons)
            if (InitCollectionsWindow.FirstText(b) is { } t) t.Text = "";
        foreach (var (title, seen) in Held())
        {
            // Definition i belongs to button i, so holding only the fourth title fills buttons[3]
            // and leaves the first three blank. Surplus definitions or buttons are ignored, and a
            // title that occurs twice fills both slots.
            for (int i = 0; i < definitions.Length && i < buttons.Length; i++)
            {
                if (definitions[i].Title != title) continue;
                Show(buttons[i], definitions[i]);
                if (!seen) buttons[i].Transform.Find(HideRedPoints.RedPointName)?.SceneObject.SetActive(true);
            }
        }
        // Runs last, once the held entries are in place.
        if (Measures) moveScrollbar?.InitMoveScrollbar();
    }

    void Show(Button b, (string? Title, string? Sprite, string? Content) d)
    {
        InitCollectionsWindow.ShowLocked(b, false);
        if (InitCollectionsWindow.ImageOf(b) is { } image)
        {
            image.Color = Vector4.One;
            image.Sprite = string.IsNullOrEmpty(d.Sprite) ? null : Resources.Load<Sprite>(d.Sprite);
            image.Type = Image.ImageType.Simple;
            image.PreserveAspect = true;
        }
        InitCollectionsWindow.Translate(b, d.Title);
        if (WithText)
        {
            if (InitCollectionsWindow.FirstText(b) is { } text) text.Text = d.Title ?? "";
            if (InitCollectionsWindow.ImageOf(b)?.Transform.Find("Content")?.SceneObject.GetComponent<Text>() is { } content) content.Text = d.Content ?? "";
        }
        // Grey at rest and white when highlighted or selected, so the focused entry stands out.
        // The whole block is replaced, so the button's own fade duration is carried over.
        var grey = InitCollectionsWindow.Grey;
        b.Colors = new ColorBlock
        {
            NormalColor = grey, HighlightedColor = Vector4.One, PressedColor = grey, SelectedColor = Vector4.One,
            DisabledColor = grey, ColorMultiplier = 1f, FadeDuration = b.Colors.FadeDuration,
        };
    }
}

public sealed class InitCartoons : CollectionPanel
{
    protected override bool Measures => true;
    protected override Dictionary<string, bool> Held() => CollectionData.instance.cartoons;

    /// <summary>
    /// A null entry still yields a tuple, so later entries keep their button; its null title
    /// matches no held key. A missing definition gives an empty list, and every slot stays blank.
    /// </summary>
    protected override (string?, string?, string?)[] Definitions() =>
        Collections.mTreasureBoxDefinition?.cartoons.Select(c => (c?.title, c?.sprite, c?.content)).ToArray() ?? [];
}

public sealed class InitCards : CollectionPanel
{
    protected override Dictionary<string, bool> Held() => CollectionData.instance.cards;

    protected override (string?, string?, string?)[] Definitions() =>
        Collections.mCardsDefinition?.cards.items.Select(c => (c?.title, c?.sprite, c?.content)).ToArray() ?? [];
}

public sealed class InitAnimations : CollectionPanel
{
    /// <summary>
    /// Leaves the title and content texts unwritten in Show, which is why the definitions below can
    /// pass null as content.
    /// </summary>
    protected override bool WithText => false;
    protected override Dictionary<string, bool> Held() => CollectionData.instance.animations;

    protected override (string?, string?, string?)[] Definitions() =>
        Collections.mAnimationDefinition?.animations.Select(c => (c?.title, c?.sprite, (string?)null)).ToArray() ?? [];
}

/// <summary>Shows its background while its panel is open.</summary>
public sealed class ShowCollectionUIBg : Behaviour
{
    public SceneObject? bg;

    protected override void OnEnable() => bg?.SetActive(true);

    protected override void OnDisable() => bg?.SetActive(false);
}
