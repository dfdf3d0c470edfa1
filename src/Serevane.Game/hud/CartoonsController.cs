/*
 * Runs one pick-up dialog from filling to closing. ChangePickUpDialogShow clears the previous
 * content, builds the lookup arrays on first use and passes the title to the method for its kind,
 * which shows its views and searches its array for that title. What closing needs is kept in
 * isCard, loadNextScene and coroutineBlink. OnDisable reads them to bring back the status
 * displays, stop the blinking text and start the next chapter.
 */
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;
using Serevane.Services;

namespace Serevane.Hud;

/// <summary>
/// Fills the pick-up dialog on its object for what was just picked up: a memory fragment (cartoon), a blood cell or
/// the level's card. Records the collectable; a card also makes the next chapter current and loads it on closing.
/// </summary>
public sealed class CartoonsController : Behaviour
{
    /// <summary>
    /// Static fields outlive an engine run, so both are cleared on reset to keep objects of an
    /// ended run from being used in the next.
    /// </summary>
    static CartoonsController() => EngineState.AddResetHook(() => { instance = null; temp_shareButton = null; });

    static readonly System.Numerics.Vector4 TitleGold = new(1f, 0.706f, 0f, 1f);
    static readonly System.Numerics.Vector4 TitleGreen = new(0f, 1f, 0f, 1f);
    const string Cursor = ">_";

    public SceneObject? line;
    public SceneObject? FX_Card;
    public SceneObject? FX_Cartoon;
    public SceneObject? shareButton;
    public static SceneObject? temp_shareButton;
    public SceneObject? Cartoon;
    public Image? CartoonImage;
    public Text? title;
    public Text? cratoonContent;
    public SceneObject? HP;
    public Text? contentHP;
    public ShowBloodIncrease? showBloodIncrease;
    public SceneObject? Card;
    public Image? CardImage;
    public Text? cardContent;
    public SceneObject? PlayerStatus;
    public SceneObject? BossStatus;
    public TreasureBoxDefinition? treasureBoxDefinition;
    public CardsDefinition? cardsDefinition;
    public CartoonInfos[] CartoonInfosArray = [];
    public BloodCellInfos[] BloodCellInfosArray = [];
    public CardInfos[] CardInfosArray = [];
    /// <summary>
    /// True until the arrays are built; setting it again makes the next fill rebuild them.
    /// </summary>
    public bool toArray = true;
    public static CartoonsController? instance;
    public PickUpDialogController? pickUpDialogController;
    public int CollectionType;
    public string CollectionTitle = "";
    public Routine? coroutineBlink;
    public bool isPlayAudio;
    public bool isCard;
    public bool loadNextScene;

    protected override void Awake()
    {
        // A living earlier dialog keeps the slot, so with several dialogs loaded the first to wake
        // stays the instance.
        if (!EngineObject.IsAlive(instance)) instance = this;
        pickUpDialogController = GetComponent<PickUpDialogController>();
    }

    /// <summary>Shows the share button of the dialog last filled, where the phone function bar may show.</summary>
    public static void ShowShareButton(bool isShow)
    {
        if (FunctionsUIAnimation.CanShow()) temp_shareButton?.SetActive(isShow);
    }

    /// <summary>Fills the dialog for the collectable of a title and kind; the scene's machines call it with <c>showDialog</c>.</summary>
    public void ChangePickUpDialogShow(string mTitle, int dialogType)
    {
        CollectionType = dialogType;
        CollectionTitle = mTitle;
        // The static reference lets ShowShareButton reach this dialog without knowing it. The
        // button itself starts hidden on each fill.
        temp_shareButton = shareButton;
        shareButton?.SetActive(false);
        // Must come before the switch: each kind only turns on its own views and relies on the
        // rest being off. An unknown kind therefore leaves the dialog blank with both flags false.
        HideViews();
        isCard = false;
        loadNextScene = false;
        if (toArray) MakeArrays();
        switch (dialogType)
        {
            case InGameDialogController.kTypeCard: ShowCard(mTitle); break;
            case InGameDialogController.kTypeBlood: ShowBloodCell(mTitle); break;
            case InGameDialogController.kTypeCartoon: ShowCartoon(mTitle); break;
        }
    }

    /// <summary>
    /// Used on filling and on closing. The two FX objects are not covered here; OnDisable turns
    /// them off itself.
    /// </summary>
    void HideViews()
    {
        Show(line, false);
        Show(Cartoon, false);
        Show(title?.SceneObject, false);
        Show(cratoonContent?.SceneObject, false);
        Show(HP, false);
        Show(contentHP?.SceneObject, false);
        Show(showBloodIncrease?.SceneObject, false);
        Show(Card, false);
        Show(cardContent?.SceneObject, false);
    }

    void MakeArrays()
    {
        // The shared tables win over those set on the component. If both are missing the arrays
        // stay empty, and since toArray still goes false, later fills do not look again.
        var boxes = Collections.mTreasureBoxDefinition ?? treasureBoxDefinition;
        var cards = Collections.mCardsDefinition ?? cardsDefinition;
        CartoonInfosArray = boxes?.cartoons.ToArray() ?? [];
        BloodCellInfosArray = boxes?.BloodCells.ToArray() ?? [];
        CardInfosArray = cards?.cards.items.ToArray() ?? [];
        toArray = false;
    }

