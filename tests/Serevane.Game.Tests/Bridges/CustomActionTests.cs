/*
 * Checks a set of custom machine actions: a multi-condition, pooled spawning, a farthest-object
 * search, a signed angle, an emission colour, a smooth look and a sound stop. A shared helper
 * builds a one-object scene with the action in its start state and hands back the rig and the
 * machine. Tests prepare extra objects in the build callback, declare variables and events in the
 * other, then run frames. Where an action must run again, a global "again" event re-enters its
 * state.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Pooling;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Bridges;

public class CustomActionTests
{
    /// <summary>A machine "FSM" on "Owner" whose start state "Run" holds the action; events are logged.</summary>
    static (BridgeRig Rig, ScriptMachine Machine) Run(MachineAction action, Action<SceneObject>? build = null, Action<MachineBuilder>? more = null)
    {
        ScriptMachine m = null!;
        var rig = new BridgeRig(_ =>
        {
            var owner = new SceneObject("Owner");
            build?.Invoke(owner);
            var b = MachineBuilder.For(owner, "FSM").State("Run", s => s.Do(action));
            more?.Invoke(b);
            m = b;
        });
        MachineLog.Enabled = true;
        return (rig, m);
    }

    /// <summary>
    /// The trailing space makes this an exact match on the event name, so "pass" would not count an
    /// event named "passed".
    /// </summary>
    static int Heard(ScriptMachine m, string ev) => m.Machine.EventLog.ToLines().Count(l => l.Contains("EVENT: " + ev + " ", StringComparison.Ordinal));

    [Fact]
    public void The_condition_sends_its_events_only_when_the_outcome_changes_also_across_entries()
    {
        var action = new BoolMultiCondition { passEvent = "pass", failEvent = "fail", result = Var.Bool("ok"), EveryFrame = true };
        action.booleans.AddRange([Var.Bool("a"), Var.Bool("b")]);
        // Item by item these are the values the booleans must have: a is true and b is false at
        // first, so the condition passes until b changes.
        action.conditions.AddRange([true, false]);
        var (rig, m) = Run(action, more: b => b.Var("a", true).Var("b", false).Var("ok", false).Global("again", "Run"));
        // This declares a real local named _, not a discard, so the rig is disposed when the test
        // ends.
        using var _ = rig;
        rig.Frames(10);
        Assert.Equal(1, Heard(m, "pass"));
        Assert.True(m.Variables.GetBool("ok")!.Value);
        m.Variables.GetBool("b")!.Value = true;
        rig.Frames(10);
        Assert.Equal(1, Heard(m, "fail"));
        Assert.False(m.Variables.GetBool("ok")!.Value);
        // Entering the state again with the same outcome must not repeat "fail": the last result
        // survives the exit.
        m.SendEventNow("again");
        rig.Frames(2);
        Assert.Equal(1, Heard(m, "fail"));
        Assert.Equal(0, action.LastResult);
    }

    [Fact]
    public void The_condition_with_lists_of_different_lengths_fails_without_events()
    {
        var action = new BoolMultiCondition { passEvent = "pass", failEvent = "fail", result = Var.Bool("ok") };
        action.booleans.Add(true);
        // "ok" starts as true, so reading false below shows that the mismatch of one boolean
        // against no conditions really wrote the result.
        var (rig, m) = Run(action, more: b => b.Var("ok", true));
        using var _ = rig;
        rig.Frames(2);
        Assert.False(m.Variables.GetBool("ok")!.Value);
        Assert.Equal(0, Heard(m, "pass") + Heard(m, "fail"));
        Assert.Equal(1, rig.Logged(LogLevel.Error, "The number of <i>Booleans</i> and <i>Conditions</i> must be equal!"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pooled_spawns_stand_on_the_spawn_point_plus_the_offset_turned_like_it_unless_told(bool withRotation)
    {
        SceneObject template = null!, spawn = null!;
        var action = new FastCreateObject { position = new Vector3(0f, 1f, 0f), storeObject = Var.SceneObject("made") };
        if (withRotation) action.rotation = new Vector3(0f, 0f, 45f);
        var (rig, m) = Run(action, _ =>
        {
            template = new SceneObject("Crate");
            spawn = new SceneObject("Spawn");
            spawn.Transform.Position = new Vector3(2f, 0f, 3f);
            spawn.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            action.gameObject = template;
            action.spawnPoint = spawn;
        }, b => b.Var("made", (SceneObject?)null));
        using var _ = rig;
        rig.Frames(1);
        var made = m.Variables.GetSceneObject("made")!.Value!;
        Assert.NotSame(template, made);
        Assert.Same(PoolManager.GetPool(template), PoolManager.PoolOf(made));
        // The spawn point (2, 0, 3) plus the offset (0, 1, 0).
        Assert.Equal(new Vector3(2f, 1f, 3f), made.Transform.Position);
        var expected = withRotation ? Mathx.Euler(0f, 0f, 45f) : spawn.Transform.Rotation;
        Assert.True(Mathx.ApproxEqual(expected, made.Transform.Rotation));
        Assert.Null(made.Transform.Parent);
    }

    [Fact]
    public void The_farthest_search_with_Untagged_looks_at_every_active_object_and_filters_owner_and_layers()
    {
        var action = new FindFarthest { withTag = "Untagged", storeObject = Var.SceneObject("far"), storeDistance = Var.Float("d") };
        SceneObject tagged = null!, onLayer5 = null!;
        var (rig, m) = Run(action, owner =>
        {
            // The owner, at 100, and the hidden object, at 50, are both farther from the origin
            // than the expected hit at 8, so the search fails this test if it skips either filter.
            owner.Transform.Position = new Vector3(0f, 0f, -100f);
            tagged = new SceneObject("Tagged") { Tag = "Enemy" };
            tagged.Transform.Position = new Vector3(0f, 0f, 8f);
            onLayer5 = new SceneObject("Layer5") { Layer = 5 };
            onLayer5.Transform.Position = new Vector3(0f, 0f, 6f);
            var origin = new SceneObject("Origin");
            action.gameObject = origin;
            var hidden = new SceneObject("Hidden");
            hidden.Transform.Position = new Vector3(0f, 0f, 50f);
            hidden.SetActive(false);
        }, b => b.Var("far", (SceneObject?)null).Var("d", 0f).Global("again", "Run"));
        using var _ = rig;
        rig.Frames(1);
        Assert.Same(tagged, m.Variables.GetSceneObject("far")!.Value);
        Assert.Equal(8f, m.Variables.GetFloat("d")!.Value, 4);

        action.layerMask.Add(5);
        // The event is handled at once, so the new result can be read without running a frame.
        // With only layer 5 allowed, the object at 6 wins over the one at 8.
        m.SendEventNow("again");
        Assert.Same(onLayer5, m.Variables.GetSceneObject("far")!.Value);
        action.invertMask = true;
        // With no candidate left, the search clears the stored object and distance instead of
        // keeping the previous hit.
        action.withTag = "Nothing";
        m.SendEventNow("again");
        Assert.Null(m.Variables.GetSceneObject("far")!.Value);
        Assert.Equal(0f, m.Variables.GetFloat("d")!.Value);
    }

    [Theory]
    [InlineData(GetSignedAngleToTargetDirection.y, 0f, 0f, 5f, 90f)]
    [InlineData(GetSignedAngleToTargetDirection.y, 5f, 0f, 0f, 0f)]
    [InlineData(GetSignedAngleToTargetDirection.x, 0f, 5f, 5f, 45f)]
    [InlineData(GetSignedAngleToTargetDirection.z, 5f, 0f, 0f, 90f)]
    public void The_signed_angle_reads_atan2_of_the_local_target_straight_ahead_reading_90_about_y(GetSignedAngleToTargetDirection axis, float x, float y, float z, float expected)
    {
        var action = new GetSignedAngleToTarget { direction = axis, storeAngle = Var.Float("angle") };
        // The owner is both moved and turned, so an angle measured in world space would not give
        // the expected values. About y the angle is atan2(z, x): (0, 0, 5) gives 90 and (5, 0, 0)
        // gives 0.
        var (rig, m) = Run(action, owner =>
        {
            owner.Transform.Position = new Vector3(10f, 0f, 0f);
            owner.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            // (x, y, z) in the owner's own frame.
            action.targetPosition = owner.Transform.TransformPoint(new Vector3(x, y, z));
        }, b => b.Var("angle", -1f));
        using var _ = rig;
        rig.Frames(1);
        Assert.Equal(expected, m.Variables.GetFloat("angle")!.Value, 3);
        Assert.True(m.Machine.HandleLateUpdate);
    }

    [Fact]
    public void The_HDR_colour_multiplies_all_four_channels_by_the_brightness()
    {
        var action = new SetMaterialHDRColor { color = new Vector4(1f, 0.5f, 0f, 1f), brightness = 2f };
        Renderer renderer = null!;
        var (rig, _) = Run(action, owner => renderer = owner.AddComponent<MeshRenderer>());
        using var __ = rig;
        rig.Frames(1);
        // Alpha is scaled like the other channels, so 1 becomes 2.
        Assert.Equal(new Color(2f, 1f, 0f, 2f), renderer.Material.GetColor("_EmissionColor"));
    }

    [Fact]
    public void The_HDR_colour_on_a_renderer_without_material_is_an_error()
    {
        var action = new SetMaterialHDRColor { color = new Vector4(1f, 1f, 1f, 1f) };
        var (rig, _) = Run(action, owner => owner.AddComponent<MeshRenderer>().SharedMaterials = []);
        using var __ = rig;
        rig.Frames(1);
        Assert.Equal(1, rig.Logged(LogLevel.Error, "Missing Material!"));
    }

    [Fact]
    public void The_smooth_look_turns_a_little_each_frame_and_reports_when_within_tolerance()
    {
        var action = new MySmoothLookAt { finishEvent = "facing" };
        SceneObject owner = null!;
        var (rig, m) = Run(action, o =>
        {
            owner = o;
            var target = new SceneObject("Behind");
            // Slightly to the side, so the starting angle is about 177 degrees and not an exact
            // half turn. The height of 3 should be ignored, which is why the angle below is
            // measured to a point at height 0.
            target.Transform.Position = new Vector3(0.5f, 3f, -10f);
            action.targetObject = target;
        });
        using var _ = rig;
        float previous = 180f;
        int frames = 0;
        // The cap ends the loop if the event never comes; the range check afterwards then fails on
        // 500 frames.
        while (Heard(m, "facing") == 0 && frames < 500)
        {
            rig.Frames(1);
            frames++;
            float angle = Mathx.Angle(new Vector3(0.5f, 0f, -10f), owner.Transform.Forward);
            Assert.True(angle < previous);
            previous = angle;
        }
        Assert.InRange(frames, 30, 300);
        Assert.InRange(previous, 0f, 1f);
        Assert.Equal(0f, owner.Transform.Forward.Y, 4);
        rig.Frames(3);
        // The event does not stop after the first report: three more frames bring three more.
        Assert.Equal(4, Heard(m, "facing"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stopping_sounds_covers_the_subtree_unless_children_are_left_out(bool includeChildren)
    {
        const string table = """{ "bank": "B", "events": { "Hum": { "loop": true, "tone": { "duration": 1.0 } } } }""";
        var action = new StopWwiseSound { includeChilden = includeChildren };
        SceneObject owner = null!, grandchild = null!;
        var (rig, _) = Run(action, o =>
        {
            owner = o;
            // The deep sound sits two levels down, so stopping only the owner's direct children
            // would not reach it.
            var child = new SceneObject("Child");
            child.Transform.SetParent(o.Transform, false);
            grandchild = new SceneObject("Grandchild");
            grandchild.Transform.SetParent(child.Transform, false);
        });
        using var __ = rig;
        SoundEngine.AddTable(SoundTable.Parse(table, "test"));
        SoundEngine.LoadBank("B");
        var onOwner = new uint[40];
        // The event loops, so these sounds do not run out by themselves during the test.
        for (int i = 0; i < 40; i++) onOwner[i] = SoundEngine.PostEvent("Hum", owner);
        uint deep = SoundEngine.PostEvent("Hum", grandchild);
        rig.Frames(1);
        // One run stops 32 of the 40 sounds on the same object, and the other 8 play on.
        Assert.Equal(8, onOwner.Count(SoundEngine.IsPlaying));
        Assert.Equal(!includeChildren, SoundEngine.IsPlaying(deep));
    }
}
