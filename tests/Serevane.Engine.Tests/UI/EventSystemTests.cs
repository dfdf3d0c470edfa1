/*
 * Checks which objects receive selection, submit, cancel and pointer events from the EventSystem,
 * and in what order. Probe components write each event they receive to one static log, prefixed
 * with their object's name, so a single list shows the order across objects. Selection changes
 * send their events during the call, while button presses from the simulated input take effect
 * when the next frame runs. The last test uses EventTrigger entries with a log of its own.
 */
using System.Numerics;
using Serevane.Engine.UI;

namespace Serevane.Engine.Tests.UI;

public class EventSystemTests
{
    sealed class Probe : Behaviour, ISelectHandler, IDeselectHandler, ISubmitHandler, ICancelHandler
    {
        /// <summary>
        /// Static and shared by all probes, so entries outlive a test. Tests that read it must
        /// clear it first.
        /// </summary>
        public static readonly List<string> Log = new();
        public void OnSelect(BaseEventData e) => Log.Add(Name + ".select");
        public void OnDeselect(BaseEventData e) => Log.Add(Name + ".deselect");
        public void OnSubmit(BaseEventData e) => Log.Add(Name + ".submit");
        public void OnCancel(BaseEventData e) => Log.Add(Name + ".cancel");
    }

    static Probe P(string name) => new SceneObject(name).AddComponent<Probe>();

    [Fact]
    public void The_old_selection_is_deselected_before_the_new_one_is_selected()
    {
        using var kit = new UiTestKit();
        Probe.Log.Clear();
        var a = P("A");
        var b = P("B");
        kit.EventSystem.SetSelectedGameObject(a.SceneObject);
        kit.EventSystem.SetSelectedGameObject(b.SceneObject);
        // Selecting the object that is already selected must send nothing, hence a single B.select
        // in the log.
        kit.EventSystem.SetSelectedGameObject(b.SceneObject);
        kit.EventSystem.SetSelectedGameObject(null);
        Assert.Equal(["A.select", "A.deselect", "B.select", "B.deselect"], Probe.Log);
    }

    [Fact]
    public void Submit_and_cancel_go_to_the_selected_object_only_while_navigation_events_are_on()
    {
        using var kit = new UiTestKit();
        Probe.Log.Clear();
        var a = P("A");
        // Never selected, so any entry from B would show an event sent to the wrong object.
        P("B");
        kit.EventSystem.SetSelectedGameObject(a.SceneObject);
        // Drops the A.select entry, leaving only what the buttons cause.
        Probe.Log.Clear();

        kit.Input.PressButton("Submit");
        kit.Host.RunFrame();
        kit.Input.PressButton("Cancel");
        kit.Host.RunFrame();
        Assert.Equal(["A.submit", "A.cancel"], Probe.Log);

        kit.EventSystem.SendNavigationEvents = false;
        kit.Input.PressButton("Submit");
        kit.Host.RunFrame();
        // The count stays at the two earlier entries, so the press made with navigation events off
        // reached nobody.
        Assert.Equal(2, Probe.Log.Count);
    }

    [Fact]
    public void The_button_names_of_the_module_are_configurable()
    {
        using var kit = new UiTestKit();
        Probe.Log.Clear();
        kit.EventSystem.GetComponent<StandaloneInputModule>()!.SubmitButton = "Jump";
        kit.EventSystem.SetSelectedGameObject(P("A").SceneObject);
        // The old name must no longer submit; the single A.submit in the log comes from Jump.
        kit.Input.PressButton("Submit");
        kit.Host.RunFrame();
        kit.Input.PressButton("Jump");
        kit.Host.RunFrame();
        Assert.Equal(["A.select", "A.submit"], Probe.Log);
    }

    [Fact]
    public void Deactivating_the_event_system_clears_the_selection_and_reactivating_selects_the_first_again()
    {
        using var kit = new UiTestKit();
        Probe.Log.Clear();
        var first = P("First");
        var other = P("Other");
        kit.EventSystem.FirstSelectedGameObject = first.SceneObject;
        kit.EventSystem.SetSelectedGameObject(other.SceneObject);

        kit.EventSystem.SceneObject.SetActive(false);
        // The selection is cleared within SetActive, before any frame, and the old object is still
        // told that it was deselected.
        Assert.Null(kit.EventSystem.CurrentSelectedGameObject);
        Assert.Equal(["Other.select", "Other.deselect"], Probe.Log);

        kit.EventSystem.SceneObject.SetActive(true);
        // Selecting the first object again takes a frame. The earlier selection, Other, is not
        // restored.
        kit.Host.RunFrame();
        Assert.Equal(first.SceneObject, kit.EventSystem.CurrentSelectedGameObject);
    }

    [Fact]
    public void The_first_enabled_event_system_is_current_and_a_destroyed_selection_reads_as_none()
    {
        using var kit = new UiTestKit();
        var second = UiObjects.CreateEventSystem("Second");
        Assert.Same(kit.EventSystem, EventSystem.Current);
        // Disabling the current system hands the role over at once to the next enabled one.
        kit.EventSystem.Enabled = false;
        Assert.Same(second, EventSystem.Current);

        var p = P("Gone");
        second.SetSelectedGameObject(p.SceneObject);
        EngineObject.DestroyImmediate(p.SceneObject);
        Assert.Null(second.CurrentSelectedGameObject);
    }

    [Fact]
    public void Event_trigger_entries_added_at_run_time_all_run_in_order()
    {
        using var kit = new UiTestKit();
        var img = kit.Image("Img", 0, 0, 200, 200);
        var trigger = img.SceneObject.AddComponent<EventTrigger>();
        var log = new List<string>();
        trigger.Add(EventTriggerType.PointerEnter, _ => log.Add("enter"));
        trigger.Add(EventTriggerType.PointerClick, _ => log.Add("click1"));
        // A second entry for the same event, added directly to the list. It must run as well,
        // after the entry added before it.
        trigger.Triggers.Add(new EventTrigger.Entry { EventId = EventTriggerType.PointerClick });
        trigger.Triggers[^1].Callback.AddListener(_ => log.Add("click2"));
        trigger.Add(EventTriggerType.Select, _ => log.Add("select"));
        trigger.Add(EventTriggerType.Deselect, _ => log.Add("deselect"));

        // The centre of a 1920x1080 screen, where the image lies. The pointer has to enter before
        // it can click, so enter is logged first.
        kit.Click(960, 540);
        kit.EventSystem.SetSelectedGameObject(img.SceneObject);
        kit.EventSystem.SetSelectedGameObject(null);
        Assert.Equal(["enter", "click1", "click2", "select", "deselect"], log);
    }
}