    void ShowCard(string mTitle)
    {
        isCard = true;
        Show(FX_Card, true);
        Show(Card, true);
        Show(cardContent?.SceneObject, true);
        // The status displays stay off until OnDisable, which restores them only because isCard is
        // set.
        Show(PlayerStatus, false);
        Show(BossStatus, false);
        if (string.IsNullOrEmpty(mTitle)) return;
        foreach (var card in CardInfosArray)
        {
            // The loop does not stop at a match, so of two rows with the same title the later
            // one's picture and text remain.
            if (card.title != mTitle) continue;
            if (CardImage is not null) CardImage.Sprite = Resources.Load<Sprite>(card.sprite);
            SetTitle(card.title, TitleGold);
            var key = Localise(cardContent, card.content);
            if (cardContent is not null)
            {
                // The test looks at the key, not the translated text, so the layout is the same in
                // every language. A key such as "abc>_" is left-aligned and blinks; "abc" is
                // centred.
                bool console = key.Contains(Cursor, StringComparison.Ordinal);
                cardContent.Alignment = console ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
                // The routine runs on the helper, not on this component, so deactivating the
                // dialog does not end it; the handle is kept for OnDisable to stop it.
                if (console && Const.helper is { } helper) coroutineBlink = helper.StartRoutine(SetImage.RunBlink(cardContent));
            }
            StartUpReader.ReadFixedFilesOnce();
            CollectionData.instance.AddElementInCards(card.title);
            Data.SaveNextScene();
            // Reached only for a title found in the table, so an empty or unknown one records
            // nothing and loads nothing. The load itself waits for OnDisable, leaving the card on
            // screen until the player closes it.
            loadNextScene = true;
        }
    }

    void ShowBloodCell(string mTitle)
    {
        Show(line, true);
        Show(HP, true);
        Show(contentHP?.SceneObject, true);
        Show(showBloodIncrease?.SceneObject, true);
        foreach (var cell in BloodCellInfosArray)
        {
            if (cell.title != mTitle) continue;
            SetTitle(cell.title, TitleGreen);
            Localise(contentHP, cell.content);
            // Title and text are already set by now, so a repeated cell still shows its
            // description but skips JudgeMoveWhichCell. This method only reads bloodCells and does
            // not add the title to it.
            if (CollectionData.instance.bloodCells.ContainsKey(cell.title))
            {
                Log.Debug("重复收集过的血块不会加血...");
                return;
            }
            showBloodIncrease?.JudgeMoveWhichCell(cell.title);
        }
    }

    void ShowCartoon(string mTitle)
    {
        Show(Cartoon, true);
        Show(HP, false);
        Show(FX_Cartoon, true);
        Show(line, true);
        Show(title?.SceneObject, true);
        Show(cratoonContent?.SceneObject, true);
        foreach (var cartoon in CartoonInfosArray)
        {
            if (cartoon.title != mTitle) continue;
            if (CartoonImage is not null) CartoonImage.Sprite = Resources.Load<Sprite>(cartoon.sprite);
            SetTitle(cartoon.title, TitleGold);
            Localise(cratoonContent, cartoon.content);
            StartUpReader.ReadFixedFilesOnce();
            // Unlike a card, a cartoon leaves loadNextScene false, so closing stays in the current
            // level.
            CollectionData.instance.AddElementInCartoons(cartoon.title);
        }
    }

    void SetTitle(string key, System.Numerics.Vector4 colour)
    {
        if (title is null) return;
        Localise(title, key);
        title.Color = colour;
    }

    // The content's carriage returns are the table's line ends, not part of its key.
    static string Localise(Text? text, string content)
    {
        var key = content.Replace("\r", "", StringComparison.Ordinal);
        if (text is null) return key;
        // A text with an I18NUI is handed the key; a plain one gets the translation directly. The
        // cleaned key is returned either way, even without a text, for ShowCard to inspect.
        if (text.GetComponent<I18NUI>() is { } localised) localised.setText(key);
        else text.Text = I18NUI.Get(key);
        return key;
    }

    protected override void OnEnable() => isPlayAudio = false;

    protected override void Update()
    {
        if (isPlayAudio) return;
        // Marks this opening's one chance for a sound as used, even when a card keeps it silent.
        // Waiting for Update instead of playing in OnEnable lets a fill made just after activation
        // set isCard first.
        isPlayAudio = true;
        if (!isCard && UIAkEventsController.instance is { } sounds) sounds.PlayAudio(sounds.PickUpDialogStr);
    }

    protected override void OnDisable()
    {
        if (isCard)
        {
            Show(PlayerStatus, true);
            Show(BossStatus, true);
            if (coroutineBlink is not null) Const.helper?.StopRoutine(coroutineBlink);
            coroutineBlink = null;
        }
        Show(FX_Card, false);
        Show(FX_Cartoon, false);
        HideViews();
        // TakeLoadNextScene has to stay on the left: it clears the flag even when a bonus window
        // follows and the load is left to that window. Swapped, the short-circuit would leave the
        // flag set for the next closing.
        if (TakeLoadNextScene() && !BonusWindowFollows()) Const.loadNextScene(InGameDialogController.ActiveSceneName);
        Show(shareButton, false);
    }

    // The ranking windows go on to the next chapter themselves; a level without their manager has none to open.
    static bool BonusWindowFollows() => RankingManager.instance is { } ranking
        && (CollectionData.IsBonusLeaderboardActive() || (CollectionData.IsBonusButterflyActive() && ranking.UnlockButterfly != -1));

    // Once: a dialog closing as its scene unloads must not load a chapter again.
    bool TakeLoadNextScene()
    {
        bool load = loadNextScene;
        loadNextScene = false;
        return load;
    }

    static void Show(SceneObject? o, bool on) => o?.SetActive(on);

    protected override void OnDestroy()
    {
        // Only the dialog holding the slot empties it, so destroying another one leaves the
        // instance in place.
        if (instance == this) instance = null;
    }
}
