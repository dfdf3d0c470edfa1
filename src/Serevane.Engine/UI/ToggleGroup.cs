/*
 * Tracks the active toggles assigned to this group and turns the others off when one reports
 * itself on. Toggles add and remove themselves, and Toggle.Set consults AnyTogglesOn and
 * AllowSwitchOff before a switch-off stands. Turning a toggle off here re-enters that same Set.
 */
namespace Serevane.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public class ToggleGroup : Behaviour
{
    [SerializeField] bool allowSwitchOff;

    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get => allowSwitchOff; set => allowSwitchOff = value; }

    internal void RegisterToggle(Toggle t)
    {
        // Toggle.OnEnable and the Group setter can both register the same toggle; a duplicate
        // would survive the single Remove.
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void UnregisterToggle(Toggle t) => toggles.Remove(t);

    /// <summary>Turns every other toggle off after <paramref name="toggle"/> turned on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] == toggle) continue;
            if (sendCallback) toggles[i].IsOn = false;
            else toggles[i].SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i].IsOn) return true;
        return false;
    }

    public Toggle? FirstActiveToggle()
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i].IsOn) return toggles[i];
        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = allowSwitchOff;
        // Lifted during the loop, or Set would turn the last toggle back on once no other is on.
        allowSwitchOff = true;
        for (int i = 0; i < toggles.Count; i++)
        {
            if (sendCallback) toggles[i].IsOn = false;
            else toggles[i].SetIsOnWithoutNotify(false);
        }
        allowSwitchOff = old;
    }
}
