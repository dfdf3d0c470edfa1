using Serevane.Engine;

namespace EIU;

/// <summary>
/// The rebinding menu of the controls page. It shares the keyboard layer's axes list; its rows show the keys.
/// What the page does beyond that (choosing a row, waiting for a key, reminders) belongs to the menus.
/// </summary>
public class EIU_ControlsMenu : Behaviour
{
    /// <summary>The same list object as <see cref="EasyInputUtility.Axes"/> once the layer has handed it over.</summary>
    public List<EIU_AxisBase> Axes = new();
    public List<EIU_AxisButton> rows = new();

    /// <summary>Runs when the keyboard layer hands over its axes.</summary>
    public virtual void Init() { }

    // The rebinding page comes with its own menus; until then no dialog opens, so there is nothing to close.
    public virtual void CloseRebindingDialog() { }

    public virtual void CancelRebinding() { }
}
