using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Hud;

/// <summary>
/// The HUD hub on the scene object "GameUI": interaction hints, the guide boards' subtitle, the pause keys, game
/// over, and the HUD pieces other subsystems take over (aim cross, fade board, glyph sets, the menu switch).
/// </summary>
public sealed partial class GameUI : Behaviour
{
    public const string ObjectName = "GameUI";
    public const string HintAreaName = "HintArea";
    public const string SubtitleAreaName = "SubtitleArea";
    public const string CanNotPauseName = "CanNotPause";
    public const float UiCameraFarPlane = 20f;

    static GameUI? _instance;

    /// <summary>The first canvas under "GameUI", set by <see cref="initializeGameObject"/>.</summary>
    public static Canvas? canvas;

    bool _hintDisabled;
    public SceneObject? pickUpDialog;
    public SceneObject? gameOverUI;
    public SceneObject? fadeBoard;
    public Button? mainMenuOrNewGameButton;
    public SceneObject? firstFloor;
    public SceneObject? aimCross;
    public SceneObject? aimCrossBG;
    public InputAssetDefinition? inputAssets;
    public HintLayout? activeHint { get; set; }
    public EngineObject? hintSource { get; set; }
    public SceneObject? waitingMask;
    public HintDataProvider provider = HintDataProvider.instance;
    public Transform? hintArea;
    public string activeHintKey = "";
    public Transform? subtitleArea;
    public RichText? subtitleText;
    public Transform? pauseMenu;
    public bool useNewPauseMenu;
    public SceneObject? menuObj;
    public bool isGameOver;
    public Camera? camUI;
    public CullingGroupRegister? nearestRegister;
    public HardInputManager.InputDevice inputDevice = HardInputManager.InputDevice.None;
    public bool DirectLoad;

    /// <summary>The hub of the loaded scene, found on first use; empty when the scene has no "GameUI".</summary>
    public static GameUI? instance
    {
        get
        {
            // Found lazily, a hub already running keeps running; only a scene load's look-up switches it off.
            if (!EngineObject.IsAlive(_instance)) _instance = FindHub(disable: false);
            return _instance;
        }
    }

    /// <summary>Whether the hint area is kept hidden; a recorded hint comes back when cleared.</summary>
    public bool hintDisabled
    {
        get => _hintDisabled;
        set
        {
            if (value == _hintDisabled) return;
            if (value) hintArea?.SceneObject.SetActive(false);
            else if (activeHint is not null) hintArea?.SceneObject.SetActive(true);
            _hintDisabled = value;
        }
    }

    /// <summary>Finds "GameUI" and gets or adds its hub (left disabled); destroys the scene's own "EventSystem".</summary>
    public static GameUI? initializeGameObject() => FindHub(disable: true);

    static GameUI? FindHub(bool disable)
    {
        var o = SceneObject.Find(ObjectName);
        if (o is null) return null;
        var ui = o.GetComponent<GameUI>();
        if (ui is null || disable)
        {
            ui ??= o.AddComponent<GameUI>();
            ui.Enabled = false;
        }
        canvas = o.GetComponentInChildren<Canvas>(includeInactive: true);
        // The HUD brings its own event system; a scene's own would fight it for the selection.
        if (SceneObject.Find("EventSystem") is { } events) Destroy(events);
        _instance = ui;
        return ui;
    }

    protected override void Start()
    {
        camUI = SceneObject.GetComponentInChildren<Camera>(includeInactive: true);
        if (camUI is not null) camUI.FarClipPlane = UiCameraFarPlane;
        FindHintArea();
        FindSubtitleArea();
        pauseMenu = canvas?.SceneObject.GetComponentInChildren<Serevane.Menus.PauseMenuController>(includeInactive: true)?.Transform;
        waitingMask?.SetActive(false);
        menuObj?.SetActive(false);
        if (BuildSettingsLoader.LoadedSettings.moveSubtitleToTop) MoveSubtitleToTop();
    }

    void FindHintArea()
    {
        hintArea = canvas?.Transform.Find(HintAreaName);
        if (hintArea is null) return;
        for (int i = 0; i < hintArea.ChildCount; i++) hintArea.GetChild(i).SceneObject.SetActive(false);
        hintArea.SceneObject.SetActive(false);
    }

    void FindSubtitleArea()
    {
        subtitleArea = canvas?.Transform.Find(SubtitleAreaName);
        if (subtitleArea is null) return;
        subtitleText = subtitleArea.SceneObject.GetComponentInChildren<RichText>(includeInactive: true);
        subtitleArea.SceneObject.SetActive(false);
    }

    void MoveSubtitleToTop()
    {
        if (subtitleArea is null) return;
        var top = new Vector2(0.5f, 1f);
        var rect = RectTransform.Of(subtitleArea.SceneObject);
        rect.AnchorMin = top;
        rect.AnchorMax = top;
        rect.AnchoredPosition = new Vector2(0f, -92f);
        rect.Pivot = top;
        if (subtitleArea.SceneObject.GetComponent<VerticalLayoutGroup>() is { } column) column.ChildAlignment = TextAnchor.UpperCenter;
        if (subtitleArea.ChildCount > 0)
        {
            var first = subtitleArea.GetChild(0);
            RectTransform.Of(first.SceneObject).Pivot = top;
            if (first.ChildCount > 0) RectTransform.Of(first.GetChild(0).SceneObject).Pivot = top;
        }
        if (hintArea is not null) RectTransform.Of(hintArea.SceneObject).AnchoredPosition = new Vector2(0f, 92f);
    }

    protected override void Update()
    {
        PauseKeys();
        FollowInputDevice();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    internal static void Reset()
    {
        _instance = null;
        canvas = null;
    }
}
