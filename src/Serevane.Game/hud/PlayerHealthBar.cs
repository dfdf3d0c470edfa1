/*
 * Mirrors two script machines of the player into fields and images once a frame. Update first
 * makes sure the player and both machines are alive, looking the machines up again when they are
 * not, then matches visibility to the input state, reads the values, draws the energy and sets the
 * warnings. Changes are found by comparing with the values of the previous frame, so the last
 * values may be stored only after the drawing is done. PlayerHealthDot reads fltHealth and
 * fltFullHealth from here.
 */
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Scripting;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Hud;

/// <summary>
/// The health and energy display: reads the player's health and energy machines every frame, drives the energy
/// bar and the low-health and low-energy warnings, and shows or hides the whole display with the player's input.
/// The hearts are drawn by <see cref="PlayerHealthDot"/> from what this reads.
/// </summary>
public sealed class PlayerHealthBar : Behaviour
{
    public const string fsmName = "Health";
    public const string fsmHealthVarName = "curBlood";
    public const string fsmFullHealthVarName = "BloodUpLimit";
    public const string fsmMPVarName = "当前能量";
    public const string fsmDeadVarName = "IsDead";
    /// <summary>
    /// The object and machine names must match the scene's exactly: FindMachines looks them up by
    /// these strings, and a miss keeps the display hidden.
    /// </summary>
    public const string HealthObjectName = "玩家被攻击";
    public const string HealthMachineName = "攻击检测";
    public const string EnergyObjectName = "光豆收集";
    public const string EnergyMachineName = "光豆收集";
    /// <summary>
    /// An absolute amount, used for both health and energy; it does not scale with the maximum
    /// health.
    /// </summary>
    public const int WarningLevel = 30;
    public const int FullEnergy = 100;

    public SceneObject? wrapper;
    public SceneObject? avatar;
    public Image? MPConsume;
    public Image? MPConsumeMask;
    public Image? MP;
    public Image? MPCollect;
    public ParticleSystem? healthCriticalParticle;
    public ParticleSystem? manaCriticalParticle;
    public ParticleSystem? manaFullParticle;
    public ScriptMachine? fsmHP;
    public ScriptMachine? fsmMP;
    public ScriptMachine? fsmMPConsume;
    public ScriptMachine? fsmMPCollect;
    public float fltFullHealth = 100f;
    public float fltHealth = 100f;
    public float fltLastHealth = 100f;
    public int intMana = FullEnergy;
    public int intLastMana = FullEnergy;

    bool missingLogged;

    protected override void Start()
    {
        if (Transform.ChildCount > 0) wrapper ??= Transform.GetChild(0).SceneObject;
        healthCriticalParticle?.SceneObject.SetActive(false);
        manaCriticalParticle?.SceneObject.SetActive(false);
        if (manaFullParticle is not null)
        {
            // Turned off so that activating the object does not start the effect by itself;
            // ShowEnergy calls Play when the energy fills up.
            manaFullParticle.Main.PlayOnAwake = false;
            manaFullParticle.SceneObject.SetActive(false);
        }
        fsmMPConsume = MPConsume?.GetComponent<ScriptMachine>();
        fsmMPCollect = MPCollect?.GetComponent<ScriptMachine>();
        reset();
    }

    public void reset()
    {
        fltFullHealth = 100f;
        fltHealth = fltLastHealth = fltFullHealth;
        // Current and last are set equal so the reset itself is no change. If the first value read
        // is 60, that frame counts as a drop from 100.
        intMana = intLastMana = FullEnergy;
    }

    protected override void Update()
    {
        if (!EngineObject.IsAlive(Const.player))
        {
            // Dropped with the player, so that the next living player gets its own machines looked
            // up.
            fsmHP = null;
            fsmMP = null;
            if (wrapper is { ActiveSelf: true }) activate(false);
            return;
        }
        if (!EngineObject.IsAlive(fsmHP) || !EngineObject.IsAlive(fsmMP))
        {
            if (!FindMachines()) return;
            activate(true);
        }
        bool inputOff = Const.GetPlayerDisableInput();
        // Equal values mean a mismatch: shown while input is off, or hidden while it is on.
        // Testing this first keeps activate from running every frame.
        if (wrapper is not null && wrapper.ActiveSelf == inputOff) activate(!inputOff);

        ReadMachines();
        ShowEnergy();
        Warn(manaCriticalParticle, intMana <= WarningLevel);
        Warn(healthCriticalParticle, fltHealth <= WarningLevel);
        fltLastHealth = fltHealth;
        intLastMana = intMana;
    }

