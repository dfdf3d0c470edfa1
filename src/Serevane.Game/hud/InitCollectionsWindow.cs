/*
 * Fills the collections window from two sources, the definitions and the titles held in the
 * progress record. OnEnable clears the markers, then fills the memory fragments and cards;
 * InitAnimations is not part of that path and needs its own call. Each Init method turns its
 * definitions into Entry values for Refill, which blanks the buttons with Placeholder and dresses
 * the held ones with Show. Buttons, definitions and markers are paired by index, so their orders
 * must agree.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Hud;

/// <summary>
/// Fills the collections window: one button per defined memory fragment, card and animation, matched with the held
/// titles of the progress record by title; held entries show their picture and text, the rest a placeholder, and
/// unseen ones light their marker, their tab's and the collections button's.
/// </summary>
public sealed class InitCollectionsWindow : Behaviour
{
    public static readonly Vector4 Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// The set is static and outlives a single window, so an engine reset has to empty it.
    /// </summary>
    static InitCollectionsWindow() => EngineState.AddResetHook(static () => placeholders.Clear());

    // The placeholder pictures the windows have put in: an entry showing one holds nothing to open.
    static readonly HashSet<Sprite> placeholders = new(ReferenceEqualityComparer.Instance);

    /// <summary>True for no picture or a window's placeholder picture.</summary>
    public static bool IsPlaceholder(Sprite? sprite) => sprite is null || placeholders.Contains(sprite);

    public SceneObject? collectionButtonRedPoint;
    public CartoonInfos[] CartoonInfosArray = [];
    public CardInfos[] CardInfosArray = [];
    public AnimationsInfos[] AnimationsInfosArray = [];
    public Transform? parentCartoons, parentCards, parentAnimations;
    public Button[] cartoonButtons = [], cardButtons = [], animationButtons = [];
    public MoveScrollbar? moveScrollbar;
    public AllRedPoints? cartoonsAllRedPoints, cardsAllRedPoints, animationsAllRedPoints;
    public SceneObject? cartoonButtonRedPoints, cardButtonRedPoints, animationButtonRedPoints;
    public Collections? collections;
    public string contentStr = "Content";
    public Vector4 imageNormalColor = new(0f, 0f, 0f, 0.73f);
    public Vector4 buttonNormalColor = new(1f, 1f, 1f, 0.7f);
    public Vector4 pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Sprite? noneSprite;

    protected override void OnEnable()
    {
        // Must come before the refills: Refill can light the collections button's marker but has
        // no step that puts it out.
        CloseRedPoint();
        InitCartoons();
        InitCards();
    }

    public void CloseRedPoint()
    {
        collectionButtonRedPoint?.SetActive(false);
        cartoonButtonRedPoints?.SetActive(false);
        cardButtonRedPoints?.SetActive(false);
        animationButtonRedPoints?.SetActive(false);
        HideAll(cartoonsAllRedPoints);
        HideAll(cardsAllRedPoints);
        HideAll(animationsAllRedPoints);
    }

    static void HideAll(AllRedPoints? group)
    {
        if (group is null) return;
        // Slots may be empty or hold destroyed objects, hence the check before each use.
        foreach (var sign in group.redPoints)
            if (EngineObject.IsAlive(sign)) sign!.SceneObject.SetActive(false);
    }

    public void InitCartoons()
    {
        // The static definition wins and the one on the collections object is the fallback. With
        // neither, the array is empty and the buttons all stay placeholders.
        var definition = Collections.mTreasureBoxDefinition ?? collections?.treasureBoxDefinition;
        CartoonInfosArray = definition?.cartoons.ToArray() ?? [];
        cartoonButtons = Buttons(parentCartoons);
        var entries = new Entry[CartoonInfosArray.Length];
        // An empty definition slot gives an entry with a null title, which matches no held title,
        // so its button stays a placeholder while later indexes keep their place.
        for (int i = 0; i < entries.Length; i++) entries[i] = new Entry(CartoonInfosArray[i]?.title, CartoonInfosArray[i]?.sprite, CartoonInfosArray[i]?.content);
        Refill(cartoonButtons, entries, CollectionData.instance.cartoons, cartoonsAllRedPoints, cartoonButtonRedPoints, withText: true);
        moveScrollbar?.InitMoveScrollbar();
    }

    public void InitCards()
    {
        var definition = Collections.mCardsDefinition ?? collections?.cardsDefinition;
        CardInfosArray = definition?.cards.items.ToArray() ?? [];
        cardButtons = Buttons(parentCards);
        var entries = new Entry[CardInfosArray.Length];
        for (int i = 0; i < entries.Length; i++) entries[i] = new Entry(CardInfosArray[i]?.title, CardInfosArray[i]?.sprite, CardInfosArray[i]?.content);
        Refill(cardButtons, entries, CollectionData.instance.cards, cardsAllRedPoints, cardButtonRedPoints, withText: true);
    }

    public void InitAnimations()
    {
        AnimationsInfosArray = Collections.mAnimationDefinition?.animations.ToArray() ?? [];
        // Without a parent the animation buttons already set are kept, whereas the other two
        // categories end up with an empty array.
        if (parentAnimations is not null) animationButtons = Buttons(parentAnimations);
        var entries = new Entry[AnimationsInfosArray.Length];
        for (int i = 0; i < entries.Length; i++) entries[i] = new Entry(AnimationsInfosArray[i]?.title, AnimationsInfosArray[i]?.sprite, null);
        Refill(animationButtons, entries, CollectionData.instance.animations, animationsAllRedPoints, animationButtonRedPoints, withText: false);
    }

    /// <summary>
    /// Inactive buttons are included because leaving them out would shift the later ones against
    /// the definitions and markers.
    /// </summary>
    static Button[] Buttons(Transform? parent) => parent is null ? [] : parent.SceneObject.GetComponentsInChildren<Button>(includeInactive: true);

    /// <summary>
    /// Common shape of the three definition kinds, so one Refill serves them; animations have no
    /// content text.
    /// </summary>
    readonly record struct Entry(string? Title, string? Sprite, string? Content);

    /// <summary>
    /// The held dictionary maps a title to its seen flag. With definitions A, B, C and only B held
    /// and unseen, buttons 0 and 2 stay placeholders, button 1 is shown, and marker 1, the tab's
    /// marker and the collections button's marker light up.
    /// </summary>
    void Refill(Button[] buttons, Entry[] definitions, Dictionary<string, bool> held, AllRedPoints? markers, SceneObject? tabMarker, bool withText)
    {
        // Blanking comes first so that a button whose title is no longer held does not keep the
        // look of an earlier refill.
        foreach (var b in buttons) Placeholder(b);
        bool tabLit = false;
        foreach (var (title, seen) in held)
        {
            for (int i = 0; i < definitions.Length; i++)
            {
                // The search goes on after a match, so definitions sharing a title are shown
                // together; definitions past the last button are skipped.
                if (definitions[i].Title != title || i >= buttons.Length) continue;
                Show(buttons[i], definitions[i], withText);
                var marker = markers is not null && i < markers.redPoints.Length ? markers.redPoints[i] : null;
                // Tab and collections markers are lit only through a live entry marker; without
                // one the entry is shown but signals nothing.
                if (!EngineObject.IsAlive(marker)) continue;
                marker!.SceneObject.SetActive(!seen);
                if (seen) continue;
                tabLit = true;
                tabMarker?.SetActive(true);
                collectionButtonRedPoint?.SetActive(true);
            }
        }
        // Only the tab's own marker is put out here. The collections button's marker is shared,
        // and an unseen entry of another category may have lit it.
        if (!tabLit) tabMarker?.SetActive(false);
    }

    void Placeholder(Button b)
    {
        ShowLocked(b, true);
        if (FirstText(b) is { } text) text.Text = "";
        if (ImageOf(b) is { } image)
        {
            image.Sprite = noneSprite;
            image.Color = imageNormalColor;
            // Remembered by reference, so IsPlaceholder recognises this picture on an entry even
            // when it is asked from another class.
            if (noneSprite is not null) placeholders.Add(noneSprite);
        }
        // The whole colour block is replaced, so the button's existing fade duration has to be
        // carried over; Show does the same.
        b.Colors = new ColorBlock
        {
            NormalColor = buttonNormalColor, HighlightedColor = Vector4.One, PressedColor = pressedColor, SelectedColor = Vector4.One,
            DisabledColor = Grey, ColorMultiplier = 1f, FadeDuration = b.Colors.FadeDuration,
        };
    }

    void Show(Button b, Entry d, bool withText)
    {
        ShowLocked(b, false);
        if (ImageOf(b) is { } image)
        {
            // Full white removes the dark tint Placeholder put on the image, which would otherwise
            // darken the picture.
            image.Color = Vector4.One;
            // An entry without a picture path gets a null sprite, which IsPlaceholder reports as a
            // placeholder too.
            image.Sprite = string.IsNullOrEmpty(d.Sprite) ? null : Resources.Load<Sprite>(d.Sprite);
            image.Type = Image.ImageType.Simple;
            image.PreserveAspect = true;
        }
        InitCollectionsWindow.Translate(b, d.Title);
        // Animations pass false, so the only title they receive comes from Translate, and the text
        // Placeholder emptied is not written here.
        if (withText)
        {
            if (FirstText(b) is { } text) text.Text = d.Title ?? "";
            // The description sits under the image, in the child named by contentStr; a button
            // lacking it is left without one.
            if (ImageOf(b)?.Transform.Find(contentStr)?.SceneObject.GetComponent<Text>() is { } content) content.Text = d.Content ?? "";
        }
        b.Colors = new ColorBlock
        {
            NormalColor = Grey, HighlightedColor = Vector4.One, PressedColor = Grey, SelectedColor = Vector4.One,
            DisabledColor = Grey, ColorMultiplier = 1f, FadeDuration = b.Colors.FadeDuration,
        };
    }

    /// <summary>The mark a locked entry shows over its tile; a held one hides it.</summary>
    public const string LockMarkName = "Lock";

    /// <summary>
    /// A button that has no child of this name is left as it is.
    /// </summary>
    public static void ShowLocked(Button b, bool locked) => b.Transform.Find(LockMarkName)?.SceneObject.SetActive(locked);

    /// <summary>The picture of an entry button: its own image, else its target graphic.</summary>
    public static Image? ImageOf(Button b) => b.GetComponent<Image>() ?? b.TargetGraphic as Image;

    /// <summary>The entry's first localised text shows the title translated, also after a refill emptied it.</summary>
    internal static void Translate(Button b, string? title)
    {
        if (b.SceneObject.GetComponentInChildren<I18NUI>(includeInactive: true) is not { } i18n) return;
        i18n.setText(title);
        i18n.refresh(true);
    }

    internal static Text? FirstText(Button b) => b.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
}
