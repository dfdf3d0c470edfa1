using Serevane.Engine;
using Serevane.Engine.Audio;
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

    /// <summary>The player's sound-event components, addressed by fixed index (the order is scene data).</summary>
    public SoundEvent?[] AkEventGather = [];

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

    /// <summary>The sound-event component at a slot of <see cref="AkEventGather"/>; none outside the list.</summary>
    public SoundEvent? SoundAt(int index) => index >= 0 && index < AkEventGather.Length ? AkEventGather[index] : null;

    /// <summary>Activates the component's object and posts its event; a missing component is ignored.</summary>
    public void Vemt_HandleEvent(SoundEvent? e)
    {
        if (!IsAlive(e)) return;
        e!.SceneObject.SetActive(true);
        e.Post();
    }

    /// <summary>Stops the component's event with a 200 ms fade and deactivates its object; a missing component is ignored.</summary>
    public void Vemt_Stop(SoundEvent? e)
    {
        if (!IsAlive(e)) return;
        e!.Stop(200);
        e.SceneObject.SetActive(false);
    }
}