    // A player without its machines is a fault of the scene: keep the display hidden, say so once, look again next frame.
    bool FindMachines()
    {
        fsmHP = PlayMakerExtension.FindFSM(SceneObject.FindIncludingInactive(HealthObjectName), HealthMachineName);
        fsmMP = PlayMakerExtension.FindFSM(SceneObject.FindIncludingInactive(EnergyObjectName), EnergyMachineName);
        if (fsmHP is not null && fsmMP is not null) return true;
        if (!missingLogged)
        {
            missingLogged = true;
            Log.Error($"PlayerHealthBar: the player has no machine '{(fsmHP is null ? HealthMachineName : EnergyMachineName)}'; the display stays hidden");
        }
        fsmHP = null;
        fsmMP = null;
        if (wrapper is { ActiveSelf: true }) activate(false);
        return false;
    }

    void ReadMachines()
    {
        var health = fsmHP!.Variables;
        // A variable that is missing leaves the previous value in place. Both machines are
        // non-null here because Update returns early otherwise.
        fltHealth = health.GetFloat(fsmHealthVarName)?.Value ?? fltHealth;
        fltFullHealth = health.GetFloat(fsmFullHealthVarName)?.Value ?? fltFullHealth;
        intMana = fsmMP!.Variables.GetInt(fsmMPVarName)?.Value ?? intMana;
    }

    void ShowEnergy()
    {
        // Must run before MP is overwritten, as it takes the old fill. From 80 to 60, MPConsume
        // starts at 0.8 while MP goes to 0.6 and the mask to 0.4.
        if (intMana < intLastMana && MPConsume is not null)
        {
            MPConsume.FillAmount = MP?.FillAmount ?? 1f;
            Restart(fsmMPConsume);
        }
        float fill = intMana / (float)FullEnergy;
        if (MP is not null) MP.FillAmount = fill;
        if (MPCollect is not null) MPCollect.FillAmount = fill;
        if (MPConsumeMask is not null) MPConsumeMask.FillAmount = 1f - fill;
        if (intMana <= intLastMana) return;
        Restart(fsmMPCollect);
        // Reached only on a rise, so going from 90 to 100 plays the effect once and staying at 100
        // does not repeat it.
        if (intMana == FullEnergy && manaFullParticle is not null)
        {
            manaFullParticle.SceneObject.SetActive(true);
            manaFullParticle.Play();
        }
    }

    static void Restart(ScriptMachine? machine)
    {
        if (machine is null) return;
        // Switched off first because setting true on a machine that is already enabled would be no
        // change.
        machine.Enabled = false;
        machine.Enabled = true;
    }

    static void Warn(ParticleSystem? effect, bool low)
    {
        if (effect is null) return;
        // An effect that is already playing is left to run instead of being restarted each frame;
        // one that has ended while the level is still low is started again.
        bool playing = effect.SceneObject.ActiveSelf && effect.IsPlaying;
        if (low && !playing)
        {
            effect.SceneObject.SetActive(true);
            effect.Play();
        }
        else if (!low && playing) effect.SceneObject.SetActive(false);
    }

    /// <summary>Shows or hides the whole display, and the touch controls with it.</summary>
    public void activate(bool active)
    {
        wrapper?.SetActive(active);
        TouchManager.Activate(active);
        // The avatar is refreshed only when the display is being shown; hiding leaves it as it
        // was.
        if (!active || avatar is null) return;
        // The publisher account's picture and nickname, when it has one.
        bool show = Serevane.Services.KIVRAScript.instance?.HasAvatar() ?? false;
        avatar.SetActive(show);
        if (!show) return;
        if (avatar.GetComponent<RawImage>() is { } picture && Serevane.Services.AvatarDownloader.Picture() is { } source) picture.Texture = source;
        if (avatar.Transform.Find("NickName")?.SceneObject.GetComponent<Text>() is { } nick) nick.Text = Serevane.Services.KIVRAScript.instance!.nickName ?? "";
    }
}
