using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Save;

namespace Serevane.Content.Levels.Chapters;

/// <summary>
/// A chest's opening: the player walking in fills the HUD's pick-up dialog with the chest's collectable (which puts
/// it into the progress record) and opens the dialog, then tells the chest's machine "Open". Once open, nothing.
/// </summary>
public sealed class ChapterPickup : Behaviour, ITriggerHandler
{
    public const string OpenEvent = "Open";
    public string playerTag = "Player";

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != playerTag) return;
        var machine = GetComponent<ScriptMachine>();
        var vars = machine?.Variables;
        if (vars?.GetBool("isOpen") is not { Value: false }) return;
        PlayMakerExtension.SendEventQarvVersion(machine, OpenEvent);
        Show();
    }

    /// <summary>Fills the pick-up dialog with the machine's "CartoonTitle" of kind "DialogType" and opens it (its close lets the game run again).</summary>
    public void Show()
    {
        var vars = GetComponent<ScriptMachine>()?.Variables;
        var title = vars?.GetString("CartoonTitle")?.Value ?? "";
        int kind = vars?.GetInt("DialogType")?.Value ?? CollectionStore.KindCartoon;
        var dialog = GameUI.instance?.pickUpDialog;
        var content = dialog?.GetComponent<CartoonsController>();
        var controller = dialog?.GetComponent<PickUpDialogController>();
        if (content is null || controller is null)
        {
            // No HUD dialog: the record still learns of it.
            if (title.Length == 0) return;
            if (kind == CollectionStore.KindBloodCell) CollectionData.instance.IncreaseBloodCellNumber(title);
            else CollectionData.instance.AddElementInCartoons(title);
            return;
        }
        content.ChangePickUpDialogShow(title, kind);
        controller.showDialog(kind);
    }
}
