using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Player;

// The input snapshot: read once per physics step by logical name, so every reader in a step sees the same values and
// a press counts as "went down" in exactly one step.
public partial class PlayerGlobalVariableAgent
{
    public float InputLeftStickX, InputLeftStickY;
    public float InputRightStickX, InputRightStickY;
    public float InputLeftTrigger, InputRightTrigger;
    public bool InputLeftTriggerDown, InputRightTriggerDown;
    public bool InputAButtonDown, InputBButtonDown, InputXButtonDown, InputYButtonDown;
    public bool InputLeftBumperButtonDown, InputRightBumperButtonDown;
    public bool InputLeftBumperButtonIncessant, InputRightBumperButtonIncessant;
    public bool InputXButtonIncessant, InputBButtonIncessant, InputYButtonIncessant, InputAButtonIncessant;
    /// <summary>Walking-speed multiplier: 1.2 while sprint (right bumper) is held.</summary>
    public float SprintSpeed = 1f;
    /// <summary>Speed multiplier of the compound interaction: 3 while sprint is held.</summary>
    public float CompoundSprint = 1f;
    /// <summary>Camera request during the compound interaction: 0, 1 or 2.</summary>
    public int CameraPanning;

    bool mAButtonPressDown, mBButtonPressDown, mXButtonPressDown, mYButtonPressDown;
    bool mLeftBumperButtonPressDown, mRightBumperButtonPressDown;
    bool mLeftTriggerPressDown, mRightTriggerPressDown;

    void CaptureInput()
    {
        var input = HardInputManager.instance;
        InputLeftStickX = Axis(input, INPUT_LEFTSTICKXAXIS);
        InputLeftStickY = Axis(input, INPUT_LEFTSTICKYAXIS);
        InputRightStickX = Axis(input, INPUT_RIGHTSTICKXAXIS);
        InputRightStickY = Axis(input, INPUT_RIGHTSTICKYAXIS);
        InputLeftTrigger = Axis(input, INPUT_LEFTTRIGGERAXIS);
        InputRightTrigger = Axis(input, INPUT_RIGHTTRIGGERAXIS);

        InputLeftBumperButtonIncessant = Key(input, INPUT_LEFTBUMPERBUTTON);
        InputRightBumperButtonIncessant = Key(input, INPUT_RIGHTBUMPERBUTTON);
        InputXButtonIncessant = Key(input, INPUT_XBUTTON);
        InputBButtonIncessant = Key(input, INPUT_BBUTTON);
        InputYButtonIncessant = Key(input, INPUT_YBUTTON);
        InputAButtonIncessant = Key(input, INPUT_ABUTTON);

        InputLeftTriggerDown = TriggerDown(ref mLeftTriggerPressDown, Axis(input, INPUT_LEFTTRIGGERAXIS));
        InputRightTriggerDown = TriggerDown(ref mRightTriggerPressDown, Axis(input, INPUT_RIGHTTRIGGERAXIS));

        InputAButtonDown = ButtonDown(ref mAButtonPressDown, Key(input, INPUT_ABUTTON));
        InputBButtonDown = ButtonDown(ref mBButtonPressDown, Key(input, INPUT_BBUTTON));
        InputXButtonDown = ButtonDown(ref mXButtonPressDown, Key(input, INPUT_XBUTTON));
        InputYButtonDown = YButtonDown(Key(input, INPUT_YBUTTON));
        InputLeftBumperButtonDown = ButtonDown(ref mLeftBumperButtonPressDown, Key(input, INPUT_LEFTBUMPERBUTTON));
        InputRightBumperButtonDown = ButtonDown(ref mRightBumperButtonPressDown, Key(input, INPUT_RIGHTBUMPERBUTTON));

        var move = GetInputDirection();
        PlayerAnimator?.SetBool(HASH_ISMOVING, move.Length() >= 0.1f && !BeSpiderLock);

        bool sprint = InputRightBumperButtonIncessant;
        SprintSpeed = sprint ? 1.2f : 1f;
        CompoundSprint = sprint ? 3f : 1f;
        PlayerAnimator?.SetFloat(HASH_LADDERSPEED, sprint ? 1.5f : 1f);

        CameraPanning = PlayerStateValue == PlayerState.Compound ? (sprint && move.Length() > 0.5f ? 2 : 1) : 0;
    }

    static float Axis(HardInputManager? input, string name) => input?.getAxis(name) ?? 0f;
    static bool Key(HardInputManager? input, string name) => input?.getKey(name) ?? false;

    // A trigger resting between 0.1 and 0.2 neither repeats nor releases.
    static bool TriggerDown(ref bool latched, float value)
    {
        if (latched)
        {
            if (value < 0.1f) latched = false;
            return false;
        }
        if (value <= 0.2f) return false;
        latched = true;
        return true;
    }

    static bool ButtonDown(ref bool latched, bool held)
    {
        if (latched)
        {
            if (!held) latched = false;
            return false;
        }
        if (!held) return false;
        latched = true;
        return true;
    }

    // In developer mode Y also fires on every step of 5 frames out of 120, latched or not.
    bool YButtonDown(bool held)
    {
        if (TestAutoSword && Time.FrameCount / 5 % 24 == 0)
        {
            if (held) mYButtonPressDown = true;
            return true;
        }
        return ButtonDown(ref mYButtonPressDown, held);
    }

    /// <summary>The camera-relative move vector: flattened camera forward × stick Y + flattened right × stick X; not clamped.</summary>
    public Vector3 GetInputDirection()
    {
        var cam = PlayerCamera;
        if (cam is null) return new Vector3(InputLeftStickX, 0f, InputLeftStickY);
        var f = Flat(cam.Forward);
        var r = Flat(cam.Right);
        return f * InputLeftStickY + r * InputLeftStickX;
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector3.Zero;
    }

    PlayerState PlayerStateValue => PlayerAnimator?.GetPlayerState() ?? PlayerState.None;
}
