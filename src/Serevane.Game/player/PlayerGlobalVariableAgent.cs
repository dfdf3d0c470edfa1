using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>The player's hub component. For now: registration with the hub and the counted control and input switches.</summary>
public partial class PlayerGlobalVariableAgent : Behaviour
{
    int disableControlCount;
    int disableInputCount;

    /// <summary>The player's health machine (a behaviour on its own object).</summary>
    public Behaviour? PlayerHealthFSM;

    /// <summary>Mirror of the control answer, as the states read it.</summary>
    public bool transferControl;

    protected override void Awake()
    {
        Const.playerGlobalVariableAgent = this;
        Const.player = Transform.Root.SceneObject;
        PlayerConst.ClearRuntimeFlags();
    }

    public void SetDisableControl(bool disable)
    {
        disableControlCount = disable ? disableControlCount + 1 : Math.Max(0, disableControlCount - 1);
        transferControl = disableControlCount > 0;
    }

    public void SetDisableInput(bool disable)
    {
        disableInputCount = disable ? disableInputCount + 1 : Math.Max(0, disableInputCount - 1);
        PlayerConst.rDisableInput = disableInputCount > 0;
    }

    public bool GetDisableControl() => transferControl = disableControlCount > 0;
    public bool GetDisableInput() => disableInputCount > 0;

    /// <summary>Kept as a switch with no effect, as the ground IK is driven elsewhere.</summary>
    public void setGroundIKEnable(bool on) { }

    /// <summary>Sets the grounder's weight and runs one update; nothing until the grounder is set up.</summary>
    public void GroundFBBIKUpdate(float weight) { }
}
