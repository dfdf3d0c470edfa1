namespace Serevane.Player;

// Counted disabling: as many enables as disables are needed, and unmatched enables stop at 0.
public partial class PlayerGlobalVariableAgent
{
    int disableControlCount;
    int disableInputCount;

    /// <summary>Mirror of the control answer, as the states read it.</summary>
    public bool transferControl;

    /// <summary>One step of control disabling; while disabled the snapshot stays cleared and nothing is captured.</summary>
    public void SetDisableControl(bool disable)
    {
        if (disable)
        {
            disableControlCount++;
            PlayerAnimator?.ResetTrigger(HASH_SWITCH);
            PlayerAnimator?.SetFloat(HASH_FORWARD, 0f);
            PlayerAnimator?.SetFloat(HASH_TURNONMOVE, 0f);
        }
        else disableControlCount = Math.Max(0, disableControlCount - 1);
        transferControl = disableControlCount > 0;
        if (disableControlCount > 0) ClearSnapshot();
    }

    public bool GetDisableControl() => transferControl = disableControlCount > 0;

    /// <summary>One step of input disabling; every facade read is silent while any remains.</summary>
    public void SetDisableInput(bool disable)
    {
        disableInputCount = disable ? disableInputCount + 1 : Math.Max(0, disableInputCount - 1);
        PlayerConst.rDisableInput = disableInputCount > 0;
    }

    public bool GetDisableInput() => disableInputCount > 0;

    // The trigger went-down flags keep their values.
    void ClearSnapshot()
    {
        InputLeftTrigger = InputRightTrigger = 0f;
        InputLeftStickX = InputLeftStickY = 0f;
        InputXButtonIncessant = InputBButtonIncessant = InputYButtonIncessant = InputAButtonIncessant = false;
        InputLeftBumperButtonIncessant = InputRightBumperButtonIncessant = false;
        InputAButtonDown = InputBButtonDown = InputXButtonDown = InputYButtonDown = false;
        InputLeftBumperButtonDown = InputRightBumperButtonDown = false;
    }
}
