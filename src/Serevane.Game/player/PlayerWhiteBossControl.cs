/*
 * Flies a ridden creature from the player's input in the physics step. FixedUpdate takes the
 * shared player hub and runs Fly, which turns the stick into a heading, animator floats and body
 * velocity, then Attack, which opens and closes the slash's hit object by the progress of the
 * attack clip. The damped "speed" float is read back as the real flight speed, so the animator
 * holds part of the movement state. Update separately waits for the crash landing clip to near its
 * end and posts its sound once.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Audio;
using Serevane.Engine.Effects;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>
/// On the white boss while the player rides it: the player's stick steers the creature's flight, A and the right
/// trigger climb, Y and the left trigger dive, the right bumper speeds it up and X slashes. The rider's animator
/// mirrors the turn and the speed.
/// </summary>
[ExecutionOrder(-50)]
public sealed class PlayerWhiteBossControl : Behaviour
{
    public SceneObject? AttackDtect;
    /// <summary>
    /// UpSpeed and DownSpeed are accelerations, whereas ForwardSpeed multiplies the animator's
    /// "speed" float into a velocity.
    /// </summary>
    public float UpSpeed = 12f;
    public float DownSpeed = 12f;
    public float ForwardSpeed = 6f;
    public float RotationSpeed = 90f;
    /// <summary>
    /// The steady sink speed when neither climbing nor diving, not an acceleration: 1 settles at a
    /// vertical velocity of -1.
    /// </summary>
    public float Gravity = 1f;
    public SceneObject? FlyParticle;
    public SceneObject? BeatenParticle;
    public ParticleSystem? FlyUpParticle;
    public ParticleSystem? FlyFastParticle;
    public SoundEvent? AkFly, AkAccelerate, AkRise, AkSlash, AkCrashLand;

    public const string TAG_LOCOMOTION = "Locomotion", TAG_ATTACK = "Attack", TAG_CRASHLAND = "CrashLand";
    public static readonly int HASH_SPEED = Animator.StringToHash("speed"), HASH_ANGLE = Animator.StringToHash("angle"),
        HASH_ATTACK = Animator.StringToHash("attack"), HASH_ANGLEONMOVE = Animator.StringToHash("AngleOnMove"),
        HASH_FORWARD = Animator.StringToHash("Forward");
    const float Damping = 0.5f;
    const int SoundFadeMs = 200;

    Transform? camera;
    Animator? animator;
    Rigidbody? rigidbody;
    /// <summary>
    /// mIsTag marks the current slash as opened, mIsEnd the crash sound as posted, and the three
    /// switches remember which flight sounds are running.
    /// </summary>
    bool mIsTag, mIsEnd, mSwitch1, mSwitch2, mSwitch3;

    /// <summary>
    /// Stays true after the hit object closes; the next accepted attack press resets it.
    /// </summary>
    public bool SlashOpened => mIsTag;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        rigidbody = GetComponent<Rigidbody>();
        camera = Camera.Main?.Transform;
        mIsTag = false;
        mIsEnd = false;
    }

    protected override void FixedUpdate()
    {
        var hub = Const.playerGlobalVariableAgent;
        // Components not found in Awake are looked up again here until they exist.
        animator ??= GetComponent<Animator>();
        rigidbody ??= GetComponent<Rigidbody>();
        if (hub is null || animator is null || rigidbody is null) return;
        Fly(hub, animator, rigidbody, Time.FixedDeltaTime);
        Attack(hub, animator);
    }

    void Fly(PlayerGlobalVariableAgent hub, Animator a, Rigidbody body, float dt)
    {
        var rider = hub.PlayerAnimator;
        var d = Mathx.ClampMagnitude(hub.GetInputDirection(), 1f);
        float length = d.Length();
        if (length >= 0.1f)
        {
            var forward = Transform.Forward;
            float angle = Mathx.Angle(forward, d);
            // The cross product's Y gives the side: facing +Z with the stick at +X gives +1, so
            // turn below is 1 at 90 degrees, -1 on the other side and up to 2 in size straight
            // behind.
            float s = Vector3.Cross(forward, d).Y >= 0f ? 1f : -1f;
            if (angle >= 2f)
                Transform.Rotation = Mathx.RotateTowards(Transform.Rotation, Mathx.LookRotation(d, Vector3.UnitY), RotationSpeed * dt);
            float turn = s * angle / 90f;
            // The stick length is at most 1, so the 1.5 threshold for the fast effects is reached
            // only with the bumper and a stick length above 0.5.
            float speed = hub.InputRightBumperButtonIncessant ? length * 3f : length;
            a.SetFloat(HASH_ANGLE, turn, Damping, dt);
            rider?.SetFloat(HASH_ANGLEONMOVE, turn, Damping, dt);
            a.SetFloat(HASH_SPEED, speed, Damping, dt);
            rider?.SetFloat(HASH_FORWARD, speed, Damping, dt);
        }
        else
        {
            a.SetFloat(HASH_ANGLE, 0f, Damping, dt);
            rider?.SetFloat(HASH_ANGLEONMOVE, 0f, Damping, dt);
            a.SetFloat(HASH_SPEED, 0f, Damping, dt);
            rider?.SetFloat(HASH_FORWARD, 0f, Damping, dt);
        }

        // The damped value, not the target: the creature gathers speed gradually and glides on
        // after the stick is released.
        float current = a.GetFloat(HASH_SPEED);
        float v = body.Velocity.Y;
        // The vertical velocity from before is put back, otherwise each step would wipe out the
        // climb or sink built up so far.
        body.Velocity = Transform.Forward * current * ForwardSpeed + Vector3.UnitY * v;

        // Climbing is tested first, so it wins when climb and dive are held together.
        bool rise = hub.InputAButtonIncessant || hub.InputRightTrigger >= 0.5f;
        if (rise)
        {
            body.AddForce(Vector3.UnitY * UpSpeed, ForceMode.Acceleration);
            if (FlyUpParticle is { IsPlaying: false }) FlyUpParticle.Play();
        }
        else if (hub.InputYButtonIncessant || hub.InputLeftTrigger >= 0.5f)
        {
            body.AddForce(-Vector3.UnitY * DownSpeed, ForceMode.Acceleration);
            FlyUpParticle?.Stop();
        }
        else
        {
            FlyUpParticle?.Stop();
            // Settle into a steady sink at Gravity.
            float step = 20f * dt;
            // With a step of 0.02 s the change is 0.4: 3 becomes 2.6 and -5 becomes -4.6, and both
            // runs stop at -Gravity. The clamps also cut off speeds beyond 50.
            v = v >= 0f ? Math.Clamp(v - step, -Gravity, 50f) : Math.Clamp(v + step, -50f, -Gravity);
            var velocity = body.Velocity;
            body.Velocity = velocity with { Y = v };
        }

        if (FlyFastParticle is { } fast)
        {
            if (current >= 1.5f) { if (!fast.IsPlaying) fast.Play(); }
            else fast.Stop();
        }

        Switch(ref mSwitch1, length >= 0.1f, AkFly);
        Switch(ref mSwitch2, rise, AkRise);
        Switch(ref mSwitch3, current >= 1.5f, AkAccelerate);
    }

    /// <summary>
    /// Acts on changes only, so a sound wanted over many steps is posted once and faded out once.
    /// </summary>
    static void Switch(ref bool on, bool wanted, SoundEvent? sound)
    {
        if (wanted && !on)
        {
            on = true;
            sound?.Post();
        }
        else if (!wanted && on)
        {
            on = false;
            sound?.Stop(SoundFadeMs);
        }
    }

    void Attack(PlayerGlobalVariableAgent hub, Animator a)
    {
        var state = a.GetCurrentAnimatorStateInfo(0);
        // A press counts only in settled locomotion, so one during an attack or a blend is dropped
        // rather than queued.
        if (hub.InputXButtonDown && state.IsTag(TAG_LOCOMOTION) && !a.IsInTransition(0))
        {
            a.SetTrigger(HASH_ATTACK);
            mIsTag = false;
        }
        if (!state.IsTag(TAG_ATTACK)) return;
        // The slash is live from 30% to 70% of the clip; mIsTag keeps later steps from opening it
        // and posting the sound again.
        if (state.NormalizedTime >= 0.3f && !mIsTag)
        {
            mIsTag = true;
            AkSlash?.Post();
            AttackDtect?.SetActive(true);
        }
        if (state.NormalizedTime >= 0.7f && mIsTag) AttackDtect?.SetActive(false);
    }

    protected override void Update()
    {
        animator ??= GetComponent<Animator>();
        if (mIsEnd || animator is null) return;
        var state = animator.GetCurrentAnimatorStateInfo(0);
        if (state.IsTag(TAG_CRASHLAND) && state.NormalizedTime >= 0.95f)
        {
            mIsEnd = true;
            AkCrashLand?.Post();
        }
    }

    public void HideBeatenParticle() => BeatenParticle?.SetActive(false);

    public void DisplayBeatenParticle() => BeatenParticle?.SetActive(true);

    public void MoveAndRotate() { }

    public void AttackDetect() { }
}
