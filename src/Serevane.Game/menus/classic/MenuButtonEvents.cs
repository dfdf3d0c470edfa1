using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Menus;

/// <summary>Routes a button's pointer enter, select and deselect, and its click, to the nearest classic controller.</summary>
public sealed class MenuButtonEvents : Behaviour
{
    public MenuController? menuController;
    public Button? button;

    protected override void Awake()
    {
        menuController = GetComponentInParent<MenuController>(includeInactive: true);
        button = GetComponent<Button>();
        var trigger = GetComponent<EventTrigger>() ?? SceneObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerEnter, _ => { if (button is not null) menuController?.PointerEnter(button); });
        trigger.Add(EventTriggerType.Select, _ => menuController?.Select(SceneObject));
        trigger.Add(EventTriggerType.Deselect, _ => menuController?.Deselect(SceneObject));
    }

    /// <summary>Bound in the scene as the button's click listener; dispatches the button itself, whatever the argument.</summary>
    public void OnClick(Button sender)
    {
        if (button is not null) menuController?.OnClick(button);
    }
}
