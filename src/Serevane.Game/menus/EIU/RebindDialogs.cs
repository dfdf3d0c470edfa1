using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Menus;

namespace EIU;

/// <summary>The press-a-key dialog: shows which key is being rebound.</summary>
public sealed class EIU_RebindButton : Behaviour
{
    public Text? axis_text;
}

/// <summary>Base of the rebinding page's four dialog buttons.</summary>
public abstract class RebindDialogButtonParent : ButtonsParentClass, ISubmitHandler
{
    public string menuCanvasStr = CreateButtons.MenuCanvasName;
    public EIU_ControlsMenu? eIU_ControlsMenu;
    public Text? buttonNameText;

    protected EIU_ControlsMenu? Menu => EngineObject.IsAlive(eIU_ControlsMenu) ? eIU_ControlsMenu : EIU_ControlsMenu.instance;

    protected override void Start()
    {
        eIU_ControlsMenu = SceneObject.GetComponentInParent<EIU_ControlsMenu>(true)
            ?? SceneObject.Find(menuCanvasStr)?.GetComponent<EIU_ControlsMenu>() ?? EIU_ControlsMenu.instance;
        AddAllEvents();
        // Focused as its dialog opened, before the handlers were there: it shows the focus and takes submit.
        if (EventSystem.Current?.CurrentSelectedGameObject == SceneObject && !isSelected) SelectEvent(null);
    }

    /// <summary>
    /// On the classic title and pause menus the generated menus' hub is off and reports no submit; there the
    /// toolkit's submit on the focused button is the press.
    /// </summary>
    public void OnSubmit(BaseEventData eventData)
    {
        if (MenuManager.instance is { IsActiveAndEnabled: true }) return;
        ClickEvents(eventData);
    }

    protected override void OnEnable()
    {
        buttonNameText ??= SceneObject.Transform.Find(buttonNameStr)?.SceneObject.GetComponent<Text>();
        if (buttonNameText is not null) buttonNameText.Color = Black;
    }
}

public sealed class RebindDialogCancel : RebindDialogButtonParent
{
    public override void ClickEvents(BaseEventData? data)
    {
        EffectiveClickEffect();
        Menu?.CancelRebinding();
    }

    protected override void Update()
    {
        base.Update();
        if (!MenuManager.canCancel) return;
        EffectiveClickEffect();
        Menu?.CancelRebinding();
    }
}

public sealed class RebindDialogRestore : RebindDialogButtonParent
{
    public override void ClickEvents(BaseEventData? data)
    {
        Menu?.Restore();
        EffectiveClickEffect();
    }
}

public sealed class CoverageRemindingYes : RebindDialogButtonParent
{
    public override void ClickEvents(BaseEventData? data)
    {
        EffectiveClickEffect();
        Menu?.Yes_CloseCoverageReminding();
    }
}

public sealed class CoverageRemindingNo : RebindDialogButtonParent
{
    public override void ClickEvents(BaseEventData? data)
    {
        Menu?.No_CloseCoverageReminding();
        EffectiveClickEffect();
    }

    protected override void Update()
    {
        base.Update();
        if (!MenuManager.canCancel) return;
        EffectiveClickEffect();
        Menu?.No_CloseCoverageReminding();
    }
}

/// <summary>Lays the controls page out for a controller map: the stick block hidden, the mouse block moved in.</summary>
public sealed class ControllerMapSwitch : Behaviour
{
    public SceneObject? mouse, leftStick;
    public Button? backButton;

    protected override void OnEnable()
    {
        leftStick?.SetActive(false);
        if (mouse is null) return;
        mouse.Transform.SetParent(SceneObject.Transform, false);
        mouse.Transform.SetSiblingIndex(3);
        RectTransform.Of(mouse).AnchoredPosition = new Vector2(-300f, 271f);
        mouse.SetActive(true);
        LinkBackButton();
    }

    /// <summary>Down from the mouse block's slider goes to the back button, up from the back button to the slider.</summary>
    public void LinkBackButton()
    {
        if (mouse?.GetComponentInChildren<Slider>() is not { } slider || backButton is null) return;
        var nav = slider.Navigation;
        nav.Mode = NavigationMode.Explicit;
        nav.SelectOnDown = backButton;
        slider.Navigation = nav;
        var back = backButton.Navigation;
        back.Mode = NavigationMode.Explicit;
        back.SelectOnUp = slider;
        backButton.Navigation = back;
    }
}

