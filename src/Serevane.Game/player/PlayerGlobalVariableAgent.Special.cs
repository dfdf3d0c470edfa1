using System.Collections;
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Player;

// Entry points the scene's machines, animation events and the developer console call: way finding, the compound
// start, emptying the energy and the developer modes.
public partial class PlayerGlobalVariableAgent
{
    public bool goCheat;
    public float cheatCount;
    Routine? invincibility;
    static readonly int HASH_RESETPLAYER = Engine.Animation.Animator.StringToHash("ResetPlayer");

    const float InvincibleRefill = 0.5f;

    /// <summary>Walks the player to <paramref name="point"/>: weapons and the bow away, standing, physical, then "FindWay".</summary>
    public void SetFindWayPoint(Transform point)
    {
        AttacksAway();
        PutAwayBow();
        if (PlayerAnimator is { } a) SetLayer(a, ArcheryLayer, 0f);
        if (PlayerCapsule is { } capsule)
        {
            capsule.Height = PlayerConst.CapsuleHeight.Normal;
            capsule.Center = new Vector3(0f, PlayerConst.CapsuleHeight.Normal * 0.5f, 0f);
        }
        setPhysicsEnabled(true);
        setFrictionEnable(true);
        PlayerConst.rInteracting = false;
        PlayerAnimator?.SetPlayerState(PlayerState.Normal);
        StopSound(38);
        StopSound(16);
        StopSound(6);
        StoreLight?.SetActive(false);
        FindWayPoint = point;
        // An "End" left over from an earlier state would close the walk the moment it starts.
        PlayerAnimator?.ResetTrigger(HASH_END);
        PlayerAnimator?.SetTrigger(HASH_FINDWAY);
    }

    public void EndFindWay() => PlayerAnimator?.SetTrigger(HASH_END);

    /// <summary>Starts a compound use from the scene: the device acts, the player sits under its carrier and eases onto its place.</summary>
    public void WhiteStateReset(IInteractiveObject interactive, SceneObject nearObject, InteractiveAnimationPlay player)
    {
        interactive.act(this);
        setPhysicsEnabled(false);
        var place = interactive.getPlayerPos();
        PlayerRoot.SetParent(place.Parent, worldPositionStays: true);
        PlayerConst.InteractiveObject = interactive;
        PlayerConst.rTargetRotation = Mathx.LookRotation(place.Forward, Vector3.UnitY);
        PlayerConst.rTargetPosition = place.Position;
        PlayerAnimator?.SetTrigger(HASH_COMPOUND);
        PlayerAnimator?.SetPlayerState(PlayerState.Compound);
        player.InteractiveAnimationInit(PlayerConst.rTargetPosition, PlayerConst.rTargetRotation, InteractiveType.DelayedButton, nearObject);
    }

    /// <summary>Empties the energy and puts the sword away.</summary>
    public void ClearEnergy()
    {
        if (EnergyVesselFSM?.Variables is { } vars)
        {
            if (vars.GetInt(NAME_VIRTUALENERGY) is { } virtualEnergy) virtualEnergy.Value = 0;
            if (vars.GetInt(NAME_CURRENTENERGY) is { } energy) energy.Value = 0;
        }
        PlayerSword?.SceneObject.SetActive(false);
        ArmShineControl?.SetShineSwitch(1, 0f);
        HasSword = false;
        PlayerSwordLineDetect?.SceneObject.SetActive(false);
    }

    /// <summary>Developer mode: the energy machine is switched off and the health refilled every half second.</summary>
    public void InvincibilityMode()
    {
        EnergyVesselFSM?.SceneObject.SetActive(false);
        // A second call restarts the one refill instead of running two.
        StopRoutine(invincibility);
        invincibility = StartRoutine(Refill());
    }

    public void InvincibilityModeClose()
    {
        EnergyVesselFSM?.SceneObject.SetActive(true);
        StopRoutine(invincibility);
        invincibility = null;
    }

    /// <summary>Whether the health refill runs.</summary>
    public bool Invincible => invincibility is { IsRunning: true };

    IEnumerator Refill()
    {
        var wait = new WaitForSeconds(InvincibleRefill);
        while (true)
        {
            yield return wait;
            PlayerHealth.SetFloat(PlayerHealthFSM, NAME_CURRENTBLOOD, PlayerHealth.GetFloat(PlayerHealthFSM, NAME_BLOODUPLIMIT));
        }
    }

    /// <summary>The body blinks for <paramref name="time"/> seconds after a hit.</summary>
    public void InvincibleReveal(float time) => PlayerColorChange?.GetComponent<Serevane.Player.PlayerColorChange>()?.InvincibleReveal(time);

    /// <summary>Developer mode: the god view, the body hidden behind a flying camera.</summary>
    public void GodAngleOfView()
    {
        PlayerAnimator?.Play(NAME_GODANGLE);
        setPhysicsEnabled(false);
        setFrictionEnable(false);
        PlayerRoot.Rotation = Quaternion.Identity;
        TransSubClear();
        if (FollowCamera is { } follow) follow.Enabled = false;
    }

    ThirdPersonCamera? FollowCamera => PlayerCamera?.Parent?.GetComponent<ThirdPersonCamera>();

    /// <summary>The pad chord for the god view, evaluated whenever the scene calls it: left stick pressed with the pad held left.</summary>
    public void GodCheat()
    {
        var input = HardInputManager.instance;
        if (input is null) return;
        bool press = input.getKeyDown(LogicalInputs.LeftStickButton);
        float pad = input.getAxis(LogicalInputs.DPadXAxisWin);
        bool chord = press && pad <= -0.9f;
        if (chord && cheatCount > 0f && cheatCount <= 1f)
        {
            GodAngleOfView();
            cheatCount = 0f;
            return;
        }
        if (chord && !goCheat)
        {
            goCheat = true;
            cheatCount = 0f;
            PlayerAnimator?.SetTrigger(HASH_RESETPLAYER);
            if (FollowCamera is { } follow) follow.Enabled = true;
            SetDisableControl(false);
            return;
        }
        if (!goCheat || press || pad != 0f) return;
        cheatCount += Time.DeltaTime;
        if (cheatCount > 1f) goCheat = false;
    }
}
