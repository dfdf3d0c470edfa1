using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;

namespace EIU;

/// <summary>A row of the rebinding menu: the translated name of the key it stands for and the key's name.</summary>
public sealed class EIU_AxisButton : Behaviour, ISubmitHandler
{
    public const string TitleRowClone = "Axis Prefab(mainMenu)(Clone)";

    /// <summary>The row's label as displayed (the translated description of the key it stands for).</summary>
    public string labelText = "";
    /// <summary>The key name shown on the row.</summary>
    public string keyText = "";
    /// <summary>The key the row shows (None when it shows none).</summary>
    public KeyCode keyCode;
    public Text? axisName_text;
    public I18NUI? translator;
    public Text? keyName_text;
    public string axisName = "";
    public bool negativeKey;
    public Vector3 originalScaleSize = Vector3.One;
    public Vector3 narrowedScaleSize = new(0.95f, 0.9f, 0.9f);
    public string buttonBgStr = "ButtonBg";
    public string buttonNameStr = "Axis Name";
    public string clickBoardStr = "ClickBoard";
    public string descriptiveTextNameStr = "DescriptiveText";
    SceneObject? descriptiveBoard;

    public void init(string axis, string description, KeyCode key, bool negative)
    {
        axisName = axis;
        negativeKey = negative;
        labelText = I18NUI.Get(description);
        if (translator is not null) translator.setText(description);
        else if (axisName_text is not null) axisName_text.Text = labelText;
        ChangeKeyText(key);
    }

    public void ChangeKeyText(KeyCode key)
    {
        keyCode = key;
        ChangeKeyText(KeyNames.Display(key));
    }

    public void ChangeKeyText(string text)
    {
        keyText = text;
        if (keyName_text is not null) keyName_text.Text = text;
    }

    /// <summary>The row's click: waits for a new key for it.</summary>
    public void RebindAxis(Button? button)
    {
        // The row's own button: a template's argument would name the template's.
        var own = GetComponent<Button>();
        EIU_ControlsMenu.instance?.OpenRebindButtonDialog(axisName, negativeKey, own ?? button);
    }

    /// <summary>Return or the pad's submit on a focused row opens the dialog as a click does.</summary>
    public void OnSubmit(BaseEventData eventData) => RebindAxis(null);

    protected override void OnEnable()
    {
        // A row shown again after the dialog may still hold the selection.
        ShowFocus(EventSystem.Current?.CurrentSelectedGameObject == SceneObject);
        // The key's name follows the language the page is shown in.
        if (keyCode != KeyCode.None) ChangeKeyText(keyCode);
    }

    protected override void Start()
    {
        // Every page's rows show their focus; on the title a pointer entering a row also focuses it.
        if (SceneObject.Name == TitleRowClone) ButtonsParentClass.AddEventTrigger(SceneObject, EventTriggerType.PointerEnter, EnterEvents);
        ButtonsParentClass.AddEventTrigger(SceneObject, EventTriggerType.Select, SelectEvent);
        ButtonsParentClass.AddEventTrigger(SceneObject, EventTriggerType.Deselect, DeselectEvents);
        // Selected as the page opened, before these handlers were there.
        if (EventSystem.Current?.CurrentSelectedGameObject == SceneObject) ShowFocus(true);
    }

    Text? Label() => SceneObject.Transform.Find(buttonNameStr)?.SceneObject.GetComponent<Text>() ?? axisName_text;

    public void ClickEvents(BaseEventData? data) { }
    public void EnterEvents(BaseEventData? data) => GetComponent<Button>()?.Select();
    public void ExitEvents(BaseEventData? data) { }
    public void UpEvents(BaseEventData? data) { }
    public void DownEvents(BaseEventData? data) { }

    public void SelectEvent(BaseEventData? data)
    {
        UIAkEventsController.instance?.PlayAudio(EIU_ControlsMenu.OptionMoveStr);
        ShowFocus(true);
        GetComponentInParent<MoveScrollbar>()?.MoveTo(SceneObject);
        var slider = SceneObject.GetComponentInChildren<Slider>();
        if (slider is not null) { MenuManager.currentSlider = slider; MenuManager.currentButton = null; }
        else if (GetComponent<Button>() is { } b) { MenuManager.currentButton = b; MenuManager.currentSlider = null; }
        StartRoutine(SelectionFrame());
    }

    public void DeselectEvents(BaseEventData? data)
    {
        ShowFocus(false);
        if (EngineObject.IsAlive(descriptiveBoard)) descriptiveBoard!.SetActive(false);
    }

    // Set, not toggled: a second select or a lost deselect cannot leave a row showing the wrong state.
    void ShowFocus(bool focused)
    {
        if (SceneObject.Transform.Find(buttonBgStr) is { } bg)
        {
            bg.LocalScale = focused ? narrowedScaleSize : originalScaleSize;
            if (bg.SceneObject.GetComponent<Image>() is { } image)
            {
                if (unfocusedBg is null && image.Color != FocusedBg) unfocusedBg = image.Color;
                image.Color = focused ? FocusedBg : unfocusedBg ?? image.Color;
            }
        }
        var text = focused ? ButtonsParentClass.White : ButtonsParentClass.Black;
        if (Label() is { } label) label.Color = text;
        if (keyName_text is not null) keyName_text.Color = text;
    }

    static readonly Vector4 FocusedBg = new(0.12f, 0.16f, 0.24f, 1f);
    Vector4? unfocusedBg;

    public IEnumerator SelectionFrame()
    {
        yield return new WaitForSecondsRealtime(0.01f);
        var frame = SceneObject.Find(clickBoardStr)?.GetComponent<SetCurrentButtonSelect>()?.selectionFrame;
        if (!EngineObject.IsAlive(frame) || IsDestroyed) yield break;
        ButtonsParentClass.PlaceFrame(frame!, SceneObject.Transform, 0);
        descriptiveBoard = frame!.Transform.Find("两个菱形/Right菱形/说明板")?.SceneObject;
        var text = SceneObject.Transform.Find(descriptiveTextNameStr)?.SceneObject.GetComponent<Text>()?.Text ?? "";
        if (descriptiveBoard is not null && text.Length > 0)
        {
            descriptiveBoard.Transform.Find("子菜单说明：/说明字")?.SceneObject.GetComponent<I18NUI>()?.setText(text);
            descriptiveBoard.SetActive(true);
        }
    }

    public void SetSelect(Button button) => button.Select();
    public void HoverClip() { }
}
