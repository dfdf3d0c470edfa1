/*
 * Checks the trigger volumes that act on what enters them: power and restore fields, a kill zone
 * and a crystal. Volume makes a box trigger with the component under test, and Visitor makes a
 * body parked at z = 30 whose machine counts the events it hears. Tests set a position and then
 * run frames, because contacts arise only in the physics step. Fields are judged by the visitor's
 * counters, read through Heard, and the kill zone and crystal by what they change around them. The
 * kill zone is met by the hall's own player.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Hud;
using Serevane.Player;

namespace Serevane.Game.Tests.Puzzles;

/// <summary>Power and restore fields, the kill zone and the crystal, met by kinematic visitors through the physics step.</summary>
public class FieldTests
{
    /// <summary>
    /// The box is two units wide, so it reaches one unit from its centre each way. The tested
    /// component is added last, when the trigger is already in place.
    /// </summary>
    static T Volume<T>(string name, Vector3 at) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var c = o.AddComponent<BoxCollider>();
        c.Size = new Vector3(2f, 2f, 2f);
        c.IsTrigger = true;
        return o.AddComponent<T>();
    }

    /// <summary>A kinematic visitor far away, with a machine that counts the field's three events.</summary>
    static SceneObject Visitor(string tag, string machineName, bool withEvents = true)
    {
        var o = new SceneObject("Visitor") { Tag = tag };
        o.Transform.Position = new Vector3(0f, 0f, 30f);
        o.AddComponent<SphereCollider>().Radius = 0.3f;
        var body = o.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the body moves only when a test sets its position, so
        // entries and exits happen when they are meant to.
        body.IsKinematic = true;
        body.UseGravity = false;
        // The events are global transitions, heard in whatever state the machine is; each state
        // adds one and returns to "Waiting". Counting, rather than keeping the last state, lets a
        // test tell one event from ten. Without events the variables still exist, so they can be
        // read as 0.
        var m = MachineBuilder.For(o, machineName).Var("enter", 0).Var("stay", 0).Var("exit", 0);
        if (withEvents)
            m.Global("enter", "Enter").Global("stay", "Stay").Global("exit", "Exit")
                .State("Waiting")
                .State("Enter", s => s.Do(new IntAdd(Var.Int("enter"), 1)).OnFinished("Waiting"))
                .State("Stay", s => s.Do(new IntAdd(Var.Int("stay"), 1)).OnFinished("Waiting"))
                .State("Exit", s => s.Do(new IntAdd(Var.Int("exit"), 1)).OnFinished("Waiting"));
        else m.State("Waiting");
        return o;
    }

    /// <summary>
    /// A missing machine or variable ends in an exception here, so a 0 really means that the event
    /// was not heard.
    /// </summary>
    static int Heard(SceneObject visitor, string machine, string name) => ScriptMachine.Find(visitor, machine)!.Variables.GetInt(name)!.Value;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_power_field_tells_every_step_inside_and_a_restore_field_only_the_way_in_and_out(bool restore)
    {
        using var room = new PuzzleRoom();
        SceneObject visitor = null!;
        room.Load(_ =>
        {
            if (restore) Volume<RestoreField>("Field", Vector3.Zero);
            else Volume<PowerField>("Field", Vector3.Zero).targetTag = "Battery";
            // A power field is told its tag and speaks to the machine "FSM". A restore field is
            // given no setting, and its visitor needs both the tag and the machine "Restorable".
            visitor = Visitor(restore ? "Restorable" : "Battery", restore ? "Restorable" : "FSM");
        });
        string machine = restore ? "Restorable" : "FSM";
        visitor.Transform.Position = Vector3.Zero;
        // Eleven frames inside give one "enter" and about ten "stay" events; the range of 9 to 11
        // below allows for the steps at either edge. The two frames after the move away are for
        // the "exit".
        room.Host.RunFrames(11);
        visitor.Transform.Position = new Vector3(0f, 0f, 30f);
        room.Host.RunFrames(2);
        Assert.Equal(1, Heard(visitor, machine, "enter"));
        Assert.Equal(1, Heard(visitor, machine, "exit"));
        if (restore) Assert.Equal(0, Heard(visitor, machine, "stay"));
        else Assert.InRange(Heard(visitor, machine, "stay"), 9, 11);
    }

    [Fact]
    public void A_field_names_a_missing_machine_or_event_and_ignores_other_tags()
    {
        using var room = new PuzzleRoom();
        SceneObject noMachine = null!, noEvents = null!, stranger = null!;
        room.Load(_ =>
        {
            var field = Volume<PowerField>("Field", Vector3.Zero);
            field.targetTag = "Battery";
            noMachine = Visitor("Battery", "Other");
            noMachine.Name = "Lost";
            noEvents = Visitor("Battery", "FSM", withEvents: false);
            noEvents.Name = "Deaf";
            // The stranger has a complete machine, so its count of 0 can come only from its tag.
            // The other two have the right tag and lack the machine or its events.
            stranger = Visitor("Untagged", "FSM");
        });
        noMachine.Transform.Position = noEvents.Transform.Position = stranger.Transform.Position = Vector3.Zero;
        room.Host.RunFrames(2);
        Assert.Contains(room.Lines, l => l.Contains("no machine \"FSM\" on Battery \"Lost\""));
        Assert.Contains(room.Lines, l => l.Contains("machine \"FSM\" on Battery \"Deaf\" has no event \"enter\""));
        Assert.Equal(0, Heard(stranger, "FSM", "enter"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kill_zone_holds_the_player_and_reloads_the_last_save_unless_a_fall_already_counts(bool falling)
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        // The zone's centre lies 4 units ahead and its box reaches one unit back, so the player
        // starts outside and enters with the 4-unit move below.
        Volume<DeadTrigger>("KillZone", f.Position + new Vector3(0f, 1f, 4f));
        f.Host.RunFrame();
        var health = PlayMakerExtension.FindFSM(SceneObject.FindIncludingInactive(PlayerHealth.ObjectName), PlayerHealth.MachineName)!;
        // Set before the move, so the zone meets a fall already under way. Otherwise three things
        // must come together: control held, fade board shown, and directLoad set on it.
        health.Variables.GetBool(PlayerHealth.IsFall)!.Value = falling;
        f.Root.Position += new Vector3(0f, 0f, 4f);
        f.Host.RunFrames(2);
        var ui = GameUI.instance!;
        Assert.Equal(!falling, Const.GetPlayerDisableControl());
        Assert.Equal(!falling, ui.fadeBoard!.ActiveSelf);
        Assert.Equal(!falling, ui.fadeBoard.GetComponent<ColorFade>()!.directLoad);
    }

    [Fact]
    public void A_sword_explosion_breaks_the_crystal_and_it_is_gone_four_seconds_after_the_first()
    {
        using var room = new PuzzleRoom();
        CrystalTrigger crystal = null!;
        SceneObject bomb = null!;
        room.Load(_ =>
        {
            crystal = Volume<CrystalTrigger>("Crystal", Vector3.Zero);
            crystal.model = new SceneObject("Model");
            crystal.model.Transform.SetParent(crystal.Transform, false);
            crystal.effect = new SceneObject("Burst");
            crystal.effect.SetActive(false);
            crystal.cameraShake = new SceneObject("Shake");
            crystal.cameraShake.SetActive(false);
            bomb = Visitor("SwordBomb", "Bomb");
            // This visitor is inside from the start. The model's survival shows that "Sword" is
            // not taken for "SwordBomb".
            Visitor("Sword", "Other").Transform.Position = Vector3.Zero;
        });
        room.Host.RunFrames(2);
        Assert.True(crystal.model!.ActiveSelf, "only the explosion's tag breaks it");

        bomb.Transform.Position = Vector3.Zero;
        room.Host.RunFrames(2);
        Assert.False(crystal.model.ActiveSelf);
        Assert.True(crystal.effect!.ActiveSelf && crystal.cameraShake!.ActiveSelf);

        room.Seconds(2f);
        // Switched off by hand, so finding it on again proves that the second explosion played it.
        // The bomb first has to leave, since a break needs a new entry.
        crystal.effect.SetActive(false);
        bomb.Transform.Position = new Vector3(0f, 0f, 30f);
        room.Host.RunFrames(2);
        bomb.Transform.Position = Vector3.Zero;
        room.Host.RunFrames(2);
        Assert.True(crystal.effect.ActiveSelf, "a second explosion plays the break again");
        // 2 and 1.8 seconds with the few frames between stay just under four seconds from the
        // first break, and 0.2 more goes past. Had the second explosion restarted the count, the
        // crystal would still be alive at the end.
        room.Seconds(1.8f);
        Assert.True(EngineObject.IsAlive(crystal.SceneObject));
        room.Seconds(0.2f);
        Assert.False(EngineObject.IsAlive(crystal.SceneObject));
    }
}
