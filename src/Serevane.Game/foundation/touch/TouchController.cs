using Serevane.Engine;
using Serevane.Engine.Input;

namespace Serevane.Foundation;

/// <summary>
/// The on-screen controls' root: every frame it hands each finger to the button or stick under it (each finger is
/// its own pointer, so moving and jumping at once works) and feeds the touch custom controller (source id 1), which
/// the player reads through the same actions as a pad.
/// </summary>
public sealed class TouchController : Behaviour
{
    public const string ControllerName = "Touch Controller";

    readonly List<TouchButton> buttons = new();
    readonly List<TouchJoystick> sticks = new();
    public CustomController controller = null!;

    protected override void Awake()
    {
        controller = PadActions.FindCustomControllerBySourceId(CustomController.TouchSourceId)
            ?? PadActions.AddCustomController(ControllerName, CustomController.TouchSourceId);
        SceneObject.GetComponentsInChildren(buttons, includeInactive: true);
        SceneObject.GetComponentsInChildren(sticks, includeInactive: true);
    }

    // Letting go when hidden: nothing stays held across a pause or a dialog.
    protected override void OnDisable() => ResetElements();

    protected override void Update()
    {
        for (int i = 0; i < sticks.Count; i++) sticks[i].Track(controller);
        for (int i = 0; i < buttons.Count; i++) buttons[i].Track(controller, sticks);
    }

    /// <summary>Every element lets go and the stick goes back to its rest position.</summary>
    public void ResetElements()
    {
        if (controller is null) return;
        controller.ResetElements();
        for (int i = 0; i < buttons.Count; i++) buttons[i].Release();
        for (int i = 0; i < sticks.Count; i++) sticks[i].ResetToDefault();
    }

    internal static bool Live(in Touch t) => t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
}
