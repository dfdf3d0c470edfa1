using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Combat;

/// <summary>A planted sword's burst, counted toward the full set of twenty bursts in quick succession.</summary>
[Serializable]
public sealed class SwordBurstCount : MachineAction
{
    protected override void OnEnter()
    {
        Finish();
        Const.playerGlobalVariableAgent?.TuneCountAdd();
    }

    public override void Reset() { }
}
