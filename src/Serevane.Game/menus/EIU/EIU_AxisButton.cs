using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;

namespace EIU;

/// <summary>A row of the rebinding menu: the translated name of the key it stands for and the key's name.</summary>
public sealed class EIU_AxisButton : Behaviour
{
    public const string TitleRowClone = "Axis Prefab(mainMenu)(Clone)";

    /// <summary>The row's label as displayed (the translated description of the key it stands for).</summary>
    public string labelText = "";
    /// <summary>The key name shown on the row.</summary>
    public string keyText = "";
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

    public void ChangeKeyText(KeyCode key) => ChangeKeyText(key.ToString());

    public void ChangeKeyText(string text)
    {
        keyText = text;
        if (keyName_text is not null) keyName_text.Text = text;
    }

    /// <summary>The row's click: waits for a new key for it.</summary>
    public void RebindAxis(Button? button) => EIU_ControlsMenu.instance?.OpenRebindButtonDialog(axisName, negativeKey, button ?? GetComponent<Button>());

    protected override void OnEnable()
    {
        if (Label() is { } label) label.Color = ButtonsParentClass.Black;
        if (SceneObject.Transform.Find(buttonBgStr) is { } bg) bg.LocalScale = Vector3.One;
    }

    protected override void Start()
    {
        if (SceneObject.Name != TitleRowClone) return;
        ButtonsParentClass.AddEventTrigger(SceneObject, EventTriggerType.PointerEnter, EnterEvents);
        ButtonsParentClass.AddEventTrigger(SceneObject, EventTriggerType.Select, SelectEvent);
        ButtonsParentClass.AddEventTrigger(SceneObject, EventTriggerType.Deselect, DeselectEvents);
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
        Toggle();
        var slider = SceneObject.GetComponentInChildren<Slider>();
        if (slider is not null) { MenuManager.currentSlider = slider; MenuManager.currentButton = null; }
        else if (GetComponent<Button>() is { } b) { MenuManager.currentButton = b; MenuManager.currentSlider = null; }
        StartRoutine(SelectionFrame());
    }

    public void DeselectEvents(BaseEventData? data)
    {
        Toggle();
        if (EngineObject.IsAlive(descriptiveBoard)) descriptiveBoard!.SetActive(false);
    }

    void Toggle()
    {
        if (SceneObject.Transform.Find(buttonBgStr) is { } bg) bg.LocalScale = bg.LocalScale == originalScaleSize ? narrowedScaleSize : originalScaleSize;
        if (Label() is { } label) label.Color = label.Color == ButtonsParentClass.Black ? ButtonsParentClass.White : ButtonsParentClass.Black;
    }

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
