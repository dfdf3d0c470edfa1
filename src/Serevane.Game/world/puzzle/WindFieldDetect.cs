using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Devices;

/// <summary>
/// On the player: wind volumes (tagged "Wind", their machine "风场" holding the wind's velocity "WindForce") push the
/// player every physics step, weakly while crouching and hard in the air, where the jump state takes the wind as
/// <see cref="PlayerGlobalVariableAgent.WindSpeed"/>; shelters ("Elude") cancel it. The idle player leans into the
/// wind and turns with it.
/// </summary>
public sealed class WindFieldDetect : Behaviour, ITriggerHandler
{
    public const string TAG_WIND = "Wind";
    public const string TAG_ELUDE = "Elude";
    public const string NAME_FSM = "风场";
    public const string NAME_FORCE = "WindForce";
    public const string NAME_IDLE = "Idle";
    public const float LeanIntoWind = 5f;
    public const float LeanReleased = -1f;
    /// <summary>Degrees per second the idle player turns with the wind.</summary>
    public const float TurnSpeed = 1000f;
    static readonly int HASH_IDLELEG = Animator.StringToHash("IdleLeg");

    public bool WindDetectSwitch = true;
    public float NormalWindCoefficient = 0.75f;
    public float JumpWindCoefficient = 3f;
    public float CrouchWindCoefficient = 0.08f;
    [NonSerialized] public float WindCoefficient;
    [NonSerialized] public SceneObject? mWindObject;
    [NonSerialized] public bool mInWind;
    [NonSerialized] public bool mInElude;
    // The wind volume's machine, looked up once per entry; its force is read every step, as it may vary.
    [NonSerialized] ScriptMachine? windMachine;

    protected override void Start() => WindCoefficient = NormalWindCoefficient;

    public void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.Tag == TAG_WIND)
        {
            mWindObject = o;
            mInWind = true;
            windMachine = PlayMakerExtension.FindFSM(o, NAME_FSM);
        }
        else if (o.Tag == TAG_ELUDE)
        {
            mInElude = true;
            Lean(LeanReleased);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        var o = other.SceneObject;
        if (o.Tag == TAG_WIND)
        {
            mWindObject = null;
            mInWind = false;
            windMachine = null;
            Lean(LeanReleased);
        }
        else if (o.Tag == TAG_ELUDE) mInElude = false;
    }

    protected override void FixedUpdate()
    {
        if (!WindDetectSwitch || Const.playerGlobalVariableAgent is not { } hub) return;
        hub.InWind = mInWind && !mInElude;
        if (!mInWind || mInElude)
        {
            hub.WindSpeed = Vector3.Zero;
            return;
        }
        // A calm moment keeps the last gust for a jump that starts now.
        var force = Force();
        if (force.Length() <= 1f) return;
        var animator = hub.PlayerAnimator;
        if (animator is not null && !animator.IsInTransition(0)) animator.SetFloat(HASH_IDLELEG, LeanIntoWind);
        var state = animator?.GetPlayerState() ?? PlayerState.Normal;
        switch (state)
        {
            case PlayerState.Normal: WindCoefficient = NormalWindCoefficient; break;
            case PlayerState.Crouch: WindCoefficient = CrouchWindCoefficient; break;
            case PlayerState.Jump: WindCoefficient = JumpWindCoefficient; break;
            case PlayerState.Ladder: return;
        }
        force = Force();
        if (state == PlayerState.Jump) hub.WindSpeed = force * WindCoefficient;
        else hub.PlayerRoot.Position += force * WindCoefficient * Time.DeltaTime;
        if (animator is not null && animator.GetCurrentAnimatorStateInfo(0).IsName(NAME_IDLE) && mWindObject is not null)
        {
            var root = hub.PlayerRoot;
            var toward = Mathx.LookRotation(mWindObject.Transform.Forward, Vector3.UnitY);
            root.Rotation = Mathx.RotateTowards(root.Rotation, toward, TurnSpeed * Time.DeltaTime);
        }
    }

    Vector3 Force() =>
        EngineObject.IsAlive(windMachine) ? windMachine!.Variables.GetVector3(NAME_FORCE)?.Value ?? Vector3.Zero : Vector3.Zero;

    void Lean(float value) => Const.playerGlobalVariableAgent?.PlayerAnimator?.SetFloat(HASH_IDLELEG, value);
}