/// <summary>Relays the title rows' animation events to the title's tweens and selection.</summary>
public sealed class AxisPrefabAnimation : Behaviour
{
    public UIAnimations? uIAnimations;
    public MainMenuController? mainMenuController;

    // The rows are made from a template at run time; the title they serve is found when one is.
    protected override void Awake()
    {
        mainMenuController ??= SceneObject.FindIncludingInactive(EIU_ControlsMenu.MainMenuCanvasName)?.GetComponent<MainMenuController>();
        uIAnimations ??= mainMenuController?.uIAnimations;
    }

    public void ScaleNarrow(Image image) => uIAnimations?.SetScaleNarrow(image);
    public void ScaleEnlarge(Image image) => uIAnimations?.SetScaleEnlarge(image);
    public void EnlargeShadingPlate() => uIAnimations?.EnlargeShadingPlateScale();
    public void SetSelect(Button button) => mainMenuController?.SetSelect(button);
}

/// <summary>One line of the developer window that lists every axis with its keys.</summary>
public sealed class EIU_DebugItem : Behaviour
{
    public Text? axisName_text, keyName_text;

    public void Init(string axisName, string keyName)
    {
        if (axisName_text is not null) axisName_text.Text = axisName;
        if (keyName_text is not null) keyName_text.Text = keyName;
    }
}

/// <summary>The developer window that lists every axis with its keys: a "positiveAxis" line per axis, a "negativeAxis" line per negative key.</summary>
public sealed class EIU_DebugWindow : Behaviour
{
    public const string PositiveLineName = "positiveAxis";
    public const string NegativeLineName = "negativeAxis";

    public EIU_DebugItem? linePrefab;
    public Transform? list;

    bool filled;

    // Filled again each time it shows; the layer lives in "Director", which a level opened on its own loads after itself.
    protected override void OnEnable() => filled = false;

    protected override void Update()
    {
        if (!filled) Refresh();
    }

    public void Refresh()
    {
        if (linePrefab is null || list is null || EasyInputUtility.instance is not { } utility) return;
        filled = true;
        for (int i = list.ChildCount - 1; i >= 0; i--) Destroy(list.GetChild(i).SceneObject);
        foreach (var axis in utility.Axes)
        {
            Line(PositiveLineName, axis.axisName, axis.positiveKey);
            if (axis.nKeyDescription.Length > 0) Line(NegativeLineName, axis.axisName, axis.negativeKey);
        }
    }

    void Line(string name, string axisName, Serevane.Engine.Input.KeyCode key)
    {
        var line = SceneObject.Instantiate(linePrefab!, list);
        line.SceneObject.Name = name;
        line.SceneObject.SetActive(true);
        line.Init(axisName, key.ToString());
    }
}

/// <summary>The generated keyboard page: hands its objects to the rebinding menu and starts the layer on "MenuCanvas".</summary>
public sealed class CreateKeyBoardButtons : Behaviour
{
    public SceneObject? axisPrefab;
    public Transform? controlsList;
    public Transform? mouse;
    public EIU_RebindButton? rebBtn;
    public SceneObject? backButton;
    public SceneObject? restoreButton;
    public SceneObject? coverageReminding;
    public string menuCanvasStr = CreateButtons.MenuCanvasName;

    protected override void Start()
    {
        if (EIU_ControlsMenu.instance is { } menu)
        {
            menu.axisPrefab = axisPrefab;
            menu.controlsList = controlsList;
            menu.mouse = mouse;
            menu.rebBtn = rebBtn;
            menu.restoreButton = restoreButton;
            menu.coverageReminding = coverageReminding;
        }
        var canvas = SceneObject.Find(menuCanvasStr) ?? SceneObject.Find(menuCanvasStr + "(Clone)");
        if (EasyInputUtility.instance is { } layer && canvas?.GetComponent<EIU_ControlsMenu>() is { } own) layer.EasyInputUtilityInit(own);
        StartRoutine(GetBackButtonObj());
    }

    System.Collections.IEnumerator GetBackButtonObj()
    {
        yield return new WaitForSecondsRealtime(0.01f);
        backButton = SceneQueries.FindFirst<ReturnInterface>()?.SceneObject;
        if (EIU_ControlsMenu.instance is { } menu) menu.backButton = backButton;
        // The back button is generated with the page, so the controller map can link it only now.
        if (SceneObject.GetComponentInChildren<ControllerMapSwitch>() is { backButton: null } map && backButton?.GetComponent<Button>() is { } back)
        {
            map.backButton = back;
            map.LinkBackButton();
        }
    }
}
