using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Save;

/// <summary>Opens a treasure chest at load when the progress record says it was opened before.</summary>
public sealed class CollectionStore : Behaviour
{
    /// <summary>Names of the chest machine's flag (opened), text (the collectable's title) and integer (its kind) variables.</summary>
    public string treasureBoxStateBoolName = "isOpen";
    public string treasureBoxCartoonTitleName = "CartoonTitle";
    public string dialogTypeName = "DialogType";

    public const int KindCartoon = 0, KindBloodCell = 1;

    protected override void Awake() => ReadSwitchBoolToTreasureBox();

    /// <summary>A memory fragment chest is open when this play-through opened it; an HP-energy chest when its pickup is held.</summary>
    public void ReadSwitchBoolToTreasureBox()
    {
        var machine = GetComponent<ScriptMachine>();
        if (machine is null) return;
        var vars = machine.Variables;
        var title = vars.GetString(treasureBoxCartoonTitleName);
        var kind = vars.GetInt(dialogTypeName);
        if (title is null || kind is null) return;
        if (!CollectionData.HasInstance) return;
        var record = CollectionData.instance;
        var opened = kind.Value switch
        {
            KindCartoon => record.cartoons2,
            KindBloodCell => record.bloodCells,
            _ => null,
        };
        if (opened is null || string.IsNullOrEmpty(title.Value) || !opened.ContainsKey(title.Value)) return;
        var isOpen = vars.GetBool(treasureBoxStateBoolName);
        if (isOpen is not null) isOpen.Value = true;
    }
}
