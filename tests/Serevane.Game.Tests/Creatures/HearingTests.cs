/*
 * Checks who hears the player and how loud the player is. The first tests set an Ear, a trigger
 * sphere with SoundDetect, near a Guard and look at what it writes into the guard's hearing
 * machine and whom it keeps in GuardEnemys. The last one asks SoundSwitchControl which of two
 * spheres an animator state and a forward value call for. Contacts come from physics, so the
 * scenes run three frames before the results are read.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures;

public class HearingTests
{
    static SoundDetect Ear(Vector3 at, float radius = 5f)
    {
        var o = new SceneObject("Ear") { Layer = Layers.PlayerSound };
        o.Transform.Position = at;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        return o.AddComponent<SoundDetect>();
    }

    /// <summary>An enemy root with its hearing machine, and a body child that the sphere can catch.</summary>
    static ScriptMachine Guard(Vector3 at, int layer = Layers.Enemy, bool body = true)
    {
        // The machine sits on the root while the collider sits on a child, so the detector has to
        // get from the body it touches to the machine above it. The three variables are the ones
        // it fills in.
        var root = new SceneObject("Guard");
        root.Transform.Position = at;
        var hearing = MachineBuilder.For(root, "听觉控制")
            .Var("IsAudible", false).Var("posSource", Vector3.Zero).Var("FltAudibleTime", 0f)
            .State("Listening").Component;
        var b = new SceneObject("Body") { Layer = layer };
        b.Transform.SetParent(root.Transform, false);
        b.AddComponent<BoxCollider>();
        if (body) b.AddComponent<Rigidbody>().IsKinematic = true;
        return hearing;
    }

    static void Wall(Vector3 at, int layer)
    {
        var o = new SceneObject("Wall") { Layer = layer };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 0.3f);
    }

    static bool Heard(ScriptMachine m) => m.Variables.GetBool("IsAudible")!.Value;

    [Theory]
    [InlineData(0, false)]
    [InlineData(Layers.Slope, true)]
    public void A_wall_on_the_default_layer_deafens_and_one_on_another_layer_does_not(int wallLayer, bool heard)
    {
        using var room = new CreatureRoom();
        ScriptMachine guard = null!;
        room.Load(_ =>
        {
            Ear(new Vector3(0f, 1f, 0f));
            guard = Guard(new Vector3(0f, 1f, 3f));
            // Stands halfway between ear and guard and is larger than both heights need, so it
            // cuts the straight line between them.
            Wall(new Vector3(0f, 1f, 1.5f), wallLayer);
        }, frames: 3);

        Assert.Equal(heard, Heard(guard));
        if (heard)
        {
            Assert.Equal(new Vector3(0f, 1f, 0f), guard.Variables.GetVector3("posSource")!.Value);
            // The time equals the current game time, so it was written in the last frame that ran.
            Assert.Equal(Time.GameTime, guard.Variables.GetFloat("FltAudibleTime")!.Value);
        }
    }

    [Theory]
    [InlineData(Layers.Enemy, true, true)]
    [InlineData(Layers.Enemy, false, false)]
    [InlineData(0, true, false)]
    public void Only_enemy_layer_bodies_with_a_rigid_body_are_heard(int layer, bool body, bool heard)
    {
        using var room = new CreatureRoom();
        SoundDetect ear = null!;
        ScriptMachine guard = null!;
        room.Load(_ =>
        {
            ear = Ear(new Vector3(0f, 1f, 0f));
            guard = Guard(new Vector3(0f, 1f, 3f), layer, body);
        }, frames: 3);

        Assert.Equal(heard, Heard(guard));
        // An enemy that is not heard is not listed either.
        Assert.Equal(heard ? 1 : 0, ear.GuardEnemys.Count);
    }

    [Fact]
    public void A_silenced_sphere_forgets_its_enemies_and_hears_again_only_those_entering_again()
    {
        using var room = new CreatureRoom();
        SoundDetect ear = null!;
        ScriptMachine guard = null!;
        room.Load(_ =>
        {
            ear = Ear(new Vector3(0f, 1f, 0f));
            guard = Guard(new Vector3(0f, 1f, 3f));
        }, frames: 3);
        Assert.Single(ear.GuardEnemys);

        // Switching the collider off must empty the list by itself, although the guard has not
        // moved.
        ear.collider!.Enabled = false;
        room.Host.RunFrames(2);
        Assert.Empty(ear.GuardEnemys);
        // Cleared by hand, so that a later true can only come from being heard again.
        guard.Variables.GetBool("IsAudible")!.Value = false;
        room.Host.RunFrames(2);
        Assert.False(Heard(guard));

        ear.collider.Enabled = true;
        room.Host.RunFrames(3);
        // Leaves open whether a body that never left counts as entering again; what must hold is
        // that being listed and being heard go together.
        bool reentered = ear.GuardEnemys.Count == 1;
        Assert.Equal(reentered, Heard(guard));

        // A guard that is switched off must not stay in the list.
        guard.SceneObject.SetActive(false);
        room.Host.RunFrames(1);
        Assert.Empty(ear.GuardEnemys);
    }

    static AnimatorController Moves()
    {
        var c = new AnimatorController("Moves");
        c.AddFloat("Forward");
        var root = c.AddLayer("Base Layer").StateMachine;
        root.AddState("Idle").Motion = new AnimationClip("Idle", 1f, loop: true);
        root.AddState("Move").Motion = new AnimationClip("Move", 1f, loop: true);
        root.AddState("LockMove").Motion = new AnimationClip("LockMove", 1f, loop: true);
        // State names differ from their tags, so these states can only be recognised by tag.
        foreach (var tag in new[] { "Jump_Exit", "Jumping_End", "LockJump" })
        {
            var s = root.AddState("Tagged " + tag);
            s.Tag = tag;
            s.Motion = new AnimationClip(tag, 1f);
        }
        return c;
    }

    /// <summary>
    /// In Move the large sphere takes over somewhere above 1.0 and by 1.1; LockMove keeps the small
    /// one even at 1.2. LockJump is silent halfway through and sounds at 0.8, near its landing,
    /// while the other two tags sound from their start. Idle stays silent whatever the forward
    /// value.
    /// </summary>
    [Theory]
    [InlineData("Move", 1.2f, 0f, true, false)]
    [InlineData("Move", 1.1f, 0f, true, false)]
    [InlineData("Move", 1.0f, 0f, false, true)]
    [InlineData("Move", 0.5f, 0f, false, true)]
    [InlineData("LockMove", 1.2f, 0f, false, true)]
    [InlineData("Tagged Jump_Exit", 0f, 0f, false, true)]
    [InlineData("Tagged Jumping_End", 0f, 0f, false, true)]
    [InlineData("Tagged LockJump", 0f, 0.5f, false, false)]
    [InlineData("Tagged LockJump", 0f, 0.8f, false, true)]
    [InlineData("Idle", 1.2f, 0f, false, false)]
    public void The_player_sounds_with_the_large_sphere_sprinting_the_small_one_walking_or_landing_and_none_else(
        string state, float forward, float at, bool fast, bool slow)
    {
        using var room = new CreatureRoom();
        Animator animator = null!;
        room.Load(_ => animator = new SceneObject("Player").AddComponent<Animator>());
        animator.Controller = Moves();
        animator.Play(state, 0, at);
        // One frame lets the animator enter the played state before its info is read.
        room.Host.RunFrame();

        Assert.Equal((fast, slow), SoundSwitchControl.SpheresFor(animator.GetCurrentAnimatorStateInfo(0), forward));
    }
}
