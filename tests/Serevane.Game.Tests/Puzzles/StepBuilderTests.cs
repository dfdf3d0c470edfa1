/*
 * Tests the tools that lay out steps and copy colliders. Builder loads a room with a floor and one
 * builder component, Template makes an object for it to clone, and the tests then read positions,
 * names and counts from what was built. The two builders differ in one habit: StepBirth replaces
 * the steps it made before, while BirthRowStep adds to those already there. AutoStep and LineCount
 * measure down to the floor, so their results depend on where the builder stands.
 */
using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Game.Tests.Puzzles;

/// <summary>The stair and row builders over a floor whose top is at height 0, and the collider copy tool.</summary>
public class StepBuilderTests
{
    /// <summary>
    /// Stands far from the floor and the builder, so a clone left at its template's position would
    /// fail the position checks.
    /// </summary>
    static SceneObject Template(string name)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(50f, 50f, 50f);
        return o;
    }

    /// <summary>
    /// setUp runs while the scene is being built, before Load runs its frame, so the templates are
    /// in place by then. Load calls the callback before it returns, which is why b is set when it
    /// is returned here.
    /// </summary>
    static T Builder<T>(PuzzleRoom room, Vector3 at, Action<T>? setUp = null) where T : Component, new()
    {
        T b = null!;
        room.Load(_ =>
        {
            PuzzleRoom.Wall("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            var o = new SceneObject("Builder");
            o.Transform.Position = at;
            b = o.AddComponent<T>();
            setUp?.Invoke(b);
        });
        return b;
    }

    /// <summary>
    /// Each step is offset by its own size, 0.25 down and 0.35 forward, so neighbours meet without
    /// a gap or an overlap. From a builder at height 2, step 2 lies at (0, 1.5, 0.7). The
    /// collider's size stays at one because the local scale already gives the dimensions.
    /// </summary>
    [Fact]
    public void Three_steps_run_forward_and_down_from_the_builder_and_none_only_clears()
    {
        using var room = new PuzzleRoom();
        var s = Builder<StepSystem>(room, new Vector3(0f, 2f, 0f), b => b.step = Template("Step"));
        s.StepBirth(3);
        Assert.Equal(3, s.stepList.Count);
        for (int i = 0; i < 3; i++)
        {
            var t = s.stepList[i].Transform;
            Assert.True(Vector3.Distance(new Vector3(0f, 2f - 0.25f * i, 0.35f * i), t.Position) < 1e-4f, $"step {i} at {t.Position}");
            Assert.Equal(new Vector3(0.75f, 0.25f, 0.35f), t.LocalScale);
            Assert.Same(s.Transform, t.Parent);
            Assert.Equal(Vector3.One, s.stepList[i].GetComponent<BoxCollider>()!.Size);
        }
        // Asking for zero steps still clears the old ones, and they are gone at once, with no
        // frame run in between.
        s.StepBirth(0);
        Assert.Empty(s.stepList);
        Assert.Equal(0, s.Transform.ChildCount);
    }

    /// <summary>
    /// From 1.2 m the stairs take 5 steps and the builder keeps its height; from 1.0 m they take 4
    /// and the builder ends at 1.125, half a step higher.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 5, 0f)]
    [InlineData(1.0f, 4, 0.125f)]
    public void Fitted_stairs_take_whole_steps_and_move_the_builder_onto_the_last(float height, int steps, float raised)
    {
        using var room = new PuzzleRoom();
        var s = Builder<StepSystem>(room, new Vector3(0f, height, 0f), b => b.step = Template("Step"));
        s.AutoStep();
        Assert.Equal(steps, s.stepList.Count);
        Assert.Equal(height + raised, s.Transform.Position.Y, 4);
        // The builder's object is switched off during its cast to the floor, so it has to be
        // active again afterwards.
        Assert.True(s.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// An odd row has a centre step drawn at random from three templates, with plain steps at 1 and
    /// -1 beside it. The even row has no centre: its steps lie at 0.5 and -0.5, then at 1 and -1.
    /// </summary>
    [Fact]
    public void A_row_of_three_draws_its_centre_and_a_row_of_four_sits_at_half_and_whole_lengths()
    {
        using var room = new PuzzleRoom();
        SceneObject plain = null!, second = null!, third = null!;
        var r = Builder<StepComtrollerSystem>(room, new Vector3(0f, 1f, 0f), b =>
        {
            b.step = plain = Template("Plain");
            b.step1 = second = Template("Second");
            b.step2 = third = Template("Third");
        });
        // A fixed seed makes the draws repeat from run to run, so the 30 draws below cannot fail
        // by chance.
        GameRandom.Shared.Seed(7);
        r.BirthRowStep(3);
        Assert.Equal(3, r.Transform.ChildCount);
        var centre = r.Transform.GetChild(0);
        Assert.Equal(new Vector3(0f, 1f, 0f), centre.Position);
        Assert.Contains(centre.Name, new[] { "Plain(Clone)", "Second(Clone)", "Third(Clone)" });
        Assert.Equal(new Vector3(1f, 0.2f, 0.5f), centre.LocalScale);
        // Compared as an angle, so that rounding does not matter, nor a quaternion with all its
        // signs flipped.
        Assert.True(Mathx.Angle(r.Transform.Rotation * Mathx.Euler(180f, 180f, 0f), centre.Rotation) < 0.01f);
        var sides = new[] { r.Transform.GetChild(1), r.Transform.GetChild(2) };
        Assert.All(sides, t => Assert.Equal("Plain(Clone)", t.Name));
        Assert.Equal(new[] { 1f, -1f }, sides.Select(t => t.Position.X).ToArray());

        // Drawn from all three templates over many rows.
        var names = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            int before = r.Transform.ChildCount;
            // A row of one is just the centre, and it is added after the existing children, so the
            // new step is found at index before.
            r.BirthRowStep(1);
            names.Add(r.Transform.GetChild(before).Name);
        }
        Assert.Equal(3, names.Count);

        // Children copies the list first, so destroying inside the loop does not shift the
        // indexes. DestroyImmediate removes the steps now; a deferred destroy would leave them
        // counted beside the row of four.
        foreach (Transform t in Children(r.Transform)) EngineObject.DestroyImmediate(t.SceneObject);
        r.BirthRowStep(4);
        Assert.Equal(new[] { 0.5f, -0.5f, 1f, -1f }, Children(r.Transform).Select(t => t.Position.X).ToArray());
        // Zero and negative counts add nothing and, unlike StepBirth(0), leave the existing row
        // alone.
        r.BirthRowStep(0);
        r.BirthRowStep(-3);
        Assert.Equal(4, r.Transform.ChildCount);
    }

    static List<Transform> Children(Transform t)
    {
        var list = new List<Transform>();
        for (int i = 0; i < t.ChildCount; i++) list.Add(t.GetChild(i));
        return list;
    }

    [Fact]
    public void Rows_are_counted_down_to_the_ground_and_with_nothing_below_the_builder_stays()
    {
        using var room = new PuzzleRoom();
        var r = Builder<StepComtrollerSystem>(room, new Vector3(0f, 1f, 0f));
        // (1 − 0.1) / 0.15 + 1 = 7 rows; the top one's centre at 0.1 + 0.15 × 6.
        Assert.Equal(7, r.LineCount());
        Assert.Equal(1f, r.Transform.Position.Y, 4);

        // The floor reaches 10 m from its centre on each side, so at x 30 there is no ground
        // below. The count, the distance and the hit point are then all zero, and the builder is
        // not moved.
        r.Transform.Position = new Vector3(30f, 1f, 0f);
        Assert.Equal(0, r.LineCount());
        Assert.Equal(new Vector3(30f, 1f, 0f), r.Transform.Position);
        Assert.Contains(room.Lines, l => l.Contains("nothing below"));
        Assert.Equal(0f, r.DistanceFromThisToGround());
        Assert.Equal(Vector3.Zero, r.HitPoint());
    }

    /// <summary>
    /// The direct child is added after A yet wins over the one inside A, so direct children are
    /// looked through before any subtree is entered.
    /// </summary>
    [Fact]
    public void Finding_a_child_takes_a_direct_one_first_then_each_subtree_in_order()
    {
        var root = new SceneObject("Root").Transform;
        var a = new SceneObject("A").Transform;
        a.SetParent(root, false);
        var deep = new SceneObject("Collider").Transform;
        deep.SetParent(a, false);
        Assert.Same(deep, StepComtrollerSystem.FindChild(root, "Collider"));
        var direct = new SceneObject("Collider").Transform;
        direct.SetParent(root, false);
        Assert.Same(direct, StepComtrollerSystem.FindChild(root, "Collider"));
        Assert.Null(StepComtrollerSystem.FindChild(root, "None"));
        Assert.True(StepComtrollerSystem.IsOddNumber(3));
        Assert.False(StepComtrollerSystem.IsOddNumber(4));
    }

    /// <summary>
    /// Running the tool twice must leave the same result as running it once. The copy keeps the
    /// template's name with no clone suffix, and sits at its parent's origin although the template
    /// stands at (3, 3, 3).
    /// </summary>
    [Fact]
    public void Copying_colliders_twice_leaves_one_under_each_parent_and_skips_what_it_cannot_place()
    {
        using var room = new PuzzleRoom();
        PlayerAddBox tool = null!;
        SceneObject hand = null!;
        room.Load(_ =>
        {
            hand = new SceneObject("Hand");
            var template = new SceneObject("HandBox");
            template.Transform.Position = new Vector3(3f, 3f, 3f);
            tool = new SceneObject("Tool").AddComponent<PlayerAddBox>();
            tool.groups.Add(new BoxLink { PartName = "hand", ParentName = "Hand", BoxCollider = template });
            tool.groups.Add(new BoxLink { PartName = "foot", ParentName = "Foot", BoxCollider = template });
        });
        // Two links are added above, so the third entry is the component's own.
        Assert.Equal(3, tool.groups.Count);
        tool.CutBoxParent();
        tool.CutBoxParent();
        Assert.Equal(1, hand.Transform.ChildCount);
        var copy = hand.Transform.GetChild(0);
        Assert.Equal("HandBox", copy.Name);
        Assert.Equal(Vector3.Zero, copy.LocalPosition);
        Assert.Equal(Vector3.One, copy.LocalScale);
        Assert.Equal(2, room.Lines.Count(l => l.Contains("no object \"Foot\"")));
    }

    /// <summary>
    /// The commands find their builder by object name, here the one the Builder helper gives. At
    /// 1.2 m AutoStep makes 5 steps, as in the fitted stairs test, and StepBirth then replaces them
    /// with 2. An unknown name is answered with a log line.
    /// </summary>
    [Fact]
    public void The_console_builds_on_a_builder_named_by_its_object()
    {
        using var room = new PuzzleRoom();
        var s = Builder<StepSystem>(room, new Vector3(0f, 1.2f, 0f), b => b.step = Template("Step"));
        LevelToolCommands.Register();
        Engine.DevConsole.DevConsole.Execute("AutoStep Builder");
        Assert.Equal(5, s.stepList.Count);
        Engine.DevConsole.DevConsole.Execute("StepBirth Builder 2");
        Assert.Equal(2, s.stepList.Count);
        Engine.DevConsole.DevConsole.Execute("AutoStep Nobody");
        Assert.Contains(room.Lines, l => l.Contains("No StepSystem on an object named \"Nobody\""));
    }
}
